/*
 * Converts a letter into the MIME message that Outbox writes and SmtpSender submits; the caller
 * disposes it. Addresses are checked during conversion, not when the letter is built, so a bad one
 * faults the send task.
 */
using System.Text;
using MimeKit;

namespace Kalvor.Services;

/// <summary>A plain-text e-mail in UTF-8.</summary>
public sealed record Letter(MailAddress From, MailAddress To, string Subject, string Body)
{
    public IReadOnlyList<MailAddress> Cc { get; init; } = [];

    public IReadOnlyList<MailAttachment> Attachments { get; init; } = [];

    internal MimeMessage ToMime()
    {
        var body = new BodyBuilder { TextBody = Body };
        foreach (var attachment in Attachments)
        {
            var part = body.Attachments.Add(attachment.FileName, attachment.Bytes, ContentType.Parse(attachment.ContentType));
            // A null date leaves its parameter out of the header.
            part.ContentDisposition!.CreationDate = attachment.Created;
            part.ContentDisposition.ModificationDate = attachment.Modified;
            part.ContentDisposition.ReadDate = attachment.LastRead;
        }

        var message = new MimeMessage { Subject = OneLine(Subject), Body = body.ToMessageBody() };
        message.From.Add(Mailbox(From));
        message.To.Add(Mailbox(To));
        message.Cc.AddRange(Cc.Select(Mailbox));
        return message;
    }

    /// <summary>
    /// IsValid looks at the address alone, so the display name is flattened separately.
    /// </summary>
    private static MailboxAddress Mailbox(MailAddress address) => MailAddress.IsValid(address.Address)
        ? new MailboxAddress(Encoding.UTF8, OneLine(address.Name), address.Address)
        : throw new FormatException($"\"{OneLine(address.Address)}\" is not an e-mail address.");

    /// <summary>
    /// Each control character becomes one space: "Hi\r\nCc: x" turns into "Hi  Cc: x", which cannot
    /// begin a second header.
    /// </summary>
    private static string OneLine(string text) => string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c));
}
