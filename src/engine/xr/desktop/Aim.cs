using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;

namespace Kalvor.Engine.XR;

/// <summary>What a click would do.</summary>
public enum AimKind
{
    /// <summary>Pull the trigger, and nothing more.</summary>
    Nothing,

    /// <summary>Go to a panel or one of its controls.</summary>
    Panel,

    /// <summary>Send the hand to touch a push button.</summary>
    Push,

    /// <summary>Send the hand to pick a thing up.</summary>
    Lift,

    /// <summary>Select an interactable with the trigger.</summary>
    Select,
}

/// <summary>What lies under a pixel of the window.</summary>
public readonly record struct Aim(AimKind Kind, Ray Ray, float Distance, Collider? Collider = null, PointerHit? Panel = null)
{
    /// <summary>A push button wins over its own face, which may stand this far in front of its collider.</summary>
    private const float FaceGapMetres = 0.05f;

    private const float FarthestPushMetres = 12;

    public Vector3 Point => Ray.At(MathF.Min(Distance, 100));

    public SceneObject? Object => Panel?.Object ?? Collider?.Object;

    internal static Aim Through(Vector2 pixel, Interactor? interactor, float reach)
    {
        var ray = Camera.Main?.RayThrough(pixel);
        var hit = ray is null ? null : PhysicsWorld.Cast(ray.Value, filter: static collider => StopsCursor(collider));
        var distance = hit?.Distance ?? float.PositiveInfinity;
        var kind = hit is null ? AimKind.Nothing : KindOf(hit.Value.Collider) switch
        {
            AimKind.Push when distance <= FarthestPushMetres => AimKind.Push,
            AimKind.Lift when interactor is not null && distance <= reach => AimKind.Lift,
            AimKind.Select when interactor is RayInteractor || (interactor is not null && distance <= reach) => AimKind.Select,
            _ => AimKind.Nothing,
        };

        if (Pointer.Cast(pixel) is { } panel)
        {
            var byTouch = kind == AimKind.Push && (interactor is not RayInteractor || panel.Control is null);

            // Scenery never keeps the cursor from a panel: one that stands partly inside it must still work.
            if (kind == AimKind.Nothing || panel.Distance < distance + (byTouch ? -FaceGapMetres : kind == AimKind.Push ? FaceGapMetres : 0))
            {
                return new(AimKind.Panel, ray ?? default, panel.Distance, Panel: panel);
            }
        }

        return new(kind, ray ?? default, distance, hit?.Collider);
    }

    /// <summary>What a click on a collider means, if it is near enough.</summary>
    internal static AimKind KindOf(Collider collider) =>
        collider.Object.Find<Pushable>() is { EnabledInWorld: true } ? AimKind.Push
        : Interactable.Of(collider.Object) is { } interactable ? (interactable is GrabInteractable ? AimKind.Lift : AimKind.Select)
        : collider.Object.FindAbove<Liftable>() is { EnabledInWorld: true } ? AimKind.Lift
        : AimKind.Nothing;

    internal static bool IsOnRig(Collider collider) => collider.Object.FindAbove<TrackedPose>() is not null;

    private static bool StopsCursor(Collider collider) => KindOf(collider) != AimKind.Nothing || (!collider.IsTrigger && !IsOnRig(collider));
}
