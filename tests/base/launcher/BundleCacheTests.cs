namespace Kalvor.Base.Tests.Launcher;

public sealed class BundleCacheTests : BaseTest
{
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

        Assert.Equal(!current, LocalDataManager.OutdatedVersionWithDelete(app, false, false, 0));
        Assert.Equal(current, File.Exists(CachedPath(cached)));
    }

    [Fact]
    public void OnlyTheFilesOfABundleCountAsItsVersions()
    {
        var app = App(8);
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
        LocalDataManager.RetrieveLocalBundle(app, "https://127.0.0.1:1/config", false, false, 0);
        StepUntil(() => app.GlobalAppConfiguration!.Bundles![0] is not null || Logged.Exists(entry => entry.Text.Contains("unusable", StringComparison.Ordinal)));

        Assert.Equal(ours, app.GlobalAppConfiguration!.Bundles![0] is not null);
        if (!ours)
        {
            ExpectLogged("unusable; downloading it");
        }
    }

    [Fact]
    public void TheDeviceRecordIsCollatedAppAfterAppAndReadBackTheSameWay()
    {
        var (first, second) = (App(8), App(12));
        first.InitializeConfig(false, """{"_bundles":2,"_manifestVersion":3,"_bundleVersions":[4,5]}""");
        second.InitializeConfig(false, """{"_bundles":1,"_manifestVersion":6,"_bundleVersions":[7]}""");
        AppManager.AppDetails = [first, second];

        var record = RemoteBundlesData.CollateNewVersions();
        Assert.Equal([3, 6], record.GlobalManifestVersions);
        Assert.Equal([4, 5, 7], record.GlobalBundleVersions);
        Assert.Equal([[4, 5], [7]], record.LocalVersionCatalogue(asClient: false));
        Assert.Equal(7, record.GetLocalVersion(second, false, 0));
        Assert.False(record.OutdatedVersion(first, false, asManifest: true, 0));

        second.InitializeConfig(false, """{"_bundles":1,"_manifestVersion":6,"_bundleVersions":[8]}""");
        Assert.True(record.OutdatedVersion(second, false, asManifest: false, 0));
    }

    private static AppData Configured(int version, uint crc)
    {
        var app = App(8);
        app.InitializeConfig(false, $$"""{"_bundles":1,"_bundleVersions":[{{version}}],"_bundleCRCs":[{{(int)crc}}]}""");
        return app;
    }

    private static string CachedPath(int version, int index = 0) =>
        Path.Combine(LocalDataManager.GetBundlePathOnMainThread(false), $"{Product.Version.Replace('.', '_')}_Q708_bundle_{index}_{version}.bundle");

    private static void Cache(int version, byte[] bytes, int index = 0)
    {
        Directory.CreateDirectory(LocalDataManager.GetBundlePathOnMainThread(false));
        File.WriteAllBytes(CachedPath(version, index), bytes);
    }
}
