namespace Q700_KalvorBase;

/// <summary>The base of the builders of apps that build their stages.</summary>
public class StageBuilder : Builder
{
    public override object? Create() => null;
}

/// <summary>The base of their directors.</summary>
public class StageBuilderDirector(StageBuilder builder) : BuilderDirector(builder)
{
    public override void Construct() { }
}
