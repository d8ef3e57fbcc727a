using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;

namespace Q714_Flagger;

/// <summary>
/// A networked vehicle whose behaviour runs on the server: speed, driver reaction, type, the crashed flag, and the red shift in which a
/// crashed or withdrawn vehicle turns red, fades and goes. Other peers strip their copy of its physics and only show it.
/// </summary>
public class Vehicle : NetComponent
{
    public const float RED_SHIFT_SPEED = 1;

    private readonly NetCall _initializeVehicleClientRpc;
    private readonly NetCall _redShiftClientRpc;

    [NotCopied] protected float _startSpeed;
    [NotCopied] protected float _driverReactionSpeed;

    public Vehicle()
    {
        _initializeVehicleClientRpc = new(this, CallRoute.ServerToClients, () => StripOnPeers());
        _redShiftClientRpc = new(this, CallRoute.ServerToClients, () => RedShiftOnPeers());
    }

    public AppEnums.VehicleType Type { private get; init; } = AppEnums.VehicleType.CAR;

    public virtual float Speed { get; set; }

    public virtual float DriverReactionSpeed
    {
        get => _driverReactionSpeed;
        set => _driverReactionSpeed = Math.Clamp(value, 0, 1);
    }

    public virtual AppEnums.VehicleType VehicleType => Type;

    [field: NotCopied]
    public virtual bool Crashed { get; set; }

    public float StartSpeed => _startSpeed;

    public virtual void InitializeVehicle(float speed)
    {
        if (!IsServer)
        {
            return;
        }

        DriverReactionSpeed = 1;
        _startSpeed = speed;
        Speed = speed;
        _initializeVehicleClientRpc.Send();
    }

    public virtual void Crash()
    {
        if (!IsServer)
        {
            return;
        }

        Crashed = true;
        RedShiftOverTime();
        RedShiftClientRpc();
    }

    public void RedShiftClientRpc() => _redShiftClientRpc.Send();

    /// <summary>Turns every renderer red and fades it out over a second; on the server the vehicle then goes.</summary>
    public virtual void RedShiftOverTime() => RedShift(Object, IsServer);

    /// <summary>Removes what makes a peer's copy take part in contacts; the server alone drives and crashes vehicles.</summary>
    protected virtual void StripOnPeers()
    {
        if (!IsOwner)
        {
            StripPhysics(Object);
        }
    }

    private void RedShiftOnPeers()
    {
        if (IsOwner)
        {
            return;
        }

        Object.FindAllBelow<Passenger>().ForEach(passenger => passenger.Object.Destroy());
        RedShiftOverTime();
    }

    public static void StripPhysics(SceneObject vehicle)
    {
        vehicle.Remove(vehicle.Find<BoxCollider>());
        vehicle.Remove(vehicle.Find<Body>());
        vehicle.Remove(vehicle.Find<VehicleCollider>());
    }

    /// <summary>The fade shared by both kinds of vehicle; the server removes the vehicle when it completes.</summary>
    public static void RedShift(SceneObject vehicle, bool removeWhenDone)
    {
        var found = vehicle.Find<InterpolateColourGroup>();
        var group = found ?? vehicle.Add(new InterpolateColourGroup());
        group.InterpolatorSpeed = RED_SHIFT_SPEED;
        group.InitialColour = new Colour(1, 0, 0, 1);
        group.HighlightColour = new Colour(1, 0, 0, 0);
        group.InitializeInterpolated = true;
        if (found is not null)
        {
            // One that has started already fades only when told to.
            group.InitializeInterpolators();
            group.Interpolate = true;
        }

        if (removeWhenDone)
        {
            group.CompletionEvent.Listen(() =>
            {
                vehicle.OrNone()?.Find<NetObject>()?.Despawn();
                vehicle.OrNone()?.Destroy();
            });
        }
    }
}
