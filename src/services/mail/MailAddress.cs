using System.Buffers;
using System.Text;
using MimeKit;

namespace Kalvor.Services;

/// <summary>An e-mail address and the name shown with it.</summary>
public sealed record MailAddress(string Address, string Name = "")
{
    private const int MaxLength = 254;

    /// <summary>
    /// Whether the text is exactly one bare address, with nothing that could add a recipient or a header, and nothing that reads
    /// as something else: no control, format (such as a zero-width space or a right-to-left override), invisible or unassigned
    /// character. It holds for the address's normal form too, where a full-width "＠" or "＜" would have become the real one.
    /// </summary>
    public static bool IsValid(string address) =>
        address.Length <= MaxLength && AllPrintable(address) && IsBare(Normalize(address));

    /// <summary>
    /// The form an address is kept and mailed in: characters that are another character in disguise, such as the Kelvin sign
    /// for K or a full-width letter, become that character. Only for a text that <see cref="IsValid"/> accepts.
    /// </summary>
    public static string Normalize(string address) => address.Normalize(NormalizationForm.FormKC);

    /// <summary>What two addresses must share to be one: the normal form, without regard to case.</summary>
    public static string KeyOf(string address) => Normalize(Normalize(address).ToLowerInvariant());

    private static bool IsBare(string address) =>
        address.Length <= MaxLength
        && address.Split('@') is [{ Length: > 0 }, { Length: > 0 }]
        && !address.Any(c => char.IsWhiteSpace(c) || "<>(),;:\"\\".Contains(c))
        && AllPrintable(address)
        && MailboxAddress.TryParse(address, out _);

    private static bool AllPrintable(string text)
    {
        for (var at = 0; at < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var used) != OperationStatus.Done || !PrintableText.IsPrintable(rune))
            {
                return false;
            }

            at += used;
        }

        return true;
    }
}
