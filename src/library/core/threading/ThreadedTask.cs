namespace KalvorCore.EnkorDeveloper;

/// <summary>Work on a thread of its own, which the main thread polls for completion.</summary>
public abstract class ThreadedTask
{
    private readonly Lock _lock = new();
    private Thread? _thread;
    private volatile bool _aborted;

    public bool IsDone
    {
        get
        {
            lock (_lock)
            {
                return field;
            }
        }
        set
        {
            lock (_lock)
            {
                field = value;
            }
        }
    }

    /// <summary>What the work threw. It has been logged, and the task counts as done so that nobody waits for ever.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>A thread cannot be killed: work that never blocks should look here now and then.</summary>
    protected bool IsAborted => _aborted;

    public virtual void Start()
    {
        _aborted = false;
        _thread = new Thread(Run);
        _thread.Start();
    }

    /// <summary>Ends the work at its next blocking call or look at <see cref="IsAborted"/>. The task never becomes done.</summary>
    public virtual void Abort()
    {
        _aborted = true;
        _thread?.Interrupt();
    }

    /// <summary>Runs <see cref="OnFinished"/> on every call once the work is done.</summary>
    public virtual bool CheckComplete()
    {
        if (!IsDone)
        {
            return false;
        }

        OnFinished();
        return true;
    }

    public Steps WaitFor()
    {
        while (!CheckComplete())
        {
            yield return Wait.NextFrame;
        }
    }

    protected abstract void ThreadFunction();

    protected abstract void OnFinished();

    private void Run()
    {
        try
        {
            RunLogged();
            IsDone = !_aborted;
        }
        catch (ThreadInterruptedException)
        {
            // Aborted while blocked.
        }
    }

    private void RunLogged()
    {
        try
        {
            ThreadFunction();
        }
        catch (Exception exception) when (exception is not ThreadInterruptedException)
        {
            Failure = exception;
            Log.Exception(exception);
        }
    }
}
