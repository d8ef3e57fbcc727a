namespace Q700_KalvorBase;

/// <summary>How a content operation ended.</summary>
public enum ContentStatus { None, Succeeded, Failed }

/// <summary>One running or finished content operation: a size query, a download or a load.</summary>
public sealed class ContentOperation
{
    public ContentStatus Status { get; set; }

    /// <summary>A size query's answer, in bytes.</summary>
    public long Result { get; set; }

    /// <summary>0 to 1, of the bytes to download.</summary>
    public float PercentComplete { get; set; }

    public bool Released { get; set; }
}

/// <summary>Names one content operation. The empty handle is never valid, nor is one whose operation has been released.</summary>
public readonly record struct ContentHandle(ContentOperation? Operation)
{
    public bool IsValid => Operation is { Released: false };

    public ContentStatus Status => Operation?.Status ?? ContentStatus.None;

    public long Result => Operation?.Result ?? 0;

    public float PercentComplete => IsValid ? Operation!.PercentComplete : 0;
}

/// <summary>How a content download of an app ended.</summary>
public sealed class EnkorAsyncOpArgs(ContentStatus status) : EventArgs
{
    public ContentStatus Status { get; } = status;
}

/// <summary>How a download-size query of an app ended, and its answer in bytes.</summary>
public sealed class EnkorAsyncOpLongArgs(ContentStatus status, long result) : EventArgs
{
    public ContentStatus Status { get; } = status;

    public long Result { get; } = result;
}

public delegate void EnkorAsyncOpHandler(object sender, EnkorAsyncOpArgs e);

public delegate void EnkorAsyncOpLongHandler(object sender, EnkorAsyncOpLongArgs e);
