/*
 * Checks how a line of cones is worked out between two placements of a group, the source and the
 * terminus, and how items set on it are scored. Taper writes the document, Open loads and
 * validates it, and NodesOf asks the terminus for the cones. Gaps are counted from the distance
 * along the table alone, divided by the spacing and rounded. The source is left out of the nodes
 * unless the group replaces it, and the terminus is in them only when it is replaced.
 */
namespace Q708_TableTop.Tests;

public sealed class TaperTests : TableTest
{
    /// <summary>A group of cones from (0.2, 0.1) to (along, 0.4) table metres, at a spacing of real metres, scale 1.</summary>
    private static string Taper(float along, float spacing, string terminusExtra = "", string lineExtra = "", string groupExtra = "", string sourceExtra = "") => $$"""
        { "_tableDetails": { "_tableName": "T", "_scaleMultiplier": 1, "_tableWidthInMeters": 1 },
          "_placementDetails": { "_trafficSystems": [ { "_positionalItemType": "SIGN_UK_MOVE_RIGHT", {{groupExtra}}
            "_detectionDetails": { "_booleanRadius": { "_activeRadius": true, "_radiusDistanceInTableMeters": 2 } },
            "_placements": [ { {{sourceExtra}} "_metersAlongPlan": 20, "_metersAcrossPlan": 10 },
                             { "_metersAlongPlan": {{along * 100}}, "_metersAcrossPlan": 40, "_activeDelineation": true, {{terminusExtra}}
                               "_delineationDetails": { "_delineationLineType": "LEAD", "_delineationItemType": "CONE",
                                                        "_nodePlacementDistance": {{spacing}}, "_replaceTerminus": true {{lineExtra}} } } ] } ] } }
        """;

    /// <summary>
    /// Equal to the identity of the group in the document: the first group of its kind, so place 0.
    /// </summary>
    private static TrafficSystemID Group => new(AppEnums.TrafficSystemCategory.SIGN, AppEnums.PositionalItemType.SIGN_UK_MOVE_RIGHT, 0, MathEnums.Ordinal.ZEROTH);

    /// <summary>
    /// The cones belong to the terminus, the second placement, because the delineation record is
    /// written there.
    /// </summary>
    private static (RemotePlacement Terminus, RemotePlacement[] Nodes) NodesOf(RemoteSceneData scene)
    {
        var terminus = scene.PlacementDetails.TrafficSystems[0].Placements[1];
        return (terminus, terminus.PlacementDelineationDetails.GetAllDelineationNodes(Group).Nodes);
    }

    [Fact]
    public void EveryLongTaperEndsExactlyAtItsTerminus()
    {
        // Spacing 1 cm: from 3 to 201 nodes, each count once.
        for (var count = 3; count <= 201; count++)
        {
            // With count 3 the terminus is at 0.22 m, 2 cm past the source, which gives 2 gaps and
            // 3 points. The 30 cm between the two across the table do not count, or this taper
            // would have some 30 gaps.
            var scene = Open(Taper(0.2f + (count - 1) * 0.01f, 1));
            var (terminus, nodes) = NodesOf(scene);

            // One less than the points, because the source is not among the nodes.
            Assert.Equal(count - 1, nodes.Length);
            // It must be the same object, not a copy at the same place.
            Assert.True(ReferenceEquals(terminus, nodes[^1]), $"{count} nodes: the taper does not end at its terminus");
            Assert.True(nodes[^2].CentimetersAlongTable < terminus.CentimetersAlongTable, $"{count} nodes: the last inner node lies beyond the terminus");
            // Open adds a whole new stage on each pass, so the loop is stopped and started again
            // before the next, with the same seed.
            GameLoop.Stop();
            GameLoop.Start(seed: 1);
        }
    }

    [Fact]
    public void InnerNodesFollowATerminusMeasuredFromTheFarEnd()
    {
        const string FromFarEnd = "\"_reverseMeasureX\": true,";
        // lineExtra repeats _replaceTerminus after the true that Taper writes, and the later value
        // counts. That leaves the terminus out: 0.4 m at 0.1 m gives 4 gaps and 3 inner nodes.
        var scene = Open(Taper(0.6f, 10, terminusExtra: FromFarEnd, lineExtra: ", \"_replaceTerminus\": false", sourceExtra: FromFarEnd));
        var (terminus, nodes) = NodesOf(scene);
        var source = scene.PlacementDetails.TrafficSystems[0].Placements[0];

        // Source 0.2 m and terminus 0.6 m from the far end of a 2 m table: at x 0.8 and 0.4, with the cones between them.
        Assert.Equal([true, true, true], nodes.Select(node => node.ReverseMeasure == terminus.ReverseMeasure));
        Assert.Equal(3, nodes.Length);
        var (from, to) = (source.CalculatePlacement().X, terminus.CalculatePlacement().X);
        // Measured from the far end, x falls towards the terminus, so the inner cones lie below
        // the source and above the terminus.
        Assert.Equal([true, true, true], nodes.Select(node => node.CalculatePlacement().X < from && node.CalculatePlacement().X > to));
    }

