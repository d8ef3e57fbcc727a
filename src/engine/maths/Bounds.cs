/*
 * Holds a box as its lowest and highest corners and derives the rest from those two. Methods that
 * change a box return a new one, and the tests rely on Min not exceeding Max on each axis, which
 * the constructor doesn't check.
 */
namespace Kalvor.Engine;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Centre => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size / 2;

    /// <summary>
    /// The absolute size keeps Min at or below Max when a size is negative.
    /// </summary>
    public static Bounds Around(Vector3 centre, Vector3 size) => new(centre - (Vector3.Abs(size) / 2), centre + (Vector3.Abs(size) / 2));

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>The faces count as inside.</summary>
    public bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Min, point) && Vector3.LessThanOrEqualAll(point, Max);

    public bool Overlaps(Bounds other) => Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    /// <summary>One of the eight corners.</summary>
    public Vector3 Corner(int index) => new((index & 1) == 0 ? Min.X : Max.X, (index & 2) == 0 ? Min.Y : Max.Y, (index & 4) == 0 ? Min.Z : Max.Z);

    /// <summary>The box that holds this one after a transformation.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        var centre = Vector3.Transform(Centre, matrix);
        var half = Extents;
        // Sums what the three half edges add along each axis, signs dropped: extents (1, 2, 3)
        // turned 90 degrees about y reach (3, 2, 1). Translation moves only the centre.
        var reach = ((Vector4.Abs(matrix.X) * half.X) + (Vector4.Abs(matrix.Y) * half.Y) + (Vector4.Abs(matrix.Z) * half.Z)).AsVector3();
        return new(centre - reach, centre + reach);
    }
}
