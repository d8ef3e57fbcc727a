namespace Q700_KalvorBase;

/// <summary>The counts, versions and checksums of one content configuration.</summary>
/// <param name="Addressables">The number of downloadable content labels of this configuration.</param>
public readonly record struct RemoteAppParameters(
    int Configurations,
    int Images,
    int Addressables,
    int Bundles,
    int ManifestVersion,
    int ManifestCRC,
    ValueList<int> BundleVersions,
    ValueList<int> BundleCRCs)
{
    public static RemoteAppParameters CreateFromJSON(string json)
    {
        var record = RecordJson.Read(json);
        return new(
            record.Int("_configurations"),
            record.Int("_images"),
            record.Int("_addressables"),
            record.Int("_bundles"),
            record.Int("_manifestVersion"),
            record.Int("_manifestCRC"),
            record.Ints("_bundleVersions"),
            record.Ints("_bundleCRCs"));
    }

    /// <summary>-1 past the list's end.</summary>
    public int GetBundleVersion(int bundleIndex) => bundleIndex >= 0 && bundleIndex < BundleVersions.Count ? BundleVersions[bundleIndex] : -1;

    /// <summary>0, which checks nothing, past the list's end.</summary>
    public int GetBundleCRC(int bundleIndex) => bundleIndex >= 0 && bundleIndex < BundleCRCs.Count ? BundleCRCs[bundleIndex] : 0;

    public override string ToString() =>
        RecordText.Of(nameof(RemoteAppParameters), Configurations, Images, Addressables, Bundles, ManifestVersion, ManifestCRC, BundleVersions, BundleCRCs);
}
