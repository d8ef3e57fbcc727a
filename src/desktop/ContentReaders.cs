using System.Text.RegularExpressions;
using Kalvor.Server;
using Q700_KalvorBase;
using Q708_TableTop;
using Q712_SafetyCheck;

namespace Kalvor.Desktop;

/// <summary>
/// Reads a file of the content folder with the program's own reader of it, for the server to tell a trainer what the program would
/// refuse or change: table documents, client records, the launcher's and configurations' pictures, and the safety check's scenarios.
/// </summary>
public static partial class ContentReaders
{
    public static IEnumerable<ContentProblem> Check(string path, FileInfo file)
    {
        if (TableDocument().IsMatch(path))
        {
            return RemoteSceneData.Problems(File.ReadAllText(file.FullName)).Select(static problem => new ContentProblem(problem.Field, problem.Problem));
        }

        if (Scenario().Match(path) is { Success: true } scenario)
        {
            return SafetyCheckScene.Problems(File.ReadAllText(file.FullName), scenario.Groups[1].Value)
                .Select(static problem => new ContentProblem(problem.Field, $"{problem.Sentence} The inspection is not offered."));
        }

        if (path.StartsWith("clients/", StringComparison.Ordinal) && path.EndsWith("/launcher_client.json", StringComparison.Ordinal))
        {
            return RemoteClientData.Problems(File.ReadAllText(file.FullName)).Select(static problem => new ContentProblem(problem.Field, problem.Problem));
        }

        if (Picture().IsMatch(path) && RemoteDataManager.PictureProblem(Texture.Decode(File.ReadAllBytes(file.FullName))) is { } refused)
        {
            return [new("", $"{refused}; the launcher leaves it out")];
        }

        return [];
    }

    /// <summary>A table-top edition's documents, its own or a client's.</summary>
    [GeneratedRegex(@"^(apps/Q70[89]/config|clients/[^/]+/[^/]+/config/Q70[89])/config_[0-9]+\.json$")]
    private static partial Regex TableDocument();

    [GeneratedRegex(@"^apps/Q712/scenarios/(.+\.json)$")]
    private static partial Regex Scenario();

    /// <summary>The pictures that the launcher fetches: each app's icon and item, a client's logo, and each configuration's images.</summary>
    [GeneratedRegex(@"(^|/)(icon_256|item|logo_client)\.png$|/config(/Q7[0-9]{2})?/image_[0-9]+\.png$")]
    private static partial Regex Picture();
}
