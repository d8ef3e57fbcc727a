namespace Q714_Flagger;

public static class AppStrings
{
    public const string ASSET_MENU_RESOURCES_APP = "Kalvor/Q714/App Resources";
    public const string ASSET_MENU_RESOURCES_STAGE = "Kalvor/Q714/Stage Resources";
    public const string ASSET_MENU_RESOURCES_ACTOR = "Kalvor/Q714/Actor Resources";
    public const string ASSET_NAME_RESOURCES_APP = "object_Q714_resources_app";
    public const string ASSET_NAME_RESOURCES_STAGE = "object_Q714_resources_stage";
    public const string ASSET_NAME_RESOURCES_ACTOR = "object_Q714_resources_actor";

    /// <summary>The tablet's word for a learner who has yet to join.</summary>
    public const string STUDENT = "student";

    /// <summary>The name of the tablet's delayed call that lets it be pressed again.</summary>
    public const string INVOCATION_INTERACTION = "AllowInteraction";

    /// <summary>The part of a material's name that marks a vehicle's cabin.</summary>
    public const string MATERIAL_CABIN = "cabin";
}
