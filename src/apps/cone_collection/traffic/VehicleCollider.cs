namespace Q710_ConeCollection;

/// <summary>
/// Keeps vehicles of a lane apart: while two overlap, the later one slows and the earlier one speeds up, each physics step.
/// A vehicle slowed to a stop leaves the road.
/// </summary>
public sealed class VehicleCollider : Component, ITouchListener
{
    public const float SPEED_ADJUSTMENT = 0.1f;

    void ITouchListener.OnTouchStay(Collider other)
    {
        if (other.Object.Find<VehicleCollider>() is null)
        {
            return;
        }

        if (Object.Find<GenericVehicle>() is not { } vehicle)
        {
            Object.Destroy();
            return;
        }

        var reach = (Object.Find<BoxCollider>()?.Bounds.Extents.Length() ?? 0) + other.Bounds.Extents.Length();
        if (Vector3.Distance(Transform.Position, other.Transform.Position) >= reach)
        {
            return;
        }

        vehicle.Speed += Object.SiblingIndex > other.Object.SiblingIndex ? -SPEED_ADJUSTMENT : SPEED_ADJUSTMENT;
        if (vehicle.Speed <= 0)
        {
            Object.Destroy();
        }
    }
}
