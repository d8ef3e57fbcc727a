using Kalvor.Engine.Physics;

namespace KalvorCore.EnkorDeveloper.Tools;

/// <summary>Draws a beam with its object's <see cref="Line"/>, straight ahead or along a path, and records what the beam hits.</summary>
public sealed class Laser : Component
{
    [NotCopied] private Line? _lineRenderer;
    [NotCopied] private Routine? _emitRoutine;
    [NotCopied] private bool _active;

    public bool DetectCollision { get; set; } = true;

    public bool BreakOnCollision { get; set; } = true;

    /// <summary>The length of a straight beam, in metres.</summary>
    public float MaxDistance { get; set; } = 100;

    public bool AnimateTexture { get; set; }

    /// <summary>Texture widths a second.</summary>
    public float XOffsetSpeed { get; set; } = 1;

    public float YOffsetSpeed { get; set; } = 1;

    /// <summary>Without a <see cref="PathToFollow"/> the beam stays straight.</summary>
    public bool FollowPath { get; set; }

    public EditableGeometry? PathToFollow { get; set; }

    public Transform? HitTransform => HitCollider?.Transform;

    [field: NotCopied]
    public Collider? HitCollider { get => field.OrNone(); private set; }

    public Body? HitRigidBody => HitCollider?.Body;

    public Vector3 Direction { get; private set; }

    /// <summary>It can be switched on only after the start step, and only with a line. Disabling stops the beam until this is set again.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value && _lineRenderer.IsLive();
            if (_lineRenderer.IsLive())
            {
                _lineRenderer.Enabled = value;
                ClearDelayRoutine();
                _emitRoutine = StartRoutine(EmitRoutine());
            }
        }
    }

    /// <summary>Gives a straight beam one more point, and spaces the inner ones anew.</summary>
    public void AddPoint()
    {
        if (FollowPath || _lineRenderer.OrNone()?.Points is not [.., var running] points)
        {
            return;
        }

        points.Add(running);
        for (var i = 1; i < points.Count - 1; i++)
        {
            points[i] = running = points.Take(i).Aggregate(running, Midpoint);
        }
    }

    protected override void OnStart()
    {
        _lineRenderer = Object.Find<Line>();
        _lineRenderer?.Enabled = false;
    }

    protected override void OnDisable() => ClearDelayRoutine();

    protected override void OnDestroy()
    {
        ClearDelayRoutine();
        ResetHitReferences();
    }

    private static Vector3 Midpoint(Vector3 a, Vector3 b) => (a + b) / 2;

    private void ClearDelayRoutine()
    {
        _emitRoutine?.Stop();
        _emitRoutine = null;
    }

    private void ResetHitReferences() => HitCollider = null;

    private Steps EmitRoutine()
    {
        while (_active)
        {
            if (_lineRenderer.IsLive())
            {
                Draw(_lineRenderer);
            }

            yield return Wait.NextFrame;
        }

        ResetHitReferences();
    }

    private void Draw(Line line)
    {
        Direction = Transform.Forward;
        if (AnimateTexture && line.Materials.Length > 0)
        {
            line.OwnMaterial().TextureOffset = new Vector2(XOffsetSpeed, YOffsetSpeed) * (float)GameTime.Seconds;
        }

        if (FollowPath && PathToFollow.IsLive())
        {
            RenderByPath(line.Points, PathToFollow);
        }
        else
        {
            RenderByDistance(line.Points);
        }
    }

    private void RenderByDistance(List<Vector3> points)
    {
        var ray = new Ray(Transform.Position, Direction);
        var hit = DetectCollision ? PhysicsWorld.Cast(ray, MaxDistance) : null;
        HitCollider = hit?.Collider;
        if (points.Count == 0)
        {
            return;
        }

        points[0] = ray.Origin;
        for (var i = 1; hit is not null && i < points.Count - 1; i++)
        {
            points[i] = Midpoint(points[i - 1], points[i + 1]);
        }

        points[^1] = (BreakOnCollision ? hit?.Point : null) ?? ray.At(MaxDistance);
    }

    /// <summary>Each stretch but the last casts a ray along itself, of any length.</summary>
    private void RenderByPath(List<Vector3> points, EditableGeometry path)
    {
        ResetHitReferences();
        points.Clear();
        var steps = Math.Max(path.AncillarySteps, 1);
        for (var k = 1; k <= steps; k++)
        {
            var point = path.GetPoint((k - 1f) / steps);
            points.Add(point);
            if (DetectCollision && k < steps && PhysicsWorld.Cast(new(point, (path.GetPoint((float)k / steps) - point).Normalized)) is { } hit)
            {
                HitCollider = hit.Collider;
                if (BreakOnCollision)
                {
                    points.Add(hit.Point);
                    return;
                }
            }
        }

        points.Add(path.GetPoint(1));
    }
}
