using System.Buffers;
using System.Globalization;
using System.Text;
using MimeKit;

namespace Kalvor.Services;

/// <summary>An e-mail address and the name shown with it.</summary>
public sealed record MailAddress(string Address, string Name = "")
{
    private const int MaxLength = 254;

    /// <summary>
    /// Whether the text is exactly one bare address, with nothing that could add a recipient or a header, and nothing that reads
    /// as something else: no control, format (such as a zero-width space or a right-to-left override) or invisible character,
    /// and no character made to look like a plain letter, digit or sign (see <see cref="KeyOf"/>).
    /// </summary>
    public static bool IsValid(string address) =>
        address.Length <= MaxLength
        && address.Split('@') is [{ Length: > 0 }, { Length: > 0 }]
        && !address.Any(c => char.IsWhiteSpace(c) || "<>(),;:\"\\".Contains(c))
        && AllPlain(address)
        && MailboxAddress.TryParse(address, out _);

    /// <summary>
    /// What two addresses must share to be one: their text without regard to case. Nothing else is folded, so two valid
    /// addresses share a key only if they differ in case alone; the characters that would fold into another one (a Kelvin sign
    /// into k, a full-width or mathematical letter into a plain one, an accent typed apart into a letter) are not valid.
    /// </summary>
    public static string KeyOf(string address) => address.ToLowerInvariant();

    /// <summary>
    /// The address as an operator may safely read it: what is hidden or disguised, such as a Kelvin sign for a K in an address
    /// that an earlier version took, is written as \u{...}.
    /// </summary>
    public static string Printable(string address) => PrintableText.Escape(address, IsDisguise);

    private static bool AllPlain(string text)
    {
        var previous = default(Rune);
        for (var at = 0; at < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var used) != OperationStatus.Done
                || !PrintableText.IsPrintable(rune) || IsDisguise(rune, previous))
            {
                return false;
            }

            (previous, at) = (rune, at + used);
        }

        return true;
    }

    /// <summary>A character that the eye, or another system's folding, takes for a plain one.</summary>
    private static bool IsDisguise(Rune rune, Rune previous) =>
        !rune.IsAscii && (rune.Value is (>= 0x02B0 and <= 0x02FF) // modifier letters
            or (>= 0x1D2C and <= 0x1D6A) // small and modifier Latin letters
            or (>= 0x2070 and <= 0x218F) // super- and subscripts, letter-like symbols, number forms
            or (>= 0x2460 and <= 0x24FF) // circled and bracketed letters and digits
            or (>= 0x3000 and <= 0x303F) // ideographic space, stops and brackets
            or (>= 0xFB00 and <= 0xFB4F) // ligatures
            or (>= 0xFE10 and <= 0xFE1F) or (>= 0xFE30 and <= 0xFE6F) // vertical, compatibility and small forms
            or (>= 0xFF00 and <= 0xFFEF) // full- and half-width forms
            or (>= 0x1D400 and <= 0x1D7FF) // mathematical letters and digits
            or (>= 0x1F100 and <= 0x1F1FF) // enclosed letters and digits
            or 0x00AA or 0x00B2 or 0x00B3 or 0x00B9 or 0x00BA
            || Rune.ToLowerInvariant(rune).IsAscii || Rune.ToUpperInvariant(rune).IsAscii
            || (previous.IsAscii && previous.Value != 0 && Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark));
}
