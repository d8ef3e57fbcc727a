using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// One content configuration of an app, the launcher-wide one or the client's: its documents, pictures and bundles, filled slot by
/// slot as they arrive, and the assets taken out of the bundles.
/// </summary>
public sealed class AppConfig
{
    public AppConfig(RemoteAppParameters remoteConfiguration) => RemoteParameters = remoteConfiguration;

    public AppConfig(SimulatedAppConfig simulatedConfiguration) => Simulate(simulatedConfiguration);

    public bool Initialized { get; set; }

    /// <summary>While <see cref="AppConfigRoutine"/> runs.</summary>
    public bool ConfiguringData { get; set; }

    public bool ConfigsComplete { get; set; }

    public bool ImagesComplete { get; set; }

    public bool BundlesComplete { get; set; }

    public RemoteAppParameters RemoteParameters { get; set; }

    /// <summary>Slot i holds document i once it has arrived.</summary>
    public List<string?>? RemoteConfigurations { get; set; }

    public List<Bundle?>? Bundles { get; set; }

    public List<Sprite?>? RemoteImages { get; set; }

    public BundleManifest? Manifest { get; set; }

    /// <summary>For each bundle, every asset in it.</summary>
    public List<List<Destructible>>? ExtractedBundleAssets { get; set; }

    /// <summary>For each bundle, the load of its assets; dropped once they are extracted.</summary>
    public List<Operation<Destructible[]>?>? BundleRequests { get; set; }

    /// <summary>Stays empty: a configuration's labels download with the app's content.</summary>
    public List<ContentHandle> AddressableHandles { get; set; } = [];

    /// <summary>
    /// Slots of documents given up on in this run: their reader refused every answer, or none came. They stay empty, and the routine
    /// goes on without them, so that one bad file costs only itself.
    /// </summary>
    public HashSet<int> MissingConfigurations { get; } = [];

    /// <summary>Slots of pictures given up on in this run.</summary>
    public HashSet<int> MissingImages { get; } = [];

    /// <summary>Slots of bundles given up on in this run; their assets are an empty list.</summary>
    public HashSet<int> MissingBundles { get; } = [];

    /// <summary>The manifest was given up on in this run.</summary>
    public bool ManifestMissing { get; set; }

    public bool LoadComplete => ConfigsComplete && ImagesComplete && BundlesComplete;

    /// <summary>Every document has arrived or been given up on.</summary>
    public bool ConfigurationsSettled => Settled(RemoteConfigurations, RemoteParameters.Configurations, MissingConfigurations);

    /// <summary>Every picture has arrived or been given up on.</summary>
    public bool ImagesSettled => Settled(RemoteImages, RemoteParameters.Images, MissingImages);

    private int BundleCount => RemoteParameters.Bundles;

    public void Initialize()
    {
        RemoteConfigurations = [.. new string?[Math.Max(0, RemoteParameters.Configurations)]];
        RemoteImages = [.. new Sprite?[Math.Max(0, RemoteParameters.Images)]];
        Bundles = [.. new Bundle?[Math.Max(0, BundleCount)]];
        Initialized = true;
    }

    /// <summary>The parameters stay zero, so the bundle steps have nothing to do.</summary>
    public void Simulate(SimulatedAppConfig simulatedConfiguration)
    {
        RemoteConfigurations = [.. simulatedConfiguration.Configurations];
        RemoteImages = [.. simulatedConfiguration.Images];
        Bundles = [.. simulatedConfiguration.Bundles];
        Manifest = simulatedConfiguration.Manifest;
        LoadBundles();
        ExtractBundleAssets();
        Initialized = ConfigsComplete = ImagesComplete = BundlesComplete = true;
    }

    /// <summary>Starts loading every bundle's assets, once, when every bundle has arrived or been given up on.</summary>
    public void LoadBundles()
    {
        if (BundleCount <= 0 || ExtractedBundleAssets is not null || !Settled(Bundles, BundleCount, MissingBundles))
        {
            return;
        }

        try
        {
            BundleRequests = [.. Bundles!.Select(bundle => bundle?.LoadAll())];
        }
        catch (Exception failure)
        {
            Log.Warning($"The assets of a bundle could not be loaded: {failure.Message}");
        }
    }

    /// <summary>Takes the assets out once every load has ended; before that it changes nothing.</summary>
    public void ExtractBundleAssets()
    {
        var requests = BundleRequests;
        if (BundleCount <= 0 || requests?.Count != BundleCount || ExtractedBundleAssets is not null)
        {
            return;
        }

        if (requests.All(request => request is null or { IsDone: true }))
        {
            ExtractedBundleAssets = [.. requests.Select(request => (request?.Result ?? []).ToList())];
            BundleRequests = null;
        }
    }

    /// <summary>
    /// Ends when every document and every bundle has arrived or been given up on, and the bundles' assets are out. Pictures are not
    /// waited for: the launcher's progress counts them.
    /// </summary>
    public Steps AppConfigRoutine()
    {
        ConfiguringData = true;
        if (RemoteParameters.Configurations > 0)
        {
            yield return Wait.Until(() => ConfigurationsSettled);
        }

        ConfigsComplete = true;
        if (RemoteParameters.Images > 0)
        {
            yield return Wait.Until(() => RemoteImages?.Count == RemoteParameters.Images);
        }

        ImagesComplete = true;
        if (BundleCount > 0)
        {
            yield return Wait.Until(() => Manifest is not null || ManifestMissing);
            yield return Wait.Until(() => Settled(Bundles, BundleCount, MissingBundles));
            LoadBundles();
            yield return Wait.Until(() => BundleRequests?.Count == BundleCount && BundleRequests.All(request => request is null or { IsDone: true }));
            ExtractBundleAssets();
            yield return Wait.Until(() => ExtractedBundleAssets?.Count == BundleCount);
        }

        BundlesComplete = true;
        ConfiguringData = false;
    }

    private static bool Settled<T>(List<T?>? slots, int count, HashSet<int> missing) where T : class =>
        slots is not null && slots.Count == Math.Max(0, count) && slots.Index().All(slot => slot.Item is not null || missing.Contains(slot.Index));
}
