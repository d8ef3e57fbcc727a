/*
 * Puts new interpolators on a scene object for numbers, vectors, colours and transforms. An adder
 * hands its values to the private Add, which creates the component and runs the matching
 * Initialize call on it; the result then goes through InitializeInterpolatorSpecifics for easing,
 * timing options and listeners. The returned interpolator is set up but idle until the caller
 * starts it, which leaves room to add more listeners first. InitializeInterpolatorSpecifics also
 * serves the motions of TransformExtensions, as their last step before starting.
 */
using System.Diagnostics.CodeAnalysis;

namespace KalvorCore.EnkorDeveloper;

// Each adds a new interpolator, every time, and does not start it. Unlike the motions, they do not ease unless asked to.
// A rotation given as a vector is Euler angles in degrees.
public static partial class SceneObjectExtensions
{
    /// <summary>
    /// With only 0 and 10 given, Initialize gets (0, 10, 1), then easing, physics step and unscaled
    /// time are set to false and no listener is added.
    /// </summary>
    public static ValueInterpolator AddValueInterpolator(
        this SceneObject callingObject, float initialValue, float targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        Add<ValueInterpolator>(callingObject, added => added.Initialize(initialValue, targetValue, speed))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    public static Vector2Interpolator AddVectorInterpolator(
        this SceneObject callingObject, Vector2 initialValue, Vector2 targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        Add<Vector2Interpolator>(callingObject, added => added.Initialize(initialValue, targetValue, speed))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Adds the same component type that ScaleOverTime looks for: a later ScaleOverTime on the
    /// object can take this one over, giving it new values and a listener that writes the scale.
    /// </summary>
    public static Vector3Interpolator AddVectorInterpolator(
        this SceneObject callingObject, Vector3 initialValue, Vector3 targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        Add<Vector3Interpolator>(callingObject, added => added.Initialize(initialValue, targetValue, speed))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    public static OverVector2Interpolator AddOverVectorInterpolator(
        this SceneObject callingObject, OverVector2 initialValue, OverVector2 targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        Add<OverVector2Interpolator>(callingObject, added => added.Initialize(initialValue, targetValue, speed))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    public static OverVector3Interpolator AddOverVectorInterpolator(
        this SceneObject callingObject, OverVector3 initialValue, OverVector3 targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        Add<OverVector3Interpolator>(callingObject, added => added.Initialize(initialValue, targetValue, speed))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Initialize receives the colours and the speed but nothing to paint. ScaleOverTime shows one
    /// way to use such values: a tick listener that writes them out.
    /// </summary>
    public static ColourInterpolator AddColourInterpolator(
        this SceneObject callingObject, Colour initialValue, Colour targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        Add<ColourInterpolator>(callingObject, added => added.Initialize(initialValue, targetValue, speed))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// The start is not a parameter, unlike in the value adders: Initialize gets the new
    /// component's own transform and the target. That transform can be read only once the component
    /// exists, hence the callback.
    /// </summary>
    public static TransformInterpolator AddTransformInterpolator(
        this SceneObject objectToMove, Vector3 targetPosition, float speed = 1, bool easeInOut = false, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        Add<TransformInterpolator>(objectToMove, added =>
                added.Initialize(added.Transform, targetPosition, speed, useLocalSpace))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Position and rotation share one speed and one useLocalSpace, so both targets must be given
    /// in the same space.
    /// </summary>
    public static TransformInterpolator AddTransformInterpolator(
        this SceneObject objectToMove, Vector3 targetPosition, Quaternion targetRotation, float speed = 1, bool easeInOut = false,
        bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null,
        Action? tickEvent = null) =>
        Add<TransformInterpolator>(objectToMove, added =>
                added.InitializeByQuaternion(added.Transform, targetPosition, targetRotation, speed, useLocalSpace))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    public static TransformInterpolator AddTransformInterpolator(
        this SceneObject objectToMove, Vector3 targetPosition, Vector3 targetRotation, float speed = 1, bool easeInOut = false,
        bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null,
        Action? tickEvent = null) =>
        Add<TransformInterpolator>(objectToMove, added =>
                added.InitializeByEuler(added.Transform, targetPosition, targetRotation, speed, useLocalSpace))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Mind the order of the bools: the caller gives includePosition and includeRotation before
    /// useLocalSpace, while InitializeByTransform takes useLocalSpace first, and a swap would still
    /// compile. With (target, 2, true, false) the speed is 2, easing is on and includePosition is
    /// false, whereas the same list after a Vector3 target sets useLocalSpace to false.
    /// </summary>
    public static TransformInterpolator AddTransformInterpolator(
        this SceneObject objectToMove, Transform targetTransform, float speed = 1, bool easeInOut = false, bool includePosition = true,
        bool includeRotation = true, bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false,
        Action? completionEvent = null, Action? tickEvent = null) =>
        Add<TransformInterpolator>(objectToMove, added =>
                added.InitializeByTransform(added.Transform, targetTransform, speed, useLocalSpace, includePosition, includeRotation))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Like the transform form, with a path as the target; InitializeByPath also takes
    /// useLocalSpace ahead of the two include flags.
    /// </summary>
    public static TransformInterpolator AddTransformInterpolator(
        this SceneObject objectToMove, EditableGeometry targetPath, float speed = 1, bool easeInOut = false, bool includePosition = true,
        bool includeRotation = true, bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false,
        Action? completionEvent = null, Action? tickEvent = null) =>
        Add<TransformInterpolator>(objectToMove, added =>
                added.InitializeByPath(added.Transform, targetPath, speed, useLocalSpace, includePosition, includeRotation))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Calls InitializeByQuaternion without a position, so a rotation is the only target. The
    /// result is still a TransformInterpolator, which RotateOverTime or MoveOverTime may later
    /// reuse.
    /// </summary>
    public static TransformInterpolator AddRotationInterpolator(
        this SceneObject objectToMove, Quaternion targetRotation, float speed = 1, bool easeInOut = false, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        Add<TransformInterpolator>(objectToMove, added =>
                added.InitializeByQuaternion(added.Transform, targetRotation, speed, useLocalSpace))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// The vector is a rotation here, but in AddTransformInterpolator with one vector it is a
    /// position; the parameters are otherwise alike, so the method name alone decides.
    /// </summary>
    public static TransformInterpolator AddRotationInterpolator(
        this SceneObject objectToMove, Vector3 targetRotation, float speed = 1, bool easeInOut = false, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        Add<TransformInterpolator>(objectToMove, added =>
                added.InitializeByEuler(added.Transform, targetRotation, speed, useLocalSpace))
            .InitializeInterpolatorSpecifics(easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>Sets the options and adds the actions as listeners. Answers the interpolator, which may be missing.</summary>
    [return: NotNullIfNotNull(nameof(interpolator))]
    public static T? InitializeInterpolatorSpecifics<T>(
        this T? interpolator, bool easeInOut, bool usePhysicsStep, bool useUnscaledTime, Action? completionEvent, Action? tickEvent)
        where T : Interpolator
    {
        // A missing interpolator, or one that is not live, is handed back untouched: null in gives
        // null out, and the options and listeners are dropped silently.
        if (!interpolator.IsLive())
        {
            return interpolator;
        }

        (interpolator.EaseInOut, interpolator.UsePhysicsStep, interpolator.UseUnscaledTime) = (easeInOut, usePhysicsStep, useUnscaledTime);
        // A null action leaves the listeners already there in place. Nothing is removed here
        // either way: calling this twice with the same action calls Listen twice.
        if (completionEvent is not null)
        {
            interpolator.CompletionEvent.Listen(completionEvent);
        }

        if (tickEvent is not null)
        {
            interpolator.TickEvent.Listen(tickEvent);
        }

        return interpolator;
    }

    /// <summary>
    /// Creates the component first, because setUp may need its Transform, then runs setUp before
    /// returning, so the start and target values are in place before options and listeners are
    /// added. Nothing existing is looked up, unlike Reuse in TransformExtensions.
    /// </summary>
    private static T Add<T>(SceneObject thing, Action<T> setUp) where T : Interpolator, new()
    {
        var added = thing.Add<T>();
        setUp(added);
        return added;
    }
}
