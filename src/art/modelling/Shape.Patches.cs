namespace Kalvor.Art;

/// <summary>One side of a plane: all that lies behind the normal.</summary>
public readonly record struct HalfSpace(Vector3 Point, Vector3 Normal)
{
    public HalfSpace Opposite => new(Point, -Normal);

    /// <summary>The walls of the endless prism over a convex outline. <paramref name="lift"/> names the two axes of the outline.</summary>
    public static HalfSpace[] Prism(IReadOnlyList<Vector2> outline, Func<Vector2, Vector3> lift)
    {
        var sense = MathF.Sign(Outlines.Area(outline));
        return [.. outline.Select((point, i) =>
        {
            var side = outline[(i + 1) % outline.Count] - point;
            return new HalfSpace(lift(point), lift(new Vector2(side.Y, -side.X) * sense));
        })];
    }
}

// Pieces of a shape's surface, for paint that follows a curved body and for parts that come away from it.
public sealed partial class Shape
{
    public static Shape Of(Mesh mesh) => new(mesh.Indices.ToArray().Select(index => mesh.Vertices[index]));

    /// <summary>The surface inside a convex region.</summary>
    public Shape Within(params IEnumerable<HalfSpace> region) =>
        region.Aggregate(this, (shape, wall) => shape.Cut(wall.Point, wall.Normal));

    /// <summary>The surface outside a convex region.</summary>
    public Shape Without(params IEnumerable<HalfSpace> region)
    {
        var (outside, rest) = (Empty, this);
        foreach (var wall in region)
        {
            (outside, rest) = (outside + rest.Within(wall.Opposite), rest.Within(wall));
        }

        return outside;
    }

    /// <summary>
    /// What shows within a convex outline from one side. The outline is (x, y) along z, (z, y) along x and (x, z) along y.
    /// </summary>
    public Shape Patch(Vector3 side, IReadOnlyList<Vector2> outline) =>
        Where((_, normal) => Vector3.Dot(normal, side) > 0.12f).Within(HalfSpace.Prism(outline, point =>
            side.Z != 0 ? new(point, 0) : side.X != 0 ? new(0, point.Y, point.X) : new(point.X, 0, point.Y)));
}
