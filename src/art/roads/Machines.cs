/*
 * Builds road plant from simple solids, in metres, with y up and the front at +z. Excavator and
 * Roller each fill one model, drawing on private helpers for the cab, beacon and rams, while
 * ImpactProtectionTruck takes a finished truck from Vehicles and hangs a cushion and a lamp
 * display on its rear. Side views are lists of pairs, z then y, which Shape.Profile widens along x
 * about the middle. The name is the only key given to Model.Once here, so its builders use none of
 * the caller's arguments.
 */
namespace Kalvor.Art;

/// <summary>Construction plant. Like vehicles, it faces +z.</summary>
public static class Machines
{
    private static readonly Colour Paint = Colour.Hex(0xF5B512);
    private static readonly Colour Window = Colour.Hex(0x486A82);

    /// <summary>A five-tonne tracked digger, 2 m wide, with its bucket 4 m ahead of the pivot.</summary>
    public static SceneObject Excavator() => Model.Once("Excavator", model =>
    {
        var roller = Shape.Cylinder(0.17f, 0.42f, 8).Turned(0, 0, 90).At(0.21f, 0.27f, -0.98f);
        // One track, built about x = 0. Its ten pads step by 0.2 m from z = -0.9 to 0.9, at y =
        // 0.55 so that they stand proud of the belt, whose top is at 0.54.
        var track = Shape.Profile(Outlines.Rectangle(2.5f, 0.54f, 0.26f), 0.38f, 0.02f).At(0, 0.27f, 0).Painted(Palette.Rubber)
            + (roller.Repeated(2, new(0, 0, 1.96f)) + Shape.Box(0.41f, 0.18f, 1.5f).At(0, 0.27f, 0)).Painted(Palette.DarkSteel)
            + Shape.Box(0.39f, 0.03f, 0.07f).At(0, 0.55f, -0.9f).Repeated(10, new(0, 0, 0.2f)).Painted(Palette.Charcoal);
        // The track is moved out before it is mirrored. Its widest part, 0.41 m, then ends at x =
        // 0.985, which sets the machine's 2 m width.
        model.Add(track.At(0.78f, 0, 0).BothSides())
            .Add(Shape.Box(1.3f, 0.25f, 1.3f).At(0, 0.38f, 0) + Shape.Cylinder(0.55f, 0.2f).At(0, 0.5f, 0), Palette.Charcoal)
            .Add(Shape.Profile(Outlines.Of(1.2f, 0.2f, 1.55f, 0.02f, 1.46f, 0.22f, 1.52f, 0.45f, 1.4f, 0.42f), 1.95f), Paint, Finish.Glossy)
            .Add(Shape.Box(0.1f, 0.1f, 0.8f).At(0.35f, 0.3f, 0.95f).BothSides(), Palette.Charcoal)
            .Add(Shape.Block(1.84f, 0.32f, 2.2f, bevel: 0.07f).At(0, 0.66f, -0.2f), Palette.Charcoal)
            .Add(Shape.Block(1.8f, 0.62f, 0.85f, bevel: 0.14f).At(0, 0.9f, -0.86f), Paint, Finish.Glossy)
            .Add(Shape.Block(0.66f, 0.5f, 1.2f, bevel: 0.1f).At(0.57f, 0.9f, -0.05f), Paint, Finish.Glossy)
            .Add(Shape.Box(1.82f, 0.03f, 0.4f).At(0, 1.12f, -0.86f).Repeated(4, new(0, 0.07f, 0)), Palette.Charcoal)
            .Add(Shape.Box(1.3f, 0.18f, 0.02f).At(0, 0.82f, -1.305f).Striped(new(1, 1, 0), 0.13f, Palette.SafetyRed, Palette.Reflective))
            .Add(Shape.Cylinder(0.04f, 0.4f, 6).At(0.6f, 1.5f, -0.9f), Palette.Black);
        Cab(model, new(-0.37f, 0.96f, 0.2f));

        // Boom, dipper and bucket are drawn in one fixed pose in the same z and y. Nothing links
        // them, so moving a joint means changing its neighbours' points and the ends of the rams
        // below.
        var boom = Outlines.Of(0.55f, 0.9f, 1.4f, 2.85f, 1.8f, 3.1f, 3.3f, 3, 3.3f, 2.8f, 1.85f, 2.65f, 0.85f, 0.85f);
        var dipper = Outlines.Of(3.05f, 3.35f, 3.25f, 3.4f, 3.5f, 2.85f, 4.05f, 1.15f, 3.9f, 1.1f, 3.15f, 2.8f);
        var bucket = Outlines.Of(3.85f, 1.2f, 4.15f, 1.15f, 4.33f, 0.85f, 4.25f, 0.55f, 3.95f, 0.42f, 3.45f, 0.52f);
        var arm = (Shape.Profile(boom, 0.26f, 0.03f) + Shape.Profile(dipper, 0.19f, 0.025f)).Painted(Paint)
            + Shape.Profile(bucket, 0.55f, 0.02f).Painted(Palette.Charcoal)
            + Shape.Beam(new(-0.21f, 0.51f, 3.5f), new(-0.21f, 0.55f, 3.3f), 0.06f, 0.04f).Repeated(4, new(0.14f, 0, 0)).Painted(Palette.Steel)
            + Ram(new(0, 0.9f, 1.05f), new(0, 2.6f, 1.95f)) + Ram(new(0, 3.17f, 1.75f), new(0, 3.35f, 3.1f))
            + Ram(new(0, 2.9f, 3.6f), new(0, 1.15f, 4.17f));
        // The arm shifts as one, rams and teeth included. At x = 0.35 the 0.26 m boom starts at x
        // = 0.22, which clears the cab: that is 1.04 m wide about x = -0.37 and ends at 0.15.
        model.Add(arm.At(0.35f, 0, 0), Finish.Glossy);
    }).ToObject();

