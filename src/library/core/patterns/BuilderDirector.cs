namespace KalvorCore.Patterns;

/// <summary>Sets a builder up.</summary>
public interface IBuilderDirector
{
    void Construct();
}

/// <summary>Sets a builder up: run <see cref="Construct"/>, then the builder's <see cref="Builder.Create"/>.</summary>
public abstract class BuilderDirector(Builder builder) : IBuilderDirector
{
    public Builder Builder { get; set; } = builder;

    public abstract void Construct();
}
