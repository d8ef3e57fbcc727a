/*
 * Runs one endless routine for each generation point of the chosen road, which draws a template,
 * hands it to the lane and waits for a delay that shrinks as the traffic rate rises. OnCreate
 * makes the routine sets that OnStart then fills. While SpawnsValid is false the routines idle but
 * keep running, and a new rate counts from each routine's next delay.
 */
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// A generator of lane traffic that lives in its scene: fixed generation points for a two-lane and a three-lane road each way, trucks
/// now and then on all but the fast lanes, and the vehicle manager's delay and exotic rules. Its routines wait until spawns are valid.
/// </summary>
public sealed class TrafficManager : MonoSingleton<TrafficManager>
{
    public const int MAX_TRAFFIC_PERCENT = TrafficRules.MAX_TRAFFIC_PERCENT;

    [NotCopied] private RoutineSet<TrafficManager>? _codirectionalRoutines;
    [NotCopied] private RoutineSet<TrafficManager>? _oncomingRoutines;
    [NotCopied] private float _trafficRate;
    [NotCopied] private TrafficRate _currentTrafficRate;
    [NotCopied] private bool _useTwoLanes;

    public int EveningRate { private get; init; } = 55;
    public int MidDayRate { private get; init; } = 70;
    public int RushHourRate { private get; init; } = 90;
    public float MinDelayRegular { private get; init; } = 4;
    public float MinDelayLong { private get; init; } = 6;
    public int TruckRarity { private get; init; }
    public int ExoticRarity { private get; init; }
    public List<int> ExoticIndices { private get; init; } = [];
    public List<SceneObject> Cars { private get; init; } = [];
    public List<SceneObject> Trucks { private get; init; } = [];
    public List<TrafficGenPoint> TwoLaneSpawnsCodirectional { private get; init; } = [];
    public List<TrafficGenPoint> TwoLaneSpawnsOncoming { private get; init; } = [];
    public List<TrafficGenPoint> ThreeLaneSpawnsCodirectional { private get; init; } = [];
    public List<TrafficGenPoint> ThreeLaneSpawnsOncoming { private get; init; } = [];

    /// <summary>Whether the two-lane road is used; a setting, and changing it starts the traffic afresh.</summary>
    public bool TwoLanes { private get; init; }

    [field: NotCopied] public bool SpawnsValid { get; set; }

    public TrafficRate CurrentTrafficRate
    {
        get => _currentTrafficRate;
        set
        {
            _currentTrafficRate = value;
            _trafficRate = TrafficRules.RatePercent(value, EveningRate, MidDayRate, RushHourRate);
        }
    }

    public bool UseTwoLanes
    {
        get => _useTwoLanes;
        set
        {
            // The flag comes first because the restart reads it to choose the lists, and the
            // routines stop before the vehicles go. Setting the same value restarts too.
            _useTwoLanes = value;
            CeaseTrafficGeneration();
            VehicleManager.DestroyAllLaneVehicles();
            StartTrafficGeneration();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _codirectionalRoutines = new(this);
        _oncomingRoutines = new(this);
        // Sets the field, since the property would already start the routines here.
        _useTwoLanes = TwoLanes;
        // Goes through the property so that _trafficRate is filled as well.
        CurrentTrafficRate = TrafficRate.MID_DAY;
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartTrafficGeneration();
    }

    protected override void OnDestroy()
    {
        CeaseTrafficGeneration();
        base.OnDestroy();
    }

    public void StartTrafficGeneration()
    {
        var (codirectional, oncoming) = UseTwoLanes
            ? (TwoLaneSpawnsCodirectional, TwoLaneSpawnsOncoming)
            : (ThreeLaneSpawnsCodirectional, ThreeLaneSpawnsOncoming);
        for (var i = 0; i < codirectional.Count; i++)
        {
            // The last point in a list is the fast lane, so the order of the list matters and a
            // lone point gets no trucks.
            codirectional[i].FastLane = i == codirectional.Count - 1;
            _codirectionalRoutines?.AddRoutine(i, Generation(codirectional[i], i));
        }

        for (var j = 0; j < oncoming.Count; j++)
        {
            oncoming[j].FastLane = j == oncoming.Count - 1;
            // Keys run on from the codirectional ones, 3 to 5 with three lanes each way, while the
            // lane index restarts at 0.
            _oncomingRoutines?.AddRoutine(j + codirectional.Count, Generation(oncoming[j], j));
        }
    }

    public void CeaseTrafficGeneration()
    {
        _codirectionalRoutines?.ClearAllRoutines();
        _oncomingRoutines?.ClearAllRoutines();
    }

    private Steps Generation(TrafficGenPoint lane, int laneIndex)
    {
        while (true)
        {
            if (!SpawnsValid)
            {
                // Without this yield the loop would spin within one frame.
                yield return Wait.NextFrame;
                continue;
            }

            var truck = SpawnVehicle(lane);
            // The extra draw grows with the index, up to 0.5 s for lane 0 and 1.5 s for lane 2, so
            // that lanes drift apart.
            yield return Wait.Seconds(CalculateNextSpawnTime(truck) + Chance.Between(0, (laneIndex + 1) * 0.5f));
        }
    }

    /// <summary>Spawns a car, or now and then a truck away from the fast lane, and answers whether it was a truck.</summary>
    public bool SpawnVehicle(TrafficGenPoint lane)
    {
        var truck = !lane.FastLane && Trucks.Count > 0 && Chance.Between(0, TruckRarity) == 0;
        var set = truck ? Trucks : Cars;
        if (set.Count == 0 || !lane.IsLive())
        {
            return false;
        }

        var index = Chance.Between(0, set.Count);
        if (!truck)
        {
            // Exotic indices point into Cars, so a truck's index must not be checked against them.
            index = CheckExotic(index);
        }

        lane.GenerateVehicle(set[index], isEmergency: false);
        // Holds even when the lane held the spawn back for its frame rate; the caller then waits
        // the full delay.
        return truck;
    }

    public int CheckExotic(int vehicleIndex) => TrafficRules.CheckExotic(vehicleIndex, ExoticRarity, ExoticIndices, Cars.Count);

    /// <summary>
    /// At the default mid-day rate of 70, (100 - 70)² / 100 = 9, so a car is followed after 4 to 13
    /// s and a truck after 6 to 15 s; at 90 the spread is 1 s.
    /// </summary>
    public float CalculateNextSpawnTime(bool longVehicle) =>
        TrafficRules.NextSpawnTime(longVehicle ? MinDelayLong : MinDelayRegular, _trafficRate);
}
