/*
 * Drives the visible body from tracking samples. Initialize makes a marker for the head and each
 * hand from TrackTemplate and ties each body part to its marker, with the constraints deciding
 * which axes follow. After that, each Track call turns the body, moves the markers, adds the
 * offsets to the parts and last shifts the waist by the head marker. Velocities and rest positions
 * carry over between calls, so Initialize must come before the first Track.
 */
namespace Q700_KalvorBase;

/// <summary>
/// What other headsets see of a networked user: a body whose head and hands follow invisible markers, which glide towards the
/// positions that arrive over the network. Constraints lock axes of each part, offsets shift them, and the waist follows a quarter
/// of the head's movement.
/// </summary>
public class XRAvatarBase : Component
{
    /// <summary>The smoothing time is this share of the frame time.</summary>
    private const float SmoothingShare = 0.1f;
    /// <summary>
    /// The follow strength of an unlocked axis; a locked one gets 0 instead.
    /// </summary>
    private const float FollowFactor = 0.5f;
    private const float WaistShare = 0.25f;
    /// <summary>
    /// Compared with a squared length, so an offset shorter than 0.00001 counts as none.
    /// </summary>
    private const float NoOffset = 1e-10f;

    /// <summary>
    /// Metres from the head that a hand of the body may be. A desktop user's hand goes out to what its cursor presses, metres away;
    /// drawn there, it would float free of the body, so the body's hand stops at arm's length on the way.
    /// </summary>
    public const float ArmReach = 0.8f;

    [NotCopied] private float _delta;
    /// <summary>
    /// Each marker has its own velocity, kept between samples, because the damping reads it and
    /// writes it back.
    /// </summary>
    [NotCopied] private Vector3 _headVelocity;
    [NotCopied] private Vector3 _handVelocityL;
    [NotCopied] private Vector3 _handVelocityR;
    [NotCopied] private float _angularSpeed;
    /// <summary>
    /// Rest positions of the waist and the head, from which TrackWaist measures how far the head
    /// has moved.
    /// </summary>
    [NotCopied] private Vector3 _waistOrigin;
    [NotCopied] private Vector3 _headOrigin;
    [NotCopied] private XRAvatarTrackComponent? _headTrackInstance;
    [NotCopied] private XRAvatarTrackComponent? _handTrackInstanceL;
    [NotCopied] private XRAvatarTrackComponent? _handTrackInstanceR;

    public Transform? Head { get; set; }

    public Transform? LeftHand { get; set; }

    public Transform? RightHand { get; set; }

    /// <summary>The waist.</summary>
    public Transform? CenterOfGravity { get; set; }

    public XRAvatarTrackComponent? TrackTemplate { get; set; }

    /// <summary>
    /// Set this before Initialize: the rest positions are recorded only while it is on.
    /// </summary>
    public bool WaistTracking { get; set; } = true;

    /// <summary>
    /// An axis set to true is locked. The locks are read once for following, when the markers are
    /// tied, but on every call for offsets, so a later change reaches only the offsets.
    /// </summary>
    public BoolVector3 ConstrainLeftHandPosition { get; set; }

    public BoolVector3 ConstrainLeftHandRotation { get; set; }

    public BoolVector3 ConstrainLeftHandScale { get; set; }

    public BoolVector3 ConstrainRightHandPosition { get; set; }

    public BoolVector3 ConstrainRightHandRotation { get; set; }

    public BoolVector3 ConstrainRightHandScale { get; set; }

    public BoolVector3 ConstrainHeadPosition { get; set; }

    public BoolVector3 ConstrainHeadRotation { get; set; }

    public BoolVector3 ConstrainHeadScale { get; set; }

    /// <summary>X the position offset, Y the rotation offset in degrees, Z the scale offset.</summary>
    public OverVector3 OffsetHead { get; set; }

    public OverVector3 OffsetLeftHand { get; set; }

    public OverVector3 OffsetRightHand { get; set; }

    [field: NotCopied]
    public bool Initialized { get; set; }

    public XRAvatarTrackComponent? HeadMarker => _headTrackInstance.OrNone();

    public void Initialize()
    {
        InitializeTracking();
        Initialized = true;
    }

    public void InitializeTracking()
    {
        // Recorded before the parts are tied to their markers, while the body is still in its own
        // rest pose.
        if (Head.IsLive() && CenterOfGravity.IsLive() && WaistTracking)
        {
            (_headOrigin, _waistOrigin) = (Head.LocalPosition, CenterOfGravity.LocalPosition);
        }

        _headTrackInstance = MakeMarker();
        InitializeComponent(Head, _headTrackInstance, ConstrainHeadPosition, ConstrainHeadRotation, ConstrainHeadScale);
        _handTrackInstanceL = MakeMarker();
        InitializeComponent(LeftHand, _handTrackInstanceL, ConstrainLeftHandPosition, ConstrainLeftHandRotation, ConstrainLeftHandScale);
        _handTrackInstanceR = MakeMarker();
        InitializeComponent(RightHand, _handTrackInstanceR, ConstrainRightHandPosition, ConstrainRightHandRotation, ConstrainRightHandScale);
    }

    public void Track(AvatarTrackValues sample)
    {
        ApplyInterpolatedTrackingValues(sample);
        ApplyOffsets();
        if (WaistTracking)
        {
            // Comes after the markers have moved, since the waist is placed from the head marker's
            // new position.
            TrackWaist();
        }
    }

