/*
 * Loads the launcher's data as a chain of routines, each waited on before the next starts. The
 * Retrieve calls are not waited on themselves; the steps poll shared static state, such as
 * VersionInitialized, AppManager.AppDetails and ClientDetails, until it shows the result. With
 * simulation options set, the records and apps are built from those options instead, and the
 * download steps are skipped. The version step runs first in both cases.
 */
namespace Q700_KalvorBase;

public sealed partial class RemoteDataManager
{
    /// <summary>Version, user, the records and pictures, then every app's configurations; ends by setting <see cref="RemoteDataInitialized"/>.</summary>
    public static Steps AwaitRemoteData(Action? onComplete)
    {
        RemoteDataInitialized = false;
        yield return Wait.For(AwaitVersionData());

        var user = UserManager.CurrentUser;
        if (user is null)
        {
            // With nobody signed in the routine ends here: RemoteDataInitialized stays false and
            // onComplete is not called.
            yield break;
        }

        yield return Wait.Until(() => user.Loaded);
        if (SimulatedRemoteDetails is not null)
        {
            // Goes first, because SimulateAppData reads the featured apps from the LauncherDetails
            // assigned here.
            SimulateLauncherData();
            SimulateAppData();
        }
        else
        {
            yield return Wait.For(AwaitBaseData(user));
            yield return Wait.For(AwaitAppData());
        }

        RemoteDataInitialized = true;
        // Cleared before the callback: if onComplete starts the routine again, the new handle is
        // not overwritten, and this routine is not stopped from within itself.
        _remoteDataRoutine = null;
        onComplete?.Invoke();
    }

    public static Steps AwaitVersionData()
    {
        yield return Wait.Until(() => Instance.IsLive());
        yield return Wait.Until(() => NetworkManager.Instance.IsLive());
        yield return Wait.Until(() => NetworkManager.Instance.Initialized);
        // Must precede the first request: it creates the request table and sets GivenUpApps to
        // zero, which AwaitBaseData adds to its count.
        ResetActiveRequests();
        RetrieveLauncherVersionData(checkContingency: true);
        yield return Wait.Until(() => VersionInitialized);
    }

    public static Steps AwaitBaseData(User user)
    {
        RetrieveLauncherData();
        yield return Wait.Until(() => AppManager.AppDetails is not null);
        // An app counts once, as arrived or as given up: with 5 codes, 4 records and 1 given up
        // make 4 + 1 = 5. The test is for equality, so counting one app twice would upset it.
        yield return Wait.Until(() => AppManager.AppDetails!.Count + GivenUpApps == (InitManager.StandAloneLaunch ? 1 : AppManager.TotalRemoteAppCodes));
        while (AppManager.AppDetails!.Exists(app => app.AppLaunchIcon is null || app.AppLaunchImage is null))
        {
            yield return Wait.EndOfFrame;
        }

        // Only asked for here; AwaitConfigurationDownloads waits for the record.
        RetrieveClientData(user.ClientWebLabel, checkDefault: true);
    }

    /// <summary>
    /// Takes the apps one after another, global configuration before client, and calls DownloadBase
    /// only once both are done or do not apply.
    /// </summary>
    public static Steps AwaitAppData()
    {
        yield return Wait.For(AwaitConfigurationDownloads());
        yield return Wait.For(AwaitBundleProcessing());
        foreach (var app in AppManager.ValidAppDetails)
        {
            if (LauncherDetails?.RemoteLauncherDetails.IsConfigured(app) == true && app.GlobalAppConfiguration is { } global)
            {
                yield return Wait.For(global.AppConfigRoutine());
                yield return Wait.Until(() => PicturesArrived(global));
            }

            if (ClientDetails?.RemoteClientDetails.IsConfigured(app) == true && app.ClientAppConfiguration is { } client)
            {
                yield return Wait.For(client.AppConfigRoutine());
                yield return Wait.Until(() => PicturesArrived(client));
            }

            app.DownloadBase();
        }
    }

