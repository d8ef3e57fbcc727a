/*
 * Gathers the exercise's asset names, menu paths, messages, labels and text patterns as
 * compile-time constants, and turns a taper type into its score sheet heading. Entries with
 * numbered placeholders are patterns for string.Format, which throws when fewer values are passed
 * than the highest number calls for. The heading lookup gives a fixed text for each type it names
 * and LABEL_MISC_DELINEATORS for any other value, so a type added to the enum without a line there
 * still gets a heading. Nothing here holds state, so the order of use does not matter.
 */
namespace Q708_TableTop;

/// <summary>The exercise's own texts and asset names.</summary>
public static class AppStrings
{
    /// <summary>
    /// A const is copied into whatever compiles against it, so another assembly using one of these
    /// names keeps the old value until it is rebuilt.
    /// </summary>
    public const string APP_RESOURCES = "object_Q708_resources_app";
    public const string STAGE_RESOURCES = "object_Q708_resources_stage";
    public const string ACTOR_RESOURCES = "object_Q708_resources_actor";
    public const string GLOBAL_DATA = "object_globalData";
    public const string CLIENT_DATA = "object_clientData";
    public const string TABLE_DATA = "object_tableData";
    public const string LEGACY_DATA = "Legacy Data";
    /// <summary>
    /// The menu paths share their first two parts; changing those in one path alone would split the
    /// entries over two branches.
    /// </summary>
    public const string MENU_APP_RESOURCES = "Kalvor/Q708/App Resources";
    public const string MENU_STAGE_RESOURCES = "Kalvor/Q708/Stage Resources";
    public const string MENU_ACTOR_RESOURCES = "Kalvor/Q708/Actor Resources";
    public const string MENU_GLOBAL_DATA = "Kalvor/Q708/Global Data";
    public const string MENU_CLIENT_DATA = "Kalvor/Q708/Client Data";
    public const string MENU_TABLE_DATA = "Kalvor/Q708/Table Data";
    public const string MENU_LEGACY_DATA = "Kalvor/Q708/Legacy Data";
    public const string HEADER_LEGACY = "Legacy Systems";
    public const string HEADER_CLIENT = "Client Details";
    public const string HEADER_GLOBAL = "Global Resources";
    public const string HEADER_PLACEMENTS = "Placements";
    public const string HEADER_SURFACE = "Table Surface";
    public const string HEADER_RIG = "UI Rig Settings";
    public const string SCENE_GRAPHICS_FAIL = "OculusFail";

    /// <summary>The cedilla and a blank, between the fields of a text form.</summary>
    public const string SEPARATOR = "\u00b8 ";

    public const string ERROR_NOT_A = "Object is not a {0}";
    public const string ERROR_ORDINAL_PLACEMENT = "An Ordinal placement for {0} has not been assigned correctly.";
    /// <summary>
    /// The text promises a default sphere, so code that reports it has to load one as well.
    /// </summary>
    public const string ERROR_NO_GRAPHIC = "Could not locate a graphic for item: {0}, loading default sphere in it's place.";
    /// <summary>
    /// A missing array and an empty one have separate texts; test for the missing one first, since
    /// a null array has no count to read.
    /// </summary>
    public const string ERROR_SEGMENTS_MISSING =
        "The array for surface segments in this table cannot be found. Please add the array and assign surface segment templates.";
    public const string ERROR_SEGMENTS_EMPTY = "The count of the array for surface segments in this table is zero. Please check some have been assigned.";
    public const string WARNING_TABLE_LEFT_OUT = "Table document {0} is left out; the other tables are still offered.";
    /// <summary>
    /// The place comes first and the number of titles second; swapped integers would still format
    /// without an error and mislead the reader.
    /// </summary>
    public const string WARNING_SECTION_OUTSIDE = "A group's section place {0} lies outside the table's {1} section titles; the nearest section counts it.";

    public const string LABEL_PRACTICE = "Practice";
    public const string LABEL_EXAMPLE_MODE = "Example Mode";
    public const string LABEL_EXAMPLE = "[Example]";
    public const string LABEL_PLACEMENTS = "Placements";
    public const string LABEL_STAGE = "Stage";
    public const string LABEL_ITEM = "Item";
    public const string LABEL_PASS = "Pass";
    public const string LABEL_REFERRAL = "Referral";
    public const string LABEL_POSITIONAL = "Positional Items";
    public const string LABEL_DELINEATION = "Delineation Devices";
    public const string LABEL_TOTAL = "Total";
    public const string LABEL_ATTEMPTS = "Remaining Attempts: {0}";
    /// <summary>
    /// Carries its own colon, so passing it through FORMAT_ROW_LABEL would give two.
    /// </summary>
    public const string LABEL_ACCURACY = "Placement accuracy:";
    public const string LABEL_LOBBY_PLAIN = "Practice tries the controls; an exercise is scored. Example Mode shows each exercise laid out.";
    public const string LABEL_LOBBY_EXAMPLE = "Example Mode is on: each table shows its layout as it should be. Press the eye again to lay out your own.";
    public const string LABEL_SIGNS = "Signs";
    public const string LABEL_VMS = "VMS Boards";
    public const string LABEL_WORKZONE = "Workzone Items";
    /// <summary>
    /// Doubles as the fallback heading in TaperTypeLabel, so rewording it changes that heading too.
    /// </summary>
    public const string LABEL_MISC_DELINEATORS = "Miscellaneous Delineators";
    public const string LABEL_WORKERS = "Operatives";
    /// <summary>
    /// The multiplication sign comes before the count: 3 gives "✕3".
    /// </summary>
    public const string LABEL_ROW_MULTIPLE = "\u2715{0}";
    public const string MESSAGE_ON_TRAY = "{0}: on the tray in front of you";
    public const string MESSAGE_TRAY_FULL = "The tray is full: carry an item onto the table, or drop one in the bin, to make room";
    /// <summary>
    /// The singular has no placeholder; a count of 1 put through the plural text below would read
    /// "1 items".
    /// </summary>
    public const string MESSAGE_OFF_TRAY_ONE = "The row pushed 1 item off the end of the tray";
    public const string MESSAGE_OFF_TRAY = "The row pushed {0} items off the end of the tray";
    public const string MESSAGE_FELL = "{0} fell out of reach and was taken away";

