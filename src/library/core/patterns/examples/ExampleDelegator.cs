/*
 * SomeCall stores its number in X and passes the delegator itself to the delegation that
 * UseDelegationA selects, so that an ExampleDelegate can read X back.
 */
namespace KalvorCore.Patterns.Examples;

/// <summary>Takes over a delegator's number.</summary>
public class ExampleDelegate : IDelegation
{
    public int? Received { get; private set; }

    /// <summary>
    /// A null delegator, or one of another type, leaves Received null.
    /// </summary>
    public void DelegatedCall(object? delegator) => Received = (delegator as ExampleDelegator)?.X;
}

/// <summary>Hands its calls to one of two delegations.</summary>
public class ExampleDelegator
{
    public Delegation<ExampleDelegator> DelegationA { get; } = new(new ExampleDelegate());

    public Delegation<ExampleDelegator> DelegationB { get; } = new(new ExampleDelegate());

    public bool UseDelegationA { get; set; } = true;

    public int X { get; private set; }

    public void SomeCall(int x)
    {
        // X is set before the hand-over, as the delegate reads it from there.
        X = x;
        (UseDelegationA ? DelegationA : DelegationB).DelegatedCall(this);
    }
}
