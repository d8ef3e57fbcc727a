namespace KalvorCore.Patterns;

/// <summary>What an <see cref="Adaptor{T}"/> calls.</summary>
public interface IAdaptor
{
    void AdaptedCall(params object[] args);
}

/// <summary>Marks the interface that callers of an adaptor expect.</summary>
public interface ITarget;

/// <summary>Passes each call on to a newly made adaptee.</summary>
public class Adaptor<T> where T : class, IAdaptor, new()
{
    /// <summary>The one made for the latest call.</summary>
    public T? Adaptee { get; private set; }

    public void AdaptedCall(params object[] args)
    {
        Adaptee = new T();
        Adaptee.AdaptedCall(args);
    }
}
