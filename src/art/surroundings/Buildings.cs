/*
 * Builds shops, houses, blocks and a barn from simple shapes in metres, with sizes, colours and
 * roofs worked out from a number, so that equal numbers describe equal buildings. Shop, House,
 * Block and Barn give Model.Once a name, a number where there is a choice, and a recipe that fills
 * a ModelBuilder. The recipes share helpers: Window for framed glass, Roof for a pitched roof with
 * a chimney, and ShopFront for a shop's ground floor. Shop and house variants pick array entries
 * by remainder, so they must not be negative.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Art;

/// <summary>Buildings for town and country. The pivot is at the foot of the middle of the front, which faces -z.</summary>
public static class Buildings
{
    /// <summary>
    /// Equals the length of Trades, so variants 0 to 9 carry ten different names; a trade added
    /// there stays out of this range until the count is raised too.
    /// </summary>
    public const int ShopVariants = 10;
    public const float Depth = 10;

    private const float StoreyHeight = 3;
    private const float ShopHeight = 3.8f;
    private const float BayWidth = 2.6f;

    /// <summary>
    /// The glass lies in the same plane as the frame or door behind it, so the depth bias has to
    /// settle which of them shows.
    /// </summary>
    private static readonly Material Pane = new() { Name = nameof(Pane), Gloss = 0.5f, DepthBias = 2 };

    private static readonly Colour[] Walls =
        [Palette.Brick, Palette.Plaster, Colour.Hex(0xA9BDC2), Colour.Hex(0xC98A62), Colour.Hex(0xE8CF9A), Colour.Hex(0x935446), Colour.Hex(0xB9C2A4)];

    private static readonly Colour[] Joinery = [Colour.Hex(0x2F5D50), Palette.Navy, Colour.Hex(0x8A3038), Colour.Hex(0x2F6F8F)];

    private static readonly string[] Trades =
        ["BAKERY", "HARDWARE", "CORNER CAFE", "BOOKS", "PHARMACY", "GROCER", "CYCLES", "FLORIST", "BARBER", "POST OFFICE"];

    /// <summary>
    /// Gives 10.4 m for variants 1, 4, 7 and so on, and 7.8 m for the others. Whole bays keep the
    /// windows evenly spaced right up to both ends.
    /// </summary>
    public static float ShopWidth(int variant) => BayWidth * (3 + (variant % 3 == 1 ? 1 : 0));

    /// <summary>A shop with one to three floors above it, to stand in a terrace.</summary>
    public static Model Shop(int variant) => Model.Once("Shop", variant, model =>
    {
        // Integer division makes the upper floors run 1, 2, 3, 1, 2 for variants 0 to 4 and then
        // repeat: variant 2 gives 14 % 5 = 4, halved to 2, plus 1.
        var (width, storeys, wall) = (ShopWidth(variant), 1 + (variant * 7 % 5 / 2), Walls[variant % Walls.Length]);
        var (height, trim) = (ShopHeight + (storeys * StoreyHeight), Joinery[variant % Joinery.Length]);
        model.Add(Shape.Block(width, height, Depth).At(0, 0, Depth / 2), wall)
            .Add(Shape.Box(width, 0.25f, 0.4f).At(0, height - 0.1f, -0.05f), Palette.White);
        // The same test widens the shop in ShopWidth, so the four-bay shops have a flat roof
        // behind a parapet and the three-bay ones have slopes.
        if (variant % 3 == 1)
        {
            model.Add(Shape.Block(width, 0.7f, Depth).At(0, height, Depth / 2), wall)
                .Add(Shape.Block(width + 0.1f, 0.18f, Depth + 0.5f).At(0, height + 0.7f, Depth / 2), Palette.Concrete);
        }
        else
        {
            Roof(model, width, Depth, height, wall, variant % 2 == 0 ? Palette.Slate : Colour.Hex(0x94573F));
        }

        for (var storey = 0; storey < storeys; storey++)
        {
            var y = ShopHeight + (storey * StoreyHeight) + 1.4f;
            // Starts half a bay in from the wall: at -2.6, 0 and 2.6 for three bays, or -3.9,
            // -1.3, 1.3 and 3.9 for four.
            for (var x = (BayWidth - width) / 2; x < width / 2; x += BayWidth)
            {
                Window(model, new(x, y, 0), 1.15f, 1.65f);
            }

            // A window faces -z until turned; -90 points it out of the wall at +x and 90 out of
            // the wall at -x.
            Window(model, new(width / 2, y, Depth / 2), 1.15f, 1.65f, yaw: -90);
            Window(model, new(-width / 2, y, Depth / 2), 1.15f, 1.65f, yaw: 90);
        }

        ShopFront(model, variant, width, trim);
    });

    /// <summary>A detached house of two floors, 9 m wide.</summary>
    public static Model House(int variant) => Model.Once("House", variant % Walls.Length, model =>
    {
        const float width = 9, depth = 7.5f, height = 5.4f;
        // The trim comes from the wrapped number because the model is keyed by it. Variants 1 and
        // 8 share key 1 and must describe the same house, but 8 % 4 would pick trim 0.
        var (wall, trim) = (Walls[variant % Walls.Length], Joinery[variant % Walls.Length % Joinery.Length]);
        model.Add(Shape.Block(width, height, depth).At(0, 0, depth / 2), wall)
            .Add(Shape.Quad(1.1f, 2.15f).At(0, 1.1f, 0), trim, Finish.Marking)
            .Add(Shape.Box(1.9f, 0.12f, 0.9f).At(0, 2.4f, -0.4f), Palette.White);
        Roof(model, width, depth, height, wall, Palette.Slate);
        foreach (var (x, y) in ((float, float)[])[(-2.8f, 1.5f), (2.8f, 1.5f), (-2.8f, 4.1f), (0, 4.1f), (2.8f, 4.1f)])
        {
            Window(model, new(x, y, 0), 1.4f, 1.3f, sill: false);
        }

        Window(model, new(width / 2, 4.1f, depth / 2), 1.3f, 1.3f, yaw: -90, sill: false);
        Window(model, new(-width / 2, 4.1f, depth / 2), 1.3f, 1.3f, yaw: 90, sill: false);
    });

    /// <summary>A block of flats or offices, for the skyline.</summary>
    public static Model Block(int storeys) => Model.Once("Block", storeys, model =>
    {
        const float side = 18;
        // The strip is set 9 m in front of the origin so that Around can turn it on to four sides.
        // The move back by half a side has to come after that, or the strips would miss the walls.
        var band = Shape.Quad(side - 2, 1.5f).At(0, 2, -side / 2).Around(Vector3.Up, 4).Repeated(storeys, new(0, StoreyHeight, 0));
        // The walls begin 3 m below the pivot and end at storeys * 3 + 1, so ten storeys reach 31
        // m, which is where the steel box on the roof starts.
        model.Add(Shape.Block(side, (storeys * StoreyHeight) + 4, side).At(0, -3, side / 2), storeys % 2 == 0 ? Palette.Plaster : Palette.Aluminium)
            .Add(Shape.Block(6, 2.5f, 6).At(2, (storeys * StoreyHeight) + 1, side / 2), Palette.Steel)
            .Add(band.At(0, 0, side / 2), Colour.Hex(0x6688A0), Pane);
    });

    /// <summary>A barn with a silo beside it.</summary>
    public static Model Barn => Model.Once("Barn", model =>
    {
        var gable = Outlines.Of(-5.5f, 0, -5.5f, 4.2f, -3.6f, 7.2f, 0, 8.8f, 3.6f, 7.2f, 5.5f, 4.2f, 5.5f, 0);
        // One half of the roof, along the underside and back over the top, which BothSides
        // mirrors. The underside runs slightly inside the gable's outline so that no gap opens
        // between them.
        var roof = Outlines.Of(0, 8.75f, 3.55f, 7.15f, 5.7f, 3.8f, 5.9f, 3.9f, 3.7f, 7.4f, 0, 9.05f);
        var braces = Shape.Beam(new(0.1f, 0.1f, 0), new(2, 3.6f, 0), 0.1f, 0.2f) + Shape.Beam(new(2, 0.1f, 0), new(0.1f, 3.6f, 0), 0.1f, 0.2f)
            + Shape.Block(0.2f, 3.7f, 0.14f).Repeated(2, new(2.1f, 0, 0)) + Shape.Box(2.2f, 0.2f, 0.14f).At(1.1f, 3.7f, 0);
        model.Add(Shape.Extrude(gable, 17).At(0, 0, 8.5f), Colour.Hex(0xA6463A))
            .Add(Shape.Extrude(roof, 17.8f).At(0, 0, 8.5f).BothSides(), Palette.Slate)
            .Add(braces.BothSides(), Palette.White)
            .Add(Shape.Cylinder(2.3f, 10, 12).At(8.8f, 0, 5), Palette.Concrete)
            .Add(Shape.Lathe(12, 2.4f, 10, 1.9f, 11.2f, 0.9f, 11.9f, 0, 12.1f).At(8.8f, 0, 5), Palette.Aluminium);
        Window(model, new(0, 6, 0), 1.3f, 1.3f);
        // Four windows, at z = 3, 6.7, 10.4 and 14.1, in the wall away from the silo.
        for (var z = 3f; z < 17; z += 3.7f)
        {
            Window(model, new(-5.5f, 2.4f, z), 1.1f, 1.1f, yaw: 90, sill: false);
        }
    });

    /// <summary>A framed window of four panes, in a wall that faces -z before it is turned.</summary>
    internal static void Window(ModelBuilder model, Vector3 middle, float width, float height, float yaw = 0, bool sill = true)
    {
        // The lower right pane; mirroring and repeating it gives the other three. A window of 1.15
        // by 1.65 gets panes of 0.475 by 0.725, with bars of 5 cm between them and 7.5 cm of frame
        // around.
        var pane = Shape.Quad((width / 2) - 0.1f, (height / 2) - 0.1f).At((width / 4) - 0.025f, 0.025f - (height / 4), 0);
        // Graded while still centred on the origin, where y / height stays between -0.5 and 0.5.
        // Once moved to its middle, a window's height on the wall would distort the blend.
        var panes = pane.BothSides().Repeated(2, new(0, (height / 2) - 0.05f, 0)).Graded(point => Reflection(0.5f + (point.Y / height)));
        model.Add(Shape.Quad(width, height).Facing(yaw).At(middle), Palette.White, Finish.Marking)
            .Add(panes.Facing(yaw).At(middle), Pane)
            .Add(sill ? Shape.Box(width + 0.2f, 0.1f, 0.24f).At(0, -height / 2, 0).Facing(yaw).At(middle) : Shape.Empty, Palette.White);
    }

    /// <summary>A name board that faces -z, centred on its pivot.</summary>
    internal static SceneObject NameBoard(string name, float width, float height, Colour ground) =>
        SignStands.Plate(SignFace.Once(name, SignShape.Rectangle(width, height), ground, sign =>
        {
            (sign.Ink, sign.Lettering) = (Palette.White, Font.HeadingBold);
            sign.Text(name, 0, sign.Height * 0.52f, room: 90);
        }));

    private static Colour Reflection(float height) => Colour.Blend(Colour.Hex(0x34495A), Colour.Hex(0x7FA3BC), height);

    private static void Roof(ModelBuilder model, float width, float depth, float eaves, Colour wall, Colour tiles)
    {
        // The rise follows the depth, so the pitch stays the same: 3 m for a shop 10 m deep, 2.25
        // m for a house of 7.5 m.
        var (half, rise) = (depth / 2, depth * 0.3f);
        var slopes = Outlines.Of(-half - 0.4f, -0.15f, 0, rise + 0.2f, half + 0.4f, -0.15f, half + 0.4f, -0.28f, 0, rise - 0.05f, -half - 0.4f, -0.28f);
        model.Add(Shape.Profile(Outlines.Of(-half, 0, 0, rise, half, 0), width).At(0, eaves, half), wall)
            .Add(Shape.Profile(slopes, width + 0.3f).At(0, eaves + 0.1f, half), tiles)
            .Add(Shape.Block(0.7f, 2.2f, 1.2f).At((width / 2) - 0.8f, eaves + rise - 1, half), Palette.Brick);
    }

    private static void ShopFront(ModelBuilder model, int variant, float width, Colour trim)
    {
        var (left, door) = (0.5f - (width / 2), (width / 2) - 1.05f);
        // Three display windows share what lies between the left margin and 0.7 m short of the
        // door's middle. A 7.8 m front has left = -3.4 and door = 2.85, so pitch = 1.85.
        var pitch = (door - 0.7f - left) / 3;
        var display = Shape.Quad(pitch - 0.1f, 2).At(left + (pitch / 2), 1.7f, 0).Repeated(3, new(pitch, 0, 0)) + Shape.Quad(0.9f, 1.7f).At(door, 1.45f, 0);
        // The layers step outwards: door and glass on the base's face at z = -0.1, the fascia's
        // face at -0.2, the name board at -0.23. A deeper base or fascia would bury what is
        // mounted on it.
        model.Add(Shape.Block(width - 0.4f, 2.95f, 0.2f) + Shape.Block(width - 0.2f, 0.75f, 0.4f).At(0, 2.95f, 0), trim)
            .Add(Shape.Quad(1.1f, 2.35f).At(door, 1.25f, -0.1f), Palette.Plaster, Finish.Marking)
            .Add(display.Graded(point => Reflection(point.Y / 3)).At(0, 0, -0.1f), Pane)
            .Add(NameBoard(Trades[variant % Trades.Length], 4, 0.6f, trim).At(0, 3.33f, -0.23f));
        if (variant % 2 == 0)
        {
            // Spans the three display windows but not the door, falling from 2.95 m at the wall to
            // 2.5 m at its outer edge, with a valance down to 2.3 m.
            var awning = Shape.Profile(Outlines.Of(0, 2.95f, -1.3f, 2.5f, -1.3f, 2.3f, -1.27f, 2.47f, 0, 2.9f), pitch * 3);
            model.Add(awning.Striped(Vector3.Right, 0.55f, trim.Shaded(1.3f), Palette.White).At(left + (pitch * 1.5f), 0, -0.1f));
        }
    }
}
