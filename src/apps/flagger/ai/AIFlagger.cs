using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The computer-played flagger of a post that no learner holds; on the host only. It works in turns: a second of talking, a wait until
/// the last vehicle released towards it has cleared its post, ten seconds of SLOW, then STOP, and then it hands the next turn to a
/// computer-played partner. It opens and closes its post ten times more slowly than a learner's baton.
/// </summary>
public sealed class AIFlagger : Component
{
    /// <summary>Allowed speed gained or lost in one frame.</summary>
    public const float SPEED_STEP = 0.001f;

    public const float TALK_SECONDS = 1;
    public const float SLOW_SECONDS = 10;
    public const float HANDOVER_SECONDS = 3;

    /// <summary>Metres beyond the post that a released vehicle must reach before the post opens.</summary>
    public const float CLEARANCE = 12;

    [NotCopied] private readonly RoutineSlot _turnRoutine = new();
    [NotCopied] private readonly RoutineSlot _communicateRoutine = new();
    [NotCopied] private float _allowedSpeed;

    public FlaggerType AIType { get; set; } = FlaggerType.FLAGGER_B;

    [field: NotCopied]
    public BatonState FlaggerState { get; set; }

    public float AllowedSpeed { get => _allowedSpeed; set => _allowedSpeed = Math.Clamp(value, 0, 1); }

    [field: NotCopied]
    public bool Talking { get; set; }

    /// <summary>Starts a turn from STOP, over again if one is still talking or waiting; a flagger showing SLOW ignores it.</summary>
    public void StartAIFlaggerRoutine(bool aiIntercommunication)
    {
        if (FlaggerState == BatonState.STOP)
        {
            _turnRoutine.Start(this, Turn(aiIntercommunication));
        }
    }

    public void StopAIFlaggerRoutine() => _turnRoutine.Stop();

    public void StartAICommunicateRoutine(AIFlagger targetAI) => _communicateRoutine.Start(this, HandOver(targetAI));

    public void StopAICommunicateRoutine() => _communicateRoutine.Stop();

    /// <summary>Hands the next turn to a computer-played partner; a person on the partner post hands over from the host instead.</summary>
    public void CommunicateToAI()
    {
        AIInterCommunication(FlaggerPosts.ComputerPartner(AIType));
    }

    public void AIInterCommunication(AIFlagger? targetAI)
    {
        if (!targetAI.IsLive())
        {
            return;
        }

        if (FlaggerState == BatonState.STOP)
        {
            StartAICommunicateRoutine(targetAI);
        }
        else
        {
            StopAICommunicateRoutine();
        }
    }

    public bool VehicleHasPassed(GenericVehicle? vehicle) => !vehicle.IsLive() || HasPassed(vehicle.Transform.Position);

    public bool BezierVehicleHasPassed(FlaggerVehicle? vehicle) => !vehicle.IsLive() || HasPassed(vehicle.Transform.Position);

    protected override void OnCreate()
    {
        FlaggerState = BatonState.STOP;
        AllowedSpeed = 0;
    }

    protected override void OnFrame() => AllowedSpeed += FlaggerState == BatonState.SLOW ? SPEED_STEP : -SPEED_STEP;

    protected override void OnDestroy()
    {
        StopAIFlaggerRoutine();
        StopAICommunicateRoutine();
    }

    /// <summary>
    /// Post A opens once the last vehicle that post B let into the site has driven 12 m beyond it; B likewise waits for A's last.
    /// </summary>
    private bool HasPassed(Vector3 vehicle)
    {
        var (post, across) = (Transform.Position, StageBehaviour.RunningLayout);
        return AIType switch
        {
            FlaggerType.FLAGGER_A => !ScenarioManager.Instance.HostAsObserver || vehicle.X < post.X - CLEARANCE,
            FlaggerType.FLAGGER_B => vehicle.X > post.X + CLEARANCE,
            FlaggerType.FLAGGER_C or FlaggerType.FLAGGER_D => across.Across(vehicle.Z) > across.Across(post.Z) + CLEARANCE,
            _ => true,
        };
    }

    /// <summary>Post A watches the traffic coming towards it, released by B; every other post watches the codirectional stream.</summary>
    private Func<bool>? LastReleased()
    {
        var coDirectional = AIType != FlaggerType.FLAGGER_A;
        if (VehicleManager.Instance.UserBezier)
        {
            var path = World.FindAll<FlaggerVehicle>().Find(each => each.CoDirectional == coDirectional && each.LastVehicle);
            return path is null ? null : () => BezierVehicleHasPassed(path);
        }

        var lane = World.FindAll<GenericVehicle>().Find(each => each.CoDirectional == coDirectional && each.LastVehicle);
        return lane is null ? null : () => VehicleHasPassed(lane);
    }

    private Steps Turn(bool aiIntercommunication)
    {
        Talking = true;
        yield return Wait.Seconds(TALK_SECONDS);
        Talking = false;
        if (LastReleased() is { } passed)
        {
            yield return Wait.Until(passed);
        }

        FlaggerState = BatonState.SLOW;
        yield return Wait.Seconds(SLOW_SECONDS);
        FlaggerState = BatonState.STOP;
        if (aiIntercommunication)
        {
            CommunicateToAI();
        }
    }

    private Steps HandOver(AIFlagger targetAI)
    {
        yield return Wait.Seconds(HANDOVER_SECONDS);
        yield return Wait.Until(() => !targetAI.IsLive() || (FlaggerState == BatonState.STOP && targetAI.FlaggerState == BatonState.STOP));
        if (targetAI.IsLive())
        {
            targetAI.StartAIFlaggerRoutine(true);
        }
    }
}
