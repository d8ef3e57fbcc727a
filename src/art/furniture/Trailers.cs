/*
 * Assembles trailers on a common chassis, and lit panels that can also be used alone. The boards
 * go through Board, which sizes the trailer to the first face and hangs a Display on it; the
 * FaceCycle there then swaps the renderer's material as time passes, but not its mesh. So a list
 * of faces must not be empty, and its faces should share the first one's outline and size.
 */
namespace Kalvor.Art;

/// <summary>Towed equipment. A board is read from -z, and its first child is the display, with a <see cref="FaceCycle"/>.</summary>
public static class Trailers
{
    /// <summary>Takes its faces from <see cref="LampFaces"/>.</summary>
    public static SceneObject ArrowBoard(params SignFace[] faces) => Board("Arrow board", faces, secondsEach: 0.5f);

    /// <summary>Takes its pages from <see cref="LampFaces.Message"/>.</summary>
    public static SceneObject MessageBoard(params SignFace[] pages) => Board("Message board", pages, secondsEach: 2);

    /// <summary>
    /// With one face the cycle always lands on index 0, so the period has no visible effect.
    /// </summary>
    public static SceneObject SpeedDisplay(int mph) => Board("Speed display", [UsSigns.SpeedLimitDisplay(mph)], secondsEach: 1);

    /// <summary>Only the lit face, centred on its pivot, to fix to a vehicle.</summary>
    public static SceneObject Display(SignFace[] faces, float secondsEach)
    {
        var panel = Model.Once("Display", faces[0], model => model.Add(Shape.Polygon(faces[0].Outlines.First()), faces[0].Material));
        return panel.ToObject().With(new FaceCycle { Faces = faces, SecondsEach = secondsEach });
    }

    public static SceneObject LightTower() => Model.Once("Light tower", model =>
    {
        // Painted here so that housing and pane can be turned, mirrored and repeated as one shape:
        // four lamps, at 4.4 and 4.8 m, below and above the bar at 4.6 m.
        var lamps = Shape.Box(0.42f, 0.32f, 0.14f, bevel: 0.03f).Painted(Palette.Charcoal)
            + Shape.Box(0.34f, 0.24f, 0.02f).At(0, 0, -0.075f).Painted(Colour.Hex(0xFFF8DC));
        model.Add(Chassis(Palette.SafetyYellow))
            .Add(Shape.Block(0.95f, 0.75f, 1.4f, bevel: 0.08f).At(0, 0.5f, 0.1f), Palette.SafetyYellow)
            .Add(Shape.Box(0.97f, 0.03f, 0.6f).At(0, 0.85f, 0.2f).Repeated(4, new(0, 0.07f, 0)), Palette.Charcoal)
            .Add(Shape.Block(0.12f, 2.3f, 0.12f).At(0, 0.5f, -0.68f) + Shape.Block(0.08f, 4.3f, 0.08f).At(0, 0.5f, -0.68f), Palette.Aluminium)
            .Add(Shape.Box(1, 0.05f, 0.05f).At(0, 4.6f, -0.68f), Palette.DarkSteel)
            .Add(lamps.Turned(-20, 0, 0).At(0.3f, 4.4f, -0.76f).BothSides().Repeated(2, new(0, 0.4f, 0)));
    }).ToObject();

    private static SceneObject Board(string name, SignFace[] faces, float secondsEach)
    {
        var size = faces[0].Size;
        // The lower edge is at 2.1 m for a face over 2 m wide, otherwise at 1.3 m; a face 2.4 by
        // 1.2 m has its middle at 2.7 m.
        var middle = (size.X > 2 ? 2.1f : 1.3f) + (size.Y / 2);
        // Size is variant enough, as no face is drawn into this model. The housing's front side is
        // left out so that the black panel, 4 cm inside it, can be seen.
        var board = Model.Once(name, size, model => model
            .Add(Chassis(Palette.SafetyOrange))
            .Add(Shape.Block(0.95f, 0.4f, 0.6f, bevel: 0.04f).At(0, 0.5f, 0.45f), Palette.SafetyOrange)
            .Add(Shape.Box(new(0.3f, 0.5f, -0.1f), new(0.39f, middle, 0)).BothSides(), Palette.SafetyOrange)
            .Add(Shape.Beam(new(0.345f, 0.5f, 0.75f), new(0.345f, 1.7f, -0.05f), 0.05f, 0.05f).BothSides(), Palette.SafetyOrange)
            .Add(Shape.Box(size.X + 0.1f, size.Y + 0.1f, 0.14f, bevel: 0.03f).At(0, middle, -0.17f).Where((_, normal) => normal.Z > -0.99f), Palette.Charcoal)
            .Add(Shape.Quad(size.X + 0.04f, size.Y + 0.04f).At(0, middle, -0.2f), Palette.Black)
            .Add(Shape.Box(size.X * 0.5f, 0.03f, 0.6f).Turned(12, 0, 0).At(0, middle + (size.Y / 2) + 0.07f, 0.05f), Palette.Navy)).ToObject();
        // 1 cm in front of the housing, whose front edge is at z = -0.24.
        board.Add(Display(faces, secondsEach)).At(0, middle, -0.25f);
        return board;
    }

    private static Shape Chassis(Colour paint)
    {
        // Lathed upright and laid on its side below. With a radius of 0.29 m and its centre at
        // 0.28 m, the tyre sinks 1 cm into the ground.
        var tyre = Shape.Lathe(12, 0.2f, 0, 0.29f, 0.02f, 0.29f, 0.16f, 0.2f, 0.18f).Painted(Palette.Rubber)
            + Shape.Cylinder(0.16f, 0.19f, 10).Painted(Palette.White);
        var mudguard = Shape.Profile(Outlines.Of(-0.4f, 0.4f, -0.25f, 0.66f, 0.25f, 0.66f, 0.4f, 0.4f, 0.36f, 0.4f, 0.23f, 0.62f, -0.23f, 0.62f, -0.36f, 0.4f), 0.24f);
        var jack = Shape.Block(0.05f, 0.6f, 0.05f) + Shape.Block(0.16f, 0.02f, 0.16f);
        var frame = Shape.Box(1.2f, 0.1f, 1.7f).At(0, 0.45f, 0)
            + (mudguard.At(0.72f, 0, 0) + Shape.Beam(new(0.45f, 0.45f, 0.8f), new(0, 0.45f, 1.9f), 0.07f, 0.07f)).BothSides();
        return frame.Painted(paint)
            + tyre.Turned(0, 0, -90).At(0.62f, 0.28f, 0).BothSides()
            + (jack.At(0.6f, 0, -0.82f).BothSides() + jack.At(0, 0, 1.7f)).Painted(Palette.DarkSteel)
            + Shape.Box(0.16f, 0.07f, 0.03f).At(0.42f, 0.45f, -0.86f).BothSides().Painted(Palette.SafetyRed);
    }
}
