/*
 * Lets code that holds a transform add interpolators to the object it belongs to. Each method
 * forwards its arguments by position to the SceneObjectExtensions method of the same name, where
 * the component is created, set up and returned without being started. The defaults are repeated
 * here and passed on explicitly, so a default changed in one class does not reach callers of the
 * other. Order matters as well: swapped neighbouring bools would still compile.
 */
namespace KalvorCore.EnkorDeveloper;

// The interpolator adders of SceneObjectExtensions, on a transform's object.
public static partial class TransformExtensions
{
    /// <summary>
    /// The transform serves only to find the object. The start is the caller's initialValue and is
    /// not read from the transform, so it may differ from the present state.
    /// </summary>
    public static ValueInterpolator AddValueInterpolator(
        this Transform callingTransform, float initialValue, float targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        callingTransform.Object.AddValueInterpolator(
            initialValue, targetValue, speed, easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    public static Vector2Interpolator AddVectorInterpolator(
        this Transform callingTransform, Vector2 initialValue, Vector2 targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        callingTransform.Object.AddVectorInterpolator(
            initialValue, targetValue, speed, easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// To animate a scale, ScaleOverTime does more: it also writes the value to the transform and
    /// starts. This only adds the interpolator with its values.
    /// </summary>
    public static Vector3Interpolator AddVectorInterpolator(
        this Transform callingTransform, Vector3 initialValue, Vector3 targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        callingTransform.Object.AddVectorInterpolator(
            initialValue, targetValue, speed, easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    public static OverVector2Interpolator AddOverVectorInterpolator(
        this Transform callingTransform, OverVector2 initialValue, OverVector2 targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        callingTransform.Object.AddOverVectorInterpolator(
            initialValue, targetValue, speed, easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    public static OverVector3Interpolator AddOverVectorInterpolator(
        this Transform callingTransform, OverVector3 initialValue, OverVector3 targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        callingTransform.Object.AddOverVectorInterpolator(
            initialValue, targetValue, speed, easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// The two actions are independent: giving just tickEvent adds one listener and leaves
    /// completion alone.
    /// </summary>
    public static ColourInterpolator AddColourInterpolator(
        this Transform callingTransform, Colour initialValue, Colour targetValue, float speed = 1, bool easeInOut = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        callingTransform.Object.AddColourInterpolator(
            initialValue, targetValue, speed, easeInOut, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// The moved transform is not passed on; the object's adder takes it again from the new
    /// component. Only a position is targeted, whereas MoveOverTime with the same vector also holds
    /// the rotation.
    /// </summary>
    public static TransformInterpolator AddTransformInterpolator(
        this Transform transformToMove, Vector3 targetPosition, float speed = 1, bool easeInOut = false, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        transformToMove.Object.AddTransformInterpolator(
            targetPosition, speed, easeInOut, useLocalSpace, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// A position followed by a Quaternion lands here, by a second Vector3 in the Euler form, and
    /// by a number in the position-only form.
    /// </summary>
    public static TransformInterpolator AddTransformInterpolator(
        this Transform transformToMove, Vector3 targetPosition, Quaternion targetRotation, float speed = 1, bool easeInOut = false,
        bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null,
        Action? tickEvent = null) =>
        transformToMove.Object.AddTransformInterpolator(
            targetPosition, targetRotation, speed, easeInOut, useLocalSpace, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// A targetRotation of (0, 90, 0) means a y angle of 90 degrees, not a direction to face.
    /// </summary>
    public static TransformInterpolator AddTransformInterpolator(
        this Transform transformToMove, Vector3 targetPosition, Vector3 targetRotation, float speed = 1, bool easeInOut = false,
        bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null,
        Action? tickEvent = null) =>
        transformToMove.Object.AddTransformInterpolator(
            targetPosition, targetRotation, speed, easeInOut, useLocalSpace, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// The transform that the method is called on is the one that moves, and targetTransform is the
    /// one to reach. The two include flags go on to InitializeByTransform and are both on unless
    /// turned off.
    /// </summary>
    public static TransformInterpolator AddTransformInterpolator(
        this Transform transformToMove, Transform targetTransform, float speed = 1, bool easeInOut = false, bool includePosition = true,
        bool includeRotation = true, bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false,
        Action? completionEvent = null, Action? tickEvent = null) =>
        transformToMove.Object.AddTransformInterpolator(
            targetTransform, speed, easeInOut, includePosition, includeRotation, useLocalSpace, usePhysicsStep, useUnscaledTime,
            completionEvent, tickEvent);

    /// <summary>
    /// To leave rotation out, passing includeRotation by name avoids counting bools: by position it
    /// is the fifth argument, after targetPath, speed, easeInOut and includePosition.
    /// </summary>
    public static TransformInterpolator AddTransformInterpolator(
        this Transform transformToMove, EditableGeometry targetPath, float speed = 1, bool easeInOut = false, bool includePosition = true,
        bool includeRotation = true, bool useLocalSpace = false, bool usePhysicsStep = false, bool useUnscaledTime = false,
        Action? completionEvent = null, Action? tickEvent = null) =>
        transformToMove.Object.AddTransformInterpolator(
            targetPath, speed, easeInOut, includePosition, includeRotation, useLocalSpace, usePhysicsStep, useUnscaledTime,
            completionEvent, tickEvent);

    /// <summary>
    /// Suits a rotation already held as a quaternion, which goes on without conversion to Euler
    /// angles here; RotateOverTime takes only Euler angles.
    /// </summary>
    public static TransformInterpolator AddRotationInterpolator(
        this Transform transformToMove, Quaternion targetRotation, float speed = 1, bool easeInOut = false, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        transformToMove.Object.AddRotationInterpolator(
            targetRotation, speed, easeInOut, useLocalSpace, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);

    /// <summary>
    /// Unlike RotateOverTime with the same arguments, this adds a fresh interpolator, defaults to
    /// no easing and waits to be started.
    /// </summary>
    public static TransformInterpolator AddRotationInterpolator(
        this Transform transformToMove, Vector3 targetRotation, float speed = 1, bool easeInOut = false, bool useLocalSpace = false,
        bool usePhysicsStep = false, bool useUnscaledTime = false, Action? completionEvent = null, Action? tickEvent = null) =>
        transformToMove.Object.AddRotationInterpolator(
            targetRotation, speed, easeInOut, useLocalSpace, usePhysicsStep, useUnscaledTime, completionEvent, tickEvent);
}
