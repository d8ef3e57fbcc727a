/*
 * Models the training room's furniture from simple shapes, each piece built through Model.Once
 * under its own name. Heights and depths are worked out by hand so that parts rest on, or stand
 * just proud of, the ones behind them; moving a board or a panel therefore means moving what sits
 * on it. Where a piece varies from part to part it uses a Dice with a fixed seed, so it comes out
 * the same each time.
 */
namespace Kalvor.Art;

/// <summary>What stands in the training room. Each piece has its back at z = 0, against a wall, and its front to -z.</summary>
public static class RoomFurniture
{
    private static readonly Colour Oak = Colour.Hex(0xD2A870);
    /// <summary>
    /// Also colours the locker doors and some of the binders, not just the chairs.
    /// </summary>
    private static readonly Colour Upholstery = Colour.Hex(0x3D6680);

    /// <summary>
    /// Only the +x legs are written out and then mirrored. The first tube is a front leg, seat rail
    /// and back post in one; the second is the rear leg.
    /// </summary>
    public static Model Chair => Model.Once("Chair", model => model
        .Add(Shape.Box(0.46f, 0.06f, 0.44f, bevel: 0.025f).At(0, 0.45f, -0.3f), Upholstery)
        .Add(Shape.Box(0.44f, 0.28f, 0.05f, bevel: 0.022f).Turned(8, 0, 0).At(0, 0.73f, -0.08f), Upholstery)
        .Add(Shape.Tube(0.012f, 5, new(0.21f, 0, -0.52f), new(0.2f, 0.42f, -0.48f), new(0.2f, 0.42f, -0.09f), new(0.2f, 0.8f, -0.04f)).BothSides(), Palette.Charcoal)
        .Add(Shape.Tube(0.012f, 5, new(0.21f, 0, -0.04f), new(0.2f, 0.42f, -0.12f)).BothSides(), Palette.Charcoal));

    /// <summary>A low cupboard, 2 m long and 0.8 m high.</summary>
    public static Model Sideboard => Model.Once("Sideboard", model => model
        .Add(Shape.Block(1.9f, 0.08f, 0.38f).At(0, 0, -0.21f), Palette.Charcoal)
        .Add(Shape.Block(2, 0.72f, 0.45f, bevel: 0.01f).At(0, 0.08f, -0.225f), Oak)
        .Add(Shape.Block(0.465f, 0.63f, 0.02f).At(-0.72f, 0.12f, -0.455f).Repeated(4, new(0.48f, 0, 0)), Palette.White)
        .Add(Shape.Box(0.12f, 0.015f, 0.02f).At(-0.72f, 0.68f, -0.475f).Repeated(4, new(0.48f, 0, 0)), Palette.Charcoal));

    /// <summary>Open shelves of helmets, lamps and binders, 1.6 m wide.</summary>
    public static Model Shelves => Model.Once("Shelves", model =>
    {
        var dice = new Dice(3);
        // Boards start at 0.1 m and repeat every 0.45 m. With their thickness of 0.035, the tops
        // are at 0.135, 0.585, 1.035, 1.485 and 1.935 m, and these are the heights at which the
        // contents below are placed.
        model.Add(Shape.Block(1.56f, 0.035f, 0.38f).At(0, 0.1f, -0.2f).Repeated(5, new(0, 0.45f, 0)), Oak)
            .Add(Shape.Block(0.03f, 1.96f, 0.03f).At(0.79f, 0, -0.38f).Repeated(2, new(0, 0, 0.36f)).BothSides(), Palette.Charcoal)
            .Add(Shape.Block(0.62f, 0.3f, 0.32f, bevel: 0.02f).At(0.37f, 0.135f, -0.2f).BothSides(), Palette.DarkSteel);
        for (var i = 0; i < 4; i++)
        {
            // Helmets, lamps and radios go on three different boards. The radios start at x = 0.25
            // because the binders fill the left half of the same board.
            model.Add(Helmet.At(-0.55f + (i * 0.37f), 1.485f, -0.2f), i == 2 ? Palette.White : Palette.SafetyYellow, Finish.Glossy)
                .Add(Lamps.Warning().At(-0.6f + (i * 0.23f), 0.585f, -0.22f))
                .Add(HandEquipment.Radio().At(0.25f + (i * 0.13f), 1.035f, -0.28f));
        }

        for (var i = 0; i < 10; i++)
        {
            var colour = dice.OneOf(Palette.Navy, Upholstery, Palette.SafetyOrange, Palette.White);
            // Binders are 0.068 m wide at a pitch of 0.075, which leaves a thin gap. Their fronts
            // are at z = -0.33, so the label at -0.332 lies 2 mm clear and is not lost in the
            // surface.
            model.Add(Shape.Block(0.068f, 0.31f, 0.26f).At(-0.7f + (i * 0.075f), 1.035f, -0.2f), colour)
                .Add(Shape.Quad(0.04f, 0.1f).At(-0.7f + (i * 0.075f), 1.25f, -0.332f), Palette.Plaster);
        }
    });

