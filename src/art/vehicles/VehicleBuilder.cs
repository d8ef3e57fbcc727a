/*
 * Collects a vehicle's parts and assembles them into a SceneObject. The constructor adds the body
 * and cabin to Coach and holds back the glass; the plans then add marks, shapes and further hulls,
 * list axles and hand over fittings. Build comes last: it adds the glass, turns Coach into the
 * root's model and hangs wheels, fittings and seats below it. Call it once for each builder, as
 * every call adds the glass to Coach again. The shared fittings take their places from Body and
 * Cabin, so they suit cars, vans and lorries alike.
 */
using static Kalvor.Art.Outlines;

namespace Kalvor.Art;

/// <summary>Puts a vehicle together from its plans and the fittings that all vehicles share.</summary>
internal sealed class VehicleBuilder
{
    public static readonly Colour HeadlampColour = Colour.Hex(0xF4F8FF), TailLampColour = Colour.Hex(0xC4161C);

    private static readonly Colour Tint = Colour.Hex(0x24404F, 0.45f);

    private readonly List<SceneObject> _fittings = [];
    /// <summary>
    /// The z of each axle, in the order in which Build makes the wheels; AddHull and AddAxle both
    /// fill it.
    /// </summary>
    private readonly List<float> _axles = [];

    public VehicleBuilder(RoadLocale locale, BodyPlan body, CabinPlan cabin)
    {
        (Locale, Body, Cabin) = (locale, body, cabin);
        Hull = AddHull(body);
        var (metal, glass, pillars) = cabin.Build(CabinSide);
        // Held back until Build, so a plan can still replace it.
        Windows = glass.Painted(Tint);
        Coach.AddMetal(metal);
        Coach.Add(pillars, Palette.Black);
        // An inner lining for what stands above the belt: a copy drawn in by 1 cm and turned to
        // face inwards, so that the cabin has an inside when seen through the glass.
        Coach.Add((metal + pillars).Where((centre, _) => centre.Y > cabin.Belt).Raised(-0.01f).Reversed(), Palette.DarkSteel);
    }

    public Coachwork Coach { get; } = new();

    public RoadLocale Locale { get; }

    /// <summary>
    /// The first body. Its wheel radius and side hold for every axle, whichever hull the axle came
    /// with.
    /// </summary>
    public BodyPlan Body { get; }

    public CabinPlan Cabin { get; }

    /// <summary>
    /// The first body's skin without its underside; hulls added later are not part of it.
    /// </summary>
    public Shape Hull { get; }

    /// <summary>The glass, which is fitted last.</summary>
    public Shape Windows { get; set; }

    public float CabinSide => Body.Side - 0.07f;

    public bool IsBritish => Locale == RoadLocale.UK;

    /// <summary>The middle of the driver's seat cushion.</summary>
    public Vector3 DriversSeat => new(
        Body.Side * (IsBritish ? 0.4f : -0.4f), MathF.Min(Cabin.Roof - People.SeatedHeight - 0.09f, Cabin.Belt - 0.28f),
            Cabin.Front.Roof - 0.52f);

    /// <summary>Where a mirror is fixed, on the right.</summary>
    public Vector3 MirrorMount => new(CabinSide, Cabin.Belt + 0.03f, Cabin.Front.Belt - 0.36f);

    /// <summary>How far the grille reaches below the headlamps.</summary>
    private float GrilleDepth => Cabin.Belt is > 1.1f and < 1.5f ? 0.24f : 0.14f;

