using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using SkiaSharp;

namespace Kalvor.Art;

/// <summary>The patterns that mark a work zone on the table.</summary>
public enum ZoneHatching { Plain, LeftHatched, RightHatched, CrossHatched }

/// <summary>
/// The pieces of a model road on a real table, at one to a hundred. A piece is 0.5 m long along x and 1 m deep, with its pivot at
/// the -x end in the middle of its depth and its top at y = 0, so that pieces laid end to end at 0.5 m join without a seam.
/// </summary>
public static class TableTop
{
    public const float PieceLength = 0.5f, PieceDepth = 1;

    /// <summary>Table metres to a real metre.</summary>
    public const float ModelScale = 0.01f;

    private const float BoardThickness = 0.04f;

    // Where a crossover is paved, 20 m long.
    private const float CrossoverStart = 0.15f, CrossoverEnd = 0.35f;

    // Lines are drawn wider than to scale: a real line would be under a pixel from where the trainee stands.
    private const float LineWidth = 0.003f;

    /// <summary>
    /// The board under a road piece, with a collider that fills it. Child 0 holds the anchors for scales, child 0 on the near (-z)
    /// edge and child 1 on the far edge, both at the -x end.
    /// </summary>
    public static SceneObject Segment() => Board("Table segment", end: 0);

    /// <summary>A segment with a raised lip that closes the road at the -x end (<paramref name="atStart"/>) or at the +x end.</summary>
    public static SceneObject Terminus(bool atStart) => Board(atStart ? "Table start" : "Table end", atStart ? -1 : 1);

    /// <summary>The road that lies on a segment, as a flat top at y = 0 with a collider under it.</summary>
    public static SceneObject Surface(TableRoad road)
    {
        var surface = Model.Once("Table road", road, model => Lay(model, road)).ToObject();
        surface.Get<MeshRenderer>().CastsShadow = false;
        return surface.With(new BoxCollider { Centre = new(PieceLength / 2, -0.005f, 0), Size = new(PieceLength, 0.01f, PieceDepth) });
    }

    /// <summary>A leg 0.01 m high, pivoted at its foot, to be stretched to the table's height.</summary>
    public static SceneObject Leg() => Model.Once("Table leg", model => model
        .Add(Shape.Block(0.05f, 0.01f, 0.05f), Palette.Charcoal)).ToObject();

    /// <summary>A cube of 1 m pivoted at the middle of its foot, to be stretched under the whole table.</summary>
    public static SceneObject Base() => Model.Once("Table base", model => model
        .Add(Shape.Block(1, 1, 1), Palette.Charcoal.Shaded(1.15f))).ToObject();

    /// <summary>
    /// A work zone, standing up as made: it is laid flat by a quarter turn about x. Child 0 is scaled by 0.01 and holds the area,
    /// a square 100 across whose pivot is the middle of its left edge, and then the marker, a digger at one to a hundred.
    /// </summary>
    public static SceneObject WorkZone(ZoneHatching hatching)
    {
        var zone = new SceneObject($"Work zone, {hatching}");
        var frame = zone.Add("Zone").Scaled(ModelScale);
        var area = Model.Once("Work zone area", hatching, model => model
            .Add(Shape.Quad(100, 100).At(50, 0, 0), Colour.White, AreaMaterial(hatching))).ToObject("Area");
        area.Get<MeshRenderer>().CastsShadow = false;
        frame.Add(area);

        // Upright once the zone lies flat.
        frame.Add(Machines.Excavator()).Called("Marker").Turned(-90, 0, 0);
        return zone;
    }

    /// <summary>The distance written on the table's edge. Child 0 carries the text, read from -z by someone at the table.</summary>
    public static SceneObject ScaleLabel()
    {
        var label = Ui.Board("Scale label", readFrom: 1.6f);
        label.Get<Element>().Sized(120, 40);
        label.AddText("0m").Centred().Coloured(Theme.Ink).Object.Docked(Dock.Fill);
        return label;
    }

