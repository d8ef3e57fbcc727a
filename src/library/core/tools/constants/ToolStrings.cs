/*
 * Message and name templates for string.Format, whose arguments must come in placeholder order.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>The texts of the scene singletons.</summary>
public static class ToolStrings
{
    public const string MONOSINGLETON_LOG_CREATING_INSTANCE =
        "A {0} instance of type {1} is requested in the scene and no existing instances were found, so a new instance will be created.";
    /// <summary>
    /// Arguments A and B give [A&lt;B&gt;]; the next format gives (A)B.
    /// </summary>
    public const string MONOSINGLETON_NAME_AND_TYPE_ANGULAR = "[{0}<{1}>]";
    public const string MONOSINGLETON_NAME_AND_TYPE_PARENTHESIS = "({0}){1}";
    /// <summary>
    /// Needs three arguments, the last being the number found.
    /// </summary>
    public const string MONOSINGLETON_WARNING_MULTIPLE_FOUND =
        "There should never be more than one {0} of type {1} in the scene, but {2} were found.";
    /// <summary>
    /// Has no placeholders, so it can be logged as it is.
    /// </summary>
    public const string MONOSINGLETON_WARNING_DESTROYING_EXTRAS =
        "The first instance found will be used, and all others will be destroyed.";
}
