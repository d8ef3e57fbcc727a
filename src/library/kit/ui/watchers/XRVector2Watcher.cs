using Kalvor.Engine.XR;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Watches a stick or a direction pad.</summary>
public sealed class XRVector2Watcher : XRValueWatcher<Vector2, XRVector2Event>
{
    private const float LeastSquaredChange = 1e-10f;

    /// <summary>Read once, in the creation step.</summary>
    public XRVector2Event.EventType EventType { get; set; }

    protected override XRFeature<Vector2> Selected => EventType switch
    {
        XRVector2Event.EventType.NONE => default,
        XRVector2Event.EventType.AXIS_PRIMARY => XRFeatures.Stick,
        _ => new(EventType.ToString()),
    };

    protected override bool Differ(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) >= LeastSquaredChange;
}

/// <summary>Carries the new position of a two-axis control.</summary>
public sealed class XRVector2Event : Signal<Vector2>
{
    public enum EventType
    {
        NONE, AXIS_PRIMARY, AXIS_SECONDARY, DPAD,
    }
}
