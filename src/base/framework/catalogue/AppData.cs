using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// One app of the catalogue while the program runs: its record and launcher pictures, its two content configurations, the trainee's
/// modes and difficulty for it, and how far its content download has come.
/// </summary>
public sealed class AppData
{
    /// <summary>Failed size queries or downloads in a row before the app's content is given up for this run.</summary>
    public const int MaxContentAttempts = 5;

    /// <summary>Seconds of real time between two attempts.</summary>
    public const float ContentRetryPause = 2;

    public readonly Lock GlobalConfigLock;
    public readonly Lock ClientConfigLock;

    private AppConfig? _globalAppConfiguration;
    private AppConfig? _clientAppConfiguration;
    private DownloadState _downloadState;
    private int _failedAttempts;

    public AppData(RemoteAppData remoteAppData)
    {
        GlobalConfigLock = new();
        ClientConfigLock = new();
        Difficulty = Difficulty.NOVICE;
        RemoteAppDetails = remoteAppData;
    }

    public AppData() : this(default(RemoteAppData)) => SimulateData(0);

    /// <summary>Each time a content download of the app ends, well or not.</summary>
    public event EnkorAsyncOpHandler? AppDownloaded;

    /// <summary>Each time a download-size query of the app ends, well or not.</summary>
    public event EnkorAsyncOpLongHandler? AppSizeEvaluated;

    public bool PracticeMode { get; set; }

    public bool ExampleMode { get; set; }

    public bool DeveloperMode { get; set; }

    public string AppLaunchVideoURL { get; set; } = "";

    public Difficulty Difficulty { get; set; }

    public ContentHandle DependenciesHandle { get; set; }

    public Sprite? AppLaunchIcon { get; set; }

    public Sprite? AppLaunchImage { get; set; }

    public RemoteAppData RemoteAppDetails { get; set; }

    public AppConfig? GlobalAppConfiguration
    {
        get { lock (GlobalConfigLock) { return _globalAppConfiguration; } }
        set { lock (GlobalConfigLock) { _globalAppConfiguration = value; } }
    }

    public AppConfig? ClientAppConfiguration
    {
        get { lock (ClientConfigLock) { return _clientAppConfiguration; } }
        set { lock (ClientConfigLock) { _clientAppConfiguration = value; } }
    }

    /// <summary>NONE for a number that stands for no code.</summary>
    public AppCode AppCode => AppCodes.FromIndex(RemoteAppDetails.AppIndex);

    public bool Active => AppCode != AppCode.NONE && AppCode == AppManager.ActiveAppCode;

    public bool FullMode => !PracticeMode && !ExampleMode;

    /// <summary>The number of the app whose base content this one downloads.</summary>
    public int BaseCode => RemoteAppDetails.AlternateBaseCode is >= 1 and <= AppCodes.Count ? RemoteAppDetails.AlternateBaseCode : (int)AppCode;

    public bool ConfiguringData => GlobalAppConfiguration is { ConfiguringData: true } || ClientAppConfiguration is { ConfiguringData: true };

    /// <summary>CONFIGURING is only ever reported, never stored.</summary>
    public DownloadState DownloadState => ConfiguringData ? DownloadState.CONFIGURING : _downloadState;

    /// <summary>The app's position in the launcher record's maintenance list, where its date is too; -1 when it is not there.</summary>
    public int LauncherMaintenanceIndex => MaintenanceIndex(RemoteDataManager.LauncherDetails?.RemoteLauncherDetails.Maintenance);

    public int ClientMaintenanceIndex => MaintenanceIndex(RemoteDataManager.ClientDetails?.RemoteClientDetails.Maintenance);

    /// <summary>0 to 1, of the content download's bytes; 0 while no download runs.</summary>
    public float BaseAppProgress => DependenciesHandle.IsValid ? DependenciesHandle.PercentComplete : 0;

    public void SimulateData(int simulatedAppIndex)
    {
        var apps = InitOptions.SimulationOptions?.SimulatedApps ?? default;
        if (simulatedAppIndex < 0 || simulatedAppIndex >= apps.Count)
        {
            return;
        }

        var app = apps[simulatedAppIndex];
        RemoteAppDetails = new(
            app.AppTitle, "", (int)app.AppCode, app.TotalScenes, app.AlternateBaseCode, app.ColumnVolumeActive, app.ExpandVolumeActive,
            app.ColumnVolume, app.ExpandVolume);
    }

    /// <summary>A second call replaces the earlier configuration.</summary>
    /// <exception cref="System.Text.Json.JsonException">The parameters are not a record.</exception>
    public void InitializeConfig(bool asClient, string jsonContent)
    {
        var config = new AppConfig(RemoteAppParameters.CreateFromJSON(jsonContent));
        config.Initialize();
        if (asClient)
        {
            ClientAppConfiguration = config;
        }
        else
        {
            GlobalAppConfiguration = config;
        }
    }

