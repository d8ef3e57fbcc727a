using Kalvor.Engine.Physics;

namespace Kalvor.Engine.XR;

/// <summary>An interactable that is carried while it is selected. A trigger that is already held selects it.</summary>
public class GrabInteractable : Interactable
{
    /// <summary>Whether grabbing makes the object a root. It is never given back to its old parent.</summary>
    public bool Unparents { get; set; } = true;

    /// <summary>The world rotation in which the object stands upright, whatever its heading.</summary>
    public Quaternion Upright { get; set; } = Quaternion.Identity;

    internal override void BeginSelect(Interactor interactor)
    {
        if (Unparents)
        {
            Object.SetParent(null);
        }

        Object.Find<Body>()?.IsHeld = true;
        base.BeginSelect(interactor);
    }

    internal override void EndSelect(Interactor interactor)
    {
        Object.Find<Body>()?.IsHeld = false;
        base.EndSelect(interactor);
    }
}