    /// <summary>Four lockers, 1.6 m wide together.</summary>
    public static Model Lockers => Model.Once("Lockers", model => model
        .Add(Shape.Block(1.62f, 1.9f, 0.45f).At(0, 0, -0.225f), Palette.DarkSteel)
        .Add(Shape.Block(0.375f, 1.76f, 0.02f).At(-0.6f, 0.1f, -0.455f).Repeated(4, new(0.4f, 0, 0)), Upholstery)
        .Add(Shape.Box(0.2f, 0.014f, 0.01f).At(-0.6f, 1.6f, -0.467f).Repeated(3, new(0, 0.045f, 0)).Repeated(4, new(0.4f, 0, 0)), Palette.Navy)
        .Add(Shape.Box(0.025f, 0.12f, 0.02f).At(-0.47f, 1.05f, -0.475f).Repeated(4, new(0.4f, 0, 0)), Palette.Aluminium));

    /// <summary>High-visibility vests on pegs above a bench, 2 m wide.</summary>
    public static Model VestRack => Model.Once("Vest rack", model =>
    {
        // Half a vest, as pairs of x and y from the hem up. It begins at x = 0.005, so the
        // mirrored halves leave a 1 cm opening down the front, and the last point, lower than the
        // shoulder, cuts the V of the neck.
        var half = Outlines.Of(0.005f, 0, 0.22f, 0, 0.22f, 0.36f, 0.16f, 0.44f, 0.16f, 0.62f, 0.07f, 0.66f, 0.005f, 0.42f);
        // A little deeper than the vest's 0.06 m, so the bands show on its surface. The upright
        // pair starts at 0.28 m, where the upper crossband ends.
        var bands = Shape.Box(0.445f, 0.045f, 0.07f).At(0, 0.12f, 0).Repeated(2, new(0, 0.14f, 0))
            + Shape.Box(0.045f, 0.35f, 0.07f).At(0.115f, 0.455f, 0).BothSides();
        model.Add(Shape.Box(2, 0.14f, 0.03f).At(0, 1.72f, -0.015f) + Shape.Box(2, 0.05f, 0.36f, bevel: 0.01f).At(0, 0.43f, -0.22f), Oak)
            .Add(Shape.Block(0.04f, 0.41f, 0.32f).At(0.85f, 0, -0.22f).BothSides(), Palette.Charcoal);
        for (var i = 0; i < 4; i++)
        {
            // This is the middle of the hem, not the peg itself: the shoulders come 0.66 m higher,
            // at 1.72 m, level with the board on the wall.
            var peg = new Vector3(-0.75f + (i * 0.5f), 1.06f, -0.06f);
            model.Add(Shape.Extrude(half, 0.06f).BothSides().At(peg), i % 2 == 0 ? Palette.SafetyLime : Palette.SafetyOrange)
                .Add(bands.At(peg), Palette.Aluminium)
                .Add(Shape.Box(0.2f, 0.02f, 0.05f).At(peg + new Vector3(0, 0.64f, 0.01f)), Palette.Charcoal);
        }
    });

    /// <summary>
    /// Built outwards from the wall in layers: the frame's face is at z = -0.06, the leaf's at
    /// -0.08, and the pane and kick plate at -0.088. The pane lies on the leaf, which has no hole
    /// cut in it.
    /// </summary>
    public static Model Door => Model.Once("Door", model => model
        .Add(Shape.Block(1.14f, 2.2f, 0.06f).At(0, 0, -0.03f), Palette.White)
        .Add(Shape.Block(0.98f, 2.12f, 0.04f).At(0, 0, -0.06f), Oak)
        .Add(Shape.Box(0.16f, 1, 0.01f).At(0.24f, 1.4f, -0.083f), Colour.Hex(0xBBD3DE))
        .Add(Shape.Box(0.15f, 0.025f, 0.05f).At(-0.35f, 1.03f, -0.1f) + Shape.Block(0.94f, 0.18f, 0.01f).At(0, 0.02f, -0.083f), Palette.Steel));

    /// <summary>With a lane closure sketched on it; 2.4 m wide.</summary>
    public static Model Whiteboard => Model.Once("Whiteboard", model => model
        .Add(Shape.Box(2.46f, 1.26f, 0.03f, bevel: 0.01f).At(0, 1.6f, -0.015f), Palette.Aluminium)
        .Add(Shape.Box(1, 0.02f, 0.09f).At(0, 0.97f, -0.045f), Palette.Aluminium)
        .Add(SignStands.Plate(Sketch).At(0, 1.6f, -0.03f)));

