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
        var buttons = bookCase.Object.FindAllBelow<StageButton>(includeInactive: true);
        var practice = buttons.Single(static button => button.PracticeMode);
        Assert.Equal(!exampleAtStart, practice.Object.Active);

        for (var press = 0; press < 3; press++)
        {
            buttons.Single(static button => button.StageID < 0).Activate();
            Assert.Equal(!app.ExampleMode, practice.Object.Active);
        }
    }
}
