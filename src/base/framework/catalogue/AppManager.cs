using Kalvor.Engine.Audio;

namespace Q700_KalvorBase;

/// <summary>
/// Holds the catalogue of apps and the active app, launches an app and loads its scenes. An app's first scene always passes through
/// the start scene and its reset.
/// </summary>
public sealed class AppManager : MonoSingleton<AppManager>
{
    private const float LaunchFadeSpeed = 0.5f;

    /// <summary>A scene load that fails is asked again after this pause, this many times, before the launcher takes over.</summary>
    private const float SceneRetrySeconds = 1;
    private const int SceneAttempts = 5;

    static AppManager() => GameLoop.Stopped += static () => ResetApps();

    /// <summary>The app running or being launched; NONE after a reset and after a restart to the launcher.</summary>
    public static AppCode ActiveAppCode { get; set; }

    /// <summary>Written and read by the launcher screen.</summary>
    public static int[] FeaturedAppCodes { get; set; } = [];

    /// <summary>The app scene loaded last.</summary>
    public static Scene? AppSceneInstance { get; private set; }

    /// <summary>None until the remote data, or its simulation, has built it.</summary>
    public static List<AppData>? AppDetails { get; set; }

    /// <summary>Without NONE.</summary>
    public static int TotalLocalAppCodes => AppCodes.Count;

    public static int TotalRemoteAppCodes => InitOptions.SimulationOptions is not null
        ? TotalLocalAppCodes
        : RemoteDataManager.LauncherDetails?.RemoteLauncherDetails.Valid.Count ?? 0;

    public static AppData? ActiveAppDetails => GetAppDetails(ActiveAppCode);

    /// <summary>The catalogue's apps in app-code order, whatever its own order.</summary>
    public static AppData[] ValidAppDetails =>
        [.. Enum.GetValues<AppCode>().Select(static code => GetAppDetails(code)).OfType<AppData>()];

    /// <summary>Logs why not when false.</summary>
    public static bool AppValid
    {
        get
        {
            var error = AppDetails is null || ActiveAppCode == AppCode.NONE ? ApplicationStrings.ERROR_NULL_ARRAY_APP
                : AppDetails.Count == 0 ? ApplicationStrings.ERROR_COUNT_APP
                : GetAppIndex(ActiveAppCode) >= AppDetails.Count ? ApplicationStrings.ERROR_INDEX_ENTRY_APP
                : GetAppIndex(ActiveAppCode) < 0 || AppDetails[GetAppIndex(ActiveAppCode)] is null ? ApplicationStrings.ERROR_NULL_ENTRY_APP
                : null;
            if (error is not null)
            {
                Log.Error(error);
            }

            return error is null;
        }
    }

    private static ContentHandle AppSceneHandle { get; set; }

    public static AppData? GetAppDetails(AppCode appCode) =>
        appCode == AppCode.NONE ? null : AppDetails?.Find(app => app is not null && app.AppCode == appCode);

    public static AppData? GetAppDetails(int appIndex) =>
        appIndex < 0 ? null : AppDetails?.Find(app => app is not null && app.RemoteAppDetails.AppIndex == appIndex);

    /// <summary>−1 for NONE, without a catalogue, or when the code is not in it.</summary>
    public static int GetAppIndex(AppCode appCode) =>
        appCode == AppCode.NONE || AppDetails is null ? -1 : AppDetails.FindIndex(app => app is not null && app.AppCode == appCode);

    public static void ResetApps()
    {
        ActiveAppCode = AppCode.NONE;
        AppSceneInstance = null;
        AppSceneHandle = default;
        AppDetails?.Clear();
        AppDetails = null;
    }

    /// <summary>Tells analytics, makes the app active, stores its last use, fades and loads its first scene.</summary>
    public static void LaunchApplication(AppCode appCodeToLaunch, bool includeFade)
    {
        if (GetAppDetails(appCodeToLaunch) is not { } app)
        {
            return;
        }

        AnalyticsManager.CollectLaunchedApp(app);
        ActiveAppCode = appCodeToLaunch;
        if (!InitManager.StandAloneLaunch)
        {
            try
            {
                LocalDataManager.StoreLauncherDetails();
            }
            catch (Exception failure)
            {
                DebugManager.AddDebugLog(failure.Message, false);
                DebugManager.AddDebugLog(failure.StackTrace ?? "", false);
            }
        }

        if (!includeFade)
        {
            LoadAppScene(appCodeToLaunch, 0, null);
            return;
        }

        InitManager.FadeOutAndThen(
            LaunchFadeSpeed,
            then: () => LoadAppScene(appCodeToLaunch, 0, null),
            onTick: static () => InitManager.Quieten(World.FindAll<SoundSource>()));
    }

