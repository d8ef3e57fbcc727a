using Kalvor.Engine.Physics;

namespace Kalvor.Engine.XR;

/// <summary>
/// A grabbed thing following the cursor, upright and just above whatever is under it. Its pose is kept in the tracking space, so it
/// does not lag when the whole rig is on the move.
/// </summary>
internal sealed class Carry
{
    private const float DegreesPerNotch = 15;
    private const float ShareOfGapPerStep = 0.5f;

    private readonly Predicate<Collider> _bears;
    private readonly float _pivotHeight;
    private readonly float _clearance;
    private readonly Quaternion _upright;
    private float _distance;
    private float _yaw;

    public Carry(GrabInteractable thing, Pose space, Vector3 eye)
    {
        Thing = thing;
        _bears = collider => !collider.Object.IsWithin(thing.Object) && (collider.Object.Find<DropZone>() is { EnabledInWorld: true }
            || (!collider.IsTrigger && !Aim.IsOnRig(collider) && Aim.KindOf(collider) != AimKind.Lift));
        Pose = space.Inverted * Pose.Of(thing.Transform);
        _upright = thing.Upright;
        _yaw = (Pose.Rotation * _upright.Inverted).Euler.Y;
        _distance = Vector3.Distance(eye, thing.Transform.Position);

        // Measured as it will be carried, which is not how it lies if it has fallen over.
        thing.Transform.Rotation = space.Rotation * Standing;
        var colliders = thing.Object.FindAllBelow<Collider>().FindAll(collider => collider.Enabled);
        var extent = colliders.Aggregate(new Bounds(thing.Transform.Position, thing.Transform.Position), (box, each) => box.Including(each.Bounds));
        _pivotHeight = thing.Transform.Position.Y - extent.Min.Y;
        _clearance = Math.Clamp(extent.Size.Y * 0.15f, 0.01f, 0.08f);
        Size = extent.Size;
        Apply(space);
    }

    public GrabInteractable Thing { get; }

    public Vector3 Size { get; }

    /// <summary>In the tracking space.</summary>
    public Pose Pose { get; private set; }

    public bool HasArrived { get; private set; }

    private Quaternion Standing => Quaternion.About(Vector3.Up, _yaw) * _upright;

    public void Follow(Ray ray, float wheel, Pose space, float reach)
    {
        _yaw += wheel * DegreesPerNotch;
        var wanted = new Pose(space.Inverted * PlaceUnder(ray, reach), Standing);
        HasArrived = Pose.Position.Near(wanted.Position, 0.002f) && Pose.Rotation.AngleTo(wanted.Rotation) < 1;
        Pose = HasArrived ? wanted : Pose.Blend(Pose, wanted, ShareOfGapPerStep);
    }

    public void Apply(Pose space) => (Thing.Transform.Position, Thing.Transform.Rotation) = space * Pose;

    private Vector3 PlaceUnder(Ray ray, float reach)
    {
        if (PhysicsWorld.Cast(ray, reach, filter: _bears) is not { } hit)
        {
            return ray.At(MathF.Min(_distance, reach));
        }

        _distance = hit.Distance;
        if (hit.Collider.Object.Find<DropZone>() is { EnabledInWorld: true })
        {
            return hit.Collider.Transform.Position;
        }

        var offWall = hit.Normal.Y < 0.7f ? hit.Normal.Flat.Normalized * (Size.Flat.Length() / 2) : Vector3.Zero;
        return hit.Point + offWall + (Vector3.Up * (_pivotHeight + _clearance));
    }
}
