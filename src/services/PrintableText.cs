using System.Buffers;
using System.Globalization;
using System.Text;

namespace Kalvor.Services;

/// <summary>Which characters show as themselves, and how to print the others where an operator reads.</summary>
public static class PrintableText
{
    /// <summary>Blank in print though not of a blank category: fillers, a joiner and variation selectors.</summary>
    private static readonly SearchValues<char> Invisible = SearchValues.Create(
        "\u034F\u115F\u1160\u17B4\u17B5\u180B\u180C\u180D\u180E\u180F\u3164\uFFA0"
        + "\uFE00\uFE01\uFE02\uFE03\uFE04\uFE05\uFE06\uFE07\uFE08\uFE09\uFE0A\uFE0B\uFE0C\uFE0D\uFE0E\uFE0F");

    /// <summary>
    /// False for a control, format (such as a zero-width space or a right-to-left override), invisible, private, unassigned or
    /// line-breaking character. Blanks are printable.
    /// </summary>
    public static bool IsPrintable(Rune rune) =>
        rune.Value is not (>= 0xE0000 and <= 0xE0FFF)
        && !(rune.IsBmp && Invisible.Contains((char)rune.Value))
        && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator);

    /// <summary>The text with every character that is not printable, and the backslash, written as \u{...}.</summary>
    /// <param name="alsoHidden">Says, of a character and the one before it, whether to write it as a code all the same.</param>
    public static string Escape(string text, Func<Rune, Rune, bool>? alsoHidden = null)
    {
        var printed = new StringBuilder(text.Length);
        var previous = default(Rune);
        foreach (var rune in text.EnumerateRunes())
        {
            _ = IsPrintable(rune) && rune.Value != '\\' && alsoHidden?.Invoke(rune, previous) != true
                ? printed.Append(rune.ToString())
                : printed.Append(CultureInfo.InvariantCulture, $"\\u{{{rune.Value:X4}}}");
            previous = rune;
        }

        return printed.ToString();
    }
}