    /// <summary>
    /// Two cases are needed to pin the rule down: rounding halves up would give 3 gaps for 2.5, and
    /// cutting off the fraction would give 3 for 3.5.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 10, 2)]
    [InlineData(0.55f, 10, 4)]
    public void HalvesRoundToTheEvenCount(float along, float spacing, int gaps)
    {
        // d / s is 2.5 and 3.5: 2 and 4 gaps, so 1 and 3 inner nodes, and the replaced terminus.
        var (_, nodes) = NodesOf(Open(Taper(along, spacing)));
        Assert.Equal(gaps, nodes.Length);
    }

    [Fact]
    public void ScaleGrowsAlongTheTaperAndStopsAtOne()
    {
        var line = new RemoteDelineationData { _scaleOverLengthStepX = 0.3f, _reverseScaleOverLengthY = true, _scaleOverLengthStepY = 0.3f };

        // Reading the property moves it one step on, so five reads are five cones, and an extra
        // read would shift the rest.
        var steps = Enumerable.Range(0, 5).Select(_ => line.CurrentScaleOverLength).ToList();

        // The fourth step would be 1.2 and is held at 1. The reversed axis counts down from 1 and
        // is held at 0 where it would reach -0.2.
        Assert.Equal([0.3f, 0.6f, 0.9f, 1, 1], steps.Select(static step => MathF.Round(step.X, 4)));
        Assert.Equal([0.7f, 0.4f, 0.1f, 0, 0], steps.Select(static step => MathF.Round(step.Y, 4)));
    }

    [Fact]
    public void ASourceReplacedByTheTaperBecomesItsFirstCone()
    {
        var scene = Open(Taper(0.5f, 10, groupExtra: "\"_replaceDelineatorSource\": true,"));
        var (_, nodes) = NodesOf(scene);
        var source = scene.PlacementDetails.TrafficSystems[0].Placements[0];

        Assert.True(ReferenceEquals(source, nodes[0]), "the source is not the first cone");
        // The document gives a cone type to the terminus alone, so the source has to receive it
        // when it becomes a cone.
        Assert.Equal(AppEnums.DelineatorItemType.CONE, source.PlacementDelineationDetails.DelineationItemType);
        // The record of none that placements without a taper share is never written.
        Assert.Equal(AppEnums.DelineatorItemType.NONE, new RemotePlacement().PlacementDelineationDetails.DelineationItemType);
    }

    /// <summary>
    /// Index 1 is the terminus, the one placement with a taper. Index 0 is the source without one,
    /// and 5 and -1 lie outside the list and must not throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void AnItemWithoutATaperRecordIsNoDelineator(int delineationIndex)
    {
        Open(Taper(0.5f, 10));
        // The source's own place: 0.2 m from the end at x = -1 and 0.1 m from the edge at z =
        // -0.5.
        var sign = Place(Group, -0.8f, -0.4f, delineationIndex);
        // This group is not in the document at all, so there is no placement list to look the
        // index up in.
        var stray = Place(new TrafficSystemID(AppEnums.TrafficSystemCategory.SIGN, AppEnums.PositionalItemType.TRUCK_TMA, 3, MathEnums.Ordinal.FIRST), 0, 0, delineationIndex);

        Stage.ScoreDetails.ProcessScore();

        Assert.False(sign.IsDelineator);
        Assert.False(stray.IsDelineator);
        Assert.True(sign.IsCorrect);
    }

    [Fact]
    public void ConesOnTheTaperScoreAndOneOffItDoesNot()
    {
        var scene = Open(Taper(0.5f, 10));
        var (_, nodes) = NodesOf(scene);
        // Three gaps of 0.1 m give three nodes, the last being the terminus at x = -0.5, and each
        // receives a cone exactly on it.
        var cones = nodes.Select(node => Place(Group, node.CalculatePlacement().X, node.CalculatePlacement().Z, delineationIndex: 1)).ToList();
        var stray = Place(Group, 0.9f, 0.45f, delineationIndex: 1);
        Place(Group, -0.8f, -0.4f);

        Stage.ScoreDetails.ProcessScore();

        // Comparing lists rather than one combined answer shows which cone failed.
        Assert.Equal(cones.Select(static _ => true), cones.Select(static cone => cone.IsCorrect));
        Assert.False(stray.IsCorrect);
        // Three cones and the sign make four. The stray cone neither earns a point nor raises the
        // number to be reached.
        Assert.Equal(new Score(4, 4), Stage.ScoreDetails.OverallScore);
    }
}
