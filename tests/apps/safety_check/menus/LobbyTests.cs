/*
 * Exercises what happens around a stage before and as it is made: choosing it in the menu,
 * changing the surroundings, spawning a driving copy, resolving narration clips and checking the
 * user form. Most tests build the app root from small scenarios, make a stage with SetStage or a
 * menu mode, and then read the shared StageBehaviour.StageInstance. The form test needs no stage
 * and calls the validators directly.
 */
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;

namespace Kalvor.SafetyCheck.Tests.Menus;

/// <summary>The lobby's choices, the environment's coming, the stage's driving copy and its narration clips, and the form's checks.</summary>
public sealed class LobbyTests : SafetyTest
{
    /// <summary>
    /// The first destination names clips 2 and 0, out of order on purpose, so a lookup that ignored
    /// the indices or sorted them would show; the second names none.
    /// </summary>
    private static RemoteScenarioData Scenario(string title, int environment = 0, bool drivingCopy = false) =>
        new RemoteScenarioData(title, [new("Front", false, Question("Tyre", [true], target: "Tyre", at: [0]))], [new(new(0, 0, 2), clips: [2, 0]), new(new(0, 0, 4))], environment)
        { SpawnDrivingClone = drivingCopy };

    [Fact]
    public void TheChosenStageIsMadeWhenTheModeIsChosenAndARestartLeavesTheDemonstration()
    {
        var root = Root(Scenario("Depot"), Scenario("Site", environment: 1));
        var menu = World.Add("Menu").With(new MenuScenario()).Get<MenuScenario>();
        var selector = World.Add(new SceneObject("Surroundings").With(new EnvironmentSelector { IntroScene = World.Add("Lobby") }));
        selector.Add("Depot yard");
        Step();

        // Choosing a stage records the index, and the mode chosen next makes it, so the title must
        // be that of the second scenario.
        menu.ChooseStage(1);
        menu.SetDemoMode();
        Assert.Equal("Site", StageBehaviour.StageInstance?.ScenarioDetails.ScenarioTitle);
        Assert.True(StageBehaviour.StageInstance!.SkipNarration && App.ExampleMode);

        root.ResetConditionals();
        Assert.True(App.FullMode);
    }

    /// <summary>Environment number, whether the selector is muted, and whether the camera fades to bring one in.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void WithNothingToChangeTheTransitionIsCompleteAtOnce(int environment, bool muted)
    {
        Root(Scenario("Depot", environment)).SetStage(true);
        World.Add("Camera").With(new Camera { IsMain = true });
        // The selector gets one surrounding below, so environment 3 names none it has, while
        // environment 1 is tried with the selection muted.
        var selector = World.Add(new SceneObject("Surroundings").With(new EnvironmentSelector { IntroScene = World.Add("Lobby"), MuteSelection = muted }))
            .Get<EnvironmentSelector>();
        selector.Object.Add("Depot yard");
        Step();

        selector.SelectEnvironment();
        // No step runs between the call and this check, so completion has to be set within
        // SelectEnvironment itself and not by a later frame.
        Assert.True(selector.TransitionComplete);
    }

    [Fact]
    public void TheDrivingCopyIsMutedOnItsSpawnAndTheInspectionStaysOnTheStage()
    {
        var root = Root(Scenario("Depot", drivingCopy: true));
        World.Add("Spawn").With(new DrivingVehicleSpawn());
        root.SetStage(true);
        // Held before the steps in which the copy appears, because the copy is a StageBehaviour
        // too and must not take over StageInstance.
        var stage = StageBehaviour.StageInstance!;
        Step(2);

        Assert.Same(stage, StageBehaviour.StageInstance);
        var copy = Assert.Single(World.FindAll<StageBehaviour>(), each => each != stage);
        Assert.True(copy.Mute);
        Assert.Equal("Spawn", copy.Object.Parent?.Name);
        // The question's target must still be found on the stage itself after the copy, which has
        // parts of the same names, has been made.
        Assert.NotNull(stage.ScenarioDetails.Questions.Single().Target);
    }

    [Fact]
    public void ADestinationSpeaksTheClipsThatItNames()
    {
        SoundClip[] clips = [new([0f], 1000), new([0f], 1000), new([0f], 1000)];
        var template = new SceneObject("Stage").With(new StageBehaviour { ScenarioDetails = Scenario("Depot"), Resources = new StageResources { TutorialClips = [.. clips] } });
        World.Add("App").With(new AppBehaviour { ChildTemplates = [template.Get<StageBehaviour>()] });
        // The app is put together here by hand, with the template carrying its own clips, so the
        // active app code is set before the first step.
        AppManager.ActiveAppCode = AppCode.Q712;
        Step();
        AppBehaviour.Instance!.SetStage(true);

        // Clip numbers [2, 0] become the third and then the first clip, in the order the
        // destination gives them.
        Assert.Equal([clips[2], clips[0]], StageBehaviour.StageInstance!.ScenarioDetails.DestinationDetails![0].TutorialClips);
    }

    [Fact]
    public void TheFormChecksItsFieldsAndShowsWhatIsWrong()
    {
        Root(Scenario("Depot"));
        var (name, email, alert) = (new TextField(), new TextField(), new Label());
        // The text field and the date field sit on one object, so the date check can write its
        // message into the same field that the user typed in.
        var date = new SceneObject("Born").With(new TextField { Label = new SceneObject("Shown").Add(new Label()) }, new DateInputField());
        var form = new SceneObject("Form").With(new MenuUser
        {
            NameInputField = name,
            EmailInputField = email,
            DateOfBirthInputField = date.Get<DateInputField>(),
            AlertPanel = new SceneObject("Alert").With(new Image()),
            AlertPanelText = alert,
        }).Get<MenuUser>();
        form.Object.Add(date);
        form.Object.Add(new SceneObject("Name").With(name));
        form.Object.Add(new SceneObject("Mail").With(email));
        World.Add(form.Object);
        Step();

        // Spaces alone count as no name.
        name.Text = "   ";
        Assert.False(form.OnValidateName());
        Assert.Equal(MenuUser.ALERT_NAME, alert.Text);
        (name.Text, email.Text) = ("Sam", "sam@example");
        Assert.True(form.OnValidateName());
        Assert.False(form.OnValidateEmail());
        Assert.Equal(MenuUser.ALERT_EMAIL, alert.Text);
        email.Text = "sam@example.com";
        Assert.True(form.OnValidateEmail());

        var field = date.Get<TextField>();
        field.Text = "31/02/2020";
        // February has no 31st, so the typed text is replaced by the invalid message in red, and
        // the form's own check then fails on the same field.
        date.Get<DateInputField>().ValidateDate(field.Text);
        Assert.Equal((DateInputField.TEXT_INVALID, Colour.Red), (field.Text, field.Label!.Colour));
        Assert.False(form.OnValidateDate());
        // A leap day, written day first: it passes in 2020, and the form's check alone is enough
        // to fill in DateTime.
        field.Text = "29/02/2020";
        Assert.True(form.OnValidateDate());
        Assert.Equal(new DateTime(2020, 2, 29), date.Get<DateInputField>().DateTime);
    }
}
