namespace KalvorCore.Patterns.Examples;

/// <summary>Flips a switch at every message, and keeps the last text it was sent.</summary>
public class ExampleMediatedComponent : IMediatedComponent
{
    public bool Mediated { get; private set; }

    public string? Description { get; private set; }

    public void Mediate() => Mediated = !Mediated;

    public void Mediation(object?[] args) => Mediation(args.FirstOrDefault());

    public void Mediation(object? arg)
    {
        Mediate();
        Description = arg as string ?? Description;
    }
}

/// <summary>Sends a text to two new components as it is constructed.</summary>
public sealed class ExampleMediator : Mediator
{
    public ExampleMediator() => Mediate(new ExampleMediatedComponent(), new ExampleMediatedComponent(), FormatStrings.EXAMPLE);
}
