namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>Lets one job of a kind run at a time, on any thread, and remembers how the latest one ended.</summary>
internal sealed class WorkGuard
{
    private const int PollMilliseconds = 5;

    private volatile WorkState _state;

    public WorkGuard() => GameLoop.Stopped += () => _state = _state == WorkState.INPROGRESS ? _state : WorkState.IDLE;

    public WorkState State => _state;

    public bool TryBegin() => Interlocked.Exchange(ref _state, WorkState.INPROGRESS) != WorkState.INPROGRESS;

    public void End(bool succeeded) => _state = succeeded ? WorkState.COMPLETE : WorkState.FAILED;

    /// <summary>Marks the job that has just ended as failed after all, unless the next has begun.</summary>
    public void Retract() => Interlocked.CompareExchange(ref _state, WorkState.FAILED, WorkState.COMPLETE);

    /// <summary>Runs the job unless another is running. Answers whether it ran and succeeded; one that throws has failed.</summary>
    public bool Run(Func<bool> job) => TryBegin() && Finish(job);

    /// <summary>As <see cref="Run"/>, but blocks until it is this job's turn.</summary>
    public bool RunInTurn(Func<bool> job)
    {
        while (!TryBegin())
        {
            Thread.Sleep(PollMilliseconds);
        }

        return Finish(job);
    }

    private bool Finish(Func<bool> job)
    {
        var succeeded = false;
        try
        {
            return succeeded = job();
        }
        finally
        {
            End(succeeded);
        }
    }
}
