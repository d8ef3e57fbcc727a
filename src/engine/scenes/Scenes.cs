namespace Kalvor.Engine;

/// <summary>The scenes that can be loaded, by build index or by key. Loading one replaces all that does not survive loads.</summary>
public static class Scenes
{
    public const int NoIndex = -1;

    private static readonly List<Scene> Registered = [];
    private static readonly Queue<SceneLoad> Pending = [];

    /// <summary>Raised after a scene's creation steps and before its start steps.</summary>
    public static event Action<Scene>? Loaded;

    public static Scene? Current { get; private set; }

    public static bool IsLoading => Pending.Count > 0;

    public static IReadOnlyList<Scene> All => Registered;

    /// <summary>Registers a scene. Whatever <paramref name="build"/> adds to its argument becomes a root of the scene.</summary>
    public static void Register(string key, Action<SceneObject> build, int buildIndex = NoIndex)
    {
        Registered.RemoveAll(scene => scene.Key == key || (buildIndex != NoIndex && scene.BuildIndex == buildIndex));
        Registered.Add(new Scene(key, buildIndex, build));
    }

    public static bool Has(string key) => Registered.Exists(scene => scene.Key == key);

    /// <summary>Loads at the start of a later step, never inside the call.</summary>
    public static SceneLoad Load(int buildIndex, Action<SceneLoad>? completed = null) =>
        Enqueue(Registered.Find(scene => buildIndex != NoIndex && scene.BuildIndex == buildIndex), $"index {buildIndex}", completed);

    /// <summary>As <see cref="Load(int, Action{SceneLoad})"/>. A scene loaded by key reports no build index.</summary>
    public static SceneLoad Load(string key, Action<SceneLoad>? completed = null) =>
        Enqueue(Registered.Find(scene => scene.Key == key) is { } found ? found with { BuildIndex = NoIndex } : null, key, completed);

    internal static void LoadNext()
    {
        if (Pending.TryDequeue(out var load))
        {
            load.Finish(Replace(load));
        }
    }

    internal static void Clear()
    {
        Registered.Clear();
        Pending.Clear();
        Current = null;
        Loaded = null;
    }

    private static SceneLoad Enqueue(Scene? scene, string askedFor, Action<SceneLoad>? completed)
    {
        var load = new SceneLoad(scene, askedFor, completed);
        Pending.Enqueue(load);
        return load;
    }

    private static bool Replace(SceneLoad load)
    {
        if (load.Scene is not { } scene)
        {
            Log.Error($"There is no scene \"{load.AskedFor}\".");
            return false;
        }

        // Built before anything is destroyed, so that a scene that fails to build leaves the running one whole.
        var holder = new SceneObject(scene.Key);
        if (!Log.Guard(() => scene.Build(holder)))
        {
            return false;
        }

        World.DestroyRoots(root => !root.SurvivesSceneLoads);
        Current = scene;
        World.AddRoots([.. holder.Children]);
        Log.Info($"The scene \"{scene.Key}\" is loaded.");
        Log.Guard(() => Loaded?.Invoke(scene));
        return true;
    }
}

/// <summary>A place that can be loaded, and the code that puts it together.</summary>
[Shared]
public sealed record Scene(string Key, int BuildIndex, Action<SceneObject> Build);

/// <summary>One request to load a scene. It completes after the scene's creation steps and before its start steps.</summary>
[Shared]
public sealed class SceneLoad(Scene? scene, string askedFor, Action<SceneLoad>? completed)
{
    public Scene? Scene => scene;

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    internal string AskedFor => askedFor;

    internal void Finish(bool succeeded)
    {
        (IsDone, Succeeded) = (true, succeeded);
        Log.Guard(() => completed?.Invoke(this));
    }
}
