/*
 * Carries one body's state between the scene and the solver. Dynamics calls Read in each step, to
 * push in what the scene changed, and Write after each solve, to bring back pose, motion and rest.
 * The solver works in scaled units about the centre of the colliders, so both convert through
 * Units and _centre. Write also records the pose it left, by which the next Read tells a move made
 * elsewhere from its own.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kalvor.Engine.Physics;

/// <summary>A falling body's twin in the solver, which stands at the centre of its colliders rather than at its pivot.</summary>
internal sealed class FreeBody
{
    public const float Friction = 0.9f;

    private const float Units = Dynamics.UnitsPerMetre;

    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _found = [];
    private int _hierarchyRevision = -1;
    private float _girth;
    /// <summary>
    /// From the pivot to the middle of the colliders' box, in metres, with the body's rotation
    /// taken out.
    /// </summary>
    private Vector3 _centre;
    /// <summary>
    /// Stays -1 until the first Write, which makes the first Reshape build the shapes.
    /// </summary>
    private int _poseRevision = -1;
    private (SceneObject? Parent, Vector3 Position, Quaternion Rotation) _written;

    public FreeBody(Body body, RigidBody solved)
    {
        (Body, Solved) = (body, solved);
        solved.Tag = this;
        solved.Friction = Friction;
        solved.EnableCcd = true;
        solved.DeactivationTime = TimeSpan.FromSeconds(0.25);
        solved.DeactivationThreshold = (0.15f, 0.02f * Units);
        body.Wake();
    }

    public Body Body { get; }

    public RigidBody Solved { get; }

    public Collider? FirstCollider => _colliders.Count > 0 ? _colliders[0] : null;

    /// <summary>All that it could reach in the coming step.</summary>
    public Bounds Surroundings => Extent.Grown((Body.Motion.Length() * GameTime.StepSeconds * 2) + 0.1f);

    private Transform Transform => Body.Transform;

    private Bounds Extent
    {
        get
        {
            var extent = FirstCollider?.Bounds ?? new Bounds(Transform.Position, Transform.Position);
            foreach (var collider in _colliders)
            {
                extent = extent.Including(collider.Bounds);
            }

            return extent;
        }
    }

    private (SceneObject?, Vector3, Quaternion) LocalPose => (Body.Object.Parent, Transform.LocalPosition, Transform.LocalRotation);

    /// <summary>Takes over whatever the scene has changed since the last step.</summary>
    public void Read()
    {
        if (_hierarchyRevision != World.HierarchyRevision)
        {
            _hierarchyRevision = World.HierarchyRevision;
            _found.Clear();
            Body.Object.CollectBelow(_found);
        }

        // Comes before the pose is sent, since it may change _centre.
        var reshaped = Reshape();

        // While it is awake, a moving parent does not drag it along: only what it lies on does.
        if (reshaped || (_poseRevision != Transform.Revision && (Body.Resting || _written != LocalPose)))
        {
            Solved.Position = (Transform.Position + (Transform.Rotation * _centre)) * Units;
            Solved.Orientation = Transform.Rotation;
            Solved.ClearContactCache();
            Body.Wake();
        }

        // Wake only sets flags; here they reach the solver. Bounce and KeepsRotation are copied
        // nowhere else, so a change to them takes hold the next time this runs.
        if (Body.Disturbed || Solved.AffectedByGravity != Body.UsesGravity)
        {
            (Body.Disturbed, Body.Resting) = (false, false);
            Solved.AffectedByGravity = Body.UsesGravity;
            Solved.Restitution = Body.Bounce;
            Solved.AllowedMotion = Body.KeepsRotation ? MotionAxes.Linear : MotionAxes.All;
            Solved.Velocity = Body.Motion * Units;
            Solved.SetActivationState(true);
        }
    }

    public void Write(Dictionary<Collider, Obstacle>.KeyCollection obstacles)
    {
        // Both sides rest, so the pose stands. If the solver has woken the twin, the code below
        // runs and clears Resting.
        if (Body.Resting && !Solved.IsActive)
        {
            return;
        }

        if (Body.FallsStraight)
        {
            // The transform still holds the pose from before the solve, so its x and z undo any
            // sideways drift.
            var before = (Transform.Position + (Transform.Rotation * _centre)) * Units;
            Solved.Position = new JVector(before.X, Solved.Position.Y, before.Z);
            Solved.Velocity = new JVector(0, Solved.Velocity.Y, 0);
        }

        // Rotation goes first, because the pivot is found by turning _centre with it: an upright
        // twin at height 40 with _centre 0.5 up puts the pivot at 40 / 20 - 0.5 = 1.5 m.
        Transform.Rotation = Solved.Orientation;
        Transform.Position = ((Vector3)Solved.Position / Units) - (Transform.Rotation * _centre);
        Body.Resting = !Solved.IsActive;
        Body.Motion = Body.Resting ? Vector3.Zero : (Vector3)Solved.Velocity / Units;
        if (Body.Resting)
        {
            // The lift changes the transform alone. The pose is recorded after it, so the next
            // Read does not take it for a move and wake the body.
            RiseOutOf(obstacles);
        }

        (_poseRevision, _written) = (Transform.Revision, LocalPose);
    }

    /// <summary>The solver lets things sink in by a fraction of a millimetre; at rest they stand exactly on what carries them.</summary>
    private void RiseOutOf(Dictionary<Collider, Obstacle>.KeyCollection obstacles)
    {
        foreach (var collider in _colliders)
        {
            foreach (var obstacle in obstacles)
            {
                var (own, other) = (collider.Hull, obstacle.Hull);
                // A mesh's hull is only its box, so meshes are left out. Others count only if they
                // push within about 8 degrees of straight up, by less than 5 mm.
                if (obstacle is not MeshCollider && collider.Bounds.Overlaps(obstacle.Bounds)
                    && NarrowPhase.MprEpa(other, own, other.Rotation, own.Rotation, JVector.Zero, own.Centre - other.Centre,
                        out _, out _, out var outward, out var depth)
                    && outward.Y > 0.99f && depth is > 0 and < 0.005f)
                {
                    Transform.Position += Vector3.Up * depth;
                }
            }
        }
    }

    /// <summary>Rebuilds the shapes if the set of solid colliders or their size has changed, and answers whether it did.</summary>
    private bool Reshape()
    {
        var (count, girth) = (0, 0f);
        foreach (var collider in _found)
        {
            if (IsOwn(collider))
            {
                count++;
                girth += collider.Hull.Half.Length() + collider.Hull.Radius;
            }
        }

        // Count and summed sizes stand for the whole set: a unit box adds about 0.87, a ball of
        // radius 0.5 adds 0.5.
        if (_poseRevision >= 0 && count == _colliders.Count && girth.Near(_girth, 1e-4f))
        {
            return false;
        }

        _girth = girth;
        _colliders.Clear();
        // Must be refilled before Extent is read, which measures these colliders.
        _colliders.AddRange(_found.Where(IsOwn));
        var (centre, toLocal) = (Extent.Centre, Transform.Rotation.Inverted);
        _centre = toLocal * (centre - Transform.Position);
        Solved.ClearShapes();
        foreach (var collider in _colliders)
        {
            var (offset, turn) = (toLocal * (collider.Hull.Centre - centre), toLocal * collider.Hull.Rotation);
            Solved.AddShape(new TransformedShape(Dynamics.ShapeOf(collider.Hull), offset * Units, JMatrix.CreateFromQuaternion(turn)));
        }

        // Comes after the shapes, from which the inertia is worked out; the floor keeps the mass
        // above zero.
        Solved.SetMassInertia(MathF.Max(Body.Mass, 1e-3f));
        return true;
    }

    /// <summary>
    /// A collider under a nested body belongs to that body, its nearest.
    /// </summary>
    private bool IsOwn(Collider collider) => collider is { EnabledInWorld: true, IsTrigger: false } && collider.Body == Body;
}
