namespace Q700_KalvorBase;

/// <summary>
/// The base of an app's root module, whose children are the app's stages. The init style decides whether the root first loads the
/// app's next scene, makes its first stage, or only reports that the app has started.
/// </summary>
public abstract class AppModule<DerivedModule, DerivedAssets> : KalvorModule
    where DerivedModule : AppModule<DerivedModule, DerivedAssets>
    where DerivedAssets : ResourcesModule
{
    private static readonly Lock InstanceLock = new();
    private static readonly SceneLink<DerivedModule> Current = new();

    static AppModule() => GameLoop.Stopped += static () => (Current.Target, CreateInstanceIfNone) = (null, false);

    public AppInitStyle InitStyle { get; init; }

    /// <summary>The root in the loaded scenes; further ones lose their component.</summary>
    public static DerivedModule? Instance
    {
        get
        {
            lock (InstanceLock)
            {
                if (Current.Target is { } current)
                {
                    return current;
                }

                var found = World.FindAll<DerivedModule>();
                found.Skip(1).Each(extra => extra.Destroy());
                var root = found.FirstOrDefault();
                if (root is null && CreateInstanceIfNone)
                {
                    root = World.Add(typeof(DerivedModule).Name).InitializeComponent<DerivedModule>();
                }

                return Current.Target = root;
            }
        }
    }

    public static bool CreateInstanceIfNone { get; set; }

    /// <summary>Logs an error when the root has none, or one of another type.</summary>
    public static DerivedAssets? AppAssets
    {
        get
        {
            var resources = Instance?.Resources;
            if (resources is null)
            {
                Log.Error(string.Format(ApplicationStrings.ERROR_NULL_MODULE, typeof(DerivedAssets).Name));
            }

            return resources as DerivedAssets;
        }
    }

    public static AudioModule? AppAudio
    {
        get
        {
            var audio = Instance?.Audio;
            if (audio is null)
            {
                Log.Error(string.Format(ApplicationStrings.ERROR_NULL_MODULE, nameof(AudioModule)));
            }

            return audio;
        }
    }

    public override void OnCreatedInPool() { }

    public override void OnSpawnedFromPool(params object[] args) { }

    public override void OnReleasedIntoPool(params object[] args) { }

    public override void OnAddedToPoolAsNewNative(params object[] args) { }

    public override void OnRemovedFromPoolEntirely(params object[] args) { }

    /// <summary>
    /// STAGE_PRE_INIT asks for its stage here, before the pools exist, and so gets none: it then starts as NONE does.
    /// </summary>
    public override void OnPreInitialize()
    {
        if (InitStyle == AppInitStyle.STAGE_PRE_INIT)
        {
            CreateChild(false);
        }
    }

    public override void OnPostInitialize()
    {
        switch (InitStyle)
        {
            case AppInitStyle.NONE or AppInitStyle.STAGE_PRE_INIT:
                OnAppInitialized();
                break;
            case AppInitStyle.SCENE when Persistent:
                AppManager.LoadAppScene(MathEnums.Ordinal.FIRST, () => OnAppInitialized());
                break;
            case AppInitStyle.STAGE_DEFAULT_INIT:
                CreateChild(false);
                break;
            case AppInitStyle.STAGE_SCENE when Persistent:
                AppManager.LoadAppScene(MathEnums.Ordinal.FIRST, () =>
                {
                    CreateChild(false);
                    OnAppInitialized();
                });
                break;
        }
    }

    /// <summary>The app has started, as its init style says.</summary>
    public abstract void OnAppInitialized();

    /// <summary>Makes the stage of the template in focus.</summary>
    public void SetStage(bool clearActiveStages) => CreateChild(clearActiveStages);

    /// <summary>Loads the app's scene of that suffix, then makes the stage; only on a persistent root that is not muted.</summary>
    public void SetStage(MathEnums.Ordinal sceneIndex, bool clearActiveStages)
    {
        if (!Mute && Persistent)
        {
            AppManager.LoadAppScene(AppManager.ActiveAppCode, (int)sceneIndex, () => CreateChild(clearActiveStages));
        }
    }

    /// <summary>Puts the sky's clouds back where they began.</summary>
    public void FinalizeApp() => World.Find<Sky>()?.Rotation = 0;

    protected override void OnDestroy()
    {
        if (!Mute)
        {
            FinalizeApp();
        }
    }
}
