using Kalvor.Engine.Net;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRHand;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The player object of every machine in the flagger exercise, the host included. Its owner publishes its role and the live state of
/// its baton and radio, which the host reads per post to drive the traffic; it turns the triggers into baton turns and radio keys,
/// takes the server's hand-out calls, and on the host hands a turn to a computer-played partner.
/// </summary>
public sealed class FlaggerUser : NetworkedXRUser
{
    /// <summary>Seconds between two hand-over checks towards a computer-played partner.</summary>
    public const float AI_HANDOVER_SECONDS = 3;

    private readonly NetValue<bool> _synchronized;
    private readonly NetValue<bool> _talking;
    private readonly NetValue<bool> _flipped;
    private readonly NetValue<FlaggerType> _userType;
    private readonly NetValue<BatonState> _flaggerState;
    private readonly NetValue<float> _allowedSpeed;

    private readonly NetCall<FlaggerType, bool> _setRadioPressed;
    private readonly NetCall _nextActBeat;
    private readonly NetCall<bool> _changeInitialListeners;
    private readonly NetCall<bool, bool> _changeInitialListener;
    private readonly NetCall<HandPose, HandPose> _setHandPoses;
    private readonly NetCall<HandPose, bool> _setHandPose;
    private readonly NetCall _batonSpawn;
    private readonly NetCall _commsSpawn;

    [NotCopied] private readonly RoutineSlot _syncRoutine = new();
    [NotCopied] private readonly RoutineSlot _aiCommunicateRoutine = new();
    [NotCopied] private Action<bool>? _leftPress;
    [NotCopied] private Action<bool>? _rightPress;

    /// <summary>Whether a radio press went to the server since the last release; the release must follow it, granted or not.</summary>
    [NotCopied] private bool _pressSent;

    static FlaggerUser() => GameLoop.Stopped += static () => LocalFlagger = null;

    public FlaggerUser()
    {
        _synchronized = new(this, false, WrittenBy.Owner);
        _talking = new(this, false, WrittenBy.Owner);
        _flipped = new(this, false, WrittenBy.Owner);
        _userType = new(this, FlaggerType.NONE, WrittenBy.Owner);
        _flaggerState = new(this, BatonState.STOP, WrittenBy.Owner);
        _allowedSpeed = new(this, 0f, WrittenBy.Owner);

        _setRadioPressed = new(this, CallRoute.OwnerToServer, OnRadioPressedServer);
        _nextActBeat = new(this, CallRoute.ServerToClients, OnNextActBeat);
        _changeInitialListeners = new(this, CallRoute.ServerToClients, OnChangeInitialListeners);
        _changeInitialListener = new(this, CallRoute.ServerToClients, OnChangeInitialListener);
        _setHandPoses = new(this, CallRoute.ServerToClients, OnSetHandPoses);
        _setHandPose = new(this, CallRoute.ServerToClients, OnSetHandPose);
        _batonSpawn = new(this, CallRoute.ServerToClients, OnFlaggerBatonSpawn);
        _commsSpawn = new(this, CallRoute.ServerToClients, OnFlaggerCommsSpawn);
    }

    /// <summary>This machine's own player, once its sync routine has started.</summary>
    public static FlaggerUser? LocalFlagger { get => field.OrNone(); set; }

    /// <summary>The owner has run the first beat of the opening act.</summary>
    public bool Synchronized { get => _synchronized.Value; set => _synchronized.Value = value; }

    /// <summary>The owner is holding the radio key.</summary>
    public bool Talking { get => _talking.Value; set => _talking.Value = value; }

    /// <summary>The owner stands on the second post, where the baton reads the other way round.</summary>
    public bool Flipped { get => _flipped.Value; set => _flipped.Value = value; }

    public FlaggerType UserType { get => _userType.Value; set => _userType.Value = value; }

    /// <summary>The face of the owner's baton that traffic sees.</summary>
    public BatonState FlaggerState { get => _flaggerState.Value; set => _flaggerState.Value = value; }

    /// <summary>0 to 1: how freely traffic at the owner's post may move.</summary>
    public float AllowedSpeed { get => _allowedSpeed.Value; set => _allowedSpeed.Value = value; }

    /// <summary>On the host: a new hand-over check may start for this user.</summary>
    [field: NotCopied]
    public bool RoutineFreeForAI { get; set; }

    /// <summary>The host does not hold a post of its own when it only watches.</summary>
    private static bool ObservingServer => IsServer && ScenarioManager.Instance.HostAsObserver;

    /// <summary>A learner on one of the posts: only they hold a baton and a radio.</summary>
    private bool HoldsPost => UserType is >= FlaggerType.FLAGGER_A and <= FlaggerType.FLAGGER_D;

