using Kalvor.Art;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q708_TableTop;

/// <summary>
/// The pieces a procedural table is built from, as a model-maker's road: half-metre segments of board, a metre deep, with the
/// road and its markings laid on them, distance marks along both edges, a base, legs, work-zone areas and the item template.
/// </summary>
public static class TableKit
{
    /// <summary>Metres.</summary>
    public const float SegmentLength = 0.5f;

    /// <summary>How far a button's picture and its plate stand above the middle of its face, above the label; face units.</summary>
    public const float ButtonPictureRise = 28;
    public const float SegmentDepth = 1;
    public const float BoardThickness = 0.04f;

    /// <summary>The road's share of the table's depth, from its near edge: 41 % to 59 %.</summary>
    public const float RoadFrom = 0.41f;
    public const float RoadTo = 0.59f;

    public static StageResources Resources(RoadLocale locale, Material? wrong = null) => new()
    {
        CorrectColorMaterial = new Material { Name = "Correct", Colour = Colour.Hex(0x2BB24C) },
        InCorrectColorMaterial = wrong ?? new Material { Name = "Incorrect", Colour = Colour.Hex(0xE02424) },
        ErrorMarkerMaterials = [new Material { Name = "Marker", Colour = Colour.Hex(0xE02424) }, new Material { Name = "Marker held", Colour = Colour.Hex(0xF2A22C) }],
        TableBaseTemplate = Base(),
        TableLegPairTemplate = LegPair(),
        PlacementItemTemplate = ItemTemplate(),
        TableSegmentTemplates = [Segment("Table segment")],
        TableTerminusStartTemplate = Segment("Table start"),
        TableTerminusEndTemplate = Segment("Table end"),
        SurfaceSegmentTemplates = [.. Enum.GetValues<AppEnums.SurfaceSegmentType>().Select(Surface)],
        WorkZoneTemplates = [.. Enum.GetValues<AppEnums.WorkZoneType>().Select(WorkZoneOf)],
        LocalizedItems = [new() { PositionalItemSettings = ItemCatalogue.PositionalSettings(RoadLocale.UK) }, new() { PositionalItemSettings = ItemCatalogue.PositionalSettings(RoadLocale.US) }],
        PositionalItemSettings = ItemCatalogue.PositionalSettings(locale),
        DelineationItemSettings = ItemCatalogue.DelineationSettings(locale),
        DefaultPlacementGraphic = DefaultGraphic(),
    };

    /// <summary>
    /// Pivot at its -x end, mid-depth, top at height 0; child 0 holds the near (-z) and far edges' anchors, both at the segment's start,
    /// so that a label read from either side stands where an item beside it is judged.
    /// </summary>
    public static TableSegment Segment(string name)
    {
        var segment = Model.Once(name, static model => model
            .Add(Shape.Box(SegmentLength, BoardThickness, SegmentDepth).At(SegmentLength / 2, -BoardThickness / 2, 0), Palette.Wood)).ToObject(name);
        segment.Add(new BoxCollider { Size = new(SegmentLength, BoardThickness, SegmentDepth), Centre = new(SegmentLength / 2, -BoardThickness / 2, 0) });
        var scales = segment.Add("Scale");
        scales.Add("Near edge").At(0, 0.001f, -SegmentDepth / 2 + 0.03f);
        scales.Add("Far edge").At(0, 0.001f, SegmentDepth / 2 - 0.03f);
        return segment.Add(new TableSegment { TableScaleTemplate = ScaleMark(), AutoMaterialize = true });
    }

    /// <summary>A distance label lying flat on the edge, read from the near side.</summary>
    public static TableScale ScaleMark()
    {
        var mark = new SceneObject("Scale mark");
        var text = mark.Add("Text").At(0, 0.001f, 0);
        text.Transform.LocalEuler = new(90, 0, 0);
        text.Transform.LocalScale = new(0.002f);
        text.Add(new Label { FontSize = 22, Colour = Palette.Black, Alignment = Dock.Centre });
        return mark.Add(new TableScale());
    }

