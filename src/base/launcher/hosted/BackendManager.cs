using Kalvor.Services;

namespace Q700_KalvorBase;

/// <summary>
/// Brings up the hosted services once, and publishes <see cref="BackendActive"/>, which every user of them tests first. Once they
/// are up it sends a signed-in trainee to the scene that fits.
/// </summary>
public sealed class BackendManager : MonoSingleton<BackendManager>
{
    private static Task? _check;

    static BackendManager() => GameLoop.Stopped += static () => (BackendActive, DependencyStatus, AppInstance, _check) = (false, DependencyState.UnavailableOther, null, null);

    /// <summary>How the last check of the services ended.</summary>
    public enum DependencyState { Available, UnavailableOther }

    public static DependencyState DependencyStatus { get; private set; } = DependencyState.UnavailableOther;

    /// <summary>The services, once they are up.</summary>
    public static HostedServices? AppInstance { get; private set; }

    /// <summary>Set once the server has answered; never cleared.</summary>
    public static bool BackendActive { get; private set; }

    /// <summary>The document store while the hosted services are up.</summary>
    public static DocumentClient? Documents => BackendActive ? AppInstance?.Documents : null;

    /// <summary>
    /// Starts the one check of the services. It keeps trying while the server is away, so a server that comes up later is still
    /// found; the answer is taken on the main thread.
    /// </summary>
    public static void InitializeBackend()
    {
        if (BackendActive || _check is not null)
        {
            return;
        }

        if (ServerAccess.Current?.Services is not { } services)
        {
            // A world without a server, such as a test's: the services simply never come up.
            Log.Info("There is no server to use: the hosted services stay down.");
            return;
        }

        try
        {
            _check = services.ConnectAsync().ContinueWith(connected => MainThread.Post(() =>
            {
                DependencyStatus = connected.IsCompletedSuccessfully ? DependencyState.Available : DependencyState.UnavailableOther;
                if (DependencyStatus == DependencyState.Available)
                {
                    services.Analytics.CollectionEnabled = true;
                    AppInstance = services;
                    BackendActive = true;
                }
            }), TaskScheduler.Default);
        }
        catch (Exception failure)
        {
            DebugManager.AddDebugLog(DependencyStatus.ToString(), false);
            DebugManager.AddDebugLog(failure.Message, true);
            Product.Quit($"The hosted services could not be started: {failure.Message}");
        }
    }

    public static void ActivateBackendUsingAnalytics() { }

    public static void InitializeAuth()
    {
        if (!BackendActive || AuthManager.AuthInstance is not { } accounts)
        {
            return;
        }

        accounts.StateChanged += OnAuthStateChanged;
        CheckUser();
        AnalyticsManager.CollectVersion();
    }

    /// <summary>A verified account goes to the launcher, anyone else from the start scene to the login scene.</summary>
    public static void CheckUser()
    {
        if (!BackendActive || AuthManager.AuthInstance is not { } accounts)
        {
            return;
        }

        accounts.StateChanged -= OnAuthStateChanged;
        var inStartScene = Scenes.Current is null or { BuildIndex: 0 };
        if (AuthManager.Account is not null && AuthManager.Verified)
        {
            if (inStartScene)
            {
                InitManager.LoadBaseScene(BaseSceneState.DEFAULT, false);
            }
            else
            {
                InitManager.Restart(false, false);
            }
        }
        else if (inStartScene)
        {
            InitManager.LoadBaseScene(BaseSceneState.LOGIN, false);
        }
    }

    protected override void OnDestroy()
    {
        if (BackendActive && AuthManager.AuthInstance is { } accounts)
        {
            accounts.StateChanged -= OnAuthStateChanged;
        }

        base.OnDestroy();
    }

    private static void OnAuthStateChanged(object? sender, EventArgs arguments) => MainThread.Post(CheckUser);
}
