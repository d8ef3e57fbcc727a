using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;

namespace Q714_Flagger;

/// <summary>
/// A lane vehicle, driven by the server in a straight line along x. It eases to the speed its flagger allows, queues behind slower
/// vehicles, stops on contact, gives way to emergency vehicles and swerves into the other lane past a closure on its side.
/// </summary>
public sealed class GenericVehicle : NetComponent, IQueuedVehicle<GenericVehicle>
{
    public const float FLAGGER_KEEP = 0.84375f;
    public const float FLAGGER_TAKE = 0.15625f;
    public const float FOLLOW_KEEP = 0.972f;
    public const float FOLLOW_TAKE = 0.028f;
    public const float WORK_SITE_FACTOR = 0.75f;
    public const float EMERGENCY_FACTOR = 1.5f;
    public const float EMERGENCY_FOLLOW_FLOOR = 0.75f;
    public const float LANE_CHANGE_OFFSET = 6;
    public const float CONTACT_MARGIN = 2;
    public const float STOP_SNAP = 0.001f;
    public const float REACTION_STEP = 0.01f;
    public const float SNAP = 0.01f;

    /// <summary>How far before the far post a vehicle starts back to its lane line.</summary>
    public const float LANE_RETURN = 16;

    /// <summary>Past its entry post, in metres, a vehicle no longer starts its turn out of the lane.</summary>
    public const float FIRST_TURN_END = 16;

    /// <summary>Yaw in degrees while turning out of the lane at the entry post, and for a large vehicle; moving to +x, then to -x.</summary>
    public const float FIRST_TURN_CODIRECTIONAL = 70, FIRST_TURN_ONCOMING = 250, FIRST_TURN_LARGE_CODIRECTIONAL = 94;

    public const float SECOND_TURN_SPEED = 0.75f;

    private readonly NetCall<Colour, bool> _initializeBasicVehicleClientRpc;
    private readonly NetCall<bool> _initializeEmergencyVehicleClientRpc;
    private readonly NetCall _redShiftClientRpc;

    [NotCopied] private float _speed;
    [NotCopied] private float _startSpeed;
    [NotCopied] private float _driverReactionSpeed;
    [NotCopied] private bool _reverseDirection;
    [NotCopied] private bool _turnedFirst;
    [NotCopied] private bool _turnedSecond;
    [NotCopied] private bool _lastVehicleRegistered;
    [NotCopied] private Vector3 _originalPosition;

    public GenericVehicle()
    {
        _initializeBasicVehicleClientRpc = new(this, CallRoute.ServerToClients, (colour, mute) => OnBasicInitialized(colour, mute));
        _initializeEmergencyVehicleClientRpc = new(this, CallRoute.ServerToClients, mute => OnEmergencyInitialized(mute));
        _redShiftClientRpc = new(this, CallRoute.ServerToClients, () => OnRedShift());
    }

    public AppEnums.VehicleType VehicleType { get; init; } = AppEnums.VehicleType.CAR;

    public int[] ChangeableMaterials { private get; init; } = [0];

    public int[] ChangeableMaterialIndices => [.. ChangeableMaterials];

    public bool LargeVehicle { get; init; }

    [field: NotCopied] public bool Crashed { get; set; }

    [field: NotCopied] public bool LastVehicle { get; set; }

    [field: NotCopied] public bool EmergencyVehicle { get; set; }

    [field: NotCopied] public bool CoDirectional { get; set; }

    [field: NotCopied] public bool AwareOfFlagger { get; set; }

    /// <summary>The stored speed, slowed in the work site and quickened for an emergency vehicle.</summary>
    public float Speed
    {
        get => _speed * (InWorkSite ? WORK_SITE_FACTOR : 1) * (EmergencyVehicle ? EMERGENCY_FACTOR : 1);
        set => _speed = value;
    }

    /// <summary>An emergency vehicle goes at full reaction until it nears a flagger.</summary>
    public float DriverReactionSpeed
    {
        get => EmergencyVehicle && !AwareOfFlagger ? 1 : _driverReactionSpeed;
        set => _driverReactionSpeed = Math.Clamp(value, 0, 1);
    }

    public float StoredReaction => _driverReactionSpeed;

    /// <summary>The shift of this vehicle's work-site window against its direction of travel.</summary>
    public float WorkSiteSpeed => CoDirectional ? 12 : -12;

    public bool InWorkSite =>
        ScenarioManager.Instance.TryGetPosts(out var a, out var b) &&
        Transform.Position.X > a - WorkSiteSpeed && Transform.Position.X < b - WorkSiteSpeed;

