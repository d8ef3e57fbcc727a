namespace Q700_KalvorBase;

/// <summary>
/// A sleeve from a shoulder of another user's body to that user's hand, stretched afresh after every move, so that the hand is never
/// seen floating apart from the body.
/// </summary>
public sealed class AvatarArm : Component
{
    /// <summary>Metres short of the hand's pivot where the sleeve ends: the glove covers the rest.</summary>
    public const float Cuff = 0.06f;

    /// <summary>The longest a sleeve stretches, in metres: a hand further from its shoulder than an arm reaches shows none.</summary>
    public const float LongestArm = 0.9f;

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
        var reach = Vector3.Distance(from, to);
        var shown = reach is > 1e-3f and <= LongestArm;
        for (var i = 0; i < Object.Children.Count; i++)
        {
            Object.Children[i].Active = shown;
        }

        if (!shown)
        {
            return;
        }

        var length = MathF.Max(reach - Cuff, 0.01f);
        Transform.Position = from;
        Transform.Rotation = Quaternion.Between(-Vector3.UnitY, to - from);
        Transform.LocalScale = new(1, length, 1);
    }
}
