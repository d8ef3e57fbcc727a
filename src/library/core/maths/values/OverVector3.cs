/*
 * Carries three Vector3 members through the same arithmetic, each on its own. TransformValuesE
 * turns its position, rotation and scale into this type to calculate and then turns the result
 * back, so a change to an operator here changes poses as well. Lerp and Distance build on the
 * operators, and division takes its zero check from Members before any member is divided.
 */
namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>Three vectors handled together, such as a figure per axis for position, rotation and scale.</summary>
public record struct OverVector3(Vector3 X = default, Vector3 Y = default, Vector3 Z = default)
{
    public static OverVector3 Zero => default;

    /// <summary>
    /// Sets all nine components to 1.
    /// </summary>
    public static OverVector3 One => All(Vector3.One);

    /// <summary>
    /// Each plain direction fills one member: Up and Down use Y, Left and Right use X, Forward and
    /// Back use Z. The other two stay zero, and the signs are those of Vector3's own constants.
    /// </summary>
    public static OverVector3 Up => new(Y: Vector3.Up);

    public static OverVector3 Down => new(Y: Vector3.Down);

    public static OverVector3 Left => new(X: Vector3.Left);

    public static OverVector3 Right => new(X: Vector3.Right);

    public static OverVector3 Forward => new(Z: Vector3.Forward);

    public static OverVector3 Back => new(Z: Vector3.Back);

    /// <summary>
    /// The Max forms put the same direction in all three members.
    /// </summary>
    public static OverVector3 UpMax => All(Vector3.Up);

    public static OverVector3 DownMax => All(Vector3.Down);

    public static OverVector3 LeftMax => All(Vector3.Left);

    public static OverVector3 RightMax => All(Vector3.Right);

    public static OverVector3 ForwardMax => All(Vector3.Forward);

    public static OverVector3 BackMax => All(Vector3.Back);

    public static OverVector3 operator +(OverVector3 value) => value;

    public static OverVector3 operator -(OverVector3 value) => new(-value.X, -value.Y, -value.Z);

    public static OverVector3 operator +(OverVector3 a, OverVector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static OverVector3 operator -(OverVector3 a, OverVector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static OverVector3 operator *(OverVector3 value, float number) => new(value.X * number, value.Y * number, value.Z * number);

    /// <exception cref="DivideByZeroException">The number is 0.</exception>
    public static OverVector3 operator /(OverVector3 value, float number) =>
        new(value.X / Members.Divisor(number), value.Y / number, value.Z / number);

    /// <summary>
    /// Works on single components, not on whole vectors by length, so one result member can mix
    /// both inputs.
    /// </summary>
    public static OverVector3 Max(OverVector3 a, OverVector3 b) => new(Vector3.Max(a.X, b.X), Vector3.Max(a.Y, b.Y), Vector3.Max(a.Z, b.Z));

    public static OverVector3 Min(OverVector3 a, OverVector3 b) => new(Vector3.Min(a.X, b.X), Vector3.Min(a.Y, b.Y), Vector3.Min(a.Z, b.Z));

    /// <summary>
    /// With a share of 0.25, a member going from (0, 0, 0) to (8, 0, 0) reaches (2, 0, 0).
    /// </summary>
    public static OverVector3 Lerp(OverVector3 a, OverVector3 b, float t) => a + ((b - a) * EngineMaths.Clamp01(t));

    /// <summary>Limits each member to the length in the matching component of <paramref name="maxVector"/>.</summary>
    public static OverVector3 ClampMagnitude(OverVector3 value, Vector3 maxVector) =>
        new(Members.Limit(value.X, maxVector.X), Members.Limit(value.Y, maxVector.Y), Members.Limit(value.Z, maxVector.Z));

    /// <summary>The length of each member.</summary>
    public static Vector3 Magnitude(OverVector3 value) => new(value.X.Length(), value.Y.Length(), value.Z.Length());

    /// <summary>
    /// The length of the three lengths equals the root of all nine squared differences: member
    /// lengths of 1, 2 and 2 give 3.
    /// </summary>
    public static float Distance(OverVector3 a, OverVector3 b) => Magnitude(a - b).Length();

    /// <summary>
    /// The order of the members doesn't affect the hash, so values with swapped members collide but
    /// remain unequal.
    /// </summary>
    public override readonly int GetHashCode() => X.GetHashCode() ^ Y.GetHashCode() ^ Z.GetHashCode();

    public override readonly string ToString() => Members.Describe(nameof(OverVector3), X, Y, Z);

    /// <summary>
    /// Fills the three members with one vector, for One and the Max directions.
    /// </summary>
    private static OverVector3 All(Vector3 member) => new(member, member, member);
}
