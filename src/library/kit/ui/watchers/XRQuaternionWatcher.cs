/*
 * Chooses which rotation feature the base watcher polls, and how far a device must turn before its
 * new rotation is raised.
 */
using Kalvor.Engine.XR;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Watches the rotation of a tracked point.</summary>
public sealed class XRQuaternionWatcher : XRValueWatcher<Quaternion, XRQuaternionEvent>
{
    /// <summary>
    /// For unit quaternions the dot product is the cosine of half the angle between them, so this
    /// is a turn of about 0.16 degrees.
    /// </summary>
    private const float SameRotationDot = 0.999999f;

    /// <summary>
    /// An all-zero start would differ from even an unturned first reading and raise it.
    /// </summary>
    public XRQuaternionWatcher() => MonitoredValue = Quaternion.Identity;

    /// <summary>Read once, in the creation step.</summary>
    public XRQuaternionEvent.EventType EventType { get; set; }

    protected override XRFeature<Quaternion> Selected => EventType switch
    {
        XRQuaternionEvent.EventType.NONE => default,
        XRQuaternionEvent.EventType.ROTATION_DEVICE or XRQuaternionEvent.EventType.ROTATION_EYE_CENTER => XRFeatures.Rotation,
        _ => new(EventType.ToString()),
    };

    protected override bool Differ(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) <= SameRotationDot;
}

/// <summary>Carries a new rotation.</summary>
public sealed class XRQuaternionEvent : Signal<Quaternion>
{
    public enum EventType
    {
        NONE, ROTATION_CAMERA, ROTATION_DEVICE, ROTATION_EYE_CENTER, ROTATION_EYE_LEFT, ROTATION_EYE_RIGHT,
    }
}