    /// <summary>A ride-on roller with two drums.</summary>
    public static SceneObject Roller() => Model.Once("Roller", model =>
    {
        // The height 0.363 is 0.37 × cos 11.25°, the distance from the axis of a 16-sided drum to
        // the middle of a facet, so the drum rests on a flat.
        var drum = Shape.Cylinder(0.37f, 1.2f, 16).Turned(0, 0, 90).At(0.6f, 0.363f, -0.85f);
        // The underside dips to y = 0.4 only between z = -0.4 and 0.4, because the drums reach in
        // to 0.48 either way. Elsewhere it stays at 0.78, above their tops at about 0.73.
        var body = Outlines.Of(-1.2f, 0.78f, -1.2f, 1.15f, -0.45f, 1.15f, -0.35f, 0.85f, 0.1f, 0.85f, 0.25f, 1.45f, 1, 1.3f, 1.22f, 1.05f, 1.22f, 0.78f, 0.4f, 0.78f, 0.3f, 0.4f, -0.3f, 0.4f, -0.4f, 0.78f);
        model.Add(drum.Repeated(2, new(0, 0, 1.7f)), Palette.Steel, Finish.Glossy)
            .Add(Shape.Profile(body, 1.1f, 0.05f), Paint, Finish.Glossy)
            .Add(Shape.Block(0.1f, 0.62f, 0.26f, bevel: 0.03f).At(0.59f, 0.26f, -0.85f).Repeated(2, new(0, 0, 1.7f)).BothSides(), Palette.Charcoal)
            .Add(Shape.Box(0.5f, 0.1f, 0.45f, 0.04f).At(0, 1.2f, -0.6f) + Shape.Box(0.5f, 0.45f, 0.1f, 0.04f).At(0, 1.45f, -0.85f), Palette.Rubber)
            .Add(Shape.Lathe(10, 0.15f, 0, 0.18f, 0, 0.18f, 0.03f, 0.15f, 0.03f, 0.15f, 0).Turned(-30, 0, 0).At(0, 1.52f, 0.08f), Palette.Black)
            .Add(Shape.Beam(new(0, 1.3f, 0.25f), new(0, 1.54f, 0.08f), 0.3f, 0.04f), Palette.Black)
            .Add(Shape.Tube(0.04f, 4, new(-0.48f, 1.1f, -1.08f), new(-0.48f, 2.4f, -1), new(0.48f, 2.4f, -1), new(0.48f, 1.1f, -1.08f)), Palette.Charcoal)
            .Add(Beacon.At(0.3f, 2.42f, -1), Finish.Glow);
    }).ToObject();

