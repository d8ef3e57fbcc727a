using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// The results board and the camera that photographs it. The holder moves a metre beyond the finish and the board stands further on,
/// so that the trainee on the finish reads it whole. The holder's second child is the board, whose first child is the visible panel,
/// whose sixth child holds the score columns.
/// </summary>
internal static class ResultsBoard
{
    private const float ColumnWidth = 300;
    private const float ReadFrom = 3;

    /// <summary>
    /// Metres from the holder to the board. The finish stands a metre short of the holder, so that the trainee there sees the whole
    /// board and its buttons, from a little further than it is made to be read from.
    /// </summary>
    private const float Beyond = 2.8f;

    /// <summary>Metres above the ground: a board of three columns with its buttons below it stands clear of the ground.</summary>
    private const float Height = 1.75f;

    /// <summary>The logo's photograph: four metres wide, within the camera's view, drawn at a hundred pixels a metre.</summary>
    private const float LogoWidth = 400;
    private const float LogoMetresPerPixel = 0.01f;

    /// <summary>The board and its columns: the camera photographs these and the logo, and none of the site around them.</summary>
    private const int Photographed = 9;

    public static SceneObject Build(SceneObject site)
    {
        var holder = site.Add("Results");
        var camera = holder.Add("Results camera").With(new Camera
        {
            // Wide enough for a board of two columns; a board of more widens the view by a tenth for each of its columns, so that
            // three are photographed at 2.
            OrthographicSize = 1.7f,

            // The board and the logo stand two metres ahead: nothing before or behind them is photographed.
            Near = 1,
            Far = 3,
            Background = Colour.Clear,
            LayerMask = Layers.Mask(Photographed) | Layers.Mask(Layers.CaptureOnly),
        });
        camera.Transform.LocalPosition = new(0, Height, Beyond - 2);
        var board = holder.Add(Ui.Board("Score sheet", readFrom: ReadFrom)).At(0, Height, Beyond);
        var panel = board.AddPanel(name: "Sheet");
        var title = panel.AddTitle("RESULTS");
        var trainee = panel.AddRow(Theme.Gap * 2, Align.Centre, "Trainee");
        var marks = panel.AddRow(Theme.Gap * 3, Align.Centre, "Marks");
        var total = marks.AddHeading("0/0");
        var pass = marks.AddHeading("");
        var percent = marks.AddHeading("0%");
        var accuracy = panel.AddRow(Theme.Gap, Align.Centre, "Accuracy");
        accuracy.AddText("Accuracy");
        var bar = accuracy.AddProgressBar(100);
        var accuracyText = accuracy.AddText("0%");
        panel.AddDivider();
        var columns = panel.AddRow(Theme.Gap * 2, Align.Start, "Columns");
        columns.Get<RowLayout>().Crosswise = Align.Start;
        board.OnLayer(Photographed);

        // After the board, which the photograph finds as the holder's second child.
        var logoFrame = holder.Add("Logo frame").At(0, Height, Beyond - 0.1f).Scaled(LogoMetresPerPixel)
            .With(new Element(LogoWidth, LogoWidth * 2 / 3), new Canvas());
        var logo = logoFrame.Add("Logo backdrop").With(new Element(LogoWidth, LogoWidth * 2 / 3), new Image { KeepsAspect = true });
        logoFrame.OnLayer(Layers.CaptureOnly);
        board.With(new ScoreSheetManager
        {
            StageTitle = title,
            UserTitlesRoot = trainee,
            ColumnsRoot = columns,
            ColumnTemplate = ColumnTemplate(),
            OverallTotalText = total,
            PassRefferalText = pass,
            ScorePercentTotalText = percent,
            AccuracyText = accuracyText,
            AccuracySlider = bar,
        });
        return holder.With(new FileGenerator { ScreenShotCamera = camera.Get<Camera>(), LogoBackground = logo.Get<Image>() });
    }

    /// <summary>Kept outside the board, so that clearing the board leaves it.</summary>
    private static ScoreSheetColumn ColumnTemplate()
    {
        var header = new SceneObject("Header").With(new Element(ColumnWidth, 34), new Image { Colour = Theme.Raised, CornerRadius = 4 });
        header.Add(new SceneObject("Text").With(new Element(ColumnWidth - 16, 30), new Label { FontSize = 22, Bold = true, Alignment = Dock.Left }));
        header.Add(new ScoreSheetHeader());
        var item = new SceneObject("Item").With(new Element(ColumnWidth, 26), new RowLayout { Spacing = 4 }, new Image { Colour = Colour.White, CornerRadius = 3 });
        item.Add(new SceneObject("Label").With(new Element(ColumnWidth - 90, 24), new Label { FontSize = 17, Wraps = false, Overflow = TextOverflow.Shrink }));
        item.Add(new SceneObject("Score").With(new Element(80, 24), new Label { FontSize = 17, Alignment = Dock.Right }));
        item.Add(new ScoreSheetItem());
        var column = new SceneObject("Column").With(new Element(ColumnWidth, 0), new ColumnLayout { Spacing = 4 });
        foreach (var template in new[] { header, item, column })
        {
            template.OnLayer(Photographed);
        }

        return column.Add(new ScoreSheetColumn { HeaderTemplate = header.Get<ScoreSheetHeader>(), ItemScoreTemplate = item.Get<ScoreSheetItem>() });
    }
}
