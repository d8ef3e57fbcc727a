namespace Kalvor.Engine;

/// <summary>What a routine pauses for. A routine is an iterator that returns <c>Steps</c> and yields these.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, seconds, subject);

    public static Wait NextFrame => default;

    /// <summary>The end of this frame; asked for at the end of a frame, the end of the next.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    internal WaitKind Kind { get; }

    internal double Duration { get; }

    internal object? Subject { get; }

    /// <summary>Game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds);

    /// <summary>Goes straight on if the condition holds already; otherwise it is tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Runs other steps as part of this routine: stopping the routine stops them too.</summary>
    public static Wait For(Steps nested) => new(WaitKind.Nested, subject: nested);

    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);

    public static Wait For(Operation operation) => Until(() => operation.IsDone);

    /// <summary>Until the task has ended in any way; its outcome is for the routine to read.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted);
}

internal enum WaitKind { NextFrame, EndOfFrame, PhysicsStep, Seconds, UnscaledSeconds, Until, Nested }
