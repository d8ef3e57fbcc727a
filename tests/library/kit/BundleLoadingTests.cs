/*
 * Exercises bundle loading from files, memory and a local HTTPS server, then the components built
 * on it. KalvorIO is driven directly through Answers, which collects what the callback received,
 * while components go through Place and Job, which attach a manager and wait for the work to
 * finish. Load state and StreamingFolder are static and therefore shared, so the tests check that
 * a failed or stopped load leaves the loader usable, and Dispose puts the folder back.
 */
namespace Kalvor.Library.Tests.Kit;

public sealed class BundleLoadingTests : EngineTest
{
    /// <summary>
    /// Built once and shared by the tests, so its bytes must not be changed; the damaged and padded
    /// variants are new arrays.
    /// </summary>
    private static readonly byte[] Pack = new BundleWriter().AddPicture("plan", new Texture(2, 2)).ToBytes();

    /// <summary>
    /// Read by a field initialiser, which runs before the constructor replaces the folder; reading
    /// it later would save the test's own path.
    /// </summary>
    private readonly string _streamingBefore = Product.StreamingFolder;

    /// <summary>
    /// Put writes into this subfolder, whereas the file loads are given Folder, its parent.
    /// </summary>
    public BundleLoadingTests() => Product.StreamingFolder = Directory.CreateDirectory(Path.Combine(Folder, "BUNDLEs")).FullName;

    private static string Folder => Product.DataFolder;

    private static SceneObject Managers => MonoManager.SecureProjectManager();

    public override void Dispose()
    {
        Product.StreamingFolder = _streamingBefore;
        base.Dispose();
    }

    [Theory]
    [InlineData("good", true)]
    [InlineData("damaged", false)]
    [InlineData("missing", false)]
    public void A_file_load_calls_back_once_and_its_state_tells_the_truth(string name, bool loads)
    {
        Put("good", Pack);
        Put("damaged", Pack[..^9]);

        // Comparing the whole list also counts the calls: a second callback would add an entry and
        // fail.
        Assert.Equal([loads], Answers(done => KalvorIO.LoadAssetBundleFromFile(Folder, name, done)));
        Assert.Equal(loads ? WorkState.COMPLETE : WorkState.FAILED, KalvorIO.LoadState);
    }

    [Fact]
    public void A_load_honours_checksum_and_offset_and_retries_a_failing_callback_with_none()
    {
        var crc = Checksum.Of(Pack);
        Put("padded", [1, 2, 3, .. Pack]);

        // The checksum covers Pack alone, so it matches only if the three leading bytes are
        // skipped first.
        Assert.Equal([true], Answers(done => KalvorIO.LoadAssetBundleFromFile(Folder, "padded", crc, 3, done)));
        Assert.Equal([false], Answers(done => KalvorIO.LoadAssetBundleFromMemory(Pack, crc + 1, done)));
        // Delegates combine in order, so done records true before the second handler throws. The
        // loader then calls again with null, which records false, and the state ends as FAILED.
        Assert.Equal([true, false], Answers(done => KalvorIO.LoadAssetBundleFromMemory(Pack, done + (_ => throw new IOException()))));
        Assert.Equal(WorkState.FAILED, KalvorIO.LoadState);
    }

    [Fact]
    public void Loads_take_turns_and_a_stopped_one_gives_up_its_turn()
    {
        var stopped = Routine.StartUnowned(KalvorIO.LoadAssetBundleFromMemory(Pack, _ => Assert.Fail("It was stopped.")));
        // The running load holds the turn, so this one is refused with null and without a log
        // entry.
        Assert.Null(KalvorIO.Load<string>(Folder));
        Assert.Equal((WorkState.INPROGRESS, 0), (KalvorIO.LoadState, Logged.Count));

        stopped.Stop();
        // Would not succeed if the stopped routine still held the turn.
        Assert.Equal([true], Answers(done => KalvorIO.LoadAssetBundleFromMemory(Pack, done)));
    }