    public const string FORMAT_SCORE = "{0}/{1}";
    /// <summary>
    /// Only appends the sign and does not multiply, so the value must already be on a scale of 100:
    /// 85 gives "85%", but 0.85 gives "0.85%".
    /// </summary>
    public const string FORMAT_PERCENT = "{0}%";
    public const string FORMAT_ROW_LABEL = "{0}: ";
    /// <summary>
    /// Adds a plain "s", as "Sign" to "Signs"; a name with an irregular plural needs its own text.
    /// </summary>
    public const string FORMAT_PLURAL = "{0}s";
    public const string FORMAT_PAIR = "{0} {1}";
    public const string FORMAT_LINES = "{0}\n{1}";
    public const string FORMAT_FEET = "{0}'";
    public const string FORMAT_METRES = "{0}m";
    public const string FORMAT_ITEM_NAME = "{0}: {1}";
    /// <summary>
    /// Underscores inside a part are not escaped, so different parts can give the same text: "a_b",
    /// "c", "d" and "a", "b_c", "d" both become "a_b_c_d".
    /// </summary>
    public const string FORMAT_ITEM_ID = "{0}_{1}_{2}";
    /// <summary>
    /// Joins with the same cedilla and blank as SEPARATOR, written out here, so a change to one
    /// must be made to the other or splitting on SEPARATOR no longer finds the fields.
    /// </summary>
    public const string FORMAT_FEEDBACK = "{0}¸ {1}";
    /// <summary>
    /// Rounds to two decimals, so 1.256 gives "1.26m", with the decimal mark of the culture in use;
    /// FORMAT_METRES prints the number as it is handed over.
    /// </summary>
    public const string FORMAT_FEEDBACK_METRES = "{0:F2}m";
    public const string FORMAT_KEY = "{0}_{1}_{2}";
    /// <summary>
    /// A vertical bar, while the quarter marker below is a capital letter I; they look alike but do
    /// not compare as equal.
    /// </summary>
    public const string MARKER_NOTCH = "|";
    public const string MARKER_QUARTER = "I";

    /// <summary>The score sheet's heading of each taper type.</summary>
    public static string TaperTypeLabel(AppEnums.DelineatorLineType type) => type switch
    {
        AppEnums.DelineatorLineType.HARDSHOULDER => "Hardshoulder Taper",
        AppEnums.DelineatorLineType.HARDSHOULDER_BACKWALL_PUSH => "Hardshoulder Backwall Push",
        AppEnums.DelineatorLineType.HARDSHOULDER_BACKWALL_REJOIN => "Hardshoulder Backwall Rejoin",
        AppEnums.DelineatorLineType.HARDSHOULDER_FACEWALL_PUSH => "Hardshoulder Facewall Push",
        AppEnums.DelineatorLineType.HARDSHOULDER_FACEWALL_REJOIN => "Hardshoulder Facewall Rejoin",
        AppEnums.DelineatorLineType.LEAD => "Lead in Taper",
        AppEnums.DelineatorLineType.TANGENT => "Tangent Cone Run",
        AppEnums.DelineatorLineType.RETURN => "Return Taper",
        AppEnums.DelineatorLineType.CROSSOVER => "Crossover Taper",
        AppEnums.DelineatorLineType.CROSSOVER_BACKWALL_PUSH => "Crossover Backwall Push",
        AppEnums.DelineatorLineType.CROSSOVER_BACKWALL_REJOIN => "Crossover Backwall Rejoin",
        AppEnums.DelineatorLineType.CROSSOVER_FACEWALL_PUSH => "Crossover Facewall Push",
        AppEnums.DelineatorLineType.CROSSOVER_FACEWALL_REJOIN => "Crossover Facewall Rejoin",
        AppEnums.DelineatorLineType.CHICANE => "Chicane",
        AppEnums.DelineatorLineType.CHICANE_BACKWALL => "Chicane Backwall",
        AppEnums.DelineatorLineType.CHICANE_FACEWALL => "Chicane Facewall",
        AppEnums.DelineatorLineType.CLOSURE_CARRIAGEWAY => "Carriageway Closure",
        AppEnums.DelineatorLineType.CENTER_LINE => "Center-Line",
        AppEnums.DelineatorLineType.EXTENSION => "Extension",
        AppEnums.DelineatorLineType.SAFETY_LINE => "Safety Line",
        AppEnums.DelineatorLineType.CONTRAFLOW_TANGENT => "Contraflow Tangent",
        AppEnums.DelineatorLineType.INTERSECTION => "Intersection",
        _ => LABEL_MISC_DELINEATORS,
    };
}
