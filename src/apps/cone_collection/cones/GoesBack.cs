using Kalvor.Engine.Physics;

namespace Q710_ConeCollection;

/// <summary>
/// Carries a cone that has just been put back in its place from where the last one lay, over the truck rather than through it, so
/// that the trainee sees where it went. It touches nothing and cannot be lifted on the way.
/// </summary>
public sealed class GoesBack : Component
{
    /// <summary>Metres above the straight way that the cone rises at the middle: over the truck's side boards.</summary>
    private const float ArcMetres = 1.2f;

    [NotCopied] private Pose _to;
    [NotCopied] private float _done;
    [NotCopied] private List<Collider> _colliders = [];

    /// <summary>Where the cone set off from, in the world.</summary>
    public Pose From { get; init; }

    public float Seconds { get; init; } = 1;

    public bool Arrived => _done >= 1;

    protected override void OnCreate()
    {
        _to = Pose.Of(Transform);
        _colliders = Object.FindAllBelow<Collider>().FindAll(static collider => collider.Enabled);
        Hold(true);
        (Transform.Position, Transform.Rotation) = From;
    }

    protected override void OnFrame()
    {
        if (Arrived)
        {
            return;
        }

        _done = MathF.Min(1, _done + (GameTime.FrameSeconds / MathF.Max(Seconds, 1e-3f)));
        var share = Maths.Ease(_done);
        Transform.Position = Vector3.Lerp(From.Position, _to.Position, share) + (Vector3.Up * ArcMetres * 4 * share * (1 - share));
        Transform.Rotation = Quaternion.Slerp(From.Rotation, _to.Rotation, share);
        if (Arrived)
        {
            Hold(false);
        }
    }

    private void Hold(bool held)
    {
        _colliders.ForEach(collider => collider.Enabled = !held);
        Object.Find<Body>()?.IsKinematic = held;
    }
}
