/*
 * Drives one vehicle along its route on the server and gives the peers its look, role and wheel
 * angle. An Initialize method must run first: through Begin it records the lane line, start speed
 * and route length, and then it sends the look or role to the clients. Each server frame runs
 * Drive, which calls ReactionStep and the queue callbacks; these change the driver's reaction, and
 * every such change also rescales Speed and the path runner's pace. Sideways offsets are only
 * noted by HoldAside, and OnLateFrame applies them.
 */
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;

namespace Q714_Flagger;

/// <summary>
/// A path vehicle of the exercise. On the server its driver eases to the speed its flagger allows, follows a slower vehicle ahead,
/// keeps clear of contact, moves aside for an emergency vehicle and, as one, swerves round vehicles ahead. Speeders ignore it all.
/// </summary>
public sealed class FlaggerVehicle : BezierVehicle, IQueuedVehicle<FlaggerVehicle>
{
    /// <summary>
    /// FOLLOW_KEEP and FOLLOW_TAKE must add up to 1, as they weight an average: each step closes
    /// 2.8% of the gap, so a reaction of 1 heading for 0 goes to 0.972 and then to about 0.945.
    /// </summary>
    public const float FOLLOW_KEEP = 0.972f;
    public const float FOLLOW_TAKE = 0.028f;
    public const float EMERGENCY_FACTOR = 1.5f;
    public const float EMERGENCY_FOLLOW_FLOOR = 0.75f;
    public const float REACTION_STEP = 0.01f;
    public const float CONTACT_REACTION_STEP = 0.1f;
    public const float STOP_SNAP = 0.001f;
    public const float SNAP = 0.01f;
    public const float CONTACT_MARGIN = 3;
    public const float COLOUR_MIN = 0.1f;
    public const float COLOUR_MAX = 0.8f;

    /// <summary>The stage's effect clip that a speeder sounds in place of its engine.</summary>
    public const int SFX_SPEEDER = 9;

    private readonly NetValue<float> _wheelRotation;
    private readonly NetCall<VehicleLook> _initializeFlaggerVehicleClientRpc;
    private readonly NetCall<Colour> _initializeLegacyVehicleClientRpc;
    private readonly NetCall _initializeEmergencyVehicleClientRpc;
    private readonly NetCall<Colour> _initializeSpeederClientRpc;

    [NotCopied] private Vector3 _originalPosition;
    /// <summary>
    /// Only its Z is read back; X and Y stay with whatever moves the vehicle along the road.
    /// </summary>
    [NotCopied] private Vector3 _eventOffset;
    [NotCopied] private bool _lastVehicleRegistered;

    public FlaggerVehicle()
    {
        _wheelRotation = new(this, 0f, WrittenBy.Server);
        _initializeFlaggerVehicleClientRpc = new(this, CallRoute.ServerToClients, look => OnFlaggerInitialized(look));
        _initializeLegacyVehicleClientRpc = new(this, CallRoute.ServerToClients, colour => OnLegacyInitialized(colour));
        _initializeEmergencyVehicleClientRpc = new(this, CallRoute.ServerToClients, () => OnEmergencyInitialized());
        _initializeSpeederClientRpc = new(this, CallRoute.ServerToClients, colour => OnSpeederInitialized(colour));
    }

    public int[] ChangeableMaterials { private get; init; } = [0];

    public int[] ChangeableMaterialIndices => [.. ChangeableMaterials];

    public Transform[] Wheels { private get; init; } = [];

    public Transform? CabinRoot { private get; init; }

    /// <summary>An older model without a separate cabin, occupants or turning wheels.</summary>
    public bool Legacy { private get; init; }

    public float WheelRotation => _wheelRotation.Value;

    [field: NotCopied] public bool EventReaction { get; set; }
    [field: NotCopied] public bool CoDirectional { get; set; }
    [field: NotCopied] public bool Speeder { get; set; }
    [field: NotCopied] public bool EmergencyVehicle { get; set; }
    [field: NotCopied] public bool AwareOfFlagger { get; set; }
    [field: NotCopied] public bool LastVehicle { get; set; }