    private static SceneObject Board(string name, int end)
    {
        var board = Model.Once(name, end, model =>
        {
            const float top = -0.002f;
            var (near, far) = (-PieceDepth / 2, PieceDepth / 2);
            model.Add(Shape.Box(new(0, top - BoardThickness, near), new(PieceLength, top, far)), Palette.Wood.Shaded(1.1f));
            model.Add(Shape.Box(new(0, top - BoardThickness - 0.004f, near + 0.02f), new(PieceLength, top - BoardThickness, far - 0.02f)),
                Palette.Charcoal);
            if (end != 0)
            {
                var x = end < 0 ? 0 : PieceLength - 0.02f;
                model.Add(Shape.Box(new(x, top - BoardThickness, near), new(x + 0.02f, 0.012f, far), bevel: 0.004f), Palette.Wood.Shaded(0.85f));
            }
        }).ToObject().With(new BoxCollider
        {
            Centre = new(PieceLength / 2, -BoardThickness / 2, 0),
            Size = new(PieceLength, BoardThickness, PieceDepth),
        });
        var scale = board.Add("Scale");
        scale.Add("Near anchor").At(0, 0, -PieceDepth / 2);
        scale.Add("Far anchor").At(0, 0, PieceDepth / 2);
        return board;
    }

    private static void Lay(ModelBuilder model, TableRoad road)
    {
        const float metre = ModelScale;
        var (half, reserve) = (road.HalfWidth * metre, road.ReserveWidth * metre / 2);
        var verge = road.Dusty ? Palette.Gravel.Shaded(1.05f) : Palette.Grass;
        model.Add(Patch(0, -PieceDepth / 2, PieceLength, -half) + Patch(0, half, PieceLength, PieceDepth / 2), verge, Ground.Grassy);
        model.Add(Patch(0, -half, PieceLength, -reserve) + Patch(0, reserve, PieceLength, half), Palette.Asphalt.Shaded(1.15f), Ground.Stony);
        if (reserve > 0)
        {
            model.Add(Patch(0, -reserve, PieceLength, reserve), Palette.Grass.Shaded(1.05f), Ground.Grassy);
        }

        if (road.Crossroads)
        {
            var (from, to) = ((PieceLength / 2) - (5 * metre), (PieceLength / 2) + (5 * metre));
            var sides = Patch(from, half, to, PieceDepth / 2) + Patch(from, -PieceDepth / 2, to, -half);
            model.Add(sides.At(0, 0.0002f, 0), Palette.Asphalt.Shaded(1.15f), Finish.Marking);
        }

        if (road.Crossover && reserve > 0)
        {
            model.Add(Patch(CrossoverStart, -reserve, CrossoverEnd, reserve).At(0, 0.0002f, 0), Palette.Asphalt.Shaded(1.15f), Finish.Marking);
        }

        Paint(model, road);
        if (road.Tunnel)
        {
            Portal(model, half);
        }
    }

    /// <summary>A grassy hill over the last 20 m, with a concrete face round a dark mouth as wide as the road.</summary>
    private static void Portal(ModelBuilder model, float half)
    {
        const float face = 0.3f, height = 0.075f;
        model.Add(Shape.Box(new(face, 0, -PieceDepth / 2), new(PieceLength, height + 0.01f, PieceDepth / 2), bevel: 0.008f), Palette.Grass, Ground.Grassy);
        model.Add(Shape.Box(new(face - 0.012f, 0, -half - 0.015f), new(face + 0.004f, height, half + 0.015f), bevel: 0.002f), Palette.Concrete);
        model.Add(Shape.Quad((2 * half) - 0.004f, 0.05f).Facing(90).At(face - 0.0125f, 0.025f, 0), Palette.Black.Shaded(0.6f));
    }

