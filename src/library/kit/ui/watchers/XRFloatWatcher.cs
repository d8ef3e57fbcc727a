using Kalvor.Engine.XR;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Watches an amount, such as how far a trigger is pulled.</summary>
public sealed class XRFloatWatcher : XRValueWatcher<float, XRFloatEvent>
{
    /// <summary>Read once, in the creation step.</summary>
    public XRFloatEvent.EventType EventType { get; set; }

    protected override XRFeature<float> Selected => EventType switch
    {
        XRFloatEvent.EventType.NONE => default,
        XRFloatEvent.EventType.BUTTON_TRIGGER => XRFeatures.Trigger,
        _ => new(EventType.ToString()),
    };

    protected override bool Differ(float a, float b) => a != b;
}

/// <summary>Carries a new amount.</summary>
public sealed class XRFloatEvent : Signal<float>
{
    public enum EventType
    {
        NONE, BATTERY, BUTTON_GRIP, BUTTON_TRIGGER,
        FINGER_MOVE_INDEX, FINGER_MOVE_MIDDLE, FINGER_MOVE_RING, FINGER_MOVE_PINKY,
        FINGER_TOUCH_INDEX, FINGER_TOUCH_THUMB,
    }
}
