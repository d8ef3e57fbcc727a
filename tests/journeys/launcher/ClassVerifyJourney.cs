using System.Text.RegularExpressions;
using Kalvor.Server;
using Kalvor.Services;
using MimeKit;
using Q700_KalvorBase;

namespace Kalvor.Journeys;

/// <summary>
/// Registering against a class's server: with no mail host the verify panel says where the e-mail waits, and with one that the mail
/// has been sent. The trainee does as it says, and the link verifies the address.
/// </summary>
public sealed partial class ClassVerifyJourney : Journey
{
    private const string Email = "cleo@example.com";
    private const string Password = "wet paint";

    public override string Name => "class-verify";

    public override void Direct(Director director)
    {
        var folder = new ServerFolder(Path.Combine(director.ScratchFolder, "class-server"));
        var server = KalvorServer.StartAsync(new(folder, Console.WriteLine)).Result;
        try
        {
            director.Play(KeptInTheOutbox, "--server", $"{server.Address}", "--trust-root", folder.RootCertificateFile);
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }

        director.UseFreshDataFolder();
        var mailed = new ServerFolder(Path.Combine(director.ScratchFolder, "mailing-server"));
        var mailbox = Path.Combine(director.ScratchFolder, "mailbox");
        server = KalvorServer.StartAsync(new(mailed, Console.WriteLine) { Mail = new Mailbox(mailbox) }).Result;
        try
        {
            director.Play(Mailed, "--server", $"{server.Address}", "--trust-root", mailed.RootCertificateFile, "--", mailbox);
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static void KeptInTheOutbox(Trainee trainee)
    {
        var verify = Register(trainee);
        trainee.Read("where the e-mail went");
        trainee.AtRest(verify.SendButton!.Object);
        trainee.Picture("verify-against-a-class-server");
        trainee.Click(verify.VerifyButton!);
        trainee.Read("not verified yet: press Send e-mail first");

        // A hasty double click at a slow machine's frame rate asks for one e-mail.
        trainee.FramesPerSecond = 15;
        trainee.DoubleClick(verify.SendButton.Object);
        var instruction = trainee.Read("waits in the server's outbox").PlainText;
        trainee.FramesPerSecond = null;
        trainee.Read(AccountMenu.LABEL_IN_OUTBOX);
        trainee.Expect(trainee.Showing("has been sent") is null, "no word of a mail sent when it only waits in the outbox");
        trainee.Picture("e-mail-in-the-outbox");

        trainee.Click(verify.VerifyButton!);
        trainee.Read("follow the link in the e-mail, then press Verify again");
        trainee.Picture("verify-before-the-link");

        // As the panel says: open the e-mail in the folder it names, and follow its link.
        var outbox = OutboxNamed().Match(instruction.Replace("\n", " ", StringComparison.Ordinal)).Groups[1].Value;
        FollowTheLink(trainee, outbox);
        trainee.Click(verify.VerifyButton!);
        trainee.Read(ApplicationStrings.MESSAGE_AUTH_VERIFY_SUCCESS);
        trainee.AwaitLauncher();
        trainee.Picture("launcher-once-verified");
    }

    /// <summary>A server with a mail host: the panel says that the e-mail has been sent, and what to do with it.</summary>
    private static void Mailed(Trainee trainee)
    {
        var verify = Register(trainee);
        trainee.Click(verify.SendButton!);
        trainee.Read(ApplicationStrings.LABEL_EMAIL_SENT);
        trainee.Read(MenuVerify.MESSAGE_FOLLOW_LINK);
        trainee.Picture("e-mail-sent");
        var letters = Directory.Exists(trainee.Arguments[^1]) ? Directory.GetFiles(trainee.Arguments[^1]) : [];
        trainee.Expect(letters.Length == 1, $"one e-mail delivered, not {letters.Length}");
        Follow(trainee, LinkIn().Match(File.ReadAllText(letters[0])).Value);
        trainee.FramesPerSecond = 15;
        trainee.DoubleClick(verify.VerifyButton!.Object);
        trainee.Read(ApplicationStrings.MESSAGE_AUTH_VERIFY_SUCCESS);
        trainee.FramesPerSecond = null;
        trainee.AwaitLauncher();
    }

    private static MenuVerify Register(Trainee trainee)
    {
        trainee.Read("Welcome", seconds: 30);
        return trainee.Register(Email, Password);
    }

    /// <summary>Opens the one e-mail in a folder and follows its link, as the trainee, or the trainer for them, would.</summary>
    private static void FollowTheLink(Trainee trainee, string folder)
    {
        var mails = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.eml") : [];
        trainee.Expect(mails.Length == 1, $"one e-mail in \"{folder}\", not {mails.Length}");
        var link = LinkIn().Match(MimeMessage.Load(mails[0]).TextBody ?? "").Value;
        Follow(trainee, link);
    }

    private static void Follow(Trainee trainee, string link)
    {
        using var browser = new HttpClient(ServerAccess.Current!.Trust.CreateHandler());
        var page = browser.GetStringAsync(new Uri(link)).Result;
        trainee.Expect(page.Contains("is verified", StringComparison.Ordinal), $"the link to verify the address, not to answer {page}");
    }

    [GeneratedRegex("outbox, (.+?): open it")]
    private static partial Regex OutboxNamed();

    [GeneratedRegex(@"https://\S+")]
    private static partial Regex LinkIn();

    /// <summary>A mail host that delivers the text of each letter as a file into one mailbox, read by whoever it is for.</summary>
    private sealed class Mailbox(string folder) : MailSender
    {
        public override Task SendAsync(Letter letter, CancellationToken cancel = default)
        {
            Directory.CreateDirectory(folder);
            return File.WriteAllTextAsync(Path.Combine(folder, $"{Guid.NewGuid():N}.txt"), $"To: {letter.To}\n{letter.Subject}\n\n{letter.Body}", cancel);
        }
    }
}
