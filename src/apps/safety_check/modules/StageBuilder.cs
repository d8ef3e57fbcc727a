namespace Q712_SafetyCheck;

/// <summary>A builder for the framework's pattern; stages are laid out by their templates, so it builds nothing.</summary>
public sealed class StageBuilder : Builder
{
    public override object? Create() => null;
}

/// <summary>Directs <see cref="StageBuilder"/>, which has nothing to do.</summary>
public sealed class StageBuilderDirector(StageBuilder builder) : BuilderDirector(builder)
{
    public override void Construct() { }
}
