using System.Globalization;
using System.Text;
using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// Turns a finished inspection into files: a photograph of the score sheet, one of the client's logo, and the question report
/// that the PDF writer lays out. It also names and places every result file.
/// </summary>
public sealed class FileGenerator : MonoSingleton<FileGenerator>
{
    public const int RENDER_TARGET_ASPECT_X = 2048;
    public const int RENDER_TARGET_ASPECT_Y = 1365;
    public const string FOLDER_RESULTS = "UserResults";
    public const string FILE_RESULTS = "UserResults";
    public const string FILE_LOGO = "logo";
    public const string FILE_REPORT = "QuestionReport";
    public const string EXTENSION_IMAGE = "png";
    public const string EXTENSION_REPORT = "pdf";

    private const string LegendCorrect = "C at end of an answer line means that it is marked as a correct answer.";
    private const string LegendUser = "U at end of an answer line means that the user marked this during the experience.";
    private const string LegendDeducted = "D at end of an answer line means a mark was deducted for an incorrect answer.";
    private const string Separator = "¸ ";
    private const float GrowthPerColumn = 0.1f;

    /// <summary>Characters that may not stand in a file name on any system, besides the control characters.</summary>
    private static readonly char[] Unsafe = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    [NotCopied] private Routine? _awaitFrameRoutine;

    /// <summary>Set in the scene; results are mailed only when the mail is set up too.</summary>
    public bool SendResultsViaEmailSwitch { get; init; } = true;

    /// <summary>Shows the client's logo for its photograph only.</summary>
    public Image? LogoBackground { get; init; }

    /// <summary>Off but while photographing.</summary>
    public Camera? ScreenShotCamera { get; init; }

    /// <summary>What the camera draws into between photographs; each photograph is taken into a picture of its own size.</summary>
    public Texture? TargetTexture { get; init; }

    /// <summary>Mailed and written to the app's own folder, or saved in the results folder.</summary>
    public static bool SendResultsViaEmail => Instance is { SendResultsViaEmailSwitch: true } && ResultsSettings.Current.MailConfigured;

    /// <summary>The number of the latest report asked for; <see cref="PDFManager.EndedRequest"/> reaches it when that report ends.</summary>
    public static int LatestReportRequest { get; private set; }

    /// <summary>To the second, and sorting as it reads: the moment in a result file's name.</summary>
    public const string FORMAT_RUN_TIME = "yyyy-MM-dd_HH-mm-ss";

    static FileGenerator() => GameLoop.Stopped += static () => (_resultsTime, _resultsCopy) = (null, 1);

    /// <summary>When the results being stored were asked for; until a request, when first needed.</summary>
    private static DateTime? _resultsTime;

    /// <summary>1, unless an earlier run's results took the same name in the same second.</summary>
    private static int _resultsCopy = 1;

    /// <summary>When the results being stored were asked for, to the second: in their names and on the report's first page.</summary>
    public static DateTime ResultsTime => _resultsTime ??= ToTheSecond(DateTime.Now);

    /// <summary>Whose the results are: the learner's name, which is the signed-in account where there is one.</summary>
    public static string Whose => RemoteDataManager.ClientDetails?.LearnerDetails?.Name is { Length: > 0 } name ? name : MenuUser.DEFAULT_NAME;

