namespace Q710_ConeCollection;

/// <summary>
/// Passing traffic: one spawning routine for each spawn point of the road layout in use, codirectional and oncoming. The last point
/// of each list is the fast lane, where no lorries come. The rate decides how long a lane waits between vehicles.
/// </summary>
public sealed class TrafficManager : MonoSingleton<TrafficManager>
{
    public const int MAX_TRAFFIC_PERCENT = 100;

    /// <summary>Seconds of spread added for each lane counted from the first.</summary>
    private const float LaneSpreadSeconds = 0.5f;

    [NotCopied] private RoutineSet<TrafficManager>? _codirectionalRoutines, _oncomingRoutines;
    [NotCopied] private float _trafficRate;
    [NotCopied] private TrafficRate _currentTrafficRate = TrafficRate.MID_DAY;
    [NotCopied] private bool _useTwoLanes = true;

    public enum TrafficRate { EVENING_QUIET, MID_DAY, RUSH_HOUR }

    /// <summary>Traffic percentages of the three rates, 0 to 100.</summary>
    public int EveningRate { get; set; } = 70;

    public int MidDayRate { get; set; } = 82;

    public int RushHourRate { get; set; } = 92;

    /// <summary>Shortest waits in seconds after a car and after a lorry.</summary>
    public float MinDelayRegular { get; set; } = 2;

    public float MinDelayLong { get; set; } = 3.5f;

    /// <summary>One lorry in this many vehicles, on a lane that is not the fast lane.</summary>
    public int TruckRarity { get; set; } = 4;

    /// <summary>One exotic car allowed in this many draws.</summary>
    public int ExoticRarity { get; set; } = 10;

    [field: Shared]
    public List<int> ExoticIndices { get; init; } = [];

    [field: Shared]
    public List<SceneObject> Cars { get; init; } = [];

    [field: Shared]
    public List<SceneObject> Trucks { get; init; } = [];

    public List<TrafficGenPoint> TwoLaneSpawnsCodirectional { get; init; } = [];

    public List<TrafficGenPoint> TwoLaneSpawnsOncoming { get; init; } = [];

    public List<TrafficGenPoint> ThreeLaneSpawnsCodirectional { get; init; } = [];

    public List<TrafficGenPoint> ThreeLaneSpawnsOncoming { get; init; } = [];

    /// <summary>The percentage in use.</summary>
    public float CurrentPercentage => _trafficRate;

    /// <summary>Anything else than the quiet or the busy rate counts as mid-day.</summary>
    public TrafficRate CurrentTrafficRate
    {
        get => _currentTrafficRate;
        set
        {
            _currentTrafficRate = value;
            _trafficRate = value switch
            {
                TrafficRate.EVENING_QUIET => EveningRate,
                TrafficRate.RUSH_HOUR => RushHourRate,
                _ => MidDayRate,
            };
        }
    }

    [field: NotCopied]
    public bool SpawnsValid { get; set; }

    /// <summary>Setting it clears the road and starts the traffic afresh, even when it is unchanged.</summary>
    public bool UseTwoLanes
    {
        get => _useTwoLanes;
        set
        {
            _useTwoLanes = value;
            CeaseTrafficGeneration();
            ClearAllTraffic();
            StartTrafficGeneration();
        }
    }

    private List<TrafficGenPoint> Codirectional => UseTwoLanes ? TwoLaneSpawnsCodirectional : ThreeLaneSpawnsCodirectional;

    private List<TrafficGenPoint> Oncoming => UseTwoLanes ? TwoLaneSpawnsOncoming : ThreeLaneSpawnsOncoming;

    public void StartTrafficGeneration()
    {
        if (_codirectionalRoutines is null || _oncomingRoutines is null)
        {
            return;
        }

        var codirectional = Codirectional;
        for (var i = 0; i < codirectional.Count; i++)
        {
            codirectional[i].FastLane = i == codirectional.Count - 1;
            _codirectionalRoutines.AddRoutine(i, VehicleGeneration(codirectional[i], i));
        }

        var oncoming = Oncoming;
        for (var i = 0; i < oncoming.Count; i++)
        {
            oncoming[i].FastLane = i == oncoming.Count - 1;
            _oncomingRoutines.AddRoutine(i + codirectional.Count, VehicleGeneration(oncoming[i], i));
        }
    }

    public void CeaseTrafficGeneration()
    {
        _codirectionalRoutines?.ClearAllRoutines();
        _oncomingRoutines?.ClearAllRoutines();
    }

    public static void ClearAllTraffic() => World.FindAll<GenericVehicle>().ForEach(static vehicle => vehicle.Object.Destroy());

    /// <summary>Whether a lorry was made.</summary>
    public bool SpawnVehicle(TrafficGenPoint lane)
    {
        var lorry = !lane.FastLane && Chance.Between(0, TruckRarity) == 0 && Trucks.Count > 0;
        var set = lorry ? Trucks : Cars;
        if (set.Count == 0)
        {
            return false;
        }

        var index = Chance.Between(0, set.Count);
        if (!lorry)
        {
            index = CheckExotic(index, set);
        }

        lane.GenerateVehicle(set[index]);
        return lorry;
    }

    /// <summary>An exotic car is drawn again unless this draw lets one pass.</summary>
    public int CheckExotic(int vehicleIndex, IReadOnlyList<SceneObject> vehicleSet)
    {
        if (Chance.Between(0, ExoticRarity) == 0 || vehicleSet.Count < 2)
        {
            return vehicleIndex;
        }

        foreach (var exotic in ExoticIndices)
        {
            if (exotic == vehicleIndex)
            {
                var other = vehicleIndex;
                while (other == vehicleIndex)
                {
                    other = Chance.Between(0, vehicleSet.Count);
                }

                return CheckExotic(other, vehicleSet);
            }
        }

        return vehicleIndex;
    }

    /// <summary>The wait after a vehicle, without the lane's spread: the busier the rate, the nearer to the shortest.</summary>
    public float CalculateNextSpawnTime(bool longVehicle)
    {
        var shortest = longVehicle ? MinDelayLong : MinDelayRegular;
        var spare = MAX_TRAFFIC_PERCENT - _trafficRate;
        return Chance.Between(shortest, shortest + (spare * spare / MAX_TRAFFIC_PERCENT));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _codirectionalRoutines = new(this);
        _oncomingRoutines = new(this);
        CurrentTrafficRate = TrafficRate.MID_DAY;
    }

    protected override void OnStart() => StartTrafficGeneration();

    protected override void OnDestroy()
    {
        CeaseTrafficGeneration();
        base.OnDestroy();
    }

    private Steps VehicleGeneration(TrafficGenPoint lane, int laneIndex)
    {
        laneIndex++;
        while (true)
        {
            while (SpawnsValid)
            {
                var lorry = SpawnVehicle(lane);
                yield return Wait.Seconds(CalculateNextSpawnTime(lorry) + Chance.Between(0, laneIndex * LaneSpreadSeconds));
            }

            yield return Wait.NextFrame;
        }
    }
}
