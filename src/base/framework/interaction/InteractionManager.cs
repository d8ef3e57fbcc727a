using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>Knows how the trainee interacts, and holds the lock that every control obeys.</summary>
public sealed class InteractionManager : MonoSingleton<InteractionManager>
{
    private static readonly RoutineSlot InitRoutine = new();

    static InteractionManager()
    {
        GameLoop.Stopped += static () => (LeftHanded, UIValid, Initialized) = (false, true, false);

        // The panels of every scene obey the lock as the push buttons do, however they are bound.
        Control.ScenesTakePresses = static () => UIValid;
    }

    public static bool LeftHanded { get; set; }

    /// <summary>While false, controls ignore input: push buttons still move but raise nothing, and panels take no press or click.</summary>
    public static bool UIValid { get; set; } = true;

    public static bool Initialized { get; set; }

    /// <summary>AUTO for a device that suits no style.</summary>
    public static InteractionStyle InferredInteractionStyle => InitManager.DeviceInfo switch
    {
        { DeviceModel: ApplicationStrings.BRAND_VIVE_FOCUS_3 } => InteractionStyle.XR,
        { DeviceType: MachineKind.Handheld } => InteractionStyle.TOUCH,
        { DeviceType: MachineKind.Desktop } => InteractionStyle.DESKTOP,
        _ => InteractionStyle.AUTO,
    };

    public static int TotalInteractionStyles { get; } = Enum.GetValues<InteractionStyle>().Length - 1;

    public static InteractionStyle CurrentStyle => InitOptions.InteractionStyle;

    public static InteractionData? Data { get => Instance?.DataAsset; set => Instance?.DataAsset = value; }

    /// <summary>Logs an error when false.</summary>
    public static bool DataValid
    {
        get
        {
            if (!Data.IsLive())
            {
                Log.Error(ApplicationStrings.ERROR_NULL_INTERACTION);
            }

            return Data.IsLive();
        }
    }

    public static (KalvorXRInteraction? Left, KalvorXRInteraction? Right) XRInteractions =>
        XRManager.XRRig is { } rig ? (rig.LeftInteraction, rig.RightInteraction) : default;

    public InteractionData? DataAsset { get; set; }

    public static KalvorXRHand? IsXRHandInteraction(SceneObject? collidingObject) => collidingObject.OrNone()?.Find<KalvorXRHand>();

    /// <summary>A hand without a pointer touches things directly.</summary>
    public static void SetXRPointers(bool leftPointer, bool rightPointer)
    {
        XRManager.XRRig?.SetInteractionMode(ModeFor(leftPointer), ModeFor(rightPointer));

        static KalvorXRInteraction.InteractionMode ModeFor(bool pointer) =>
            pointer ? KalvorXRInteraction.InteractionMode.RAY : KalvorXRInteraction.InteractionMode.DIRECT;
    }

    /// <summary>Shows a pose while its trigger is held; the release of another trigger leaves it.</summary>
    public static void PoseXRHandOnTrigger(bool isLeft, bool isPressed, KalvorXRHand.HandPose pose)
    {
        if (KalvorXRRig.Instance is not { } rig || rig.InteractionOf(isLeft)?.Hand is not { } hand)
        {
            return;
        }

        if (isPressed && hand.CurrentPose == KalvorXRHand.HandPose.IDLE)
        {
            rig.SetHandPose(pose, isLeft);
        }
        else if (hand.CurrentPose == pose)
        {
            rig.SetHandPose(KalvorXRHand.HandPose.IDLE, isLeft);
        }
    }

    public static void StartInteractionInitRoutine(Action? onComplete = null) => InitRoutine.Start(Instance, AwaitReadiness(onComplete));

    public static void StopInteractionInitRoutine() => InitRoutine.Stop();

    protected override void OnCreate()
    {
        base.OnCreate();
        StartInteractionInitRoutine();
    }

    protected override void OnDestroy() => StopInteractionInitRoutine();

    private static Steps AwaitReadiness(Action? onComplete)
    {
        Initialized = false;
        yield return Wait.Until(static () => CurrentStyle != InteractionStyle.XR || XRDevices.IsReady);
        Initialized = true;
        onComplete?.Invoke();
    }
}
