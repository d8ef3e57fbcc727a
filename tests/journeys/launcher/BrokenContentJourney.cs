/*
 * Checks what trainer and trainee are told when the content holds a mistake. For each entry of
 * Mistakes, Direct copies the content, spoils the copy, starts a server on it and compares the
 * problems that the server reports with the entry. It then plays Offered in a trainee's window
 * against the same server. Only the mistake's name reaches Offered, which chooses its checks by
 * that string, so a renamed or added entry needs the same change in the switches there.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Q700_KalvorBase;
using Q708_TableTop;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>
/// A trainer's mistakes, one at a time, each in a copy of the shipped content: the classroom's server, started on the copy as
/// "./run server --content COPY" starts it, names the file and the field in one line, soon after it starts; a trainee's window
/// against it still offers every exercise, and everything but what the mistake spoils.
/// </summary>
public sealed class BrokenContentJourney : Journey
{
    /// <summary>Seconds from the server's start by which it must have told the trainer.</summary>
    private const double Patience = 20;

    /// <summary>
    /// Each Make receives the folder of the copy and changes files there. The cut document loses
    /// its last line, usually a lone closing bracket: TrimEnd comes first, so that a line break at
    /// the end of the file doesn't count, and the file must have more than one line. The names also
    /// become folder and file names, so they must differ from each other and be valid as such.
    /// </summary>
    private static readonly Mistake[] Mistakes =
    [
        new("cut-document", "apps/Q709/config/config_3.json", null, folder => Edit(folder, "apps/Q709/config/config_3.json", static text => text[..text.TrimEnd().LastIndexOf('\n')])),
        new("unknown-item", "apps/Q709/config/config_1.json", "._positionalItemType",
            folder => Edit(folder, "apps/Q709/config/config_1.json", static text => First(text, "\"SIGN_UK_CONSTRUCTION_WORKAHEAD_GIVEWAY_WEIGHTED\"", "\"SIGN_UK_ROADWORKS_SOMEWHERE\""))),
        new("negative-distance", "apps/Q709/config/config_2.json", "._metersAlongPlan",
            folder => Edit(folder, "apps/Q709/config/config_2.json", static text => First(text, "\"_metersAlongPlan\": 157", "\"_metersAlongPlan\": -40"))),
        new("off-the-table", "apps/Q709/config/config_2.json", "._metersAlongPlan",
            folder => Edit(folder, "apps/Q709/config/config_2.json", static text => First(text, "\"_metersAlongPlan\": 157", "\"_metersAlongPlan\": 1570"))),
        new("long-picture", "apps/Q709/config/image_1.png", null,
            static folder => File.WriteAllBytes(Path.Combine(folder, "apps/Q709/config/image_1.png"), new Texture(5000, 10).ToPng())),
        new("two-bundles", null, null, static folder =>
        {
            // Two bundles side by side are allowed, so this entry names no file and the server
            // must stay silent. The pictures differ in name and size, so that Offered can tell
            // whether one bundle has taken the other's place.
            var config = Path.Combine(folder, "apps/Q709/config");
            File.WriteAllBytes(Path.Combine(config, "MANIFEST"), new BundleWriter().AddManifest(new BundleManifest(new Dictionary<string, string[]>())).ToBytes());
            File.WriteAllBytes(Path.Combine(config, "BUNDLE"), new BundleWriter().AddPicture("first", new Texture(2, 2)).ToBytes());
            File.WriteAllBytes(Path.Combine(config, "BUNDLE_1"), new BundleWriter().AddPicture("second", new Texture(4, 4)).ToBytes());
        }),
        new("no-correct-answer", "apps/Q712/scenarios/works-truck.json", "._correctAnswers", folder => Scenario(folder, static question =>
            question["_correctAnswers"] = new JsonArray([.. question["_correctAnswers"]!.AsArray().Select(static _ => (JsonNode)false)]), zone: 0)),
        new("missing-target", "apps/Q712/scenarios/works-truck.json", "._targetLabel",
            folder => Scenario(folder, static question => question["_targetLabel"] = "Spare wheel carrier", zone: 1)),
        new("every-inspection-refused", "apps/Q712/scenarios/", "._targetLabel", folder =>
        {
            // Both inspections are spoilt, hence two lines from the server. As the entry has one
            // File for both, it gives just the folder they share, which is enough for the
            // StartsWith check in Direct.
            Scenario(folder, static question => question["_targetLabel"] = "Spare wheel carrier", zone: 1);
            Scenario(folder, static question => question["_targetLabel"] = "Spare wheel carrier", zone: 0, file: "work-site.json");
        }, Lines: 2),
    ];

    public override string Name => "broken-content";

    public override void Direct(Director director)
    {
        foreach (var mistake in Mistakes)
        {
            var content = Path.Combine(director.ScratchFolder, $"content-{mistake.Name}");
            ClassroomServer.CopyContent(content);
            mistake.Make(content);
            // Lives until the end of this round of the loop, so it is still serving while Offered
            // plays below, and is gone before the next mistake.
            using var server = new ClassroomServer(content, Path.Combine(director.ScratchFolder, $"server-{mistake.Name}"));
            var told = server.Problems;
            // Written before the checks, so that the server's output is there to read when one of
            // them fails.
            File.WriteAllLines(Path.Combine(director.OutputFolder, $"server-{mistake.Name}.txt"), server.Lines.Select(static line => $"{line.Seconds:0.00} s  {line.Text}"));
            if (mistake.File is null)
            {
                Check(told.Count == 0, $"{mistake.Name}: the server to find nothing wrong, not \"{string.Join(" / ", told.Select(static line => line.Text))}\"");
            }
            else
            {
                Check(told.Count == mistake.Lines, $"{mistake.Name}: {mistake.Lines} line(s) from the server, not {told.Count}: {string.Join(" / ", told.Select(static line => line.Text))}");
                foreach (var line in told)
                {
                    // The colon after the field makes it the end of the reported path, and the dot
                    // at the start of Field keeps a longer name that merely ends alike from
                    // passing.
                    Check(line.Text.StartsWith(mistake.File, StringComparison.Ordinal) && (mistake.Field is null || line.Text.Contains($"{mistake.Field}:", StringComparison.Ordinal)),
                        $"{mistake.Name}: a line naming {mistake.File} and {mistake.Field ?? "the whole file"}, not \"{line.Text}\"");
                    Check(line.Seconds < Patience, $"{mistake.Name}: the line within {Patience} s of the start, not after {line.Seconds:0.0} s");
                }
            }

            // Comes before each Play, so that a window doesn't start with the data folder of the
            // mistake before it.
            director.UseFreshDataFolder();
            // The server's options go before the "--"; what follows it is for Offered, which reads
            // the last argument.
            director.Play(Offered, ["--locale", "uk", .. server.Options, "--", mistake.Name]);
        }
    }

    /// <summary>Every exercise is offered; of the one spoilt, everything but what the mistake spoils, and the trainee is told what.</summary>
    private static void Offered(Trainee trainee)
    {
        var mistake = trainee.Arguments[^1];
        trainee.SkipToLauncher();
        foreach (var exercise in Exercise.All)
        {
            // The icon itself isn't needed here; looking it up is the check.
            trainee.IconOf(exercise);
        }

        trainee.Expect(AppManager.AppDetails?.Count == RemoteDataManager.LauncherDetails?.RemoteLauncherDetails.Valid.Count, "every app of the launcher record");
        trainee.Expect(!RemoteDataManager.NetworkIssues, "no blame on the network");
        // These two mistakes make a whole file useless, and the launcher must say so. With the
        // others the file can still be read, so the launcher stays quiet and an entry that is
        // refused is reported later, inside the exercise.
        var unused = mistake switch { "cut-document" => "config_3.json", "long-picture" => "image_1.png", _ => null };
        if (unused is not null)
        {
            trainee.Read($"Could not use {unused} of");
            trainee.ExpectClearOfTheHints();
        }
        else
        {
            trainee.Expect(RemoteDataManager.ContentNotice is null, $"no file that could not be used, not \"{RemoteDataManager.ContentNotice}\"");
        }

        trainee.Picture("launcher");
        switch (mistake)
        {
            case "cut-document" or "unknown-item" or "negative-distance" or "off-the-table":
                trainee.Enter(Exercise.TableTop.Edition(AppCode.Q709));
                trainee.WaitUntil(() => StageBookCase.Instance is { Initialized: true } && InteractionManager.UIValid, "the lobby of tables", seconds: 30);
                trainee.Expect(AppBehaviour.Instance?.RemoteScenes?.Length == 3, "the three tables that can be read");
                // The files count from 0 and the tables from 1, so config_3.json is Table 4.
                trainee.Read(mistake == "cut-document" ? "Table 4 could not be offered" : "could not be offered: tell your trainer.");
                trainee.Wait(2);
                trainee.Picture("lobby");
                break;
            case "two-bundles":
                var config = AppManager.AppDetails!.Single(static app => app.AppCode == AppCode.Q709).GlobalAppConfiguration!;
                // Matches only two bundles with one picture each, in this order; a missing, extra
                // or repeated picture fails.
                trainee.Expect(config.ExtractedBundleAssets is [[{ Name: "first" }], [{ Name: "second" }]], "each bundle's own picture");
                break;
            case "no-correct-answer" or "missing-target":
                // With one inspection left, the lobby skips the choice of inspection.
                trainee.Click(trainee.IconOf(Exercise.SafetyCheck));
                trainee.WaitUntil(() => AppManager.ActiveAppCode == AppCode.Q712 && InteractionManager.UIValid, "the safety check to open", seconds: 60);
                trainee.Read("How do you want to run it?", seconds: 60);
                // The pattern asks for exactly one inspection and takes its title, which must not
                // mention the truck, since the truck's file is the one spoilt.
                trainee.Expect(Q712_SafetyCheck.AppBehaviour.Instance?.ChildTemplates is [Q712_SafetyCheck.StageBehaviour { ScenarioDetails.ScenarioTitle: var title }] && !title.Contains("truck", StringComparison.OrdinalIgnoreCase),
                    "the work site alone offered");
                trainee.Read("could not be offered: tell your trainer.");
                trainee.Wait(1);
                trainee.Picture("inspections");
                break;
            case "every-inspection-refused":
                trainee.Click(trainee.IconOf(Exercise.SafetyCheck));
                trainee.WaitUntil(() => AppManager.ActiveAppCode == AppCode.Q712 && InteractionManager.UIValid, "the safety check to open", seconds: 60);
                trainee.Read("could not be offered: tell your trainer.", seconds: 60);
                trainee.Expect(Q712_SafetyCheck.AppBehaviour.Instance?.ChildTemplates is [], "no inspection offered");
                // Passes when the text isn't showing at all, or when it sits on a button that is
                // disabled. A button that can be pressed fails, and so does the text without a
                // button above it.
                trainee.Expect(trainee.Showing("Full inspection") is not { } full || full.Object.FindAbove<Kalvor.Engine.UI.Button>() is { Interactable: false }, "no inspection to start");
                trainee.Wait(1);
                trainee.Picture("no-inspection");
                break;
        }
    }

    /// <summary>
    /// The text must read on after "Expected", as in "Expected the mistake to change
    /// config_1.json."
    /// </summary>
    private static void Check(bool holds, string what)
    {
        if (!holds)
        {
            throw new JourneyFailure($"Expected {what}.");
        }
    }

    private static void Edit(string folder, string file, Func<string, string> change)
    {
        var path = Path.Combine(folder, file);
        var before = File.ReadAllText(path);
        var after = change(before);
        // If the shipped content no longer has the text to be replaced, the copy would stay sound
        // and the later checks would fail for a misleading reason, so the journey stops here
        // instead.
        Check(after != before, $"the mistake to change {file}");
        File.WriteAllText(path, after);
    }

    /// <summary>
    /// Only the first match changes, so a document with several equal values gets a single mistake.
    /// Escape makes the search literal, but a dollar sign in the replacement would keep its special
    /// meaning.
    /// </summary>
    private static string First(string text, string from, string to) => new Regex(Regex.Escape(from)).Replace(text, to, 1);

    /// <summary>The first question of a zone of an inspection, the works truck's unless named, changed.</summary>
    private static void Scenario(string folder, Action<JsonObject> change, int zone, string file = "works-truck.json")
    {
        var path = Path.Combine(folder, "apps/Q712/scenarios", file);
        var scenario = JsonNode.Parse(File.ReadAllText(path))!;
        // The question is changed in place, inside the tree that is written out below. Zones count
        // from 0, and a zone or question that isn't there ends in an exception.
        change(scenario["_actionZoneDetails"]![zone]!["_actionPointsDetails"]![0]!.AsObject());
        File.WriteAllText(path, scenario.ToJsonString(new() { WriteIndented = true }));
    }

    /// <param name="File">The file that the server must name, by its path in the content; none when it must find nothing.</param>
    /// <param name="Field">The end of the field's path that the line must name; none for the whole file.</param>
    /// <param name="Lines">How many lines the server must print: one for each file spoilt.</param>
    private sealed record Mistake(string Name, string? File, string? Field, Action<string> Make, int Lines = 1);
}
