/*
 * Builds the scene object of a road gang's truck from boxes, tubes and lathed shapes. Build
 * creates a VehicleBuilder and passes it to Cab, Bonnet and Bed, which change that builder and its
 * coach in place, so the order of steps matters. What stays with the body is added to the coach;
 * what has to be a separate object is either cut out of the coach with Detach or made by Part,
 * then handed over with Fit. Coordinates are the truck's own: x across with right positive, y up,
 * z from Tail to Nose.
 */
using static Kalvor.Art.Outlines;

namespace Kalvor.Art;

/// <summary>The drop-side truck of a road gang. Whatever a driver checks is an object of its own, with its own mesh.</summary>
internal static class WorksTrucks
{
    private const float Tail = -2.9f, BedFront = 0.3f, BedSide = 1.03f, RearAxle = -1.6f, Headlamps = 0.92f;
    private const float DoorRear = 0.68f, DoorFront = 1.62f, DoorSill = 0.5f, Scuttle = 2.04f, Nose = 2.9f;

    /// <summary>The band across the nose: this many blocks, each so wide in metres.</summary>
    private const int FrontBlocks = 9;
    private const float FrontBlockWidth = 0.18f;

    /// <summary>
    /// X is the sign that mirrors a part: multiplying an x coordinate by it, or scaling by it,
    /// turns a right-hand part into the left-hand one.
    /// </summary>
    private static readonly (string Name, int X)[] Sides = [("Left", -1), ("Right", 1)];

    public static SceneObject Build(RoadLocale locale)
    {
        var truck = new VehicleBuilder(locale,
            new(2, 0.34f, 0.38f, [2.1f], Of(0.42f, 1.29f, 1.9f, 1.27f, 2.55f, 1.17f, 2.82f, 1.06f, 2.9f, 0.92f)) { TailCorner = 0.08f },
            new(1.32f, 2.08f, Rear: (0.43f, 0.48f), Front: (1.98f, 1.52f), [0.74f]) { Lean = 0.09f });
        var coach = truck.Coach;
        truck.Face(Headlamps);
        truck.Doors();
        // Markings go on before Cab cuts the doors out, so whatever lies within a door's region
        // leaves with that door and swings with it.
        coach.Mark(coach.Sides(Between(0.45f, 0.93f, 2.6f, 1.04f)), Palette.SafetyOrange);
        coach.Write(truck.IsBritish ? "HIGHWAYS" : "ROAD CREW", 0.82f, 1.52f, 0.72f, 0.85f, Palette.Navy);
        coach.Line(truck.Hull);
        Cab(truck);
        Bonnet(truck);
        Bed(truck);
        foreach (var (side, x) in Sides)
        {
            var lamp = truck.Headlamp(Headlamps).Raised(0.005f).Painted(VehicleBuilder.HeadlampColour).Scaled(x, 1, 1);
            // The amber block is offset by the sign of the side, so it sits outboard of the red
            // one on both sides.
            var cluster = Shape.Box(0.22f, 0.14f, 0.06f, 0.01f).Painted(VehicleBuilder.TailLampColour)
                + Shape.Box(0.11f, 0.14f, 0.06f, 0.01f).At(0.17f * x, 0, 0).Painted(Palette.Amber);
            var dome = Shape.Lathe(10, 0.085f, 0, 0.08f, 0.12f, 0.05f, 0.17f);
            truck.Fit(Part($"{side} headlamp", lamp, new(0.7f * x, Headlamps, 2.85f), Coachwork.Coats[1]));
            truck.Fit(Part($"{side} tail lamp", cluster, default, Finish.Glossy).At(0.68f * x, 0.72f, Tail + 0.02f));
            // The height is the top of the black roof bar, 2.05 + 0.09 = 2.14, so move both
            // together. The differing phases keep the two beacons out of step.
            truck.Fit(Beacon.Of($"{side} beacon", dome, Palette.Amber, phase: x > 0 ? 0.5f : 0).At(0.55f * x, 2.14f, 0.95f));
        }

        coach.Add(Shape.Block(1.36f, 0.09f, 0.22f, 0.02f).At(0, 2.05f, 0.95f), Palette.Black);

        // A band of red and reflective blocks across the nose, as a road gang's truck wears there: seen from the front, it is a
        // works vehicle, not a private car.
        for (var i = 0; i < FrontBlocks; i++)
        {
            // Subtracting half of the last index centres the band: nine blocks have centres from
            // -4 * 0.18 = -0.72 to 0.72. An odd count also makes both end blocks red.
            var block = Shape.Box(FrontBlockWidth, 0.12f, 0.02f).At((i - ((FrontBlocks - 1) / 2f)) * FrontBlockWidth, 0.68f, Nose + 0.012f);
            coach.Add(block, i % 2 == 0 ? Palette.SafetyRed : Palette.Reflective);
        }

        return truck.Build("Works truck", separateWheels: true);
    }

