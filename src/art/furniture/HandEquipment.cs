namespace Kalvor.Art;

/// <summary>What a traffic controller holds.</summary>
public static class HandEquipment
{
    /// <summary>
    /// The stop/slow paddle or the stop/go board, with STOP to -z. The pivot is at the foot of the staff, and the middle of the sign
    /// is 0.3 m above its top.
    /// </summary>
    public static SceneObject Paddle(RoadLocale locale, float staff = 1.6f) => Model.Once("Paddle", (locale, staff), model =>
    {
        var (front, back) = locale == RoadLocale.US ? (UsSigns.Stop, UsSigns.Slow) : (UkSigns.Stop, UkSigns.Go);
        var (outline, middle) = (front.Outlines.First(), staff + (front.Size.Y / 2));
        model.Add(Shape.Cylinder(0.016f, staff, 8), locale == RoadLocale.US ? Palette.Aluminium : Palette.SafetyYellow)
            .Add(Shape.Cylinder(0.02f, 0.05f, 8) + Shape.Cylinder(0.021f, 0.2f, 8).At(0, staff * 0.6f, 0), Palette.Rubber)
            .Add(Shape.Block(0.06f, 0.08f, 0.036f, bevel: 0.008f).At(0, staff - 0.06f, 0), Palette.Charcoal)
            .Add(Shape.Extrude(outline, 0.012f).Where((_, normal) => MathF.Abs(normal.Z) < 0.5f).At(0, middle, 0), Palette.Aluminium)

            // A core between the faces, so that the sign casts a whole shadow.
            .Add(Shape.Extrude(outline, 0.008f).At(0, middle, 0), Palette.Aluminium)
            .Add(Shape.Polygon(outline).At(0, middle, -0.006f), front.Material)
            .Add(Shape.Polygon(outline).Facing(180).At(0, middle, 0.006f), back.Material);
    }).ToObject();

    /// <summary>
    /// A paddle or board to be held, pointing along +z from the pivot in the hand. Child 0 is the sign, with STOP facing +y, and
    /// child 1 the point, 0.1 m off the middle of the STOP face, by which a scene tells which face is shown.
    /// </summary>
    public static SceneObject Baton(RoadLocale locale, float handle = 0.3f)
    {
        var baton = new SceneObject("Baton");
        baton.Add(Paddle(locale, handle)).Called("Sign").Turned(90, 0, 0);
        baton.Add("Measuring point").At(0, 0.1f, handle + (SignSize(locale) / 2));
        return baton;
    }

    /// <summary>A two-way radio, 0.14 m high without its aerial, with the talk key on its left.</summary>
    public static SceneObject Radio() => Model.Once("Radio", model => model
        .Add(Shape.Block(0.062f, 0.14f, 0.036f, bevel: 0.008f), Palette.Charcoal)
        .Add(Shape.Box(0.052f, 0.122f, 0.006f, bevel: 0.002f).At(0, 0.07f, -0.017f), Palette.SafetyYellow)
        .Add(Shape.Box(0.04f, 0.026f, 0.002f).At(0, 0.108f, -0.0205f), Colour.Hex(0x9CC7A4))
        .Add(Shape.Box(0.038f, 0.004f, 0.002f).At(0, 0.02f, -0.0205f).Repeated(5, new(0, 0.009f, 0)), Palette.Black)
        .Add(Shape.Box(0.01f, 0.009f, 0.004f).At(-0.014f, 0.078f, -0.0205f).Repeated(3, new(0.014f, 0, 0)), Palette.Charcoal)
        .Add(Shape.Lathe(8, 0.008f, 0, 0.007f, 0.025f, 0.005f, 0.03f, 0.004f, 0.1f).At(-0.017f, 0.138f, 0), Palette.Black)
        .Add(Shape.Cylinder(0.008f, 0.016f, 8).At(0.016f, 0.138f, 0), Palette.Black)
        .Add(Shape.Box(0.008f, 0.04f, 0.016f, bevel: 0.003f).At(-0.032f, 0.095f, 0), Palette.SafetyOrange)).ToObject();

    private static float SignSize(RoadLocale locale) => (locale == RoadLocale.US ? UsSigns.Stop : UkSigns.Stop).Size.Y;

    /// <summary>A rugged tablet round a screen of this size. The pivot is the middle of the screen: lay a canvas at z = 0.</summary>
    public static SceneObject Tablet(float width = 0.3f, float height = 0.2f) => Model.Once("Tablet", (width, height), model =>
    {
        var bumper = Shape.Box(0.04f, 0.04f, 0.024f, bevel: 0.008f).At((width / 2) + 0.006f, 0, 0.014f).BothSides();
        model.Add(Shape.Extrude(Outlines.Rectangle(width + 0.04f, height + 0.04f, 0.014f), 0.018f, 0.004f).At(0, 0, 0.0105f), Palette.Charcoal)
            .Add(bumper.At(0, (height / 2) + 0.006f, 0).Repeated(2, new(0, -height - 0.012f, 0)), Palette.SafetyOrange)
            .Add(Shape.Polygon(Outlines.Circle(0.003f, 8)).At(0, (height / 2) + 0.009f, 0.001f), Palette.Black)
            .Add(Shape.Quad(width, height).At(0, 0, 0.001f), Palette.Glass, Finish.Glossy);
    }).ToObject();
}
