using Q700_KalvorBase;
using Q708_TableTop;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>
/// The worked example of docs/exercises.md, as a trainer would use it: put in place of a table of the UK edition with the drawing
/// that tools/drawings makes of it, served by a classroom's server that finds nothing wrong with it, laid out from the launcher by
/// cursor where the drawing shows, and checked: "Pass".
/// </summary>
public sealed class WorkedExampleJourney : Journey
{
    private const string Table = "apps/Q709/config/config_1.json";

    public override string Name => "worked-example";

    public override void Direct(Director director)
    {
        var example = Example(File.ReadAllText(Path.Combine(Product.ContentFolder, "..", "docs", "exercises.md")));
        var content = Path.Combine(director.ScratchFolder, "content");
        ClassroomServer.CopyContent(content);
        var scene = RemoteSceneData.CreateFromJSON(example, "the worked example") ?? throw new JourneyFailure("The worked example cannot be read.");
        File.WriteAllText(Path.Combine(content, Table), example);
        var drawing = ExerciseDrawing.Draw(example, scene, feet: false, Path.Combine(Product.ContentFolder, "fonts", "Inter-Regular.ttf"));
        File.WriteAllBytes(Path.Combine(content, Path.ChangeExtension(Table.Replace("config_", "image_", StringComparison.Ordinal), ".png")), drawing);
        File.WriteAllBytes(Path.Combine(director.OutputFolder, "00-drawing.png"), drawing);

        using var server = new ClassroomServer(content, Path.Combine(director.ScratchFolder, "server"));
        if (server.Problems is [var first, ..])
        {
            throw new JourneyFailure($"Expected the worked example to read cleanly, not \"{first.Text}\".");
        }

        director.Play(LayItOut, ["--locale", "uk", .. server.Options]);
    }

    /// <summary>The first JSON block under the heading of the worked example.</summary>
    public static string Example(string markdown)
    {
        var section = markdown[markdown.IndexOf("## A worked example", StringComparison.Ordinal)..];
        var start = section.IndexOf("```json\n", StringComparison.Ordinal) + "```json\n".Length;
        return section[start..section.IndexOf("```", start, StringComparison.Ordinal)];
    }

    private static void LayItOut(Trainee trainee)
    {
        TableTopJourney.OpenLobby(trainee, AppCode.Q709);
        var name = AppBehaviour.Instance!.RemoteScenes![1].TableDetails.TableName;
        trainee.Read(name);
        TableTopJourney.OpenTable(trainee, stageId: 1);
        trainee.LookAt(trainee.Notice<DocumentManager>().Transform.Position);
        trainee.Picture("drawing");
        foreach (var (button, point) in TableTopJourney.Expected())
        {
            TableTopJourney.Place(trainee, button, point);
        }

        trainee.Picture("laid-out");
        trainee.Click("Check layout");
        trainee.Read("Pass");
        trainee.Expect(StageBehaviour.StageInstance!.ScoreDetails.OverallScore is { X: var placed, Y: var expected } && placed == expected && expected > 0, "every expected item placed right");
        trainee.Wait(2);
        trainee.Picture("pass");
    }
}
