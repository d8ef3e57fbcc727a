/*
 * Traffic here runs in three stages that have to come in order. First InitializeSpawnPoints or
 * InitializeBezierRoutes copies lanes from the templates and fills the lane lists; then setting
 * SpawnsValid to true gives each lane of the kind chosen by UseBezier its own routine; then each
 * routine loops through Generation, which picks a vehicle template, hands it to the lane and
 * waits. The answer whether that vehicle was a truck flows back to choose the length of the wait,
 * together with the rate set through CurrentTrafficRate. Speeders and emergency vehicles bypass
 * the routines and go straight to a lane from the same lists.
 */
using Kalvor.Engine.Net;
using static Q700_KalvorBase.ApplicationEnums;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// Makes the two-way traffic on the server: one lane or route per spawn position and direction, a routine per lane that spawns and then
/// waits a delay drawn from the traffic rate, and speeders and emergency vehicles on request.
/// </summary>
public sealed class VehicleManager : NetworkedMonoSingleton<VehicleManager>
{
    /// <summary>The length, in the unit of route speeds, that a route is taken to have.</summary>
    public const float ROUTE_LENGTH = 800;

    /// <summary>
    /// Given to lanes and routes alike, in both directions.
    /// </summary>
    public const float LANE_SPEED = 20;

    /// <summary>
    /// Positions in BezierVehicles. Keep the largest last: SpawnSpeeder checks the list's length
    /// against the last entry only, so 10 there means at least 11 templates are needed.
    /// </summary>
    private static readonly int[] SpeederIndices = [2, 4, 10];

    /// <summary>
    /// In all four lists the order is that of the spawn positions, and it matters: the index names
    /// the lane for spawning, and the last entry is the fast lane.
    /// </summary>
    [NotCopied] private readonly List<TrafficGenPoint> _laneSpawnsCodirectional = [];
    [NotCopied] private readonly List<TrafficGenPoint> _laneSpawnsOncoming = [];
    [NotCopied] private readonly List<BezierRoute> _bezierRoutesCodirectional = [];
    [NotCopied] private readonly List<BezierRoute> _bezierRoutesOncoming = [];
    /// <summary>
    /// Both sets are created in OnSpawned on the server only; while they are null, starting and
    /// ceasing traffic do nothing.
    /// </summary>
    [NotCopied] private RoutineSet<VehicleManager>? _codirectionalRoutines;
    [NotCopied] private RoutineSet<VehicleManager>? _oncomingRoutines;
    [NotCopied] private bool _spawnsValid;
    /// <summary>
    /// Derived from the current rate by the CurrentTrafficRate setter and read for each spawn
    /// delay, so a change of rate takes effect from the next delay computed.
    /// </summary>
    [NotCopied] private float _trafficRate;
    [NotCopied] private TrafficRate _currentTrafficRate;

    public int EveningRate { private get; init; } = 55;
    public int MidDayRate { private get; init; } = 70;
    public int RushHourRate { private get; init; } = 90;
    public float MinDelayRegular { private get; init; } = 4;
    public float MinDelayLong { private get; init; } = 6;
    public int ExoticRarity { private get; init; }
    public List<int> ExoticIndices { private get; init; } = [];
    public Vector3[] SpawnPositionsCodirectional { private get; init; } = [];
    public Vector3[] SpawnPositionsOncoming { private get; init; } = [];

    /// <summary>Whether the regular traffic and the emergency vehicles run on routes rather than in lanes.</summary>
    public bool UseBezier { private get; init; }

    public VehicleTemplates Templates { get; init; } = new();

    public bool UserBezier => UseBezier;

    public IReadOnlyList<TrafficGenPoint> LaneSpawnsCodirectional => _laneSpawnsCodirectional;
    public IReadOnlyList<TrafficGenPoint> LaneSpawnsOncoming => _laneSpawnsOncoming;
    public IReadOnlyList<BezierRoute> BezierRoutesCodirectional => _bezierRoutesCodirectional;
    public IReadOnlyList<BezierRoute> BezierRoutesOncoming => _bezierRoutesOncoming;

