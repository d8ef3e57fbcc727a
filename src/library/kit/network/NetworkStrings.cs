/*
 * Supplies constant texts for addresses, HTTP headers and file names, and turns an ExtensionType
 * into the ending of a file name. The enum member's number is the index into Extensions;
 * GetExtensionString puts a dot before the text found there, and AppendExtension adds the result
 * to a path. A member inserted in the enum therefore needs its text at the same place in the
 * array, or the kinds after it get wrong endings.
 */
using static KalvorCore.EnkorDeveloper.Network.NetworkEnums;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>The texts that web addresses and file names are built from.</summary>
public static class NetworkStrings
{
    public const string PROTOCOL_HTTPS = "https://";
    public const string WEB = "www";
    public const string PREFIX_FILEPATH = @"file:\\";
    public const string FILE_WILDCARD = "*.*";
    public const string URL_TIME_FORMAT = "?t={0}";
    public const string HEADER_NAME_CACHE = "Cache-Control";
    public const string HEADER_NAME_PRAGMA = "Pragma";
    public const string HEADER_VALUE_MAXAGE_ZERO = "max-age=0";
    public const string HEADER_VALUE_NOCACHE = "no-cache";
    public const string HEADER_VALUE_NOSTORE = "no-store";
    /// <summary>
    /// KalvorIO falls back on this name when a caller passes none: a save then uses
    /// userSavedData.dat, a bundle load userSavedData.bundle.
    /// </summary>
    public const string NAME_FILE_USERSAVEDATA = "userSavedData";

    public const string EXT_KAL = "kal";
    public const string EXT_BUNDLE = "bundle";
    public const string EXT_COLLABIGNORE = "collabignore";
    public const string EXT_DAT = "dat";
    public const string EXT_DLL = "dll";
    public const string EXT_EXE = "exe";
    public const string EXT_FBX = "fbx";
    public const string EXT_GITIGNORE = "gitignore";
    public const string EXT_ICO = "ico";
    public const string EXT_JPG = "jpg";
    public const string EXT_JPEG = "jpeg";
    public const string EXT_JSON = "json";
    public const string EXT_MANIFEST = "manifest";
    public const string EXT_MAT = "mat";
    public const string EXT_META = "meta";
    public const string EXT_MIXER = "mixer";
    public const string EXT_MP3 = "mp3";
    public const string EXT_MP4 = "mp4";
    public const string EXT_MOV = "mov";
    /// <summary>
    /// Unlike the other endings, this is not its member's name in lower case, so it cannot be
    /// derived from PACKAGE.
    /// </summary>
    public const string EXT_PACKAGE = "enkorpackage";
    public const string EXT_PNG = "png";
    public const string EXT_PDF = "pdf";
    public const string EXT_SHADER = "shader";
    public const string EXT_TXT = "txt";
    public const string EXT_WAV = "wav";
    public const string EXT_WMV = "wmv";
    public const string EXT_XML = "xml";

    /// <summary>In the order of <see cref="ExtensionType"/>, whose last member has no text.</summary>
    private static readonly string[] Extensions =
    [
        EXT_KAL, EXT_BUNDLE, EXT_COLLABIGNORE, EXT_DAT, EXT_DLL, EXT_EXE, EXT_FBX, EXT_GITIGNORE, EXT_ICO, EXT_JPG, EXT_JPEG, EXT_JSON,
        EXT_MANIFEST, EXT_MAT, EXT_META, EXT_MIXER, EXT_MP3, EXT_MP4, EXT_MOV, EXT_PACKAGE, EXT_PNG, EXT_PDF, EXT_SHADER, EXT_TXT,
        EXT_WAV, EXT_WMV, EXT_XML,
    ];

    /// <summary>With its dot; empty for a kind that has no text.</summary>
    public static string GetExtensionString(ExtensionType extensionType) =>
        Extensions.ElementAtOrDefault((int)extensionType) is { } text ? $".{text}" : "";

    /// <summary>
    /// An ending already in the path is not looked at: a.txt with DAT gives a.txt.dat. YAML, index
    /// 27 in an array of 27 texts, leaves the path unchanged.
    /// </summary>
    public static string AppendExtension(string path, ExtensionType extensionType) => path + GetExtensionString(extensionType);
}
