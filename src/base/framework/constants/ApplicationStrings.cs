/*
 * Supplies text constants that other code reads by name; nothing here runs or holds state. Values
 * with {0} and higher numbers are templates that the caller fills through string.Format, while the
 * two date patterns are meant for date formatting. Some values take part in lookups instead of
 * being shown: AppCodes builds app names from NETWORK_FORMAT_APPCODE, and AddressManager ends the
 * content folder's address with NETWORK_ADDRESSABLES, so rewording those changes what is found.
 * The compiler copies a constant into the code that uses it, so another assembly keeps the old
 * text until it is rebuilt.
 */
namespace Q700_KalvorBase;

/// <summary>The framework's texts, formats, path words, tags and asset names. Each name begins with its kind.</summary>
public static class ApplicationStrings
{
    public const string MESSAGE_WAIT = "Please wait";
    public const string MESSAGE_CHECK_NETWORK = "Check network";
    public const string MESSAGE_RESTART = "Please Restart";
    public const string MESSAGE_ALERT_CHECKVR = "Please ensure the headset is active!";
    public const string MESSAGE_ALERT_NAME = "Name field cannot be blank!";
    public const string MESSAGE_ALERT_EMAIL = "Email field is not the correct format!";
    public const string MESSAGE_ALERT_BIRTH = "Date of Birth field must be a valid date!";
    public const string MESSAGE_PASSWORD_EMPTY = "Enter password";
    /// <summary>
    /// The 6 is part of the text and not a placeholder, so it does not follow a limit that is kept
    /// elsewhere.
    /// </summary>
    public const string MESSAGE_PASSWORD_WEAK = "Minimum: 6";
    public const string MESSAGE_VERIFY_PASSWORD_EMPTY = "Please verify";
    public const string MESSAGE_VERIFY_PASSWORD_FAIL = "Please reverify";
    public const string MESSAGE_LOGIN_FAIL = "Try again.";
    public const string MESSAGE_SUCCESSFUL = "Successful.";
    public const string MESSAGE_EMAIL_EXISTS = "Already Exists";
    public const string MESSAGE_EMAIL_FORMAT = "Reformat Email";
    public const string MESSAGE_EMAIL_EMPTY = "Enter Email";
    /// <summary>
    /// Needs one argument, which lands on a line of its own after the \n. Shown without
    /// string.Format, the {0} would appear literally; formatted without an argument, it throws a
    /// FormatException.
    /// </summary>
    public const string MESSAGE_AUTH_VERIFY_SENT = "A verification email has been sent to\n{0}";
    public const string MESSAGE_AUTH_VERIFY_SUCCESS = "Verification Successful.";
    public const string MESSAGE_AUTH_EMAIL_UPDATED = "Your email has been updated";
    public const string MESSAGE_AUTH_PASSWORD_SENT = "A password reset email has been sent to\n{0}";
    public const string MESSAGE_AUTH_CHANGE_EMAIL = "Enter your credentials and click request.";
    public const string MESSAGE_AUTH_CHANGE_PASSWORD = "Enter your email and click send to receive a link.";
    /// <summary>
    /// Has the same value as MESSAGE_LOGIN_FAIL but is a separate constant, so rewording one leaves
    /// the other as it was.
    /// </summary>
    public const string MESSAGE_TRYAGAIN = "Try again.";

    public const string TEXT_DEFAULT = "Default";
    public const string TEXT_AUTH = "Auth";
    public const string TEXT_UNIQUE = "Unique";
    public const string TEXT_STAGED = "Staged";
    public const string TEXT_MODULE = "module";
    public const string TEXT_CLIENT = "client";
    public const string TEXT_GLOBAL = "global";
    /// <summary>
    /// Repeated as LABEL_APPEND_EXAMPLE, just as TEXT_ITEM is as LABEL_ITEM; a change of wording
    /// has to be made in both places to keep them alike.
    /// </summary>
    public const string TEXT_APPEND_EXAMPLE = "[Example]";
    public const string TEXT_ITEM = "Item";
    public const string TEXT_EMAIL = "Email";