    public void ApplyInterpolatedTrackingValues(AvatarTrackValues sample)
    {
        var frame = GameTime.FrameSeconds;
        _delta = frame * SmoothingShare;

        var current = Wrap360(Transform.Euler.Y);
        // The turn goes the short way round. From 350 to 10 the difference wraps to 20 and the
        // target is 370; from 10 to 350 it is 340, which becomes -20, and the target is -10.
        var difference = Wrap360(sample.AvatarRotation - current);
        if (difference > 180)
        {
            difference -= 360;
        }

        var yaw = MathUtils.ScalarSmoothDamp(current, current + difference, ref _angularSpeed, _delta, float.PositiveInfinity, frame);
        var euler = Transform.Euler;
        Transform.Euler = new(euler.X, yaw, euler.Z);

        Glide(_headTrackInstance, sample.Head, ref _headVelocity, frame);
        // Reach is measured from the sampled head, not from its gliding marker, so both ends
        // belong to the same sample.
        Glide(_handTrackInstanceL, WithinReach(sample.Head, sample.HandL), ref _handVelocityL, frame);
        Glide(_handTrackInstanceR, WithinReach(sample.Head, sample.HandR), ref _handVelocityR, frame);
    }

    /// <summary>The hand where it is, or, beyond <see cref="ArmReach"/> of the head, as far along the way to it as an arm reaches.</summary>
    public static Vector3 WithinReach(Vector3 head, Vector3 hand)
    {
        var offset = hand - head;
        var length = offset.Length();
        // A hand 2 metres off is scaled by 0.8 / 2 = 0.4 and ends at 0.8 metres. A hand exactly at
        // the head has length 0 and is returned as it is, so nothing is divided by zero.
        return length <= ArmReach ? hand : head + (offset * (ArmReach / length));
    }

    public void ApplyOffsets()
    {
        ApplyOffset(Head, OffsetHead, ConstrainHeadPosition, ConstrainHeadRotation, ConstrainHeadScale);
        ApplyOffset(LeftHand, OffsetLeftHand, ConstrainLeftHandPosition, ConstrainLeftHandRotation, ConstrainLeftHandScale);
        ApplyOffset(RightHand, OffsetRightHand, ConstrainRightHandPosition, ConstrainRightHandRotation, ConstrainRightHandScale);
    }

    public void TrackWaist()
    {
        if (_headTrackInstance.IsLive() && CenterOfGravity.IsLive())
        {
            // A head marker 0.4 metres below the head's rest position lowers the waist by 0.1.
            CenterOfGravity.LocalPosition = _waistOrigin + (WaistShare * (_headTrackInstance.Transform.LocalPosition - _headOrigin));
        }
    }

    /// <summary>
    /// The remainder keeps the sign of its left side, so 360 is added before the second one: -340
    /// gives 20.
    /// </summary>
    private static float Wrap360(float degrees) => ((degrees % 360) + 360) % 360;

    private static Vector3 Unlocked(Vector3 offset, BoolVector3 locks) =>
        new(locks.X ? 0 : offset.X, locks.Y ? 0 : offset.Y, locks.Z ? 0 : offset.Z);

    private static float FactorOf(bool locked) => locked ? 0 : FollowFactor;

    private static Vector3 Factors(BoolVector3 locks) => new(FactorOf(locks.X), FactorOf(locks.Y), FactorOf(locks.Z));

    /// <summary>
    /// A missing part or marker is passed over, so a body without hands still gets its head tied.
    /// </summary>
    private static void InitializeComponent(
        Transform? part, XRAvatarTrackComponent? marker, BoolVector3 positionConstraints, BoolVector3 rotationConstraint,
        BoolVector3 scaleConstraints)
    {
        if (!part.IsLive() || !marker.IsLive() || part.TrackTransform(marker.Transform) is not { } tracked)
        {
            return;
        }

        tracked.Delta = new(Factors(positionConstraints), Factors(rotationConstraint), Factors(scaleConstraints));
    }

    /// <summary>
    /// Adds to the part's present pose rather than setting it; locked axes gain nothing.
    /// </summary>
    private static void ApplyOffset(
        Transform? part, OverVector3 offset, BoolVector3 positionConstraints, BoolVector3 rotationConstraint, BoolVector3 scaleConstraints)
    {
        if (!part.IsLive())
        {
            return;
        }

        if (offset.X.LengthSquared() >= NoOffset)
        {
            part.Position += Unlocked(offset.X, positionConstraints);
        }

        if (offset.Y.LengthSquared() >= NoOffset)
        {
            part.Euler += Unlocked(offset.Y, rotationConstraint);
        }

        if (offset.Z.LengthSquared() >= NoOffset)
        {
            part.LocalScale += Unlocked(offset.Z, scaleConstraints);
        }
    }

    /// <summary>
    /// Damps each axis on its own, with no speed limit. At 0.02 seconds a frame the smoothing time
    /// is 0.002, so ten smoothing times fit into each step.
    /// </summary>
    private static void Glide(XRAvatarTrackComponent? marker, Vector3 target, ref Vector3 velocity, float frame)
    {
        if (!marker.IsLive())
        {
            return;
        }

        var from = marker.Transform.Position;
        var smooth = frame * SmoothingShare;
        var (vx, vy, vz) = (velocity.X, velocity.Y, velocity.Z);
        marker.Transform.Position = new(
            MathUtils.ScalarSmoothDamp(from.X, target.X, ref vx, smooth, float.PositiveInfinity, frame),
            MathUtils.ScalarSmoothDamp(from.Y, target.Y, ref vy, smooth, float.PositiveInfinity, frame),
            MathUtils.ScalarSmoothDamp(from.Z, target.Z, ref vz, smooth, float.PositiveInfinity, frame));
        velocity = new(vx, vy, vz);
    }

    /// <summary>
    /// Gives null without a live template; InitializeComponent and Glide then skip that marker.
    /// </summary>
    private XRAvatarTrackComponent? MakeMarker() =>
        TrackTemplate.IsLive() ? TrackTemplate.Object.Copy(Object).Find<XRAvatarTrackComponent>() : null;
}