    /// <summary>
    /// The setter acts on every assignment, not just on a change of value.
    /// </summary>
    public bool SpawnsValid
    {
        get => _spawnsValid;
        set
        {
            // Stored before the routines start, because Generation reads it and would only idle
            // for a frame while it is false.
            _spawnsValid = value;
            if (value)
            {
                StartTrafficGeneration();
            }
            else
            {
                CeaseTrafficGeneration();
            }
        }
    }

    public TrafficRate CurrentTrafficRate
    {
        get => _currentTrafficRate;
        set
        {
            _currentTrafficRate = value;
            _trafficRate = TrafficRules.RatePercent(value, EveningRate, MidDayRate, RushHourRate);
        }
    }

    protected override void OnSpawned()
    {
        // Writes the field rather than the property, so that no traffic is started or ceased here.
        _spawnsValid = false;
        if (IsServer)
        {
            _codirectionalRoutines = new(this);
            _oncomingRoutines = new(this);
            // Goes through the property so that the percentage is worked out before the first
            // delay is computed.
            CurrentTrafficRate = TrafficRate.MID_DAY;
        }
    }

    protected override void OnDestroy()
    {
        CeaseTrafficGeneration();
        base.OnDestroy();
    }

    /// <summary>
    /// Appends to the lane lists without clearing them, so a second call would add a second set of
    /// lanes. Run it before traffic starts, since StartLanes walks the lists as they are at that
    /// moment.
    /// </summary>
    public void InitializeSpawnPoints()
    {
        if (!IsServer || Templates.TrafficGenPointTemplate is not { } template)
        {
            return;
        }

        foreach (var (positions, list, coDirectional) in new[]
                 {
                     (SpawnPositionsOncoming, _laneSpawnsOncoming, false),
                     (SpawnPositionsCodirectional, _laneSpawnsCodirectional, true),
                 })
        {
            foreach (var position in positions)
            {
                var point = template.Copy(null, position, Quaternion.Identity).Find<TrafficGenPoint>();
                if (point.IsLive())
                {
                    list.Add(point);
                    InitializeSpawnPoint(point, muteAudio: false, coDirectional, LANE_SPEED);
                }
            }
        }
    }

    /// <summary>
    /// The values are set before the network spawn, so the lane is already configured when it is
    /// spawned. A copy without a NetObject is configured but not spawned.
    /// </summary>
    public static void InitializeSpawnPoint(TrafficGenPoint genPoint, bool muteAudio, bool coDirectional, float speed)
    {
        (genPoint.MuteAudio, genPoint.CoDirectional, genPoint.Speed) = (muteAudio, coDirectional, speed);
        genPoint.Object.Find<NetObject>()?.Spawn();
    }

    public void InitializeBezierRoutes()
    {
        // Both directions are refused unless both templates exist, because entries 0 and 1 are
        // read below.
        if (!IsServer || Templates.BezierRoutes.Count < 2)
        {
            return;
        }

        foreach (var (positions, list, coDirectional, template) in new[]
                 {
                     (SpawnPositionsOncoming, _bezierRoutesOncoming, false, Templates.BezierRoutes[1]),
                     (SpawnPositionsCodirectional, _bezierRoutesCodirectional, true, Templates.BezierRoutes[0]),
                 })
        {
            foreach (var position in positions)
            {
                // Unlike a lane, a route is copied to the world's zero point, and its spawn
                // position is handed over as Origin instead.
                var route = template.Copy(null, Vector3.Zero, Quaternion.Identity).Find<BezierRoute>();
                if (route.IsLive())
                {
                    list.Add(route);
                    InitializeBezierRoute(route, coDirectional, LANE_SPEED, position);
                }
            }
        }
    }

    public static void InitializeBezierRoute(BezierRoute route, bool coDirectional, float speed, Vector3 spawnOrigin)
    {
        (route.CoDirectional, route.Speed, route.Origin) = (coDirectional, speed, spawnOrigin);
        route.Object.Find<NetObject>()?.Spawn();
    }

