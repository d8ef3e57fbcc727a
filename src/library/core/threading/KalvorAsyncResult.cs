namespace KalvorCore.EnkorDeveloper;

/// <summary>The state of one piece of pool work.</summary>
public class KalvorAsyncResult
{
    /// <summary>Local time, in ticks of 100 ns.</summary>
    public long CreationTime { get; set; }

    public int ThreadID { get; set; }
}

/// <summary>The state of one piece of pool work, with what it produced.</summary>
public class KalvorAsyncResult<T> : KalvorAsyncResult
{
    public T? Result { get; set; }
}