    /// <summary>Whether the closure is on this vehicle's side, so that it changes lane round it.</summary>
    public bool ShiftingVehicle => CoDirectional != (StageBehaviour.StageInstance?.SideB ?? false);

    private float LaneZ => _originalPosition.Z;

    public void InitializeVehicle(float speed, float rotationAngle, bool reverseDirection, bool muteAudio, bool coDirectional)
    {
        if (!IsServer)
        {
            return;
        }

        Prepare(speed, rotationAngle, reverseDirection, muteAudio, coDirectional);
        const float floor = AppNumerics.MIN_COLOUR_CHANNEL_CAR;
        var colour = new Colour(Chance.Between(floor, 1f), Chance.Between(floor, 1f), Chance.Between(floor, 1f), 1);
        ApplyColor(colour);
        _initializeBasicVehicleClientRpc.Send(colour, muteAudio);
    }

    public void InitializeEmergencyVehicle(float speed, float rotationAngle, bool reverseDirection, bool muteAudio, bool coDirectional)
    {
        if (!IsServer)
        {
            return;
        }

        Prepare(speed, rotationAngle, reverseDirection, muteAudio, coDirectional);
        _initializeEmergencyVehicleClientRpc.Send(muteAudio);
    }

    private void Prepare(float speed, float rotationAngle, bool reverseDirection, bool muteAudio, bool coDirectional)
    {
        Transform.Rotation = Quaternion.FromEuler(0, rotationAngle, 0) * Transform.Rotation;
        (_speed, _startSpeed, _reverseDirection) = (speed, speed, reverseDirection);
        DriverReactionSpeed = 1;
        CoDirectional = coDirectional;
        _originalPosition = Transform.LocalPosition;
        if (muteAudio)
        {
            Object.Find<SoundSource>()?.Destroy();
        }
    }

    public void ApplyColor(Colour colour)
    {
        if (Object.Find<MeshRenderer>() is not { } renderer)
        {
            return;
        }

        var materials = renderer.OwnMaterials();
        foreach (var index in ChangeableMaterials.Where(index => index >= 0 && index < materials.Length))
        {
            materials[index].Colour = colour;
        }
    }

    private void OnBasicInitialized(Colour colour, bool muteAudio)
    {
        if (!IsOwner)
        {
            StripOnPeer(muteAudio);
            ApplyColor(colour);
        }
    }

    private void OnEmergencyInitialized(bool muteAudio)
    {
        EmergencyVehicle = true;
        if (!IsOwner)
        {
            StripOnPeer(muteAudio);
        }
    }

    private void StripOnPeer(bool muteAudio)
    {
        Vehicle.StripPhysics(Object);
        if (muteAudio && Object.Find<SoundSource>() is { } source)
        {
            source.Destroy();
        }
    }

    private void OnRedShift()
    {
        if (!IsOwner)
        {
            RedShiftOverTime();
        }
    }

    public void RedShiftClientRpc() => _redShiftClientRpc.Send();

    public void RedShiftOverTime() => Vehicle.RedShift(Object, IsServer);

    protected override void OnFrame()
    {
        if (!Object.AudioPlaying())
        {
            Object.PlayAudio();
        }

        if (!IsServer || Crashed || !ScenarioManager.Instance.TryGetPosts(out var postA, out var postB))
        {
            return;
        }

        var x = Transform.Position.X;
        var entry = CoDirectional ? postA : postB;
        var d = Road.PastPost(x, entry, CoDirectional);
        AwareOfFlagger = d > -AppNumerics.TARGET_BOUNDS && d < 0;
        if (EmergencyVehicle)
        {
            Road.UpdateQueueOrder(Object, CoDirectional);
        }

        ReactionStep(postA, postB);

        var inWorkSite = InWorkSite;
        var direction = _reverseDirection ? 1 : -1;
        var step = direction * GameTime.FrameSeconds * _speed * (inWorkSite ? WORK_SITE_FACTOR : 1) *
                   (EmergencyVehicle ? EMERGENCY_FACTOR : 1) * DriverReactionSpeed;
        Transform.Position += new Vector3(step, 0, 0);

        LateralPosition(postA, postB, inWorkSite);
        Turns(postA, postB);

        x = Transform.Position.X;
        if (CoDirectional ? x > Road.ROAD_END : x < -Road.ROAD_END)
        {
            Object.Destroy();
        }
    }