    public void StartTrafficGeneration()
    {
        if (UseBezier)
        {
            StartBezierTrafficGeneration();
            return;
        }

        StartLanes(_laneSpawnsCodirectional, _laneSpawnsOncoming, VehicleGeneration);
    }

    public void StartBezierTrafficGeneration() =>
        StartLanes(_bezierRoutesCodirectional, _bezierRoutesOncoming, BezierVehicleGeneration);

    /// <summary>
    /// Marks the last lane of each direction as the fast one, which also holds for a direction with
    /// a single lane. An empty list starts nothing.
    /// </summary>
    private void StartLanes<TLane>(List<TLane> codirectional, List<TLane> oncoming, Func<Orientation, int, Steps> generation)
        where TLane : TrafficLane
    {
        if (_codirectionalRoutines is null || _oncomingRoutines is null)
        {
            return;
        }

        for (var i = 0; i < codirectional.Count; i++)
        {
            codirectional[i].FastLane = i == codirectional.Count - 1;
            _codirectionalRoutines.AddRoutine(i, generation(Orientation.EAST, i));
        }

        for (var j = 0; j < oncoming.Count; j++)
        {
            oncoming[j].FastLane = j == oncoming.Count - 1;
            // The routine key continues after the other direction's, while the lane index starts
            // again at 0: with two lanes each way, the keys are 0 and 1, then 2 and 3, but the
            // oncoming lanes are still 0 and 1.
            _oncomingRoutines.AddRoutine(j + codirectional.Count, generation(Orientation.WEST, j));
        }
    }

    /// <summary>
    /// Stops further spawning only; vehicles under way and the lane lists stay, so traffic can be
    /// started again.
    /// </summary>
    public void CeaseTrafficGeneration()
    {
        _codirectionalRoutines?.ClearAllRoutines();
        _oncomingRoutines?.ClearAllRoutines();
    }

    /// <summary>
    /// The spawn is passed as a function, since the loop calls it anew for each vehicle.
    /// </summary>
    private Steps VehicleGeneration(Orientation orientation, int laneIndex) =>
        Generation(laneIndex, () => SpawnVehicle(orientation, laneIndex));

    private Steps BezierVehicleGeneration(Orientation orientation, int routeIndex) =>
        Generation(routeIndex, () => SpawnBezierVehicle(orientation, routeIndex));

    private Steps Generation(int laneIndex, Func<bool> spawn)
    {
        while (true)
        {
            if (!SpawnsValid)
            {
                // Without this yield the endless loop would never hand back control while spawning
                // is off.
                yield return Wait.NextFrame;
                continue;
            }

            var longVehicle = spawn();
            // The random extra keeps lanes from spawning in step, and its range grows with the
            // index: up to 0.5 seconds for lane 0, up to 1.5 for lane 2.
            yield return Wait.Seconds(CalculateNextSpawnTime(longVehicle) + Chance.Between(0, (laneIndex + 1) * 0.5f));
        }
    }

    /// <summary>Spawns a regular lane vehicle, and answers whether it is a truck.</summary>
    public bool SpawnVehicle(Orientation orientation, int laneIndex)
    {
        if (!IsServer || Templates.Cars.Count == 0)
        {
            return false;
        }

        var template = Templates.Cars[CheckExotic(Chance.Between(0, Templates.Cars.Count))];
        LaneOf(orientation, _laneSpawnsCodirectional, _laneSpawnsOncoming, laneIndex)?.GenerateVehicle(template, isEmergency: false);
        // Judged from the template alone, so the answer is the same when no lane has that index.
        return IsTruck(template);
    }

    /// <summary>Spawns a regular path vehicle, and answers whether it is a truck.</summary>
    public bool SpawnBezierVehicle(Orientation orientation, int routeIndex)
    {
        if (!IsServer || Templates.FlaggerVehicles.Count == 0)
        {
            return false;
        }

        var template = Chance.OneOf(Templates.FlaggerVehicles);
        LaneOf(orientation, _bezierRoutesCodirectional, _bezierRoutesOncoming, routeIndex)?.GenerateVehicle(template, isEmergency: false);
        return IsTruck(template);
    }

