/*
 * Chooses which position, velocity or acceleration the base watcher polls, and how far it must
 * move before it is raised.
 */
using Kalvor.Engine.XR;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Watches the position, velocity or acceleration of a tracked point.</summary>
public sealed class XRVector3Watcher : XRValueWatcher<Vector3, XRVector3Event>
{
    /// <summary>
    /// The square of 0.00001, to save a root: a move of 0.00002 squares to 4e-10 and is raised, one
    /// of 0.000005 to 2.5e-11 and is not.
    /// </summary>
    private const float LeastSquaredChange = 1e-10f;

    /// <summary>Read once, in the creation step.</summary>
    public XRVector3Event.EventType EventType { get; set; }

    /// <summary>
    /// Apart from the members listed here, the member's own name is the feature asked of the
    /// device, so renaming one changes what is read.
    /// </summary>
    protected override XRFeature<Vector3> Selected => EventType switch
    {
        XRVector3Event.EventType.NONE => default,
        XRVector3Event.EventType.POSITION_DEVICE or XRVector3Event.EventType.POSITION_EYE_CENTER => XRFeatures.Position,
        _ => new(EventType.ToString()),
    };

    /// <summary>
    /// The comparison is with the last value raised, not the last one read, so a slow drift adds up
    /// until it counts.
    /// </summary>
    protected override bool Differ(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) >= LeastSquaredChange;
}

/// <summary>Carries a new position, velocity or acceleration.</summary>
public sealed class XRVector3Event : Signal<Vector3>
{
    public enum EventType
    {
        NONE,
        ACCELERATION_CAMERA, ACCELERATION_CAMERA_ANGULAR, ACCELERATION_DEVICE, ACCELERATION_DEVICE_ANGULAR,
        ACCELERATION_EYE_CENTER, ACCELERATION_EYE_CENTER_ANGULAR,
        ACCELERATION_EYE_LEFT, ACCELERATION_EYE_LEFT_ANGULAR, ACCELERATION_EYE_RIGHT, ACCELERATION_EYE_RIGHT_ANGULAR,
        POSITION_DEVICE, POSITION_EYE_LEFT, POSITION_EYE_RIGHT, POSITION_EYE_CENTER, POSITION_CAMERA,
        VELOCITY_CAMERA, VELOCITY_CAMERA_ANGULAR, VELOCITY_DEVICE, VELOCITY_DEVICE_ANGULAR,
        VELOCITY_EYE_CENTER, VELOCITY_EYE_CENTER_ANGULAR,
        VELOCITY_EYE_LEFT, VELOCITY_EYE_LEFT_ANGULAR, VELOCITY_EYE_RIGHT, VELOCITY_EYE_RIGHT_ANGULAR,
    }
}
