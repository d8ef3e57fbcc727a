namespace Kalvor.Engine;

/// <summary>The routines that wait for one point in the frame, first in, first out.</summary>
internal sealed class RoutineQueue
{
    public static readonly RoutineQueue AfterPhysics = new();
    public static readonly RoutineQueue AfterFrame = new();
    public static readonly RoutineQueue EndOfFrame = new();

    private readonly List<Routine> _waiting = [];

    public static RoutineQueue For(WaitKind kind) => kind switch
    {
        WaitKind.PhysicsStep => AfterPhysics,
        WaitKind.EndOfFrame => EndOfFrame,
        _ => AfterFrame,
    };

    public static void StopAll()
    {
        foreach (var queue in new[] { AfterPhysics, AfterFrame, EndOfFrame })
        {
            var waiting = queue._waiting.ToList();
            queue._waiting.Clear();
            waiting.ForEach(routine => routine.Stop());
        }
    }

    public void Add(Routine routine) => _waiting.Add(routine);

    /// <summary>Resumes those that are due. A wait begun during this pass is left for the next.</summary>
    public void Resume()
    {
        var count = _waiting.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = _waiting[i];
            if (routine.IsRunning && routine.IsDue())
            {
                routine.Resume();
            }
            else if (routine.IsRunning)
            {
                _waiting[kept++] = routine;
            }
        }

        _waiting.RemoveRange(kept, count - kept);
    }
}
