using Kalvor.Engine.Audio;

namespace Q714_Flagger;

/// <summary>The flagger exercise's stage. Every part of the app reaches the running stage, its resources and its sounds here.</summary>
public sealed class StageBehaviour : StageModule<StageResources, ActorResources>
{
    /// <summary>The root's latest child when it is the flagger stage.</summary>
    public static StageBehaviour? StageInstance => AppBehaviour.Instance?.MostRecentlyCreatedChild as StageBehaviour;

    /// <summary>Both hands of the rig, left first.</summary>
    public static (KalvorXRInteraction? Left, KalvorXRInteraction? Right) XRInteractions => InteractionManager.XRInteractions;

    public SoundClip? NegativeEffectClip { get; init; }

    public bool SideB { get; init; }

    /// <summary>Adds or removes the thumb pose that a hand shows while its trigger is held.</summary>
    public static void SetInitialListener(bool leftHand, bool active)
    {
        var interaction = leftHand ? XRInteractions.Left : XRInteractions.Right;
        if (interaction.OrNone()?.TriggerWatcher?.EventAction is not { } trigger)
        {
            return;
        }

        var handler = leftHand ? LeftPress : RightPress;
        trigger.StopListening(handler);
        if (active)
        {
            trigger.Listen(handler);
        }
    }

    public static void SetInitialListeners(bool active)
    {
        SetInitialListener(false, active);
        SetInitialListener(true, active);
    }

    public override void OnCreatedInPool() { }

    public override void OnSpawnedFromPool(params object[] args) { }

    public override void OnReleasedIntoPool(params object[] args) { }

    public override void OnAddedToPoolAsNewNative(params object[] args) { }

    public override void OnRemovedFromPoolEntirely(params object[] args) { }

    public override void OnPreStageInitialize() { }

    public override void OnPostStageInitialize() { }

    public override void OnOpen() { }

    public override void OnClose() { }

    public override void OnModuleUpdate() { }

    public override void OnReviewResult() { }

    private static readonly Action<bool> LeftPress = static pressed => Pose(XRInteractions.Left, pressed);

    private static readonly Action<bool> RightPress = static pressed => Pose(XRInteractions.Right, pressed);

    private static void Pose(KalvorXRInteraction? interaction, bool pressed)
    {
        if (interaction.IsLive())
        {
            InteractionManager.PoseXRHandOnTrigger(interaction.IsLeft, pressed, KalvorXRHand.HandPose.THUMB);
        }
    }
}
