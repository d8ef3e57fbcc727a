using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;

namespace Kalvor.Engine.XR;

/// <summary>
/// The device that stands in for a headset: it turns cursor, buttons and keys into a head, two hands, two triggers and a stick.
/// It starts afresh with each rig whose head follows it.
/// </summary>
public static class DesktopRig
{
    private static readonly List<Hint> CurrentHints = [];
    private static DesktopHead? _head;
    private static DesktopHands? _hands;

    static DesktopRig()
    {
        Touches.Filter = static (own, other) => _hands?.Feels(own, other) ?? true;
        GameLoop.Stopped += static () => (_head, _hands, LeftHanded, Paused) = (null, null, false, false);
    }

    /// <summary>Gives the cursor to the left hand.</summary>
    public static bool LeftHanded { get; set; }

    /// <summary>While set, only panels hear the mouse and keys.</summary>
    public static bool Paused { get; set; }

    public static XRNode DominantHand => LeftHanded ? XRNode.LeftHand : XRNode.RightHand;

    public static XRNode OtherHand => LeftHanded ? XRNode.RightHand : XRNode.LeftHand;

    /// <summary>What is under the cursor in this step.</summary>
    public static Aim Aim { get; private set; }

    public static GrabInteractable? Held => _hands?.Held;

    /// <summary>True while a hand has yet to finish what a click or a key asked of it.</summary>
    public static bool IsBusy => _hands is { IsBusy: true };

    /// <summary>How far a right-drag turns the head.</summary>
    public static float DegreesPerPixel => _head?.DegreesPerPixel ?? 0;

    /// <summary>The controls that apply now, the most pressing first.</summary>
    public static IReadOnlyList<Hint> Hints => CurrentHints;

    /// <summary>What a click at a pixel of the window would do.</summary>
    public static Aim AimAt(Vector2 pixel) => Aim.Through(pixel, Interactor.Of(DominantHand), _head?.Area.Reach ?? 0);

    /// <summary>Takes the head back to where it first stood in the play area, looking the way it first did.</summary>
    public static void Recentre() => _head?.Recentre();

    /// <summary>True while the eyes turn where the scene asked them to.</summary>
    public static bool IsTurning => _head is { IsTurning: true };

    /// <summary>Turns the eyes to a point in the world over a moment, as a trainee would whose attention is called there.</summary>
    public static void TurnTowards(Vector3 point) => _head?.TurnTowards(point);

    internal static void Step()
    {
        XRDevices.Connect();
        var follower = TrackedPose.Of(XRNode.Head);
        if (follower != _head?.Follower)
        {
            _head = follower is null ? null : new DesktopHead(follower);
            _hands = _head is null ? null : new DesktopHands(_head);
            XRDevices.At(XRNode.LeftHand).TriggerDown = XRDevices.At(XRNode.RightHand).TriggerDown = false;
        }

        var readsKeys = !Paused && !TextField.Focused.IsLive();
        var stick = readsKeys ? new Vector2(Input.Axis(Key.Left, Key.Right), Input.Axis(Key.Down, Key.Up)) : default;
        XRDevices.At(XRNode.LeftHand).Stick = XRDevices.At(XRNode.RightHand).Stick = stick;

        // The head moves first: the cursor's ray starts from it.
        _head?.Step(readsMouse: !Paused, readsKeys, readsWheel: !Paused && Held is null);
        XRDevices.At(XRNode.Head).Pose = _head?.Pose ?? Pose.Identity;
        TrackedPose.FollowAll();

        Aim = AimAt(Input.Cursor);
        _hands?.Step(Paused && Aim.Kind != AimKind.Panel ? Aim with { Kind = AimKind.Nothing } : Aim, readsMouse: !Paused, readsKeys);
        TrackedPose.FollowAll();
        _hands?.HoldCarried();

        Pointer.Suspended = !Paused && (Held is not null || Aim.Kind is AimKind.Push or AimKind.Lift or AimKind.Select);
        Display.Cursor = CursorShapeNow();
        ListHints();
    }

    /// <summary>
    /// Called again after the per-frame steps, in which the rig or the thing's parent may have moved, and the scene may have turned
    /// the eyes through the play area: the frame then shows the head and what it carries as they are now, not as they were before.
    /// </summary>
    internal static void FollowAgain()
    {
        if (_head is not null)
        {
            XRDevices.At(XRNode.Head).Pose = _head.Pose;
            TrackedPose.FollowAll();
        }

        _hands?.HoldCarried();
    }

    private static CursorShape CursorShapeNow() => Aim switch
    {
        _ when Held is not null => CursorShape.Holding,
        { Panel.Control: TextField } => CursorShape.Text,
        { Panel.Control: not null } => CursorShape.Press,
        { Kind: AimKind.Push or AimKind.Select } when !Paused => CursorShape.Press,
        { Kind: AimKind.Lift } when !Paused => CursorShape.Lift,
        _ => CursorShape.Arrow,
    };

    private static bool AlreadyHinted(string keys)
    {
        for (var i = 0; i < CurrentHints.Count; i++)
        {
            if (CurrentHints[i].Keys == keys)
            {
                return true;
            }
        }

        return false;
    }

    private static void ListHints()
    {
        CurrentHints.Clear();
        if (TextField.Focused.OrNone() is { } field)
        {
            if (field.HasNeighbour)
            {
                CurrentHints.Add(new("Tab", "next field"));
            }

            CurrentHints.AddRange(new("Enter", field.EnterMeaning), new("Ctrl+V", "paste"));
            return;
        }

        if (Held is not null)
        {
            CurrentHints.AddRange(new("Let go", "put down"), new("Wheel", "turn"), new("Right-drag", "look"));
            return;
        }

        if (Display.Cursor is CursorShape.Press or CursorShape.Lift)
        {
            var meaning = Aim is { Kind: AimKind.Select, Collider: { } chosen } ? Interactable.Of(chosen.Object)?.ClickMeaning : null;
            CurrentHints.Add(Display.Cursor == CursorShape.Press ? new("Click", meaning ?? "press") : new("Drag", "carry"));
        }

        // One meaning to a key: what the cursor is on says what a click does there, over what the scene says it does elsewhere.
        for (var i = 0; i < ControlHint.All.Count; i++)
        {
            var hint = ControlHint.All[i].Hint;
            if (!AlreadyHinted(hint.Keys))
            {
                CurrentHints.Add(hint);
            }
        }

        if (_hands?.Readable is { } readable)
        {
            CurrentHints.Add(new("Tab", readable.IsRaised ? readable.RaisedMeaning : readable.Meaning));
        }

        if (_head is not null)
        {
            CurrentHints.AddRange(new("Right-drag", "look"), new("W A S D", "move"), new("Wheel", "zoom"));
            if (!_head.AtStart)
            {
                CurrentHints.Add(new("Home", "first view"));
            }
        }
    }
}
