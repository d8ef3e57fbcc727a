using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRHand;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace Q714_Flagger;

/// <summary>
/// The exercise under the app's root. When it opens it readies the hands, then starts the network as the relay's host or as a
/// client of the code typed; the server then spawns the exercise's managers. A failed start, or a host that goes, sends everyone
/// back to the app's lobby with a line that says why.
/// </summary>
public sealed class StageBehaviour : StageModule<StageResources, ActorResources>
{
    public const string MESSAGE_HOST_FAILED = "The class could not be opened: the relay did not answer. Try again.";
    public const string MESSAGE_NO_CODE = "Type the room code that your educator reads out, then join.";
    public const string MESSAGE_JOIN_FAILED = "Could not join that class: check the code with your educator. The class may also be full.";
    public const string MESSAGE_HOST_LEFT = "Your educator has left, so the class has ended. You are back in the lobby.";

    /// <summary>Follows the network's own sentence of what went wrong.</summary>
    public const string MESSAGE_LINK_LOST = "You are back in the lobby: ask your educator for the room code and join again.";

    public const string MESSAGE_RUN_AGAIN = "Your educator is running the exercise again. Join with the new room code that they read out.";
    public const string MESSAGE_RELAY_LOST = "The link to the relay was lost, so the class has ended. Host it again once the network is back.";
    public const string MESSAGE_BRIEFING = "Wait here: your educator briefs you, hands out radios and batons, then sends you to your post.";

    /// <summary>Filled with the incident total.</summary>
    public const string MESSAGE_ROUND_OVER = "Your educator has finished the round. Incidents: {0}.";

    [NotCopied] private bool _restarting;
    [NotCopied] private string? _closingBecause;

    /// <summary>The root's newest child when it is this app's stage, else none.</summary>
    public static StageBehaviour? StageInstance => AppBehaviour.Instance?.MostRecentlyCreatedChild as StageBehaviour;

    /// <summary>What a crash sounds like.</summary>
    public SoundClip? NegativeEffectClip { get; init; }

    /// <summary>The works lie on the oncoming side; lane traffic reads it.</summary>
    public bool SideB { get; init; }

    /// <summary>Which side of the road the site's traffic keeps to, as the site's places are laid out for it.</summary>
    public KeptSide Layout { get; init; }

    /// <summary>The running exercise's layout; as drawn when none runs.</summary>
    public static KeptSide RunningLayout => StageInstance?.Layout ?? default;

    /// <summary>The rig's hands, left first, read afresh each time.</summary>
    public static (KalvorXRInteraction? Left, KalvorXRInteraction? Right) XRInteractions =>
        (XRManager.XRRig?.LeftInteraction, XRManager.XRRig?.RightInteraction);

    /// <summary>This is still the exercise that runs: it has not been left since a start began.</summary>
    private bool Running => this.IsLive() && StageInstance == this;

    public override void OnCreatedInPool() { }

    public override void OnSpawnedFromPool(params object[] args) { }

    public override void OnReleasedIntoPool(params object[] args) { }

    public override void OnAddedToPoolAsNewNative(params object[] args) { }

    public override void OnRemovedFromPoolEntirely(params object[] args) { }

    public override void OnReviewResult() { }

    /// <summary>The exercise never closes and reopens as a stage.</summary>
    public override void OnRestart(AppRestartStyle restartStyle) { }

    public override void OnPreStageInitialize() => ScoreSheetManager.Instance?.DisplayScoreSheet(false);

    public override void OnPostStageInitialize()
    {
        InitializeInteraction();
        ActAsLobby();
    }

    public override void OnOpen() { }

    public override void OnClose() { }

    public override void ResetConditionals()
    {
        base.ResetConditionals();
        FlaggerUser.LocalFlagger = null;
    }

    /// <summary>No rays and no controllers: the hands reach, and the triggers pose the thumb until equipment arrives.</summary>
    public void InitializeInteraction()
    {
        if (XRManager.XRRig is not { } rig)
        {
            return;
        }

        InteractionManager.SetXRPointers(false, false);
        rig.SetControllers(false, false);
        rig.SetInteractionMode(InteractionMode.DIRECT);
        if (XRInteractions is { Left: not null, Right: not null })
        {
            SetInitialListener(false, true);
            SetInitialListener(true, true);
        }
    }

