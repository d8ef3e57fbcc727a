using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The computer-played flagger of a post that no learner holds; on the host only. It works in turns: a second of talking, a wait until
/// the road is its own, ten seconds of SLOW, then STOP, and then it hands the next turn to a computer-played partner. The road is its
/// own once the partner post shows STOP and holds its traffic, and everything that the partner let in has driven clear of this post:
/// it never opens into oncoming traffic. It opens its post ten times more slowly than a learner's baton, and closes it as fast.
/// </summary>
public sealed class AIFlagger : Component
{
    /// <summary>Allowed speed gained in one frame of SLOW.</summary>
    public const float SPEED_STEP = 0.001f;

    /// <summary>Allowed speed lost in one frame of STOP: as a learner's baton, so that STOP holds the traffic as soon as it shows.</summary>
    public const float CLOSING_STEP = FlaggerBaton.SPEED_STEP;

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

    protected override void OnFrame() => AllowedSpeed += FlaggerState == BatonState.SLOW ? SPEED_STEP : -CLOSING_STEP;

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

    /// <summary>
    /// Posts A and B work one road: the partner shows STOP and lets nothing more through, no vehicle of the partner's stream is between
    /// the partner's post and 12 m beyond this one, and none still rolls towards the partner's post. Read afresh every frame, since
    /// the partner's last vehicle changes for as long as its post is open. Posts C and D wait for the last codirectional vehicle.
    /// </summary>
    private bool RoadIsOurs()
    {
        var scenario = ScenarioManager.Instance;
        if (AIType is not (FlaggerType.FLAGGER_A or FlaggerType.FLAGGER_B) || !scenario.TryGetPosts(out var postA, out var postB))
        {
            return LastReleasedHasPassed();
        }

        var (state, allowed) = AIType == FlaggerType.FLAGGER_B
            ? (scenario.FlaggerStateA, scenario.AllowedSpeedA)
            : (scenario.FlaggerStateB, scenario.AllowedSpeedB);
        if (state != BatonState.STOP || allowed > 0)
        {
            return false;
        }

        // Codirectional traffic enters at A and leaves at B; oncoming the reverse.
        var coDirectional = AIType == FlaggerType.FLAGGER_B;
        var (entry, exit, ahead) = coDirectional ? (postA, postB, 1f) : (postB, postA, -1f);
        bool Clear(Vector3 position, float reaction)
        {
            var past = (position.X - entry) * ahead;
            var beyond = (position.X - exit) * ahead;
            return past >= 0 ? beyond > CLEARANCE : past <= -AppNumerics.TARGET_BOUNDS || reaction <= 0;
        }

        return World.FindAll<GenericVehicle>().TrueForAll(each =>
                each.CoDirectional != coDirectional || Clear(each.Transform.Position, each.DriverReactionSpeed))
            && World.FindAll<FlaggerVehicle>().TrueForAll(each =>
                each.CoDirectional != coDirectional || Clear(each.Transform.Position, each.DriverReactionSpeed));
    }

    private bool LastReleasedHasPassed()
    {
        if (VehicleManager.Instance.UserBezier)
        {
            return World.FindAll<FlaggerVehicle>().TrueForAll(each => !each.CoDirectional || !each.LastVehicle || BezierVehicleHasPassed(each));
        }

        return World.FindAll<GenericVehicle>().TrueForAll(each => !each.CoDirectional || !each.LastVehicle || VehicleHasPassed(each));
    }

    private Steps Turn(bool aiIntercommunication)
    {
        Talking = true;
        yield return Wait.Seconds(TALK_SECONDS);
        Talking = false;
        yield return Wait.Until(RoadIsOurs);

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
