/*
 * Posts the results mail through EmailSender to a mail host on loopback, then checks what arrives,
 * what is logged and what the trainee is told. The tests steer the sender through static state:
 * Settings replaces ResultsSettings.Current, Lobby builds the app with its client details, Report
 * puts a file where the sender will look, and Send starts the mail and waits for its end. The
 * order matters, because the report's path carries the learner's name and must be asked for after
 * the details are set. The last test goes through the results menu and its button instead.
 */
using System.Net;
using System.Net.Sockets;
using Kalvor.Engine.UI;
using Kalvor.Server;
using Kalvor.Server.Tests;
using Kalvor.Services;
using MimeKit;

namespace Kalvor.SafetyCheck.Tests.Results;

/// <summary>The results mail, posted to a real mail host on loopback over STARTTLS, and how a failure shows.</summary>
public sealed class MailTests : SafetyTest
{
    /// <summary>
    /// Each read makes a new ServerFolder over the one data folder, so the certificate issued to a
    /// host and the root that Settings tells the sender to accept come from the same place.
    /// </summary>
    private ServerFolder Folder => new(Product.DataFolder);

    [Fact]
    public void TheReportArrivesAttachedAtTheTraineeFromTheClientsName()
    {
        using var host = new MailHost(ServerCertificates.Issue(Folder, ["127.0.0.1"]));
        Settings(host.Port);
        Lobby();
        // Set once Lobby has made the client details, and before Report, whose path takes the name
        // from them.
        RemoteDataManager.ClientDetails!.LearnerDetails = new LearnerData { Name = "Ann-Marie O'Neil", Email = "ann@example.com" };
        var report = Report();

        Send();

        Assert.Equal(WorkState.COMPLETE, EmailSender.SendState);
        ExpectLogged("Message sent.");
        var (message, recipients) = Assert.Single(host.Received);
        Assert.Equal(["ann@example.com"], recipients);
        Assert.Equal((ClientName, MailHost.User), (message.From.Mailboxes.Single().Name, message.From.Mailboxes.Single().Address));
        Assert.Equal("Safety Check Results", message.Subject);
        // The greeting takes the first part of the name without its hyphen: "Ann-Marie O'Neil" is
        // greeted as "AnnMarie", while the attached file's name keeps hyphen and apostrophe. Line
        // endings are evened out first, because mail text travels with CRLF.
        Assert.StartsWith($"Hi AnnMarie,\nThank you for using Safety Check with {ClientName}.", message.TextBody!.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        var attached = Assert.IsType<MimePart>(Assert.Single(message.Attachments));
        Assert.Equal((Path.GetFileName(report), "application/pdf"), (attached.FileName, attached.ContentType.MimeType));
        Assert.Matches(@"^Ann-Marie O'Neil_\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d_QuestionReport\.pdf$", attached.FileName);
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
        // The doubled backslashes leave \r and \n as JSON escapes, which the reader turns into a
        // real line break in the client's name. The learner's name carries one too, so both names
        // are tried in one mail.
        RemoteDataManager.ClientDetails = new(RemoteClientData.CreateFromJSON("{\"_name\":\"Tarmac\\r\\nBcc: eve@example.com\"}"))
        {
            LearnerDetails = new LearnerData { Name = "Sam\r\nBcc: eve@example.com", Email = "sam@example.com" },
        };
        Report();

        Send();

        var (message, recipients) = Assert.Single(host.Received);
        // The recipients come from the envelope and Bcc from the message's headers. An extra
        // address could show in either, so both are checked.
        Assert.Equal(["sam@example.com"], recipients);
        Assert.Empty(message.Bcc);
        ExpectLogged("Message sent.");
    }

    /// <summary>Each host refuses in its own way, and says so in its own words; none of them is reported as sent.</summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "untrusted", "the mail host's certificate is not trusted" },
        { "wrong password", "the mail host refused the sign-in" },
        { "stalls", "the mail host did not answer in time" },
        { "no report", "the report could not be found to attach" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AMailHostThatRefusesStallsOrIsUntrustedShowsAsAFailure(string refusal, string reason)
    {
        using var host = new MailHost(ServerCertificates.Issue(Folder, ["127.0.0.1"]));
        // The system completes a connection to a listening socket by itself, but nothing here
        // accepts it or writes a greeting, so the sender connects and then hears nothing until its
        // patience runs out. Port 0 lets the system pick a free port.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var port = refusal == "stalls" ? ((IPEndPoint)silent.LocalEndpoint).Port : host.Port;
        Settings(port);
        // Laid on top of Settings, which replaces the whole record and would wipe these changes if
        // it ran later. Each case alters only what it is about: "wrong password" signs in with
        // "stale secret", and "untrusted" checks the host against the system's roots, which do not
        // hold the test's own.
        ResultsSettings.Current = ResultsSettings.Current with
        {
            Password = refusal == "wrong password" ? "stale secret" : MailHost.Password,
            Trust = refusal == "untrusted" ? TrustedRoots.System : ResultsSettings.Current.Trust,
            // Only the host that stalls is waited out; a handshake on a busy machine can take longer than that.
            Patience = TimeSpan.FromSeconds(refusal == "stalls" ? 0.5 : 20),
        };
        Lobby();
        // Without this call no file stands at the report's path, which is the whole of the "no
        // report" case; the host itself is ready to take the mail.
        if (refusal != "no report")
        {
            Report();
        }

        Send();

        Assert.Equal((WorkState.FAILED, reason), (EmailSender.SendState, EmailSender.FailureReason));
        Assert.Empty(host.Received);
        Assert.DoesNotContain(Logged, static entry => entry.Text.Contains("Message sent.", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged, static entry => entry.Text.Contains(MailHost.Password, StringComparison.Ordinal));

        // The failure names the mail by its subject, filled in.
        Assert.DoesNotContain(Logged, static entry => entry.Text.Contains("{0}", StringComparison.Ordinal));
        Logged.Clear();
    }

    /// <summary>
    /// At the finish, with the mail host down and then untrusted: the window says why each time, the report stays in the results
    /// folder, and the button, pressed again once the host is back and trusted, mails that same report.
    /// </summary>
    [Fact]
    public void AFailedMailKeepsTheReportSaysWhyAndTheButtonSendsItAgain()
    {
        // Nothing listens on this port yet, so the first mail finds no host. The host started
        // later takes the same port, so the port in the settings stays right throughout.
        var port = MailHost.FreePort();
        var certificate = ServerCertificates.Issue(Folder, ["127.0.0.1"]);
        Settings(port);
        // A copy that differs only in its roots, put in force for the second attempt.
        var untrusted = ResultsSettings.Current with { Trust = TrustedRoots.System };
        Inspection(new RemoteScenarioData("Walk-round", [new("Cab", false, Answered(Question("Mirror", [true]), true))], []));
        World.Add("Form").With(new MenuUser());
        World.Add("Results").With(new FileGenerator());
        var button = World.Add("Results button").With(new Button());
        var label = button.Add("Label").With(new Label("Results")).Get<Label>();
        var status = World.Add("Status").With(new Label()).Get<Label>();
        var menu = World.Add("Menu").With(new MenuScenario { ResultsButton = button.Get<Button>(), ResultsStatus = status }).Get<MenuScenario>();
        Step(3);

        menu.StoreResults();
        // Called after StoreResults, so that the pictures lie at the paths of the report just
        // asked for, and before the next step, so that they are there when the world moves on.
        var kept = Pictures();
        StepUntil(() => label.Text == MenuScenario.LABEL_SEND_AGAIN, realSeconds: 20);
        Assert.Contains("Email Not Sent: the mail host did not answer", status.Text, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(kept), status.Text, StringComparison.Ordinal);
        Assert.True(File.Exists(kept), "the report kept after the mail failed");
        Assert.StartsWith(Path.Combine(Product.DataFolder, "Desktop", "UserResults", "Walk-round_Trainee_"), kept, StringComparison.Ordinal);

        using var host = new MailHost(certificate, port);
        var trusted = ResultsSettings.Current;
        ResultsSettings.Current = untrusted;
        button.Get<Button>().Clicked.Raise();
        // The label already reads LABEL_SEND_AGAIN from the first failure and would end the wait
        // at once. The word "certificate" appears only in the second failure's reason, so it marks
        // the new result.
        StepUntil(() => label.Text == MenuScenario.LABEL_SEND_AGAIN && status.Text.Contains("certificate", StringComparison.Ordinal), realSeconds: 20);
        Assert.Contains("Email Not Sent: the mail host's certificate is not trusted", status.Text, StringComparison.Ordinal);
        Assert.Empty(host.Received);

        ResultsSettings.Current = trusted;
        button.Get<Button>().Clicked.Raise();
        StepUntil(() => label.Text == MenuScenario.LABEL_EMAIL_SENT, realSeconds: 20);
        // Three attempts were made, yet the host holds exactly one mail with exactly one
        // attachment, whose bytes are those of the report kept from the first attempt.
        var attached = Assert.IsType<MimePart>(Assert.Single(Assert.Single(host.Received).Message.Attachments));
        using var content = new MemoryStream();
        attached.Content!.DecodeTo(content);
        Assert.Equal(File.ReadAllBytes(kept), content.ToArray());
        // This test types no address for the learner, and the status names the sending account as
        // the one mailed.
        Assert.StartsWith($"Mailed to {MailHost.User}.", status.Text, StringComparison.Ordinal);
        Assert.False(button.Get<Button>().Interactable);

        // Both failures were told to the trainee; the log has them too.
        Logged.Clear();
    }

    /// <summary>The pictures that the photograph would have left for the report being asked for; answers where the report goes.</summary>
    private static string Pictures()
    {
        var files = FileGenerator.ReportPaths();
        var picture = new Texture(8, 8).ToPng();
        foreach (var path in new[] { files.Logo, files.Results })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, picture);
        }

        return files.Report;
    }

    /// <summary>
    /// Replaces the whole record, so a test that changes single values must do so afterwards.
    /// ResultsFolder is the "Desktop" folder under the data folder, which is where the finish test
    /// expects its report.
    /// </summary>
    private void Settings(int port) => ResultsSettings.Current = new()
    {
        Sender = MailHost.User,
        Password = MailHost.Password,
        Host = "127.0.0.1",
        Port = port,
        Trust = TrustedRoots.FromFile(Folder.RootCertificateFile),
        ResultsFolder = Path.Combine(Product.DataFolder, "Desktop"),
    };

    /// <summary>
    /// Writes only a PDF's opening marker and some text, which is enough because the mail tests
    /// compare bytes and never open the file as a PDF. Call it after the learner's name is set, or
    /// the file lies under another name than the one the sender looks for.
    /// </summary>
    private static string Report()
    {
        var path = FileGenerator.ReportPaths().Report;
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
        // Cleared after the steps, because the form submits itself during them; from here the
        // details count as typed.
        SkipOptions.InputSkippedByUser = false;
    }

    /// <summary>
    /// The wait ends on any state other than INPROGRESS, a failure as well as a success, so the
    /// caller has to check which it got. The two further steps let the app act on the result before
    /// the test looks.
    /// </summary>
    private static void Send()
    {
        EmailSender.SendEmail();
        StepUntil(static () => EmailSender.SendState != WorkState.INPROGRESS);
        Step(2);
    }
}
