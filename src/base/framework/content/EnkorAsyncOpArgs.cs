namespace Q700_KalvorBase;

/// <summary>How a content operation of an app ended.</summary>
public class EnkorAsyncOpArgs(ContentStatus status) : EventArgs
{
    public ContentStatus Status { get; } = status;
}

/// <summary>How a size query of an app ended, and the size in bytes.</summary>
public sealed class EnkorAsyncOpLongArgs(ContentStatus status, long result) : EnkorAsyncOpArgs(status)
{
    public long Result { get; } = result;
}

public delegate void EnkorAsyncOpHandler(object sender, EnkorAsyncOpArgs args);

public delegate void EnkorAsyncOpLongHandler(object sender, EnkorAsyncOpLongArgs args);
