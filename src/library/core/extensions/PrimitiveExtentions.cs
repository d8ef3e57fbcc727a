using System.Diagnostics.CodeAnalysis;

namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// Versioned names and cuts of text. Call the <c>Substring</c> forms that begin with a character statically: on a text, a character
/// would be taken for a position by the built-in method.
/// </summary>
public static partial class PrimitiveExtentions
{
    private static string VersionText => Product.Version.Replace(FormatStrings.CHAR_PERIOD, FormatStrings.CHAR_UNDERSCORE);

    /// <summary>1_4_2_name, or 1_4_2/name as a directory.</summary>
    public static string PrefixVersion(this string input, bool asDirectory = false) => Join(VersionText, input, asDirectory);

    /// <summary>name_1_4_2, or name/1_4_2 as a directory.</summary>
    public static string AppendVersion(this string input, bool asDirectory = false) => Join(input, VersionText, asDirectory);

    /// <summary>The text from the marker on, or before it. It is left whole when the marker is missing or comes first.</summary>
    [return: NotNullIfNotNull(nameof(input))]
    public static string? Substring(this string? input, string index, bool terminateAtIndex = false)
    {
        if (string.IsNullOrWhiteSpace(input) || input.IndexOf(index, StringComparison.Ordinal) is not (> 0 and var place))
        {
            return input;
        }

        return terminateAtIndex ? input[..place] : input[place..];
    }

    /// <summary>The text from one marker up to the other. It is left whole unless both are there, in that order.</summary>
    [return: NotNullIfNotNull(nameof(input))]
    public static string? Substring(this string? input, string originIndex, string terminateIndex)
    {
        if (string.IsNullOrWhiteSpace(input))
        {
            return input;
        }

        var start = input.IndexOf(originIndex, StringComparison.Ordinal);
        var end = input.IndexOf(terminateIndex, StringComparison.Ordinal);
        return start >= 0 && start < end ? input[start..end] : input;
    }

    [return: NotNullIfNotNull(nameof(input))]
    public static string? Substring(this string? input, char index, bool terminateAtIndex = false) =>
        Substring(input, index.ToString(), terminateAtIndex);

    [return: NotNullIfNotNull(nameof(input))]
    public static string? Substring(this string? input, char originIndex, char terminateIndex) =>
        Substring(input, originIndex.ToString(), terminateIndex.ToString());

    [return: NotNullIfNotNull(nameof(input))]
    public static string? Substring(this string? input, string originIndex, char terminateIndex) =>
        Substring(input, originIndex, terminateIndex.ToString());

    [return: NotNullIfNotNull(nameof(input))]
    public static string? Substring(this string? input, char originIndex, string terminateIndex) =>
        Substring(input, originIndex.ToString(), terminateIndex);

    public static string FirstCharToUpper(this string input, bool lowerRemaining = false) => input switch
    {
        null => throw new ArgumentNullException(nameof(input)),
        "" => throw new ArgumentException($"{nameof(input)} cannot be empty", nameof(input)),
        _ => char.ToUpper(input[0]) + (lowerRemaining ? input[1..].ToLower() : input[1..]),
    };

    private static string Join(string first, string second, bool asDirectory) =>
        string.Format(asDirectory ? FormatStrings.FORMAT_DUO_SLASH : FormatStrings.FORMAT_DUO_UNDERSCORE, first, second);
}
