/*
 * Checks that letters leave only over verified TLS and arrive as written, first through SmtpSender
 * alone and then through the whole server. MailHost plays the receiving side and keeps the
 * messages and recipients it was given. SecureHost and Sender belong together: one issues a
 * certificate from the server folder, the other connects to that same address with the trust that
 * accepts it.
 */
using System.Net;
using System.Net.Sockets;
using MailKit.Security;
using MimeKit;

namespace Kalvor.Server.Tests;

public sealed class MailTests : ServerTest
{
    /// <summary>
    /// The subject holds a line break followed by a Bcc header. If it were written out raw, the
    /// letter would gain a hidden recipient, which the first test looks for in both the recipients
    /// and the headers.
    /// </summary>
    private static readonly Letter Results =
        new(new(MailHost.User, "Tōkyō Roads"), new(Email), "Results\r\nBcc: eve@example.com", "Hi Zoë,\nWell done.");

    [Fact]
    public async Task A_letter_arrives_with_its_copy_and_attachment_and_nothing_smuggled_in()
    {
        using var host = SecureHost();
        Data.Write("report.pdf", "%PDF report");
        var report = MailAttachment.FromFile(Data["report.pdf"], "application/pdf");

        // The with expression makes a changed copy, so the shared letter keeps no attachment or
        // copy recipient for the other tests.
        await Sender(host.Port).SendAsync(Results with { Cc = [new("trainer@example.com")], Attachments = [report] });

        var (message, recipients) = Assert.Single(host.Received);
        Assert.Equal([Email, "trainer@example.com"], recipients);
        Assert.Equal("Tōkyō Roads", message.From.Single().Name);
        Assert.StartsWith("Hi Zoë,", message.TextBody);
        Assert.Empty(message.Bcc);
        var attached = Assert.IsAssignableFrom<MimePart>(Assert.Single(message.Attachments));
        Assert.Equal(("report.pdf", "application/pdf"), (attached.FileName, attached.ContentType.MimeType));
        Assert.Equal("%PDF report", new StreamReader(attached.Content!.Open()).ReadToEnd());
    }

    /// <summary>
    /// Three hosts fail in three ways: a certificate whose root the sender does not trust, no TLS
    /// on offer at all, and a listener that never speaks. The different exceptions show that each
    /// stops for its own reason, and the two hosts that can receive must end up with nothing.
    /// </summary>
    [Fact]
    public async Task Nothing_is_sent_without_verified_tls_and_a_stalled_host_is_given_up()
    {
        using var secure = SecureHost();
        using var plain = new MailHost(certificate: null);
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var untrusting = new SmtpSender("127.0.0.1", secure.Port, MailHost.User, MailHost.Password, TrustedRoots.System);
        var silentPort = ((IPEndPoint)silent.LocalEndpoint).Port;
        var impatient = new SmtpSender("127.0.0.1", silentPort, "", "", Trust) { Timeout = TimeSpan.FromSeconds(0.2) };

        await Assert.ThrowsAsync<SslHandshakeException>(() => untrusting.SendAsync(Results));
        await Assert.ThrowsAsync<NotSupportedException>(() => Sender(plain.Port).SendAsync(Results));
        await Assert.ThrowsAsync<TimeoutException>(() => impatient.SendAsync(Results));
        Assert.Empty(secure.Received.Concat(plain.Received));
    }

    [Fact]
    public async Task The_server_mails_its_links_through_a_mail_host_and_owns_up_when_it_cannot()
    {
        using var host = SecureHost();
        await StartAsync(options => options with { Mail = Sender(host.Port) });
        var accounts = await RegisterAsync();
        Assert.Equal(new MailReceipt(MailRoute.Sent), await accounts.SendVerificationAsync());
        Assert.Contains("is verified", await Browser().GetStringAsync(LinkIn(host.Received.Single().Message)));
        await StopAsync();

        // The same mail host with a wrong password, so the server starts normally and only the
        // sending fails. The client from before the restart is still signed in and asks again.
        await StartAsync(options => options with { Mail = Sender(host.Port, "stale secret") });
        await AssertRefusedAsync(ServiceError.MailFailed, accounts.SendVerificationAsync());

        // A reset is answered before its letter is sent, as for an address with no account; the operator hears of the failure.
        await Client().Accounts.SendPasswordResetAsync(Email);
        // Stopping comes before the counts because the reset's letter is tried after its answer.
        // The two log lines are one for the verification and one for the reset, and the host still
        // holds only the letter from the first run.
        await StopAsync();
        Assert.Single(host.Received);
        Assert.Equal(2, Log.Count(line => line.Contains("was not sent", StringComparison.Ordinal)));
        Assert.DoesNotContain(Log, line => line.Contains("stale secret", StringComparison.Ordinal));
    }

    /// <summary>
    /// The certificate names the address that Sender connects to. Under another name the handshake
    /// would fail even with the right root.
    /// </summary>
    private MailHost SecureHost() => new(ServerCertificates.Issue(Folder, ["127.0.0.1"]));

    private SmtpSender Sender(int port, string password = MailHost.Password) => new("127.0.0.1", port, MailHost.User, password, Trust);
}
