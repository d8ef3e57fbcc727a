namespace Kalvor.Art;

/// <summary>Flat closed outlines, from which shapes are extruded and lofted.</summary>
public static class Outlines
{
    /// <summary>From pairs of numbers: x, y, x, y...</summary>
    public static Vector2[] Of(params ReadOnlySpan<float> pairs)
    {
        var points = new Vector2[pairs.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new(pairs[2 * i], pairs[(2 * i) + 1]);
        }

        return points;
    }

    /// <summary>A regular polygon that stands on a flat side. The radius is to its corners.</summary>
    public static Vector2[] Circle(float radius, int sides = 12) =>
        [.. Enumerable.Range(0, sides).Select(i => Direction(-90 + ((i + 0.5f) * 360 / sides)) * radius)];

    /// <summary>Points of an arc, both ends included. 0 degrees is +x and 90 is +y.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int steps) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => centre + (Direction(from + ((to - from) * i / steps)) * radius))];

    /// <summary>Centred on the origin, with corners rounded in so many steps.</summary>
    public static Vector2[] Rectangle(float width, float height, float radius = 0, int steps = 3)
    {
        var (x, y) = ((width / 2) - radius, (height / 2) - radius);
        var corners = Of(x, y, -x, y, -x, -y, x, -y);
        return radius <= 0 ? corners : [.. corners.SelectMany((corner, i) => Arc(corner, radius, i * 90, (i + 1) * 90, steps))];
    }

    /// <summary>The rectangle between two corners, with its own corners cut off by a chamfer.</summary>
    public static Vector2[] Between(float x0, float y0, float x1, float y1, float chamfer = 0) =>
        [.. Rectangle(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0), chamfer, 1).Select(point => point + (new Vector2(x0 + x1, y0 + y1) / 2))];

    /// <summary>Positive for an outline that runs anticlockwise.</summary>
    public static float Area(IReadOnlyList<Vector2> outline) =>
        Enumerable.Range(0, outline.Count).Sum(i => Cross(outline[i], outline[(i + 1) % outline.Count])) / 2;

    /// <summary>Moves every side inwards by a distance.</summary>
    public static Vector2[] Inset(IReadOnlyList<Vector2> outline, float distance)
    {
        var inwards = MathF.Sign(Area(outline)) * distance;
        return [.. outline.Select((point, i) =>
        {
            var before = LeftOf(point - outline[(i + outline.Count - 1) % outline.Count]);
            var after = LeftOf(outline[(i + 1) % outline.Count] - point);
            return point + ((before + after) * inwards / MathF.Max(1 + Vector2.Dot(before, after), 0.3f));
        })];
    }

    /// <summary>Three indices for each triangle of an outline that may be concave. They run the same way round as the outline.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> outline)
    {
        var sense = MathF.Sign(Area(outline));
        List<int> left = [.. Enumerable.Range(0, outline.Count)];
        List<int> triangles = [];
        for (int at = 0, refused = 0; left.Count >= 3; at %= left.Count)
        {
            var (a, b, c) = (left[(at + left.Count - 1) % left.Count], left[at], left[(at + 1) % left.Count]);
            if (refused > left.Count || IsEar(outline[a], outline[b], outline[c]))
            {
                triangles.AddRange(a, b, c);
                left.RemoveAt(at);
                refused = 0;
            }
            else
            {
                at++;
                refused++;
            }
        }

        return triangles;

        bool Inside(Vector2 from, Vector2 to, Vector2 point) => sense * Cross(to - from, point - from) >= -1e-10f;

        bool IsEar(Vector2 a, Vector2 b, Vector2 c) =>
            Inside(a, b, c)
            && !left.Select(i => outline[i]).Any(p => p != a && p != b && p != c && Inside(a, b, p) && Inside(b, c, p) && Inside(c, a, p));
    }

    private static Vector2 Direction(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    private static Vector2 LeftOf(Vector2 way) => way == Vector2.Zero ? way : Vector2.Normalize(new(-way.Y, way.X));

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
