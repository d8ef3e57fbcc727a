using System.Text.RegularExpressions;

namespace Q700_KalvorBase;

/// <summary>What the launcher keeps on this device: the folder per program version, the saved login and launcher records, and the bundle cache.</summary>
public sealed partial class LocalDataManager : MonoSingleton<LocalDataManager>
{
    /// <summary>Milliseconds between two looks at a busy file utility, and how many looks before going on anyway.</summary>
    public const int FreeStatePause = 3000, FreeStateLooks = 3;

    private static Routine? _localDataRoutine;

    static LocalDataManager() => GameLoop.Stopped += static () =>
    {
        _localDataRoutine = null;
        (LoginDataInitialized, LauncherDataInitialized, PersistentLauncherInitialized) = (false, false, false);
        (PersistentLoginDetails, PersistentLauncherDetails) = (default, default);
    };

    public static bool LoginDataInitialized { get; set; }

    public static bool LauncherDataInitialized { get; set; }

    public static bool PersistentLauncherInitialized { get; set; }

    public static PersistentLoginData PersistentLoginDetails { get; set; }

    public static PersistentLauncherData PersistentLauncherDetails { get; set; }

    /// <summary>Taken on the main thread, so that pool tasks can build paths.</summary>
    public static string PersistentPathOnMainThread { get; private set; } = "";

    public static string VersionsRootPathOnMainThread => Path.Combine(PersistentPathOnMainThread, $"{ApplicationStrings.NETWORK_VERSION}s");

    public static string AppVersionPathOnMainThread => Path.Combine(VersionsRootPathOnMainThread, VersionScored);

    public static string AppModulePathOnMainThread =>
        Path.Combine(AppVersionPathOnMainThread, $"{ApplicationStrings.TEXT_MODULE}s", AppManager.ActiveAppCode.ToString());

    private static string VersionScored => Product.Version.Replace('.', '_');

    public static string GetBundlePathOnMainThread(bool asClient) =>
        Path.Combine(AppVersionPathOnMainThread, "bundles", asClient ? ApplicationStrings.TEXT_CLIENT : ApplicationStrings.TEXT_GLOBAL);

    /// <summary>"versions/" in front of a path relative to the data folder.</summary>
    public static string VersionFormat(string path) => $"{ApplicationStrings.NETWORK_VERSION}s/{path}";

    public static void Initialize() => PersistentPathOnMainThread = Product.DataFolder;

