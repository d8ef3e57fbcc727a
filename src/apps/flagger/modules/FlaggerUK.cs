namespace Q715_FlaggerUK;

/// <summary>The UK edition's asset names. Its scenes run the flagger app's own classes.</summary>
public static class AppStrings
{
    public const string ASSET_MENU_RESOURCES_APP = "Kalvor/Q715/App Resources";
    public const string ASSET_MENU_RESOURCES_STAGE = "Kalvor/Q715/Stage Resources";
    public const string ASSET_MENU_RESOURCES_ACTOR = "Kalvor/Q715/Actor Resources";
    public const string ASSET_NAME_RESOURCES_APP = "object_Q715_resources_app";
    public const string ASSET_NAME_RESOURCES_STAGE = "object_Q715_resources_stage";
    public const string ASSET_NAME_RESOURCES_ACTOR = "object_Q715_resources_actor";
}

public static class AppEnums;

public static class AppNumerics;

/// <summary>The UK edition's app resources: a stub.</summary>
public sealed class AppResources() : Q700_KalvorBase.CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_APP);

/// <summary>The UK edition's stage resources: a stub.</summary>
public sealed class StageResources() : Q700_KalvorBase.CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_STAGE);

/// <summary>The UK edition's actor resources: a stub.</summary>
public sealed class ActorResources() : Q700_KalvorBase.CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_ACTOR);
