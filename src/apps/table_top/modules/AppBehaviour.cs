namespace Q708_TableTop;

/// <summary>
/// The table-top app's root: it chooses the content configuration and reads every table document once when the app starts, and
/// keeps which table is being played.
/// </summary>
public sealed class AppBehaviour : AppModule<AppBehaviour, AppResources>
{
    static AppBehaviour() => GameLoop.Stopped += static () => (Config, CurrentTableIndex) = (null, 0);

    /// <summary>One per document that could be read, in the configuration's order; none until a configuration was read.</summary>
    [field: NotCopied]
    public RemoteSceneData[]? RemoteScenes { get; set; }

    /// <summary>
    /// The table part of every document of the configuration, in its order, offered or left out; one that is no JSON at all counts as
    /// one drawing and no bespoke piece, the way each table of a folder comes with its own drawing. Drawings and bespoke pieces are
    /// numbered over these, so that a table left out moves no other table's. None until a configuration was read.
    /// </summary>
    [field: NotCopied]
    public ConfiguredTable[]? ConfigurationTables { get; set; }

    /// <summary>The client's configuration or the global one.</summary>
    public static AppConfig? Config { get; set; }

    /// <summary>Into <see cref="RemoteScenes"/>; the lobby sets it before a stage opens.</summary>
    public static int CurrentTableIndex { get; set; }

    public static bool TableDataValid => Config is not null && Instance?.RemoteScenes is { } scenes && CurrentTableIndex < scenes.Length;

    /// <summary>A copy of the table being played, or an empty one. Its placement part is shared by every copy.</summary>
    public static RemoteSceneData ActiveSceneData =>
        TableDataValid && CurrentTableIndex >= 0 ? Instance!.RemoteScenes![CurrentTableIndex].Copy() : RemoteSceneData.Empty;

    public override void OnPreInitialize()
    {
        base.OnPreInitialize();
        SecureConfig();
    }

    public override void OnModuleUpdate() { }

    public override void OnReviewResult() { }

    public override void OnRestart(AppRestartStyle restartStyle) { }

    public override void ResetConditionals()
    {
        CurrentTableIndex = 0;
        base.ResetConditionals();
    }

    public override void OnAppInitialized() => PlayAmbience();

    /// <summary>Leaving the app lets go of its configuration, and so of the drawings it holds; the next start chooses one again.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Config = null;
        }

        base.OnDestroy();
    }

    /// <summary>The client's configuration when the client configures the app, else the global one; the global one when the client's has no table.</summary>
    public void SecureConfig()
    {
        if (AppManager.ActiveAppDetails is not { } app)
        {
            return;
        }

        Config = RemoteDataManager.ClientDetails?.RemoteClientDetails.IsConfigured(app) == true ? app.ClientAppConfiguration : app.GlobalAppConfiguration;
        ValidateConfig(Config, () =>
        {
            if (RemoteDataManager.LauncherDetails?.RemoteLauncherDetails.IsConfigured(app) == true)
            {
                Config = app.GlobalAppConfiguration;
                ValidateConfig(Config, null);
            }
        });
    }

    /// <summary>
    /// Reads each document of the configuration. One that cannot be read is logged with its file and field and left out; the others
    /// are still offered.
    /// </summary>
    public void ValidateConfig(AppConfig? config, Action? onInvalid)
    {
        if (config?.RemoteConfigurations is not { Count: > 0 } texts)
        {
            onInvalid?.Invoke();
            return;
        }

        List<RemoteSceneData> scenes = [];
        List<ConfiguredTable> tables = [];
        for (var i = 0; i < texts.Count; i++)
        {
            var (scene, refused) = RemoteSceneData.ReadAsFarAsItGoes(texts[i], $"config_{i}.json");
            tables.Add(new(scene?.TableDetails ?? new RemoteTableData { _documents = 1 }, Offered: scene is not null && !refused));
            if (scene is not null && !refused)
            {
                scenes.Add(scene);
            }
        }

        RemoteScenes = [.. scenes];
        ConfigurationTables = [.. tables];
        // Numbering reads the scenes through the root, so it waits until they are all in place.
        Array.ForEach(RemoteScenes, static scene => scene.OnValidate());
    }

    public void PlayAmbience() => Audio?.Play(AudioType.AMBIENCE, 0, cancelRunning: true, loop: true, Object);
}

/// <summary>One document's table part in the configuration's order, and whether the lobby offers it.</summary>
public sealed record ConfiguredTable(RemoteTableData Table, bool Offered);
