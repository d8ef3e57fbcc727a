using MailKit.Net.Smtp;
using MailKit.Security;

namespace Kalvor.Services;

/// <summary>Submits mail to an SMTP host, always over verified TLS: STARTTLS, or TLS from the start on port 465.</summary>
/// <param name="user">Empty for a host that takes mail without a sign-in.</param>
public sealed class SmtpSender(string host, int port, string user, string password, TrustedRoots trust) : MailSender
{
    public const int SubmissionPort = 587;
    private const int ImplicitTlsPort = 465;

    /// <summary>The limit for the whole exchange.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);

    public override Task SendAsync(Letter letter, CancellationToken cancel = default) => Task.Run(async () =>
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(Timeout);
        try
        {
            await SubmitAsync(letter, limit.Token);
        }
        catch (Exception failure) when (limit.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"The mail host {host} did not answer in time.", failure);
        }
    }, cancel);

    private async Task SubmitAsync(Letter letter, CancellationToken cancel)
    {
        using var message = letter.ToMime();
        using var client = new SmtpClient { ServerCertificateValidationCallback = trust.Accepts, CheckCertificateRevocation = false };
        var security = port == ImplicitTlsPort ? SecureSocketOptions.SslOnConnect : SecureSocketOptions.StartTls;
        await client.ConnectAsync(host, port, security, cancel);
        if (user.Length > 0)
        {
            await client.AuthenticateAsync(user, password, cancel);
        }

        await client.SendAsync(message, cancel);
        await client.DisconnectAsync(quit: true, cancel);
    }
}
