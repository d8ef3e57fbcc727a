using System.Net;
using System.Net.Sockets;
using Kalvor.Server;
using Kalvor.Server.Tests;
using Kalvor.Services;
using MimeKit;

namespace Kalvor.SafetyCheck.Tests.Results;

/// <summary>The results mail, posted to a real mail host on loopback over STARTTLS, and how a failure shows.</summary>
public sealed class MailTests : SafetyTest
{
    private ServerFolder Folder => new(Product.DataFolder);

    public override void Dispose()
    {
        ResultsSettings.Current = new();
        base.Dispose();
    }

    [Fact]
    public void TheReportArrivesAttachedAtTheTraineeFromTheClientsName()
    {
        using var host = new MailHost(ServerCertificates.Issue(Folder, ["127.0.0.1"]));
        Settings(host.Port);
        Lobby();
        RemoteDataManager.ClientDetails!.LearnerDetails = new LearnerData { Name = "Ann-Marie O'Neil", Email = "ann@example.com" };
        var report = Report();

        Send();

        Assert.Equal(WorkState.COMPLETE, EmailSender.SendState);
        ExpectLogged("Message sent.");
        var (message, recipients) = Assert.Single(host.Received);
        Assert.Equal(["ann@example.com"], recipients);
        Assert.Equal((ClientName, MailHost.User), (message.From.Mailboxes.Single().Name, message.From.Mailboxes.Single().Address));
        Assert.Equal("Safety Check Results", message.Subject);
        Assert.StartsWith($"Hi AnnMarie,\nThank you for using Safety Check with {ClientName}.", message.TextBody!.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        var attached = Assert.IsType<MimePart>(Assert.Single(message.Attachments));
        Assert.Equal(("Ann-Marie O'Neil_QuestionReport.pdf", "application/pdf"), (attached.FileName, attached.ContentType.MimeType));
        using var content = new MemoryStream();
        attached.Content!.DecodeTo(content);
        Assert.Equal(File.ReadAllBytes(report), content.ToArray());
    }

    [Fact]
    public void ALineBreakInANameCannotAddAHeader()
    {
        using var host = new MailHost(ServerCertificates.Issue(Folder, ["127.0.0.1"]));
        Settings(host.Port);
        Lobby();
        RemoteDataManager.ClientDetails = new(RemoteClientData.CreateFromJSON("{\"_name\":\"Tarmac\\r\\nBcc: eve@example.com\"}"))
        {
            LearnerDetails = new LearnerData { Name = "Sam\r\nBcc: eve@example.com", Email = "sam@example.com" },
        };
        Report();

        Send();

        var (message, recipients) = Assert.Single(host.Received);
        Assert.Equal(["sam@example.com"], recipients);
        Assert.Empty(message.Bcc);
        ExpectLogged("Message sent.");
    }

    /// <summary>Each host refuses in its own way; none of them is reported as sent.</summary>
    public static TheoryData<string> Refusals => ["untrusted", "wrong password", "stalls", "no report"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AMailHostThatRefusesStallsOrIsUntrustedShowsAsAFailure(string refusal)
    {
        using var host = new MailHost(ServerCertificates.Issue(Folder, ["127.0.0.1"]));
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var port = refusal == "stalls" ? ((IPEndPoint)silent.LocalEndpoint).Port : host.Port;
        Settings(port);
        ResultsSettings.Current = ResultsSettings.Current with
        {
            Password = refusal == "wrong password" ? "stale secret" : MailHost.Password,
            Trust = refusal == "untrusted" ? TrustedRoots.System : ResultsSettings.Current.Trust,
            Patience = TimeSpan.FromSeconds(0.5),
        };
        Lobby();
        if (refusal != "no report")
        {
            Report();
        }

        Send();

        Assert.Equal(WorkState.FAILED, EmailSender.SendState);
        Assert.Empty(host.Received);
        Assert.DoesNotContain(Logged, static entry => entry.Text.Contains("Message sent.", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged, static entry => entry.Text.Contains(MailHost.Password, StringComparison.Ordinal));

        // The failure names the mail by its subject, filled in.
        Assert.DoesNotContain(Logged, static entry => entry.Text.Contains("{0}", StringComparison.Ordinal));
        Logged.Clear();
    }

    private void Settings(int port) => ResultsSettings.Current = new()
    {
        Sender = MailHost.User,
        Password = MailHost.Password,
        Host = "127.0.0.1",
        Port = port,
        Trust = TrustedRoots.FromFile(Folder.RootCertificateFile),
    };

    private static string Report()
    {
        var path = FileGenerator.GenerateFilePath("QuestionReport.pdf", toDesktop: false, includeUserName: true);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "%PDF-1.4 the report");
        return path;
    }

    /// <summary>The app with its form, which has submitted itself; the trainee then typed their own details.</summary>
    private static void Lobby()
    {
        Root(new RemoteScenarioData("Walk-round", [], []));
        World.Add("Form").With(new MenuUser());
        Step(2);
        SkipOptions.InputSkippedByUser = false;
    }

    private static void Send()
    {
        EmailSender.SendEmail();
        StepUntil(static () => EmailSender.SendState != WorkState.INPROGRESS);
        Step(2);
    }
}
