using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>Starts the program, and from then on changes base scenes, resets the world between them, fades, restarts and quits.</summary>
public sealed partial class InitManager : MonoSingleton<InitManager>
{
    private const float BackendPollSeconds = 1;
    private const int BackendPolls = 4;

    private static readonly RoutineSlot InitializationRoutine = new();

    private static bool _leaveOnceFaded;

    /// <summary>What Esc offers inside an app of the launcher; outside one, and in a build bound to one app, it offers to quit.</summary>
    private static readonly WayOut LeaveTheApp =
        new("Leave the exercise?", "Anything not yet scored is lost.", "Back to the launcher", LeaveToLauncher);

    /// <summary>The program's own way to quit, after a fade, for Esc and for the launcher's Quit button alike.</summary>
    private static readonly WayOut QuitTheProgram = Leaving.Quit with { Leave = QuitApplicationAfterFade };

    static InitManager() => GameLoop.Stopped += static () => (DeviceInfo, Restarting, Quitting, _leaveOnceFaded) = (default, false, false, false);

    public static InitOptions? Options => Instance?.OptionsAsset;

    /// <summary>The app that this build is bound to; NONE in the launcher build.</summary>
    public static AppCode StandAloneAppCode => Instance?.BoundApp ?? AppCode.NONE;

    public static bool StandAloneLaunch => StandAloneAppCode != AppCode.NONE;

    public static DeviceInfo DeviceInfo { get; set; }

    /// <summary>True while a restart's fade runs.</summary>
    public static bool Restarting { get; set; }

    public static bool Quitting { get; set; }

    /// <summary>True while the start-up, or a simulated scene's load, runs.</summary>
    public static bool Initializing => InitializationRoutine.IsRunning;

    /// <summary>
    /// A build that goes straight to the launcher and never starts the hosted services: simulated, bound to a client, signed in by the
    /// build itself, a demonstration, or staged.
    /// </summary>
    public static bool LauncherFirst =>
        InitOptions.SimulationOptions is not null || InitOptions.UniqueClient || InitOptions.DirectAuth || InitOptions.AsDemo
        || DebugManager.StagedClient;

    public InitOptions? OptionsAsset { get; init; }

    public AppCode BoundApp { get; init; }

    /// <summary>The content key of the template that holds the persistent managers.</summary>
    public string PersistentManagers { get; init; } = "";

    public static void SetDeviceInfo()
    {
        var machine = Machine.Current;
        DeviceInfo = new(machine.Kind, Machine.Id, machine.Model, machine.Name, machine.OperatingSystem, Product.Version);
    }

    /// <summary>Stops a running start-up first. The simulated-scene routine loads a scene of the build's own list.</summary>
    public static void StartInitializationRoutine(Action? postInitialize, bool forSimulatedScene, int simulatedSceneIndex)
    {
        StopInitializationRoutine();
        InitializationRoutine.Start(
            Instance,
            forSimulatedScene ? SimulatedSceneRoutine(postInitialize, simulatedSceneIndex) : InitializationSequence(postInitialize));
    }

    public static void StopInitializationRoutine() => InitializationRoutine.Stop();

    /// <summary>AUTO becomes the device's style; a device that suits none ends the program.</summary>
    public static void InitializeInteractionStyle()
    {
        if (InitOptions.InteractionStyle == InteractionStyle.AUTO)
        {
            InitOptions.InteractionStyle = InteractionManager.InferredInteractionStyle;
        }

        if (InitOptions.InteractionStyle == InteractionStyle.AUTO)
        {
            Log.Error($"This device ({DeviceInfo.DeviceType}, {DeviceInfo.DeviceModel}) suits no interaction style.");
            Product.Quit("This device suits no interaction style: choose one with --style.");
        }
    }

    /// <summary>Brings up the managers that outlive every scene, without waiting for them.</summary>
    public static void InitializePersistentManagers()
    {
        var key = Instance?.PersistentManagers ?? "";
        ContentStore.Initialize().Operation!.WhenDone(_ =>
        {
            if (key.Length > 0)
            {
                ContentStore.Instantiate(key);
            }
        });
    }

    /// <summary>The entry of the program. Only the registered instance goes on.</summary>
    public void PreInitialize()
    {
        if (Instance != this)
        {
            return;
        }

        if (OptionsAsset is null)
        {
            Product.Quit("The build has no options.");
            return;
        }

        Product.Quitting -= MarkQuitting;
        Product.Quitting += MarkQuitting;
        Leaving.Decide = static () => AppManager.ActiveAppCode == AppCode.NONE || StandAloneLaunch ? QuitTheProgram : LeaveTheApp;
        QuestionHold.Install();
        ResetEnkorEnvironment(null);
        SetDeviceInfo();
        try
        {
            StartInitializationRoutine(null, false, 0);
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
            Log.Error(failure.StackTrace ?? "");
            Product.Quit(failure.Message);
        }
    }

    protected override void OnStart() => PreInitialize();

    /// <summary>A copy made by reloading the start scene goes without touching the registered one's start-up.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            StopInitializationRoutine();
        }
    }

    private static void MarkQuitting() => Quitting = true;

    private static bool ManagersExist() =>
        AddressManager.Instance is not null && AuthManager.Instance is not null && InteractionManager.Instance is not null
        && BackendManager.Instance is not null && LocalDataManager.Instance is not null && RemoteDataManager.Instance is not null
        && AppManager.Instance is not null && UserManager.Instance is not null;

    private static Steps InitializationSequence(Action? postInitialize)
    {
        yield return Wait.Until(static () => Instance is not null);
        InitializeInteractionStyle();
        if (InitOptions.InteractionStyle == InteractionStyle.AUTO)
        {
            yield break;
        }

        InitializePersistentManagers();
        yield return Wait.NextFrame;
        yield return Wait.Until(ManagersExist);
        yield return Wait.Until(static () => InteractionManager.Initialized);
        InteractionManager.UIValid = false;

        if (LauncherFirst)
        {
            LoadBaseScene(BaseSceneState.DEFAULT, false);
            yield return Wait.Until(static () => Scenes.Current?.BuildIndex == GetBaseSceneIndex(BaseSceneState.DEFAULT));
            Finish(postInitialize);
            yield break;
        }

        BackendManager.InitializeBackend();
        var poll = Wait.Seconds(BackendPollSeconds);
        for (var polls = 1; ; polls++)
        {
            yield return poll;
            if (BackendManager.BackendActive)
            {
                BackendManager.InitializeAuth();
                Finish(postInitialize);
                yield break;
            }

            if (polls > BackendPolls)
            {
                break;
            }
        }

        LoadBaseScene(BaseSceneState.LOGIN, false);
        yield return Wait.Until(static () => Scenes.Current?.BuildIndex == GetBaseSceneIndex(BaseSceneState.LOGIN));
        yield return Wait.Until(static () => BackendManager.BackendActive);
        BackendManager.InitializeAuth();
        Finish(postInitialize);
    }

    private static void Finish(Action? postInitialize)
    {
        InitializationRoutine.Forget();
        postInitialize?.Invoke();
    }
}
