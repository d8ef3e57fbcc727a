namespace Kalvor.Engine;

/// <summary>Work that ends in a later frame, such as a load or a download. It is polled, or followed with <see cref="WhenDone"/>.</summary>
[Shared]
public class Operation
{
    /// <summary>Counts runs of the loop, so that work left over from one never ends inside the next.</summary>
    private static int _run;

    private Action? _whenDone;
    private volatile bool _isDone;

    static Operation() => GameLoop.Stopped += static () => _run++;

    private protected Operation() { }

    public bool IsDone => _isDone;

    /// <summary>0 to 1. The work may report it from any thread.</summary>
    public float Progress { get; set; }

    /// <summary>An operation that is done already. Any thread may make one.</summary>
    public static Operation<T> Done<T>(T result)
    {
        var operation = new Operation<T>();
        operation.Finish(result);
        return operation;
    }

    /// <summary>
    /// Does <paramref name="work"/> on the thread pool, then <paramref name="finish"/> on the main thread, never in the calling frame.
    /// If either throws, that is logged and the result is the default.
    /// </summary>
    public static Operation<T> Run<TWork, T>(Func<Operation, Task<TWork>> work, Func<TWork, T> finish)
    {
        var operation = new Operation<T>();
        var (run, frame) = (_run, GameTime.Frame);
        Task.Run(() => work(operation)).ContinueWith(task => MainThread.Post(() => End(task)), TaskScheduler.Default);
        return operation;

        void End(Task<TWork> task)
        {
            if (run != _run)
            {
                return;
            }

            if (GameTime.Frame == frame)
            {
                MainThread.Post(() => End(task));
                return;
            }

            var result = default(T)!;
            Log.Guard(() => result = finish(task.GetAwaiter().GetResult()));
            operation.Finish(result);
        }
    }

    /// <summary>Calls the action on the main thread when the operation ends, or at once if it has.</summary>
    public void WhenDone(Action action)
    {
        if (IsDone)
        {
            action();
        }
        else
        {
            _whenDone += action;
        }
    }

    private protected void MarkDone()
    {
        Progress = 1;
        _isDone = true;
        _whenDone?.Invoke();
        _whenDone = null;
    }
}

/// <summary>An operation that brings a value.</summary>
public sealed class Operation<T> : Operation
{
    internal Operation() { }

    /// <summary>The default until the operation is done.</summary>
    public T Result { get; private set; } = default!;

    internal void Finish(T result)
    {
        Result = result;
        MarkDone();
    }
}
