/*
 * Checks the geometry of the labels that ExerciseDrawing puts around a drawing. One test renders
 * the shipped tables and takes the callouts that come back; the other gives Arrange a hand-made
 * crowd of items. Both pass their callouts to AssertClear, which compares each callout with the
 * page and with the others.
 */
using SkiaSharp;

namespace Q708_TableTop.Tests;

/// <summary>The labels of an exercise drawing: each leader meets its own label and runs through no other, and no label covers another or an item.</summary>
public sealed class DrawingLabelTests
{
    /// <summary>
    /// Forwards the list of shipped tables so that MemberData can find it by name on this class.
    /// </summary>
    public static TheoryData<string, int> Shipped() => ShippedTableTests.Tables();

    [Theory]
    [MemberData(nameof(Shipped))]
    public void EveryShippedDrawingKeepsItsLeadersClearOfOtherLabels(string folder, int index)
    {
        var text = File.ReadAllText(Path.Combine(Repository.Content, folder, $"config_{index}.json"));
        var scene = RemoteSceneData.CreateFromJSON(text, $"config_{index}.json")!;
        // Feet are used for paths that name Q708 and not Q709; a path naming both is drawn in
        // metres.
        var feet = folder.Contains("Q708", StringComparison.Ordinal) && !folder.Contains("Q709", StringComparison.Ordinal);

        var (_, callouts) = ExerciseDrawing.Render(text, scene, feet, Path.Combine(Repository.Content, "fonts", "Inter-Regular.ttf"));

        // An empty list would pass AssertClear without a single comparison, so it is ruled out
        // first.
        Assert.NotEmpty(callouts);
        AssertClear(callouts);
    }

    [Fact]
    public void CrowdedLabelsStepOutwardsRatherThanCrossALeader()
    {
        // Long labels bunched at the right end, two of their items a hair apart, and one far off to the left.
        List<ExerciseDrawing.Item> items =
        [
            new(250, 470, "End of road works: 25 m,", "near verge, 1.5 m from the road", 640, 380),
            new(1004, 470, "Portable traffic signals: 128 m,", "near verge, 3 m from the road", 700, 390),
            new(1019, 470, "Wait here when red: 130 m,", "near verge, 1.5 m from the road", 660, 380),
            new(1165, 470, "Traffic signals ahead: 150 m,", "near verge", 480, 360),
            new(1347, 470, "Road works ahead: 175 m,", "near verge, 1.5 m from the road", 640, 380),
        ];

        // Rows lie 32 apart from 744 down to 904, below the items at 470, and labels must stay 35
        // inside the left and right edges.
        var callouts = ExerciseDrawing.Arrange(items, (35, ExerciseDrawing.Width - 35), rows: 6, baseline: row => 744 + (row * 32), up: false);

        // Dropping a label that does not fit would also avoid overlaps, so the count must match.
        Assert.Equal(items.Count, callouts.Count);
        AssertClear(callouts);
    }

    private static void AssertClear(List<ExerciseDrawing.Callout> callouts)
    {
        var page = new SKRect(0, 0, ExerciseDrawing.Width, ExerciseDrawing.Height);
        foreach (var callout in callouts)
        {
            Assert.True(page.Contains(callout.Box), $"'{callout.Text}' runs off the drawing.");
            Assert.True(callout.X >= callout.Box.Left && callout.X <= callout.Box.Right, $"The leader of '{callout.Text}' misses its label.");
            // A leader is a vertical line at X and may run up or down from its dot, so its ends
            // are sorted first.
            var (top, bottom) = (Math.Min(callout.DotY, callout.LeaderEnd), Math.Max(callout.DotY, callout.LeaderEnd));
            foreach (var other in callouts.Where(other => other != callout))
            {
                Assert.False(other.Box.IntersectsWith(callout.Box), $"'{callout.Text}' overlaps '{other.Text}'.");
                var under = callout.X >= other.Box.Left && callout.X <= other.Box.Right;
                // A leader from 470 to 744 runs through a box from 700 to 730 when X is within its
                // sides, since 470 < 730 and 744 > 700. Merely touching the top or bottom edge is
                // allowed.
                Assert.False(under && top < other.Box.Bottom && bottom > other.Box.Top, $"The leader of '{callout.Text}' runs through '{other.Text}'.");
                Assert.False(other.Box.Contains(callout.X, callout.DotY), $"'{other.Text}' covers the item of '{callout.Text}'.");
            }
        }
    }
}