    /// <summary>A works truck with a crash cushion behind it and an arrow board that sends traffic to one side.</summary>
    public static SceneObject ImpactProtectionTruck(RoadLocale locale, Side pass)
    {
        var truck = Vehicles.WorksTruck(locale, Palette.SafetyYellow).Called("Impact protection truck");
        // The truck faces +z, so its least z is its rear. The cushion and display are placed from
        // this measured value, whatever the length of the locale's truck.
        var tail = truck.Get<MeshRenderer>().Bounds.Min.Z;
        // Only the +x half is striped. Mirroring it reverses the slope, so the stripes meet in the
        // middle as chevrons.
        var chevrons = Shape.Box(1, 0.8f, 0.08f).At(0.5f, 0, 0).Striped(new(1, 1, 0), 0.2f, Palette.SafetyYellow, Palette.Black).BothSides();
        var cushion = Model.Once("Crash cushion", model => model
            .Add(Shape.Box(1.9f, 0.55f, 0.75f, bevel: 0.06f).At(0, 0.7f, -0.75f).Repeated(3, new(0, 0, -0.8f)), Palette.SafetyYellow)
            .Add(Shape.Box(0.12f, 0.14f, 3).At(0.45f, 0.7f, -1.25f).BothSides(), Palette.Charcoal)
            .Add(chevrons.At(0, 0.75f, -2.78f))
            .Add(Shape.Box(new(0.7f, 1, 0.2f), new(0.78f, 3, 0.28f)).BothSides(), Palette.Charcoal)
            .Add(Shape.Box(2.46f, 1.26f, 0.08f).At(0, 2.75f, 0.16f), Palette.Black));
        truck.Add(cushion.ToObject()).At(0, 0, tail);
        // Three faces at half a second each repeat every 1.5 seconds. The black panel, 2.46 by
        // 1.26 m, leaves a 3 cm rim round the 2.4 by 1.2 m arrow board.
        truck.Add(Trailers.Display(LampFaces.GrowingArrow(pass), secondsEach: 0.5f)).At(0, 2.75f, tail + 0.08f);
        return truck;
    }

    private static Shape Beacon => Shape.Lathe(8, 0.07f, 0, 0.06f, 0.13f, 0.03f, 0.16f).Painted(Palette.Amber);

    /// <summary>
    /// The thick barrel covers the first 60% from the fixed end, and the thin rod runs the whole
    /// way, hidden inside it. A ram from y = 0.9 to 2.6 has its barrel end at 1.92.
    /// </summary>
    private static Shape Ram(Vector3 from, Vector3 to) =>
        Shape.Tube(0.055f, 6, from, Vector3.Lerp(from, to, 0.6f)).Painted(Palette.Charcoal) + Shape.Tube(0.03f, 6, from, to).Painted(Palette.Aluminium);

    private static void Cab(ModelBuilder model, Vector3 floor)
    {
        var side = Outlines.Of(-0.65f, 0, -0.62f, 1.5f, 0.45f, 1.5f, 0.68f, 0.55f, 0.66f, 0);
        // Panes are solids that poke out of the shell. The first two are 1.02 m wide against its 1
        // m, so they show at the sides; the third is narrower but longer, so it shows as
        // windscreen and rear window.
        var glass = Shape.Profile(Outlines.Of(-0.1f, 0.5f, -0.1f, 1.4f, 0.38f, 1.4f, 0.58f, 0.5f), 1.02f)
            + Shape.Profile(Outlines.Of(-0.54f, 0.62f, -0.53f, 1.4f, -0.18f, 1.4f, -0.18f, 0.62f), 1.02f)
            + Shape.Profile(Outlines.Of(-0.645f, 0.7f, -0.635f, 1.4f, 0.49f, 1.4f, 0.69f, 0.56f), 0.84f);
        model.Add(Shape.Profile(side, 1, 0.04f).At(floor), Palette.Charcoal)
            .Add(glass.At(floor), Window, Finish.Glossy)
            .Add((Shape.Block(1.04f, 0.42f, 1.36f, 0.04f) + Shape.Block(1.04f, 0.08f, 1.2f, 0.03f).At(0, 1.48f, -0.06f)).At(floor), Paint, Finish.Glossy)
            .Add(Beacon.At(floor + new Vector3(-0.3f, 1.56f, -0.45f)), Finish.Glow);
    }
}
