namespace Kalvor.Art;

/// <summary>Hazard stripes, cut into a shape so that there is no second layer to flicker.</summary>
public static class Stripes
{
    /// <summary>Bands of two colours, each <paramref name="width"/> wide, counted along a direction from the origin.</summary>
    public static Shape Striped(this Shape shape, Vector3 across, float width, Colour first, Colour second)
    {
        var way = across.Normalized;
        var bands = shape.Corners.ToArray().Select(corner => (int)MathF.Floor(Vector3.Dot(corner.Position, way) / width)).ToArray();
        return Shape.Join(Enumerable.Range(bands.Min(), bands.Max() - bands.Min() + 1).Select(band => shape
            .Cut(way * width * band, -way)
            .Cut(way * width * (band + 1), way)
            .Painted(band % 2 == 0 ? first : second)));
    }

    /// <summary>
    /// An orange and white board, centred. Its stripes slope down to the side on which traffic is to pass; with no side, to both.
    /// </summary>
    public static Shape Board(float width, float height, Side? pass)
    {
        var board = Shape.Box(width, height, 0.025f)
            .Striped(new(-(int)(pass ?? Side.Right), -1, 0), 0.15f, Palette.SafetyOrange, Palette.Reflective);
        return pass is null ? board.Cut(Vector3.Zero, Vector3.Left).BothSides() : board;
    }
}
