namespace Kalvor.Art;

// The ways to start a shape. Solids come out facing outwards whichever way round their points are given.
public sealed partial class Shape
{
    /// <summary>Centred on the origin: 12 triangles, or 44 with a bevel.</summary>
    public static Shape Box(float width, float height, float depth, float bevel = 0)
    {
        var half = new Vector3(width, height, depth) / 2;
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.98f);
        List<Vertex> corners = [];
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v, w) = (axes[axis], axes[(axis + 1) % 3], axes[(axis + 2) % 3]);
            foreach (var n in (Vector3[])[u, -u])
            {
                AddFace(Corner(n, v + w), Corner(n, v - w), Corner(n, -v - w), Corner(n, w - v));
                foreach (var m in bevel > 0 ? (Vector3[])[v, -v] : [])
                {
                    AddFace(Corner(n, m + w), Corner(n, m - w), Corner(m, n - w), Corner(m, n + w));
                    foreach (var k in axis == 0 ? (Vector3[])[w, -w] : [])
                    {
                        AddFace(Corner(n, m + k), Corner(m, n + k), Corner(k, n + m));
                    }
                }
            }
        }

        return new(corners);

        // Each corner keeps the normal of its side, so the sides stay flat and the bevels look round.
        Vertex Corner(Vector3 side, Vector3 towards) => new((side * half) + (towards * (half - new Vector3(bevel))), side);

        void AddFace(params Vertex[] face)
        {
            var outwards = Vector3.Dot(NormalOf(face), face[0].Normal) > 0;
            for (var i = 2; i < face.Length; i++)
            {
                corners.AddRange(face[0], face[outwards ? i - 1 : i], face[outwards ? i : i - 1]);
            }
        }
    }

    /// <summary>A box between two opposite corners.</summary>
    public static Shape Box(Vector3 from, Vector3 to, float bevel = 0)
    {
        var size = Vector3.Abs(to - from);
        return Box(size.X, size.Y, size.Z, bevel).At((from + to) / 2);
    }

    /// <summary>A box that stands on the origin.</summary>
    public static Shape Block(float width, float height, float depth, float bevel = 0) =>
        Box(width, height, depth, bevel).At(0, height / 2, 0);

    /// <summary>A square bar from one point to another.</summary>
    public static Shape Beam(Vector3 from, Vector3 to, float width, float height, float bevel = 0) =>
        Box(width, height, Vector3.Distance(from, to), bevel).Turned(Quaternion.Looking(to - from)).At((from + to) / 2);

    /// <summary>Standing on the origin; a cone with a top radius of 0.</summary>
    public static Shape Cylinder(float radius, float height, int sides = 12, float? topRadius = null) =>
        Lathe(sides, radius, 0, topRadius ?? radius, height);

    /// <summary>Centred on the origin.</summary>
    public static Shape Sphere(float radius, int sides = 12) =>
        Lathe(sides, Outlines.Arc(Vector2.Zero, radius, -90, 90, Math.Max(3, sides * 2 / 3))).Smooth(80);

    /// <summary>Turned about y from pairs of numbers: radius, height, radius, height...</summary>
    public static Shape Lathe(int sides, params ReadOnlySpan<float> profile) => Lathe(sides, Outlines.Of(profile));

    /// <summary>Turned about y. The ends are closed, unless the profile ends where it began and so makes a ring.</summary>
    public static Shape Lathe(int sides, IReadOnlyList<Vector2> profile, bool capped = true)
    {
        var circle = Outlines.Circle(1, sides);
        var rings = profile.Select(point => circle.Select(way => new Vector3(way.X * point.X, point.Y, way.Y * point.X)).ToArray());
        return Loft(rings, capped && profile[0] != profile[^1]).Smooth(sides > 7 ? 50 : sides > 4 ? 75 : 30);
    }

    /// <summary>An outline in x and y, which may be concave, given depth about z = 0.</summary>
    public static Shape Extrude(IReadOnlyList<Vector2> outline, float depth, float bevel = 0)
    {
        var (face, half) = (bevel > 0 ? Outlines.Inset(outline, bevel) : outline, depth / 2);
        return bevel > 0
            ? Loft([Ring(face, -half), Ring(outline, bevel - half), Ring(outline, half - bevel), Ring(face, half)]).Smooth(35)
            : Loft([Ring(face, -half), Ring(face, half)]).Smooth(35);

        static Vector3[] Ring(IReadOnlyList<Vector2> points, float z) => [.. points.Select(point => new Vector3(point, z))];
    }

    /// <summary>A side view (z, y) given width about x = 0.</summary>
    public static Shape Profile(IReadOnlyList<Vector2> outline, float width, float bevel = 0) => Extrude(outline, width, bevel).Facing(-90);

    /// <summary>A plan (x, z) given height from y = 0.</summary>
    public static Shape Slab(IReadOnlyList<Vector2> outline, float height, float bevel = 0) =>
        Extrude(outline, height, bevel).Turned(90, 0, 0).At(0, height / 2, 0);

    /// <summary>A flat-faceted skin over closed rings that have the same number of points.</summary>
    public static Shape Loft(IEnumerable<IReadOnlyList<Vector3>> rings, bool capped = true)
    {
        var all = rings.ToList();
        List<Vertex> corners = [];
        foreach (var (near, far) in all.Zip(all.Skip(1)))
        {
            for (var i = 0; i < near.Count; i++)
            {
                var next = (i + 1) % near.Count;
                AddTriangle(corners, near[i], near[next], far[next]);
                AddTriangle(corners, near[i], far[next], far[i]);
            }
        }

        var skin = new Shape(corners);
        var closed = skin + Face([.. all[0].Reverse()]) + Face([.. all[^1]]);
        var origin = all[0][0];
        var volume = closed.Triangles.Sum(t =>
            Vector3.Dot(t[0].Position - origin, Vector3.Cross(t[1].Position - origin, t[2].Position - origin)));
        var shape = capped ? closed : skin;
        return volume < 0 ? shape.Reversed() : shape;
    }

    /// <summary>A round tube through points.</summary>
    public static Shape Tube(float radius, int sides, params IReadOnlyList<Vector3> path) =>
        Sweep(Outlines.Circle(radius, sides), path).Smooth(75);

    /// <summary>An outline (x to the right, y up, looking along the path) drawn through points, and mitred at the bends.</summary>
    public static Shape Sweep(IReadOnlyList<Vector2> outline, params IReadOnlyList<Vector3> path)
    {
        var heading = (path[1] - path[0]).Normalized;
        var frame = Quaternion.Looking(heading);
        List<Vector3[]> rings = [];
        for (var i = 0; i < path.Count; i++)
        {
            var onward = i + 1 < path.Count ? (path[i + 1] - path[i]).Normalized : heading;
            var mitre = (heading + onward).Normalized;
            var slant = mitre / MathF.Max(Vector3.Dot(heading, mitre), 0.3f);
            var offsets = outline.Select(point => frame * new Vector3(point, 0));
            rings.Add([.. offsets.Select(offset => path[i] + offset - (heading * Vector3.Dot(offset, slant)))]);
            (frame, heading) = (Quaternion.Between(heading, onward) * frame, onward);
        }

        return Loft(rings);
    }

    /// <summary>One flat face, which may be concave, seen from the side on which its points run clockwise.</summary>
    public static Shape Face(params IReadOnlyList<Vector3> points)
    {
        var normal = Vector3.Zero;
        for (var i = 2; i < points.Count; i++)
        {
            normal += Vector3.Cross(points[i - 1] - points[0], points[i] - points[0]);
        }

        if (normal.LengthSquared() < 1e-18f)
        {
            return Empty;
        }

        var flatten = Quaternion.Looking(Vector3.Normalize(normal)).Inverted;
        List<Vertex> corners = [];
        foreach (var triangle in Outlines.Triangulate([.. points.Select(point => (flatten * point).AsVector2())]).Chunk(3))
        {
            AddTriangle(corners, points[triangle[0]], points[triangle[1]], points[triangle[2]]);
        }

        return new(corners);
    }

    /// <summary>A picture's rectangle in x and y, centred and seen from -z.</summary>
    public static Shape Quad(float width, float height) => Polygon(Outlines.Rectangle(width, height));

    /// <summary>A flat outline in x and y, seen from -z. A texture spans the rectangle round it.</summary>
    public static Shape Polygon(IReadOnlyList<Vector2> outline)
    {
        var (min, max) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
        var clockwise = Outlines.Area(outline) > 0 ? outline.Reverse() : outline;
        return Face([.. clockwise.Select(point => new Vector3(point, 0))]).Mapped(p => new Vector2(p.X - min.X, max.Y - p.Y) / (max - min));
    }

    private static void AddTriangle(List<Vertex> corners, Vector3 a, Vector3 b, Vector3 c)
    {
        if (NormalOf(a, b, c) is var normal && normal != Vector3.Zero)
        {
            corners.AddRange(new Vertex(a, normal), new Vertex(b, normal), new Vertex(c, normal));
        }
    }
}
