namespace KalvorCore.Patterns;

/// <summary>Makes one product.</summary>
public interface IBuilder
{
    object? Create();
}

/// <summary>Makes one product, once its director has set it up.</summary>
public abstract class Builder : IBuilder
{
    public abstract object? Create();
}