    /// <summary>The receiver owns this user and is not a host that only watches.</summary>
    private bool GuardA => IsOwner && !ObservingServer;

    private Action<bool> LeftHandler => _leftPress ??= LeftPress;

    private Action<bool> RightHandler => _rightPress ??= RightPress;

    public void SetLeftControllerListeners(bool leftActive) => SetListener(InteractionManager.XRInteractions.Left, LeftHandler, leftActive);

    public void SetRightControllerListeners(bool rightActive) =>
        SetListener(InteractionManager.XRInteractions.Right, RightHandler, rightActive);

    public void LeftPress(bool pressed) => Press(dominant: InteractionManager.LeftHanded, pressed);

    public void RightPress(bool pressed) => Press(dominant: !InteractionManager.LeftHanded, pressed);

    /// <summary>On the owner: asks the server to give or free the channel.</summary>
    public void SetRadioPressed(FlaggerType operatingFlagger, bool pressed)
    {
        if (IsOwner)
        {
            _pressSent = pressed;
            SetRadioPressedServerRPC(operatingFlagger, pressed);
        }
    }

    /// <summary>Whether the last press sent to the server still waits for its release.</summary>
    public bool RadioPressPending => _pressSent;

    public void SetRadioPressedServerRPC(FlaggerType operatingFlagger, bool pressed) => _setRadioPressed.Send(operatingFlagger, pressed);

    public void NextActBeatClientRPC() => _nextActBeat.Send();

    public void ChangeInitialListenersClientRpc(bool active) => _changeInitialListeners.Send(active);

    public void ChangeInitialListenerClientRpc(bool leftHand, bool active) => _changeInitialListener.Send(leftHand, active);

    public void SetHandPoseClientRpc(HandPose leftPose, HandPose rightPose) => _setHandPoses.Send(leftPose, rightPose);

    public void SetHandPoseClientRpc(HandPose pose, bool isLeft) => _setHandPose.Send(pose, isLeft);

    public void FlaggerBatonSpawnClientRpc() => _batonSpawn.Send();

    public void FlaggerCommsSpawnClientRpc() => _commsSpawn.Send();

    /// <summary>On the host: when the partner post is the computer's, lets it take its turn while both show STOP.</summary>
    public void CommunicateToAI()
    {
        // The educator holds post A unless it only watches.
        var role = UserType == FlaggerType.EDUCATOR && !ScenarioManager.Instance.HostAsObserver ? FlaggerType.FLAGGER_A : UserType;
        AIInterCommunication(FlaggerPosts.ComputerPartner(role));
    }

    public void AIInterCommunication(AIFlagger? targetAI)
    {
        if (!targetAI.IsLive())
        {
            return;
        }

        if (FlaggerState == BatonState.STOP && RoutineFreeForAI)
        {
            StartAICommunicateRoutine(targetAI);
        }
        else if (FlaggerState == BatonState.SLOW)
        {
            StopAICommunicateRoutine();
        }
    }

    public void StartAICommunicateRoutine(AIFlagger targetAI) => _aiCommunicateRoutine.Start(this, AICommunicate(targetAI));

    public void StopAICommunicateRoutine() => _aiCommunicateRoutine.Stop();

    /// <summary>Other machines show an avatar only for a user with a role that stands somewhere.</summary>
    public void ValidAvatarSpawn()
    {
        if (!IsOwner && UserType is not (FlaggerType.NONE or FlaggerType.GUEST))
        {
            SpawnAvatar();
        }
    }

    public void StartSyncRoutine() => _syncRoutine.Start(this, Sync());

    public void StopSyncRoutine() => _syncRoutine.Stop();

    protected override void OnSpawned() => StartSyncRoutine();

