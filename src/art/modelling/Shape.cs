namespace Kalvor.Art;

/// <summary>A piece of geometry on its way into a <see cref="Model"/>. It never changes: every operation answers a new shape.</summary>
public sealed partial class Shape
{
    private readonly Vertex[] _corners;

    /// <summary>From three corners for each triangle.</summary>
    public Shape(IEnumerable<Vertex> corners) => _corners = [.. corners];

    public static Shape Empty { get; } = new([]);

    public ReadOnlySpan<Vertex> Corners => _corners;

    public static Shape operator +(Shape a, Shape b) => new([.. a._corners, .. b._corners]);

    public static Shape Join(params IEnumerable<Shape> shapes) => new(shapes.SelectMany(shape => shape._corners));

    /// <summary>Moved by an offset.</summary>
    public Shape At(float x, float y, float z) => At(new Vector3(x, y, z));

    public Shape At(Vector3 offset) => Changed(corner => corner with { Position = corner.Position + offset });

    /// <summary>Turned about the origin, in degrees.</summary>
    public Shape Turned(float pitch, float yaw, float roll) => Turned(Quaternion.FromEuler(pitch, yaw, roll));

    public Shape Turned(Quaternion rotation) => Transformed(Matrix4x4.CreateFromQuaternion(rotation));

    public Shape Facing(float yaw) => Turned(0, yaw, 0);

    public Shape Scaled(float factor) => Scaled(factor, factor, factor);

