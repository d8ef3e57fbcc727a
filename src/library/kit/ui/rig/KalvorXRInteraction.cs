namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>One side of the rig. Its first child is the direct interactor and its second the ray interactor.</summary>
public sealed class KalvorXRInteraction : Component
{
    public enum InteractionMode { INACTIVE, RAY, DIRECT }

    public bool IsLeft { get; set; }

    /// <summary>Applied when it is set on a component that has its object; not again at the start.</summary>
    public InteractionMode Mode
    {
        get;
        set
        {
            field = value;
            if (HasObject)
            {
                SetInteractionMode(value);
            }
        }
    }

    public KalvorXRController? Controller { get => field.OrNone(); set; }

    public KalvorXRHand? Hand { get => field.OrNone(); set; }

    /// <summary>Listen to its <see cref="XRValueWatcher{T, TEvent}.EventAction"/> to hear this hand's trigger.</summary>
    public XRBoolWatcher? TriggerWatcher => Object.Find<XRBoolWatcher>();

    private SceneObject? ControllerModel => Controller?.Object.Children.FirstOrDefault();

    /// <summary>Switches the interactors without storing the mode.</summary>
    public void SetInteractionMode(InteractionMode mode)
    {
        Object.Children.ElementAtOrDefault(0)?.Active = mode == InteractionMode.DIRECT;
        Object.Children.ElementAtOrDefault(1)?.Active = mode == InteractionMode.RAY;
    }

    public void SetController(bool active) => ControllerModel?.Active = active;

    public void SetHand(bool active) => Hand?.Renderer?.Enabled = active;

    public void SetHandPose(KalvorXRHand.HandPose pose) => Hand?.CurrentPose = pose;

    public void ToggleControllerAndHand()
    {
        SetController(ControllerModel is { Active: false });
        SetHand(Hand?.Renderer is { Enabled: false });
    }

    protected override void OnCreate()
    {
        if (IsLeft)
        {
            KalvorXRRig.Instance?.LeftInteraction = this;
        }
        else
        {
            KalvorXRRig.Instance?.RightInteraction = this;
        }
    }
}