    public const string FORMAT_LABEL_ATTEMPTS = "Remaining Attempts: {0}";
    public const string FORMAT_PERFORMANCE_FRAME = "{0:2} FRAME LENGTH";
    /// <summary>
    /// Takes three numbers and rounds each to a whole one, with a blank line between them: 59.6,
    /// 71.2 and 48.3 give "60 FPS", "71 FPS" and "48 FPS".
    /// </summary>
    public const string FORMAT_PERFORMANCE_FPS = "{0:0} FPS\n\n{1:0} FPS\n\n{2:0} FPS";
    public const string FORMAT_PERFORMANCE_MS = "{0:1}ms\n\n{1:1}ms\n\n{2:1}ms";
    public const string FORMAT_LABEL_QUESTION = "Question {0}";
    /// <summary>
    /// The tags give bold only in a text control that reads rich text; anywhere else, such as a
    /// plain file, they show as characters.
    /// </summary>
    public const string FORMAT_BOLD = "<b>{0}</b>";
    /// <summary>
    /// MM is the month, since mm would be minutes. The slash stands for the culture's own date
    /// separator, so the output has slashes for certain only with a culture such as the invariant
    /// one.
    /// </summary>
    public const string FORMAT_DATE_SLASH = "dd/MM/yyyy";
    /// <summary>
    /// The hyphens are literal in every culture, and with year, month and day in falling order,
    /// sorting the results as text also sorts them by date.
    /// </summary>
    public const string FORMAT_DATE_HYPHEN = "yyyy-MM-dd";
    /// <summary>
    /// A complete text without a placeholder, as is the next one, so neither needs string.Format.
    /// </summary>
    public const string FORMAT_LABEL_ANSWERS_GIVEN = "Given Answers";
    public const string FORMAT_LABEL_ANSWERS_CORRECT = "Correct Answers";
    public const string FORMAT_LABEL_RESULTS = "{0} Results";
    public const string FORMAT_CLIENT = "CLIENTVAL";
    public const string FORMAT_ABCD = "ABCD";
    public const string FORMAT_TRAINEE = "Trainee";

    /// <summary>
    /// The letter explained here is the same as LABEL_C, and that of the next text the same as
    /// LABEL_U; changing a mark means changing its explanation too.
    /// </summary>
    public const string WRITE_C = "C at end of an answer line means that it is marked as a correct answer.";
    public const string WRITE_U = "U at end of an answer line means that the user marked this during the experience.";
    public const string WRITE_D = "D at end of an answer line means a mark was deducted for an incorrect answer.";
    /// <summary>
    /// Brings its own line break at both ends, so the rule stands on a separate line without the
    /// caller adding any.
    /// </summary>
    public const string LINE = "\n____________________________________________________________________________\n";

    public const string BRAND_KALVOR = "Kalvor";
    public const string BRAND_TAMSEL = "Tamsel";
    public const string BRAND_VIVE_FOCUS_3 = "VIVE Focus 3";

    public const string FILE_LOGO = "logo";
    public const string FILE_REPORT = "QuestionReport";

