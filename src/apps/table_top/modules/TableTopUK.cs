namespace Q709_TableTopUK;

/// <summary>The UK edition's app resources: a stub, since the edition runs the table-top app's own.</summary>
public sealed class AppResources : Q700_KalvorBase.ResourcesModule
{
    public AppResources() => Name = "object_Q709_resources_app";

    public bool Check { get; init; }
}

/// <summary>The UK edition's stage resources: a stub.</summary>
public sealed class StageResources : Q700_KalvorBase.ResourcesModule
{
    public StageResources() => Name = "object_Q709_resources_stage";

    public bool Check { get; init; }
}

/// <summary>The UK edition's actor resources: a stub.</summary>
public sealed class ActorResources : Q700_KalvorBase.ResourcesModule
{
    public ActorResources() => Name = "object_Q709_resources_actor";

    public bool Check { get; init; }
}
