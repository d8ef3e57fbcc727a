using System.Globalization;
using System.Text.RegularExpressions;

namespace KalvorCore.EnkorDeveloper;

public static partial class GenericUtils
{
    private const int KeypadFirstCode = 256;
    private const string KeypadCharacters = "0123456789./*-+\r=";

    // Each key of the first text gives the character below it when shifted.
    private const string UnshiftedKeys = "\t#,-./01456789;=[\\]`'23";
    private const string ShiftedKeysUK = "\v~<_>?)!$%^&*(:+{|}¬@\"£";
    private const string ShiftedKeysUS = "\v~<_>?)!$%^&*(:+{|}¬\"@#";

    /// <summary>With <paramref name="asUpper"/> off, everything that is not an upper-case letter counts.</summary>
    public static int CountCase(string textToCount, bool asUpper) => textToCount.Count(each => char.IsUpper(each) == asUpper);

    public static bool ValidateEmailFormat(string? emailText)
    {
        // Addresses go into mail headers, where a line break would start a header of its own.
        if (string.IsNullOrWhiteSpace(emailText) || emailText.Any(char.IsWhiteSpace))
        {
            return false;
        }

        try
        {
            var mapped = EmailDomain().Replace(emailText, at => at.Groups[1].Value + new IdnMapping().GetAscii(at.Groups[2].Value));
            return EmailShape().IsMatch(mapped);
        }
        catch (Exception exception) when (exception is RegexMatchTimeoutException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// The character that an on-screen key types. Printable keys carry their unshifted ASCII code and the keypad 256 to 272; any other
    /// code gives a space.
    /// </summary>
    public static char KeyCodeToUnicode(int qwertyInput, bool capsLock, bool shifted, bool layoutUS)
    {
        var key = (char)qwertyInput;
        return qwertyInput switch
        {
            >= 'a' and <= 'z' => ConsiderCapsLock(shifted, capsLock, key, char.ToUpperInvariant(key)),
            >= 'A' and <= 'Z' => UnicodeChars.UNICODE_WHITESPACE,
            '\b' or '\t' or '\r' or '\e' or (>= ' ' and <= UnicodeChars.UNICODE_DELETE) =>
                shifted && UnshiftedKeys.IndexOf(key) is >= 0 and var place ? (layoutUS ? ShiftedKeysUS : ShiftedKeysUK)[place] : key,
            >= KeypadFirstCode when qwertyInput - KeypadFirstCode < KeypadCharacters.Length =>
                KeypadCharacters[qwertyInput - KeypadFirstCode],
            _ => UnicodeChars.UNICODE_WHITESPACE,
        };
    }

    public static char ConsiderCapsLock(bool shifted, bool capsLock, char lowerCase, char upperCase) =>
        shifted != capsLock ? upperCase : lowerCase;

    [GeneratedRegex("(@)(.+)$", RegexOptions.None, matchTimeoutMilliseconds: 200)]
    private static partial Regex EmailDomain();

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$", RegexOptions.IgnoreCase, matchTimeoutMilliseconds: 250)]
    private static partial Regex EmailShape();
}
