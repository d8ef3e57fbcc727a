/*
 * Builds each table-top piece and floor mark, adds it to the test world and compares its renderer
 * bounds, collider or transforms with exact sizes in metres. The two tests with many cases draw
 * them from static members: names that lead to factories in a dictionary, and the values of
 * ZoneHatching. Pieces are left where World.Add puts them, so measured bounds can be read as
 * distances from the pivot; only the work zone is turned before it is measured.
 */
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;

namespace Kalvor.Art.Tests;

public class TableTopTests : EngineTest
{
    /// <summary>
    /// Holds factories, not built pieces, so that each case makes a fresh object within its own
    /// test. Only the key travels as test data and is looked up again there.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject>> Boards = new()
    {
        ["Segment"] = TableTop.Segment,
        ["Start"] = () => TableTop.Terminus(atStart: true),
        ["End"] = () => TableTop.Terminus(atStart: false),
        ["Two lanes"] = () => TableTop.Surface(new(RoadLocale.UK)),
        ["Four lanes divided"] = () => TableTop.Surface(new(RoadLocale.US) { Lanes = 4, ReserveWidth = 3, Arrows = LaneArrows.WithTraffic }),
        ["Crossroads"] = () => TableTop.Surface(new(RoadLocale.US) { Lanes = 3, Crossroads = true, Dusty = true }),
        ["Crossover"] = () => TableTop.Surface(new(RoadLocale.UK) { Lanes = 4, ReserveWidth = 3, Crossover = true }),
        ["Tunnel"] = () => TableTop.Surface(new(RoadLocale.US) { Tunnel = true }),
    };

    public static TheoryData<string> BoardNames => [.. Boards.Keys];

    /// <summary>The table lays pieces end to end by their measured size, so anything past the piece would open gaps or overlaps.</summary>
    [Theory, MemberData(nameof(BoardNames))]
    public void APieceFillsHalfAMetreByAMetreFromItsPivotWithItsTopLevelAndASolidCollider(string name)
    {
        var piece = World.Add(Boards[name]());
        var bounds = piece.Get<MeshRenderer>().Bounds;
        var collider = piece.Get<BoxCollider>();

        // Height is zeroed in both corners, so this checks the footprint alone: x from 0 to 0.5
        // and z from -0.5 to 0.5, which puts the pivot in the middle of a one-metre edge.
        AssertNear(new(0, 0, -0.5f), bounds.Min with { Y = 0 }, 1e-5f);
        AssertNear(new(0.5f, 0, 0.5f), bounds.Max with { Y = 0 }, 1e-5f);
        // Ends and the tunnel rise above the pivot by design; every other board must finish level
        // with it, at most 3 mm below or 0.5 mm above.
        var (lowestTop, highestTop) = name switch { "Start" or "End" => (0.005f, 0.02f), "Tunnel" => (0.05f, 0.1f), _ => (-0.003f, 0.0005f) };
        Assert.InRange(bounds.Max.Y, lowestTop, highestTop);
        // The collider's own height stands in the expected value, so its thickness is left free.
        AssertNear(new(0.5f, collider.Size.Y, 1), collider.Size, 1e-5f);
        // Centre plus half the height is the collider's top. A collider 0.1 thick must therefore
        // be centred at about -0.05, even under a piece whose mesh rises higher.
        Assert.InRange(collider.Centre.Y + (collider.Size.Y / 2), -0.001f, 0.001f);
        Assert.False(collider.IsTrigger);
    }

    [Theory, InlineData(0), InlineData(1), InlineData(2)]
    public void ASegmentHoldsItsNearAnchorFirstAndItsFarAnchorSecond(int kind)
    {
        // 0 is the plain segment, 1 the start and 2 the end; all three must keep the same order of
        // anchors.
        var segment = kind switch { 0 => TableTop.Segment(), _ => TableTop.Terminus(atStart: kind == 1) };
        var anchors = segment.Children[0].Children;

        Assert.Equal(2, anchors.Count);
        AssertNear(new(0, 0, -0.5f), anchors[0].Transform.LocalPosition);
        AssertNear(new(0, 0, 0.5f), anchors[1].Transform.LocalPosition);
    }

    [Fact]
    public void LegAndBaseStandOnTheirPivotsAtTheSizesThatTheTableStretches()
    {
        var leg = World.Add(TableTop.Leg()).Get<MeshRenderer>().Bounds;
        var foot = World.Add(TableTop.Base()).Get<MeshRenderer>().Bounds;

        Assert.Equal(0, leg.Min.Y, 1e-5f);
        // The leg is only a centimetre high unscaled, so a vertical scale of 75 would make it 0.75
        // m.
        Assert.Equal(0.01f, leg.Max.Y, 1e-5f);
        AssertNear(new(-0.5f, 0, -0.5f), foot.Min, 1e-5f);
        AssertNear(new(0.5f, 1, 0.5f), foot.Max, 1e-5f);
    }

    [Theory, MemberData(nameof(Hatchings))]
    public void AWorkZoneLaidFlatShowsItsAreaUpwardsFromTheLeftMiddleAndStandsItsMarkerUp(ZoneHatching hatching)
    {
        var zone = World.Add(TableTop.WorkZone(hatching)).Turned(90, 0, 0);
        Step();
        var frame = zone.Children[0];
        var (area, marker) = (frame.Children[0], frame.Children[1]);
        // These are the mesh's own bounds, before the frame's scale of 0.01: 100 by 100 units
        // there come out as one metre by one.
        var local = area.Get<MeshRenderer>().Mesh!.Bounds;

        AssertNear(new(0.01f), frame.Transform.LocalScale);
        AssertNear(new(0, -50, 0), local.Min with { Z = 0 }, 1e-4f);
        AssertNear(new(100, 50, 0), local.Max with { Z = 0 }, 1e-4f);
        AssertNear(Vector3.Up, area.Transform.Rotation * Vector3.Back, 1e-4f);
        AssertNear(Vector3.Up, marker.Transform.Up, 1e-4f);
        Assert.InRange(marker.Get<MeshRenderer>().Bounds.Min.Y, -0.001f, 0.001f);
    }

    public static TheoryData<ZoneHatching> Hatchings => [.. Enum.GetValues<ZoneHatching>()];

    [Fact]
    public void AScaleLabelCarriesItsTextOnItsFirstChild()
    {
        var label = World.Add(TableTop.ScaleLabel());
        label.Children[0].Get<Label>().Text = "250m";
        Step();

        Assert.False(label.Children[0].Get<Label>().Overflows);
    }

    [Fact]
    public void FloorMarksLieFlatAndAMetreAcross()
    {
        Assert.All(new[] { FloorMarkers.Start(), FloorMarkers.Stop(12), FloorMarkers.Finish() }, mark =>
        {
            var bounds = World.Add(mark).Get<MeshRenderer>().Bounds;
            Assert.InRange(bounds.Min.Y, -0.001f, 0.001f);
            Assert.InRange(bounds.Max.Y, 0.015f, 0.03f);
            Assert.Equal(FloorMarkers.Diameter, bounds.Size.X, 0.01f);
        });
    }
}