    public const string LABEL_ID = "ID";
    public const string LABEL_LOGIN = "Login";
    public const string LABEL_REGISTER = "Register";
    public const string LABEL_LAST_USED = "Last Used";
    public const string LABEL_MAINTENANCE_TITLE = "Undergoing Maintenance";
    public const string LABEL_MAINTENANCE_DETAIL = "Until {0}";
    public const string LABEL_TODAY = "Today";
    /// <summary>
    /// The texts for elapsed time come in singular and plural pairs and hold no placeholder, so the
    /// caller picks the form and joins the number itself, as in "1" with "Day ago" or "3" with
    /// "Days ago".
    /// </summary>
    public const string LABEL_AGO_YEAR = "Year ago";
    public const string LABEL_AGO_YEARS = "Years ago";
    public const string LABEL_AGO_MONTH = "Month ago";
    public const string LABEL_AGO_MONTHS = "Months ago";
    public const string LABEL_AGO_WEEK = "Week ago";
    public const string LABEL_AGO_WEEKS = "Weeks ago";
    public const string LABEL_AGO_DAY = "Day ago";
    public const string LABEL_AGO_DAYS = "Days ago";
    public const string LABEL_VERSION_LATEST = "For the latest version visit: <b>{0}</b>";
    public const string LABEL_STAGE = "Stage";
    public const string LABEL_APPEND_EXAMPLE = "[Example]";
    public const string LABEL_ITEM = "Item";
    public const string LABEL_EMAIL_UPDATED = "Email Updated";
    public const string LABEL_CHANGING = "Changing...";
    public const string LABEL_CHANGE_FAIL = "Changed Failed";
    public const string LABEL_EMAIL_SENDING = "Sending...";
    public const string LABEL_EMAIL_SENT = "Email Sent";
    public const string LABEL_EMAIL_FAIL = "Email Failed";
    public const string LABEL_TEST = "Test";
    public const string LABEL_INVALID = "Invalid";
    public const string LABEL_ANSWER = "Answer";
    public const string LABEL_C = "C";
    public const string LABEL_U = "U";
    public const string LABEL_SCORE = "Score";
    public const string LABEL_TITLE = "Title";
    public const string LABEL_TEXT = "Text";
    public const string LABEL_TYPE = "Type";
    public const string LABEL_SINGLE = "Single Choice";
    public const string LABEL_MULTIPLE = "Mutliple Choice";
    public const string LABEL_BOOLANSWER = "True or False";
    public const string LABEL_RESULTS_SAVING = "Saving...";
    public const string LABEL_RESULTS_SAVED = "Results Saved";
    public const string LABEL_RESULTS_SAVING_ERROR = "Error Saving";
    public const string LABEL_USER_RESULTS = "UserResults";

    public const string LOG_DEBUG_SECURE = "ON SECURING ENKOR - DESTROYING:";
    public const string LOG_HOVER = "HOVER REGISTERED";
    public const string LOG_RESET_APPCACHE = "RESET ADDRESSABLE APP CACHE";
    public const string LOG_RESET_APPCACHE_FAILED = "COULD NOT RESET ADDRESSABLE APP CACHE";
    public const string LOG_LAUNCHER_DEBUG_FAILURE = "CANNOT LOAD LAUNCHER DEBUG MODE";
    public const string LOG_LAUNCHER_DEBUG_PROGRESS = "DEBUGGING";
    public const string LOG_RESET_PERSISTENCE_STATE = "RESET PERSISTENT DATA";
    public const string LOG_RESET_PERSISTENCE_LOGIN = "RESET LOGIN DATA";
    public const string LOG_VERIFIED = "Verified";
    public const string LOG_DEVICE_MODEL = "Device Model";
    public const string LOG_OS = "OS";
    public const string LOG_SIGNUP = "Sign up";
    public const string LOG_LOGIN = "Login";

    public const string ERROR_NULL_INTERACTION = "The interaction data asset cannot be found. Please check it has been assigned.";
    /// <summary>
    /// Joined at compile time, so it is still a constant. The space that ends the first piece keeps
    /// the two sentences apart.
    /// </summary>
    public const string ERROR_NULL_ARRAY_APP =
        "A requested AppCode is either set to 'NONE' or the array for app data cannot be found. "
        + "Please add the array and assign app data elements.";
    public const string ERROR_NULL_ENTRY_APP =
        "The app data asset for the given active app data index cannot be found. Please check some have been assigned.";
    public const string ERROR_INDEX_ENTRY_APP = "The Active App data index has been set to high for the total available apps.";
    public const string ERROR_COUNT_APP = "The count of the array for app data is zero. Please check some have been assigned.";
    public const string ERROR_NULL_MODULE = "The {0} asset cannot be found. Please check it has been assigned.";
    public const string ERROR_NULL_CLIENT = "The client data asset cannot be found. Please check it can be downloaded.";
    public const string ERROR_ITEM_GRAPHIC = "Could not locate a graphic for item: {0}, loading default sphere in it's place.";
    public const string ERROR_PLACEMENT = "An Ordinal placement for {0} has not been assigned correctly.";
    public const string ERROR_CONTROLLERS_RENDERERS = "No Controller Renderers Set!";
    public const string ERROR_CONTROLLERS_MATERIALS = "No Controller Mats Set!";