    /// <summary>
    /// The shape is shifted by -pivot and the object placed at pivot, so a shape drawn in truck
    /// coordinates stays where it was and only gains an origin to turn about. A shape drawn around
    /// its own origin takes a default pivot, and the caller places it with At.
    /// </summary>
    private static SceneObject Part(string name, Shape shape, Vector3 pivot, Material? finish = null) =>
        Model.Make(name, model => model.Add(shape.At(-pivot), finish)).ToObject().At(pivot);

    /// <summary>
    /// The six planes of an upright box, normals pointing outwards. The corners may come in any
    /// order: a left door passes x as -0.8 and -1.2, and min and max sort them.
    /// </summary>
    private static HalfSpace[] Region(Vector3 corner, Vector3 opposite)
    {
        var (min, max) = (Vector3.Min(corner, opposite), Vector3.Max(corner, opposite));
        return [new(min, Vector3.Down), new(max, Vector3.Up), new(min, Vector3.Left), new(max, Vector3.Right), new(min, Vector3.Back),
            new(max, Vector3.Forward)];
    }

    /// <summary>Hollows the cab out, cuts its doors free and furnishes it.</summary>
    private static void Cab(VehicleBuilder truck)
    {
        var coach = truck.Coach;
        // The piece cut out is dropped, which leaves the opening. This comes before the furnishing
        // because the dashboard reaches into the same region.
        coach.Detach(Region(new(-0.89f, 1.2f, 0.5f), new(0.89f, 1.325f, 1.78f)));
        var screen = truck.Windows.Where((_, normal) => normal.Z > 0.5f);
        truck.Fit(Part("Windscreen", screen + screen.Reversed(), new(0, 1.65f, 1.75f), Finish.Clear));
        var sideWindows = truck.Windows.Where((_, normal) => MathF.Abs(normal.X) > 0.8f);
        // The side panes join the coach before the doors are cut, so each door takes its glass
        // along.
        coach.Add(sideWindows + sideWindows.Reversed(), Finish.Clear);
        // Only the rear panes stay with the builder, as the others have been handed out above.
        // This filter has to follow the two that read the same windows.
        truck.Windows = truck.Windows.Where((_, normal) => normal.Z < -0.5f);
        foreach (var (side, x) in Sides)
        {
            var hinge = new Vector3(x, 1, DoorFront);
            // A plane sloping back with the windscreen. It meets DoorFront at a height of about
            // 1.61; above that the door's front edge slants back, to z of about 1.34 at the top,
            // and the pillar stays on the body.
            var windscreenPillar = new HalfSpace(new(0, 1.32f, 1.815f), new(0, 0.46f, 0.675f));
            var door = coach.Detach([.. Region(new(0.8f * x, DoorSill, DoorRear), new(1.2f * x, 2.01f, DoorFront)), windscreenPillar])
                .ToObject($"{side} door", hinge);
            door.Add(Part($"{side} mirror", truck.Mirror().Scaled(x, 1, 1), default))
                .At((truck.MirrorMount * new Vector3(x, 1, 1)) - hinge);
            truck.Fit(door);
        }

        truck.Interior();
        // Added after the doors are cut: this floor reaches x = 0.97 and would otherwise lose its
        // edges to the door regions.
        coach.Add(Shape.Box(new(-0.97f, 0.4f, 0.46f), new(0.97f, 0.52f, 1.64f))
            + Shape.Box(new(-0.96f, 0.5f, 1.64f), new(0.96f, 1.2f, 1.7f)), Palette.Rubber);
        coach.Add(Shape.Box(new(-0.9f, 1.08f, 1.54f), new(0.9f, 1.35f, 1.86f), 0.05f), Palette.Charcoal);
        coach.Add(Shape.Box(0.48f, 0.14f, 0.5f, 0.04f).At(truck.DriversSeat + new Vector3(0, -0.06f, 0.08f)).BothSides(),
            Palette.DarkSteel);
        coach.Add(Shape.Block(0.4f, 0.42f, 0.4f).At(truck.DriversSeat with { Y = 0.5f }).BothSides(), Palette.Black);
    }

