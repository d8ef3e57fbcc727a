namespace Kalvor.Art;

/// <summary>Road paint, as shapes at y = 0. Add them with <see cref="Finish.Marking"/>.</summary>
public static class Markings
{
    public static readonly Colour White = Colour.Hex(0xE9E9E2);
    public static readonly Colour Yellow = Colour.Hex(0xEDBB2F);

    /// <summary>An unbroken line along x.</summary>
    public static Shape Line(float from, float to, float z, float width = 0.12f) => Ground.Patch(from, z - (width / 2), to, z + (width / 2));

    /// <summary>A broken line along x. Its dashes are counted from x = 0, so lengths that are laid end to end keep their rhythm.</summary>
    public static Shape Dashes(float from, float to, float z, float dash, float gap, float width = 0.12f)
    {
        List<Shape> dashes = [];
        for (var start = MathF.Floor(from / (dash + gap)) * (dash + gap); start < to; start += dash + gap)
        {
            if (start + dash > from)
            {
                dashes.Add(Line(MathF.Max(start, from), MathF.Min(start + dash, to), z, width));
            }
        }

        return Shape.Join(dashes);
    }

    /// <summary>The outline of a rectangle between two corners (x, z).</summary>
    public static Shape Box(Vector2 least, Vector2 most, float width = 0.1f) =>
        Ground.Patch(least.X, least.Y, most.X, least.Y + width)
        + Ground.Patch(least.X, most.Y - width, most.X, most.Y)
        + Ground.Patch(least.X, least.Y + width, least.X + width, most.Y - width)
        + Ground.Patch(most.X - width, least.Y + width, most.X, most.Y - width);

    /// <summary>The bars of a pedestrian crossing over a road that runs along x, centred on the origin.</summary>
    public static Shape Crossing(float roadWidth)
    {
        var bars = (int)(roadWidth / 1.1f);
        return Line(-1.5f, 1.5f, (1 - bars) * 0.55f, 0.55f).Repeated(bars, new(0, 0, 1.1f));
    }

    /// <summary>A lane arrow, 4 m long, pointing to +x.</summary>
    public static Shape Arrow() => Line(-2, 0.6f, 0, 0.18f) + Shape.Face(new(0.6f, 0, -0.4f), new(0.6f, 0, 0.4f), new(2, 0, 0));
}