    /// <summary>Deletes the folders of other program versions.</summary>
    public static void ClearPreviousVersions()
    {
        if (!Directory.Exists(VersionsRootPathOnMainThread))
        {
            return;
        }

        foreach (var folder in Directory.GetDirectories(VersionsRootPathOnMainThread).Where(folder => !Path.GetFileName(folder).Contains(VersionScored)))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static string GetBundleAppName(AppData app, string fileName) => $"{app.AppCode}_{fileName}";

    public static string GetBundleBaseName(AppData app, string fileName) => $"{VersionScored}_{GetBundleAppName(app, fileName)}";

    public static string GetBundleDefaultName(AppData app) => GetBundleBaseName(app, "bundle");

    public static string GetBundleIndexedName(AppData app, int bundleIndex) => $"{GetBundleDefaultName(app)}_{bundleIndex}";

    public static string GetManifestName(AppData app) => GetBundleBaseName(app, ApplicationStrings.NETWORK_ASSETBUNDLES);

    public static string GetBundleVersionedName(AppData app, int bundleIndex, int versionIndex) => $"{GetBundleIndexedName(app, bundleIndex)}_{versionIndex}";

    public static string GetManifestVersionedName(AppData app, int versionIndex) => $"{GetManifestName(app)}_{versionIndex}";

    /// <summary>The version of the cached copy, -1 when there is none. With <paramref name="deleteOutOfDate"/> an older copy is deleted.</summary>
    public static int GetLocalBundleVersion(string pathOnMainThread, AppData app, bool asManifest, int bundleIndex, int latestVersion, bool deleteOutOfDate)
    {
        if (!Directory.Exists(pathOnMainThread))
        {
            return -1;
        }

        var baseName = asManifest ? GetManifestName(app) : GetBundleIndexedName(app, bundleIndex);
        var extension = asManifest ? "manifest" : "bundle";
        var belongs = new Regex($"^{Regex.Escape(baseName)}_([0-9]+)\\.{extension}$", RegexOptions.CultureInvariant);
        var version = -1;
        foreach (var file in Directory.GetFiles(pathOnMainThread).Order(StringComparer.Ordinal))
        {
            if (belongs.Match(Path.GetFileName(file)) is not { Success: true } match || !int.TryParse(match.Groups[1].Value, out var found))
            {
                continue;
            }

            if (deleteOutOfDate && found < latestVersion)
            {
                File.Delete(file);
                return found;
            }

            version = found;
        }

        return version;
    }

    /// <summary>True when there is no current cached copy; an outdated one is deleted.</summary>
    public static bool OutdatedVersionWithDelete(AppData app, bool asClient, bool asManifest, int bundleIndex)
    {
        var latest = RemoteDataManager.GetRemoteBundleVersion(app, asClient, asManifest, bundleIndex);
        var local = GetLocalBundleVersion(GetBundlePathOnMainThread(asClient), app, asManifest, bundleIndex, latest, deleteOutOfDate: true);
        return local < 0 || local < latest;
    }

    /// <summary>Loads the cached copy, checking it against the configuration's checksum; a copy that fails is downloaded instead.</summary>
    public static void RetrieveLocalBundle(AppData? app, string configURL, bool asClient, bool asManifest, int bundleIndex)
    {
        var config = app is null ? null : asClient ? app.ClientAppConfiguration : app.GlobalAppConfiguration;
        if (app is null || config?.Bundles is not { Count: > 0 } bundles || (!asManifest && bundleIndex >= bundles.Count))
        {
            return;
        }

        RunLoadRoutine(app, config, configURL, asClient, asManifest, bundleIndex, GetBundlePathOnMainThread(asClient));
    }

    /// <summary>Writes a downloaded copy under its version's name; a copy that cannot be written is simply not cached.</summary>
    public static void StoreLocalBundle(AppData? app, Bundle? bundle, bool asClient, bool asManifest, int bundleIndex)
    {
        var config = app is null ? null : asClient ? app.ClientAppConfiguration : app.GlobalAppConfiguration;
        if (app is null || bundle is null || config?.Bundles is not { Count: > 0 })
        {
            return;
        }

        RunStoreRoutine(app, bundle, asClient, asManifest, bundleIndex, GetBundlePathOnMainThread(asClient));
    }

    /// <summary>Blocks a pool task while the file utility is busy, for at most three looks.</summary>
    public static void AwaitFreeState(bool asLoad)
    {
        for (var look = 0; look < FreeStateLooks && (asLoad ? KalvorIO.LoadState : KalvorIO.SaveState) == WorkState.INPROGRESS; look++)
        {
            Thread.Sleep(FreeStatePause);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnDestroy()
    {
        StopLocalDataRoutine();
        base.OnDestroy();
    }

    /// <summary>Finds the cached file on a pool task, once the file utility is free, and loads it on the main thread.</summary>
    private static void RunLoadRoutine(AppData app, AppConfig config, string configURL, bool asClient, bool asManifest, int bundleIndex, string folder)
    {
        var latest = RemoteDataManager.GetRemoteBundleVersion(app, asClient, asManifest, bundleIndex);
        _ = Task.Run(() =>
        {
            AwaitFreeState(asLoad: true);
            AwaitFreeState(asLoad: false);
            var version = GetLocalBundleVersion(folder, app, asManifest, bundleIndex, latest, deleteOutOfDate: false);
            return Path.Combine(folder, CachedName(app, asManifest, bundleIndex, version));
        }).ContinueWith(
            path => MainThread.Post(() => LoadCurrentBundle(app, config, configURL, asClient, asManifest, bundleIndex, path.IsCompletedSuccessfully ? path.Result : null)),
            TaskScheduler.Default);
    }

    /// <summary>Fills the configuration from the cached file, or downloads the copy when the file is missing or not the one named.</summary>
    private static void LoadCurrentBundle(AppData app, AppConfig config, string configURL, bool asClient, bool asManifest, int bundleIndex, string? path)
    {
        // Clients share the cache's names, so a copy is trusted only if it is the one the configuration names.
        var crc = (uint)(asManifest ? config.RemoteParameters.ManifestCRC : config.RemoteParameters.GetBundleCRC(bundleIndex));
        Bundle? bundle = null;
        BundleManifest? manifest = null;
        var reason = "missing, damaged or not the copy its configuration names";
        try
        {
            bundle = path is null ? null : Bundle.ReadFile(path, crc);
            manifest = asManifest ? bundle?.Load<BundleManifest>(ApplicationStrings.NETWORK_ASSETBUNDLES) : null;
        }
        catch (Exception failure)
        {
            // A copy that cannot be made into its assets is no copy: the download is still to be had.
            (bundle, reason) = (null, failure.Message);
        }

        if (bundle is null || (asManifest && manifest is null))
        {
            Log.Warning($"The cached copy of {app.AppCode}'s {(asManifest ? "manifest" : $"bundle {bundleIndex}")} is unusable; downloading it ({reason}).");
            RemoteDataManager.StreamAppBundle(app, configURL, asClient, asManifest, bundleIndex);
            return;
        }

        RemoteDataManager.Fill(config, asManifest, bundleIndex, bundle, manifest);
    }

    private static void RunStoreRoutine(AppData app, Bundle bundle, bool asClient, bool asManifest, int bundleIndex, string folder)
    {
        var path = Path.Combine(folder, CachedName(app, asManifest, bundleIndex, RemoteDataManager.GetRemoteBundleVersion(app, asClient, asManifest, bundleIndex)));
        var bytes = bundle.Bytes;
        _ = Task.Run(() =>
        {
            AwaitFreeState(asLoad: true);
            AwaitFreeState(asLoad: false);
            StoreCurrentVersionedBundle(folder, path, bytes);
        });
    }

    /// <summary>On a pool task. The whole file is written or none of it.</summary>
    private static void StoreCurrentVersionedBundle(string folder, string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Kalvor.Services.WholeFile.Write(path, bytes);
        }
        catch (Exception failure)
        {
            Log.Warning($"A bundle could not be cached: {failure.Message}");
        }
    }

    private static string CachedName(AppData app, bool asManifest, int bundleIndex, int version) =>
        asManifest ? $"{GetManifestVersionedName(app, version)}.manifest" : $"{GetBundleVersionedName(app, bundleIndex, version)}.bundle";
}
