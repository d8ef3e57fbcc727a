using System.Text.RegularExpressions;
using Kalvor.Server;
using MimeKit;
using Q700_KalvorBase;

namespace Kalvor.Journeys;

/// <summary>
/// Registering against a class's server that has no mail host: the verify panel says where the e-mail waits, the trainee does as it
/// says, and the link verifies the address.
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
            director.Play(Register, "--server", $"{server.Address}", "--trust-root", folder.RootCertificateFile);
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static void Register(Trainee trainee)
    {
        trainee.Read("Welcome", seconds: 30);
        trainee.Click("Register");
        var menu = trainee.Notice<MenuRegister>();
        trainee.Fill(menu.EmailField!, Email);
        trainee.Fill(menu.PasswordField!, Password);
        trainee.Fill(menu.VerifyField!, Password);
        trainee.Click(menu.RegisterButton!);

        var verify = trainee.Notice<MenuVerify>();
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
        trainee.Read(MenuVerify.LABEL_IN_OUTBOX);
        trainee.Expect(trainee.Showing("has been sent") is null, "no word of a mail sent when it only waits in the outbox");
        trainee.Picture("e-mail-in-the-outbox");

        trainee.Click(verify.VerifyButton!);
        trainee.Read("follow the link in the e-mail, then press Verify again");
        trainee.Picture("verify-before-the-link");

        // As the panel says: open the e-mail in the folder it names, and follow its link.
        var outbox = OutboxNamed().Match(instruction.Replace("\n", " ", StringComparison.Ordinal)).Groups[1].Value;
        var mails = Directory.Exists(outbox) ? Directory.GetFiles(outbox, "*.eml") : [];
        trainee.Expect(mails.Length == 1, $"one e-mail in the outbox that the panel names (\"{outbox}\"), not {mails.Length}");
        var link = LinkIn().Match(MimeMessage.Load(mails[0]).TextBody ?? "").Value;
        using (var browser = new HttpClient(ServerAccess.Current!.Trust.CreateHandler()))
        {
            var page = browser.GetStringAsync(new Uri(link)).Result;
            trainee.Expect(page.Contains("is verified", StringComparison.Ordinal), $"the link to verify the address, not to answer {page}");
        }

        trainee.Click(verify.VerifyButton!);
        trainee.Read(ApplicationStrings.MESSAGE_AUTH_VERIFY_SUCCESS);
        trainee.AwaitLauncher();
        trainee.Picture("launcher-once-verified");
    }

    [GeneratedRegex("outbox, (.+?): open it")]
    private static partial Regex OutboxNamed();

    [GeneratedRegex(@"https://\S+")]
    private static partial Regex LinkIn();
}
