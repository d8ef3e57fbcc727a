namespace Q700_KalvorBase;

// A simulation build may carry its apps' scenes in its own list, from index 7 on, each app's scenes together.
public sealed partial class InitManager
{
    /// <summary>The first index after the start scene and the six base scenes.</summary>
    public static int FirstSimulatedSceneIndex =>
        (InteractionManager.TotalInteractionStyles * (Enum.GetValues<BaseSceneState>().Length - 1)) + 1;

    /// <summary>
    /// Puts the registered scenes of the simulated apps into the build's list, by their content keys, in the order of the apps.
    /// An unregistered scene leaves its place empty, so that the apps after it keep theirs.
    /// </summary>
    public static void NumberSimulatedScenes(SimulationOptions simulation)
    {
        var buildIndex = FirstSimulatedSceneIndex;
        foreach (var app in simulation.SimulatedApps)
        {
            for (var suffix = 0; suffix < app.TotalScenes; suffix++, buildIndex++)
            {
                var key = $"{app.AppCode}_{suffix}";
                if (Scenes.All.FirstOrDefault(scene => scene.Key == key) is { } scene)
                {
                    Scenes.Register(key, scene.Build, buildIndex);
                }
            }
        }
    }

    /// <summary>Nothing for a suffix beyond the app's scenes or an index beyond the build's list. An app's first scene resets the world first.</summary>
    public static void LoadSimulatedScene(AppCode appToLaunch, int sceneSuffix, Action? onComplete)
    {
        if (InitOptions.SimulationOptions is not { } simulation)
        {
            return;
        }

        var buildIndex = sceneSuffix + FirstSimulatedSceneIndex;
        foreach (var app in simulation.SimulatedApps)
        {
            if (app.AppCode != appToLaunch)
            {
                buildIndex += app.TotalScenes;
                continue;
            }

            if (sceneSuffix >= app.TotalScenes || !Scenes.All.Any(scene => scene.BuildIndex == buildIndex))
            {
                return;
            }

            void Start() => StartInitializationRoutine(() => onComplete?.Invoke(), forSimulatedScene: true, buildIndex);
            if (sceneSuffix == 0)
            {
                SecureEnkorEnvironment(Start);
            }
            else
            {
                Start();
            }

            return;
        }
    }

    private static Steps SimulatedSceneRoutine(Action? postInitialize, int simulatedSceneIndex)
    {
        Scenes.Load(simulatedSceneIndex);
        yield return Wait.Until(() => Scenes.Current?.BuildIndex == simulatedSceneIndex);
        postInitialize?.Invoke();
        InteractionManager.UIValid = true;
        InitializationRoutine.Forget();
    }
}
