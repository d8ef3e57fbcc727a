namespace KalvorCore.Patterns.Examples;

/// <summary>A decorator that describes itself.</summary>
public class ExampleDecorator(string description) : Decorator
{
    public string Description { get; set; } = description;
}

/// <summary>Adds its own description to its decorator's.</summary>
public class ExampleDecoration(ExampleDecorator decorator, string description) : Decoration(decorator)
{
    public const string CONJUNCTION = " and ";

    public string Description => (AssociatedDecorator as ExampleDecorator)?.Description + CONJUNCTION + description;
}
