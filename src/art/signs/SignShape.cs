/*
 * Turns the corners of a convex polygon into the outline points of a plate. Each factory lists its
 * corners clockwise for a size in metres, and the private constructor walks the outline once to
 * measure its box. After that, Outline gives its points about the middle of that box. The
 * clockwise order must be kept, since the edge normals, and so the rounding and the inset, rest on
 * it.
 */
namespace Kalvor.Art;

/// <summary>The outline of a sign plate: a convex polygon with rounded corners, in metres about the middle of its box, y up.</summary>
public sealed class SignShape
{
    private const int StepsToACorner = 4;

    private readonly Vector2[] _corners;
    private readonly float _cornerRadius;
    private readonly Vector2 _middle;

    private SignShape(Vector2[] corners, float cornerRadius)
    {
        (_corners, _cornerRadius) = (corners, cornerRadius);
        // _middle is still zero in this pass, so the points come out where the factory put them;
        // measure the box before setting _middle.
        var outline = Outline();
        var (least, most) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
        (_middle, Size) = ((least + most) / 2, most - least);
    }

    public Vector2 Size { get; }

    public static SignShape Rectangle(float width, float height)
    {
        var (x, y) = (width / 2, height / 2);
        return new([new(-x, y), new(x, y), new(x, -y), new(-x, -y)], MathF.Min(width, height) * 0.07f);
    }

    public static SignShape Diamond(float side) => new(Regular(4, side / MathF.Sqrt(2), firstDegrees: 0), side * 0.065f);

    /// <summary>
    /// Corners at 0.72 of the height stand 1.08 heights tall; rounding takes 0.07 off the top,
    /// leaving about 1.01.
    /// </summary>
    public static SignShape Triangle(float height) => new(Regular(3, height * 0.72f, firstDegrees: 0), height * 0.07f);

    public static SignShape Octagon(float width) => new(Regular(8, width * 0.541f, firstDegrees: 22.5f), 0);

    public static SignShape Disc(float diameter) => new(Regular(40, diameter / 2, firstDegrees: 0), 0);

    /// <summary>Clockwise, drawn in from the edge by <paramref name="inset"/> metres.</summary>
    public Vector2[] Outline(float inset = 0)
    {
        var radius = MathF.Max(_cornerRadius - inset, 0);
        var points = new List<Vector2>();
        for (var i = 0; i < _corners.Length; i++)
        {
            var before = Outward(_corners[(i + _corners.Length - 1) % _corners.Length], _corners[i]);
            var after = Outward(_corners[i], _corners[(i + 1) % _corners.Length]);
            // The centre lies inset + radius in from both edges. With corners of 0.05, an inset of
            // 0.02 keeps the centre and leaves radius 0.03; an inset of 0.08 leaves radius 0 and
            // one sharp point.
            var centre = _corners[i] - ((before + after) * (inset + radius) / (1 + Vector2.Dot(before, after))) - _middle;
            for (var step = 0; step <= (radius > 0 ? StepsToACorner : 0); step++)
            {
                points.Add(centre + (radius * Vector2.Normalize(Vector2.Lerp(before, after, (float)step / StepsToACorner))));
            }
        }

        return [.. points];
    }

    /// <summary>
    /// A quarter turn to the left of the edge, which points outward only when the corners run
    /// clockwise.
    /// </summary>
    private static Vector2 Outward(Vector2 from, Vector2 to) => Vector2.Normalize(new(from.Y - to.Y, to.X - from.X));

    private static Vector2[] Regular(int count, float radius, float firstDegrees) =>
    [
        .. Enumerable.Range(0, count)
            .Select(i => (firstDegrees + (360f * i / count)) * Maths.ToRadians)
            .Select(angle => radius * new Vector2(MathF.Sin(angle), MathF.Cos(angle))),
    ];
}
