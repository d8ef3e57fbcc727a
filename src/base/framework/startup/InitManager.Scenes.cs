using System.Diagnostics;
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

// Every change of base scene passes through the start scene, where the world is reset before the next scene loads.
public sealed partial class InitManager
{
    private const float RestartFadeSpeed = 1;
    private const float QuitFadeSpeed = 1;

    /// <summary>0 for the start scene; otherwise the style's number, plus the number of styles for the launcher.</summary>
    public static int GetBaseSceneIndex(BaseSceneState baseSceneState) => baseSceneState == BaseSceneState.INIT
        ? 0
        : (int)InitOptions.InteractionStyle + (InteractionManager.TotalInteractionStyles * ((int)baseSceneState - 1));

    /// <summary>INIT for the start scene and for every app scene.</summary>
    public static BaseSceneState CurrentBaseSceneState => Scenes.Current?.BuildIndex switch
    {
        { } index when index == GetBaseSceneIndex(BaseSceneState.LOGIN) => BaseSceneState.LOGIN,
        { } index when index == GetBaseSceneIndex(BaseSceneState.DEFAULT) => BaseSceneState.DEFAULT,
        _ => BaseSceneState.INIT,
    };

    /// <summary>
    /// Through the start scene and its reset. A build that never starts the hosted services has no use for the login scene: it opens
    /// the launcher instead, with the launcher's data, since skipping the data only ever meant skipping the saved login.
    /// </summary>
    public static void LoadBaseScene(BaseSceneState baseSceneState, bool skipDataLoading)
    {
        if (baseSceneState == BaseSceneState.LOGIN && LauncherFirst)
        {
            (baseSceneState, skipDataLoading) = (BaseSceneState.DEFAULT, false);
        }

        SecureEnkorEnvironment(() =>
        {
            var index = GetBaseSceneIndex(baseSceneState);
            if (index <= 0)
            {
                return;
            }

            Scenes.Load(index, load =>
            {
                if (!load.Succeeded || skipDataLoading)
                {
                    return;
                }

                if (baseSceneState == BaseSceneState.LOGIN)
                {
                    LocalDataManager.StartLoginDataRoutine(null);
                }
                else
                {
                    LocalDataManager.StartLauncherDataRoutine(static () => RemoteDataManager.StartRemoteDataRoutine(null));
                }
            });
        });
    }

    public static void LoadLogin(bool skipDataLoading) => LoadBaseScene(BaseSceneState.LOGIN, skipDataLoading);

    public static void LoadAppMenu(bool skipDataLoading) => LoadBaseScene(BaseSceneState.DEFAULT, skipDataLoading);

    /// <summary>Loads the start scene alone, unless it is the one shown, and resets the world there.</summary>
    public static void SecureEnkorEnvironment(Action? onComplete)
    {
        if (Scenes.Current?.BuildIndex == 0)
        {
            Instance?.ResetEnkorEnvironment(onComplete);
            return;
        }

        Scenes.Load(0, load =>
        {
            if (load.Succeeded)
            {
                Instance?.ResetEnkorEnvironment(onComplete);
            }
        });
    }

    /// <summary>Every behaviour of the active objects, in the order found.</summary>
    public static List<Component> PersistentMonoList() => World.FindAll<Component>().FindAll(static component => component is not Kalvor.Engine.Transform);

    /// <summary>The last policy of each mode decides: SCRIPT on the behaviour's own object, NAME on its root.</summary>
    public static (bool NativeObject, bool NativeScript) CheckNative(IEnumerable<TargetPolicy> targetPolicies, Component persistentBehaviour)
    {
        var (nativeObject, nativeScript) = (false, false);
        foreach (var policy in targetPolicies)
        {
            if (policy.PolicyMode == TargetPolicy.PolicyType.SCRIPT)
            {
                nativeScript = policy.Check(persistentBehaviour.Object);
            }
            else if (policy.PolicyMode == TargetPolicy.PolicyType.NAME)
            {
                nativeObject = policy.Check(persistentBehaviour.Object.Root);
            }
        }

        return (nativeObject, nativeScript);
    }

