using Kalvor.Art;
using Kalvor.Engine.Physics;
using KalvorCore.EnkorDeveloper.UI;
using Q700_KalvorBase;
using Q708_TableTop;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>From the start, as a guest, into an app from the launcher and back out through its exit.</summary>
public sealed class LaunchJourney : Journey
{
    public override string Name => "launch";

    public override void Direct(Director director)
    {
        director.Play(LaunchAndLeave, "--locale", "uk");
        director.Play(LaunchAndLeave, "--locale", "us");
        director.Play(LaunchAndLeave, "--locale", "us", "--style", "xr");
        director.Play(LaunchAndLeave, "--locale", "uk", "--style", "xr");
        director.Play(LaunchAndLeave, "--locale", "uk", "--style", "touch");
        director.UseFreshDataFolder();
        director.Play(Simulated, "--simulate");
    }

    /// <summary>
    /// Built-in records, no account: straight to the launcher, and the table-top app's scenes from the build's own list, the lobby
    /// from the first place after the base scenes and the practice room two after it; its way out leads back to the launcher.
    /// </summary>
    private static void Simulated(Trainee trainee)
    {
        var lobby = InitManager.FirstSimulatedSceneIndex;
        trainee.WaitUntil(() => InitManager.CurrentBaseSceneState == BaseSceneState.DEFAULT && InteractionManager.UIValid, "the launcher");
        trainee.Expect(Scenes.All.All(scene => scene.BuildIndex != 1 || Scenes.Current != scene), "no login scene");
        var icon = trainee.Notice<LauncherIcon>(each => each.AssignedAppData?.AppCode == AppCode.Q709);
        trainee.Wait(3);
        trainee.Picture("simulated-launcher");

        trainee.Click(icon);
        trainee.WaitUntil(() => Scenes.Current is { Key: "Q709_0" } scene && scene.BuildIndex == lobby && StageBookCase.Instance is { Initialized: true },
            "the lobby from the build's list", seconds: 30);
        trainee.Wait(1);
        trainee.Picture("simulated-lobby");

        trainee.Click(trainee.Notice<StageButton>(button => button.PracticeMode));
        trainee.WaitUntil(() => Scenes.Current is { Key: "Q709_2" } scene && scene.BuildIndex == lobby + 2 && TablesManager.ActiveTable is ProceduralTable,
            "the practice room from the build's list", seconds: 30);
        trainee.Wait(4);
        trainee.Picture("simulated-practice");

        trainee.Click("Leave table");
        trainee.WaitUntil(() => Scenes.Current?.BuildIndex == lobby && StageBookCase.Instance is { Initialized: true }, "the lobby again", seconds: 30);
        trainee.Click("Leave");
        trainee.WaitUntil(() => InitManager.CurrentBaseSceneState == BaseSceneState.DEFAULT && InteractionManager.UIValid, "the launcher again", seconds: 30);
        trainee.Expect(AppManager.ActiveAppCode == AppCode.NONE, "no app to be active in the launcher");
    }

    /// <summary>The table-top app, in its UK edition in the UK.</summary>
    private static void LaunchAndLeave(Trainee trainee)
    {
        trainee.WaitUntil(() => Scenes.Current?.BuildIndex == InitManager.GetBaseSceneIndex(BaseSceneState.LOGIN), "the login scene");
        var edition = InitOptions.TargetLocale == Locale.UK ? AppCode.Q709 : AppCode.Q708;
        var seen = $"{edition}-{InitOptions.InteractionStyle.ToString().ToLowerInvariant()}";

        // Until the exercise itself is here, a plain room stands in for its first scene.
        Scenes.Register($"{edition}_0", TestApp);
        trainee.SkipToLauncher();
        var icon = trainee.IconOf(Exercise.TableTop.Edition(edition));
        trainee.Picture($"{seen}-launcher");

        trainee.Click(icon);
        trainee.WaitUntil(() => Scenes.Current?.Key == $"{edition}_0" && InteractionManager.UIValid, "the app's first scene");
        trainee.Expect(AppManager.ActiveAppCode == edition, $"{edition} to be the active app");
        trainee.Wait(0.5f);
        trainee.Picture($"{seen}-app");

        trainee.Click(trainee.Notice<ExitApplication>());
        trainee.AwaitLauncher();
        trainee.Expect(AppManager.ActiveAppCode == AppCode.NONE, "no app to be active in the launcher");
        trainee.Wait(3);
        trainee.Picture($"{seen}-back");
    }

    private static void TestApp(SceneObject site)
    {
        site.Add("Sky").With(new Sky());
        site.Add(Rig.Create()).At(0, 0, -2);
        site.Add("Exit").At(0, 1.2f, 0).Scaled(0.4f)
            .With(new MeshRenderer(Primitives.Cube, new Material { Colour = Theme.Caution }))
            .With(new BoxCollider())
            .With(new ExitApplication());
    }
}
