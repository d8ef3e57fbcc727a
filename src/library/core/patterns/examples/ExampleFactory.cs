namespace KalvorCore.Patterns.Examples;

/// <summary>What <see cref="ExampleFactory"/> makes.</summary>
public record ExampleFactoryProduct(string ID) : IFactoryProduct;

/// <summary>Makes products that all carry one ID.</summary>
public class ExampleFactory : IFactory
{
    public IFactoryProduct Produce() => new ExampleFactoryProduct(ExampleBuilderDirector.EXAMPLE_ID);
}
