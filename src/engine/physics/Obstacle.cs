using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kalvor.Engine.Physics;

/// <summary>A solid collider's twin in the solver. When the collider is moved, the twin moves with speed and carries what lies on it.</summary>
internal sealed class Obstacle
{
    /// <summary>A longer move in one step is a jump to another place, which carries nothing.</summary>
    private const float LongestGlideMetres = 1;

    private Hull _hull;
    private bool _gliding;

    public Obstacle(Collider collider, RigidBody solved)
    {
        (Collider, Solved, _hull) = (collider, solved, collider.Hull);
        solved.Tag = this;
        solved.MotionType = MotionType.Kinematic;
        solved.Friction = FreeBody.Friction;
        solved.Damping = (0, 0);
        Place(_hull.Centre);
        solved.AddShapes(
            collider is MeshCollider { Mesh: { } mesh } ? TrianglesOf(mesh) : [Dynamics.ShapeOf(_hull)], MassInertiaUpdateMode.Preserve);
    }

    public Collider Collider { get; }

    public RigidBody Solved { get; }

    public bool IsOutOfShape => !Collider.Hull.Half.Near(_hull.Half, 1e-4f) || !Collider.Hull.Radius.Near(_hull.Radius, 1e-4f);

    /// <summary>Answers whether it is on the move.</summary>
    public bool Follow()
    {
        var before = _hull;
        _hull = Collider.Hull;
        var moved = _hull.Centre != before.Centre || _hull.Rotation != before.Rotation;
        if (moved || _gliding)
        {
            Dynamics.WakeThoseOn(Solved);
            var start = before.Centre.Near(_hull.Centre, LongestGlideMetres) ? before.Centre : _hull.Centre;
            Place(start);
            Solved.Velocity = (_hull.Centre - start) * (Dynamics.UnitsPerMetre / GameTime.StepSeconds);
        }

        return _gliding = moved;
    }

    private void Place(Vector3 centre)
    {
        Solved.Position = centre * Dynamics.UnitsPerMetre;
        Solved.Orientation = _hull.Rotation;
    }

    private IEnumerable<RigidBodyShape> TrianglesOf(Mesh mesh)
    {
        var corners = new JVector[mesh.Vertices.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = (mesh.Vertices[i].Position - mesh.Bounds.Centre) * Collider.Transform.Scale * Dynamics.UnitsPerMetre;
        }

        return TriangleShape.CreateAllShapes(new TriangleMesh(corners, mesh.Indices, ignoreDegenerated: true));
    }
}
