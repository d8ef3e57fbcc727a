namespace Kalvor.Art;

/// <summary>Holes in the road, and what comes out of them and goes into them.</summary>
public static class Earthworks
{
    private const float TrenchDepth = 1.1f;

    /// <summary>A shored trench with a main in it, along x. The pivot is the middle of its mouth, which needs a <see cref="Road.Opening"/>.</summary>
    public static SceneObject Trench(float length, float width) => Model.Once("Trench", (length, width), model =>
    {
        (float Top, float Bottom, Colour Colour)[] strata = [(0, 0.12f, Palette.Charcoal), (0.12f, 0.36f, Palette.Gravel), (0.36f, TrenchDepth, Palette.Soil)];
        foreach (var (top, bottom, colour) in strata)
        {
            var layer = Shape.Block(length, bottom - top, width).At(0, -bottom, 0).Reversed();
            model.Add(layer.Where((centre, normal) => MathF.Abs(normal.Y) < 0.5f || centre.Y < 0.01f - TrenchDepth), colour);
        }

        var frames = Math.Max(2, (int)(length / 1.6f));
        var boards = Shape.Block(0.28f, TrenchDepth + 0.2f, 0.05f).At(0, -TrenchDepth, (width / 2) - 0.03f).Around(Vector3.Up, 2).Painted(Palette.Wood);
        var strut = Shape.Tube(0.03f, 6, new(0, -0.2f, -width / 2), new(0, -0.2f, width / 2)).Painted(Palette.Steel);
        model.Add((boards + strut).At((1 - frames) * length / frames / 2, 0, 0).Repeated(frames, new(length / frames, 0, 0)))
            .Add(Shape.Tube(0.15f, 10, new(-length / 2, -0.72f, 0), new(length / 2, -0.72f, 0)), Palette.SafetyBlue);
    }).ToObject();

    /// <summary>A heap of spoil, sand or stone, with its length along x.</summary>
    public static SceneObject Heap(float length, float width, float height, Colour colour) => Model.Once("Heap", (length, width, height, colour), model =>
    {
        var dice = new Dice(4);
        var size = new Vector3(length / 2, height, width / 2);
        var rings = Outlines.Of(1, 0, 0.78f, 0.25f, 0.52f, 0.62f, 0.24f, 0.92f, 0.04f, 1).Select(level => Outlines.Circle(level.X, 14)
            .Select(way => new Vector3(way.X, level.Y, way.Y) * size * dice.Between(0.92f, 1.08f)).ToArray());
        model.Add(Shape.Loft(rings).Where((_, normal) => normal.Y > 0).Painted(_ => colour.Shaded(dice.Between(0.95f, 1.08f))));
        foreach (var way in Outlines.Circle(1, 11))
        {
            var radius = dice.Between(0.04f, 0.11f);
            var place = new Vector3(way.X, 0, way.Y) * size * dice.Between(0.9f, 1.12f);
            model.Add(Shape.Sphere(radius, 4).Flat().Facing(dice.Between(0, 90)).At(place with { Y = radius / 2 }), colour.Shaded(1.15f));
        }
    }).ToObject();

    /// <summary>Six lengths of water main, stacked on bearers along x.</summary>
    public static SceneObject Pipes() => Model.Once("Pipes", model =>
    {
        var pipe = Shape.Lathe(10, 0.12f, -1.8f, 0.15f, -1.8f, 0.15f, 1.8f, 0.12f, 1.8f, 0.12f, -1.8f).Turned(0, 0, 90);
        model.Add(Shape.Block(0.1f, 0.1f, 1.1f).At(1.1f, 0, 0).BothSides(), Palette.Wood);
        for (var row = 0; row < 3; row++)
        {
            model.Add(pipe.At(0, 0.24f + (row * 0.25f), (row - 2) * 0.15f).Repeated(3 - row, new(0, 0, 0.3f)), Palette.SafetyBlue.Shaded(1.15f));
        }
    }).ToObject();
}