    /// <summary>Until every usable app has the parameters of each configuration its records list.</summary>
    public static Steps AwaitConfigurationDownloads()
    {
        // Without a client record AwaitingClientConfig answers false, so the loop below could end
        // before any client configuration was looked at.
        yield return Wait.Until(() => ClientDetails is not null);
        while (Array.Exists(AppManager.ValidAppDetails, app => AwaitingGlobalConfig(app, initOnly: true) || AwaitingClientConfig(app, initOnly: true)))
        {
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// False also covers a null app, a missing launcher record and an app the record does not list:
    /// there is nothing to wait for.
    /// </summary>
    public static bool AwaitingGlobalConfig(AppData? appDetails, bool initOnly) =>
        appDetails is not null
        && LauncherDetails?.RemoteLauncherDetails.IsConfigured(appDetails) == true
        && Awaiting(appDetails.GlobalAppConfiguration, initOnly);

    public static bool AwaitingClientConfig(AppData? appDetails, bool initOnly) =>
        appDetails is not null
        && ClientDetails?.RemoteClientDetails.IsConfigured(appDetails) == true
        && Awaiting(appDetails.ClientAppConfiguration, initOnly);

    public static void SimulateLauncherData()
    {
        if (SimulatedRemoteDetails is not { } options)
        {
            return;
        }

        LauncherDetails = new LauncherData();
        ClientDetails = new ClientData();
        (UniqueWebLabelAttempt, NetworkIssueCount) = (0, 0);
        if (ClientValid)
        {
            ClientDetails.ClientLogo = options.ClientLogo;
        }
    }

    public static void SimulateAppData()
    {
        if (SimulatedRemoteDetails is not { SimulatedApps.Count: > 0 } options)
        {
            return;
        }

        AppManager.AppDetails = [];
        for (var i = 0; i < options.SimulatedApps.Count; i++)
        {
            // A build bound to one app keeps only the matching entry: with codes A, B, C and bound
            // to B, only index 1 is added.
            if (!InitManager.StandAloneLaunch || options.SimulatedApps[i].AppCode == InitManager.StandAloneAppCode)
            {
                AppManager.AppDetails.Add(SimulateSingleApp(i));
            }
        }

        // The options hold at least one app, so an empty list means that none matched the bound
        // code.
        if (AppManager.AppDetails.Count == 0)
        {
            Quit($"The simulation has no app {InitManager.StandAloneAppCode}, which this build is bound to.");
            return;
        }

        AppManager.FeaturedAppCodes = [.. LauncherDetails?.RemoteLauncherDetails.Featured ?? default];
    }

    /// <summary>
    /// Needs simulation options and an index within SimulatedApps; the caller checks both.
    /// </summary>
    public static AppData SimulateSingleApp(int index)
    {
        var simulated = SimulatedRemoteDetails!.SimulatedApps[index];
        var app = new AppData();
        app.SimulateData(index);
        app.AppLaunchIcon = simulated.AppIcon;
        app.AppLaunchImage = simulated.AppItemImage;
        app.GlobalAppConfiguration = new AppConfig(simulated.GlobalConfig);
        app.ClientAppConfiguration = new AppConfig(simulated.ClientConfig);

        // Its content is in the build: without this, an icon that follows the download would wait for ever.
        app.TreatAsDownloaded();
        return app;
    }

    /// <summary>
    /// A configuration not yet created counts as awaited. With initOnly, Initialized is enough;
    /// otherwise LoadComplete is required.
    /// </summary>
    private static bool Awaiting(AppConfig? config, bool initOnly) => config is null || (initOnly ? !config.Initialized : !config.LoadComplete);

    /// <summary>An app is not launched on a configuration whose pictures are still on their way; one given up on is not waited for.</summary>
    private static bool PicturesArrived(AppConfig config) => config.RemoteImages is null || config.ImagesSettled;
}
