/*
 * Checks the rules behind a mark: when a score passes, which section a group counts in, how a
 * corrected item loses its tint and how group IDs are sorted. The tests that need a table open one
 * and call ProcessScore, then read the results from Stage.ScoreDetails or from the placed item.
 * The pass rule and the ordering are tested directly, without a table.
 */
namespace Q708_TableTop.Tests;

public sealed class ScoringTests : TableTest
{
    private const AppEnums.PositionalItemType Ahead = AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_WORKAHEAD_GIVEWAY_WEIGHTED;

    /// <summary>
    /// A score exactly on the mark passes. 1 of 3 is a little over 33 percent and meets 33. With
    /// nothing expected the score stands at 0 percent: it meets a mark of 0 but not of 1, although
    /// comparing 0 × 100 with 1 × 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(53, 100, 53, true)]
    [InlineData(52, 100, 53, false)]
    [InlineData(8, 10, 80, true)]
    [InlineData(7, 10, 80, false)]
    [InlineData(1, 3, 33, true)]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 1, false)]
    public void TheMarkIsMetInWholeNumbers(int correct, int expected, int mark, bool passes) =>
        Assert.Equal(passes, ScoreData.Passes(new Score(correct, expected), mark));

    [Fact]
    public void ASectionPlaceOutsideTheTitlesCountsInTheNearestSection()
    {
        Open($$"""
            { "_tableDetails": { "_tableName": "S", "_scaleMultiplier": 1, "_sectionTitles": ["North", "South"] },
              "_placementDetails": { "_trafficSystems": [
                { "_positionalItemType": "{{Ahead}}", "_tableSectionPlace": 5, "_placements": [ {} ] },
                { "_positionalItemType": "TRUCK_TMA", "_tableSectionPlace": 1, "_placements": [ {} ] } ] } }
            """);

        Stage.ScoreDetails.ProcessScore();

        // Section places count from 1: the truck's place 1 is North, and place 5 drops back to
        // South, the last title. Counting from 0 would have put both groups in South.
        Assert.Equal([new Score(0, 1), new Score(0, 1)], Stage.ScoreDetails.PositionalScores);
        ExpectLogged("section place 5 lies outside the table's 2 section titles");
    }

    [Fact]
    public void AnItemMendedSinceTheLastCheckLosesItsRedTint()
    {
        var red = new Material { Name = "Wrong" };
        var own = new Material { Name = "Own" };
        Open($$"""
            { "_tableDetails": { "_tableName": "R", "_scaleMultiplier": 1 },
              "_placementDetails": { "_trafficSystems": [ { "_positionalItemType": "{{Ahead}}",
                "_detectionDetails": { "_booleanRadius": { "_activeRadius": true, "_radiusDistanceInTableMeters": 5 } },
                "_placements": [ { "_metersAlongPlan": 100, "_metersAcrossPlan": 50 } ] } ] } }
            """, red, own);
        // This spot lies outside the 5 table metres allowed around the expected point, so the
        // first check finds the sign wrong.
        var sign = Place(Sign(Ahead), 0.6f, 0.3f);
        sign.InitializeGraphic(Vector3.One, false);
        StepSeconds(0.5f);

        Stage.ScoreDetails.ProcessScore();
        Assert.True(sign.IsRed);
        Assert.Equal("Wrong", Renderer(sign).Material.Name);

        // The origin is where 100 along and 50 across falls, so the sign is now in place. The tint
        // does not follow the move; it takes another check to lift it.
        sign.Transform.Position = Vector3.Zero;
        Stage.ScoreDetails.ProcessScore();

        Assert.True(sign.IsCorrect);
        Assert.False(sign.IsRed);
        // The flag and the material are checked separately, because clearing IsRed alone would
        // leave the sign looking wrong.
        Assert.Equal("Own", Renderer(sign).Material.Name);
    }

    [Fact]
    public void GroupsAreOrderedBySectionThenCategoryThenKindThenPlace()
    {
        TrafficSystemID Id(AppEnums.TrafficSystemCategory category, AppEnums.PositionalItemType kind, int place, MathEnums.Ordinal section) => new(category, kind, place, section);
        var board = Id(AppEnums.TrafficSystemCategory.VMS, AppEnums.PositionalItemType.TRUCK_TMA, 0, MathEnums.Ordinal.FIRST);
        var sign = Id(AppEnums.TrafficSystemCategory.SIGN, AppEnums.PositionalItemType.PCMS_1, 0, MathEnums.Ordinal.FIRST);
        var later = Id(AppEnums.TrafficSystemCategory.SIGN, AppEnums.PositionalItemType.PCMS_1, 1, MathEnums.Ordinal.FIRST);
        var south = Id(AppEnums.TrafficSystemCategory.SIGN, AppEnums.PositionalItemType.NONE, 0, MathEnums.Ordinal.SECOND);

        // The section outweighs the rest: south comes last in spite of its kind NONE and place 0.
        // Category outweighs place: board, a VMS at place 0, follows later, a SIGN at place 1.
        Assert.Equal([sign, later, board, south], new[] { south, board, later, sign }.Order(Comparer<TrafficSystemID>.Create(static (a, b) => a.CompareTo(b))));
        // An ID sorts after null, as is usual for CompareTo in .NET.
        Assert.True(sign.CompareTo(null) > 0);
        Assert.Equal(sign, Id(AppEnums.TrafficSystemCategory.SIGN, AppEnums.PositionalItemType.PCMS_1, 0, MathEnums.Ordinal.FIRST));
        // The separator is the character U+00B8, which is easily mistaken for a comma.
        Assert.Equal("TrafficSystemID: FIRST\u00b8 SIGN\u00b8 PCMS_1\u00b8 1", later.ToString());
        // Another type of ID is refused with an exception, not given an arbitrary order.
        var thrown = Assert.Throws<ArgumentException>(() => sign.CompareTo(new DelineationSystemID(default, default, default, 0, default)));
        Assert.Equal("Object is not a TrafficSystemID", thrown.Message);
    }

    private static MeshRenderer Renderer(PlacementItem item) => item.GraphicInstance!.Object.Get<MeshRenderer>();
}
