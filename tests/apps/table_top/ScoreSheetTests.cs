/*
 * Runs the scoring and reads the score sheet it fills in. Sheet builds a small ScoreSheetManager
 * with its templates in code, after Open has set up the table, and ProcessScore then writes the
 * columns, rows and verdict. The tests look at the frame's width and at the order of the label
 * texts, which shows the section a row is listed under.
 */
using Kalvor.Engine.UI;

namespace Q708_TableTop.Tests;

public sealed class ScoreSheetTests : TableTest
{
    [Fact]
    public void EveryCheckRebuildsTheSheetToTheSameWidth()
    {
        Open("""
            { "_tableDetails": { "_tableName": "Sheet", "_scaleMultiplier": 1, "_passPercent": 50 },
              "_placementDetails": { "_trafficSystems": [ { "_positionalItemType": "SIGN_UK_MOVE_LEFT",
                "_detectionDetails": { "_booleanRadius": { "_activeRadius": true, "_radiusDistanceInTableMeters": 5 } },
                "_placements": [ { "_metersAlongPlan": 100, "_metersAcrossPlan": 50 } ] } ] } }
            """);
        var (sheet, frame) = Sheet();
        // The world origin is where the document's 100 along and 50 across falls on this table, so
        // the sign counts as correct.
        Place(new(AppEnums.TrafficSystemCategory.SIGN, AppEnums.PositionalItemType.SIGN_UK_MOVE_LEFT, 0, MathEnums.Ordinal.ZEROTH), 0, 0);

        Stage.ScoreDetails.ProcessScore();
        var first = frame.Get<Element>().Width;
        // The second check must replace the first one's columns. If they were left standing or
        // added to, the frame would grow beyond 232.
        Stage.ScoreDetails.ProcessScore();

        Assert.Equal(232, first);
        Assert.Equal(first, frame.Get<Element>().Width);
        Assert.Equal("Pass", sheet.PassRefferal!.Text);
        // The first two labels stand ahead of the rows; the next two are the name and score of the
        // first row.
        Assert.Equal(["SIGN_UK_MOVE_LEFT: ", "1/1"], sheet.ColumnsRoot!.FindAllBelow<Label>().Skip(2).Take(2).Select(static label => label.Text));
    }

    /// <summary>A group whose section place lies outside the titles is counted in the nearest section, and listed there too.</summary>
    [Fact]
    public void ASectionsRowsAddUpToItsTotal()
    {
        Open("""
            { "_tableDetails": { "_tableName": "Sheet", "_scaleMultiplier": 1, "_passPercent": 50, "_sectionTitles": ["Approach", "Works"] },
              "_placementDetails": { "_trafficSystems": [
                { "_positionalItemType": "SIGN_UK_MOVE_LEFT", "_detectionDetails": { "_booleanRadius": { "_activeRadius": true, "_radiusDistanceInTableMeters": 5 } },
                  "_placements": [ { "_metersAlongPlan": 50, "_metersAcrossPlan": 50 } ] },
                { "_positionalItemType": "SIGN_UK_MOVE_RIGHT", "_tableSectionPlace": 3, "_detectionDetails": { "_booleanRadius": { "_activeRadius": true, "_radiusDistanceInTableMeters": 5 } },
                  "_placements": [ { "_metersAlongPlan": 150, "_metersAcrossPlan": 50 } ] } ] } }
            """);
        // Nothing is placed on the table, so both groups score 0 of 1 and the rows can be told
        // apart by name alone.
        var (sheet, _) = Sheet();

        Stage.ScoreDetails.ProcessScore();

        // With two titles, place 3 falls back to the last section, which keeps one expected item
        // in each.
        Assert.Equal([new Score(0, 1), new Score(0, 1)], Stage.ScoreDetails.PositionalScores);
        var texts = sheet.ColumnsRoot!.FindAllBelow<Label>().Select(static label => label.Text).ToList();
        var (approach, works) = (texts.IndexOf("Approach"), texts.IndexOf("Works"));
        // IndexOf gives -1 for a missing text. Requiring the left sign to lie after Approach and
        // before Works therefore proves that all three are on the sheet.
        Assert.True(approach >= 0 && texts.IndexOf("SIGN_UK_MOVE_LEFT: ") is var left && left > approach && left < works, string.Join(" | ", texts));
        Assert.True(texts.IndexOf("SIGN_UK_MOVE_RIGHT: ") > works, string.Join(" | ", texts));
        // A section place outside the titles logs a warning, which ScoringTests checks; here it is
        // taken off the log.
        Logged.RemoveAll(static entry => entry.Kind == LogKind.Warning);
    }

    /// <summary>
    /// Builds the least that the sheet needs. The templates stay outside World, and each row has
    /// its name label before its score label, an order the tests rely on when they read texts back.
    /// </summary>
    private static (ScoreSheetManager Sheet, SceneObject Frame) Sheet()
    {
        var row = new SceneObject("Row").With(new ScoreSheetItem());
        row.Add("Label").Add(new Label());
        row.Add("Score").Add(new Label());
        var header = new SceneObject("Heading").With(new ScoreSheetHeader());
        header.Add("Text").Add(new Label { FontSize = 30 });
        var column = new SceneObject("Column").With(new Element(200, 400))
            .With(new ScoreSheetColumn { HeaderTemplate = header.Get<ScoreSheetHeader>(), ItemScoreTemplate = row.Get<ScoreSheetItem>() });
        var sheet = World.Add("Sheet").Add(new ScoreSheetManager { ColumnTemplate = column.Get<ScoreSheetColumn>() });
        sheet.Object.Add("Panel");
        // The frame starts at 10 by 10, so a width of 232 can only come from the scoring run.
        var frame = sheet.Object.Add("Frame").With(new Element(10, 10));
        sheet.ColumnsRoot = frame.Add("Columns");
        sheet.PassRefferal = sheet.Object.Add("Verdict").Add(new Label());
        return (sheet, frame);
    }
}
