namespace Q700_KalvorBase;

/// <summary>The framework's interactable wrapper: hovering and selecting are ignored while the UI is locked.</summary>
public class XRInteractable : InteractableWrapper
{
    protected override bool Responsive => InteractionManager.UIValid;
}
