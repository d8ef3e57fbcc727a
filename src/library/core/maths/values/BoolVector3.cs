/*
 * Holds three independent switches, with named directions, a weighted distance and text made by
 * Members.Describe.
 */
namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>A switch for each of three axes. Down, left and back are the complements of up, right and forward.</summary>
public record struct BoolVector3(bool X = false, bool Y = false, bool Z = false)
{
    public static BoolVector3 False => default;

    public static BoolVector3 True => new(true, true, true);

    public static BoolVector3 Up => new(Y: true);

    public static BoolVector3 Right => new(X: true);

    public static BoolVector3 Forward => new(Z: true);

    /// <summary>
    /// Sets the axes that Up leaves off, so it is not simply a value with Y cleared.
    /// </summary>
    public static BoolVector3 Down => new(X: true, Z: true);

    public static BoolVector3 Left => new(Y: true, Z: true);

    public static BoolVector3 Back => new(X: true, Y: true);

    /// <summary>
    /// Indexed by the number of differing axes, 0 to 3. The steps are uneven: a second difference
    /// adds 0.5, the first and third 0.25.
    /// </summary>
    private static ReadOnlySpan<float> DistanceByDifferingAxes => [0, 0.25f, 0.75f, 1];

    public static float Distance(BoolVector3 a, BoolVector3 b) =>
        DistanceByDifferingAxes[(a.X == b.X ? 0 : 1) + (a.Y == b.Y ? 0 : 1) + (a.Z == b.Z ? 0 : 1)];

    /// <summary>
    /// Ignores which axis is set, so Up, Right and Forward share a hash; equality still tells them
    /// apart.
    /// </summary>
    public override readonly int GetHashCode() => X.GetHashCode() ^ Y.GetHashCode() ^ Z.GetHashCode();

    public override readonly string ToString() => Members.Describe(nameof(BoolVector3), X, Y, Z);
}