    /// <summary>A plastic office bin with an open top, 0.6 m high; it stands free, about its pivot.</summary>
    public static Model WasteBin => Model.Once("Waste bin", model => model
        .Add(Shape.Lathe(16, 0.14f, 0, 0.17f, 0.04f, 0.19f, 0.56f), Colour.Hex(0x4F7D96))
        .Add(Shape.Lathe(16, 0.19f, 0.56f, 0.205f, 0.575f, 0.205f, 0.6f), Colour.Hex(0x3F6A80))
        // The inside, seen over the rim from above.
        .Add(Shape.Cylinder(0.185f, 0.005f, 16).At(0, 0.6f, 0), Palette.Charcoal));

    /// <summary>It stands free, about its pivot.</summary>
    public static Model PotPlant => Model.Once("Pot plant", model =>
    {
        var dice = new Dice(5);
        // The profile goes up the outside, across the rim and 5 cm down the inside, where the disc
        // of soil closes it.
        model.Add(Shape.Lathe(14, 0.17f, 0, 0.24f, 0.45f, 0.21f, 0.45f, 0.21f, 0.4f), Palette.White)
            .Add(Shape.Cylinder(0.21f, 0.02f, 14).At(0, 0.4f, 0), Palette.Soil)
            .Add(Shape.Cylinder(0.018f, 1.1f, 5).At(0, 0.4f, 0), Palette.Bark);
        // Half a leaf, pointing to +z and mirrored along its midrib.
        var leaf = Shape.Face(Vector3.Zero, new(-0.1f, 0.05f, 0.17f), new(-0.09f, 0.04f, 0.33f), new(0, -0.04f, 0.48f)).BothSides();
        for (var i = 0; i < 26; i++)
        {
            // The reversed copy makes the leaf visible from below as well. Each leaf turns 137.5
            // degrees from the last, so none sits right above its neighbour, and the tilt steepens
            // from about 10 degrees at the bottom to 60 or more at the top. Heights run from 0.65
            // to 1.475 m, just under the stem's end at 1.5 m.
            var placed = (leaf + leaf.Reversed()).Turned(-10 - (i * 2) - dice.Between(0, 15), i * 137.5f, 0).At(0, 0.65f + (i * 0.033f), 0);
            model.Add(placed, Palette.Leaf.Shaded(dice.Between(0.85f, 1.2f)));
        }
    });

    /// <summary>
    /// Left without a colour, as the shelves give each helmet its own. The profile ends at radius 0
    /// to close the crown, and the small block is the peak, to -z.
    /// </summary>
    private static Shape Helmet =>
        Shape.Lathe(10, 0.125f, 0, 0.125f, 0.012f, 0.105f, 0.02f, 0.098f, 0.08f, 0.065f, 0.13f, 0, 0.148f).Scaled(1, 1, 1.15f)
        + Shape.Block(0.15f, 0.012f, 0.1f, bevel: 0.005f).At(0, 0, -0.13f);

    /// <summary>
    /// A plan of a road with two lanes, its edges at y = -10 and 10 and a dashed line at 0. Both
    /// arrows turn the same way, so both lanes run in one direction, and the lane from 0 to 10 is
    /// the closed one.
    /// </summary>
    private static SignFace Sketch => SignFace.Once("Lane closure sketch", SignShape.Rectangle(2.4f, 1.2f), Palette.White, board =>
    {
        (board.Ink, board.Lettering) = (Palette.Navy, Engine.UI.Font.Heading);
        board.Text("Closing a lane", -18.5f, 3.4f, x: -28);
        board.Stroke("M-45 -10H45M-45 10H45", 0.6f, rounded: true);
        for (var i = 0; i < 10; i++)
        {
            board.Box(-42 + (i * 9.3f), 0, 4.5f, 0.45f);
        }

        board.Place(Pictograms.Arrow(12, shaft: 1.3f), -28, 5, turn: 90);
        board.Place(Pictograms.Arrow(12, shaft: 1.3f), 16, -5, turn: 90);
        board.Text("warn", 20, 2.3f, x: -33);
        board.Text("taper", 15, 2.3f, x: -5);
        board.Text("works", 15, 2.3f, x: 21);
        board.Box(21, 6, 16, 4.4f, Palette.SafetyYellow, rounding: 0.6f);
        // Set only now, after the navy lines and words, so that it applies to the cones that
        // follow.
        board.Ink = Palette.SafetyOrange;
        for (var i = 0; i < 15; i++)
        {
            // The largest of three lines gives the row of cones. It slopes from 9 to 1.7 over the
            // first five steps, stays at 1.7, just inside the lane, up to i = 12, then returns
            // through 5.35 to 9 in two steps: a long taper in and a short one out, around the
            // yellow works area.
            board.Dot(-14 + (i * 3.8f), MathF.Max(1.7f, MathF.Max(9 - (i * 1.46f), 9 - ((14 - i) * 3.65f))), 0.85f);
        }

        for (var i = 0; i < 3; i++)
        {
            // Squares on their corners, as warning signs beside the road. They stand at x = -41,
            // -33 and -25, so the word "warn" at -33 is centred on them.
            board.Place(sign => sign.Box(0, 0, 3, 3), -41 + (i * 8), 14, turn: 45);
        }
    });
}
