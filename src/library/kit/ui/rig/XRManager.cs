using Kalvor.Engine.UI;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Finds the scene's rig for whoever needs it. Its modes are stored settings that nothing acts on.</summary>
public sealed class XRManager : MonoManager
{
    public const string XR_RIG = "XRRig";

    private static XRManager? _instance;

    private XRMode _mode = XRMode.VR;
    private ARMode _arPlatform = ARMode.AR_CORE;
    private VRMode _vrPlatform = VRMode.OCULUS;
    private KalvorXRRig? _rig;

    public enum XRMode { AR, VR }

    public enum ARMode { AR_CORE, AR_KIT, MAGIC_LEAP, WINDOWS_MR }

    public enum VRMode { STEAM_VR, OCULUS }

    public static XRManager Instance { get => RetrieveInto(ref _instance, createIfRequired: true)!; set => _instance = value; }

    /// <summary>The rig in the scene. Failing that, an object named "XRRig" is made into one.</summary>
    public static KalvorXRRig? XRRig =>
        Instance._rig = Instance._rig.OrNone() ?? World.Find<KalvorXRRig>() ?? World.FindNamed(XR_RIG)?.FindOrAdd<KalvorXRRig>();

    public static XRMode Mode { get => Instance._mode; set => Instance._mode = value; }

    public static ARMode ARPlatform { get => Instance._arPlatform; set => Instance._arPlatform = value; }

    public static VRMode VRPlatform { get => Instance._vrPlatform; set => Instance._vrPlatform = value; }

    /// <summary>The text of the first label on the rig, if it has one.</summary>
    public static string XRMessage { get => MessageLabel?.Text ?? ""; set => MessageLabel?.Text = value; }

    private static Label? MessageLabel => XRRig?.Object.FindBelow<Label>();

    public override Type GetManageableType() => typeof(KalvorInteractable);

    public override void Initialize() => StaticPersist(ref _instance);
}
