using Q700_KalvorBase;
using Q712_SafetyCheck;
using UglyToad.PdfPig;

namespace Kalvor.Journeys;

/// <summary>
/// Two trainees in turn on one machine, each signed in with an account of their own and each through both inspections: four
/// reports afterwards, none replacing another, each named for its inspection, its trainee and its time, and each saying on its
/// first page whose it is and when.
/// </summary>
public sealed class SafetyCheckRecordsJourney : Journey
{
    private const string Password = "correct horse";
    private static readonly string[] Trainees = ["ann@example.com", "bob@example.com"];

    public override string Name => "safety-check-records";

    public override void Direct(Director director)
    {
        var results = Path.Combine(director.ScratchFolder, "results");
        director.Play(TwoTraineesInTurn, "--locale", "uk", "--results-folder", results);

        // A mail host that is down: nothing listens on the port.
        using var free = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        free.Start();
        var port = ((System.Net.IPEndPoint)free.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        free.Stop();
        director.Play(
            MailWithTheHostDown, "--locale", "uk", "--results-folder", results,
            "--results-mail-from", "results@example.com", "--results-mail-host", "127.0.0.1", "--results-mail-port", port);
    }

    /// <summary>The report is to be mailed and the host does not answer: the window says so, the report is kept, and the button offers to send again.</summary>
    private static void MailWithTheHostDown(Trainee trainee)
    {
        SafetyCheckJourney.OpenTheApp(trainee);

        // The failure is logged under the mail's subject, as well as told in the window.
        trainee.AllowError($"[{string.Format(System.Globalization.CultureInfo.InvariantCulture, EmailSender.MESSAGE_SUBJECT, ClientData.ClientDefinedAppTitle)}]");
        Begin(trainee, SafetyCheckJourney.Truck);
        SafetyCheckJourney.WalkRoundTheTruck(trainee);
        trainee.Click("Results");
        trainee.Read(MenuScenario.LABEL_SEND_AGAIN, seconds: 60);
        var report = FileGenerator.ReportPaths().Report;
        trainee.Read("Email Not Sent: the mail host did not answer");
        trainee.Read(Path.GetFileName(report));
        trainee.Expect(File.Exists(report), $"the report kept after the mail failed, as {report}");
        trainee.Picture("mail-not-sent");
        trainee.Click(MenuScenario.LABEL_SEND_AGAIN);
        trainee.Read(MenuScenario.LABEL_SEND_AGAIN, seconds: 60);
        trainee.Expect(File.Exists(report), "the report still kept after a second try");
    }

    private static void TwoTraineesInTurn(Trainee trainee)
    {
        List<(string Whose, string Inspection, string Report)> kept = [];
        trainee.Read("Welcome", seconds: 30);
        foreach (var whose in Trainees)
        {
            Register(trainee, whose);
            trainee.Enter(Exercise.SafetyCheck);
            SafetyCheckJourney.AwaitLobby(trainee, whose);
            Begin(trainee, SafetyCheckJourney.Truck);
            SafetyCheckJourney.WalkRoundTheTruck(trainee);
            kept.Add((whose, SafetyCheckJourney.Truck, SafetyCheckJourney.StoreResults(trainee)));

            trainee.Click("Restart");
            trainee.WaitUntil(() => StageBehaviour.StageInstance is null, "the app to start again", seconds: 30);
            SafetyCheckJourney.AwaitLobby(trainee, whose);
            Begin(trainee, SafetyCheckJourney.Site);
            SafetyCheckJourney.WalkTheSiteCarelessly(trainee, "Keep right sign");
            kept.Add((whose, SafetyCheckJourney.Site, SafetyCheckJourney.StoreResults(trainee)));
            trainee.Picture($"results-of-{whose}");

            trainee.LeaveByEsc();
            trainee.Click("Log out");
            trainee.Read("Welcome", seconds: 30);
        }

        var folder = Path.Combine(ResultsSettings.Current.SaveFolder, FileGenerator.FOLDER_RESULTS);
        var reports = Directory.GetFiles(folder, "*.pdf");
        trainee.Expect(reports.Length == 4, $"four reports, one for each run, not {string.Join(", ", reports.Select(Path.GetFileName))}");
        foreach (var (whose, inspection, report) in kept)
        {
            var name = Path.GetFileName(report);
            trainee.Expect(name.StartsWith($"{inspection}_{whose}_", StringComparison.Ordinal), $"{name} to be named for {inspection} and {whose}");
            using var pdf = PdfDocument.Open(report);
            var first = pdf.GetPage(1).Text;
            trainee.Expect(first.Contains($"Trainee: {whose}", StringComparison.Ordinal) && first.Contains($"Inspection: {inspection}", StringComparison.Ordinal)
                && first.Contains("Date: ", StringComparison.Ordinal) && first.Contains("Pass mark: 80%", StringComparison.Ordinal),
                $"the first page of {name} to say whose it is, when and the pass mark");
            File.Copy(report, Path.Combine(trainee.OutputFolder, name), overwrite: true);
        }
    }

    /// <summary>A new account, verified at once by the server that the program carries, into the launcher.</summary>
    private static void Register(Trainee trainee, string email)
    {
        var verify = trainee.Register(email, Password);
        trainee.Read("Verify your address");
        trainee.Click(verify.SendButton!);
        trainee.Read(MenuVerify.LABEL_VERIFIED_AT_ONCE);
        trainee.Click(verify.VerifyButton!);
        trainee.AwaitLauncher();
    }

    private static void Begin(Trainee trainee, string inspection)
    {
        trainee.Click(inspection);
        trainee.Click("Full inspection");
        trainee.Read("Ready?", seconds: 40);
        trainee.Click("Ready");
    }
}