    /// <summary>Stores the value scaled by the reaction (and quickened for an emergency vehicle), never above the start speed.</summary>
    public override float Speed
    {
        get => _speed;
        // The getter returns the value already scaled, so even Speed = Speed scales it again: at
        // reaction 0.5 a stored 10 becomes 5. For an emergency vehicle that started at 10, setting
        // 10 at reaction 1 gives 15, which is cut back to 10.
        set => Apply(Math.Clamp(value * DriverReactionSpeed * (EmergencyVehicle ? EMERGENCY_FACTOR : 1), 0, _startSpeed));
    }

    public bool InWorkSite =>
        ScenarioManager.Instance.TryGetPosts(out var a, out var b) && Transform.Position.X > a && Transform.Position.X < b;

    private float LaneZ => _originalPosition.Z;

    public void InitializeFlaggerVehicle(float speed, float routeLength, bool coDirectional)
    {
        if (!Begin(speed, routeLength, coDirectional))
        {
            return;
        }

        // The colours and seat indices are drawn once, here on the server, and sent, so that the
        // peers show the same vehicle instead of drawing their own.
        var cabin = DrawColour();
        var (first, second) = (DrawColour(), DrawColour());
        ApplyColor(cabin);
        if (Legacy)
        {
            _initializeLegacyVehicleClientRpc.Send(cabin);
            return;
        }

        var indices = (0, 0);
        if (Seats() is { } seats)
        {
            // The second range runs to twice the number of children so that the seat is often left
            // empty: with 3 children, an index of 4 matches none of them.
            indices = (Chance.Between(0, seats.First.Children.Count), Chance.Between(0, 2 * seats.Second.Children.Count));
            ApplyPassengers(indices, first, second);
        }

        _initializeFlaggerVehicleClientRpc.Send(new VehicleLook(indices.Item1, indices.Item2, cabin, first, second));
    }

    public void InitializeEmergencyVehicle(float speed, float routeLength, bool coDirectional)
    {
        if (Begin(speed, routeLength, coDirectional))
        {
            EmergencyVehicle = true;
            _initializeEmergencyVehicleClientRpc.Send();
        }
    }

    public void InitializeSpeeder(float speed, float routeLength, bool coDirectional)
    {
        if (!Begin(speed, routeLength, coDirectional))
        {
            return;
        }

        Speeder = true;
        GiveSpeederSound();
        var colour = DrawColour();
        ApplyColor(colour);
        _initializeSpeederClientRpc.Send(colour);
    }

    private bool Begin(float speed, float routeLength, bool coDirectional)
    {
        if (!IsServer)
        {
            return false;
        }

        // Must be read before the vehicle is moved aside, because LaneZ takes the lane line from
        // it.
        _originalPosition = Transform.Position;
        // Reading the property adds a runner if there is none; without one, Apply would store the
        // speed but set no pace.
        _ = PathRunner;
        (_speed, _startSpeed, _routeLength) = (speed, speed, routeLength);
        CoDirectional = coDirectional;
        // Comes after the fields above, because its setter runs Speed = Speed, which clamps to
        // _startSpeed and works out the runner's duration from _routeLength: a length of 500 at
        // speed 10 gives 50.
        DriverReactionSpeed = 1;
        return true;
    }

    private static Colour DrawColour() =>
        new(Chance.Between(COLOUR_MIN, COLOUR_MAX), Chance.Between(COLOUR_MIN, COLOUR_MAX), Chance.Between(COLOUR_MIN, COLOUR_MAX), 1);

    private void GiveSpeederSound()
    {
        var clip = StageBehaviour.StageInstance?.StageAudio?.SFX?.ElementAtOrDefault(SFX_SPEEDER);
        if (clip is not null && Object.Find<SoundSource>() is { } source)
        {
            source.Clip = clip;
        }
    }

    public void ApplyColor(Colour colour)
    {
        var renderers = Legacy
            ? Object.Find<MeshRenderer>() is { } own ? [own] : []
            : CabinRoot.IsLive() ? CabinRoot!.Object.FindAllBelow<MeshRenderer>() : [];
        foreach (var renderer in renderers)
        {
            var materials = renderer.OwnMaterials();
            // Indices outside the renderer's materials are skipped, since one list serves
            // renderers with different numbers of them.
            foreach (var index in ChangeableMaterials.Where(index => index >= 0 && index < materials.Length))
            {
                // A legacy model has no cabin to search, so its listed materials are coloured
                // whatever their names.
                if (Legacy || materials[index].Name.Contains(AppStrings.MATERIAL_CABIN, StringComparison.Ordinal))
                {
                    materials[index].Colour = colour;
                }
            }
        }
    }

