namespace Q710_ConeCollection;

/// <summary>The app's resource set; the scene holds everything the exercise uses, so it carries only its check.</summary>
public sealed class AppResources() : CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_APP);

/// <summary>The stage's resource set.</summary>
public sealed class StageResources() : CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_STAGE);

/// <summary>The actor's resource set.</summary>
public sealed class ActorResources() : CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_ACTOR);
