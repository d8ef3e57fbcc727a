/*
 * Checks the question report from its text to the finished PDF. FileGenerator turns a scenario
 * into blocks of text and names the result files; PDFManager.GenerateFile then takes the paths,
 * the blocks and a request from BeginRequest, and leaves its outcome in WriteState. The PDF is
 * read back with PdfPig, so the checks do not lean on the code that wrote it. Files supplies the
 * two pictures that GenerateFile needs and, on success, deletes, so each writing needs a fresh
 * set.
 */
using UglyToad.PdfPig;

namespace Kalvor.SafetyCheck.Tests.Results;

/// <summary>The question report's text, the names of the result files, and the PDF as an independent reader sees it.</summary>
public sealed class ReportTests : SafetyTest
{
    [Fact]
    public void AZoneSpreadsItsQuestionsTwoThenThreeToABlockAndEachAnswerLineCarriesItsMarks()
    {
        // Only the first of the two answers is correct but both are ticked, so every question has
        // one right tick and one wrong one.
        var seven = Enumerable.Range(1, 7).Select(i => Answered(Question($"Item {i}", [true, false]), true, true)).ToArray();
        var muted = new RemoteActionPointData("Quiet", "", ["a"], [true]) { MuteQuestion = true };
        var scenario = new RemoteScenarioData("Walk-round", [new("Cab", false, seven), new("Bed", false, muted)], []);

        var blocks = FileGenerator.GenerateQuestionReport(scenario);

        // Seven questions fall into blocks of 2, 3 and the remaining 2. The second zone holds only
        // a muted question, so its block counts 0 and is just the heading "BED".
        Assert.Equal([2, 3, 2, 0], blocks.Select(static block => Count(block, "Question Title: ")));
        Assert.StartsWith("\n\nC at end of an answer line", blocks[0], StringComparison.Ordinal);
        Assert.Contains("\n\nCAB\n\nQuestion Title: Item 1\n", blocks[0], StringComparison.Ordinal);
        Assert.Equal("BED\n\n\n", blocks[3]);
        // C marks a correct answer and U one the user ticked. Here a wrong tick also gets D, and
        // the right and wrong ticks together score 0 of 1. The spelling "Mutliple" is what the
        // generator writes, so the two must change together.
        Assert.Contains("Question Type: Mutliple Choice\nQuestion Score: 0/1\n\n1: Answer 1 C¸ U\n\n2: Answer 2 U¸ D\n", blocks[0], StringComparison.Ordinal);

        // Scored with ALL, the type reads "Single Choice" and a wrong tick gets U alone. Answer 1
        // was ticked but is wrong, so U; answer 2 is correct but was not ticked, so C.
        var single = Answered(Question("Lamp", [false, true], QuestionScoreMethod.ALL), true, false);
        Assert.Equal("\n1: Answer 1 U\n\n2: Answer 2 C\n", FileGenerator.GenerateMarkingDetails(single));
        Assert.Contains("Question Type: Single Choice\n", FileGenerator.GenerateQuestionDetails(single), StringComparison.Ordinal);

        // Takes the part out and divides the lost length by the part's own: two titles of 16
        // characters shorten the text by 32, which gives 2. An empty part would make Replace
        // throw.
        static int Count(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;
    }

    /// <summary>
    /// Separators, line breaks and characters such as : * ? are dropped while dots stay.
    /// "../../outside\Sam" becomes "....outsideSam", whose dots climb nowhere without a separator,
    /// so the file remains directly in UserResults.
    /// </summary>
    [Theory]
    [InlineData("Sam", "Sam")]
    [InlineData("../../outside\\Sam", "....outsideSam")]
    [InlineData("Sam\r\nJones:*?<>|\"", "SamJones")]
    public void ANameNeverSteersTheFileOutOfItsFolder(string name, string file)
    {
        Root(new RemoteScenarioData("Walk-round", [], []));
        World.Add("Form").With(new MenuUser());
        Step();
        // Set after the step, because the client details must exist before the name can be put in
        // them.
        RemoteDataManager.ClientDetails!.LearnerDetails = new LearnerData { Name = name };

        var path = FileGenerator.GenerateFilePath("QuestionReport.pdf", toDesktop: false, includeUserName: true);

        Assert.Equal(Path.Combine(LocalDataManager.AppModulePathOnMainThread, "UserResults"), Path.GetDirectoryName(path));
        Assert.Equal($"{file}_{FileGenerator.ResultsTime.ToString(FileGenerator.FORMAT_RUN_TIME, System.Globalization.CultureInfo.InvariantCulture)}_QuestionReport.pdf", Path.GetFileName(path));
    }

    [Fact]
    public void EachRunsReportIsNamedByInspectionWhoseAndWhenAndNeverTakesAnEarlierOnesName()
    {
        Inspection(new RemoteScenarioData("Works truck walk-round", [], []));
        World.Add("Form").With(new MenuUser());
        Step(2);
        RemoteDataManager.ClientDetails!.LearnerDetails = new LearnerData { Name = "sam@example.com" };

        FileGenerator.NameResults();
        var first = FileGenerator.ReportPaths().Report;
        Directory.CreateDirectory(Path.GetDirectoryName(first)!);
        // The first report has to exist on disk before the second naming, for its name to count as
        // taken. Both namings can fall in the same second, and then the second ends in "-2"; if
        // the clock has moved on, the time alone tells them apart, so the pattern below leaves
        // "-2" optional.
        File.WriteAllText(first, "the first run's report");
        FileGenerator.NameResults();
        var second = FileGenerator.ReportPaths().Report;

        Assert.NotEqual(first, second);
        Assert.All([first, second], path => Assert.Matches(@"^Works truck walk-round_sam@example\.com_\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d(-2)?_QuestionReport\.pdf$", Path.GetFileName(path)));
        Assert.Equal(Path.GetDirectoryName(first), Path.Combine(ResultsSettings.Current.SaveFolder, "UserResults"));
    }

    [Fact]
    public void WithoutAFormEveryFileIsNamedAsATest()
    {
        // No MenuUser is added to the world, so there is no learner to name and the file falls
        // back to "Test_" and the day, with nothing between the day and "logo.png".
        Root(new RemoteScenarioData("Walk-round", [], []));
        var today = DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal($"Test_{today}logo.png", Path.GetFileName(FileGenerator.GenerateFilePath("logo.png", false, false)));
    }

    [Fact]
    public void TheReportHoldsTheQuestionsMarksAndPicturesAndThePicturesAreThenRemoved()
    {
        var files = Files();
        // Two answers are correct; one is ticked, one is missed and a wrong one is ticked too,
        // which gives the "0/2" looked for below. The windscreen is answered exactly right and
        // gives "1/1". The tail lamp is left unanswered and must still be printed.
        var tyre = Answered(Question("Front tyre", [true, false, true], answers: ["Flat", "Fit", "Bulging"]), true, true, false);
        var screen = Answered(Question("Windscreen", [true, false], QuestionScoreMethod.ALL), true, false);
        string[] blocks = FileGenerator.GenerateQuestionReport(new("Walk-round", [new("Front", false, tyre, screen), new("Rear", false, Question("Tail lamp", [true]))], []));

        PDFManager.GenerateFile(files with { Cover = "Trainee: sam@example.com\nDate: 31/05/2026 14:02\nPass mark: 80%" }, blocks, PDFManager.BeginRequest());

        // Read straight after the call, with no stepping or waiting: GenerateFile does its work
        // before it returns.
        Assert.Equal(WorkState.COMPLETE, PDFManager.WriteState);
        Assert.False(File.Exists(files.Logo) || File.Exists(files.Results));
        using var report = PdfDocument.Open(files.Report);
        var first = report.GetPage(1);
        Assert.Contains("Trainee: sam@example.com", first.Text, StringComparison.Ordinal);
        Assert.Contains("Pass mark: 80%", first.Text, StringComparison.Ordinal);
        // Words are gathered from all the pages, so a mark such as "0/2" is found as one word
        // wherever the layout put it.
        var text = string.Join("\n", report.GetPages().SelectMany(static page => page.GetWords()).Select(static word => word.Text));
        Assert.Contains("FRONT", text, StringComparison.Ordinal);
        Assert.Contains("0/2", text, StringComparison.Ordinal);
        Assert.Contains("1/1", text, StringComparison.Ordinal);
        Assert.Contains("Windscreen", text, StringComparison.Ordinal);
        Assert.Contains("Flat", first.Text, StringComparison.Ordinal);
        Assert.Contains("C¸", first.Text, StringComparison.Ordinal);
        Assert.Contains("Tail lamp", report.GetPage(report.NumberOfPages).Text, StringComparison.Ordinal);
        foreach (var page in report.GetPages())
        {
            // The footer must be the last text on its page, and its total can be right only if the
            // number of pages is known when it is written.
            Assert.EndsWith($"Page {page.Number} of {report.NumberOfPages}", page.Text, StringComparison.Ordinal);
        }

        // The photograph is scaled to the text's width, not past the edge of the page.
        var pictures = first.GetImages().Select(static image => image.BoundingBox).OrderBy(static bounds => bounds.Width).ToList();
        // Sorted by width, the logo comes first and the photograph second. The photograph must be
        // at least 400 wide and at most the page less both margins, with 0.5 allowed for rounding.
        Assert.Equal(2, pictures.Count);
        Assert.InRange(pictures[1].Width, 400, first.Width - (2 * PDFManager.MARGIN) + 0.5);
        Assert.True(pictures[0].Left > first.Width / 2, "The logo stands at the right.");
    }

    /// <summary>Zones of long questions, more than a page holds: each question stands whole on one page, with its closing rule.</summary>
    [Fact]
    public void NoQuestionIsSplitAcrossPages()
    {
        var files = Files();
        // Long enough to wrap, so that the questions fill pages and the breaks between pages are
        // put to the test.
        string[] answers = [.. Enumerable.Range(1, 4).Select(static i => $"Answer {i}, which runs on for a while, as a careful trainer writes it out in full, to a second line")];
        RemoteActionZoneData Zone(string name) => new(name, false, [.. Enumerable.Range(1, 7).Select(i => Answered(Question($"{name} {i}", [true, false, true, false], answers: answers), true, false, false, true))]);
        string[] blocks = FileGenerator.GenerateQuestionReport(new("Walk-round", [Zone("Cab"), Zone("Bed"), Zone("Rear")], []));

        PDFManager.GenerateFile(files, blocks, PDFManager.BeginRequest());

        using var report = PdfDocument.Open(files.Report);
        var pages = report.GetPages().Select(static page => page.Text).ToList();
        // A question's text starts with its title and closes with a rule of 76 underscores. If one
        // were split, the first page to break it would hold a title more than it holds rules, so
        // equal counts on all pages mean that none is.
        Assert.All(pages, static page => Assert.Equal(Count(page, "Question Title:"), Count(page, new string('_', 76))));
        // Three zones of seven questions make 21, which shows that none was lost in moving
        // questions to a new page.
        Assert.Equal(21, pages.Sum(static page => Count(page, "Question Title:")));

        static int Count(string text, string part) => (text.Length - text.Replace(part, "", StringComparison.Ordinal).Length) / part.Length;
    }

    [Fact]
    public void AMissingPictureOrAnUnwritableFolderFailsTheReportAndAWrittenReportStays()
    {
        var files = Files();
        File.Delete(files.Logo);
        PDFManager.GenerateFile(files, ["block"], PDFManager.BeginRequest());
        Assert.Equal(WorkState.FAILED, PDFManager.WriteState);
        ExpectLogged("logo.png");

        // A plain file stands where a folder is needed, so the folder for the report cannot be
        // made under it.
        var blocked = Path.Combine(Product.DataFolder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var request = PDFManager.BeginRequest();
        PDFManager.GenerateFile(Files() with { Report = Path.Combine(blocked, "UserResults", "Sam_QuestionReport.pdf") }, ["block"], request);
        // WriteState tells of the latest writing and StateOf of one given request; after a failure
        // the two must agree.
        Assert.Equal((WorkState.FAILED, WorkState.FAILED), (PDFManager.WriteState, PDFManager.StateOf(request)));
        Logged.Clear();

        // A picture that cannot be written, for whatever reason, is passed over: the worker goes on to the report, which then ends.
        FileGenerator.StoreProjectImage([1, 2, 3], "");
        ExpectLogged("could not be written");

        var written = Files();
        PDFManager.GenerateFile(written, ["block"], PDFManager.BeginRequest());
        Assert.Equal(WorkState.COMPLETE, PDFManager.WriteState);
        // A new request starts as INPROGRESS even though the last one completed, so an old success
        // is not taken for the new one's. The report already written is still there afterwards.
        Assert.Equal(WorkState.INPROGRESS, PDFManager.StateOf(PDFManager.BeginRequest()));
        Assert.True(File.Exists(written.Report));
    }

    [Fact]
    public void ThePhotographFindsTheBoardsColumnsWhereItCountsThem()
    {
        var holder = ResultsBoard.Build(World.Add("Site"));

        // Same compares references: both ways of finding the columns must end at one object, not
        // at two that look alike.
        Assert.Same(holder.FindBelow<ScoreSheetManager>()!.ColumnsRoot, holder.Get<FileGenerator>().ColumnsRoot());
    }

    /// <summary>A logo and a photograph of the sizes that the camera makes, in a folder of their own.</summary>
    private static ReportFiles Files()
    {
        // A random folder name keeps the sets apart when one test calls this more than once.
        var folder = Directory.CreateDirectory(Path.Combine(Product.DataFolder, Path.GetRandomFileName())).FullName;
        var files = new ReportFiles(Path.Combine(folder, "Sam_QuestionReport.pdf"), Path.Combine(folder, "logo.png"), Path.Combine(folder, "Sam_UserResults.png"));
        File.WriteAllBytes(files.Logo, Picture(256, 256, Colour.Blue));
        File.WriteAllBytes(files.Results, Picture(FileGenerator.RENDER_TARGET_ASPECT_X, FileGenerator.RENDER_TARGET_ASPECT_Y, Colour.Green));
        return files;
    }

    private static byte[] Picture(int width, int height, Colour colour)
    {
        var picture = new Texture(width, height);
        // Pixels holds four bytes for each pixel, red, green, blue and alpha, hence the step of 4:
        // a 256 by 256 picture has 262,144 bytes and takes 65,536 rounds. The colour's parts are
        // scaled by 255, and alpha is 255 for opaque.
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]) = ((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), 255);
        }

        return picture.ToPng();
    }
}
