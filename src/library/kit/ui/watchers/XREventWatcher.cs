using Kalvor.Engine.XR;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Keeps track of the devices that offer one input feature, and polls them once a frame.</summary>
public abstract class XREventWatcher : Component
{
    /// <summary>A device is watched if it has all of these traits; with none, every device is.</summary>
    public XRTraits DeviceRole { get; set; }

    /// <summary>In the order found.</summary>
    [field: NotCopied]
    protected List<XRDevice> Devices { get; } = [];

    public abstract void Initialize();

    public abstract void SetFeature();

    public abstract void AddXRListener();

    public abstract void WatchDevice();

    public abstract void InputDeviceConnected(XRDevice device);

    public void InputDeviceDisconnected(XRDevice device) => Devices.Remove(device);

    protected override void OnCreate()
    {
        Initialize();
        SetFeature();
    }

    protected override void OnEnable()
    {
        XRDevices.All.Each(InputDeviceConnected);
        XRDevices.Connected += InputDeviceConnected;
        XRDevices.Disconnected += InputDeviceDisconnected;
    }

    protected override void OnStart() => AddXRListener();

    protected override void OnFrame() => WatchDevice();

    protected override void OnDisable()
    {
        XRDevices.Connected -= InputDeviceConnected;
        XRDevices.Disconnected -= InputDeviceDisconnected;
        Devices.Clear();
    }
}
