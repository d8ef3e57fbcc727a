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

    /// <summary>How far up the thing the hand takes hold, as a share of its height: near the top, where a cone or a post is gripped.</summary>
    private const float GripHeightShare = 0.8f;

    private const int GripsRound = 16;

    /// <summary>Metres a second beyond which the tracking space has jumped rather than moved, as when the rig is put somewhere else.</summary>
    private const float FastestRide = 30;

    private readonly Predicate<Collider> _bears;
    private readonly float _pivotHeight;
    private readonly float _clearance;
    private readonly Quaternion _upright;
    private readonly List<Collider> _solid;

    /// <summary>Where a hand may take hold, all round the thing, relative to it; and the way from the thing to a hand there.</summary>
    private readonly (Vector3 Point, Vector3 Outward)[] _grips = new (Vector3, Vector3)[GripsRound];
    private float _distance;
    private float _yaw;
    private Pose? _lastSpace;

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

        // A trigger round the thing (a zone that notices it, say) is no part of its body: a hand would hold the air round it.
        _solid = colliders.FindAll(collider => !collider.IsTrigger) is { Count: > 0 } solid ? solid : colliders;
        var extent = _solid.Aggregate(new Bounds(thing.Transform.Position, thing.Transform.Position), (box, each) => box.Including(each.Bounds));
        _pivotHeight = thing.Transform.Position.Y - extent.Min.Y;
        _clearance = Math.Clamp(extent.Size.Y * 0.15f, 0.01f, 0.08f);
        Size = extent.Size;
        FindGrips(extent);
        Apply(space);
    }

    public GrabInteractable Thing { get; }

    public Vector3 Size { get; }

    /// <summary>In the tracking space.</summary>
    public Pose Pose { get; private set; }

    public bool HasArrived { get; private set; }

    /// <summary>
    /// Metres a second at which the tracking space bears the thing along, as a truck bears what its rider holds; a thing let go
    /// keeps it, as it would in a real hand.
    /// </summary>
    public Vector3 Ride { get; private set; }

    private Quaternion Standing => Quaternion.About(Vector3.Up, _yaw) * _upright;

    public void Follow(Ray ray, float wheel, Pose space, float reach)
    {
        var ride = _lastSpace is { } last ? ((space * Pose).Position - (last * Pose).Position) / GameTime.StepSeconds : Vector3.Zero;
        (Ride, _lastSpace) = (ride.Length() > FastestRide ? Vector3.Zero : ride, space);
        _yaw += wheel * DegreesPerNotch;
        var wanted = new Pose(space.Inverted * PlaceUnder(ray, reach), Standing);
        HasArrived = Pose.Position.Near(wanted.Position, 0.002f) && Pose.Rotation.AngleTo(wanted.Rotation) < 1;
        Pose = HasArrived ? wanted : Pose.Blend(Pose, wanted, ShareOfGapPerStep);
    }

    /// <summary>
    /// Where a hand coming from <paramref name="towardsHand"/> (in the tracking space) takes hold of the thing: on what it looks like,
    /// near the top. In the tracking space, where the thing is after the last <see cref="Follow"/>.
    /// </summary>
    public Vector3 Grip(Vector3 towardsHand)
    {
        var wanted = Pose.Rotation.Inverted * towardsHand;
        var best = _grips[0];
        for (var i = 1; i < _grips.Length; i++)
        {
            best = Vector3.Dot(_grips[i].Outward, wanted) > Vector3.Dot(best.Outward, wanted) ? _grips[i] : best;
        }

        return Pose.Position + (Pose.Rotation * best.Point);
    }

    public void Apply(Pose space) => (Thing.Transform.Position, Thing.Transform.Rotation) = space * Pose;

    /// <summary>
    /// Looks inwards at the thing from all round, at the height where it is held, for the first of its drawn surfaces; where nothing
    /// is drawn, for its colliders; failing those, the hand holds its middle.
    /// </summary>
    private void FindGrips(Bounds extent)
    {
        var renderers = Thing.Object.FindAllBelow<MeshRenderer>().FindAll(renderer => renderer is { Enabled: true, Mesh: not null });
        var (thing, axis) = (Pose.Of(Thing.Transform), extent.Centre + (Vector3.Up * extent.Size.Y * (GripHeightShare - 0.5f)));
        var span = extent.Size.Length() + 0.1f;
        for (var i = 0; i < GripsRound; i++)
        {
            var outward = Quaternion.About(Vector3.Up, 360f * i / GripsRound) * Vector3.Forward;
            var inward = new Ray(axis + (outward * span), -outward);
            var nearest = float.PositiveInfinity;
            foreach (var renderer in renderers)
            {
                if (MeshCollider.Meet(renderer.Mesh!, renderer.Transform.ToWorld, inward, out var distance, out _) && distance < nearest)
                {
                    nearest = distance;
                }
            }

            for (var c = 0; renderers.Count == 0 && c < _solid.Count; c++)
            {
                nearest = _solid[c].Cast(inward) is { Distance: var distance } && distance < nearest ? distance : nearest;
            }

            var point = float.IsFinite(nearest) && nearest < span ? inward.At(nearest) : axis;
            _grips[i] = (thing.Inverted * point, thing.Rotation.Inverted * outward);
        }
    }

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
