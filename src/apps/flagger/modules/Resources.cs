namespace Q714_Flagger;

/// <summary>The app's resource set.</summary>
public sealed class AppResources : ResourcesModule
{
    public bool Check { get; init; }
}

/// <summary>The stage's resource set: the looks of the tablet and of the radios.</summary>
public sealed class StageResources : ResourcesModule
{
    public Material? TabletInactiveMaterial { get; init; }

    public Material? TabletActiveMaterial { get; init; }

    public Material? RadioActiveMaterial { get; init; }

    public Material? RadioEngagedMaterial { get; init; }

    public Material? RadioMisuseMaterial { get; init; }

    public Material? CommsActiveMaterial { get; init; }

    public Material? CommsEngagedMaterial { get; init; }

    public Material? CommsMisuseMaterial { get; init; }
}

/// <summary>The actor's resource set.</summary>
public sealed class ActorResources : ResourcesModule
{
    public bool Check { get; init; }
}
