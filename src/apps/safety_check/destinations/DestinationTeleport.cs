using Kalvor.Engine.XR;

namespace Q712_SafetyCheck;

/// <summary>
/// A marker's teleport: while it is open, the pointer shows its hover look and selecting it moves and turns the trainee onto it,
/// makes it the current destination and starts its narration. A locked marker shows its locked look.
/// </summary>
public sealed class DestinationTeleport : Component
{
    protected override void OnCreate()
    {
        var interactable = Object.FindOrAdd<SimpleInteractable>();
        interactable.HoverEntered.Bind(this, static teleport => teleport.Show(hovered: true));
        interactable.HoverExited.Bind(this, static teleport => teleport.Show(hovered: false));
        interactable.SelectEntered.Bind(this, static teleport => teleport.Arrive());
    }

    private void Show(bool hovered)
    {
        if (Object.Find<XRDestination>() is not { } marker)
        {
            return;
        }

        marker.HideCursors();
        var look = !hovered ? marker.DefaultCursorRoot : marker.EnableTeleport ? marker.HoverCursorRoot : marker.LockedCursorRoot;
        look.OrNone()?.Active = true;
    }

    private void Arrive()
    {
        if (Object.Find<XRDestination>() is not { EnableTeleport: true } marker || StageBehaviour.DestinationManager is not { } manager
            || XRManager.XRRig is not { } rig)
        {
            return;
        }

        // The finish keeps index 0: its place among the manager's children says which it is.
        var index = Object.SiblingIndex;
        Teleport.To(rig.Transform, Transform.Position, Transform.Rotation.Euler.Y);
        manager.SetActiveDestination(index);
        TutorialSequence.Instance?.StartAwaitNarrationRoutine(index);
    }
}
