/*
 * Relays poses, visibility and interaction modes to the KalvorXRInteraction of each side, which
 * does the work. The headset and both sides store themselves here in their creation steps;
 * controllers and hands then find their side through InteractionOf in their start steps, so the
 * sides must be registered by then. A call for an absent side is not kept for later.
 */
using static KalvorCore.EnkorDeveloper.UI.KalvorXRHand;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>The trainee's body in a scene: a headset and two hands, which register themselves. A side that is missing is skipped.</summary>
public sealed class KalvorXRRig : MonoSingleton<KalvorXRRig>
{
    public KalvorXRHeadset? Headset { get => field.OrNone(); set; }

    public KalvorXRInteraction? LeftInteraction { get => field.OrNone(); set; }

    public KalvorXRInteraction? RightInteraction { get => field.OrNone(); set; }

    public KalvorXRInteraction? InteractionOf(bool isLeft) => isLeft ? LeftInteraction : RightInteraction;

    public void SetHandPose(HandPose leftPose, HandPose rightPose)
    {
        SetHandPose(leftPose, isLeft: true);
        SetHandPose(rightPose, isLeft: false);
    }

    public void SetHandPose(HandPose pose, bool isLeft) => InteractionOf(isLeft)?.SetHandPose(pose);

    public void SetControllers(bool left, bool right)
    {
        LeftInteraction?.SetController(left);
        RightInteraction?.SetController(right);
    }

    public void SetHands(bool left, bool right)
    {
        LeftInteraction?.SetHand(left);
        RightInteraction?.SetHand(right);
    }

    public void SetInteractionMode(InteractionMode mode) => SetInteractionMode(mode, mode);

    public void SetInteractionMode(InteractionMode leftMode, InteractionMode rightMode)
    {
        // Sets the stored Mode rather than calling the side's SetInteractionMode, which would
        // switch the interactors but leave Mode out of date.
        LeftInteraction?.Mode = leftMode;
        RightInteraction?.Mode = rightMode;
    }

    public void ToggleControllersAndHands()
    {
        // Each part flips from its own state, so a side that shows both controller and hand ends
        // up showing neither.
        LeftInteraction?.ToggleControllerAndHand();
        RightInteraction?.ToggleControllerAndHand();
    }
}
