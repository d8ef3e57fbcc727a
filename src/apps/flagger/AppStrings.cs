namespace Q714_Flagger;

public static class AppStrings
{
    /// <summary>The part of a material's name that marks a vehicle's cabin.</summary>
    public const string MATERIAL_CABIN = "cabin";

    /// <summary>The tablet's word for an awaited learner.</summary>
    public const string STUDENT = "student";
}
