/*
 * Builds each roadside object as a Model from simple shapes, in metres, with y = 0 at the ground.
 * Fixed objects go through Model.Once under a name, and those that vary pass the value they depend
 * on as a key beside it, so a new parameter that alters the shape belongs in that key. The gantry
 * is made by Model.Make instead and takes its sign faces from Direction. Blocks and cylinders
 * stand on their base while boxes are placed by their centre, which explains many of the offsets.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Art;

/// <summary>The permanent things beside a road. Each has its front, or its arm, to -z.</summary>
public static class Roadside
{
    /// <summary>
    /// A bay has a post at its -x end only, so bays set this far apart share posts, and a run needs
    /// something to close its +x end.
    /// </summary>
    public const float FenceLength = 3;
    /// <summary>
    /// The wires are modelled to exactly this length, so poles at another spacing would leave them
    /// short or overlapping.
    /// </summary>
    public const float PoleSpacing = 45;

    /// <summary>One bay of post and rail, along x.</summary>
    public static Model Fence => Model.Once("Fence", model => model
        .Add(Shape.Block(0.12f, 1.25f, 0.12f).At(-FenceLength / 2, 0, 0).Where((_, normal) => normal.Y >= 0), Palette.Wood.Shaded(0.85f))
        .Add(Shape.Box(FenceLength, 0.11f, 0.04f).Where((_, normal) => normal.X == 0).At(0, 0.55f, -0.07f).Repeated(2, new(0, 0.48f, 0)), Palette.Wood));

    /// <summary>With wires that reach the next pole along +x.</summary>
    public static Model UtilityPole => Model.Once("Utility pole", model =>
    {
        // The middle factor is 0 at both ends, so the wire leaves and arrives at 8.15 m and hangs
        // through 7.55, 7.35 and 7.55 between. The next pole has to stand at the same level for
        // the ends to meet.
        Vector3[] sag = [.. Enumerable.Range(0, 5).Select(i => new Vector3(i * PoleSpacing / 4, 8.15f - (i * (4 - i) * 0.2f), -0.8f))];
        model.Add(Shape.Cylinder(0.14f, 8.5f, 5, topRadius: 0.1f) + Shape.Box(0.1f, 0.12f, 1.9f).At(0.12f, 8, 0), Palette.Bark)
            .Add(Shape.Tube(0.014f, 3, sag).Repeated(2, new(0, 0, 1.6f)), Palette.DarkSteel);
    });

    /// <summary>
    /// Stacked from the ground: white to 0.7 m, red to 0.88 m, and white again to 1 m.
    /// </summary>
    public static Model MarkerPost => Model.Once("Marker post", model => model
        .Add(Shape.Block(0.1f, 0.7f, 0.1f) + Shape.Block(0.1f, 0.12f, 0.1f).At(0, 0.88f, 0), Palette.White)
        .Add(Shape.Block(0.1f, 0.18f, 0.1f).At(0, 0.7f, 0), Palette.SafetyRed));

    /// <summary>
    /// The cylinder lies along x, shifted by half its length to centre it. Its axis is 0.68 m up
    /// against a radius of 0.75, so it settles slightly into the ground.
    /// </summary>
    public static Model HayBale => Model.Once("Hay bale", model => model
        .Add(Shape.Cylinder(0.75f, 1.2f, 9).Turned(0, 0, 90).At(0.6f, 0.68f, 0), Colour.Hex(0xD8B965)));

    /// <summary>
    /// The seat supports end at 0.43 m, the underside of the slats, and the back is on the +z side.
    /// </summary>
    public static Model Bench => Model.Once("Bench", model => model
        .Add(Shape.Box(1.7f, 0.04f, 0.12f).At(0, 0.45f, -0.14f).Repeated(3, new(0, 0, 0.14f)), Palette.Wood)
        .Add(Shape.Box(1.7f, 0.11f, 0.04f).At(0, 0.63f, 0.22f).Repeated(2, new(0, 0.15f, 0.02f)), Palette.Wood)
        .Add((Shape.Block(0.05f, 0.43f, 0.44f) + Shape.Block(0.05f, 0.84f, 0.05f).At(0, 0, 0.27f)).At(0.7f, 0, 0).BothSides(), Palette.Charcoal));

    /// <summary>
    /// Lathe takes pairs of radius and height: the body widens from 0.24 m at the foot to 0.29 m,
    /// then draws in to 0.15 m at the top.
    /// </summary>
    public static Model LitterBin => Model.Once("Litter bin", model => model
        .Add(Shape.Lathe(8, 0.24f, 0, 0.27f, 0.75f, 0.29f, 0.76f, 0.29f, 0.92f, 0.15f, 1.02f), Colour.Hex(0x2F5D50))
        .Add(Shape.Box(0.2f, 0.1f, 0.56f).At(0, 0.84f, 0), Palette.Black));

    /// <summary>A fire hydrant in America and a pillar box in Britain.</summary>
    public static Model Landmark(RoadLocale locale) => Model.Once("Landmark", locale, model => model.Add(locale == RoadLocale.US
        ? (Shape.Lathe(8, 0.16f, 0, 0.16f, 0.05f, 0.11f, 0.06f, 0.11f, 0.55f, 0.15f, 0.58f, 0.08f, 0.72f, 0.02f, 0.78f)
            + Shape.Tube(0.06f, 6, new(-0.19f, 0.42f, 0), new(0.19f, 0.42f, 0))).Painted(Palette.SafetyRed)
        : Shape.Lathe(10, 0.26f, 0.25f, 0.26f, 1.3f, 0.31f, 1.33f, 0.31f, 1.4f, 0.1f, 1.52f).Painted(Palette.SafetyRed)
            + (Shape.Cylinder(0.28f, 0.25f, 10) + Shape.Box(0.2f, 0.05f, 0.52f).At(0, 1.15f, 0)).Painted(Palette.Black)));

    public static Model StreetLamp(float height) => Model.Once("Street lamp", height, model =>
    {
        // The arm grows with the height: a lamp of 11 m reaches 2.42 m out, with the middle of its
        // head at 2.72 m.
        var reach = height * 0.22f;
        model.Add(Shape.Cylinder(0.11f, 1.2f, 5), Palette.DarkSteel)
            .Add(Shape.Tube(0.065f, 5, new(0, 1.2f, 0), new(0, height - 0.5f, 0), new(0, height - 0.1f, -0.4f), new(0, height, -reach)), Palette.Steel)
            .Add(Shape.Box(0.3f, 0.12f, 0.8f).At(0, height, -reach - 0.3f), Palette.DarkSteel);
    });

    /// <summary>Spans x from -span / 2 to span / 2, with a direction sign for each line of places.</summary>
    public static Model Gantry(RoadLocale locale, float span, params string[] places) => Model.Make("Gantry", model =>
    {
        // Whole bays, each at least 1.2 m wide: a span of 13.5 gives 11 bays of about 1.23 m. The
        // span must be 1.2 or more, since the bay count is a divisor below.
        var bays = (int)(span / 1.2f);
        // One sloping bar, mirrored into a V, fills a bay between the lower beam at 6 m and the
        // upper at 7.2 m.
        var brace = Shape.Beam(new(0, 6, 0), new(span / bays / 2, 7.2f, 0), 0.07f, 0.07f).BothSides();
        model.Add(Shape.Block(0.36f, 7.3f, 0.36f).At(span / 2, 0, 0).BothSides(), Palette.Steel)
            .Add(Shape.Box(span, 0.16f, 0.3f).At(0, 6, 0).Repeated(2, new(0, 1.2f, 0)), Palette.Steel)
            .Add(brace.At((1 - bays) * span / bays / 2, 0, 0).Repeated(bays, new(span / bays, 0, 0)), Palette.Steel);
        for (var i = 0; i < places.Length; i++)
        {
            // Signs are centred as a group, 5 m apart: two stand at -2.5 and 2.5, three at -5, 0
            // and 5. A face is 4.6 m wide, which leaves 0.4 m between them.
            model.Add(SignStands.Plate(Direction(locale, places[i])).At((i - ((places.Length - 1) / 2f)) * 5, 6.9f, -0.35f));
        }
    });

    /// <summary>Carries a minor road along z over a gap of twice <paramref name="halfSpan"/>, on a middle pier and long banks.</summary>
    public static Model Overbridge(float halfSpan) => Model.Once("Overbridge", halfSpan, model =>
    {
        // The other heights follow from this one: the deck slab runs from 5.6 to 6.7 m, and the
        // piers, at deck - 1, just meet its underside.
        const float deck = 6.6f;
        // The bank starts with upright sides, as wide as its top, and spreads to 18 m either way
        // over the next 8 m. Only the +z bank is made; the half turn below supplies the other.
        var bank = Shape.Loft([Section(halfSpan + 1, 5), Section(halfSpan + 9, 18), Section(halfSpan + 190, 18)]).Painted(Palette.Grass);
        var abutment = Shape.Block(10.4f, deck - 0.5f, 2).At(0, 0, halfSpan + 0.9f).Painted(Palette.Concrete);
        model.Add((bank + abutment).Around(Vector3.Up, 2))
            .Add(Shape.Box(10, 1.1f, (halfSpan + 6) * 2).At(0, deck - 0.45f, 0), Palette.Concrete)
            .Add(Shape.Box(0.4f, 0.8f, (halfSpan + 8) * 2).At(5.1f, deck + 0.3f, 0).BothSides(), Palette.Concrete.Shaded(1.12f))
            .Add(Shape.Cylinder(0.45f, deck - 1, 8).At(-3.4f, 0, 0).Repeated(3, new(3.4f, 0, 0)), Palette.Concrete);

        // Runs from foot to foot over the top, in the same order for each section, so that Loft
        // joins matching points. The feet go 0.2 m under to hide the seam with the ground.
        static Vector3[] Section(float z, float foot) => [new(-foot, -0.2f, z), new(-5, deck, z), new(5, deck, z), new(foot, -0.2f, z)];
    });

    private static SignFace Direction(RoadLocale locale, string place) =>
        SignFace.Once(place, SignShape.Rectangle(4.6f, 2.6f), locale == RoadLocale.US ? SignColours.Green : SignColours.Blue, sign =>
        {
            (sign.Ink, sign.Lettering) = (SignColours.White, locale == RoadLocale.US ? Font.HighwayE : Font.TextBold);
            sign.Border(margin: 0.8f, width: 1.3f);
            sign.Text(place, -10, 12);
            sign.Place(locale == RoadLocale.US ? Pictograms.Arrow(20, shaft: 6) : Pictograms.OpenArrow(20, shaft: 5), y: 12, turn: 180);
        });
}