    /// <summary>
    /// The seats are the first two children of the object's last child, so the order of the
    /// template's children matters; with fewer than two there, passengers are left alone.
    /// </summary>
    private (SceneObject First, SceneObject Second)? Seats() =>
        Object.Children.Count > 0 && Object.Children[^1].Children is { Count: > 1 } seats ? (seats[0], seats[1]) : null;

    public void ApplyPassengers((int X, int Y) indices, Colour colourA, Colour colourB)
    {
        if (Seats() is { } seats)
        {
            ApplySeat(seats.First, indices.X, colourA);
            ApplySeat(seats.Second, indices.Y, colourB);
        }
    }

    private static void ApplySeat(SceneObject seat, int index, Colour colour)
    {
        for (var i = 0; i < seat.Children.Count; i++)
        {
            seat.Children[i].Active = i == index;
        }

        // An index past the last child has just switched every occupant off, so there is nobody to
        // colour.
        if (index < seat.Children.Count)
        {
            seat.Children[index].Find<Passenger>()?.SetClothingColor(colour);
        }
    }

    private void OnFlaggerInitialized(VehicleLook look)
    {
        if (!IsOwner)
        {
            StripOnPeers();
            ApplyColor(look.Cabin);
            ApplyPassengers((look.PassengerX, look.PassengerY), look.PassengerA, look.PassengerB);
        }
    }

    private void OnLegacyInitialized(Colour colour)
    {
        if (!IsOwner)
        {
            StripOnPeers();
            ApplyColor(colour);
        }
    }

    private void OnEmergencyInitialized()
    {
        // Set before the ownership check, so the owner's copy is marked as well.
        EmergencyVehicle = true;
        if (!IsOwner)
        {
            StripOnPeers();
        }
    }

    private void OnSpeederInitialized(Colour colour)
    {
        Speeder = true;
        if (!IsOwner)
        {
            StripOnPeers();
            GiveSpeederSound();
            ApplyColor(colour);
        }
    }

    protected override void OnFrame()
    {
        if (!Object.AudioPlaying())
        {
            Object.PlayAudio();
        }

        if (IsServer)
        {
            // Driving comes before the wheels turn, so they use the reaction worked out in this
            // frame.
            Drive();
        }

        if (!Legacy)
        {
            TurnWheels();
        }
    }

    private void Drive()
    {
        // A crashed vehicle only has its reaction scaled down; the return skips the queue, its
        // flagger and the check for the route's end.
        if (Crashed)
        {
            var r = DriverReactionSpeed;
            DriverReactionSpeed = r * (1 - Road.Ease(1 - r));
            return;
        }

        if (EmergencyVehicle || Speeder)
        {
            Road.UpdateQueueOrder(Object, CoDirectional);
        }

        if (!Speeder && ScenarioManager.Instance.TryGetPosts(out var postA, out var postB))
        {
            var d = Road.PastPost(Transform.Position.X, CoDirectional ? postA : postB, CoDirectional);
            // True only while d lies strictly between -TARGET_BOUNDS and 0, so a vehicle exactly
            // at its post no longer counts; the vehicle behind reads this in ConsiderFlagger.
            AwareOfFlagger = d > -AppNumerics.TARGET_BOUNDS && d < 0;
            ReactionStep(postA, postB);
        }

        if (Object.Find<PathRunner>() is { ProgressPercent: >= 100 })
        {
            Object.Destroy();
        }
    }