    /// <summary>Adds a body with its arches, its wheels and the dark underside between them.</summary>
    public Shape AddHull(BodyPlan plan)
    {
        var whole = plan.Hull();
        var hull = whole.Where((centre, normal) => !IsUnderside(centre, normal));
        Coach.AddMetal(hull);
        Coach.Add(whole.Where(IsUnderside), Palette.Black);
        foreach (var axle in plan.Axles)
        {
            var (inner, outer) = (plan.Arch(axle, plan.ArchRadius - 0.012f), plan.Arch(axle, plan.ArchRadius + 0.035f));
            var flare = Shape.Profile([.. outer, .. inner.Reverse()], 0.03f).Where((_, normal) => normal.X > -0.5f);
            // A black box between the wheels, which blocks the view through the arches. Its width
            // leaves room for a wheel on each side, less 1 cm.
            var liner = Shape.Box(plan.Width - (2 * Wheels.Width(plan.WheelRadius)) + 0.02f, plan.ArchRadius + 0.1f, 2 * plan.ArchRadius);
            Coach.Add(flare.At(plan.Side, 0, 0).BothSides(), Palette.Rubber);
            Coach.Add(liner.At(0, plan.WheelRadius + (plan.ArchRadius / 2) - 0.07f, axle), Palette.Black);
            _axles.Add(axle);
        }

        return hull;

        // Takes faces that look down, do not lean sideways and are centred within the middle half
        // of the width. A downward face nearer to the side stays with the painted hull.
        bool IsUnderside(Vector3 centre, Vector3 normal) =>
            normal.Y < -0.01f && MathF.Abs(normal.X) < 0.01f && MathF.Abs(centre.X) < plan.Side / 2;
    }

    /// <summary>Wheels that stand under no arch.</summary>
    public void AddAxle(float z) => _axles.Add(z);

    public void Fit(SceneObject fitting) => _fittings.Add(fitting);

    /// <summary>All the usual fittings, with the headlamps at one height and the tail lamps at another.</summary>
    public VehicleBuilder Dressed(float headlamps, float tailLamps, float? tail = null)
    {
        // The lamps need coat 2 to lie over the black surround that Face marks at the same height.
        Coach.Mark(Headlamp(headlamps).BothSides(), HeadlampColour, coat: 2);
        Face(headlamps);
        Rear(tail ?? Body.Tail, tailLamps);
        Doors();
        Interior();
        Coach.Add(Cabin.Deck(CabinSide), Palette.Rubber);
        Coach.Add(Mirror().At(MirrorMount).BothSides(), Finish.Matt);
        return this;
    }

    public Shape Headlamp(float y) => Coach.End(Body.Nose, HeadlampOutline(y));

    /// <summary>Grille, bumper, indicators and number plate.</summary>
    public void Face(float headlamps)
    {
        var (side, bumper) = (Body.Side, Body.Sill + 0.19f);
        // With headlamps at 0.9 and a belt at 1.3, the grille runs from 0.66 to 0.92.
        var grille = Coach.End(Body.Nose, Between(-side * 0.44f, headlamps - GrilleDepth, side * 0.44f, headlamps + 0.02f, 0.03f));
        // A negative inset grows the outline, here by 14 mm, which leaves a black rim round the
        // lamp.
        var surround = Coach.End(Body.Nose, Inset(HeadlampOutline(headlamps), -0.014f));
        Coach.Mark(grille + surround.BothSides(), Palette.Black);
        Coach.Mark(Coach.End(Body.Nose, Between(-side * 0.4f, headlamps - 0.062f, side * 0.4f, headlamps - 0.044f)), Palette.Aluminium,
            coat: 2);
        Coach.Mark(Bumper(Body.Nose, bumper), Palette.Rubber);
        Coach.Mark(Coach.End(Body.Nose, Between(side * 0.62f, bumper - 0.08f, side * 0.82f, bumper - 0.03f)).BothSides(), Palette.Amber,
            coat: 2);
        Coach.Add(Plate(front: true).At(0, bumper - 0.01f, Body.Nose + 0.012f), Finish.Matt);
    }

    public void Rear(float tail, float lamps)
    {
        var (side, bumper) = (Body.Side, Body.Sill + 0.22f);
        // The outline runs 0.2 m past the side, so that the lamp reaches the edge even of a box
        // wider than Body, such as the ambulance's.
        Coach.Mark(Coach.End(tail, Between(side * 0.58f, lamps - 0.04f, side + 0.2f, lamps + 0.07f)).BothSides(), TailLampColour, coat: 2);
        Coach.Mark(Coach.End(tail, Between(side * 0.66f, lamps - 0.075f, side + 0.2f, lamps - 0.04f)).BothSides(), Palette.Amber, coat: 2);
        Coach.Mark(Bumper(tail, bumper), Palette.Rubber, coat: 2);
        Coach.Add(Plate(front: false).At(0, bumper + 0.14f, tail - 0.015f), Finish.Matt);
    }

