/*
 * Builds whole tables from a document and checks what ends up standing in the scene. The first
 * test measures the plain table of the base class again after its volume has moved. The others run
 * the stage's own start, Stage.OnPreStageInitialize, give the build three seconds, and then read
 * TablesManager.ActiveTable, which by then holds the procedural table instead of the one Open put
 * there.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q708_TableTop.Tests;

public sealed class TableBuildTests : TableTest
{
    /// <summary>A table moved by its location modifiers carries its detection volume with it, once.</summary>
    [Fact]
    public void AMovedTableIsJudgedWhereItStands()
    {
        Open("""{ "_tableDetails": { "_tableName": "Moved", "_tableLocationModifierX": 0.5, "_tableLocationModifierZ": 0.25 } }""");
        var volume = World.Find<DetectionVolume>()!;
        volume.Transform.Position = AppBehaviour.ActiveSceneData.TableDetails.TableLocationModifier;

        // Open has already measured the volume at the origin, so the moved one must be measured
        // again. Adding the modifier on top of the volume's own position would give x = 1 and z =
        // 0.5.
        Table.InitializeDetectionBounds();

        AssertNear(new(0.5f, 0, 0.25f), Table.DetectionBounds.Centre);
    }

    [Fact]
    public void AShippedTableIsBuiltWithItsScaleAndItsWorkZone()
    {
        var text = File.ReadAllText(Path.Combine(Repository.Content, "apps", "Q709", "config", "config_2.json"));
        Open(text, size: new(5, 1), resources: TableKit.Resources(RoadLocale.UK));
        World.Add("Eyes").With(new Camera { IsMain = true });

        Stage.OnPreStageInitialize();
        StepSeconds(3);

        var table = Assert.IsType<ProceduralTable>(TablesManager.ActiveTable);
        Assert.Equal(10, table.Object.FindAllBelow<TableSegment>().Count);
        // The same distance appears on more than one label, so a set is enough to ask which texts
        // exist.
        var labels = table.Object.FindAllBelow<Label>().Select(static label => label.Text).ToHashSet();
        Assert.Contains("0m", labels);
        Assert.Contains("100m", labels);
        Assert.Contains("200m", labels);
        Assert.Single(table.Object.FindAllBelow<WorkZone>());
        // Ten segments of half a metre make 5 m, which at 20 m of road to a segment is the 200 m
        // of the last label.
        Assert.Equal(5, table.TableDimensions.X, 3);

        // Read from either side, a label stands where an item put beside it is judged: 20 m of road to each half-metre segment.
        var start = table.DetectionBounds.Min.X;
        var distances = table.Object.FindAllBelow<Label>().Where(static label => label.Text.EndsWith('m')).ToList();
        foreach (var label in distances)
        {
            // Dropping the final "m" leaves the number, read in the invariant culture so that the
            // machine's settings do not matter. "100m" must stand 100 / 40 = 2.5 m from the start.
            var metres = float.Parse(label.Text[..^1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(MathF.Abs(label.Transform.Position.X - (start + (metres / 40))) < 0.01f, $"{label.Text} at x {label.Transform.Position.X}");
        }

        // From 0 to 200 m in steps of 20 there are 11 distances, written once along each long
        // side, so half of the labels lie beyond the centre line.
        Assert.Equal(2 * 11, distances.Count);
        Assert.Equal(11, distances.Count(label => label.Transform.Position.Z > table.DetectionBounds.Centre.Z));
    }

    /// <summary>
    /// A bespoke end takes the place of one of the ten ordinary segments. When its piece does not
    /// come, the build goes on with the rest: 9 segments for one end, 8 for both.
    /// </summary>
    [Theory]
    [InlineData("\"_useBespokeStart\": true,", 9)]
    [InlineData("\"_useBespokeEnd\": true,", 9)]
    [InlineData("\"_useBespokeStart\": true, \"_useBespokeEnd\": true,", 8)]
    public void ATableWhoseBespokeEndsCannotComeIsBuiltWithoutThem(string ends, int segments)
    {
        Open($$"""
            { "_tableDetails": { "_tableName": "B", {{ends}} "_scaleMultiplier": 1, "_tableWidthInMeters": 1, "_tableHeightInMeters": 0.8,
                                 "_tableSegmentGroups": [ { "_tableSegmentCount": 10 } ] } }
            """, size: new(5, 1), resources: TableKit.Resources(RoadLocale.UK));

        Stage.OnPreStageInitialize();
        StepSeconds(3);

        var table = Assert.IsType<ProceduralTable>(TablesManager.ActiveTable);
        Assert.Equal(segments, table.Object.FindAllBelow<TableSegment>().Count);
        // Losing the first segment must not lose the label where the distances begin.
        Assert.Contains("0m", table.Object.FindAllBelow<Label>().Select(static label => label.Text));
    }
}
