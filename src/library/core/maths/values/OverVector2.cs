/*
 * Pairs two Vector2 members and applies arithmetic to each of them on its own. Most operations
 * return a new pair, and Lerp and Distance are built from the operators. The named directions
 * place vertical vectors in Y and horizontal ones in X, while their Max forms fill both members.
 * Limits and text come from Members.
 */
namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>Two flat vectors handled together.</summary>
public record struct OverVector2(Vector2 X = default, Vector2 Y = default)
{
    public static OverVector2 Zero => default;

    public static OverVector2 One => new(Vector2.One, Vector2.One);

    /// <summary>
    /// Only the Y member is set; X stays zero. Right and Left do the reverse.
    /// </summary>
    public static OverVector2 Up => new(Y: Vector2.UnitY);

    public static OverVector2 Down => new(Y: new(0, -1));

    public static OverVector2 Left => new(X: new(-1, 0));

    public static OverVector2 Right => new(X: Vector2.UnitX);

    /// <summary>
    /// Repeats the one filled member of Up in both places.
    /// </summary>
    public static OverVector2 UpMax => new(Up.Y, Up.Y);

    public static OverVector2 DownMax => new(Down.Y, Down.Y);

    public static OverVector2 LeftMax => new(Left.X, Left.X);

    public static OverVector2 RightMax => new(Right.X, Right.X);

    public static OverVector2 operator +(OverVector2 value) => value;

    public static OverVector2 operator -(OverVector2 value) => new(-value.X, -value.Y);

    public static OverVector2 operator +(OverVector2 a, OverVector2 b) => new(a.X + b.X, a.Y + b.Y);

    public static OverVector2 operator -(OverVector2 a, OverVector2 b) => new(a.X - b.X, a.Y - b.Y);

    public static OverVector2 operator *(OverVector2 value, float number) => new(value.X * number, value.Y * number);

    /// <exception cref="DivideByZeroException">The number is 0.</exception>
    public static OverVector2 operator /(OverVector2 value, float number) => new(value.X / Members.Divisor(number), value.Y / number);

    /// <summary>
    /// Compares component by component, so the result may mix parts of both inputs: (1, 5) and (3,
    /// 2) give (3, 5).
    /// </summary>
    public static OverVector2 Max(OverVector2 a, OverVector2 b) => new(Vector2.Max(a.X, b.X), Vector2.Max(a.Y, b.Y));

    public static OverVector2 Min(OverVector2 a, OverVector2 b) => new(Vector2.Min(a.X, b.X), Vector2.Min(a.Y, b.Y));

    /// <summary>
    /// Passes t through Clamp01 first, then adds that share of the difference to a.
    /// </summary>
    public static OverVector2 Lerp(OverVector2 a, OverVector2 b, float t) => a + ((b - a) * EngineMaths.Clamp01(t));

    /// <summary>Limits each member to the length in the matching component of <paramref name="maxVector"/>.</summary>
    public static OverVector2 ClampMagnitude(OverVector2 value, Vector2 maxVector) =>
        new(Members.Limit(value.X, maxVector.X), Members.Limit(value.Y, maxVector.Y));

    /// <summary>
    /// Squared lengths, one per member, which avoids a root when lengths are only compared.
    /// </summary>
    public static Vector2 SqrMagnitude(OverVector2 value) => new(value.X.LengthSquared(), value.Y.LengthSquared());

    /// <summary>
    /// Treats the pair as one point with four coordinates: differences of (3, 0) and (0, 4) give 5.
    /// </summary>
    public static float Distance(OverVector2 a, OverVector2 b) => MathF.Sqrt(Vector2.Sum(SqrMagnitude(a - b)));

    /// <summary>
    /// XOR is symmetric, so swapping X and Y keeps the hash, and two equal members give 0.
    /// </summary>
    public override readonly int GetHashCode() => X.GetHashCode() ^ Y.GetHashCode();

    public override readonly string ToString() => Members.Describe(nameof(OverVector2), X, Y);
}
