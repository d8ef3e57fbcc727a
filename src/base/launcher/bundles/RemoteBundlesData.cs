namespace Q700_KalvorBase;

/// <summary>
/// The bundle versions installed on this device, app after app in catalogue order. It is kept as a document named after the device,
/// so that a device that reinstalls knows what it had.
/// </summary>
public record struct RemoteBundlesData(
    ValueList<int> GlobalManifestVersions,
    ValueList<int> GlobalBundleVersions,
    ValueList<int> ClientManifestVersions,
    ValueList<int> ClientBundleVersions)
{
    /// <summary>Whether the record came from the document store; it is not stored itself.</summary>
    public bool Loaded { get; set; }

    /// <summary>Such as "1_2_0_Bundles/DEVICE-ID".</summary>
    public static string VersionDocumentPath =>
        $"{string.Format(FormatStrings.FORMAT_DUO_UNDERSCORE, InitManager.DeviceInfo.AppVersionScored, "Bundles")}/{InitManager.DeviceInfo.DeviceID}";

    /// <summary>The current versions of every app's manifests and bundles.</summary>
    public static RemoteBundlesData CollateNewVersions()
    {
        List<int> globalManifests = [], globalBundles = [], clientManifests = [], clientBundles = [];
        foreach (var app in AppManager.AppDetails ?? [])
        {
            Collate(app.GlobalAppConfiguration, globalManifests, globalBundles);
            Collate(app.ClientAppConfiguration, clientManifests, clientBundles);
        }

        return new([.. globalManifests], [.. globalBundles], [.. clientManifests], [.. clientBundles]);
    }

    /// <summary>What a device with no readable document starts from; it is written for next time.</summary>
    public static RemoteBundlesData SetDefaultDocument()
    {
        ValueList<int> zeros = [.. new int[AppManager.TotalLocalAppCodes]];
        var record = new RemoteBundlesData(zeros, zeros, zeros, zeros);
        Write(record);
        return record with { Loaded = true };
    }

    /// <summary>Reads a document; fields it lacks are empty.</summary>
    public static RemoteBundlesData FromDocument(IReadOnlyDictionary<string, int[]> fields)
    {
        ValueList<int> Field(string name) => fields.TryGetValue(name, out var values) ? new(values) : default;
        return new(
            Field(nameof(GlobalManifestVersions)),
            Field(nameof(GlobalBundleVersions)),
            Field(nameof(ClientManifestVersions)),
            Field(nameof(ClientBundleVersions)));
    }

    /// <summary>Takes the current versions, writing them to the document store first when they differ from this record's.</summary>
    public void StoreVersionDetails()
    {
        var collated = CollateNewVersions();
        if (collated != (this with { Loaded = false }))
        {
            Write(collated);
        }

        this = collated;
    }

    public readonly Dictionary<string, int[]> ToDocument() => new()
    {
        [nameof(GlobalManifestVersions)] = [.. GlobalManifestVersions],
        [nameof(GlobalBundleVersions)] = [.. GlobalBundleVersions],
        [nameof(ClientManifestVersions)] = [.. ClientManifestVersions],
        [nameof(ClientBundleVersions)] = [.. ClientBundleVersions],
    };

    public override readonly string ToString() =>
        $"{RecordText.Of(nameof(RemoteBundlesData), Loaded)}\n{RecordText.Of(GlobalManifestVersions, GlobalBundleVersions)}\n"
        + RecordText.Of(ClientManifestVersions, ClientBundleVersions);

    /// <summary>Nobody waits for the write; one that fails is made again by the next run that finds the versions changed.</summary>
    private static void Write(RemoteBundlesData record)
    {
        if (BackendManager.Documents is not { } documents)
        {
            return;
        }

        var path = VersionDocumentPath;
        _ = documents.SetAsync(path, record.ToDocument()).ContinueWith(
            write => Log.Warning($"The bundle versions of this device were not stored: {write.Exception?.InnerException?.Message}"),
            TaskContinuationOptions.OnlyOnFaulted);
    }

    private static void Collate(AppConfig? config, List<int> manifests, List<int> bundles)
    {
        var parameters = config?.RemoteParameters ?? default;
        manifests.Add(parameters.ManifestVersion);
        for (var i = 0; i < (config?.Bundles?.Count ?? 0); i++)
        {
            bundles.Add(parameters.GetBundleVersion(i));
        }
    }
}