    private void ReactionStep(float postA, float postB)
    {
        var ahead = Road.Ahead(Object);
        var front = ahead?.Find<GenericVehicle>();
        var contact = !EmergencyVehicle && ahead?.Find<BoxCollider>() is { } collider && !AvoidCollision(collider);
        if (!contact)
        {
            if (_speed < _startSpeed)
            {
                _speed = (0.5f * _speed) + (0.5f * _startSpeed);
                if (MathF.Abs(_speed - _startSpeed) <= SNAP)
                {
                    _speed = _startSpeed;
                }
            }

            QueuedVehicle.HeedTraffic(this, front);
        }

        QueuedVehicle.RegisterLast(this, front, Transform.Position.X, postA, postB, ref _lastVehicleRegistered);
    }

    void IQueuedVehicle<GenericVehicle>.ConsiderFlagger(GenericVehicle? front)
    {
        var before = DriverReactionSpeed;
        if (front is { AwareOfFlagger: true })
        {
            DriverReactionSpeed = (FLAGGER_TAKE * _driverReactionSpeed) + (FLAGGER_KEEP * front.StoredReaction);
        }
        else
        {
            var allowed = CoDirectional ? ScenarioManager.Instance.AllowedSpeedA : ScenarioManager.Instance.AllowedSpeedB;
            DriverReactionSpeed = (FLAGGER_KEEP * _driverReactionSpeed) + (FLAGGER_TAKE * allowed);
        }

        if (DriverReactionSpeed < before && _driverReactionSpeed < STOP_SNAP)
        {
            DriverReactionSpeed = 0;
        }
    }

    void IQueuedVehicle<GenericVehicle>.ConsiderAhead(GenericVehicle? front)
    {
        if (front is not null && Vector3.Distance(Transform.Position, front.Transform.Position) <= AppNumerics.TARGET_BOUNDS)
        {
            var target = MathF.Min(front.DriverReactionSpeed, 1);
            if (EmergencyVehicle && target < EMERGENCY_FOLLOW_FLOOR)
            {
                target = EMERGENCY_FOLLOW_FLOOR;
            }

            DriverReactionSpeed = (FOLLOW_KEEP * DriverReactionSpeed) + (FOLLOW_TAKE * target);
        }
        else
        {
            DriverReactionSpeed = DriverReactionSpeed + REACTION_STEP;
        }
    }

