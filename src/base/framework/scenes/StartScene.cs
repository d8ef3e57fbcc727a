namespace Q700_KalvorBase;

/// <summary>
/// Where the program begins, and where every change of base scene passes: a dark place holding the start-up singleton and the
/// developer switches, which bring up the managers that outlive every scene.
/// </summary>
public static class StartScene
{
    public const string Key = "Start";

    /// <summary>The content key of the managers' template, and the name of their root once instantiated.</summary>
    public const string ManagersKey = "PersistentManagers";

    /// <summary>Kept by every reset besides the start-up root and the managers.</summary>
    private const string ProjectManagerRoot = "ProjectManager";

    /// <summary>Registers the start scene under build index 0, and the managers' template under its key. Each load makes its own switches.</summary>
    public static void Register(InitOptions options, AppCode boundApp = AppCode.NONE, Func<DebugManager>? switches = null)
    {
        ContentStore.RegisterTemplate(ManagersKey, PersistentManagers());
        Scenes.Register(Key, site => Build(site, options, boundApp, switches), buildIndex: 0);
    }

    /// <summary>The eight singletons the start-up waits for, and the two managers that the web and the worker threads need.</summary>
    public static SceneObject PersistentManagers()
    {
        var managers = new SceneObject(ManagersKey)
            .With(new AddressManager { Persistent = true })
            .With(new AuthManager { Persistent = true })
            .With(new InteractionManager { Persistent = true, DataAsset = new InteractionData() })
            .With(new BackendManager { Persistent = true })
            .With(new LocalDataManager { Persistent = true })
            .With(new RemoteDataManager { Persistent = true })
            .With(new AppManager { Persistent = true })
            .With(new UserManager { Persistent = true });
        managers.AddManager<ThreadManager>(persistent: true);
        managers.AddManager<NetworkManager>(persistent: true);
        return managers;
    }

    private static void Build(SceneObject site, InitOptions options, AppCode boundApp, Func<DebugManager>? switches)
    {
        // Reloading the scene makes a second of each; the registered start-up singleton removes the copy's whole root.
        site.Add(Key)
            .With(new InitManager { Persistent = true, OptionsAsset = options, BoundApp = boundApp, PersistentManagers = ManagersKey })
            .With(switches?.Invoke() ?? new DebugManager())
            .With(new TargetPolicy
            {
                PolicyMode = TargetPolicy.PolicyType.NAME,
                SearchMode = TargetPolicy.SearchType.INCLUSION,
                Identifiers = [Key, ManagersKey, ProjectManagerRoot],
            });
    }
}
