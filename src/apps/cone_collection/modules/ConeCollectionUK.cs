namespace Q711_ConeCollectionUK;

/// <summary>The UK edition's asset names. Its scenes run the cone-collection app's own classes.</summary>
public static class AppStrings
{
    public const string ASSET_MENU_RESOURCES_APP = "Kalvor/Q711/App Resources";
    public const string ASSET_MENU_RESOURCES_STAGE = "Kalvor/Q711/Stage Resources";
    public const string ASSET_MENU_RESOURCES_ACTOR = "Kalvor/Q711/Actor Resources";
    public const string ASSET_NAME_RESOURCES_APP = "object_Q711_resources_app";
    public const string ASSET_NAME_RESOURCES_STAGE = "object_Q711_resources_stage";
    public const string ASSET_NAME_RESOURCES_ACTOR = "object_Q711_resources_actor";
}

/// <summary>The UK edition's app resources: a stub.</summary>
public sealed class AppResources() : Q700_KalvorBase.CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_APP);

/// <summary>The UK edition's stage resources: a stub.</summary>
public sealed class StageResources() : Q700_KalvorBase.CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_STAGE);

/// <summary>The UK edition's actor resources: a stub.</summary>
public sealed class ActorResources() : Q700_KalvorBase.CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_ACTOR);