    /// <summary>
    /// The full path of a result file. A trainee's files begin with the inspection, whose they are and when they were asked for,
    /// so that one run never replaces another's, and a trainer tells them apart by name alone; read on the main thread.
    /// </summary>
    public static string GenerateFilePath(string fileNameWithExtension, bool toDesktop, bool includeUserName)
    {
        var folder = toDesktop ? ResultsSettings.Current.SaveFolder : LocalDataManager.AppModulePathOnMainThread;
        string prefix;
        if (MenuUser.Instance is null)
        {
            prefix = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Test", DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }
        else
        {
            prefix = includeUserName ? $"{RunName()}_" : "";
        }

        return Path.Combine(folder, FOLDER_RESULTS, prefix + fileNameWithExtension);
    }

    /// <summary>"Works truck walk-round_sam@example.com_2026-05-31_14-02-09", made safe to stand in a file name.</summary>
    public static string RunName()
    {
        var inspection = StageBehaviour.StageInstance?.ScenarioDetails.ScenarioTitle ?? "";
        var when = ResultsTime.ToString(FORMAT_RUN_TIME, CultureInfo.InvariantCulture) + (_resultsCopy > 1 ? $"-{_resultsCopy}" : "");
        return SafeName(string.Join('_', new[] { inspection, Whose, when }.Where(static part => part.Length > 0)));
    }

    /// <summary>Names the results about to be stored for this moment, in a name that no earlier run's report has taken.</summary>
    public static void NameResults()
    {
        (_resultsTime, _resultsCopy) = (ToTheSecond(DateTime.Now), 1);
        while (File.Exists(ReportPaths().Report))
        {
            _resultsCopy++;
        }
    }

    private static DateTime ToTheSecond(DateTime time) => new(time.Ticks - (time.Ticks % TimeSpan.TicksPerSecond), time.Kind);

    /// <summary>A name with nothing in it that could change the folder, or start a line, of what it names.</summary>
    public static string SafeName(string name) => new([.. name.Where(static each => !char.IsControl(each) && Array.IndexOf(Unsafe, each) < 0)]);

    public static string FileName(string baseName, string extension) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", baseName, extension);

    /// <summary>
    /// The three files of one report, named on the main thread. The report is kept in the results folder whether or not it is
    /// mailed, so that a mail that fails loses nothing; the pictures it is made from wait in the app's own folder.
    /// </summary>
    public static ReportFiles ReportPaths() => new(
        GenerateFilePath(FileName(FILE_REPORT, EXTENSION_REPORT), toDesktop: true, includeUserName: true),
        GenerateFilePath(FileName(FILE_LOGO, EXTENSION_IMAGE), toDesktop: false, includeUserName: false),
        GenerateFilePath(FileName(FILE_RESULTS, EXTENSION_IMAGE), toDesktop: false, includeUserName: true));

    /// <summary>Photographs at the end of this frame; a report is asked for at once, so that a wait for it can begin.</summary>
    public void StartFrameCaptureRoutine(bool asLogo, bool generateFinalReport)
    {
        if (generateFinalReport)
        {
            NameResults();
            LatestReportRequest = PDFManager.BeginRequest();
        }

        _awaitFrameRoutine?.Stop();
        _awaitFrameRoutine = StartRoutine(AwaitFrame(asLogo, generateFinalReport, LatestReportRequest));
    }

    public void GenerateProjectImage(bool asLogo, bool generateFinalReport) => GenerateProjectImage(asLogo, generateFinalReport, LatestReportRequest);

    /// <summary>The question report: the legend, then each zone's questions, two on the zone's first page and three on each further one.</summary>
    public static string[] GenerateQuestionReport(RemoteScenarioData scenario)
    {
        List<string> blocks = [];
        var legend = true;
        foreach (var zone in scenario.ActionZoneDetails ?? [])
        {
            if (zone.ActionPointDetails is not { } questions)
            {
                continue;
            }

            var block = new StringBuilder();
            if (legend)
            {
                block.Append(GenerateDescriptor());
                legend = false;
            }

            block.Append(GenerateZoneHeader(zone));
            var (inBlock, room) = (0, 2);
            foreach (var question in questions.Where(static question => question.IsScored && !question.MuteQuestion))
            {
                if (inBlock == room)
                {
                    blocks.Add($"{block}\n");
                    (block, inBlock, room) = (new StringBuilder(), 0, 3);
                }

                block.Append(GenerateQuestionDetails(question)).Append(GenerateMarkingDetails(question)).Append($"\n{new string('_', 76)}\n\n");
                inBlock++;
            }

            blocks.Add($"{block}\n");
        }

        return [.. blocks];
    }

    /// <summary>"Trainee: sam@example.com", the inspection, when, the mark with its verdict, and the pass mark, a line each.</summary>
    public static string GenerateCover(RemoteScenarioData scenario, ScoreManager score)
    {
        var verdict = score.ExamPassed ? AppStrings.LABEL_PASS : AppStrings.LABEL_REFERRAL;
        var percent = score.OverallScorePercent.ToString("F2", CultureInfo.InvariantCulture);
        return string.Join('\n',
            $"Trainee: {Whose}",
            $"Inspection: {scenario.ScenarioTitle}",
            $"Date: {ResultsTime.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture)}",
            $"Result: {ScoreSheetManager.ScoreFormat(score.OverallScore)}, {percent}%, {verdict}",
            string.Create(CultureInfo.InvariantCulture, $"Pass mark: {score.PassPercent}%"));
    }

    public static string GenerateDescriptor() => $"\n\n{LegendCorrect}\n{LegendUser}\n{LegendDeducted}\n\n";

    public static string GenerateZoneHeader(RemoteActionZoneData actionZone) => actionZone.ZoneName.Length > 0 ? $"{actionZone.ZoneName.ToUpperInvariant()}\n\n" : "";

    public static string GenerateQuestionDetails(RemoteActionPointData question)
    {
        var type = question.IsTrueOrFalse ? "True or False" : question.QuestionScoreMethod == AppEnums.QuestionScoreMethod.MULTI ? "Mutliple Choice" : "Single Choice";
        var text = new StringBuilder()
            .Append(Line("Title", question.QuestionTitle)).Append(Line("Text", question.QuestionText)).Append(Line("Type", type));
        if (question.IsScored && !question.MuteQuestion)
        {
            text.Append(Line("Score", ScoreSheetManager.ScoreFormat(question.CalculateQuestionScore())));
        }

        return text.ToString();

        static string Line(string what, string value) => $"Question {what}: {value}\n";
    }

    public static string GenerateMarkingDetails(RemoteActionPointData question)
    {
        if (question.QuestionAnswers is not { } answers || question.CorrectAnswers is not { } correct || question.UserAnswers is not { } ticks)
        {
            return "";
        }

        var text = new StringBuilder();
        for (var i = 0; i < answers.Count; i++)
        {
            var isCorrect = i < correct.Count && correct[i];
            var ticked = i < ticks.Count && ticks[i];
            var marks = (isCorrect ? " C" : "")
                + (ticked ? (isCorrect ? $"{Separator}U" : " U") : "")
                + (!isCorrect && ticked && question.QuestionScoreMethod == AppEnums.QuestionScoreMethod.MULTI ? $"{Separator}D" : "");
            text.Append(CultureInfo.InvariantCulture, $"\n{i + 1}: {answers[i]}{marks}\n");
        }

        return text.ToString();
    }

    /// <summary>
    /// Writes a picture; a logo left by an earlier run is replaced, since it may be another client's. A picture that cannot be
    /// written is passed over, whatever the reason: the report that needs it then fails, and so ends, instead of never being begun.
    /// </summary>
    public static void StoreProjectImage(byte[] bytes, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path) is { Length: > 0 } folder ? folder : ".");
            File.WriteAllBytes(path, bytes);
        }
        catch (Exception failure)
        {
            Log.Warning($"The picture {Path.GetFileName(path)} could not be written: {failure.Message}");
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ScreenShotCamera is { } camera)
        {
            camera.Target = TargetTexture;
            camera.Enabled = false;
            camera.Object.Active = false;
        }

        LogoBackground.OrNone()?.Object.Active = false;
    }

    private Steps AwaitFrame(bool asLogo, bool generateFinalReport, int request)
    {
        ScreenShotCamera.OrNone()?.Object.Active = true;
        ScreenShotCamera.OrNone()?.Enabled = true;
        yield return Wait.EndOfFrame;
        _awaitFrameRoutine = null;
        GenerateProjectImage(asLogo, generateFinalReport, request);
    }

    private void GenerateProjectImage(bool asLogo, bool generateFinalReport, int request)
    {
        if (AppManager.ActiveAppDetails?.FullMode != true)
        {
            // No photograph and no report outside full mode; the request ends at once rather than being awaited for ever.
            PDFManager.EndRequest(request, WorkState.FAILED, generateFinalReport);
            return;
        }

        if (LogoBackground is { } logo)
        {
            logo.Sprite = asLogo ? RemoteDataManager.ClientDetails?.ClientLogo : null;
            logo.Object.Active = asLogo;
        }

        Texture? picture = null;
        if (!asLogo)
        {
            ScoreSheetManager.Instance?.CompleteAccuracy();
        }

        if (ScreenShotCamera is { } camera)
        {
            if (!asLogo && ColumnsRoot() is { Children.Count: > 2 } columns && camera.OrthographicSize is { } size)
            {
                camera.OrthographicSize = size + (GrowthPerColumn * columns.Children.Count);
            }

            camera.Object.Active = true;
            camera.Enabled = true;
            picture = camera.Photograph(RENDER_TARGET_ASPECT_X, RENDER_TARGET_ASPECT_Y);
            camera.Enabled = false;
            camera.Object.Active = false;
        }

        LogoBackground.OrNone()?.Object.Active = false;
        var path = asLogo
            ? GenerateFilePath(FileName(FILE_LOGO, EXTENSION_IMAGE), toDesktop: false, includeUserName: false)
            : GenerateFilePath(FileName(FILE_RESULTS, EXTENSION_IMAGE), toDesktop: false, includeUserName: true);
        string[]? blocks = null;
        ReportFiles? files = null;
        if (generateFinalReport)
        {
            try
            {
                var scenario = StageBehaviour.StageInstance?.ScenarioDetails ?? default;
                blocks = GenerateQuestionReport(scenario);
                files = ReportPaths() with { Cover = GenerateCover(scenario, StageBehaviour.StageInstance?.ScoreManager ?? new ScoreManager()) };
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
                PDFManager.EndRequest(request, WorkState.FAILED, true);
                return;
            }
        }

        StoreFiles(picture, path, blocks, files, request);
    }

    /// <summary>Encoding and writing happen on a worker, so that the window keeps drawing.</summary>
    private static void StoreFiles(Texture? picture, string path, string[]? blocks, ReportFiles? files, int request) => Task.Run(() =>
    {
        if (picture is not null)
        {
            byte[]? png = null;
            try
            {
                // The board is photographed for a report, the logo without one.
                png = (blocks is not null ? Trimmed(picture) : picture).ToPng();
            }
            catch (Exception failure)
            {
                Log.Warning($"The picture {Path.GetFileName(path)} could not be made: {failure.Message}");
            }

            if (png is not null)
            {
                StoreProjectImage(png, path);
            }
        }

        if (blocks is not null && files is not null)
        {
            PDFManager.GenerateFile(files, blocks, request);
        }
    });

    /// <summary>
    /// The photograph of the board without the clear margin round it, with a little of it kept: in the report it then stands as
    /// large as the page allows, and leaves room on the first page for the questions.
    /// </summary>
    internal static Texture Trimmed(Texture picture)
    {
        const int Kept = 16;
        var (left, top, right, bottom) = (picture.Width, picture.Height, -1, -1);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.Pixels[(((y * picture.Width) + x) * 4) + 3] != 0)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        if (right < 0)
        {
            return picture;
        }

        (left, top) = (Math.Max(0, left - Kept), Math.Max(0, top - Kept));
        (right, bottom) = (Math.Min(picture.Width - 1, right + Kept), Math.Min(picture.Height - 1, bottom + Kept));
        var trimmed = new Texture(right - left + 1, bottom - top + 1);
        for (var y = 0; y < trimmed.Height; y++)
        {
            Array.Copy(picture.Pixels, (((top + y) * picture.Width) + left) * 4, trimmed.Pixels, y * trimmed.Width * 4, trimmed.Width * 4);
        }

        return trimmed;
    }

    /// <summary>Second child, its first, and that one's sixth: where the board keeps its score columns.</summary>
    internal SceneObject? ColumnsRoot() =>
        Object.Children is { Count: > 1 } a && a[1].Children is { Count: > 0 } b && b[0].Children is { Count: > 5 } c ? c[5] : null;
}

/// <summary>The report and the two pictures that it shows; <see cref="Cover"/> opens its first page.</summary>
public sealed record ReportFiles(string Report, string Logo, string Results)
{
    /// <summary>Whose the report is, when, the mark and the pass mark: what a trainer files it by.</summary>
    public string Cover { get; init; } = "";
}
