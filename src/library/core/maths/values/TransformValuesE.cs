/*
 * Lets a pose be added, scaled, blended, limited and measured as three plain vectors. Calculations
 * pass the pose through Vectors, let OverVector3 do the work and come back through From. Position,
 * Rotation and Scale stand for X, Y and Z on both ways, and that order must stay the same in the
 * two. Angles are treated as ordinary numbers and are not wrapped at a full turn.
 */
namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>A pose with its rotation as Euler angles in degrees. It reckons as an <see cref="OverVector3"/> of its three members.</summary>
public record struct TransformValuesE(Vector3 Position = default, Vector3 Rotation = default, Vector3 Scale = default)
{
    /// <summary>
    /// Scale is zero as well, so this is not a neutral pose.
    /// </summary>
    public static TransformValuesE Zero => default;

    public static TransformValuesE One => From(OverVector3.One);

    /// <summary>
    /// The direction lands in the member that OverVector3 fills: Up and Down set Rotation, Left and
    /// Right set Position, Forward and Back set Scale.
    /// </summary>
    public static TransformValuesE Up => From(OverVector3.Up);

    public static TransformValuesE Down => From(OverVector3.Down);

    public static TransformValuesE Left => From(OverVector3.Left);

    public static TransformValuesE Right => From(OverVector3.Right);

    public static TransformValuesE Forward => From(OverVector3.Forward);

    public static TransformValuesE Back => From(OverVector3.Back);

    /// <summary>
    /// Sets position, rotation and scale to the same direction.
    /// </summary>
    public static TransformValuesE UpMax => From(OverVector3.UpMax);

    public static TransformValuesE DownMax => From(OverVector3.DownMax);

    public static TransformValuesE LeftMax => From(OverVector3.LeftMax);

    public static TransformValuesE RightMax => From(OverVector3.RightMax);

    public static TransformValuesE ForwardMax => From(OverVector3.ForwardMax);

    public static TransformValuesE BackMax => From(OverVector3.BackMax);

    /// <summary>
    /// The way in to OverVector3, and the counterpart of From.
    /// </summary>
    private readonly OverVector3 Vectors => new(Position, Rotation, Scale);

    public static TransformValuesE operator +(TransformValuesE value) => value;

    public static TransformValuesE operator -(TransformValuesE value) => From(-value.Vectors);

    public static TransformValuesE operator +(TransformValuesE a, TransformValuesE b) => From(a.Vectors + b.Vectors);

    public static TransformValuesE operator -(TransformValuesE a, TransformValuesE b) => From(a.Vectors - b.Vectors);

    public static TransformValuesE operator *(TransformValuesE value, float number) => From(value.Vectors * number);

    /// <summary>
    /// Throws DivideByZeroException for 0, from the check in the OverVector3 operator.
    /// </summary>
    public static TransformValuesE operator /(TransformValuesE value, float number) => From(value.Vectors / number);

    public static TransformValuesE Max(TransformValuesE a, TransformValuesE b) => From(OverVector3.Max(a.Vectors, b.Vectors));

    public static TransformValuesE Min(TransformValuesE a, TransformValuesE b) => From(OverVector3.Min(a.Vectors, b.Vectors));

    /// <summary>
    /// Blends angles as numbers, not along the shorter arc: halfway from 350 to 10 degrees is 180,
    /// not 0.
    /// </summary>
    public static TransformValuesE Lerp(TransformValuesE a, TransformValuesE b, float t) => From(OverVector3.Lerp(a.Vectors, b.Vectors, t));

    /// <summary>
    /// X of maxVector limits the length of the position, Y that of the rotation and Z that of the
    /// scale.
    /// </summary>
    public static TransformValuesE ClampMagnitude(TransformValuesE value, Vector3 maxVector) =>
        From(OverVector3.ClampMagnitude(value.Vectors, maxVector));

    public static Vector3 Magnitude(TransformValuesE value) => OverVector3.Magnitude(value.Vectors);

    /// <summary>
    /// Adds up units of length, degrees and scale alike: 3 apart in position and 4 degrees in
    /// rotation give 5.
    /// </summary>
    public static float Distance(TransformValuesE a, TransformValuesE b) => OverVector3.Distance(a.Vectors, b.Vectors);

    public override readonly int GetHashCode() => Vectors.GetHashCode();

    public override readonly string ToString() => Members.Describe(nameof(TransformValuesE), Position, Rotation, Scale);

    /// <summary>
    /// Must read the members in the order in which Vectors writes them, or results would land in
    /// the wrong part of the pose.
    /// </summary>
    private static TransformValuesE From(OverVector3 vectors) => new(vectors.X, vectors.Y, vectors.Z);
}
