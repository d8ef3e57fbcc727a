namespace KalvorCore.Patterns.Examples;

/// <summary>What <see cref="ExampleBuilder"/> makes.</summary>
public record ExampleBuilderCreation(string ID);

/// <summary>Makes a creation with the ID that it was given.</summary>
public class ExampleBuilder : Builder
{
    public string ID { get; set; } = "";

    public override object Create() => new ExampleBuilderCreation(ID);
}

/// <summary>Gives its builder an ID.</summary>
public class ExampleBuilderDirector(ExampleBuilder builder) : BuilderDirector(builder)
{
    public const string EXAMPLE_ID = "Example Identifier";

    public static void ExampleUseOfBuilder()
    {
        var builder = new ExampleBuilder();
        new ExampleBuilderDirector(builder).Construct();
        Console.WriteLine(((ExampleBuilderCreation)builder.Create()).ID);
    }

    public override void Construct() => ((ExampleBuilder)Builder).ID = EXAMPLE_ID;
}
