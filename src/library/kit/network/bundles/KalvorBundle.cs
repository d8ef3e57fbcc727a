namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// Stands for one content bundle, on the web or in the streaming folder, and publishes its assets. A manifest loads as soon as its
/// manager is ready; other kinds load when activated. Components with the same address share one loaded bundle.
/// </summary>
public sealed class KalvorBundle : MonoManageable
{
    public const string FILE_NAME_MANIFEST = BundleManifest.AssetName;

    private static readonly Dictionary<string, Bundle> _requestedBundles = [];
    private static readonly Dictionary<BundleManifest, List<Bundle>> _manifestSet = [];

    static KalvorBundle() => GameLoop.Stopped += static () =>
    {
        _requestedBundles.Clear();
        _manifestSet.Clear();
    };

    public enum KalvorBundleType { ASSET, SCENE, MANIFEST }

    public enum Grouping { NONE, ENTITY, TYPE, CONCURRENT }

    public enum CompressionType { LZMA, LZ4, UNCOMPRESSED }

    /// <summary>For a local bundle, this becomes the file's path when loading starts.</summary>
    public string URL { get; set; } = "";

    public int VersionNumber { get; set; }

    public KalvorBundleType BundleType { get; set; }

    public bool IsLocal { get; set; }

    /// <summary>The file name of a local bundle.</summary>
    public string BundleName { get; set; } = "";

    public Grouping GroupingMethod { get; set; }

    public KalvorBundle? ManifestBundle { get; set; }

    public CompressionType CompressionMode { get; set; }

    [field: NotCopied] public Destructible[]? LoadedAssets { get; private set; }

    [field: NotCopied] public BundleManifest? Manifest { get; private set; }

    [field: NotCopied] public WorkState CurrentLoadState { get; private set; }

    /// <summary>Of the whole job: loading and unpacking.</summary>
    [field: NotCopied] public WorkState CurrentWorkState { get; private set; }

    public bool Loading => CurrentLoadState == WorkState.INPROGRESS;

    public bool Working => CurrentWorkState == WorkState.INPROGRESS;

    private Bundle? Loaded => _requestedBundles.GetValueOrDefault(URL);

    public override void OnManagerInitialize()
    {
        if (BundleType == KalvorBundleType.MANIFEST && Manager is { Initialized: true })
        {
            Run(AwaitManifest());
        }
    }

    public override void Activate()
    {
        if (BundleType != KalvorBundleType.MANIFEST)
        {
            Run(AwaitBundle());
        }
    }

    /// <summary>Unloads the bundle, for every component that shares it.</summary>
    public override void OnFinalize()
    {
        if (_requestedBundles.Remove(URL, out var bundle))
        {
            bundle.DestroyNow();
        }
    }

    public override Type GetManagerType() => typeof(BundleManager);

    public void GetAssetBundle()
    {
        if (BeginLoading())
        {
            Run(IsLocal ? GetLocalBundleAsync() : GetWebBundle());
        }
    }

    public async Task GetAssetBundleAsync()
    {
        if (BeginLoading())
        {
            Enter(IsLocal ? Bundle.ReadFile(URL) : (await NetworkManager.GetAssetBundleFromWebAsync(URL, (uint)VersionNumber)).Bundle);
            CheckComplete();
        }
    }

    public Steps GetLocalBundleAsync()
    {
        var load = Bundle.ReadFileInBackground(URL);
        yield return Wait.For(load);

        Enter(load.Result);
        CheckComplete();
    }

    public Steps GetWebBundle()
    {
        CurrentLoadState = WorkState.INPROGRESS;
        if (Loaded is null)
        {
            var answered = false;
            NetworkManager.Instance.GetAssetBundleFromWeb(URL, Receive, (uint)VersionNumber);
            yield return Wait.Until(() => answered);

            void Receive(bool succeeded, Bundle? bundle)
            {
                Enter(bundle);
                answered = true;
            }
        }

        CheckComplete();
    }

    public void CheckComplete() => CurrentLoadState = OutcomeOf(Loaded is not null);

    public void UnpackBundle() => Run(UnpackBundleByDefault(Loaded));

    public Steps UnpackBundleByDefault(Bundle? bundle)
    {
        var load = bundle?.LoadAll() ?? Operation.Done<Destructible[]>([]);
        yield return Wait.For(load);

        LoadedAssets = load.Result;
        CurrentWorkState = OutcomeOf(!LoadedAssets.IsNullOrEmpty());
    }

    public Steps UnpackBundleByTypeAsync(Bundle? bundle) => UnpackBundleByDefault(bundle);

    public Steps UnpackBundleByConcurrencyAsync(Bundle? bundle) => UnpackBundleByDefault(bundle);

    /// <summary>Publishes nothing new: the job succeeds only if there are assets from an earlier one.</summary>
    public Steps UnpackBundleByEntityAsync(Bundle? bundle)
    {
        bundle?.Load<Destructible>(FILE_NAME_MANIFEST);
        yield return Wait.NextFrame;

        CurrentWorkState = OutcomeOf(!LoadedAssets.IsNullOrEmpty());
    }

    public Steps UnpackManifestAsync()
    {
        yield return Wait.NextFrame;

        Manifest = Loaded?.Load<BundleManifest>(FILE_NAME_MANIFEST) ?? Manifest;
        CurrentWorkState = OutcomeOf(Manifest.IsLive());
    }

    // A manifest is a single asset, so the ways of grouping have nothing to do for it.
    public void UnpackManifestByDefault(Bundle? bundle) { }

    public void UnpackManifestByEntityAsync(Bundle? bundle) { }

    public void UnpackManifestByTypeAsync(Bundle? bundle) { }

    public void UnpackManifestByConcurrencyAsync(Bundle? bundle) { }

    /// <summary>Does nothing: the scene decides which of <see cref="LoadedAssets"/> to copy, and where.</summary>
    public void InstantiateAssets() { }

    private static WorkState OutcomeOf(bool succeeded) => succeeded ? WorkState.COMPLETE : WorkState.FAILED;

    private Steps AwaitBundle() => Job(UnpackBundle);

    private Steps AwaitManifest() => Job(() => Run(UnpackManifestAsync()));

    private Steps Job(Action unpack)
    {
        yield return Wait.Until(() => Initialized && !Working);

        CurrentWorkState = WorkState.INPROGRESS;
        GetAssetBundle();
        yield return Wait.While(() => Loading);

        if (CurrentLoadState != WorkState.COMPLETE)
        {
            CurrentWorkState = WorkState.FAILED;
            yield break;
        }

        yield return Wait.EndOfFrame;

        unpack();
    }

    /// <summary>Answers whether the bundle has yet to be fetched.</summary>
    private bool BeginLoading()
    {
        CurrentLoadState = WorkState.INPROGRESS;
        if (IsLocal)
        {
            URL = Path.Combine(Product.StreamingFolder, BundleName);
        }

        if (Loaded is not null)
        {
            CheckComplete();
        }

        return Loading;
    }

    private void Enter(Bundle? bundle)
    {
        // What arrives for a component that has gone would never be unloaded.
        if (bundle is not null && !IsDestroyed)
        {
            _requestedBundles.TryAdd(URL, bundle);
        }
    }

    private void Run(Steps routine)
    {
        if (!IsDestroyed)
        {
            Manager?.AddRoutine(this, routine);
        }
    }
}
