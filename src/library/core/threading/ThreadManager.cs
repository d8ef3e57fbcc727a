namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// Drains the <see cref="Dispatcher"/> each frame. It is never made on demand: without one in the scene nothing is drained.
/// </summary>
public class ThreadManager : MonoManager
{
    private static ThreadManager? _instance;

    public static ThreadManager? Instance => RetrieveInto(ref _instance, createIfRequired: false);

    public override Type GetManageableType() => typeof(KalvorAsyncTask);

    public override void Initialize() => StaticPersist(ref _instance);

    protected override void OnFrame() => Dispatcher.GetInstance.InvokePending();

    private static void RunThread(object? threadInput) => new Thread(ThreadWork).Start(threadInput);

    private static void RunThreadInPool(object? threadInput) => ThreadPool.QueueUserWorkItem(RunThread, threadInput);

    private static void ThreadWork(object? threadInput) { }
}

/// <summary>Holds the texts of the threading classes; there are none.</summary>
public static class ThreadStrings;