    void IQueuedVehicle<GenericVehicle>.ConsiderBehind()
    {
        if (Road.Behind(Object)?.Find<GenericVehicle>() is not { EmergencyVehicle: true } behind ||
            Vector3.Distance(Transform.Position, behind.Transform.Position) >= AppNumerics.TARGET_BOUNDS)
        {
            return;
        }

        var inWorkSite = InWorkSite;
        var now = _speed * (inWorkSite ? WORK_SITE_FACTOR : 1);
        var b = _startSpeed == 0 ? 0 : Math.Clamp(1 - (now / _startSpeed), 0, 1);
        DriverReactionSpeed = _driverReactionSpeed * (1 - Road.Ease(b));

        var g = MathF.Min(MathF.Pow(1 - _driverReactionSpeed, 2), 1);
        var f = Road.Ease(g);
        var offset = StageBehaviour.RunningLayout.Across(inWorkSite ? -1 : CoDirectional ? -2 : 2);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = (f * (LaneZ + offset)) + ((1 - f) * local.Z) };
    }

    private void LateralPosition(float postA, float postB, bool inWorkSite)
    {
        var local = Transform.LocalPosition;
        var x = Transform.Position.X;
        if (inWorkSite && ShiftingVehicle)
        {
            var target = StageBehaviour.RunningLayout.Across(CoDirectional ? LANE_CHANGE_OFFSET : -LANE_CHANGE_OFFSET) * DriverReactionSpeed;
            Transform.LocalPosition = local with { Z = Blend(local.Z, target) };
        }
        else if (local.Z != LaneZ && (CoDirectional ? x > postB - LANE_RETURN : x < postA + LANE_RETURN))
        {
            Transform.LocalPosition = local with { Z = Blend(local.Z, LaneZ) };
        }
    }

    /// <summary>
    /// The body turns out of its lane as it passes an open entry post, and back in before the exit post; each once. Only a vehicle
    /// that changes lane turns.
    /// </summary>
    private void Turns(float postA, float postB)
    {
        if (!ShiftingVehicle)
        {
            return;
        }

        var x = Transform.Position.X;
        var (entry, exit) = CoDirectional ? (postA, postB) : (postB, postA);
        var pastEntry = Road.PastPost(x, entry, CoDirectional);
        if (!_turnedFirst && pastEntry > -AppNumerics.TARGET_BOUNDS && pastEntry < FIRST_TURN_END && EntryShowsSlow())
        {
            _turnedFirst = true;
            Turn(CoDirectional ? LargeVehicle ? FIRST_TURN_LARGE_CODIRECTIONAL : FIRST_TURN_CODIRECTIONAL
                : LargeVehicle ? AppNumerics.LargeVehicleTurnFactorB : FIRST_TURN_ONCOMING, speed: 1);
        }

        var pastExit = Road.PastPost(x, exit, CoDirectional);
        if (!_turnedSecond && pastExit > -AppNumerics.TARGET_BOUNDS && pastExit < 0)
        {
            _turnedSecond = true;
            Turn(CoDirectional ? LargeVehicle ? AppNumerics.LargeVehicleTurnFactorC : AppNumerics.LargeVehicleTurnFactorD
                : LargeVehicle ? AppNumerics.LargeVehicleTurnFactorE : AppNumerics.LargeVehicleTurnFactorF, SECOND_TURN_SPEED);
        }
    }

    /// <summary>
    /// Whether the entry post shows SLOW to this vehicle: a learner's baton reads the other way round while it is flipped; an empty
    /// post is the computer flagger's.
    /// </summary>
    private bool EntryShowsSlow()
    {
        var scenario = ScenarioManager.Instance;
        var (user, state) = CoDirectional ? (scenario.FlaggerA, scenario.FlaggerStateA) : (scenario.FlaggerB, scenario.FlaggerStateB);
        return user is null ? state == AppEnums.BatonState.SLOW : (user.FlaggerState == AppEnums.BatonState.SLOW) != user.Flipped;
    }

    /// <summary>
    /// To a yaw in degrees, given for traffic that keeps right and turned about for the other side, and back to straight along the
    /// road, keeping pitch and roll.
    /// </summary>
    private void Turn(float yaw, float speed)
    {
        yaw = StageBehaviour.RunningLayout.Heading(yaw);
        var euler = Transform.Euler;
        var straight = _reverseDirection ? 90 : 270;
        Object.RotateOverTime(euler with { Y = yaw }, speed, completionEvent: () =>
        {
            if (Object.IsLive())
            {
                Object.RotateOverTime(Transform.Euler with { Y = straight });
            }
        });
    }

    private static float Blend(float z, float target) =>
        MathF.Abs(z - target) <= SNAP ? target : (FOLLOW_KEEP * z) + (FOLLOW_TAKE * target);

    /// <summary>
    /// Whether the other collider is clear of this vehicle; when it is not, this vehicle stops and takes a speed from the gap. The
    /// clearance is the two bodies' half-lengths along the road and a margin, so that queued vehicles keep apart.
    /// </summary>
    public bool AvoidCollision(Collider other)
    {
        var distance = Vector3.Distance(Transform.Position, other.Transform.Position);
        var own = Object.Find<BoxCollider>()?.Bounds.Extents.X ?? 0;
        if (distance > own + other.Bounds.Extents.X + CONTACT_MARGIN)
        {
            return true;
        }

        var factor = (InWorkSite ? WORK_SITE_FACTOR : 1) * (EmergencyVehicle ? EMERGENCY_FACTOR : 1);
        var gap = MathF.Abs(_speed - distance);
        if (other.Object.SiblingIndex < Object.SiblingIndex && other.Object.Parent == Object.Parent)
        {
            gap = -gap;
        }

        _speed = Math.Clamp(((_speed * factor) + gap) * factor, 0, _startSpeed);
        DriverReactionSpeed = 0;
        return false;
    }

    /// <summary>Crashes into an oncoming lane vehicle; anything else is only kept clear of.</summary>
    public void Crash(Collider other)
    {
        if (!IsServer)
        {
            return;
        }

        if (other.Object.Find<GenericVehicle>() is not { } vehicle || vehicle.CoDirectional == CoDirectional)
        {
            AvoidCollision(other);
            return;
        }

        Crashed = true;
        RedShiftOverTime();
        RedShiftClientRpc();
    }

    protected override void OnDestroy()
    {
        // Driving off the road ends an emergency call as surely as a red shift does.
        if (IsServer && EmergencyVehicle && !World.FindAll<GenericVehicle>().Exists(other => other != this && other.EmergencyVehicle))
        {
            FlaggerTablet.EmergencyEventActive = false;
        }

        base.OnDestroy();
    }
}