    /// <summary>Sends a speeder down a route, whatever kind the regular traffic is.</summary>
    public bool SpawnSpeeder(Orientation orientation, int routeIndex)
    {
        if (!IsServer || Templates.BezierVehicles.Count <= SpeederIndices[^1])
        {
            return false;
        }

        var template = Templates.BezierVehicles[Chance.OneOf(SpeederIndices)];
        // Needs routes from InitializeBezierRoutes even when regular traffic uses lanes; with
        // none, nothing is sent.
        LaneOf(orientation, _bezierRoutesCodirectional, _bezierRoutesOncoming, routeIndex)?.GenerateSpeeder(template);
        return IsTruck(template);
    }

    public void SpawnEmergencyVehicle(EmergencyService emergencyService, Orientation orientation)
    {
        if (UseBezier)
        {
            SpawnEmergencyBezierVehicle(emergencyService, orientation);
            return;
        }

        var template = emergencyService switch
        {
            EmergencyService.FIRE => Templates.FireTruck,
            EmergencyService.AMBULANCE => Templates.Ambulance,
            _ => Templates.PoliceVehicles.FirstOrDefault(),
        };
        // FastLaneOf returns null for a missing template, or off the server, and the call is then
        // skipped; that is what allows the null-forgiving template here.
        FastLaneOf(orientation, _laneSpawnsCodirectional, _laneSpawnsOncoming, template)?.GenerateVehicle(template!, isEmergency: true);
    }

    public void SpawnEmergencyBezierVehicle(EmergencyService emergencyService, Orientation orientation)
    {
        var template = emergencyService switch
        {
            EmergencyService.FIRE => Templates.BezierFireTruck,
            EmergencyService.AMBULANCE => Templates.BezierAmbulance,
            _ => Templates.BezierPoliceVehicles.FirstOrDefault(),
        };
        FastLaneOf(orientation, _bezierRoutesCodirectional, _bezierRoutesOncoming, template)?.GenerateVehicle(template!, isEmergency: true);
    }

    public int CheckExotic(int vehicleIndex) => TrafficRules.CheckExotic(vehicleIndex, ExoticRarity, ExoticIndices, Templates.Cars.Count);

    /// <summary>
    /// A truck is followed by the longer minimum delay.
    /// </summary>
    public float CalculateNextSpawnTime(bool longVehicle) =>
        TrafficRules.NextSpawnTime(longVehicle ? MinDelayLong : MinDelayRegular, _trafficRate);

    /// <summary>Removes every lane vehicle present.</summary>
    public static void DestroyAllLaneVehicles() => World.FindAll<GenericVehicle>().ForEach(vehicle => vehicle.Object.Destroy());

    /// <summary>
    /// With neither component the type is null, which does not equal TRUCK, so the template counts
    /// as a regular vehicle.
    /// </summary>
    private static bool IsTruck(SceneObject template) =>
        (template.Find<GenericVehicle>()?.VehicleType ?? template.Find<Vehicle>()?.VehicleType) == VehicleType.TRUCK;

    private static TLane? LaneOf<TLane>(Orientation orientation, List<TLane> codirectional, List<TLane> oncoming, int index)
        where TLane : class
    {
        var lanes = orientation switch
        {
            Orientation.EAST => codirectional,
            Orientation.WEST => oncoming,
            _ => null,
        };
        // An index out of range gives null rather than an exception: with two lanes, index 2 finds
        // none and the caller skips the spawn.
        return lanes is not null && index >= 0 && index < lanes.Count ? lanes[index] : null;
    }

    private static TLane? FastLaneOf<TLane>(Orientation orientation, List<TLane> codirectional, List<TLane> oncoming, SceneObject? template)
        where TLane : class
    {
        if (!IsServer || template is null)
        {
            return null;
        }

        var lanes = orientation switch
        {
            Orientation.EAST => codirectional,
            Orientation.WEST => oncoming,
            _ => null,
        };
        // The last lane is the one StartLanes marks as fast. The count is checked first because
        // taking the last entry of an empty list would throw.
        return lanes is { Count: > 0 } ? lanes[^1] : null;
    }
}