    private static void Bonnet(VehicleBuilder truck)
    {
        // The hinge lies on the rear edge of the cut, so the bonnet lifts at the nose.
        var hinge = new Vector3(0, 1.27f, Scuttle);
        truck.Fit(truck.Coach.Detach(Region(new(-0.78f, 1.045f, Scuttle), new(0.78f, 1.4f, 2.8f))).ToObject("Bonnet", hinge));
        var engine = Shape.Box(new(-0.85f, 0.84f, 1.9f), new(0.85f, 0.88f, 2.8f)).Painted(Palette.Black)
            + Shape.Box(0.6f, 0.26f, 0.5f, 0.04f).At(0, 1, 2.32f).Painted(Palette.Steel)
            + Shape.Box(0.44f, 0.03f, 0.04f).At(0, 1.135f, 2.2f).Repeated(4, new(0, 0, 0.08f)).Painted(Palette.Charcoal)
            + Shape.Box(1.2f, 0.16f, 0.06f).At(0, 0.95f, 2.7f).Painted(Palette.DarkSteel)
            + Shape.Tube(0.03f, 6, new(0.2f, 1.02f, 2.55f), new(0.36f, 1.04f, 2.6f), new(0.4f, 1, 2.7f)).Painted(Palette.Rubber);
        var battery = Shape.Block(0.22f, 0.2f, 0.32f, 0.01f).Painted(Palette.Charcoal)
            + Shape.Block(0.05f, 0.03f, 0.05f).At(0, 0.2f, 0.1f).Painted(Palette.SafetyRed);
        var bottle = Shape.Block(0.2f, 0.18f, 0.24f, 0.04f).Painted(Palette.White)
            + Shape.Cylinder(0.04f, 0.21f, 8).Painted(Palette.SafetyBlue);
        truck.Fit(Part("Engine", engine, new(0, 1, 2.35f)));
        // 0.88 is the top of the black tray in the engine shape; battery and bottle stand on it.
        truck.Fit(Part("Battery", battery, default).At(-0.56f, 0.88f, 2.3f));
        truck.Fit(Part("Washer bottle", bottle, default).At(0.56f, 0.88f, 2.32f));
    }

    private static void Bed(VehicleBuilder truck)
    {
        const float Floor = Vehicles.WorksTruckBedHeight, Top = Floor + 0.4f;
        var coach = truck.Coach;
        truck.AddAxle(RearAxle);
        coach.Add(Shape.Box(new(-0.45f, 0.45f, Tail + 0.1f), new(0.45f, Floor - 0.1f, 0.45f)) + Shape.Box(1.6f, 0.16f, 0.16f)
            .At(0, 0.38f, RearAxle), Palette.Black);
        coach.Add(Lorries.Mudguard(truck.Body, RearAxle) + Shape.Box(2, 0.22f, 0.08f).At(0, 0.72f, Tail + 0.08f), Palette.Rubber);
        coach.Add(Shape.Box(0.54f, 0.44f, 0.8f, 0.03f).At(0.7f, 0.69f, -0.3f).BothSides(), Palette.DarkSteel);
        truck.Fit(Part("Number plate", truck.Plate(front: false), default).At(0, 0.72f, Tail + 0.03f));

        var sides = Shape.Box(new(BedSide - 0.04f, Floor, Tail), new(BedSide, Top, BedFront)).BothSides();
        // Three posts at z = -2.87, -1.30 and 0.27, the outer two 3 cm inside the bed's ends. A
        // change of bed length needs a new step.
        var posts = Shape.Block(0.07f, 0.52f, 0.07f).At(BedSide - 0.015f, Floor - 0.1f, Tail + 0.03f).Repeated(3, new(0, 0, 1.57f))
            .BothSides();
        // Stands 6 mm proud of the side, so the two surfaces do not share a plane and flicker.
        var stripe = Shape.Box(new(BedSide, Floor + 0.14f, Tail), new(BedSide + 0.006f, Floor + 0.26f, BedFront)).BothSides();
        var guard = Shape.Tube(0.03f, 6, new(-0.97f, Floor, BedFront), new(-0.9f, 2.1f, BedFront), new(0.9f, 2.1f, BedFront),
            new(0.97f, Floor, BedFront))
            + Shape.Block(0.025f, 0.72f, 0.025f).At(-0.72f, Top - 0.02f, BedFront).Repeated(9, new(0.18f, 0, 0));
        var bed = Shape.Box(new(-BedSide, Floor - 0.1f, Tail), new(BedSide, Floor, BedFront)).Painted(Palette.DarkSteel)
            + (sides + Shape.Box(new(-1, Floor, BedFront - 0.03f), new(1, Top, BedFront + 0.02f))).Painted(Palette.Aluminium)
            + (posts + guard).Painted(Palette.Charcoal) + stripe.Painted(Palette.SafetyOrange);
        truck.Fit(Part("Load bed", bed, new(0, Floor, (Tail + BedFront) / 2)));

        // Half a width of 0.98 leaves 1 cm to the inner face of each side, at 0.99.
        var gate = Shape.Box(new(-0.98f, Floor, Tail), new(0.98f, Top, Tail + 0.04f));
        var tailgate = new Coachwork();
        tailgate.Add(gate, Palette.Aluminium);
        if (truck.IsBritish)
        {
            tailgate.Chevrons(gate, Floor + 0.02f, Top - 0.02f);
        }
        else
        {
            tailgate.Tape(gate, Top - 0.14f, Top - 0.04f, reach: 0.96f);
            tailgate.Tape(gate, Floor + 0.04f, Floor + 0.14f, reach: 0.96f);
        }

        // The origin is at the foot of the gate's outer face, so turning the object lowers the
        // gate about its bottom edge.
        truck.Fit(tailgate.ToObject("Tailgate", new(0, Floor, Tail)));
    }
}