    /// <summary>For an app with nothing to download, as in a simulation build, whose content is built in.</summary>
    public void TreatAsDownloaded()
    {
        if (_downloadState == DownloadState.IDLE)
        {
            _downloadState = DownloadState.DOWNLOADED;
        }
    }

    /// <summary>Asks how much is left to download; only the first call does anything.</summary>
    public void DownloadBase()
    {
        if (_downloadState != DownloadState.IDLE)
        {
            return;
        }

        _downloadState = DownloadState.EVALUATING;
        AddressManager.GetAppDownloadSize(this, OnSizeEvaluated);
    }

    public void OnSizeEvaluated(ContentHandle sizeHandle)
    {
        if (!sizeHandle.IsValid)
        {
            return;
        }

        AppSizeEvaluated?.Invoke(this, new(sizeHandle.Status, sizeHandle.Result));
        if (sizeHandle.Status != ContentStatus.Succeeded)
        {
            AskAgain("size", () => AddressManager.GetAppDownloadSize(this, OnSizeEvaluated));
            return;
        }

        _failedAttempts = 0;
        _downloadState = sizeHandle.Result <= 0 ? DownloadState.DOWNLOADED : DownloadState.DOWNLOADING;
        if (_downloadState != DownloadState.DOWNLOADING)
        {
            return;
        }

        if (ConfiguringData)
        {
            // Nothing else would start it: the download waits for the configurations instead.
            Routine.StartUnowned(DownloadAfterConfiguring());
            return;
        }

        DependenciesHandle = AddressManager.DownloadAppDependencies(this, DependenciesDownloaded);
    }

    public void DependenciesDownloaded(ContentHandle handle)
    {
        if (!handle.IsValid)
        {
            return;
        }

        AppDownloaded?.Invoke(this, new(handle.Status));
        if (handle.Status == ContentStatus.Succeeded)
        {
            _failedAttempts = 0;
            _downloadState = DownloadState.DOWNLOADED;
            return;
        }

        AskAgain("download", () => DependenciesHandle = AddressManager.DownloadAppDependencies(this, DependenciesDownloaded));
    }

    /// <summary>The share of the configuration's documents, pictures and bundles that have arrived, 0 to 1.</summary>
    public float ProcessContentProgress(bool asClient)
    {
        var config = asClient ? ClientAppConfiguration : GlobalAppConfiguration;
        if (config is null)
        {
            return 0;
        }

        var counts = config.RemoteParameters;
        List<float> shares = [];
        if (counts.Configurations > 0 && config.RemoteConfigurations is { } texts)
        {
            shares.Add(Share(Missing(texts, counts.Configurations, string.IsNullOrEmpty), counts.Configurations));
        }

        if (counts.Images > 0 && config.RemoteImages is { } images)
        {
            shares.Add(Share(Missing(images, counts.Images, image => image is null), counts.Images));
        }

        if (counts.Bundles > 0)
        {
            if (config.Bundles is { } bundles)
            {
                shares.Add(Share(Missing(bundles, counts.Bundles, bundle => bundle is null), counts.Bundles));
                if (config.BundleRequests is { } requests)
                {
                    shares.Add(requests.Sum(request => request?.Progress ?? 0) / counts.Bundles);
                }
            }

            if (config.ExtractedBundleAssets is { } extracted)
            {
                shares.Add(config.Bundles is null ? 1 : Share(Missing(extracted, counts.Bundles, assets => assets is null), counts.Bundles));
            }
        }

        return shares.Count == 0 ? 1 : Math.Clamp(shares.Average(), 0, 1);
    }

    private static float Share(int missing, int count) => 1 - ((float)missing / count);

    /// <summary>Slots beyond the list's end are missing too.</summary>
    private static int Missing<T>(List<T> slots, int count, Func<T, bool> isMissing) =>
        Math.Max(0, count - slots.Count) + slots.Take(count).Count(isMissing);

    private int MaintenanceIndex(ValueList<int>? maintenance) =>
        AppCode == AppCode.NONE || maintenance is not { } list ? -1 : list.IndexOf((int)AppCode);

    private Steps DownloadAfterConfiguring()
    {
        yield return Wait.While(() => ConfiguringData);
        if (_downloadState == DownloadState.DOWNLOADING && !DependenciesHandle.IsValid)
        {
            DependenciesHandle = AddressManager.DownloadAppDependencies(this, DependenciesDownloaded);
        }
    }

    private void AskAgain(string what, Action ask)
    {
        if (++_failedAttempts >= MaxContentAttempts)
        {
            Log.Warning($"The content of {AppCode} is given up for this run: its {what} failed {_failedAttempts} times in a row.");
            return;
        }

        Routine.StartUnowned(AskAfterPause(ask));
    }

    private static Steps AskAfterPause(Action ask)
    {
        yield return RealTime.Pause(ContentRetryPause);
        ask();
    }
}
