using Kalvor.Engine.Net;

namespace Q714_Flagger;

/// <summary>A vehicle carried along a route by its path runner, whose pace follows the speed.</summary>
public class BezierVehicle : Vehicle
{
    private readonly NetCall _initializeBezierVehicleClientRpc;

    [NotCopied] protected float _speed;
    [NotCopied] protected float _routeLength;

    public BezierVehicle() =>
        _initializeBezierVehicleClientRpc = new(this, CallRoute.ServerToClients, () => StripOnPeers());

    public PathRunner PathRunner => Object.Find<PathRunner>() ?? Object.Add(new PathRunner());

    /// <summary>Stores the value scaled by the driver's reaction, and sets the runner's pace from it.</summary>
    public override float Speed
    {
        get => _speed;
        set => Apply(value * DriverReactionSpeed);
    }

    public override float DriverReactionSpeed
    {
        get => _driverReactionSpeed;
        set
        {
            _driverReactionSpeed = Math.Clamp(value, 0, 1);
            Speed = Speed;
        }
    }

    public void InitializeBezierVehicle(float speed, float routeLength)
    {
        if (!IsServer)
        {
            return;
        }

        (_speed, _startSpeed, _routeLength) = (speed, speed, routeLength);
        DriverReactionSpeed = 1;
        _initializeBezierVehicleClientRpc.Send();
    }

    /// <summary>Keeps the stored speed and the runner's pace together; a speed of 0 pauses the runner.</summary>
    protected void Apply(float speed)
    {
        _speed = speed;
        if (Object.Find<PathRunner>() is not { } runner)
        {
            return;
        }

        runner.Pause = speed <= 0;
        if (speed > 0)
        {
            runner.Duration = MathF.Abs(_routeLength / speed);
        }
    }

    protected override void StripOnPeers()
    {
        if (!IsOwner)
        {
            StripPhysics(Object);
            Object.Remove(Object.Find<PathRunner>());
        }
    }
}