    [Fact]
    public void Components_share_a_download_retry_a_failed_one_and_unload_together()
    {
        var requests = 0;
        // The first request gets an empty body, which is no bundle; later ones get the real pack.
        using var site = new LoopbackSite(context => context.Response.Body.WriteAsync(++requests == 1 ? [] : Pack).AsTask());
        HttpTransfer.Trust = site.Trust;
        var (first, second) = (Place(new() { URL = site["pack"] }), Place(new() { URL = site["pack"] }));

        // The jobs run one after another in array order: first fails, first succeeds on its retry,
        // and second reuses that download, which is why two requests suffice for three jobs.
        Assert.Equal([WorkState.FAILED, WorkState.COMPLETE, WorkState.COMPLETE], new[] { first, first, second }.Select(Job));
        Assert.Equal(2, requests);
        Assert.Same(first.LoadedAssets![0], second.LoadedAssets![0]);

        // The asset is shared, so destroying one component also ends the asset that the other
        // still refers to.
        first.Object.DestroyNow();
        Assert.True(second.LoadedAssets[0].IsDestroyed);
    }

    [Fact]
    public void A_manifest_loads_by_itself_and_an_empty_bundle_fails()
    {
        Put("set", new BundleWriter().AddManifest(new(new Dictionary<string, string[]> { ["tables"] = ["signs"] })).ToBytes());
        Put("empty", new BundleWriter().ToBytes());
        var set = Place(new() { IsLocal = true, BundleName = "set", BundleType = KalvorBundle.KalvorBundleType.MANIFEST });

        // Activate is not called here, unlike in Job: a manifest starts loading without it.
        StepUntil(() => set.CurrentWorkState == WorkState.COMPLETE);
        Assert.Equal(["signs"], set.Manifest!.Dependencies["tables"]);
        Assert.Equal(WorkState.FAILED, Job(Place(new() { IsLocal = true, BundleName = "empty" })));
    }

    /// <summary>
    /// "rest" is the tail of "crest" and must not match it. The rows that show nothing must still
    /// reach IsLoaded, or StepUntil would not be satisfied.
    /// </summary>
    [Theory]
    [InlineData("crest", 0, true)]
    [InlineData("rest", 0, false)]
    [InlineData("absent", 0, false)]
    [InlineData("crest", 1, false)]
    public void A_streamed_picture_reaches_its_own_material_and_the_component_always_finishes(string name, int material, bool shown)
    {
        // This empty companion file also begins with the picture's name and must not be loaded in
        // its place.
        Put("crest.PNG.Meta", []);
        Put("crest.PNG", new Texture(5, 4).ToPng());
        Managers.AddManager<ThreadManager>();
        var asset = new KalvorStreamedAsset { TextureName = name, MaterialID = material, DeactivateAfterLoad = true };
        asset.Manager = Managers.AddManager<StreamManager>();
        var sign = World.Add("Sign").With(new MeshRenderer(Primitives.Quad), asset);

        StepUntil(() => asset.IsLoaded);
        Assert.Equal(shown ? 5 : null, sign.Get<MeshRenderer>().Material.Decal?.Width);
        // Material.Plain is shared, so a decal set on it would appear on other objects that use
        // it.
        Assert.Null(Material.Plain.Decal);
        Assert.False(sign.Active);
    }

    private static void Put(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(Product.StreamingFolder, name), bytes);

    /// <summary>For each call of the callback, whether it brought a bundle.</summary>
    private static List<bool> Answers(Func<Action<Bundle?>, Steps> load)
    {
        List<bool> answers = [];
        var routine = Routine.StartUnowned(load(bundle => answers.Add(bundle is not null)));
        StepUntil(() => !routine.IsRunning);
        return answers;
    }

    private static KalvorBundle Place(KalvorBundle bundle)
    {
        bundle.Manager = Managers.AddManager<BundleManager>();
        return World.Add("Bundle").Add(bundle);
    }

    /// <summary>
    /// Waits for initialisation before activating, and reads the state only once the work has
    /// stopped, so the result is a final one.
    /// </summary>
    private static WorkState Job(KalvorBundle bundle)
    {
        StepUntil(() => bundle.Initialized);
        bundle.Activate();
        StepUntil(() => !bundle.Working);
        return bundle.CurrentWorkState;
    }
}
