namespace Q710_ConeCollection;

/// <summary>The cone-collection app's asset names, animator parameters and the words of its time labels.</summary>
public static class AppStrings
{
    public const string ASSET_MENU_RESOURCES_APP = "Kalvor/Q710/App Resources";
    public const string ASSET_MENU_RESOURCES_STAGE = "Kalvor/Q710/Stage Resources";
    public const string ASSET_MENU_RESOURCES_ACTOR = "Kalvor/Q710/Actor Resources";
    public const string ASSET_NAME_RESOURCES_APP = "object_Q710_resources_app";
    public const string ASSET_NAME_RESOURCES_STAGE = "object_Q710_resources_stage";
    public const string ASSET_NAME_RESOURCES_ACTOR = "object_Q710_resources_actor";

    /// <summary>The texture slot of the worker's logo patches: a material's decal.</summary>
    public const string MATERIAL_SHADER = "_DecalTex";

    /// <summary>Animator boolean of the speaking worker.</summary>
    public const string AUDIO_SPEECH = "Speech Play";

    public const string DECIMAL_FORMAT_DOUBLE = "F0";
    public const string TIME_MINUTE = "min";
    public const string TIME_SECOND = "sec";
    public const string TIME_PLURAL = "s";

    /// <summary>Minutes, their unit, seconds, their unit.</summary>
    public const string TIME_FORMAT = "{0} {1}{2} {3}";

    public const string ANIMATOR_INT = "Cone Number";
    public const string ANIMATOR_TRIGGER = "Stack Cone";
}
