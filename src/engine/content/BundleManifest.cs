namespace Kalvor.Engine;

/// <summary>The record of the bundles of a set. It travels in a bundle of its own, under the name <see cref="AssetName"/>.</summary>
public sealed class BundleManifest(IReadOnlyDictionary<string, string[]> dependencies) : Asset
{
    public const string AssetName = "AssetBundles";

    /// <summary>For each bundle of the set, the names of the bundles it needs.</summary>
    public IReadOnlyDictionary<string, string[]> Dependencies { get; } = dependencies;
}