    public Shape Scaled(float x, float y, float z) => Transformed(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Its mirror image across x = 0.</summary>
    public Shape Mirrored() => Scaled(-1, 1, 1);

    /// <summary>Itself and its mirror image across x = 0.</summary>
    public Shape BothSides() => this + Mirrored();

    /// <summary>So many of it, each a step further on.</summary>
    public Shape Repeated(int count, Vector3 step) => Join(Enumerable.Range(0, count).Select(i => At(step * i)));

    /// <summary>So many of it, evenly round an axis through the origin.</summary>
    public Shape Around(Vector3 axis, int count) =>
        Join(Enumerable.Range(0, count).Select(i => Turned(Quaternion.About(axis, 360f * i / count))));

    public Shape Transformed(Matrix4x4 matrix)
    {
        var placement = new Placement(matrix);
        var moved = Changed(placement.Apply);
        return placement.Mirrors ? moved.Rewound() : moved;
    }

    /// <summary>With every point moved by a rule, and flat faces.</summary>
    public Shape Bent(Func<Vector3, Vector3> move) => Changed(corner => corner with { Position = move(corner.Position) }).Flat();

    /// <summary>Moved out along its normals.</summary>
    public Shape Raised(float distance) => Changed(corner => corner with { Position = corner.Position + (corner.Normal * distance) });

    /// <summary>Seen from the other side: the inside of a room, the back of a sheet.</summary>
    public Shape Reversed() => Changed(corner => corner with { Normal = -corner.Normal }).Rewound();

    public Shape Painted(Colour colour) => Changed(corner => corner with { Colour = colour.Packed });

    /// <summary>Each triangle in the colour for its centre: bands, stripes, facets.</summary>
    public Shape Painted(Func<Vector3, Colour> colourAt) =>
        new(Triangles.SelectMany(triangle =>
        {
            var colour = colourAt(CentreOf(triangle)).Packed;
            return triangle.Select(corner => corner with { Colour = colour });
        }));

    /// <summary>Each corner in the colour for its place, blending between them.</summary>
    public Shape Graded(Func<Vector3, Colour> colourAt) => Changed(corner => corner with { Colour = colourAt(corner.Position).Packed });

    /// <summary>With texture coordinates worked out from positions.</summary>
    public Shape Mapped(Func<Vector3, Vector2> uvAt) => Changed(corner => corner with { Uv = uvAt(corner.Position) });

    /// <summary>Only the triangles whose centre and normal pass a test.</summary>
    public Shape Where(Func<Vector3, Vector3, bool> keep) =>
        new(Triangles.Where(triangle => keep(CentreOf(triangle), NormalOf(triangle))).SelectMany(triangle => triangle));

    /// <summary>With every facet showing.</summary>
    public Shape Flat() =>
        new(Triangles.SelectMany(triangle =>
        {
            var normal = NormalOf(triangle);
            return triangle.Select(corner => corner with { Normal = normal });
        }));

    /// <summary>Rounded over every edge that bends less than the crease angle.</summary>
    public Shape Smooth(float crease = 50)
    {
        var least = MathF.Cos(crease * Maths.ToRadians);
        var normals = Triangles.Select(NormalOf).ToArray();
        var meeting = Enumerable.Range(0, _corners.Length).ToLookup(i => Vector3.Round(_corners[i].Position * 1e4f) + Vector3.Zero);
        var smoothed = (Vertex[])_corners.Clone();
        var angles = Enumerable.Range(0, _corners.Length).Select(AngleAt).ToArray();
        foreach (var corners in meeting)
        {
            foreach (var corner in corners)
            {
                var sum = Vector3.Zero;
                foreach (var other in corners)
                {
                    sum += Vector3.Dot(normals[corner / 3], normals[other / 3]) >= least ? normals[other / 3] * angles[other] : default;
                }

                smoothed[corner].Normal = sum == Vector3.Zero ? normals[corner / 3] : Vector3.Normalize(sum);
            }
        }

        return new(smoothed);
    }

    /// <summary>
    /// Gives faces that are square to an axis their own normal at every corner, so that broad panels beside curves stay flat.
    /// </summary>
    public Shape Squared()
    {
        var squares = Triangles.SelectMany(triangle => triangle.Select(corner => (Corner: corner, Normal: NormalOf(triangle))))
            .Where(each => Vector3.GreaterThanAny(Vector3.Abs(each.Normal), new(0.9999f)))
            .ToLookup(each => each.Corner, each => each.Normal);
        return Changed(corner => corner with { Normal = squares[corner].FirstOrDefault(corner.Normal) });
    }

    /// <summary>What lies behind a plane, whose normal points at what is cut away. The cut is left open.</summary>
    public Shape Cut(Vector3 point, Vector3 normal)
    {
        List<Vertex> corners = new(_corners.Length);
        var kept = new Vertex[4];
        Span<float> heights = stackalloc float[3];
        for (var first = 0; first < _corners.Length; first += 3)
        {
            var triangle = _corners.AsSpan(first, 3);
            for (var i = 0; i < 3; i++)
            {
                heights[i] = Vector3.Dot(triangle[i].Position - point, normal);
            }

            // Most triangles lie wholly on one side, and need no new corners.
            if (heights[0] <= 0 && heights[1] <= 0 && heights[2] <= 0)
            {
                corners.AddRange(triangle);
                continue;
            }

            if (heights[0] >= 0 && heights[1] >= 0 && heights[2] >= 0)
            {
                continue;
            }

            var count = 0;
            for (var i = 0; i < 3; i++)
            {
                var (from, to) = (triangle[i], triangle[(i + 1) % 3]);
                var (fromHeight, toHeight) = (heights[i], heights[(i + 1) % 3]);
                if (fromHeight <= 0)
                {
                    kept[count++] = from;
                }

                if (fromHeight * toHeight < 0)
                {
                    var t = fromHeight / (fromHeight - toHeight);
                    var between = Vector3.Lerp(from.Normal, to.Normal, t).Normalized;
                    kept[count++] = new(Vector3.Lerp(from.Position, to.Position, t), between, Vector2.Lerp(from.Uv, to.Uv, t), from.Colour);
                }
            }

            for (var i = 2; i < count; i++)
            {
                corners.AddRange(kept[0], kept[i - 1], kept[i]);
            }
        }

        return new(corners);
    }

    private IEnumerable<Vertex[]> Triangles => _corners.Chunk(3);

    private static Vector3 CentreOf(Vertex[] triangle) => (triangle[0].Position + triangle[1].Position + triangle[2].Position) / 3;

    private static Vector3 NormalOf(Vertex[] triangle) => NormalOf(triangle[0].Position, triangle[1].Position, triangle[2].Position);

    private static Vector3 NormalOf(Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.Cross(b - a, c - a) is var cross && cross.LengthSquared() > 1e-18f ? Vector3.Normalize(cross) : Vector3.Zero;

    private float AngleAt(int corner)
    {
        var (first, here) = (corner / 3 * 3, _corners[corner].Position);
        return (_corners[first + ((corner + 1) % 3)].Position - here).AngleTo(_corners[first + ((corner + 2) % 3)].Position - here);
    }

    private Shape Changed(Func<Vertex, Vertex> change) => new(_corners.Select(change));

    private Shape Rewound() => new(_corners.Select((_, i) => _corners[i + 2 - (2 * (i % 3))]));
}
