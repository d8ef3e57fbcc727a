using Kalvor.Engine.Physics;
using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>
/// The control that leaves an app: hovered and then selected, or hovered while either trigger is pulled, it returns to the launcher,
/// or in a build bound to one app quits after a fade. It ignores the UI lock, and once used it cannot be hovered again.
/// </summary>
public class ExitApplication : XRInteractable
{
    [NotCopied] private bool _hovered;
    [NotCopied] private (XRBoolWatcher? Left, XRBoolWatcher? Right) _listened;

    /// <summary>Read from the rig each time.</summary>
    public static (KalvorXRInteraction? Left, KalvorXRInteraction? Right) XRInteractions =>
        XRManager.XRRig is { } rig ? (rig.LeftInteraction, rig.RightInteraction) : default;

    public override void OnHoverEntered(Interactor interactor) => _hovered = true;

    public override void OnHoverExited(Interactor interactor) => _hovered = false;

    public override void OnSelectEntered(Interactor interactor) => OnSelected();

    /// <summary>For a scene that sets the control up after its creation.</summary>
    public void InitializeCone() => SetListeners(true);

    public void SetListeners(bool active)
    {
        var (left, right) = XRInteractions;
        Follow(ref _listened.Left, active ? left?.TriggerWatcher : null, LeftPress);
        Follow(ref _listened.Right, active ? right?.TriggerWatcher : null, RightPress);
    }

    public void LeftPress(bool pressed)
    {
        if (XRInteractions.Left is not null && pressed && _hovered)
        {
            OnSelected();
        }
    }

    public void RightPress(bool pressed)
    {
        if (XRInteractions.Right is not null && pressed && _hovered)
        {
            OnSelected();
        }
    }

    public void OnSelected()
    {
        Leave();
        Object.Find<BoxCollider>()?.Enabled = false;
    }

    /// <summary>Back to the launcher, or in a build bound to one app out of the program after a fade.</summary>
    public static void Leave()
    {
        if (InitManager.StandAloneLaunch)
        {
            InitManager.QuitApplicationAfterFade();
        }
        else
        {
            InitManager.Restart(appRestartOnly: false, resetToLogin: false);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetListeners(true);
    }

    // The rig's watchers outlive the control.
    protected override void OnDestroy()
    {
        SetListeners(false);
        base.OnDestroy();
    }

    private static void Follow(ref XRBoolWatcher? listened, XRBoolWatcher? watcher, Action<bool> press)
    {
        listened.OrNone()?.EventAction.StopListening(press);
        listened = watcher;
        watcher?.EventAction.StopListening(press);
        watcher?.EventAction.Listen(press);
    }
}