    private static void Paint(ModelBuilder model, TableRoad road)
    {
        const float metre = ModelScale;
        var (american, keep) = (road.Locale == RoadLocale.US, road.Locale == RoadLocale.US ? -1 : 1);
        var (edge, reserve, lane) = ((road.HalfWidth - 0.7f) * metre, road.ReserveWidth * metre / 2, road.LaneWidth * metre);
        var white = Shape.Empty;
        var yellow = Shape.Empty;
        foreach (var side in (int[])[-1, 1])
        {
            white += Line(side * edge);
        }

        // Lanes towards +x lie on the keep side; with an odd count, that side has the extra one.
        var (forward, backward) = ((road.Lanes + 1) / 2, road.Lanes / 2);
        var middle = reserve > 0 ? 0 : keep * ((forward - backward) * lane / 2);
        for (var i = 1; i < forward; i++)
        {
            white += Dashes(middle + (keep * (reserve + (i * lane))));
        }

        for (var i = 1; i < backward; i++)
        {
            white += Dashes(middle - (keep * (reserve + (i * lane))));
        }

        var reserveEdges = road.Crossover
            ? Line(reserve, 0, CrossoverStart) + Line(-reserve, 0, CrossoverStart) + Line(reserve, CrossoverEnd) + Line(-reserve, CrossoverEnd)
            : Line(reserve) + Line(-reserve);
        var centre = reserve > 0 ? reserveEdges : road.Crossable ? Dashes(middle) : Line(middle + 0.001f) + Line(middle - 0.001f);
        if (american)
        {
            yellow += centre;
        }
        else
        {
            white += centre;
        }

        if (road.Arrows != LaneArrows.None)
        {
            var against = road.Arrows == LaneArrows.AgainstTraffic ? -1 : 1;
            for (var i = 0; i < forward; i++)
            {
                white += Arrow(against).At(0, 0, middle + (keep * (reserve + ((i + 0.5f) * lane))));
            }

            for (var i = 0; i < backward; i++)
            {
                white += Arrow(-against).At(0, 0, middle - (keep * (reserve + ((i + 0.5f) * lane))));
            }
        }

        model.Add(white.At(0, 0.0004f, 0), Markings.White, Finish.Marking);
        model.Add(yellow.At(0, 0.0004f, 0), Markings.Yellow, Finish.Marking);
    }

    private static Shape Patch(float x0, float z0, float x1, float z1) => Ground.Patch(x0, z0, x1, z1);

    private static Shape Line(float z, float from = 0, float to = PieceLength) => Patch(from, z - (LineWidth / 2), to, z + (LineWidth / 2));

    /// <summary>Dashes of 3 m every 10 m, so that they run on across pieces.</summary>
    private static Shape Dashes(float z) => Markings.Dashes(0, PieceLength, z, dash: 0.03f, gap: 0.07f, width: LineWidth);

    /// <summary>An arrow 6 m long in the middle of the piece, pointing to +x, or to -x when the way is negative.</summary>
    private static Shape Arrow(int way) => Markings.Arrow().Scaled(ModelScale * 1.5f).Facing(way < 0 ? 180 : 0).At(PieceLength / 2, 0, 0);

    private static Material AreaMaterial(ZoneHatching hatching)
    {
        const int Pixels = 256;
        var picture = Texture.Draw(Pixels, Pixels, canvas =>
        {
            using var wash = new SKPaint { Color = new SKColor(0xFF, 0x6A, 0x13, 0x40) };
            using var ink = new SKPaint { Color = new SKColor(0xFF, 0x6A, 0x13), StrokeWidth = 14, IsAntialias = true, Style = SKPaintStyle.Stroke };
            canvas.Clear(SKColors.Transparent);
            canvas.DrawRect(0, 0, Pixels, Pixels, wash);
            for (var offset = -Pixels; offset < 2 * Pixels; offset += 48)
            {
                if (hatching is ZoneHatching.LeftHatched or ZoneHatching.CrossHatched)
                {
                    canvas.DrawLine(offset, 0, offset + Pixels, Pixels, ink);
                }

                if (hatching is ZoneHatching.RightHatched or ZoneHatching.CrossHatched)
                {
                    canvas.DrawLine(offset, Pixels, offset + Pixels, 0, ink);
                }
            }

            ink.StrokeWidth = 16;
            canvas.DrawRect(8, 8, Pixels - 16, Pixels - 16, ink);
        });
        picture.Name = $"Work zone, {hatching}";
        return new() { Name = picture.Name, Texture = picture, Blending = Blending.Fade, SeeThrough = true, DepthBias = 2 };
    }
}
