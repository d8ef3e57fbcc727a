/*
 * Runs the shipped tables through the same reading and scoring as the app's own code. Tables finds
 * the documents on disk and supplies them as test cases, to DrawingLabelTests as well. OpenShipped
 * opens one at its real size, and Answer works out from it where each item belongs. Placing that
 * whole answer must score 100 percent, while the same number of copies of one sign must fail.
 */
namespace Q708_TableTop.Tests;

/// <summary>Every table that ships: it reads cleanly, its drawing was made from it, its answer passes and a shortcut does not.</summary>
public sealed class ShippedTableTests : TableTest
{
    /// <summary>
    /// Files are numbered from 0 without gaps: the search in a folder ends at the first missing
    /// number, so a config_4 without a config_3 would go untested. Paths are kept relative to the
    /// content folder, which the tests join on again.
    /// </summary>
    public static TheoryData<string, int> Tables()
    {
        var data = new TheoryData<string, int>();
        foreach (var folder in Folders())
        {
            for (var i = 0; File.Exists(Path.Combine(folder, $"config_{i}.json")); i++)
            {
                data.Add(Path.GetRelativePath(ContentRoot, folder), i);
            }
        }

        return data;
    }

    [Fact]
    public void EachEditionShipsAPracticeTableAndThreeExercises()
    {
        Assert.Equal(4, Directory.GetFiles(Path.Combine(ContentRoot, "apps", "Q708", "config"), "config_*.json").Length);
        Assert.Equal(4, Directory.GetFiles(Path.Combine(ContentRoot, "apps", "Q709", "config"), "config_*.json").Length);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void TheTableReadsCleanlyAndItsDrawingIsItsOwn(string folder, int index)
    {
        var text = File.ReadAllText(Path.Combine(ContentRoot, folder, $"config_{index}.json"));
        var (scene, problems) = TableDocument.Check(text, $"config_{index}.json", RemoteSceneData.Read);

        Assert.NotNull(scene);
        // Warnings count here too, so a shipped table must be free even of slips that would not
        // stop it being offered.
        Assert.Empty(problems.Warnings.Concat(problems.Rejections));
        var drawing = File.ReadAllBytes(Path.Combine(ContentRoot, folder, $"image_{index}.png"));
        // The PNG carries the hash of the document it was drawn from. Editing the document changes
        // its own hash, and the two differ until the drawing is made again.
        Assert.True(ExerciseDrawing.HashOf(text) == ExerciseDrawing.HashIn(drawing), "The drawing was not made from this document: remake it with tools/drawings.");
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void TheExampleLayoutScoresFullMarks(string folder, int index)
    {
        var scene = OpenShipped(folder, index);
        foreach (var (group, point, delineationIndex) in Answer(scene))
        {
            // Checked before placing, so that a position off the table is reported with its group
            // and point and not as a lower score.
            Assert.True(Table.DetectionBounds.Contains(point), $"An expected item of {group.PositionalItemType} at {point} lies off the table.");
            Place(group.TrafficSystemID, point.X, point.Z, delineationIndex);
        }

        Stage.ScoreDetails.ProcessScore();

        Assert.Equal(100, Stage.ScoreDetails.OverallScorePercent);
        Assert.True(Stage.ScoreDetails.ExamPassed);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void CopiesOfOneSignDoNotPass(string folder, int index)
    {
        var scene = OpenShipped(folder, index);
        // Groups of kind NONE have no sign to copy, so the first entry with a real kind is used.
        var (group, point, _) = Answer(scene).First(static entry => entry.Group.PositionalItemType != AppEnums.PositionalItemType.NONE);
        // As many copies are placed as items are expected, so the number of items alone cannot
        // give the shortcut away.
        var expected = Answer(scene).Count();
        for (var i = 0; i < expected; i++)
        {
            Place(group.TrafficSystemID, point.X, point.Z);
        }

        Stage.ScoreDetails.ProcessScore();

        Assert.False(Stage.ScoreDetails.ExamPassed);
        Assert.True(Stage.ScoreDetails.OverallScorePercent < 100);
    }

    private static string ContentRoot => Repository.Content;

    /// <summary>
    /// The alternatives in the pattern bind before &amp;&amp;, so the name test applies to all
    /// three folder names and the remaining conditions to whichever matched. A folder needs a
    /// config_0.json and Q708 or Q709 somewhere in its path.
    /// </summary>
    private static IEnumerable<string> Folders() =>
        Directory.EnumerateDirectories(ContentRoot, "*", SearchOption.AllDirectories)
            .Where(static folder => Path.GetFileName(folder) is "config" or "Q708" or "Q709" && File.Exists(Path.Combine(folder, "config_0.json"))
                && (folder.Contains("Q708", StringComparison.Ordinal) || folder.Contains("Q709", StringComparison.Ordinal)));

    /// <summary>
    /// The table at its real size: half a metre a segment (a client's own table as long as its model), a metre deep times its width,
    /// its surface at height 0.
    /// </summary>
    private RemoteSceneData OpenShipped(string folder, int index)
    {
        var text = File.ReadAllText(Path.Combine(ContentRoot, folder, $"config_{index}.json"));
        // The document is read once beforehand just for its measurements, since the size must be
        // known when the table is opened. Ten segments, for instance, give 5 metres.
        var table = Document(text).TableDetails;
        var length = table.UseBespokeTable ? ClientTables.DepotLength : table.TableSegmentGroups.Sum(static group => group.TableSegmentCount) * 0.5f;
        return Open(text, size: new(length, table.TableWidthScalar));
    }

    /// <summary>Every item the trainee must place, where the document expects it: the answer that example mode shows.</summary>
    private static IEnumerable<(RemoteTrafficSystem Group, Vector3 Point, int DelineationIndex)> Answer(RemoteSceneData scene)
    {
        // Pre-placed items are already on the table and are not the trainee's to put down.
        foreach (var group in scene.PlacementDetails.TrafficSystems.Where(static group => !group.PrePlacedItem))
        {
            var placements = group.Placements;
            for (var i = 0; i < placements.Length; i++)
            {
                var placement = placements[i];
                if (placement.ActiveDelineation)
                {
                    // A placement with a taper yields one item for each of its nodes, marked with
                    // the index of the placement the taper starts from.
                    foreach (var node in placement.PlacementDelineationDetails.GetAllDelineationNodes(group.TrafficSystemID).Nodes)
                    {
                        yield return (group, node.CalculatePlacement(), i);
                    }
                }

                // Here a delineator takes the place of the group's own item: at the first
                // placement when the source is replaced, or at a placement whose active taper
                // replaces its terminus. A taper of four nodes with ReplaceTerminus thus yields
                // four items, not five.
                var replaced = (i == 0 && group.ReplaceDelineatorSource) || (placement.ActiveDelineation && placement.PlacementDelineationDetails.ReplaceTerminus);
                if (group.PositionalItemType != AppEnums.PositionalItemType.NONE && !replaced)
                {
                    yield return (group, placement.CalculatePlacement(), 0);
                }
            }
        }
    }
}
