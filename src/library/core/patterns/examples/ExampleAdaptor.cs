namespace KalvorCore.Patterns.Examples;

/// <summary>Makes one adapted call as it is constructed.</summary>
public class ExampleAdaptor : Adaptor<ExampleAdaptor.ExampleAdaptee>, ITarget
{
    public ExampleAdaptor() => AdaptedCall();

    /// <summary>Remembers what it was called with.</summary>
    public class ExampleAdaptee : IAdaptor
    {
        public object[]? Arguments { get; private set; }

        public void AdaptedCall(params object[] args) => Arguments = args;
    }
}
