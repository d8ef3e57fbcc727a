using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// The results board and the camera that photographs it. The holder moves a metre beyond the finish; its second child is the board,
/// whose first child is the visible panel, whose sixth child holds the score columns.
/// </summary>
internal static class ResultsBoard
{
    private const float ColumnWidth = 380;
    private const float ReadFrom = 3;

    public static SceneObject Build(SceneObject site)
    {
        var holder = site.Add("Results");
        var camera = holder.Add("Results camera").With(new Camera
        {
            OrthographicSize = 1.3f,
            Background = Theme.Ink,
            LayerMask = Layers.All,
        });
        camera.Transform.LocalPosition = new(0, 1.6f, -2);
        var logo = holder.Add("Logo backdrop").At(0, 1.6f, -0.1f).With(new Image { KeepsAspect = true }, new Element(2, 1.3f));
        logo.Layer = Layers.CaptureOnly;

        var board = holder.Add(Ui.Board("Score sheet", readFrom: ReadFrom)).At(0, 1.6f, 0);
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
        var header = new SceneObject("Header").With(new Element(ColumnWidth, 34), new Image { Colour = Theme.Accent, CornerRadius = 4 });
        header.Add(new SceneObject("Text").With(new Element(ColumnWidth - 16, 30), new Label { FontSize = 22, Bold = true, Alignment = Dock.Left }));
        header.Add(new ScoreSheetHeader());
        var item = new SceneObject("Item").With(new Element(ColumnWidth, 26), new RowLayout { Spacing = 4 }, new Image { Colour = Colour.White, CornerRadius = 3 });
        item.Add(new SceneObject("Label").With(new Element(ColumnWidth - 90, 24), new Label { FontSize = 17 }));
        item.Add(new SceneObject("Score").With(new Element(80, 24), new Label { FontSize = 17, Alignment = Dock.Right }));
        item.Add(new ScoreSheetItem());
        var column = new SceneObject("Column").With(new Element(ColumnWidth, 0), new ColumnLayout { Spacing = 4 });
        return column.Add(new ScoreSheetColumn { HeaderTemplate = header.Get<ScoreSheetHeader>(), ItemScoreTemplate = item.Get<ScoreSheetItem>() });
    }
}
