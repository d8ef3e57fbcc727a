/*
 * Supplies the base watcher with the boolean device feature chosen by EventType and with the
 * comparison that tells two readings apart.
 */
using Kalvor.Engine.XR;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Watches a button or a touch sensor.</summary>
public sealed class XRBoolWatcher : XRValueWatcher<bool, XRBoolEvent>
{
    /// <summary>Read once, in the creation step.</summary>
    public XRBoolEvent.EventType EventType { get; set; }

    /// <summary>
    /// A choice without a case of its own passes its member name on as the feature's name, so
    /// USE_BUTTON_GRIP asks for "USE_BUTTON_GRIP". The four choices listed first yield the default
    /// feature, which names none.
    /// </summary>
    protected override XRFeature<bool> Selected => EventType switch
    {
        XRBoolEvent.EventType.NONE or XRBoolEvent.EventType.THUMB_REST => default,
        XRBoolEvent.EventType.TRACKED_STATE or XRBoolEvent.EventType.USER_PRESENCE => default,
        XRBoolEvent.EventType.USE_BUTTON_TRIGGER => XRFeatures.TriggerButton,
        _ => new(EventType.ToString()),
    };

    protected override bool Differ(bool a, bool b) => a != b;
}

/// <summary>Carries the new state of a button.</summary>
public sealed class XRBoolEvent : Signal<bool>
{
    public enum EventType
    {
        NONE, THUMB_REST,
        TOUCH_BUTTON_PRIMARY, TOUCH_BUTTON_SECONDARY, TOUCH_2DAXIS_PRIMARY, TOUCH_2DAXIS_SECONDARY,
        TRACKED_STATE,
        USE_BUTTON_GRIP, USE_BUTTON_MENU, USE_BUTTON_PRIMARY, USE_BUTTON_SECONDARY, USE_BUTTON_TRIGGER,
        USE_2DAXIS_PRIMARY, USE_2DAXIS_SECONDARY,
        USER_PRESENCE,
    }
}
