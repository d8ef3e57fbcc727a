/*
 * Puts together simple buildings and stores from blocks, boxes, cylinders and outlines, coloured
 * part by part. Every member hands Model.Once a name and a function that fills the model; the
 * workshop and the container also pass the locale or colour by which their models differ. Bodies
 * are shifted towards +z by half their depth to bring the front to about z = 0, so parts at a
 * small negative z stand proud of it.
 */
namespace Kalvor.Art;

/// <summary>What stands in a depot or a site compound. The pivot is at the foot of the middle of the front, which faces -z.</summary>
public static class SiteBuildings
{
    private static readonly Colour Cladding = Colour.Hex(0x7896A8);

    /// <summary>Three bays with roller doors, 26 m wide and 12 m deep, under the name the locale gives a road authority's yard.</summary>
    public static Model Workshop(RoadLocale locale) => Model.Once("Workshop", locale, model =>
    {
        const float width = 26, depth = 12, eaves = 6.6f;
        // The numbers are pairs of depth and height: the roof rises from 6.5 m at the front to a
        // ridge of 8.5 m over the middle and falls again, with 0.5 m of overhang at front and
        // back.
        var roof = Outlines.Of(-0.5f, eaves - 0.1f, depth / 2, eaves + 1.9f, depth + 0.5f, eaves - 0.1f, depth + 0.5f, eaves - 0.35f, -0.5f, eaves - 0.35f);
        // The brick base is 0.1 m larger than the walls both ways, so its faces lie 5 cm outside
        // theirs and not in the same plane.
        model.Add(Shape.Block(width, eaves, depth).At(0, 0, depth / 2).Striped(Vector3.Right, 0.5f, Cladding, Cladding.Shaded(0.94f)))
            .Add(Shape.Block(width + 0.1f, 1.1f, depth + 0.1f).At(0, 0, depth / 2), Palette.Brick)
            .Add(Shape.Profile(roof, width + 0.6f), Palette.Aluminium)
            .Add(Buildings.NameBoard(locale == RoadLocale.US ? "PUBLIC WORKS YARD" : "HIGHWAYS DEPOT", 7.5f, 0.95f, Palette.Navy).At(-3, 5.6f, -0.06f))
            .Add(RoomFurniture.Door, new(8, 0, -0.03f));
        Buildings.Window(model, new(10.6f, 2, 0), 2.2f, 1.3f);
        Buildings.Window(model, new(10.6f, 4.6f, 0), 2.2f, 1.3f);
        Buildings.Window(model, new(7.8f, 4.6f, 0), 2.2f, 1.3f);
        // The bays are centred on x = -9, -3 and 3. With a frame 4.8 m wide the last ends at 5.4,
        // which leaves the wall beyond it for the door and windows.
        for (var bay = 0; bay < 3; bay++)
        {
            var door = Shape.Block(4.4f, 4.4f, 0.2f).Striped(Vector3.Up, 0.275f, Palette.White, Palette.White.Shaded(0.9f))
                + (Shape.Block(0.2f, 4.4f, 0.3f).At(2.3f, 0, 0).BothSides() + Shape.Block(4.8f, 0.4f, 0.5f).At(0, 4.4f, 0)).Painted(Palette.SafetyOrange)
                + Shape.Box(0.7f, 0.3f, 0.24f).At(-1.5f, 2.05f, 0).Repeated(4, new(1, 0, 0)).Painted(Palette.Glass)
                + Shape.Cylinder(0.1f, 1.1f, 8).Striped(Vector3.Up, 0.28f, Palette.SafetyYellow, Palette.Black).At(2.45f, 0, -0.7f).BothSides();
            model.Add(door.At(-9 + (bay * 6), 0, 0));
        }
    });

    /// <summary>A site office, 7 m wide.</summary>
    public static Model Cabin => Model.Once("Cabin", model =>
    {
        // The navy bands overlap the bottom and top edges of the white body, which spans 0.2 m to
        // 2.7 m in height.
        model.Add(Shape.Block(7, 2.5f, 3).At(0, 0.2f, 1.5f), Palette.White)
            .Add(Shape.Block(7.1f, 0.18f, 3.1f).At(0, 0.1f, 1.5f).Repeated(2, new(0, 2.55f, 0)), Palette.Navy)
            .Add(Shape.Block(0.14f, 2.7f, 0.14f).At(3.5f, 0, 0).Repeated(2, new(0, 0, 3)).BothSides(), Palette.Navy)
            .Add(Shape.Block(0.9f, 2, 0.08f).At(0, 0.3f, 0), Palette.SafetyBlue)
            .Add(Shape.Box(0.12f, 0.03f, 0.16f).At(0.3f, 1.25f, 0) + Shape.Block(1.2f, 0.2f, 0.6f).At(0, 0, -0.3f), Palette.Steel);
        Buildings.Window(model, new(-2, 1.7f, 0), 1.6f, 1);
        Buildings.Window(model, new(2, 1.7f, 0), 1.6f, 1);
    });

    /// <summary>
    /// The door is 6 cm thick and centred on the front, so half of it shows. The four-sided
    /// cylinder forms a tapering roof and starts 2 cm below the top of the body, so no gap opens
    /// between them.
    /// </summary>
    public static Model Toilet => Model.Once("Toilet", model => model
        .Add(Shape.Block(1.15f, 2.1f, 1.15f, bevel: 0.05f).At(0, 0, 0.58f), Colour.Hex(0x2F7FC0))
        .Add(Shape.Block(0.8f, 1.85f, 0.06f).At(0, 0.12f, 0), Colour.Hex(0x2567A0))
        .Add(Shape.Box(0.5f, 0.03f, 0.08f).At(0, 1.7f, 0).Repeated(3, new(0, 0.07f, 0)) + Shape.Box(0.05f, 0.16f, 0.1f).At(0.3f, 1.05f, 0), Palette.White)
        .Add(Shape.Cylinder(0.86f, 0.25f, 4, topRadius: 0.4f).At(0, 2.08f, 0.58f), Palette.White));

    /// <summary>A steel store, 6 m long, with its doors at the front.</summary>
    public static Model Container(Colour colour) => Model.Once("Container", colour, model => model
        .Add(Shape.Block(2.4f, 2.55f, 6).At(0, 0, 3), colour)
        .Add(Shape.Block(2.48f, 2.25f, 0.16f).At(0, 0.15f, 0.3f).Repeated(16, new(0, 0, 0.36f)), colour.Shaded(0.9f))
        .Add(Shape.Block(0.04f, 2.35f, 0.1f).At(0.25f, 0.1f, 0).Repeated(2, new(0.5f, 0, 0)).BothSides(), Palette.Steel)
        .Add(Shape.Block(0.03f, 2.5f, 0.03f), Palette.Black));

    /// <summary>Three walled bays of sand, stone and grit, 15 m wide together.</summary>
    public static Model StockBays => Model.Once("Stock bays", model => model
        .Add(Shape.Block(0.5f, 1.9f, 6, bevel: 0.05f).At(-7.5f, 0, 3).Repeated(4, new(5, 0, 0)), Palette.Concrete)
        .Add(Shape.Block(15.5f, 2.3f, 0.5f, bevel: 0.05f).At(0, 0, 6), Palette.Concrete)
        .Add(Earthworks.Heap(4.6f, 6, 1.9f, Palette.Sand).At(-5, 0, 2.9f))
        .Add(Earthworks.Heap(4.6f, 5.4f, 1.6f, Palette.Gravel).At(0, 0, 3.1f))
        .Add(Earthworks.Heap(4.6f, 6, 2, Palette.DarkSteel).At(5, 0, 2.9f)));
}
