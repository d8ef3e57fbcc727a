using Kalvor.Engine.XR;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Raises an event whenever a feature's value changes. Of several matching devices, the one found last decides.</summary>
public abstract class XRValueWatcher<T, TEvent> : XREventWatcher where T : struct where TEvent : Signal<T>, new()
{
    private TEvent? _appliedEvent;
    private XRFeature<T> _feature;

    /// <summary>For a scene to bind to.</summary>
    public TEvent AppliedEvent => _appliedEvent ??= new();

    /// <summary>For code to listen to.</summary>
    public TEvent EventAction { get; } = new();

    /// <summary>The last value raised. Inside a listener it is still the one before.</summary>
    public T MonitoredValue { get; set; }

    /// <summary>The feature that the event type selects; one without a name if it selects none.</summary>
    protected abstract XRFeature<T> Selected { get; }

    public override void Initialize() => _appliedEvent ??= new();

    public override void SetFeature() => _feature = Selected.Name is null ? _feature : Selected;

    public override void AddXRListener() => AppliedEvent.Listen(OnEvent);

    public void OnEvent(T newValue) => EventAction.Raise(newValue);

    public override void WatchDevice()
    {
        var (wasRead, value) = (false, default(T));
        foreach (var device in Devices)
        {
            if ((device.Traits & DeviceRole) == DeviceRole)
            {
                wasRead = device.TryRead(_feature, out value);
            }
        }

        if (wasRead && Differ(value, MonitoredValue))
        {
            AppliedEvent.Raise(value);
            MonitoredValue = value;
        }
    }

    public override void InputDeviceConnected(XRDevice device)
    {
        if (device.TryRead(_feature, out _))
        {
            Devices.Add(device);
        }
    }

    protected abstract bool Differ(T a, T b);
}
