using Kalvor.Engine.Physics;

namespace Kalvor.Engine.XR;

/// <summary>Turns the cursor, the left button, Space and Tab into two hands and their triggers. Poses are in the tracking space.</summary>
internal sealed class DesktopHands(DesktopHead head)
{
    private const float ShareOfGapPerStep = 0.25f;
    private const float HoverGapMetres = 0.1f;
    private const float RaisesPerSecond = 4;

    /// <summary>Where a right hand rests, relative to the eyes: low in the corner of the view.</summary>
    private static readonly Vector3 Rest = new(0.27f, -0.27f, 0.42f);

    private readonly Queue<Errand> _waiting = [];
    private readonly List<Collider> _colliders = [];
    private Errand? _errand;
    private Errand? _underButton;

    /// <summary>What the last step offered a click to do, and where the cursor stood: what the trainee saw on the hint line.</summary>
    private (Aim Aim, Vector2 Cursor)? _offered;
    private Carry? _carry;
    private bool _triggerClick;
    private Readable? _readable;
    private bool _raised;
    private float _raise;

    /// <summary>The dominant hand relative to the head, so that it does not trail behind when the head turns.</summary>
    private Pose? _fromHead;

    public Aim Aim { get; private set; }

    public GrabInteractable? Held => _carry?.Thing;

    public Readable? Readable => _readable;

    public bool IsBusy => _errand is not null || _waiting.Count > 0 || _raise is > 0 and < 1;

    private Pose Space => head.Follower.Object.Parent is { } space ? Pose.Of(space.Transform) : Pose.Identity;

    private static float Side(XRNode hand) => hand == XRNode.LeftHand ? -1 : 1;

    /// <summary>A hand touches a push button or a liftable thing only when it was sent to it, so sweeping the cursor presses nothing.</summary>
    public bool Feels(Collider own, Collider other) =>
        !Aim.IsOnRig(own) || Aim.KindOf(other) is not (AimKind.Push or AimKind.Lift)
        || (_errand is { IsIn: true } && _errand.Concerns(other) && own.Object.FindAbove<TrackedPose>()!.Node == DesktopRig.DominantHand);

    public void Step(Aim aim, bool readsMouse, bool readsKeys)
    {
        Aim = aim;
        ReadButton(readsMouse);
        RunErrands();
        _carry?.Follow(_errand?.ReleasedAt ?? aim.Ray, readsMouse ? Input.Wheel : 0, Space, head.Area.Reach);

        var dominant = XRDevices.At(DesktopRig.DominantHand);
        dominant.TriggerDown = _triggerClick || _errand is { IsLift: true, IsIn: true };
        dominant.Pose = MoveDominantHand();

        var other = XRDevices.At(DesktopRig.OtherHand);
        other.TriggerDown = readsKeys && Input.IsDown(Key.Space);
        other.Pose = MoveOtherHand(toggle: readsKeys && Input.WentDown(Key.Tab));

        Interact();
        _offered = Aim.Kind is AimKind.Push or AimKind.Lift ? (Aim, Input.Cursor) : null;
    }

    public void HoldCarried()
    {
        if (_carry is { Thing.IsSelected: true })
        {
            _carry.Apply(Space);
        }
    }

    private static T? InHand<T>(XRNode hand) where T : Listed<T>
    {
        for (var i = 0; i < Listed<T>.All.Count; i++)
        {
            if (Listed<T>.All[i].Object.FindAbove<TrackedPose>()?.Node == hand)
            {
                return Listed<T>.All[i];
            }
        }

        return null;
    }

    private void ReadButton(bool readsMouse)
    {
        if (readsMouse && Input.WentDown(Key.LeftButton))
        {
            var aim = Promised();

            // Over something raised to be read, a click that misses its buttons is a slip, not a trigger.
            _triggerClick = aim.Kind is AimKind.Nothing or AimKind.Select && !(_readable?.IsRaised ?? false);
            if (aim.Kind is AimKind.Push or AimKind.Lift)
            {
                _waiting.Enqueue(_underButton = new Errand(aim));
            }
        }
        else if (!readsMouse || !Input.IsDown(Key.LeftButton))
        {
            _underButton?.ReleasedAt = Aim.Ray;
            (_underButton, _triggerClick) = (null, false);
        }
    }

    /// <summary>
    /// What a press does: what is under the cursor now, or else what the hint line offered for the cursor where it still stands. On a
    /// slow frame a moving thing, or the view, may have moved on by the step that reads the press, but the trainee pressed for what
    /// they saw, and the hand follows it.
    /// </summary>
    private Aim Promised() =>
        Aim.Kind is not (AimKind.Push or AimKind.Lift or AimKind.Panel) && _offered is { } offered && offered.Cursor == Input.Cursor
        && offered.Aim.Collider is { EnabledInWorld: true } collider && Aim.KindOf(collider) == offered.Aim.Kind
            ? offered.Aim
            : Aim;

    private void RunErrands()
    {
        _waiting.TryPeek(out var next);
        if (_errand is null || _errand.IsOver(next))
        {
            _waiting.TryDequeue(out _errand);
        }

        _errand?.Step(_carry);
    }

