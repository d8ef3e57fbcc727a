using System.Collections.Concurrent;

namespace Kalvor.Engine;

/// <summary>The thread that runs the logic steps. An <c>await</c> begun on it resumes on it, during a step.</summary>
public static class MainThread
{
    private static volatile Context _context = new();
    private static SynchronizationContext? _contextBefore;
    private static int _id;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == _id;

    /// <summary>Runs an action during a coming step. Any thread may call this.</summary>
    public static void Post(Action action) => _context.Posted.Enqueue(action);

    internal static void Claim()
    {
        _id = Environment.CurrentManagedThreadId;
        if (SynchronizationContext.Current != _context)
        {
            _contextBefore = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(_context);
        }
    }

    /// <summary>Awaits still pending hold the old context, so they never resume into a later run.</summary>
    internal static void Release()
    {
        if (SynchronizationContext.Current == _context)
        {
            SynchronizationContext.SetSynchronizationContext(_contextBefore);
        }

        _context = new Context();
    }

    internal static void RunPosted()
    {
        var posted = _context.Posted;
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
        {
            Log.Guard(action);
        }
    }

    private sealed class Context : SynchronizationContext
    {
        public ConcurrentQueue<Action> Posted { get; } = [];

        public override void Post(SendOrPostCallback callback, object? state) => Posted.Enqueue(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