    /// <summary>Suffix 0 passes through the start scene and its reset; later suffixes replace the app's scene directly.</summary>
    public static void LoadAppScene(AppCode appToLaunch, int sceneSuffix, Action? onComplete)
    {
        if (InitOptions.SimulationOptions is { LoadScenesByBuild: true })
        {
            InitManager.LoadSimulatedScene(appToLaunch, sceneSuffix, onComplete);
            return;
        }

        InteractionManager.UIValid = false;
        SecureSceneLoad(appToLaunch, sceneSuffix, onComplete);
    }

    public static void LoadAppScene(int sceneSuffix, Action? onComplete)
    {
        if (ActiveAppCode != AppCode.NONE)
        {
            LoadAppScene(ActiveAppCode, sceneSuffix, onComplete);
        }
    }

    public static void LoadAppScene(MathEnums.Ordinal scenePlace, Action? onComplete) => LoadAppScene((int)scenePlace, onComplete);

    public static void LoadAppScene(AppCode appToLaunch, MathEnums.Ordinal scenePlace, Action? onComplete) =>
        LoadAppScene(appToLaunch, (int)scenePlace, onComplete);

    public static void SecureSceneLoad(AppCode appToLaunch, int sceneSuffix, Action? onComplete)
    {
        if (sceneSuffix == 0)
        {
            LoadAppSceneSecurely(appToLaunch, sceneSuffix, onComplete);
        }
        else
        {
            LoadAppSceneDirect(appToLaunch, sceneSuffix, onComplete);
        }
    }

    public static void LoadAppSceneSecurely(AppCode appToLaunch, int sceneSuffix, Action? onComplete) =>
        InitManager.SecureEnkorEnvironment(() => LoadAppSceneDirect(appToLaunch, sceneSuffix, onComplete));

    public static void LoadAppSceneDirect(AppCode appToLaunch, int sceneSuffix, Action? onComplete) =>
        LoadAppSceneDirect(appToLaunch, sceneSuffix, onComplete, attempt: 1);

    /// <summary>In debug modes LAUNCHER and APP, empties the developer log.</summary>
    public static void ClearDebugLogs()
    {
        if (DebugManager.DebugMode is DebugMode.LAUNCHER or DebugMode.APP)
        {
            DebugManager.DebugViewLogs?.Clear();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ResetApps();
    }

    private static void LoadAppSceneDirect(AppCode appToLaunch, int sceneSuffix, Action? onComplete, int attempt)
    {
        AppSceneHandle = AddressManager.LoadAppSceneHandle(appToLaunch, sceneSuffix, single: true, handle =>
        {
            if (handle.Status == ContentStatus.Succeeded)
            {
                if (sceneSuffix == 0)
                {
                    ClearDebugLogs();
                }

                AppSceneInstance = handle.Loaded as Scene;
                InteractionManager.UIValid = true;
                onComplete?.Invoke();
            }
            else if (attempt < SceneAttempts)
            {
                Routine.StartUnowned(RetryLater(appToLaunch, sceneSuffix, onComplete, attempt + 1));
            }
            else
            {
                Log.Error($"The scene {appToLaunch}_{sceneSuffix} did not load after {SceneAttempts} attempts: back to the launcher.");

                // The launcher runs no app: left set, Esc there would offer to leave an exercise that never opened.
                ActiveAppCode = AppCode.NONE;
                InitManager.LoadBaseScene(BaseSceneState.DEFAULT, false);
            }
        });
    }

    private static Steps RetryLater(AppCode appToLaunch, int sceneSuffix, Action? onComplete, int attempt)
    {
        yield return Wait.UnscaledSeconds(SceneRetrySeconds);
        LoadAppSceneDirect(appToLaunch, sceneSuffix, onComplete, attempt);
    }
}