    /// <summary>A number plate about the origin, with blocks for its characters.</summary>
    public Shape Plate(bool front)
    {
        var (width, height, count) = IsBritish ? (0.52f, 0.11f, 7) : (0.31f, 0.15f, 5);
        // In the UK (0.52 - 0.06) / 7 gives about 0.066, and the first character stands three
        // pitches from the middle, so the row is centred. The characters lie 4 mm in front of the
        // plate's face, which keeps the two surfaces from coinciding.
        var pitch = (width - 0.06f) / count;
        var characters = Shape.Quad(pitch * 0.6f, 0.06f).At(-pitch * (count - 1) / 2, 0, -0.016f).Repeated(count, new(pitch, 0, 0));
        var plate = Shape.Box(width, height, 0.024f).Painted(IsBritish && !front ? Palette.SafetyYellow : Palette.White);
        return (plate + characters.Painted(Palette.DarkSteel)).Facing(front ? 180 : 0);
    }

    /// <summary>Shut lines and handles, for a door before each of the first two pillars.</summary>
    public void Doors()
    {
        var (front, top) = (Cabin.Front.Belt - 0.2f, Cabin.Belt - 0.03f);
        // Prepending the front line gives one seam more than there are doors: two pillars make
        // three seams and two handles, and a third pillar gets neither.
        var seams = Cabin.Pillars.Take(2).Prepend(front).Select(z => Coach.Sides(Between(z - 0.006f, Body.Sill + 0.08f, z + 0.006f, top)));
        var handles = Cabin.Pillars.Take(2).Select(z => Shape.Box(0.04f, 0.03f, 0.15f).At(Body.Side, top - 0.13f, z + 0.17f).BothSides());
        Coach.Mark(Shape.Join(seams), Palette.Rubber, coat: 2);
        Coach.Mark(Hull.Patch(Vector3.Right, Between(Body.Tail + 0.3f, 0, Body.Nose - 0.3f, Body.Sill + 0.07f)).BothSides(),
            Palette.Rubber);
        Coach.Add(Shape.Join(handles), Palette.Charcoal);
    }

    public void Interior()
    {
        var seat = Shape.Block(0.46f, 0.56f, 0.1f) + Shape.Block(0.22f, 0.2f, 0.08f).At(0, 0.58f, 0);
        var wheel = Shape.Lathe(8, 0.15f, 0, 0.18f, 0, 0.165f, 0.03f, 0.15f, 0) + Shape.Box(0.32f, 0.02f, 0.07f);
        // DriversSeat is already on the locale's side, so mirroring the seat adds the passenger's.
        // The steering wheel is not mirrored.
        Coach.Add(seat.Turned(-8, 0, 0).At(DriversSeat + new Vector3(0, 0, -0.16f)).BothSides(), Palette.DarkSteel);
        Coach.Add(wheel.Turned(-65, 0, 0).At(DriversSeat + new Vector3(0, 0.4f, 0.46f)), Palette.Black);
    }

    /// <summary>A right-hand mirror, from its mount. The taller the vehicle, the taller its mirrors.</summary>
    public Shape Mirror()
    {
        // A roof at 2.68 lies 0.83 of the way from 1.6 to 2.9, which gives a mirror about 0.37 m
        // tall.
        var height = Maths.Blend(0.11f, 0.42f, Maths.Fraction(1.6f, 2.9f, Cabin.Roof));
        var centre = new Vector3(0.19f, height / 2, 0);
        var housing = Shape.Box(0.17f, height, 0.08f, 0.025f).At(centre) + Shape.Box(0.16f, 0.035f, 0.04f).At(0.06f, 0.02f, 0.01f);
        return housing.Painted(Palette.Rubber)
            + Shape.Quad(0.125f, height - 0.04f).At(centre with { Z = -0.043f }).Painted(Palette.Aluminium);
    }

    /// <summary>A bar across the roof, whose halves flash in turn.</summary>
    public void LightBar(Vector3 foot, float width, Colour left, Colour right)
    {
        // Each lens takes 0.4 of the width, centred 0.3 out, and the block between them takes the
        // other 0.2, so the three meet without a gap.
        var lens = Shape.Block(width * 0.4f, 0.1f, 0.24f, 0.03f);
        Coach.Add(Shape.Block(width, 0.07f, 0.26f).At(foot with { Y = foot.Y - 0.03f }), Palette.Black);
        Coach.Add(Shape.Block(width * 0.2f, 0.09f, 0.22f).At(foot with { Y = foot.Y + 0.04f }), Palette.Reflective);
        Fit(Beacon.Of("Left beacon", lens, left).At(foot + new Vector3(-0.3f * width, 0.04f, 0)));
        Fit(Beacon.Of("Right beacon", lens, right, phase: 0.5f).At(foot + new Vector3(0.3f * width, 0.04f, 0)));
    }

