/*
 * Gathers compile-time text for the app: asset names, slash-separated menu paths, labels, tags, a
 * format and two answer words. As each is a const, its value is copied into the code that uses it,
 * so an assembly that refers to one must be rebuilt after a change here.
 */
namespace Q712_SafetyCheck;

/// <summary>The inspection app's own texts and asset names.</summary>
public static class AppStrings
{
    public const string ASSET_APP_RESOURCES = "object_Q712_resources_app";
    public const string ASSET_STAGE_RESOURCES = "object_Q712_resources_stage";
    public const string ASSET_ACTOR_RESOURCES = "object_Q712_resources_actor";
    public const string MENU_APP_RESOURCES = "Kalvor/Q712/App Resources";
    public const string MENU_STAGE_RESOURCES = "Kalvor/Q712/Stage Resources";
    public const string MENU_ACTOR_RESOURCES = "Kalvor/Q712/Actor Resources";

    public const string LABEL_QUESTIONS = "Questions";
    public const string LABEL_BONUS = "Bonus";
    public const string LABEL_TOTAL = "Total";
    public const string LABEL_PASS = "Pass";
    public const string LABEL_REFERRAL = "Referral";

    public const string TAG_INSPECTION_NODE = "InspectionNode";
    public const string TAG_DISABLED_INSPECTION_NODE = "DisabledInspectionNode";
    /// <summary>
    /// Needs one argument: string.Format with 3 gives "Question 3".
    /// </summary>
    public const string FORMAT_QUESTION_LABEL = "Question {0}";
    public const string ANSWER_TRUE = "True";
    public const string ANSWER_FALSE = "False";
}
