namespace Q700_KalvorBase;

/// <summary>How a content operation ended: none while it runs.</summary>
public enum ContentStatus { None, Succeeded, Failed }

/// <summary>
/// Identifies one content operation. Two handles are equal when they name the same operation. A handle is valid from the moment it
/// is made until it is released, also while its completion runs; the empty handle never is.
/// </summary>
public readonly record struct ContentHandle(ContentOperation? Operation)
{
    public bool IsValid => Operation is { Released: false };

    public bool IsDone => Operation is { IsDone: true };

    public ContentStatus Status => Operation?.Status ?? ContentStatus.None;

    /// <summary>A size query's answer, in bytes.</summary>
    public long Result => Operation?.Result as long? ?? 0;

    /// <summary>What a load brought: a scene, a template or a list of templates.</summary>
    public object? Loaded => Operation?.Result;

    /// <summary>The share of the bytes done, 0 to 1; 1 for an operation with nothing to fetch once it has ended.</summary>
    public float PercentComplete => Operation switch
    {
        null => 0,
        { TotalBytes: > 0 } running => Math.Clamp((float)(running.DoneBytes + running.CurrentBytes) / running.TotalBytes, 0, 1),
        { IsDone: true } => 1,
        _ => 0,
    };
}

/// <summary>The state of one content operation, which the store updates on the main thread.</summary>
public sealed class ContentOperation
{
    private Action<ContentHandle>? _completed;

    public ContentOperation() => Handle = new(this);

    public ContentHandle Handle { get; }

    public bool Released { get; set; }

    public bool IsDone { get; private set; }

    public ContentStatus Status { get; set; }

    public object? Result { get; set; }

    public long TotalBytes { get; internal set; }

    public long DoneBytes { get; internal set; }

    /// <summary>Of the file under way.</summary>
    public long CurrentBytes { get; internal set; }

    /// <summary>The transfer under way, which a release breaks off.</summary>
    internal IDisposable? Transfer { get; set; }

    /// <summary>Runs once the operation has ended, with the handle still valid; at once if it has ended already.</summary>
    public void WhenDone(Action<ContentHandle> completed)
    {
        if (IsDone)
        {
            completed(Handle);
        }
        else
        {
            _completed += completed;
        }
    }

    internal void Finish()
    {
        if (Status == ContentStatus.None)
        {
            Status = ContentStatus.Failed;
        }

        IsDone = true;
        var completed = _completed;
        _completed = null;
        Log.Guard(() => completed?.Invoke(Handle));
    }

    internal void Release()
    {
        Released = true;
        _completed = null;
        Transfer?.Dispose();
    }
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
