/*
 * Keeps one fixed device per node and a list of the connected ones. Connect fills the list in node
 * order and raises Connected; when the game loop stops, the list is emptied, Disconnected is
 * raised and both events drop their listeners.
 */
namespace Kalvor.Engine.XR;

/// <summary>The connected devices. The desktop rig's head and hands connect in the first step and stay until the loop stops.</summary>
public static class XRDevices
{
    private static readonly List<XRDevice> Listed = [];

    /// <summary>
    /// At turns a node into an index here, so the order must follow XRNode.
    /// </summary>
    private static readonly XRDevice[] ByNode =
    [
        new(XRNode.Head, XRTraits.Head),
        new(XRNode.LeftHand, XRTraits.Controller | XRTraits.Left),
        new(XRNode.RightHand, XRTraits.Controller | XRTraits.Right),
    ];

    static XRDevices() => GameLoop.Stopped += static () =>
    {
        // Walks a copy, because removing from a list while enumerating it throws.
        foreach (var device in Listed.ToArray())
        {
            Listed.Remove(device);
            (device.IsConnected, device.TriggerDown) = (false, false);
            Disconnected?.Invoke(device);
        }

        (Connected, Disconnected) = (null, null);
    };

    public static event Action<XRDevice>? Connected;

    public static event Action<XRDevice>? Disconnected;

    public static IReadOnlyList<XRDevice> All => Listed;

    public static bool IsReady => Listed.Count > 0;

    public static XRDevice At(XRNode node) => ByNode[(int)node];

    internal static void Connect()
    {
        // The count doubles as the next index, so a call with every device listed does nothing.
        while (Listed.Count < ByNode.Length)
        {
            Announce(ByNode[Listed.Count]);
        }
    }

    private static void Announce(XRDevice device)
    {
        device.IsConnected = true;
        Listed.Add(device);
        Log.Guard(() => Connected?.Invoke(device));
    }
}
