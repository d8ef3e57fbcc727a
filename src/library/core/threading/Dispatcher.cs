namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// The queue through which any thread hands actions to the main thread. <see cref="ThreadManager"/> drains it each frame.
/// </summary>
public sealed class Dispatcher : LazySingleton<Dispatcher>
{
    static Dispatcher() => GameLoop.Stopped += static () => Instance.TakePending();

    /// <summary>
    /// On the main thread, reading it also makes sure that there is a network manager. Other threads must not touch the scene.
    /// </summary>
    public static Dispatcher GetInstance
    {
        get
        {
            if (!Instance.Initialized && MainThread.IsCurrent)
            {
                MonoManager.RetrieveManager<NetworkManager>(createIfRequired: true);
            }

            return Instance;
        }
    }

    public bool Initialized { get; private set; }

    /// <summary>The queue, which is also its own lock.</summary>
    public List<Action> Pending { get; } = [];

    public void Invoke(Action fn)
    {
        lock (Pending)
        {
            Pending.Add(fn);
        }
    }

    /// <summary>Runs each queued action once, logging what it throws. Actions queued meanwhile wait for the next pass.</summary>
    public void InvokePending()
    {
        foreach (var action in TakePending())
        {
            Log.Guard(action);
        }
    }

    private Action[] TakePending()
    {
        lock (Pending)
        {
            var taken = Pending.ToArray();
            Pending.Clear();
            return taken;
        }
    }
}
