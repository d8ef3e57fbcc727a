namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>A switch for each of two axes.</summary>
public record struct BoolVector2(bool X = false, bool Y = false)
{
    public static BoolVector2 False => default;

    public static BoolVector2 True => new(true, true);

    public static BoolVector2 Up => new(Y: true);

    public static BoolVector2 Right => new(X: true);

    /// <summary>A half for each axis that differs.</summary>
    public static float Distance(BoolVector2 a, BoolVector2 b) => (a.X == b.X ? 0 : 0.5f) + (a.Y == b.Y ? 0 : 0.5f);

    public override readonly int GetHashCode() => X.GetHashCode() ^ Y.GetHashCode();

    public override readonly string ToString() => Members.Describe(nameof(BoolVector2), X, Y);
}
