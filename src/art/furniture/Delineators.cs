namespace Kalvor.Art;

/// <summary>What is set out in lines to guide traffic. Each is one mesh with one material.</summary>
public static class Delineators
{
    public const float ConeHeight = 0.75f;

    /// <summary>How much higher each cone of a stack stands than the one below.</summary>
    public const float ConeNesting = 0.065f;

    private static readonly Colour BritishRed = Colour.Hex(0xF2451E);

    /// <summary>Two collars in America, one deep sleeve in Britain.</summary>
    public static SceneObject Cone(RoadLocale locale) => Model.Once("Cone", locale, model =>
    {
        const float foot = 0.04f;
        float[] levels = locale == RoadLocale.US ? [foot, 0.33f, 0.43f, 0.49f, 0.65f, ConeHeight] : [foot, 0.3f, 0.6f, ConeHeight];
        var body = Shape.Lathe(10, [.. levels.Select(y => new Vector2(Maths.Blend(0.15f, 0.028f, y / ConeHeight), y))]);
        model.Add(body.Where((_, normal) => normal.Y > -0.9f).Painted(Banded(levels, ColourOf(locale))));
        model.Add(Shape.Slab(Outlines.Rectangle(0.4f, 0.4f, 0.05f, steps: 1), foot), Palette.Rubber);
    }).ToObject();

    public static SceneObject ConeStack(RoadLocale locale, int count) => Model.Once("Cone stack", (locale, count), model =>
    {
        for (var i = 0; i < count; i++)
        {
            model.Add(Cone(locale).At(0, i * ConeNesting, 0).Facing(i * 37 % 11));
        }
    }).ToObject();

    public static SceneObject Drum() => Model.Once("Drum", model => model
        .Add(Shape.Lathe(12, 0.36f, 0, 0.36f, 0.07f, 0.3f, 0.1f), Palette.Rubber)
        .Add(Shape.Lathe(12, 0.29f, 0.1f, 0.28f, 0.3f, 0.265f, 0.31f, 0.26f, 0.45f, 0.255f, 0.6f, 0.24f, 0.61f, 0.235f, 0.75f, 0.23f, 0.9f, 0.18f, 0.96f)
            .Painted(Banded([0, 0.31f, 0.45f, 0.61f, 0.75f], Palette.SafetyOrange)))
        .Add(Shape.Tube(0.02f, 4, new(-0.1f, 0.95f, 0), new(-0.08f, 1.03f, 0), new(0.08f, 1.03f, 0), new(0.1f, 0.95f, 0)), Palette.SafetyOrange))
        .ToObject();

    public static SceneObject TubularMarker(RoadLocale locale) => Model.Once("Tubular marker", locale, model =>
    {
        float[] levels = [0.06f, 0.62f, 0.72f, 0.8f, 0.9f, 1];
        model.Add(Shape.Lathe(8, 0.2f, 0, 0.2f, 0.035f, 0.08f, 0.07f), Palette.Rubber);
        model.Add(Shape.Lathe(8, [.. levels.Select(y => new Vector2(0.05f, y)), new(0.03f, 1.03f)]).Painted(Banded(levels, ColourOf(locale))));
    }).ToObject();

    /// <summary>An upright striped panel; see <see cref="Stripes.Board"/> for the side.</summary>
    public static SceneObject VerticalPanel(Side? pass) => Model.Once("Vertical panel", pass, model => model
        .Add(Shape.Block(0.42f, 0.08f, 0.6f, bevel: 0.025f), Palette.Rubber)
        .Add(Shape.Block(0.14f, 0.22f, 0.04f) + Shape.Box(0.14f, 0.08f, 0.03f).At(0, 1.16f, 0), Palette.White)
        .Add(Stripes.Board(0.3f, 0.9f, pass).At(0, 0.67f, 0))).ToObject();

    /// <summary>One mesh of many of a thing, evenly spread from end to end and at most <paramref name="spacing"/> apart.</summary>
    public static SceneObject Line(SceneObject thing, Vector3 from, Vector3 to, float spacing)
    {
        var one = Model.Merge(thing);
        var gaps = Math.Max(1, (int)MathF.Ceiling((Vector3.Distance(from, to) / spacing) - 0.001f));
        return Model.Make($"{thing.Name} line", line =>
        {
            for (var i = 0; i <= gaps; i++)
            {
                line.Add(one, Vector3.Lerp(from, to, (float)i / gaps));
            }
        }).ToObject();
    }

    private static Colour ColourOf(RoadLocale locale) => locale == RoadLocale.US ? Palette.SafetyOrange : BritishRed;

    /// <summary>The body colour above the first level, then reflective and body colour by turns.</summary>
    private static Func<Vector3, Colour> Banded(float[] levels, Colour body) =>
        point => levels.SkipLast(levels.Length % 2 == 0 ? 1 : 0).Count(level => level <= point.Y) % 2 == 1 ? body : Palette.Reflective;
}
