namespace Q714_Flagger;

/// <summary>The vehicle and lane templates that the traffic is made from; the stage hands them to the vehicle manager.</summary>
[Shared]
public sealed class VehicleTemplates
{
    /// <summary>Lane vehicles of the regular traffic, each carrying a <see cref="GenericVehicle"/>.</summary>
    public List<SceneObject> Cars { get; init; } = [];

    public List<SceneObject> PoliceVehicles { get; init; } = [];

    public SceneObject? Ambulance { get; init; }

    public SceneObject? FireTruck { get; init; }

    public SceneObject? TrafficGenPointTemplate { get; init; }

    /// <summary>Entry 0 runs towards +x, entry 1 towards -x.</summary>
    public List<SceneObject> BezierRoutes { get; init; } = [];

    /// <summary>Path vehicles of the regular traffic, each carrying a <see cref="FlaggerVehicle"/>.</summary>
    public List<SceneObject> FlaggerVehicles { get; init; } = [];

    /// <summary>Path vehicles of which entries 2, 4 and 10 are the speeders.</summary>
    public List<SceneObject> BezierVehicles { get; init; } = [];

    public List<SceneObject> BezierPoliceVehicles { get; init; } = [];

    public SceneObject? BezierAmbulance { get; init; }

    public SceneObject? BezierFireTruck { get; init; }
}
