namespace KalvorCore.EnkorDeveloper;

// Motions start at once and reuse the object's first interpolator of their kind. A call that brings no action of its own keeps the
// listeners of the motion that it interrupts.
public static partial class TransformExtensions
{
    /// <summary>Moves, holding the present rotation.</summary>
    public static TransformInterpolator MoveOverTime(
        this Transform transformToMove, Vector3 targetVector, float speed = 1, bool easeInOut = true, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        transformToMove.MoveOverTime(
            targetVector, transformToMove.GetRotation(useLocalSpace).Euler, speed, easeInOut, useLocalSpace, usePhysicsStep,
            useUnscaledTime, completionEvent, tickEvent);

    /// <summary>Moves, and turns to Euler angles.</summary>
    public static TransformInterpolator MoveOverTime(
        this Transform transformToMove, Vector3 targetVector, Vector3 targetRotation, float speed = 1, bool easeInOut = true,
        bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null,
        Action? tickEvent = null)
    {
        var motion = Reuse<TransformInterpolator>(transformToMove, completionEvent, tickEvent);
        motion.InitializeByEuler(transformToMove, targetVector, targetRotation, speed, useLocalSpace);
        motion.InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent).StartInterpolation();
        return motion;
    }

    /// <summary>Turns to Euler angles.</summary>
    public static TransformInterpolator RotateOverTime(
        this Transform transformToRotate, Vector3 targetRotation, float speed = 1, bool easeInOut = true, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null)
    {
        var motion = Reuse<TransformInterpolator>(transformToRotate, completionEvent, tickEvent);
        motion.InitializeByEuler(transformToRotate, targetRotation, speed, useLocalSpace);
        motion.InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent).StartInterpolation();
        return motion;
    }

    /// <summary>Changes the local scale, which is written before the caller's actions run.</summary>
    public static Vector3Interpolator ScaleOverTime(
        this Transform transformToScale, Vector3 scaleValue, float speed = 1, bool easeInOut = true, bool usePhysicsStep = false,
        bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null)
    {
        var scaling = Reuse<Vector3Interpolator>(transformToScale, completionEvent, tickEvent);
        scaling.Initialize(transformToScale.LocalScale, scaleValue, speed);

        // The current value serves at completion too: it is the target then, unless a listener has already begun the next scaling.
        scaling.CompletionEvent.Listen(scaling.WriteScale);
        scaling.TickEvent.StopListening(scaling.WriteScale);
        scaling.TickEvent.Listen(scaling.WriteScale);
        scaling.InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);
        scaling.StartInterpolation();
        return scaling;
    }

    /// <summary>Makes this transform follow another, or with <paramref name="asTarget"/> be followed by it.</summary>
    public static TrackedTransform? TrackTransform(this Transform? sourceTransform, Transform? trackTransform, bool asTarget = false) =>
        GenericUtils.TrackTransform(sourceTransform, trackTransform, asTarget);

    private static T Reuse<T>(Transform transform, Action? completionEvent, Action? tickEvent) where T : Interpolator, new()
    {
        var interpolator = transform.Object.FindOrAdd<T>();
        interpolator.Clear(clearEvents: completionEvent is not null || tickEvent is not null);
        return interpolator;
    }

    private static void WriteScale(this Vector3Interpolator scaling) => scaling.Transform.LocalScale = scaling.CurrentValue;
}