    private void Interact()
    {
        var inHand = _errand is { IsLift: true, IsIn: true };
        var target = inHand ? _errand!.Collider : Aim.Kind is AimKind.Lift or AimKind.Select ? Aim.Collider : null;
        var interactor = Interactor.Of(DesktopRig.DominantHand);
        interactor?.Step(Interactable.Of(target?.Object), inHand);

        var grabbed = interactor?.Selected as GrabInteractable;
        if (grabbed != _carry?.Thing)
        {
            if (_carry?.Thing.Object.Find<Body>() is { IsHeld: false } letGo)
            {
                letGo.Velocity = _carry.Ride;
            }

            _carry = grabbed is null ? null : new Carry(grabbed, Space, Aim.Ray.Origin);
        }
    }

    private Pose MoveDominantHand()
    {
        var hand = DesktopRig.DominantHand;
        var (toSpace, side) = (Space.Inverted, Side(hand));
        var steady = InHand<HeldSteady>(hand);
        var direction = toSpace.Rotation * Aim.Ray.Direction;
        var (wanted, share) = (Resting(hand, steady), ShareOfGapPerStep);

        if (_carry is not null)
        {
            // On its own side and a little beyond, so that the hand hides neither the thing nor the place it is going to.
            var towardsHand = head.Pose.Rotation * new Vector3(side, 0, 0.25f);
            (wanted, share) = (Touching(_carry.Grip(towardsHand), Fist(hand)), 1);
        }
        else if (_errand is { HasLeft: false })
        {
            (wanted, share) = (Touching(toSpace * _errand.Point), _errand.Haste);
        }
        else if (steady is null && Aim.Kind is AimKind.Push or AimKind.Lift && Interactor.Of(hand) is not RayInteractor)
        {
            var aside = head.Pose.Rotation * new Vector3(side, -1, 0) * Aim.Distance * 0.03f;
            wanted = Touching((toSpace * Aim.Ray.At(Aim.Distance - MathF.Min(HoverGapMetres, Aim.Distance / 4))) + aside);
        }
        else if (steady is null && Interactor.Of(hand) is RayInteractor)
        {
            wanted = wanted with { Rotation = Quaternion.Looking((head.Pose.Position + (direction * 3)) - wanted.Position) };
        }

        var fromHead = head.Pose.Inverted * wanted;
        _fromHead = Pose.Blend(_fromHead ?? fromHead, fromHead, share);
        var pose = head.Pose * _fromHead.Value;
        return steady is null ? pose : pose with { Rotation = Quaternion.Identity };

        // The arm comes from below and from its own side, which leaves the fingertip's surroundings in view.
        Pose Touching(Vector3 point, Vector3? part = null)
        {
            var rotation = steady is null
                ? Quaternion.Looking(point - head.Pose.Position) * Quaternion.FromEuler(-20, side * -45, 0)
                : Quaternion.Identity;
            return new(point - (rotation * (part ?? Fingertip(hand))), rotation);
        }
    }

    private Pose MoveOtherHand(bool toggle)
    {
        var hand = DesktopRig.OtherHand;
        var readable = InHand<Readable>(hand);
        _raised = readable is not null && (readable == _readable ? _raised != toggle : readable.StartsRaised);
        if (_readable is not null && _readable != readable)
        {
            _readable.IsRaised = false;
        }

        _readable = readable;
        readable?.IsRaised = _raised;
        _raise = readable is null ? 0 : Maths.Approach(_raise, _raised ? 1 : 0, RaisesPerSecond * GameTime.StepSeconds);

        var resting = Resting(hand, InHand<HeldSteady>(hand));
        if (readable is null)
        {
            return resting;
        }

        var grip = Pose.Of(readable.Transform).Inverted * Pose.Of(readable.Object.FindAbove<TrackedPose>()!.Transform);
        var lowered = new Pose(new(Side(hand) * 0.42f, -0.36f, 0.6f), Quaternion.FromEuler(40, Side(hand) * 20, 0));
        return head.Pose * Pose.Blend(lowered, new Pose(readable.Place, Quaternion.Identity), Maths.Ease(_raise)) * grip;
    }

    private Pose Resting(XRNode hand, HeldSteady? steady)
    {
        var mirror = new Vector3(Side(hand), 1, 1);
        return steady is null
            ? head.Pose * new Pose(Rest * mirror, Quaternion.FromEuler(-12, Side(hand) * -12, 0))
            : new Pose(head.Pose.Position + (Quaternion.About(Vector3.Up, head.Yaw) * (steady.Place * mirror)), Quaternion.Identity);
    }

    /// <summary>What of the hand holds a carried thing, relative to the hand: the middle of its fist, or else its fingertip.</summary>
    private Vector3 Fist(XRNode hand)
    {
        var follower = TrackedPose.Of(hand);
        return follower?.Object.FindBelow<Fist>() is { } fist ? Pose.Of(follower.Transform).Inverted * fist.Transform.Position : Fingertip(hand);
    }

    /// <summary>The middle of the hand's first collider, relative to the hand.</summary>
    private Vector3 Fingertip(XRNode hand)
    {
        _colliders.Clear();
        var follower = TrackedPose.Of(hand);
        follower?.Object.CollectBelow(_colliders);
        return _colliders.Count == 0 ? Vector3.Zero : Pose.Of(follower!.Transform).Inverted * _colliders[0].Bounds.Centre;
    }
}
