namespace Q714_Flagger;

/// <summary>A lane as a spline: its path vehicles are made at the origin and carried along the route's spline.</summary>
public sealed class BezierRoute : TrafficLane
{
    /// <summary>Speeders draw their speed this far either side of the route's speed, and then double it.</summary>
    public const float SPEEDER_DIFFERENTIAL = 2;

    public const float EMERGENCY_SPEED_FACTOR = 1.5f;

    public Vector3 Origin { get; set; }

    protected override Vector3 SpawnPosition => Origin;

    /// <summary>Sends a speeder down the route, whatever the frame rate.</summary>
    public void GenerateSpeeder(SceneObject template)
    {
        if (Make(template)?.Find<FlaggerVehicle>() is { } vehicle)
        {
            var speed = 2 * Chance.Between(Speed - SPEEDER_DIFFERENTIAL, Speed + SPEEDER_DIFFERENTIAL);
            vehicle.InitializeSpeeder(speed, VehicleManager.ROUTE_LENGTH, CoDirectional);
        }
    }

    protected override void Prepare(SceneObject instance)
    {
        if (instance.Find<PathRunner>() is { } runner)
        {
            runner.Path = Object.Find<BezierSpline>();
        }
    }

    protected override void Initialize(SceneObject instance, float speed, bool isEmergency)
    {
        if (instance.Find<FlaggerVehicle>() is not { } vehicle)
        {
            return;
        }

        if (isEmergency)
        {
            vehicle.InitializeEmergencyVehicle(speed * EMERGENCY_SPEED_FACTOR, VehicleManager.ROUTE_LENGTH, CoDirectional);
        }
        else
        {
            vehicle.InitializeFlaggerVehicle(speed, VehicleManager.ROUTE_LENGTH, CoDirectional);
        }
    }
}