    /// <summary>
    /// The verges, the road and its markings on one segment; US roads have a double yellow centre line, its lines as wide as the
    /// edge lines and more, or from the trainee's place they break up into dashes.
    /// </summary>
    public static SurfaceSegment Surface(AppEnums.SurfaceSegmentType type)
    {
        var us = type.ToString().Contains("DUST", StringComparison.Ordinal);
        var roadDepth = (RoadTo - RoadFrom) * SegmentDepth;
        var centre = (RoadFrom + RoadTo) / 2 * SegmentDepth - SegmentDepth / 2;
        var surface = Model.Once($"Surface {type}", us, model => model
            .Add(Shape.Box(SegmentLength, 0.002f, SegmentDepth).At(SegmentLength / 2, 0.001f, 0), Palette.Grass)
            .Add(Shape.Box(SegmentLength, 0.002f, roadDepth).At(SegmentLength / 2, 0.002f, centre), Palette.Asphalt)
            .Add(Shape.Box(SegmentLength, 0.002f, 0.002f).At(SegmentLength / 2, 0.0025f, centre - roadDepth / 2 + 0.004f).Repeated(2, new(0, 0, roadDepth - 0.008f)), Palette.White)
            .Add(us
                ? Shape.Box(SegmentLength, 0.002f, 0.003f).At(SegmentLength / 2, 0.0025f, centre - 0.0025f).Repeated(2, new(0, 0, 0.005f))
                : Shape.Box(0.075f, 0.002f, 0.002f).At(0.0625f, 0.0025f, centre).Repeated(4, new(0.125f, 0, 0)), us ? SignColours.Yellow : Palette.White)).ToObject();
        return surface.Add(new SurfaceSegment());
    }

    /// <summary>A unit block pivoted at its foot, scaled to the table.</summary>
    public static SceneObject Base() => Model.Once("Table base", static model => model.Add(Shape.Box(1, 1, 1).At(0, 0.5f, 0), Palette.Charcoal)).ToObject();

    public static TableLegPair LegPair()
    {
        var leg = Model.Once("Table leg", static model => model.Add(Shape.Box(0.05f, 0.01f, 0.05f).At(0, 0.005f, 0), Palette.Charcoal)).ToObject();
        return new SceneObject("Legs").Add(new TableLegPair { LegSegmentTemplate = leg });
    }

    /// <summary>Child 0, at 1/100 scale, holds a 100-unit square pivoted at its left middle, and then a marker post.</summary>
    public static WorkZone WorkZoneOf(AppEnums.WorkZoneType type)
    {
        var zone = new SceneObject($"Work zone {type}");
        var holder = zone.Add("Area");
        holder.Transform.LocalScale = new(0.01f);
        var colour = type == AppEnums.WorkZoneType.BASIC ? Palette.SafetyYellow : Palette.SafetyOrange;
        // Laid flat, local -z is up: the area lies just above the road's markings, which stand 3.5 mm proud of the table's top.
        holder.Add(Model.Once($"Work area {type}", colour, model => model.Add(Shape.Quad(100, 100).At(50, 0, -0.4f), colour with { A = 0.55f })).ToObject());
        holder.Add(Model.Once("Work zone post", static model => model.Add(Shape.Box(0.6f, 0.6f, 6).At(0, 0, -3), Palette.SafetyOrange)).ToObject());
        return zone.Add(new WorkZone());
    }

    /// <summary>Child 0 the label root, child 1 the two markers; the graphic is added below it.</summary>
    public static PlacementItem ItemTemplate()
    {
        var item = new SceneObject("Item").With(new Liftable());
        var label = item.Add("Label");
        label.Active = false;
        label.Add("Text").At(0, 1.6f, 0).With(new Label { FontSize = 64, Colour = Palette.Black, Alignment = Dock.Centre }).Transform.LocalScale = new(0.01f);
        var markers = item.Add("Markers");
        foreach (var name in new[] { "Wrong", "Held" })
        {
            var marker = Model.Once($"Marker {name}", static model => model
                .Add(Shape.Box(0.3f, 0.3f, 0.3f).Turned(0, 45, 0).At(0, 2.6f, 0), Palette.SafetyRed)
                .Add(Shape.Box(0.08f, 1.2f, 0.08f).At(0, 1.8f, 0), Palette.SafetyRed)).ToObject(name);
            marker.Active = false;
            markers.Add(marker);
        }

        return item.Add(new PlacementItem());
    }

    public static PlacementGraphic DefaultGraphic()
    {
        var sphere = new SceneObject("Default item").With(new PlacementGraphic());
        sphere.Add(Model.Once("Default sphere", static model => model.Add(Shape.Sphere(0.4f, 12).At(0, 0.4f, 0), Palette.SafetyOrange)).ToObject());
        return sphere.Get<PlacementGraphic>();
    }
}
