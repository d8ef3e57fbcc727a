/*
 * Forwards motions and tracking from a scene object to its transform. A motion calls the
 * TransformExtensions method of the same name, which sets up a reused interpolator and starts it,
 * so what comes back has already been started. Tracking goes to GenericUtils directly.
 */
namespace KalvorCore.EnkorDeveloper;

// The motions of TransformExtensions, on an object's transform.
public static partial class SceneObjectExtensions
{
    /// <summary>
    /// The rotation it holds is read once, at the call, in the space that useLocalSpace selects.
    /// </summary>
    public static TransformInterpolator MoveOverTime(
        this SceneObject objectToMove, Vector3 targetVector, float speed = 1, bool easeInOut = true, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        objectToMove.Transform.MoveOverTime(
            targetVector, speed, easeInOut, useLocalSpace, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    public static TransformInterpolator MoveOverTime(
        this SceneObject objectToMove, Vector3 targetVector, Vector3 targetRotation, float speed = 1, bool easeInOut = true,
        bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null,
        Action? tickEvent = null) =>
        objectToMove.Transform.MoveOverTime(
            targetVector, targetRotation, speed, easeInOut, useLocalSpace, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Uses the same TransformInterpolator as MoveOverTime, so turning an object that is still
    /// moving takes over that interpolator instead of adding to the move.
    /// </summary>
    public static TransformInterpolator RotateOverTime(
        this SceneObject objectToRotate, Vector3 targetRotation, float speed = 1, bool easeInOut = true, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        objectToRotate.Transform.RotateOverTime(
            targetRotation, speed, easeInOut, useLocalSpace, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Has no useLocalSpace, since it is the local scale that changes. Runs on a
    /// Vector3Interpolator, so it does not take over a move or a turn.
    /// </summary>
    public static Vector3Interpolator ScaleOverTime(
        this SceneObject objectToScale, Vector3 scaleValue, float speed = 1, bool easeInOut = true, bool usePhysicsStep = false,
        bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        objectToScale.Transform.ScaleOverTime(scaleValue, speed, easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Either object may be null: it goes on as a null transform for GenericUtils to handle, and
    /// the result may be null.
    /// </summary>
    public static TrackedTransform? TrackSceneObject(this SceneObject? sourceObject, SceneObject? trackObject, bool asTarget = false) =>
        GenericUtils.TrackTransform(sourceObject?.Transform, trackObject?.Transform, asTarget);
}
