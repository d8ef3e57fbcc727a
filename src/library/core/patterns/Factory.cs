namespace KalvorCore.Patterns;

/// <summary>Makes products.</summary>
public interface IFactory
{
    IFactoryProduct Produce();
}

/// <summary>Marks what a factory makes.</summary>
public interface IFactoryProduct;
