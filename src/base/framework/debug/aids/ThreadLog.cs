namespace Q700_KalvorBase;

/// <summary>Brings the failure of a background task to the log.</summary>
public static class ThreadLog
{
    /// <summary>Logs the task's first exception, on the main thread, if it ends with one.</summary>
    public static void LogExceptionIfFaulted(this Task task) => task.ContinueWith(
        static faulted => MainThread.Post(() => Log.Exception(faulted.Exception!.Flatten().InnerExceptions[0])),
        CancellationToken.None,
        TaskContinuationOptions.OnlyOnFaulted,
        TaskScheduler.Default);
}