    protected override void OnDespawned()
    {
        // A learner who leaves while holding the channel must not hold it for good.
        if (IsServer && ScenarioManager.Instance is { } scenario && UserType != FlaggerType.NONE && scenario.CommsOperator == UserType)
        {
            scenario.CommsOperator = FlaggerType.NONE;
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsSpawned || !Synchronized)
        {
            return;
        }

        if (IsOwner)
        {
            Publish();
        }

        if (IsHost && RoutineFreeForAI)
        {
            CommunicateToAI();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopSyncRoutine();
        StopAICommunicateRoutine();
    }

    private static void SetListener(KalvorXRInteraction? hand, Action<bool> handler, bool active)
    {
        if (hand.OrNone()?.TriggerWatcher?.EventAction is not { } trigger)
        {
            return;
        }

        trigger.StopListening(handler);
        if (active)
        {
            trigger.Listen(handler);
        }
    }

    private void Publish()
    {
        if (FlaggerRadio.Instance is { } radio && Talking != radio.Pressed)
        {
            Talking = radio.Pressed;
        }

        if (FlaggerBaton.Instance is not { } baton)
        {
            return;
        }

        if (Flipped != baton.Flipped)
        {
            Flipped = baton.Flipped;
        }

        if (FlaggerState != baton.FlaggerState)
        {
            FlaggerState = baton.FlaggerState;
        }

        if (AllowedSpeed != baton.AllowedSpeed)
        {
            AllowedSpeed = baton.AllowedSpeed;
        }
    }

    private void Press(bool dominant, bool pressed)
    {
        if (dominant)
        {
            if (pressed)
            {
                FlaggerBaton.Instance?.ClickRotate();
            }
        }
        else if (HoldsPost && FlaggerRadio.Instance is { } radio)
        {
            radio.Pressed = pressed;
            Talking = radio.Pressed;
        }
    }

    private Steps Sync()
    {
        if (IsLocalPlayer)
        {
            LocalFlagger = this;
            if (!IsHost)
            {
                World.Find<ResetButton>()?.Object.Destroy();
            }
        }

        yield return Wait.Until(() => UserType != FlaggerType.NONE);
        ValidAvatarSpawn();
        if (IsOwner)
        {
            ActManager.Begin();
        }

        yield return Wait.Until(() => Synchronized);
        RoutineFreeForAI = true;
    }

    private Steps AICommunicate(AIFlagger targetAI)
    {
        RoutineFreeForAI = false;
        yield return Wait.Seconds(AI_HANDOVER_SECONDS);
        if (FlaggerState == BatonState.STOP && targetAI.IsLive() && targetAI.FlaggerState == BatonState.STOP)
        {
            targetAI.StartAIFlaggerRoutine(false);
        }

        RoutineFreeForAI = true;
    }

    /// <summary>Only a flagger, in its own role, can take or free the channel; what a peer claims about another changes nothing.</summary>
    private void OnRadioPressedServer(FlaggerType operatingFlagger, bool pressed)
    {
        if (operatingFlagger != UserType || operatingFlagger is < FlaggerType.FLAGGER_A or > FlaggerType.FLAGGER_D
            || ScenarioManager.Instance is not { } scenario)
        {
            return;
        }

        if (pressed && scenario.CommsOperator == FlaggerType.NONE)
        {
            scenario.CommsOperator = operatingFlagger;
        }
        else if (!pressed && scenario.CommsOperator == operatingFlagger)
        {
            scenario.CommsOperator = FlaggerType.NONE;
        }
    }

    private void OnNextActBeat()
    {
        if (IsOwner)
        {
            ActManager.NextBeat();
        }
    }

    private void OnChangeInitialListeners(bool active)
    {
        if (GuardA)
        {
            StageBehaviour.SetInitialListeners(active);
        }
    }

    private void OnChangeInitialListener(bool leftHand, bool active)
    {
        if (GuardA)
        {
            StageBehaviour.SetInitialListener(leftHand, active);
        }
    }

    private void OnSetHandPoses(HandPose leftPose, HandPose rightPose)
    {
        if (GuardA)
        {
            KalvorXRRig.Instance?.SetHandPose(leftPose, rightPose);
        }
    }

    private void OnSetHandPose(HandPose pose, bool isLeft)
    {
        if (GuardA)
        {
            KalvorXRRig.Instance?.SetHandPose(pose, isLeft);
        }
    }

    private void OnFlaggerBatonSpawn()
    {
        if (!IsOwner)
        {
            return;
        }

        World.FindAll<AvatarBaton>().ForEach(static baton => baton.Activate());

        // The educator holds post A unless it only watches; a guest only watches.
        if (ObservingServer || UserType == FlaggerType.GUEST)
        {
            return;
        }

        var leftHanded = InteractionManager.LeftHanded;
        FlaggerBaton.Instance?.Activate();
        KalvorXRRig.Instance?.SetHandPose(HandPose.IDLE, isLeft: leftHanded);
        if (leftHanded)
        {
            SetLeftControllerListeners(true);
        }
        else
        {
            SetRightControllerListeners(true);
        }

        InitialEquipment.Instance?.PassBatons();
    }

    private void OnFlaggerCommsSpawn()
    {
        if (!IsOwner)
        {
            return;
        }

        World.FindAll<AvatarRadio>().ForEach(static radio => radio.Activate());
        if (IsServer || !HoldsPost)
        {
            return;
        }

        var leftHanded = InteractionManager.LeftHanded;
        FlaggerRadio.Instance?.Activate();
        KalvorXRRig.Instance?.SetHandPose(HandPose.IDLE, isLeft: !leftHanded);
        if (leftHanded)
        {
            SetRightControllerListeners(true);
        }
        else
        {
            SetLeftControllerListeners(true);
        }

        InitialEquipment.Instance?.PassComms();
    }
}
