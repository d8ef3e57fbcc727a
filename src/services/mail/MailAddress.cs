using MimeKit;

namespace Kalvor.Services;

/// <summary>An e-mail address and the name shown with it.</summary>
public sealed record MailAddress(string Address, string Name = "")
{
    private const int MaxLength = 254;

    /// <summary>Whether the text is exactly one bare address, with nothing that could add a recipient or a header.</summary>
    public static bool IsValid(string address) =>
        address.Length <= MaxLength
        && address.Split('@') is [{ Length: > 0 }, { Length: > 0 }]
        && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || "<>(),;:\"\\".Contains(c))
        && MailboxAddress.TryParse(address, out _);
}