    /// <summary>
    /// AppCodes.NameOf pads the number to two digits before it fills this in: 8 becomes "08" and
    /// then "Q708". The result has to match the names in AppCode, because
    /// AddressManager.GetAppLabels mixes labels made here with labels made from the enum's own
    /// names.
    /// </summary>
    public const string NETWORK_FORMAT_APPCODE = "Q7{0}";
    public const string NETWORK_LAUNCHER = "launcher";
    public const string NETWORK_PARAMETERS = "parameters";
    public const string NETWORK_CONFIG = "config";
    public const string NETWORK_VERSION = "version";
    public const string NETWORK_APP = "app";
    public const string NETWORK_APPS = "apps";
    public const string NETWORK_CLIENTS = "clients";
    public const string NETWORK_IMAGE = "image";
    public const string NETWORK_ICON = "icon";
    public const string NETWORK_ITEM = "item";
    public const string NETWORK_LOGO = "logo";
    public const string NETWORK_VIDEO = "video";
    public const string NETWORK_ASSETBUNDLES = "AssetBundles";
    /// <summary>
    /// AddressManager.AssetURL puts the slash in front of this word, so it carries none itself. It
    /// has to equal the folder's name in the content tree.
    /// </summary>
    public const string NETWORK_ADDRESSABLES = "addressables";
    public const string NETWORK_PERSISTENCE_LOGIN = "LocalUserLogin";
    public const string NETWORK_PERSISTENCE_LAUNCHER = "LocalLauncher";
    public const string NETWORK_LOADING = "loading";
    public const string NETWORK_DOWNLOADING = "Downloading";
    public const string NETWORK_JOIN_FAIL_CLIENT = "Could not find server.";
    /// <summary>
    /// Holds the loopback address, which reaches only the same machine, and not a port as the name
    /// suggests; the port for a local connection is
    /// ApplicationNumerics.NETWORK_CONNECTION_LOCAL_CLIENT.
    /// </summary>
    public const string NETWORK_PORT_LOCAL_HOST = "127.0.0.1";

    public const string TAG_INSPECTION_ACTIVE = "InspectionNode";
    /// <summary>
    /// Ends with the whole text of TAG_INSPECTION_ACTIVE, so the two must be told apart by full
    /// equality; a Contains or EndsWith test for the active tag would accept this one as well.
    /// </summary>
    public const string TAG_INSPECTION_DISABLED = "DisabledInspectionNode";

    public const string SHADER_COLOR = "_Color";
    public const string SHADER_ROTATION = "_Rotation";
    /// <summary>
    /// Differs from the start of the next two names in case as well as length, and C# compares
    /// strings by case, so the capitals have to stay.
    /// </summary>
    public const string SHADER_EMISSION = "_EMISSION";
    public const string SHADER_EMISSION_MAP = "_EmissionMap";
    public const string SHADER_EMISSION_COLOR = "_EmissionColor";

    /// <summary>
    /// Each menu path is paired with the asset name below it. The four paths share the prefix
    /// "Kalvor/Q700/", which is written out in each, so moving the group means editing all four.
    /// </summary>
    public const string MENU_INIT_OPTIONS = "Kalvor/Q700/Init Options";
    public const string ASSET_INIT_OPTIONS = "object_Q700_initOptions";
    public const string MENU_INTERACTION_OPTIONS = "Kalvor/Q700/Interaction Options";
    public const string ASSET_INTERACTION_OPTIONS = "object_Q700_interactionOptions";
    public const string MENU_SIMULATION_OPTIONS = "Kalvor/Q700/Simulation Options";
    public const string ASSET_SIMULATION_OPTIONS = "object_Q700_simulationOptions";
    public const string MENU_AUDIO_SET = "Kalvor/Q700/Audio Set";
    public const string ASSET_AUDIO_SET = "object_Q700_audioSet";
}