    /// <summary>Two rows of large checks along the sides.</summary>
    public void Checks(float from, float to, float bottom, float top, int count, Colour first, Colour second)
    {
        // Seven checks from -2.05 to 1.95 are each about 0.571 m long. The lower row swaps the
        // colours of the upper, so that neighbours differ both ways. A count of zero marks
        // nothing.
        var (length, middle) = ((to - from) / count, (bottom + top) / 2);
        var band = Coach.Sides(Between(from, bottom, to, top));
        for (var i = 0; i < count; i++)
        {
            var z = from + (i * length);
            Coach.Mark(band.Patch(Vector3.Right, Between(z, middle, z + length, top)).BothSides(), i % 2 == 0 ? first : second);
            Coach.Mark(band.Patch(Vector3.Right, Between(z, bottom, z + length, middle)).BothSides(), i % 2 == 0 ? second : first);
        }
    }

    /// <summary>The body on the root; below it the wheels first and the seats last.</summary>
    public SceneObject Build(string name, bool separateWheels = false)
    {
        Coach.Add(Windows, Finish.Clear);
        var vehicle = new SceneObject(name).With(new DistantRenderer(Coach.ToModel(name)));
        var wheels = vehicle.Add(Vehicles.WheelsName);
        foreach (var wheel in _axles.SelectMany(z => separateWheels ? WheelsAt(z) : [AxleAt(z)]))
        {
            wheels.Add(wheel);
        }

        // Takes the wheels that exist at this point; one added later would not roll unless it were
        // put in the list too.
        vehicle.Add(new RollingWheels { Radius = Body.WheelRadius }).Wheels.AddRange(wheels.Children.Select(wheel => wheel.Transform));
        _fittings.ForEach(fitting => vehicle.Add(fitting));
        // Vehicles.Made puts the driver in the first child of the vehicle's last child, so nothing
        // may be added after the seats, and the driver's must come first.
        var seats = vehicle.Add(Vehicles.SeatsName);
        seats.Add("Driver's seat").At(DriversSeat);
        seats.Add("Passenger's seat").At(DriversSeat * new Vector3(-1, 1, 1));
        return vehicle;
    }

    private Vector2[] HeadlampOutline(float y)
    {
        var (inner, outer) = (Body.Side * 0.5f, Body.Side - 0.06f);
        return Of(inner, y - 0.06f, outer, y - 0.04f, outer, y + 0.07f, inner + 0.06f, y + 0.055f);
    }

    /// <summary>The skin below a height, round the corners of one end.</summary>
    private Shape Bumper(float end, float height) =>
        Coach.Skin.Within(new HalfSpace(new(0, height, 0), Vector3.Up), new(new(0, 0, end - (0.62f * MathF.Sign(end))), new(0, 0, -end)))
            .Where((_, normal) => normal.Y > -0.5f);

    /// <summary>
    /// Both wheels of an axle in one object, raised by the radius so that the tyres touch the
    /// ground.
    /// </summary>
    private SceneObject AxleAt(float z) =>
        new SceneObject("Axle").With(new DistantRenderer(Wheels.Axle(Body.WheelRadius, Body.Side + 0.005f))).At(0, Body.WheelRadius, z);

    /// <summary>
    /// The wheel is mirrored for the left. Names follow the sign of z, so two axles on the same
    /// side of the middle would share theirs.
    /// </summary>
    private IEnumerable<SceneObject> WheelsAt(float z) => ((int[])[-1, 1]).Select(x => Model
        .Make($"{(z > 0 ? "Front" : "Rear")} {(x < 0 ? "left" : "right")} tyre", model =>
            model.Add(Wheels.Wheel(Body.WheelRadius).Scaled(x, 1, 1)))
        .ToObject().At(x * (Body.Side + 0.005f), Body.WheelRadius, z));
}
