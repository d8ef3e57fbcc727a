namespace Q710_ConeCollection;

/// <summary>The app's resource set; the scene holds everything the exercise uses, so it carries only its check.</summary>
public sealed class AppResources : ResourcesModule
{
    public AppResources() => Name = AppStrings.ASSET_NAME_RESOURCES_APP;

    public bool Check { get; init; }
}

/// <summary>The stage's resource set.</summary>
public sealed class StageResources : ResourcesModule
{
    public StageResources() => Name = AppStrings.ASSET_NAME_RESOURCES_STAGE;

    public bool Check { get; init; }
}

/// <summary>The actor's resource set.</summary>
public sealed class ActorResources : ResourcesModule
{
    public ActorResources() => Name = AppStrings.ASSET_NAME_RESOURCES_ACTOR;

    public bool Check { get; init; }
}
