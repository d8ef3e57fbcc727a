/*
 * Checks the buttons that StageBookCase builds from a template when AssignButtons is called. The
 * active app and the list of tables must be set before that call, since the buttons follow from
 * them. One test presses the example-mode toggle and watches the Practice button; the other works
 * out from heights where the first row ends.
 */
namespace Q708_TableTop.Tests;

public sealed class LobbyTests : TableTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PracticeIsOfferedExactlyWhenExampleModeIsOff(bool exampleAtStart)
    {
        var app = new AppData(new RemoteAppData("Table-top", "", 9, 3, 8, false, false, 0, 0)) { ExampleMode = exampleAtStart };
        (AppManager.AppDetails, AppManager.ActiveAppCode) = ([app], AppCode.Q709);
        Open("""{ "_tableDetails": { "_tableName": "One" } }""");
        InteractionManager.UIValid = true;
        var template = new SceneObject("Button").With(new StageButton());
        var bookCase = World.Add("Bookcase").Add(new StageBookCase { StageButtonTemplate = template.Get<StageButton>() });

        bookCase.AssignButtons();
        // Inactive buttons are included because Practice is hidden when example mode starts on.
        var buttons = bookCase.Object.FindAllBelow<StageButton>(includeInactive: true);
        var practice = buttons.Single(static button => button.PracticeMode);
        Assert.Equal(!exampleAtStart, practice.Object.Active);

        for (var press = 0; press < 3; press++)
        {
            // The toggle is the one button with a negative StageID. Three presses take the mode
            // through both states, whichever it starts in.
            buttons.Single(static button => button.StageID < 0).Activate();
            Assert.Equal(!app.ExampleMode, practice.Object.Active);
        }
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 6)]
    public void ATableListedTwiceEndsTheFirstRowOneButtonLater(bool repeated, int firstOfSecondRow)
    {
        var app = new AppData(new RemoteAppData("Table-top", "", 9, 3, 8, false, false, 0, 0));
        (AppManager.AppDetails, AppManager.ActiveAppCode) = ([app], AppCode.Q709);
        Open("""{ "_tableDetails": { "_tableName": "T0" } }""");
        // With repeated set, table 1 is named T0 again and the other names stay different.
        Root.RemoteScenes = [.. Enumerable.Range(0, 8).Select(i => Document($$"""{ "_tableDetails": { "_tableName": "T{{(repeated && i == 1 ? 0 : i)}}" } }"""))];
        var template = new SceneObject("Button").With(new StageButton());
        var bookCase = World.Add("Bookcase").Add(new StageBookCase { StageButtonTemplate = template.Get<StageButton>() });

        bookCase.AssignButtons();

        // Toggle, Practice and the tables in rows of seven, each row lower; a repeat of an earlier table does not count.
        var tables = bookCase.Object.FindAllBelow<StageButton>().Where(static button => button is { StageID: >= 0, PracticeMode: false }).ToList();
        var top = tables[0].Transform.Position.Y;
        // Toggle, Practice and tables 0 to 4 fill seven places, so table 5 starts the second row.
        // When table 1 repeats T0 it takes no place in the count, and table 6 starts the row
        // instead.
        Assert.Equal(firstOfSecondRow, tables.First(button => button.Transform.Position.Y < top - 0.1f).StageID);
    }
}
