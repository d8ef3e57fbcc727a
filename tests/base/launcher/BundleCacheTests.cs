/*
 * Checks when LocalDataManager accepts a bundle file already on disk, by its version, its file
 * name and its checksum. Configured gives an app one bundle with a version and a checksum, and
 * Cache writes bytes under the name CachedPath builds. The tests then call the manager's static
 * methods and look at the result, the file or the log.
 */
namespace Kalvor.Base.Tests.Launcher;

public sealed class BundleCacheTests : BaseTest
{
    /// <summary>
    /// Ours and Theirs are both well-formed bundles with different contents, so a refusal of Theirs
    /// rests on the checksum and not on a file that can't be read.
    /// </summary>
    private static readonly byte[] Ours = new BundleWriter().AddPicture("plan", new Texture(2, 2)).ToBytes();
    private static readonly byte[] Theirs = new BundleWriter().AddPicture("other plan", new Texture(4, 4)).ToBytes();

    public BundleCacheTests()
    {
        Build();
        World.Add("Managers").With(new LocalDataManager(), new AppManager(), new RemoteDataManager());
        Step();
    }

    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(7, 8, false)]
    public void ACachedCopyIsCurrentOnlyAtTheLatestVersion(int cached, int latest, bool current)
    {
        var app = Configured(latest, Checksum.Of(Ours));
        Cache(cached, Ours);

        // The call reports whether the copy is outdated and also deletes an outdated one: with
        // version 7 cached and 8 the latest, it returns true and the file is gone.
        Assert.Equal(!current, LocalDataManager.OutdatedVersionWithDelete(app, false, false, 0));
        Assert.Equal(current, File.Exists(CachedPath(cached)));
    }

    [Fact]
    public void OnlyTheFilesOfABundleCountAsItsVersions()
    {
        var app = App(8);
        // Index 10 begins with the digit of index 1, which is asked for below. A match on the bare
        // prefix "bundle_1" would wrongly report version 3 instead of -1.
        Cache(3, Ours, index: 10);
        Assert.Equal(-1, LocalDataManager.GetLocalBundleVersion(LocalDataManager.GetBundlePathOnMainThread(false), app, false, 1, 0, false));
        Assert.Equal(-1, LocalDataManager.GetLocalBundleVersion(Path.Combine(Product.DataFolder, "none"), app, true, 0, 0, false));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACachedCopyIsTakenOnlyWithTheChecksumItsConfigurationNames(bool ours)
    {
        var app = Configured(7, Checksum.Of(Ours));
        Cache(7, ours ? Ours : Theirs);
        // Nothing can be downloaded from this address, so a bundle that appears in the
        // configuration came from the cache. The wait ends with either the bundle or the log entry
        // that refuses it.
        LocalDataManager.RetrieveLocalBundle(app, "https://127.0.0.1:1/config", false, false, 0);
        StepUntil(() => app.GlobalAppConfiguration!.Bundles![0] is not null || Logged.Exists(entry => entry.Text.Contains("unusable", StringComparison.Ordinal)));

        Assert.Equal(ours, app.GlobalAppConfiguration!.Bundles![0] is not null);
        if (!ours)
        {
            ExpectLogged("unusable; downloading it");
        }
    }

    private static AppData Configured(int version, uint crc)
    {
        var app = App(8);
        // The configuration carries the checksum as a signed number, so a value of 2147483648 or
        // more is written as a negative one; 4294967295 becomes -1.
        app.InitializeConfig(false, $$"""{"_bundles":1,"_bundleVersions":[{{version}}],"_bundleCRCs":[{{(int)crc}}]}""");
        return app;
    }

    /// <summary>
    /// Must match the name LocalDataManager looks for: the product version with underscores for
    /// dots, the app code, the index and the bundle version, as in "_Q708_bundle_0_7.bundle" at the
    /// end.
    /// </summary>
    private static string CachedPath(int version, int index = 0) =>
        Path.Combine(LocalDataManager.GetBundlePathOnMainThread(false), $"{Product.Version.Replace('.', '_')}_Q708_bundle_{index}_{version}.bundle");

    private static void Cache(int version, byte[] bytes, int index = 0)
    {
        Directory.CreateDirectory(LocalDataManager.GetBundlePathOnMainThread(false));
        File.WriteAllBytes(CachedPath(version, index), bytes);
    }
}
