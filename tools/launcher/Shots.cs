using Kalvor.Desktop;
using Kalvor.Engine;
using Kalvor.Engine.UI;
using Q700_KalvorBase;
using Q708_TableTop;
using static Q700_KalvorBase.ApplicationEnums;

/// <summary>Runs the program as a trainee would meet an exercise, and photographs the place from where it reads best.</summary>
internal static class Shots
{
    private const int Side = 512;
    private const float Patience = 120;

    /// <summary>Seconds for fades to end and things to settle once the exercise is where it should be.</summary>
    private const float Settling = 4;

    private static readonly Vector3 Up = new(0, 1, 0);

    private static bool _classStarted;
    private static int _lobbySteps;

    /// <summary>The first table with its example laid out, seen from the near side, the road running away across the picture.</summary>
    public static (Vector3 From, Vector3 To)? ExampleTable()
    {
        if (Scenes.Current?.Key.EndsWith("_0", StringComparison.Ordinal) == true && InteractionManager.UIValid && StageBookCase.Instance is { Initialized: true }
            && World.FindAll<StageButton>().Find(static button => !button.PracticeMode && button.StageID == 1 && button.Object.ActiveInWorld) is { } first)
        {
            if (AppManager.ActiveAppDetails is { ExampleMode: false })
            {
                World.FindAll<StageButton>().Find(static button => button.StageID < 0)?.SetExampleMode();
            }

            first.Activate();
        }

        if (TablesManager.ActiveTable is not { } table || !InteractionManager.UIValid)
        {
            return null;
        }

        // Aimed at the largest thing the example laid out, the works vehicle where there is one, so that it stands whole in the
        // picture, from the near side and a little back along the road.
        var items = World.FindAll<PlacementItem>();
        if (items.Count == 0)
        {
            return null;
        }

        var middle = items.MaxBy(static item =>
        {
            var size = item.Transform.CalculateCombinedBounds().Size;
            return size.X * size.Y * size.Z;
        })!.Transform.Position;
        return (middle + new Vector3(-0.6f, 0.4f, -0.28f), middle + new Vector3(0.12f, 0, 0.1f));
    }

    /// <summary>The truck in its coned-off lane from behind and above, the cones to collect ahead of it.</summary>
    public static (Vector3 From, Vector3 To)? ConeTruck()
    {
        if (World.Roots.FirstOrDefault(static root => root.Name == "Cone truck") is not { } truck || !InteractionManager.UIValid)
        {
            return null;
        }

        var at = truck.Transform.Position;
        var side = InitOptions.TargetLocale == Locale.UK ? 1f : -1f;
        return (at + new Vector3(-9, 4.2f, side * 3.5f), at + new Vector3(14, 0, side * 1.2f));
    }

    /// <summary>The works truck of the first inspection in the depot yard, from its front corner, as a demonstration opens it.</summary>
    public static (Vector3 From, Vector3 To)? WorksTruck()
    {
        if (World.Find<Q712_SafetyCheck.MenuScenario>() is { } menu && !Q712_SafetyCheck.StageBehaviour.StageInstance.IsLive() && InteractionManager.UIValid)
        {
            menu.ChooseStage(0);
            menu.SetDemoMode();
        }

        if (World.FindAll<Q712_SafetyCheck.InspectionZone>().Find(static zone => zone.Object.ActiveInWorld && zone.Object.Name == "Works truck zone") is not { } truck)
        {
            return null;
        }

        var bounds = truck.Transform.CalculateCombinedBounds();
        var middle = bounds.Centre;
        return (middle + new Vector3(-4.6f, 1.7f, -5.8f), middle + new Vector3(0.3f, -0.3f, 0));
    }