    private void ReactionStep(float postA, float postB)
    {
        var ahead = Road.Ahead(Object);
        var front = ahead?.Find<FlaggerVehicle>();
        // An emergency vehicle goes by a vehicle that is moving aside for it, rather than queueing behind it.
        var givingWay = EmergencyVehicle && front is { EventReaction: true };
        // AvoidCollision changes speed and reaction as well as answering, so the order of the
        // conditions matters: while giving way applies it is not called at all. With nothing ahead
        // there is no contact.
        var contact = !givingWay && ahead?.Find<BoxCollider>() is { } collider && !AvoidCollision(collider);
        // Pace is restored only without contact, or the braking just done would be partly undone
        // in the same frame.
        if (!contact)
        {
            RestorePace();
            QueuedVehicle.HeedTraffic(this, front);
        }

        QueuedVehicle.RegisterLast(this, front, Transform.Position.X, postA, postB, ref _lastVehicleRegistered);
    }

    private void RestorePace()
    {
        if (InWorkSite)
        {
            // Settles at half the start speed when the reaction is 1: from 20 it goes to 15, then
            // 12.5, towards 10. An emergency vehicle's factor lifts that first 15 to 22.5, cut to
            // 20, so it keeps its full speed.
            Speed = (0.5f * Speed) + (0.25f * _startSpeed);
        }
        else if (Speed < _startSpeed)
        {
            Speed = (0.5f * Speed) + (0.5f * _startSpeed);
            // Halving the gap only approaches the start speed, so the last 0.01 is closed in one
            // step.
            if (MathF.Abs(Speed - _startSpeed) <= SNAP)
            {
                Speed = _startSpeed;
            }
        }
    }

    void IQueuedVehicle<FlaggerVehicle>.ConsiderFlagger(FlaggerVehicle? front)
    {
        if (front is { AwareOfFlagger: true })
        {
            // Behind a vehicle that is heeding the flagger, the driver copies it rather than the
            // sign, halving the difference each time: 1 behind a stopped vehicle becomes 0.5, then
            // 0.25.
            DriverReactionSpeed = (0.5f * DriverReactionSpeed) + (0.5f * front.DriverReactionSpeed);
            return;
        }

        var before = DriverReactionSpeed;
        var allowed = CoDirectional ? ScenarioManager.Instance.AllowedSpeedA : ScenarioManager.Instance.AllowedSpeedB;
        DriverReactionSpeed = (FOLLOW_KEEP * before) + (FOLLOW_TAKE * allowed);
        // The blend alone would never quite reach 0. The snap applies only while falling, because
        // a slow start can be as small: from 0 with 0.02 allowed, the first step gives 0.00056 and
        // must be kept.
        if (DriverReactionSpeed < before && DriverReactionSpeed < STOP_SNAP)
        {
            DriverReactionSpeed = 0;
        }
    }

    void IQueuedVehicle<FlaggerVehicle>.ConsiderAhead(FlaggerVehicle? front)
    {
        var distance = front is null ? float.MaxValue : Vector3.Distance(Transform.Position, front.Transform.Position);
        if (front is null || distance > AppNumerics.TARGET_BOUNDS)
        {
            // With the road clear the reaction climbs by 0.01 a call, so a stopped driver needs
            // about 100 calls to reach 1, where the setter caps it.
            DriverReactionSpeed += REACTION_STEP;
            return;
        }

        var target = MathF.Min(front.DriverReactionSpeed, 1);
        if (EmergencyVehicle && target < EMERGENCY_FOLLOW_FLOOR)
        {
            // Behind a stopped vehicle an emergency driver therefore eases towards 0.75 instead of
            // 0.
            target = EMERGENCY_FOLLOW_FLOOR;
        }

        DriverReactionSpeed = (FOLLOW_KEEP * DriverReactionSpeed) + (FOLLOW_TAKE * target);
        if (EmergencyVehicle && !InWorkSite)
        {
            HoldAside(CoDirectional ? 2 : -1, distance);
        }
    }

    void IQueuedVehicle<FlaggerVehicle>.ConsiderBehind()
    {
        if (Road.Behind(Object)?.Find<FlaggerVehicle>() is not { EmergencyVehicle: true } behind)
        {
            return;
        }

        var distance = Vector3.Distance(Transform.Position, behind.Transform.Position);
        if (distance < AppNumerics.TARGET_BOUNDS && !EmergencyVehicle && !InWorkSite)
        {
            DriverReactionSpeed -= REACTION_STEP;
            // The sign is opposite to the one ConsiderAhead gives an emergency vehicle in the same
            // direction, so the two part to different sides.
            HoldAside(CoDirectional ? -2 : 2, distance);
        }
    }

