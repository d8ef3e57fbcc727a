/*
 * Keeps a solver twin for each free body and for the solid colliders met near them. Step drops
 * twins that no longer apply, adds new bodies, lets obstacles follow their colliders, reads scene
 * changes into the bodies and gathers obstacles around the awake ones. Only if something moves
 * does it solve, write the poses back and tell listeners of new contacts. The solver is made on
 * first use and goes, with the twins, when the game loop stops.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Kalvor.Engine.Physics;

/// <summary>Runs the free bodies in the solver. Scenery enters the solver only once a moving body comes near it.</summary>
internal static class Dynamics
{
    /// <summary>The solver's tolerances suit things a metre across; in these units they suit a model cone a few centimetres high.</summary>
    public const float UnitsPerMetre = 20;

    private const int SolverStepsPerStep = 2;

    private static readonly Dictionary<Body, FreeBody> Free = [];
    private static readonly Dictionary<Collider, Obstacle> Obstacles = [];
    /// <summary>
    /// Filled while the solver steps and told only after all poses are written back, so that no
    /// listener runs in the middle of a solve.
    /// </summary>
    private static readonly List<(Collider, Collider)> NewContacts = [];
    private static Jitter2.World? _solver;

    static Dynamics() => GameLoop.Stopped += static () =>
    {
        Free.Clear();
        Obstacles.Clear();
        _solver?.Dispose();
        _solver = null;
    };

    public static List<Body> Bodies { get; } = [];

    private static Jitter2.World Solver => _solver ??= new()
    {
        Gravity = PhysicsWorld.Gravity * UnitsPerMetre,
        SubstepCount = 2,
        BroadPhaseFilter = new BodyFilter(),
    };

    public static void Step(List<Collider> colliders)
    {
        DropStale();
        var anyMoving = false;
        foreach (var body in Bodies)
        {
            if (body.IsFree && !Free.ContainsKey(body))
            {
                Free[body] = new FreeBody(body, Solver.CreateRigidBody());
                Free[body].Solved.BeginCollide += NoteContact;
            }
        }

        // Obstacles go first: following a moved collider wakes the bodies lying on it, and the
        // Read below hands that waking to the solver in the same step.
        foreach (var obstacle in Obstacles.Values)
        {
            anyMoving |= obstacle.Follow();
        }

        foreach (var free in Free.Values)
        {
            free.Read();
            if (!free.Body.Resting)
            {
                anyMoving = true;
                AddObstaclesNear(free.Surroundings, colliders);
            }
        }

        if (anyMoving && Free.Count > 0)
        {
            Solve();
        }
    }

    /// <summary>A collider's hull as the solver's shape, centred on the origin.</summary>
    public static RigidBodyShape ShapeOf(in Hull hull)
    {
        const float Thinnest = 0.01f;
        var (size, radius) = (Vector3.Max(hull.Half * 2 * UnitsPerMetre, new(Thinnest)), MathF.Max(hull.Radius * UnitsPerMetre, Thinnest));
        // A capsule of radius 0.5 and height 2 has Half.Y 0.5, so it gets radius 10 and length 20,
        // caps not counted. One no taller than it is wide has Half.Y 0 and becomes a ball.
        return hull.Radius == 0 ? new BoxShape(size) : hull.Half.Y == 0 ? new SphereShape(radius) : new CapsuleShape(radius, size.Y);
    }

    private static void Solve()
    {
        for (var i = 0; i < SolverStepsPerStep; i++)
        {
            Solver.Step(GameTime.StepSeconds / SolverStepsPerStep, multiThread: false);
        }

        foreach (var free in Free.Values)
        {
            free.Write(Obstacles.Keys);
        }

        foreach (var (a, b) in NewContacts)
        {
            PhysicsWorld.Tell<IContactListener>(a, b, static (listener, other) => listener.OnContact(other));
            PhysicsWorld.Tell<IContactListener>(b, a, static (listener, other) => listener.OnContact(other));
        }

        NewContacts.Clear();
    }

    private static void DropStale()
    {
        // A Dictionary allows removal during the loop, but not adding. The speed is dropped here
        // once; a Velocity set later, while the body is still held, lasts until its next twin
        // reads it.
        foreach (var (body, free) in Free)
        {
            if (!body.IsFree)
            {
                (body.Motion, body.Resting) = (Vector3.Zero, false);
                Remove(free.Solved);
                Free.Remove(body);
            }
        }

        foreach (var (collider, obstacle) in Obstacles)
        {
            // Dropping an obstacle that changed size wakes what lay on it, so AddObstaclesNear can
            // build it anew in this same step.
            if (!IsObstacle(collider) || obstacle.IsOutOfShape || Free.Count == 0)
            {
                Remove(obstacle.Solved);
                Obstacles.Remove(collider);
            }
        }
    }

    private static void Remove(RigidBody solved)
    {
        // Must come before the removal, which takes away the contacts it walks through.
        WakeThoseOn(solved);
        Solver.Remove(solved);
    }

    public static void WakeThoseOn(RigidBody solved)
    {
        foreach (var contact in solved.Contacts)
        {
            if ((contact.Body1 == solved ? contact.Body2 : contact.Body1).Tag is FreeBody { Body.Resting: true } resting)
            {
                resting.Body.Wake();
            }
        }
    }

    /// <summary>
    /// Colliders of a kinematic or disabled body count as scenery; a held body's stop nothing, and
    /// a free body's are in its own twin.
    /// </summary>
    private static bool IsObstacle(Collider collider) =>
        collider is { EnabledInWorld: true, IsTrigger: false, Body: null or { IsFree: false, IsHeld: false } };

    private static void AddObstaclesNear(Bounds surroundings, List<Collider> colliders)
    {
        foreach (var collider in colliders)
        {
            if (collider.Bounds.Overlaps(surroundings) && IsObstacle(collider) && !Obstacles.ContainsKey(collider))
            {
                Obstacles[collider] = new Obstacle(collider, Solver.CreateRigidBody());
            }
        }
    }

    private static void NoteContact(Arbiter contact)
    {
        // Two solver steps, or two free bodies that meet, can report one pair twice, hence the
        // check. A body is represented by its first collider.
        if (ColliderOf(contact.Body1) is { } a && ColliderOf(contact.Body2) is { } b && !NewContacts.Contains((a, b)))
        {
            NewContacts.Add((a, b));
        }

        static Collider? ColliderOf(RigidBody solved) => (solved.Tag as Obstacle)?.Collider ?? (solved.Tag as FreeBody)?.FirstCollider;
    }

    private sealed class BodyFilter : IBroadPhaseFilter
    {
        /// <summary>
        /// Scenery without a body meets everything, but a kinematic body's obstacle counts as a
        /// body here.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            BodyOf(proxyA) is not { } a || BodyOf(proxyB) is not { } b || (a.MeetsBodies && b.MeetsBodies);

        private static Body? BodyOf(IDynamicTreeProxy proxy) => (proxy as RigidBodyShape)?.RigidBody?.Tag switch
        {
            FreeBody free => free.Body,
            Obstacle obstacle => obstacle.Collider.Body,
            _ => null,
        };
    }
}
