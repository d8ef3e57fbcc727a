namespace KalvorCore.EnkorDeveloper;

/// <summary>Raises one event on a pool thread when activated, then another on the main thread.</summary>
public class KalvorAsyncTask : MonoManageable
{
    /// <summary>The background work. Its listeners must not touch scene objects.</summary>
    public Signal TasksToAwait { get; set; } = new();

    /// <summary>Raised on the main thread once the work has ended without an exception.</summary>
    public Signal OnComplete { get; set; } = new();

    [field: NotCopied] private Task? KalvorTask { get; set; }

    public override Type GetManagerType() => typeof(ThreadManager);

    public override void Activate() => KalvorTask = Task.Run(RunKalvorAsync);

    public async Task RunKalvorAsync()
    {
        await Task.Run(TasksToAwait.RaiseUnguarded).ConfigureAwait(false);
        Dispatcher.GetInstance.Invoke(OnComplete.Raise);
    }

    /// <summary>Runs a function on a pool thread, as its manager's primary task.</summary>
    public async Task<ResultType> RunKalvorAsyncForResult<InputType, ResultType>(
        InputType inputType, Func<InputType, ResultType> asyncActivity)
    {
        Manager?.PrimaryManageable = this;
        var record = new KalvorAsyncResult<ResultType> { CreationTime = DateTime.Now.Ticks };
        KalvorTask = Task.Factory.StartNew(Work, record, CancellationToken.None, GetOption(), TaskScheduler.Default);
        await KalvorTask;
        return record.Result!;

        void Work(object? state)
        {
            record.ThreadID = Environment.CurrentManagedThreadId;
            record.Result = asyncActivity(inputType);
        }
    }

    public TaskStatus CheckTaskStatus() => KalvorTask?.Status ?? TaskStatus.Created;

    public TaskCreationOptions GetOption() => TaskCreationOptions.None;
}