    /// <summary>
    /// The one-lane closure on the country road under two computer flaggers, with a queue held at post A, from above the verge
    /// behind the queue. A class with no learners, whose educator only watches, reaches it from the lobby.
    /// </summary>
    public static (Vector3 From, Vector3 To)? WorkSite()
    {
        // Once the lobby has settled: its menus forget any hosting that is asked for while they are being set up.
        if (Scenes.Current?.Key.EndsWith("_0", StringComparison.Ordinal) == true && InteractionManager.UIValid && !_classStarted
            && ++_lobbySteps > Settling * GameTime.StepsPerSecond
            && World.Find<Q714_Flagger.FlaggerOptions>() is { } options && Q714_Flagger.AppBehaviour.Instance is { } app)
        {
            _classStarted = true;
            (app.LearnerCount, app.HostAsObserver) = (0, true);
            options.FadeToStage(asHost: true);
        }

        if (Scenes.Current?.Key.EndsWith($"_{Q714_Flagger.FlaggerScenes.EXERCISE_SCENE}", StringComparison.Ordinal) != true
            || KalvorCore.EnkorDeveloper.ActManager.CurrentAct is not Q714_Flagger.FlaggingOperations
            || Q714_Flagger.EnvironmentSelector.Instance is not { TransitionComplete: true })
        {
            return null;
        }

        if (Q714_Flagger.VehicleManager.Instance is { SpawnsValid: false } traffic)
        {
            traffic.SpawnsValid = true;
        }

        const float postX = Q714_Flagger.FlaggerSite.PostX;
        var queued = World.FindAll<Q714_Flagger.GenericVehicle>().Count(static car => car.CoDirectional && car.Transform.Position.X is > -postX - 60 and < -postX);
        var layout = Q714_Flagger.StageBehaviour.RunningLayout;
        return queued < 2 ? null : (layout.Point(new(-postX - 30, 3.4f, 0.8f)), layout.Point(new(-postX + 4, 0.2f, -4.5f)));
    }

    /// <summary>Starts the program with its built-in records, launches the app and photographs what its shot aims at.</summary>
    public static Texture Photograph(Shot shot)
    {
        var data = Directory.CreateTempSubdirectory("kalvor-pictures-");
        try
        {
            Game.Start(Options.Parse("--simulate", "--locale", shot.Locale.ToString().ToLowerInvariant(), "--data", data.FullName, "--size", $"{Side}x{Side}", "--seed", "1"));
            StepUntil(() => InitManager.CurrentBaseSceneState == BaseSceneState.DEFAULT && InteractionManager.UIValid, "the launcher");
            AppManager.LaunchApplication(shot.App, includeFade: false);
            StepUntil(() => Scenes.Current?.Key == $"{shot.App}_0" && InteractionManager.UIValid, "the exercise");
            (Vector3 From, Vector3 To)? aim = null;
            StepUntil(() => (aim = shot.Take()) is not null, "the exercise to be ready");
            StepFor(Settling);
            aim = shot.Take() ?? aim;

            // The trainee's own hands and boards would stand in front of the place.
            var boards = World.FindAll<Canvas>().Select(static canvas => canvas.Object).Where(static board => board.Parent is null);
            boards = boards.Concat(World.FindAll<Control>().Select(static control => control.Object.FindAbove<Canvas>()?.Object).OfType<SceneObject>());
            foreach (var board in boards.Distinct().Append(XRManager.XRRig.OrNone()?.Object).OfType<SceneObject>())
            {
                board.Active = false;
            }

            var camera = World.Add("Picture camera").With(new Camera { FieldOfView = 50 }).Get<Camera>();
            camera.Transform.Position = aim!.Value.From;
            camera.Transform.LookAt(aim.Value.To, Up);
            GameLoop.Step();
            var picture = camera.Photograph(Side, Side);
            Game.Stop();
            return picture;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void StepFor(float seconds)
    {
        for (var i = 0; i < seconds * GameTime.StepsPerSecond; i++)
        {
            GameLoop.Step();
        }
    }

    private static void StepUntil(Func<bool> condition, string what)
    {
        for (var i = 0; !condition(); i++)
        {
            if (i > Patience * GameTime.StepsPerSecond)
            {
                throw new TimeoutException($"Waited in vain for {what}.");
            }

            GameLoop.Step();
        }
    }
}
