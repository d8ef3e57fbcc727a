namespace KalvorCore.Patterns;

/// <summary>Does work on another's behalf.</summary>
public interface IDelegation
{
    void DelegatedCall(object? delegator);
}

/// <summary>Hands a delegator's call to an actor.</summary>
public class Delegation<T>(IDelegation actor)
{
    public IDelegation Actor { get; set; } = actor;

    public void DelegatedCall(T delegator) => Actor.DelegatedCall(delegator);
}
