/*
 * Pictures the parts of the table-top road singly, then a whole table in the training room. The
 * contact sheet takes segments, road surfaces, hatchings and floor marks. Table then joins such
 * parts into a laid-out road, with small traffic signs, cones and a truck on it. Flat serves both
 * halves, as it gives a work zone its length and lays it down.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;
using static Kalvor.Art.RoadLocale;

namespace Kalvor.Journeys;

/// <summary>The pieces of the table-top road and the marks on the ground, then a table laid out as a trainee finds it.</summary>
public sealed class TableTopExhibition : Exhibition
{
    private const float TableHeight = 0.85f;

    /// <summary>
    /// Within this class the name Roads means this array, not the Roads of the art kit that other
    /// exhibitions use.
    /// </summary>
    private static readonly TableRoad[] Roads =
    [
        new(UK), new(US) { Arrows = LaneArrows.WithTraffic }, new(UK) { Lanes = 3, Arrows = LaneArrows.AgainstTraffic },
        new(US) { Lanes = 4, ReserveWidth = 3, Crossable = false }, new(UK) { Dusty = true }, new(US) { Crossroads = true, Crossable = false },
        new(UK) { Lanes = 4, ReserveWidth = 3, Crossover = true }, new(US) { Tunnel = true },
    ];

    public override void Show(Trainee trainee)
    {
        var pieces = new ContactSheet(trainee, columns: 6, cellAspect: 1.2f);
        pieces.Add("Segment", TableTop.Segment(), above: 35)
            .Add("Start", TableTop.Terminus(atStart: true), above: 35)
            .Add("End", TableTop.Terminus(atStart: false), above: 35);
        foreach (var road in Roads)
        {
            pieces.Add(Describe(road), TableTop.Surface(road), from: 200, above: 55);
        }

        foreach (var hatching in Enum.GetValues<ZoneHatching>())
        {
            pieces.Add($"Work zone, {hatching}", Flat(TableTop.WorkZone(hatching), length: 30), from: 200, above: 50);
        }

        pieces.Add("Stop 1", FloorMarkers.Stop(1), from: 200, above: 60).Add("Start mark", FloorMarkers.Start(), from: 200, above: 60)
            .Add("Finish mark", FloorMarkers.Finish(), from: 200, above: 60);
        pieces.Save("table-top-pieces");

        var camera = new Camera { IsMain = true };
        trainee.Visit(scene =>
        {
            scene.Add(TrainingRoom.Build(UK));
            // The camera is placed before it is aimed, at a point 0.1 below the table's top.
            scene.Add("Camera").With(camera).At(0, 1.62f, -1.45f).Transform.LookAt(new(0, TableHeight - 0.1f, 0.3f));
            Table(scene.Add("Table").At(-1.5f, TableHeight, 0.3f));
        });
        trainee.Step();
        trainee.Picture("table-top");
    }

    /// <summary>Six pieces, legs at both ends, a work zone and a lane closure at one to a hundred.</summary>
    private static void Table(SceneObject table)
    {
        var road = new TableRoad(UK);
        for (var i = 0; i < 6; i++)
        {
            var piece = table.Add(i switch { 0 => TableTop.Terminus(atStart: true), 5 => TableTop.Terminus(atStart: false), _ => TableTop.Segment() })
                .At(i * TableTop.PieceLength, 0, 0);
            piece.Add(TableTop.Surface(road));
            // The label's parent is found by position, so the first child of the first child of
            // each piece must remain the part that carries it.
            var label = piece.Children[0].Children[0].Add(TableTop.ScaleLabel()).At(0, -0.022f, -0.001f);
            // Each piece stands for 50 real metres, so the six read 0m, 50m and so on up to 250m.
            label.Children[0].Get<Label>().Text = $"{i * 50}m";
        }

        foreach (var x in (float[])[0.05f, 2.95f])
        {
            foreach (var z in (float[])[-0.45f, 0.45f])
            {
                // The legs start 0.85 below the table's origin, which itself stands at 0.85, so
                // their origin is on the floor at 0.
                table.Add(TableTop.Leg()).At(x, -TableHeight, z).Scaled(1, TableHeight * 100, 1);
            }
        }

        // Half a lane's width at the scale of the model, which is the distance from the road's
        // middle to the centre of the lane beside it.
        var lane = road.LaneWidth * TableTop.ModelScale / 2;
        table.Add(Flat(TableTop.WorkZone(ZoneHatching.LeftHatched), length: 40)).At(1.3f, 0.001f, lane);
        // Everything under this object is placed in real metres and shrunk with it. So 100 * lane
        // is half a lane again in full size: the first cones taper from 1.9 halves, almost the
        // lane's far edge, to 0.1, close to the middle, and the truck at 1 stands in the lane's
        // centre.
        var miniature = table.Add("Items").Scaled(TableTop.ModelScale);
        miniature.Add(Delineators.Line(Delineators.Cone(UK), new(90, 0, 100 * lane * 1.9f), new(125, 0, 100 * lane * 0.1f), 6));
        miniature.Add(Delineators.Line(Delineators.Cone(UK), new(125, 0, 100 * lane * 0.1f), new(175, 0, 100 * lane * 0.1f), 9));
        miniature.Add(SignStands.Frame(UkSigns.RoadWorks)).At(40, 0, 100 * lane * 2.6f).Facing(90);
        miniature.Add(SignStands.Frame(UkSigns.RoadNarrows(Side.Left))).At(70, 0, 100 * lane * 2.6f).Facing(90);
        miniature.Add(Vehicles.WorksTruck(UK)).At(160, 0, 100 * lane).Facing(90);
    }

    /// <summary>A work zone laid flat as the table lays it, and sized to a length of real metres and a whole lane.</summary>
    private static SceneObject Flat(SceneObject zone, float length)
    {
        // The parts are found by position: child 0 is the area that gets stretched, child 1 is
        // moved to half the length. A length of 40 gives a scale of 0.4 and an offset of 20.
        var area = zone.Children[0].Children[0];
        area.Transform.LocalScale = new(length / 100, 0.4f, 1);
        zone.Children[0].Children[1].At(length / 2, 0, 0);
        // The turn stays on the zone inside, so a caller can place the outer object without
        // undoing it.
        var laid = new SceneObject("Laid flat");
        laid.Add(zone).Turned(90, 0, 0);
        return laid;
    }

    /// <summary>
    /// Names only what departs from a plain road: four lanes with a reserve and a crossover in the
    /// UK give "4 lanes, divided, crossover, UK". Crossable is not mentioned.
    /// </summary>
    private static string Describe(TableRoad road) =>
        $"{road.Lanes} lanes{(road.ReserveWidth > 0 ? ", divided" : "")}{(road.Dusty ? ", dusty" : "")}"
        + $"{(road.Crossroads ? ", crossroads" : "")}{(road.Crossover ? ", crossover" : "")}{(road.Tunnel ? ", tunnel" : "")}{(road.Arrows != LaneArrows.None ? $", arrows {road.Arrows}" : "")}, {road.Locale}";
}
