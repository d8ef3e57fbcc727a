/*
 * Holds shared texts as compile-time constants, in three kinds: finished words and signs,
 * composite formats with numbered placeholders for string.Format, and numeric format specifiers
 * for ToString. The kinds are not interchangeable, since a composite format needs as many
 * arguments as its highest placeholder plus one. The compiler copies a constant into the code that
 * uses it, so assemblies that refer to one must be rebuilt after a change.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>Unit suffixes, number formats and the formats that join texts.</summary>
public static partial class FormatStrings
{
    public const string OBJECT_COMPARITOR = "Object is not a {0}";
    public const string DEFAULT = "Default";
    public const string EXAMPLE = "Example";
    public const string UNASSIGNED = "Unassigned";
    public const string BRAND = "Kalvor";
    public const string BRAND_US = "Tamsel";

    // The publisher that each edition shows; change them here before a build.
    public const string PUBLISHER = "Kalvor Training";
    public const string PUBLISHER_US = "Tamsel Training";

    public const string STR_MILLIMETER = "mm";
    public const string STR_CENTIMETER = "cm";
    public const string STR_METER = "m";
    public const string STR_KILOMETER = "km";
    public const string STR_FOOT = "'";
    /// <summary>
    /// Two apostrophes, not one double quote character, so a search or a parser must look for both.
    /// </summary>
    public const string STR_INCH = "''";
    public const char CHAR_MULTIPLIER = '✕';
    public const string STR_MULTIPLIER = "✕";
    public const char CHAR_PERCENT = '%';
    public const string STR_PERCENT = "%";
    public const string STR_ORDINAL_NUMERIC = "th";

    public const string ORDINAL_NUMERIC_FORMAT = "{0}th";
    public const string INCH_FORMAT = "{0}''";
    public const string FOOT_FORMAT = "{0}'";
    public const string MILLIMETER_FORMAT = "{0}mm";
    public const string CENTIMETER_FORMAT = "{0}cm";
    public const string METER_FORMAT = "{0}m";
    public const string KILOMETER_FORMAT = "{0}km";
    /// <summary>
    /// Appends the sign without scaling: 25 gives 25%. The P formats below multiply by 100 first.
    /// </summary>
    public const string PERCENT_FORMAT = "{0}%";
    /// <summary>
    /// The sign goes before the number, unlike the unit formats: 3 gives ✕3.
    /// </summary>
    public const string MUTLIPLIER_FORMAT = "✕{0}";
    public const string PLURAL = "{0}s";
    public const string POSSESSIVE = "{0}'s";
    public const string FORMAT_EMAIL = "{0}@{1}.{2}";

    /// <summary>
    /// Takes its number of decimals from the culture; the next three fix it. With P1, 0.256 is
    /// shown as 25.6 percent, spaced as the culture has it.
    /// </summary>
    public const string PERCENT_FORMAT_ALL = "P";
    public const string PERCENT_FORMAT_ONE = "P1";
    public const string PERCENT_FORMAT_TWO = "P2";
    public const string PERCENT_FORMAT_THREE = "P3";
    public const string DECIMAL_FORMAT_ZERO = "F0";
    public const string DECIMAL_FORMAT_ONE = "F1";
    /// <summary>
    /// Rounds to a fixed two decimals and pads with zeros: 2.5 gives 2.50 in the invariant culture.
    /// </summary>
    public const string DECIMAL_FORMAT_TWO = "F2";
    public const string DECIMAL_FORMAT_THREE = "F3";
    public const string DECIMAL_FORMAT_FOUR = "F4";
    public const string DECIMAL_FORMAT_FIVE = "F5";

    public const string PROJECT_MANAGER = "ProjectManager";
    public const string LOG_ERROR = "Error";
    public const string LABEL_LOADING = "Loading";
    public const string LABEL_MANAGER = "Manager";
    public const string CAMERA_MAIN = "MainCamera";
    public const string REGEX_MANAGABLE = "^([a-z0-9]+)(?!manager)$";

    public const string FORMAT_PARAM_ZERO = "{0}";
    /// <summary>
    /// Used alone, it still needs two arguments, as string.Format throws when the index is past the
    /// last one.
    /// </summary>
    public const string FORMAT_PARAM_ONE = "{1}";
    public const string FORMAT_PARAM_TWO = "{2}";
    public const string FORMAT_PARAM_THREE = "{3}";
    public const string FORMAT_PARAM_BRACKETS = "[{0}]";
    public const string FORMAT_PARAM_BRACES = "{{0}}";
    public const string FORMAT_PARAM_PARENTHESIS = "({0})";
    public const string FORMAT_PARAM_ANGULAR = "<{0}>";
    /// <summary>
    /// Joins without a separator, and a null argument counts as empty text.
    /// </summary>
    public const string FORMAT_DUO = "{0}{1}";
    public const string FORMAT_TRIO = "{0}{1}{2}";
    public const string FORMAT_QUAD = "{0}{1}{2}{3}";

    /// <summary>Tag name, value, content.</summary>
    public const string RICH_TAG = "<{0}=\"{1}\">{2}</{0}>";
    /// <summary>
    /// A tag name for RICH_TAG, with a colour below as its value: color, red and Hi give
    /// &lt;color="red"&gt;Hi&lt;/color&gt;.
    /// </summary>
    public const string COLOR = "color";
    public const string COLOR_WHITE = "white";
    public const string COLOR_BLACK = "black";
    public const string COLOR_RED = "red";
    public const string COLOR_GREEN = "green";
    public const string COLOR_BLUE = "blue";
    public const string COLOR_YELLOW = "yellow";
    public const string COLOR_ORANGE = "orange";
    public const string COLOR_CYAN = "cyan";
    public const string COLOR_MAGENTA = "magenta";
}
