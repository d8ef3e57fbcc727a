using Kalvor.Engine.Net;

namespace Q714_Flagger;

/// <summary>
/// What a generation point and a route share: the lane's direction and speed, the frame-rate gate on regular spawns and the queue of
/// vehicles that are its children in spawn order.
/// </summary>
public abstract class TrafficLane : NetComponent
{
    /// <summary>Regular spawns wait while the worst frame rate is at or below this, except at rush hour.</summary>
    public const float FRAME_RATE_FLOOR = 40;

    public const float FRAME_RATE_FLOOR_RUSH_HOUR = 30;

    /// <summary>Seconds between two looks at the frame rate while the lane waits for it.</summary>
    public const float PERFORMANCE_PAUSE = 3;

    [NotCopied] private Routine? _performanceRoutine;

    public bool FastLane { get; set; }

    public bool CoDirectional { get; set; }

    public bool MuteAudio { get; set; }

    public float Speed { get; set; }

    public bool PerformanceValid
    {
        get
        {
            var worst = PerformanceManager.Instance.OrNone()?.WorstMeasure ?? 0;
            var rushHour = VehicleManager.Instance.CurrentTrafficRate == AppEnums.TrafficRate.RUSH_HOUR;
            return worst > (rushHour ? FRAME_RATE_FLOOR_RUSH_HOUR : FRAME_RATE_FLOOR);
        }
    }

    /// <summary>Where this lane's vehicles are made.</summary>
    protected abstract Vector3 SpawnPosition { get; }

    /// <summary>Makes a vehicle from the template, queues it here and starts it; regular ones only at a good frame rate.</summary>
    public void GenerateVehicle(SceneObject template, bool isEmergency)
    {
        if (!isEmergency && !PerformanceValid)
        {
            if (_performanceRoutine is not { IsRunning: true })
            {
                StartPerformanceRoutine();
            }

            return;
        }

        var instance = Make(template);
        if (instance is null)
        {
            return;
        }

        var speed = Chance.Between(Speed - AppNumerics.SPEED_DIFFERENTIAL, Speed + AppNumerics.SPEED_DIFFERENTIAL);
        Initialize(instance, speed, isEmergency);
    }

    /// <summary>An instance at the spawn position, spawned and queued under this lane; none when it is no network object.</summary>
    protected SceneObject? Make(SceneObject template)
    {
        var instance = template.Copy(null, SpawnPosition, Quaternion.Identity);
        Prepare(instance);
        if (instance.Find<NetObject>() is not { } netObject)
        {
            return null;
        }

        netObject.Spawn();
        instance.SetParent(Object, keepWorldPose: true);
        return instance;
    }

    protected virtual void Prepare(SceneObject instance) { }

    protected abstract void Initialize(SceneObject instance, float speed, bool isEmergency);

    public void StartPerformanceRoutine()
    {
        StopPerformanceRoutine();
        _performanceRoutine = StartRoutine(PerformanceRoutine());
    }

    public void StopPerformanceRoutine()
    {
        _performanceRoutine?.Stop();
        _performanceRoutine = null;
    }

    private Steps PerformanceRoutine()
    {
        while (PerformanceManager.Instance.OrNone() is { } monitor && monitor.WorstMeasure < FRAME_RATE_FLOOR)
        {
            monitor.Reset();
            yield return Wait.Seconds(PERFORMANCE_PAUSE);
        }

        _performanceRoutine = null;
    }

    /// <summary>Gives a truck's body a pale colour of its own.</summary>
    public static void TruckColorChange(Transform truckTransform)
    {
        var body = truckTransform.Object.Children.FirstOrDefault()?.Children.FirstOrDefault()?.Children.FirstOrDefault();
        if (body?.Find<MeshRenderer>() is not { } renderer)
        {
            return;
        }

        const float floor = AppNumerics.MIN_COLOUR_CHANNEL_TRUCK;
        renderer.OwnMaterial().Colour = new Colour(Chance.Between(floor, 1f), Chance.Between(floor, 1f), Chance.Between(floor, 1f), 1);
    }

    protected override void OnDestroy()
    {
        StopPerformanceRoutine();
        base.OnDestroy();
    }
}