    /// <summary>Offsets are given for traffic that keeps right, and turned for the other side.</summary>
    private void HoldAside(float offset, float distance)
    {
        offset = StageBehaviour.RunningLayout.Across(offset);
        EventReaction = true;
        var h = Road.Ease(1 - (distance / AppNumerics.TARGET_BOUNDS));
        var position = Transform.Position;
        // Measured from the lane line and not from the present Z, so repeated calls don't push the
        // vehicle further out each frame.
        _eventOffset = position with { Z = LaneZ + (offset * h) };
    }

    /// <summary>Brings a vehicle that moved aside back to its lane line, after every other step of the frame.</summary>
    protected override void OnLateFrame()
    {
        if (!IsServer || !EventReaction)
        {
            return;
        }

        // Each frame keeps 97.2% of the offset, so unless HoldAside renews it, 2 m shrinks to
        // 1.944 and comes within SNAP after about 187 frames.
        var z = (FOLLOW_KEEP * _eventOffset.Z) + (FOLLOW_TAKE * LaneZ);
        if (MathF.Abs(z - LaneZ) <= SNAP)
        {
            z = LaneZ;
            EventReaction = false;
        }

        _eventOffset = _eventOffset with { Z = z };
        Transform.Position = Transform.Position with { Z = z };
    }

    /// <summary>
    /// Whether the other collider is clear of this vehicle; when it is not, the one behind gives up speed and reaction. The clearance is
    /// the two bodies' half-lengths along the road and a margin, so that queued vehicles keep apart.
    /// </summary>
    public bool AvoidCollision(Collider other)
    {
        var distance = Vector3.Distance(Transform.Position, other.Transform.Position);
        var own = Object.Find<BoxCollider>()?.Bounds.Extents.X ?? 0;
        // With half-lengths of 2 and 2.5, the vehicles are clear only when their positions are
        // more than 7.5 apart.
        if (distance > own + other.Bounds.Extents.X + CONTACT_MARGIN)
        {
            return true;
        }

        var gap = MathF.Abs(Speed - distance);
        // Among siblings of one parent, the one with the higher index gives way. At speed 10,
        // distance 6 and reaction 1 the gap is 4: speed falls to 6, and the reaction's drop to 0.9
        // rescales it to 5.4.
        if (other.Object.Parent == Object.Parent && other.Object.SiblingIndex < Object.SiblingIndex)
        {
            Speed -= gap;
            DriverReactionSpeed -= CONTACT_REACTION_STEP;
        }
        else
        {
            Speed += gap;
        }

        return false;
    }

    public void Crash(Collider other)
    {
        if (!IsServer)
        {
            return;
        }

        // Only a vehicle going the other way causes a crash; contact with anything else is handled
        // as queueing.
        if (other.Object.Find<FlaggerVehicle>() is not { } vehicle || vehicle.CoDirectional == CoDirectional)
        {
            AvoidCollision(other);
            return;
        }

        Crashed = true;
        Object.FindAllBelow<Passenger>().ForEach(passenger => passenger.Object.Destroy());
        RedShiftOverTime();
        RedShiftClientRpc();
    }

    private void TurnWheels()
    {
        if (IsServer)
        {
            var sum = _wheelRotation.Value + (DriverReactionSpeed * MathF.PI);
            // Keeps the angle, in degrees, within one turn: 361 becomes 1. A frame adds at most
            // about 3.14, so one subtraction is enough.
            _wheelRotation.Value = sum > 359 ? MathF.Abs(sum - 360) : sum;
        }

        foreach (var wheel in Wheels.Where(wheel => wheel.IsLive()))
        {
            wheel.LocalRotation = Quaternion.FromEuler(_wheelRotation.Value, 0, 0);
        }
    }

    protected override void OnDestroy()
    {
        // Driving off the end of the route ends an emergency call as surely as a red shift does.
        if (IsServer && EmergencyVehicle && !World.FindAll<FlaggerVehicle>().Exists(other => other != this && other.EmergencyVehicle))
        {
            FlaggerTablet.EmergencyEventActive = false;
        }

        base.OnDestroy();
    }
}
