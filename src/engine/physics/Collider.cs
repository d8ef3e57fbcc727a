namespace Kalvor.Engine.Physics;

/// <summary>A shape that rays hit, bodies rest on, and triggers feel. It follows its object's pose and scale.</summary>
public abstract class Collider : Component
{
    [NotCopied] private int _poseRevision = -1;
    [NotCopied] private int _hierarchyRevision = -1;
    [NotCopied] private Body? _body;
    private Hull _hull;
    private Bounds _bounds;

    /// <summary>In the object's own space.</summary>
    public Vector3 Centre { get; set => field = Reshaped(value); }

    /// <summary>A trigger stops nothing; it only reports what overlaps it.</summary>
    public bool IsTrigger { get; set => field = Reshaped(value); }

    /// <summary>The box in world space. It can be read on an inactive object and on a template.</summary>
    public Bounds Bounds => Settled()._bounds;

    /// <summary>The nearest body on this object or above it.</summary>
    public Body? Body
    {
        get
        {
            if (_hierarchyRevision != World.HierarchyRevision)
            {
                (_hierarchyRevision, _body) = (World.HierarchyRevision, Object.FindAbove<Body>());
            }

            return _body;
        }
    }

    internal ref readonly Hull Hull => ref Settled()._hull;

    /// <summary>Goes up when the collider has moved or changed shape.</summary>
    internal int Revision => Settled().Changes;

    [field: NotCopied] internal int Changes { get; private set; }

    /// <summary>The revision at which its overlaps were last worked out.</summary>
    [field: NotCopied] internal int TouchRevision { get; set; } = -1;

    /// <summary>Where a ray that starts outside first meets this collider, within <paramref name="reach"/> metres.</summary>
    public RayHit? Cast(Ray ray, float reach = float.PositiveInfinity) =>
        ray.ToBox(Bounds) <= reach && Meet(ray, out var distance, out var normal) && distance <= reach
            ? new RayHit(this, ray.At(distance), normal, distance)
            : null;

    public bool Overlaps(Collider other) => Bounds.Overlaps(other.Bounds) && Hull.Overlaps(other.Hull);

    protected override void OnEnable()
    {
        TouchRevision = -1;
        PhysicsWorld.Add(this);
    }

    protected override void OnDisable() => PhysicsWorld.Remove(this);

    private protected abstract Hull MakeHull(Vector3 centre, Quaternion rotation, Vector3 scale);

    private protected virtual bool Meet(Ray ray, out float distance, out Vector3 normal) => Hull.Meet(ray, out distance, out normal);

    private protected T Reshaped<T>(T value)
    {
        _poseRevision = -1;
        return value;
    }

    private Collider Settled()
    {
        var transform = Transform;
        if (_poseRevision != transform.Revision)
        {
            _poseRevision = transform.Revision;
            _hull = MakeHull(transform.PointToWorld(Centre), transform.Rotation, Vector3.Abs(transform.Scale));
            _bounds = _hull.Bounds;
            Changes++;
        }

        return this;
    }
}

public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