    public static void SetInitialListener(bool leftHand, bool active)
    {
        var (left, right) = XRInteractions;
        if ((leftHand ? left : right)?.TriggerWatcher?.EventAction is not { } trigger)
        {
            return;
        }

        Action<bool> press = leftHand ? LeftPress : RightPress;
        trigger.StopListening(press);
        if (active)
        {
            trigger.Listen(press);
        }
    }

    public static void SetInitialListeners(bool active)
    {
        SetInitialListener(false, active);
        SetInitialListener(true, active);
    }

    public static void LeftPress(bool pressed) => Press(XRInteractions.Left, pressed);

    public static void RightPress(bool pressed) => Press(XRInteractions.Right, pressed);

    public void ActAsLobby()
    {
        if (RelayManager.HostStarting)
        {
            _ = StartHost();
        }
        else
        {
            _ = StartClient();
        }
    }

    public async Task StartHost()
    {
        if (RelayManager.Instance is not { } relay)
        {
            RestartApp(MESSAGE_HOST_FAILED);
            return;
        }

        var record = await relay.SetupRelayAsync();
        if (!Running)
        {
            return;
        }

        if (record.WorkState != WorkState.COMPLETE || string.IsNullOrEmpty(record.JoinCode))
        {
            RestartApp(MESSAGE_HOST_FAILED);
            return;
        }

        if (Netcode.Current is not { } netcode || !netcode.StartHost())
        {
            RestartApp(MESSAGE_HOST_FAILED);
            return;
        }

        // The room lives on the relay: without the relay link nobody can reach this class any more.
        netcode.ConnectionLost.Listen(_ => RestartApp(MESSAGE_RELAY_LOST));
        InitializeActors();
        InitializeSceneManagers();
    }

    public async Task StartClient()
    {
        if (string.IsNullOrEmpty(RelayManager.RelayJoinCode))
        {
            RestartApp(MESSAGE_NO_CODE);
            return;
        }

        var record = RelayManager.Instance is { } relay ? await relay.JoinRelayAsync() : RelayManager.GenerateFailedClientData();
        if (!Running)
        {
            return;
        }

        if (record.WorkState != WorkState.COMPLETE || Netcode.Current is not { } netcode || !netcode.StartClient())
        {
            RestartApp(MESSAGE_JOIN_FAILED);
            return;
        }

        netcode.ConnectionLost.Listen(reason => RestartApp(_closingBecause ?? Explain(reason)));
        InitializeActors();
    }

    /// <summary>On a learner: what to say when the host's link closes, as the host has just said why it will.</summary>
    public void ClassClosing(string why) => _closingBecause = why;

    /// <summary>A host that said farewell has left; any other loss is named as the network names it, with what to do next.</summary>
    public static string Explain(string reason) => reason == ClientLink.REASON_HOST_LEFT ? MESSAGE_HOST_LEFT : $"{reason} {MESSAGE_LINK_LOST}";

    public static void InitializeActors()
    {
        FlaggerTablet.Instance?.Initialize();
        FlaggerBaton.Instance?.Initialize();
        FlaggerRadio.Instance?.Initialize();
    }

    /// <summary>On the server: the user, grabbable, score, scenario and vehicle managers, in that order, made and spawned to outlive the scene.</summary>
    public void InitializeSceneManagers()
    {
        if (!NetComponent.IsServer || StageAssets is not { } assets)
        {
            return;
        }

        var made = new[] { assets.UserManager, assets.GrabbableManager, assets.ScoreManager, assets.ScenarioManager, assets.VehicleManager }
            .Where(static template => template is not null)
            .Select(static template => template!.Copy(null, Vector3.Zero, Quaternion.Identity))
            .ToList();
        made.ForEach(static manager => manager.Get<NetObject>().Spawn(destroyWithScene: false));
    }

    /// <summary>
    /// Back to the app's lobby, once however many reasons arrive. A trainee who has left the exercise meanwhile, while the relay was
    /// slow to answer, stays where they went: there is no app to return to, and its restart would leave the window black.
    /// </summary>
    public void RestartApp(string reason)
    {
        if (_restarting || !Running)
        {
            return;
        }

        _restarting = true;
        Log.Info(reason);
        Notice.Show(reason, seconds: 12);
        Restart(AppRestartStyle.APP);
    }

    private static void Press(KalvorXRInteraction? interaction, bool pressed)
    {
        if (interaction is not null)
        {
            InteractionManager.PoseXRHandOnTrigger(interaction.IsLeft, pressed, HandPose.THUMB);
        }
    }
}
