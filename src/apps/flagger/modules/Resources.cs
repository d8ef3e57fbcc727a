using Kalvor.Engine.Audio;

namespace Q714_Flagger;

/// <summary>The app's set, which nothing reads.</summary>
public sealed class AppResources() : CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_APP);

/// <summary>Everything the exercise makes while it runs: the networked managers, bodies and flaggers, the traffic and the looks.</summary>
public sealed class StageResources : ResourcesModule
{
    public StageResources() => Name = AppStrings.ASSET_NAME_RESOURCES_STAGE;

    public SceneObject? UserManager { get; init; }

    public SceneObject? GrabbableManager { get; init; }

    public SceneObject? ScoreManager { get; init; }

    public SceneObject? ScenarioManager { get; init; }

    public SceneObject? VehicleManager { get; init; }

    /// <summary>Stands where an awaited learner will stand.</summary>
    public SceneObject? RigMarker { get; init; }

    public SceneObject? AIFlagger { get; init; }

    /// <summary>Stands at a post that no user plays.</summary>
    public SceneObject? AIBody { get; init; }

    public SceneObject? UIButtonTemplate { get; init; }

    public SceneObject? TrafficGenPointTemplate { get; init; }

    public List<SceneObject> Cars { get; init; } = [];

    public List<SceneObject> PoliceVehicles { get; init; } = [];

    public SceneObject? Ambulance { get; init; }

    public SceneObject? FireTruck { get; init; }

    public List<SceneObject> BezierRoutes { get; init; } = [];

    public List<SceneObject> BezierVehicles { get; init; } = [];

    public List<SceneObject> BezierPoliceVehicles { get; init; } = [];

    public List<SceneObject> FlaggerVehicles { get; init; } = [];

    public SceneObject? BezierAmbulance { get; init; }

    public SceneObject? BezierFireTruck { get; init; }

    public SceneObject? Cyclist { get; init; }

    /// <summary>What scenery turns into as it phases in or out.</summary>
    public Material? PhaseMaterial { get; init; }

    public Material? TabletInactiveMaterial { get; init; }

    public Material? TabletActiveMaterial { get; init; }

    public Material? RadioActiveMaterial { get; init; }

    public Material? RadioEngagedMaterial { get; init; }

    public Material? RadioMisuseMaterial { get; init; }

    public Material? CommsActiveMaterial { get; init; }

    public Material? CommsEngagedMaterial { get; init; }

    public Material? CommsMisuseMaterial { get; init; }

    /// <summary>The same templates as the vehicle manager takes them.</summary>
    public VehicleTemplates VehicleTemplates => new()
    {
        Cars = Cars,
        PoliceVehicles = PoliceVehicles,
        Ambulance = Ambulance,
        FireTruck = FireTruck,
        TrafficGenPointTemplate = TrafficGenPointTemplate,
        BezierRoutes = BezierRoutes,
        FlaggerVehicles = FlaggerVehicles,
        BezierVehicles = BezierVehicles,
        BezierPoliceVehicles = BezierPoliceVehicles,
        BezierAmbulance = BezierAmbulance,
        BezierFireTruck = BezierFireTruck,
    };
}

/// <summary>The actors' set, which nothing reads.</summary>
public sealed class ActorResources() : CheckOnlyResources(AppStrings.ASSET_NAME_RESOURCES_ACTOR);
