using System.Globalization;

namespace Kalvor.Services;

/// <summary>Leaves mail as .eml files in a folder, for when there is no mail host.</summary>
public sealed class Outbox(string folder) : MailSender
{
    public string Folder => folder;

    public override Task SendAsync(Letter letter, CancellationToken cancel = default) => Task.Run(() =>
    {
        using var message = letter.ToMime();
        using var bytes = new MemoryStream();
        message.WriteTo(bytes, cancel);

        var recipient = string.Concat(letter.To.Address.Take(60).Select(c => char.IsAsciiLetterOrDigit(c) || c is '@' or '.' ? c : '_'));
        var name = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyyMMdd-HHmmss-fffffff}-{recipient}.eml");
        // The links inside open accounts.
        WholeFile.Write(Path.Combine(folder, name), bytes.ToArray(), ownerOnly: true);
    }, cancel);
}
