namespace Q700_KalvorBase;

/// <summary>
/// A sleeve from a shoulder of another user's body to that user's hand, stretched afresh after every move, so that the hand is never
/// seen floating apart from the body.
/// </summary>
public sealed class AvatarArm : Component
{
    /// <summary>Metres short of the hand's pivot where the sleeve ends: the glove covers the rest.</summary>
    public const float Cuff = 0.06f;

    /// <summary>The shoulder, on the torso, that the sleeve hangs from.</summary>
    public Transform? Shoulder { get; set; }

    public Transform? Hand { get; set; }

    protected override void OnLateFrame()
    {
        if (!Shoulder.IsLive() || !Hand.IsLive())
        {
            return;
        }

        var (from, to) = (Shoulder.Position, Hand.Position);
        if (Vector3.DistanceSquared(from, to) < 1e-6f)
        {
            return;
        }

        var length = MathF.Max(Vector3.Distance(from, to) - Cuff, 0.01f);
        Transform.Position = from;
        Transform.Rotation = Quaternion.Between(-Vector3.UnitY, to - from);
        Transform.LocalScale = new(1, length, 1);
    }
}