    /// <summary>Ends a connection, lets go of all content and destroys the root of every behaviour that the policies do not protect.</summary>
    public void ResetEnkorEnvironment(Action? onComplete)
    {
        Netcode.Current.OrNone()?.Shutdown();
        AddressManager.ClearAllHandles();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);

        var behaviours = PersistentMonoList();
        var policies = Object.Components.OfType<TargetPolicy>().ToArray();
        for (var i = behaviours.Count - 1; i >= 0; i--)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsLive() || behaviour.Object.Root.IsDestroyed)
            {
                continue;
            }

            var (nativeObject, nativeScript) = CheckNative(policies, behaviour);
            if (nativeObject || nativeScript)
            {
                continue;
            }

            if (DebugManager.DebugMode == DebugMode.INIT)
            {
                DebugManager.AddDebugLog($"{ApplicationStrings.LOG_DEBUG_SECURE}: {behaviour.Object.Root.Name}", false);
            }

            behaviours.RemoveAt(i);
            behaviour.Object.Root.Destroy();
        }

        onComplete?.Invoke();
    }

    /// <summary>
    /// Fades to black, then launches the active app again or loads the login or launcher scene. One runs at a time, and it always
    /// finishes, whatever becomes of the fade.
    /// </summary>
    public static void Restart(bool appRestartOnly, bool resetToLogin, Action? onFaded = null, Action? onFadeTick = null)
    {
        if (Restarting)
        {
            return;
        }

        Restarting = true;

        // A bound build returns to its app, but only once one runs: before that there is nothing to return to.
        appRestartOnly |= StandAloneLaunch && AppManager.ActiveAppCode != AppCode.NONE;
        if (!appRestartOnly)
        {
            AppManager.ActiveAppCode = AppCode.NONE;
        }

        _leaveOnceFaded = false;
        var sources = World.FindAll<SoundSource>();
        FadeOutAndThen(RestartFadeSpeed, onTick: () =>
        {
            Quieten(sources);
            onFadeTick?.Invoke();
        }, then: () =>
        {
            Restarting = false;
            AppManager.ClearDebugLogs();
            onFaded?.Invoke();
            if (_leaveOnceFaded && appRestartOnly)
            {
                appRestartOnly = false;
                AppManager.ActiveAppCode = AppCode.NONE;
            }

            _leaveOnceFaded = false;

            // An app that is no longer in the catalogue, or none at all, cannot be launched again: the launcher is the way on.
            if (!appRestartOnly || AppManager.GetAppDetails(AppManager.ActiveAppCode) is null)
            {
                LoadBaseScene(resetToLogin ? BaseSceneState.LOGIN : BaseSceneState.DEFAULT, false);
            }
            else
            {
                AppManager.LaunchApplication(AppManager.ActiveAppCode, includeFade: false);
            }
        });
    }

    /// <summary>
    /// The trainee's own way out of an app: the launcher after a fade. Asked while the app is fading to restart itself (after a
    /// failed join, say), it takes that restart over and lands in the launcher, where a second restart request would be dropped.
    /// </summary>
    public static void LeaveToLauncher()
    {
        if (Restarting)
        {
            _leaveOnceFaded = true;
            return;
        }

        Restart(appRestartOnly: false, resetToLogin: false);
    }

    /// <summary>For controls bound to the start-up singleton in a scene: a return through the login scene, or to the app.</summary>
    public void RestartByInstance(bool appRestartOnly) => Restart(appRestartOnly, resetToLogin: true);

    public static void QuitApplicationAfterFade()
    {
        InteractionManager.UIValid = false;
        Instance?.StopRoutines();
        AddressManager.ClearAllHandles();
        FadeOutAndThen(QuitFadeSpeed, then: QuitApplication);
    }

    public static void QuitApplication() => Product.Quit();

    /// <summary>Starts the program afresh, then quits this run.</summary>
    public static void RestartApplicationProcess()
    {
        if (Environment.ProcessPath is { } program)
        {
            Process.Start(new ProcessStartInfo(program, Environment.GetCommandLineArgs().Skip(1)) { UseShellExecute = false });
        }

        QuitApplication();
    }

    /// <summary>Forgets the remote records and the catalogue.</summary>
    public static void ResetApplication()
    {
        RemoteDataManager.ResetRemoteData();
        AppManager.ResetApps();
    }
}
