/*
 * Checks how signs put on a table are matched to the placements of a plan, and what score and
 * accuracy follow. Each scoring test writes its plan as JSON, usually through SignGroup, At and
 * Tables, loads it with Open and puts items down with Place. ProcessScore must then run before
 * IsCorrect, PlacementAccuracy or the totals are read, since it fills them in. Other tests ask an
 * item or a zone directly, without scoring.
 */
using Kalvor.Engine.Physics;

namespace Q708_TableTop.Tests;

/// <summary>
/// Two sets of coordinates meet here: At measures from the near left corner, while Place measures
/// from the middle of the table. The corner lies at (-1, -0.5), so At(0.5f, 0.2f) and Place(...,
/// -0.5f, -0.3f) are the same spot.
/// </summary>
public sealed class DetectionTests : TableTest
{
    private const AppEnums.PositionalItemType Ahead = AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_WORKAHEAD_GIVEWAY_WEIGHTED;
    private const AppEnums.PositionalItemType KeepRight = AppEnums.PositionalItemType.SIGN_UK_MOVE_RIGHT;

    /// <summary>One sign 10 cm within a pass/fail radius, at (x, z) given in table metres from the near left corner.</summary>
    private static string SignGroup(AppEnums.PositionalItemType kind, string placements, string extra = "") => $$"""
        { "_positionalItemType": "{{kind}}", {{extra}}
          "_detectionDetails": { "_booleanRadius": { "_activeRadius": true, "_radiusDistanceInTableMeters": 10 },
                                 "_accuracyRadius": { "_activeRadius": true, "_radiusDistanceInTableMeters": 10 } },
          "_placements": [ {{placements}} ] }
        """;

    /// <summary>
    /// The plan's numbers are hundredths of a table metre despite the field names, so 0.5 is
    /// written as 50. The zones and distances written out by hand below use the same scale.
    /// </summary>
    private static string At(float along, float across) => $$"""{ "_metersAlongPlan": {{along * 100}}, "_metersAcrossPlan": {{across * 100}} }""";

    /// <summary>
    /// A pass mark of 100 means that one missed placement is enough to fail the exam.
    /// </summary>
    private static string Tables(params string[] groups) => $$"""
        { "_tableDetails": { "_tableName": "Test", "_passPercent": 100, "_scaleMultiplier": 1, "_tableWidthInMeters": 1 },
          "_placementDetails": { "_trafficSystems": [ {{string.Join(",", groups)}} ] } }
        """;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnItemThatFallsOutOfTheRoomGoesButOneDestroyedInItIsLeftAlone(bool falls)
    {
        Open(Tables(SignGroup(Ahead, At(0.5f, 0.2f))));
        // The box reaches from 1 below to 9 above the origin, so the sign moved to -20 has left it
        // through the floor.
        World.Add("Room bounds").With(new DestroyFallenItems(), new BoxCollider { IsTrigger = true, Size = new(30, 10, 30), Centre = new(0, 4, 0) });
        var sign = Place(Sign(Ahead), 0, 0);
        // The trigger notices colliders, so the sign is given a small body that can be seen to
        // leave the room.
        sign.Object.Add("Body").With(new BoxCollider { Size = new(0.1f, 0.1f, 0.1f) });
        Step();
        if (falls)
        {
            sign.Transform.Position = new(0, -20, 0);
        }
        else
        {
            sign.Object.Destroy();
        }

        Step(3);
        // An EventByTime on the sign shows that its leaving was acted on. A destroyed sign
        // disappears from the room too, but must not be given one.
        Assert.Equal(falls, sign.Object.Find<EventByTime>() is not null);
    }

    [Theory]
    [InlineData(false, 180)]
    [InlineData(true, 360)]
    public void TheDevelopersViewCentresTheWindowOnTheItemAndTurnsToTheMiddleOfItsHeadings(bool flipped, float yaw)
    {
        Open(Tables($$"""
            { "_positionalItemType": "{{Ahead}}", "_placements": [ {{At(0.5f, 0.2f)}} ],
              "_detectionDetails": {
                "_booleanVolume": { "_activeAxisX": true, "_axisDistanceInTableMetersX": 8, "_offsetCenterInTableMetersY": 2 },
                "_booleanRotation": { "_activeRotation": true, "_flipRotationAngle": {{(flipped ? "true" : "false")}}, "_lowerBoundAngle": 80, "_upperBoundAngle": 100 } } }
            """));
        var sign = Place(Sign(Ahead), -0.5f, -0.3f);

        var window = sign.CalculateBooleanVolume();
        // The sign stands at (-0.5, -0.3), and the offset of 2 hundredths across moves the
        // window's centre to -0.28. The 8 along X becomes a width of 0.08.
        AssertNear(new(-0.5f, 0, -0.28f), window.Centre);
        Assert.Equal(0.08f, window.Size.X, 1e-5f);
        // The middle of 80 and 100 is 90. The expected yaw lies a quarter turn beyond it, at 180,
        // and flipping adds a half turn to make 360.
        Assert.Equal(yaw, sign.CalculateBooleanRotation().Y, 1e-3f);
        Assert.Equal((new Vector3(90, -10, 0), new Vector3(90, 10, 0)), (sign.LowerBooleanRotation(), sign.UpperBooleanRotation()));
    }

    [Fact]
    public void CopiesOfOneSignAtOnePlacementAreCreditedOnce()
    {
        Open(Tables(SignGroup(Ahead, At(0.5f, 0.2f))));
        var first = Place(Sign(Ahead), -0.5f, -0.3f);
        // One centimetre off is well within the 10 cm radius, so the copy would pass by itself and
        // fails only because the first sign has taken the placement.
        var copy = Place(Sign(Ahead), -0.49f, -0.3f);

        Stage.ScoreDetails.ProcessScore();

        Assert.Equal(new Score(1, 1), Stage.ScoreDetails.OverallScore);
        Assert.Equal(100, Stage.ScoreDetails.OverallScorePercent);
        Assert.True(first.IsCorrect);
        Assert.False(copy.IsCorrect);
    }

    [Fact]
    public void ACopyDoesNotPassInPlaceOfAMissingSign()
    {
        // Two signs of one kind are expected; two copies at the first place must not pass for both.
        Open(Tables(SignGroup(Ahead, $"{At(0.5f, 0.2f)}, {At(1.5f, 0.2f)}")));
        Place(Sign(Ahead), -0.5f, -0.3f);
        // The second placement is a metre away, far outside the radius, so this copy has nothing
        // left to match and the score stays at 1 of 2.
        Place(Sign(Ahead), -0.5f, -0.3f);

        Stage.ScoreDetails.ProcessScore();

        Assert.Equal(new Score(1, 2), Stage.ScoreDetails.OverallScore);
        Assert.False(Stage.ScoreDetails.ExamPassed);
    }

    /// <summary>
    /// Each string is a piece of JSON with its own trailing comma, which SignGroup puts among the
    /// group's properties.
    /// </summary>
    [Theory]
    [InlineData("\"_asPrePlacedItem\": true,")]
    [InlineData("\"_replaceDelineatorSource\": true,")]
    public void PlacementsNotExpectedOfTheTraineeAreNotMatched(string extra)
    {
        // The pre-placed group, or the replaced source, stands where the trainee's sign does; the sign must find its own placement.
        var notExpected = SignGroup(Ahead, $"{At(0.5f, 0.2f)}, {At(1.9f, 0.9f)}", extra);
        Open(Tables(notExpected, SignGroup(Ahead, At(1.5f, 0.2f))));
        // The sign stands on the unexpected group's first placement and a metre from its own, so
        // it can be correct only if the unexpected group is wrongly matched.
        var sign = Place(Sign(Ahead, place: 1), -0.5f, -0.3f);

        Stage.ScoreDetails.ProcessScore();

        Assert.False(sign.IsCorrect);
        Assert.Equal(0, Stage.ScoreDetails.OverallScore.X);
    }

    [Theory]
    [InlineData(AppEnums.TrafficSystemCategory.WORKZONE)]
    [InlineData(AppEnums.TrafficSystemCategory.MISC_DELINEATORS)]
    public void EveryExpectedCategoryIsJudged(AppEnums.TrafficSystemCategory category)
    {
        const AppEnums.PositionalItemType Truck = AppEnums.PositionalItemType.TRUCK_TMA;
        Open(Tables(SignGroup(Truck, At(1, 0.5f), $"\"_systemCategory\": \"{category}\",")));
        // The category is given both to the plan's group and to the truck, and (0, 0) is the same
        // spot as At(1, 0.5f), so the category is all that varies between runs.
        var truck = Place(Sign(Truck, category: category), 0, 0);

        Stage.ScoreDetails.ProcessScore();

        Assert.True(truck.IsCorrect);
        Assert.True(Stage.ScoreDetails.ExamPassed);
    }

    [Fact]
    public void AnUnchangedLayoutScoresAlikeAtEveryCheck()
    {
        // Correct only through zones: one on the group, one on the placement's own details, which the group's focus need not show.
        const string Zone = """{ "_zoneStartInMeters": 40, "_zoneEndInMeters": 60, "_percentageInRoad": 50, "_percentageOfRoad": 40 }""";
        var group = $$"""
            { "_positionalItemType": "{{Ahead}}",
              "_detectionDetails": { "_detectionZones": [ {{Zone}} ] },
              "_placements": [ { "_metersAlongPlan": 50, "_metersAcrossPlan": 50, "_uniqueDetection": true,
                                 "_uniqueDetectionDetails": { "_detectionZones": [ {{Zone}} ] } },
                               { "_metersAlongPlan": 150, "_metersAcrossPlan": 50 } ] }
            """;
        Open(Tables(group));
        // This is the first placement's spot, 50 along and 50 across. The second, at 150, stays
        // empty, which is why 1 of 2 is expected.
        Place(Sign(Ahead), -0.5f, 0);

        Stage.ScoreDetails.ProcessScore();
        var first = Stage.ScoreDetails.OverallScore;
        // Nothing has moved, so any state the first pass left on the items, groups or placements
        // would show up as a different score.
        Stage.ScoreDetails.ProcessScore();

        Assert.Equal(new Score(1, 2), first);
        Assert.Equal(first, Stage.ScoreDetails.OverallScore);
    }

    [Fact]
    public void AnItemRestingOnAZoneFloorIsWithinIt()
    {
        Open(Tables(SignGroup(Ahead, At(0.5f, 0.2f))));
        var zone = new RemoteZoneDimensions { _zoneStartInMeters = 40, _zoneEndInMeters = 60, _percentageInRoad = 20, _percentageOfRoad = 20 };
        var sign = Place(Sign(Ahead), -0.5f, -0.3f);
        // A ten-millionth of a metre above the surface is practically on the zone's floor, where a
        // small rounding error could push the sign outside.
        sign.Transform.Position = sign.Transform.Position with { Y = Table.SurfacePosition + 1e-7f };

        Assert.True(zone.Contains(sign));
    }

    [Fact]
    public void AnItemLeftWithoutAPlacementLosesItsAccuracy()
    {
        Open(Tables(SignGroup(Ahead, At(0.5f, 0.2f))));
        var first = Place(Sign(Ahead), -0.5f, -0.3f);
        var aside = World.Add("Aside");
        // Only signs under the table's object are judged, so this takes the first one out of the
        // next pass without destroying it.
        first.Object.SetParent(aside);
        var second = Place(Sign(Ahead), -0.5f, -0.3f);
        Stage.ScoreDetails.ProcessScore();
        Assert.Equal(100, second.PlacementAccuracy, 3);

        // Back on the table, the first is judged first and takes the one placement: the second has none left.
        first.Object.SetParent(Table.Object);
        Stage.ScoreDetails.ProcessScore();

        Assert.True(first.IsCorrect);
        Assert.False(second.IsCorrect);
        // The earlier pass left 100 on this sign, so a sign that finds no placement must have its
        // accuracy set back and not just be skipped.
        Assert.Equal(0, second.PlacementAccuracy);
        // The unmatched sign still has an entry of 0 in the list, in the order of judging, and so
        // pulls the mean down.
        Assert.Equal([100, 0], Stage.ScoreDetails.AccuracyPerItem.Select(static value => MathF.Round(value)));
    }

    /// <summary>
    /// Each axis gives 100 × (1 - offset / limit), with limits of 0.10 along and 0.05 across. For
    /// offsets of 0.05 and 0.04 that is 50 and 20, so 20 is kept. Twice the limit gives -100, as
    /// the result is not cut off at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(0.05f, 0, 50)]
    [InlineData(0, 0.02f, 60)]
    [InlineData(0.05f, 0.04f, 20)]
    [InlineData(0.2f, 0, -100)]
    public void TwoAxisAccuracyIsTheWorseAxis(float offAlong, float offAcross, float expected)
    {
        // The pass/fail radius of 50 is wide enough for the sign 20 cm off to be matched still, so
        // its negative accuracy can be read.
        var group = $$"""
            { "_positionalItemType": "{{Ahead}}",
              "_detectionDetails": { "_accuracyVolume": { "_activeAxisX": true, "_activeAxisY": true,
                                     "_axisDistanceInTableMetersX": 10, "_axisDistanceInTableMetersY": 5 },
                                     "_booleanRadius": { "_activeRadius": true, "_radiusDistanceInTableMeters": 50 } },
              "_placements": [ {{At(1, 0.5f)}} ] }
            """;
        Open(Tables(group));
        var sign = Place(Sign(Ahead), offAlong, offAcross);

        Stage.ScoreDetails.ProcessScore();

        Assert.Equal(expected, sign.PlacementAccuracy, 3);
    }

    [Fact]
    public void AKindJudgedOnlyYesOrNoIsLeftOutOfTheMeanAccuracy()
    {
        // This group has no accuracy rule, only a pass/fail radius. Its sign earns a mark but adds
        // no entry to the list; counted as 0, it would halve the mean to 50.
        var yesOrNo = $$"""
            { "_positionalItemType": "{{KeepRight}}",
              "_detectionDetails": { "_booleanRadius": { "_activeRadius": true, "_radiusDistanceInTableMeters": 10 } },
              "_placements": [ {{At(1.5f, 0.2f)}} ] }
            """;
        Open(Tables(SignGroup(Ahead, At(0.5f, 0.2f)), yesOrNo));
        Place(Sign(Ahead), -0.5f, -0.3f);
        Place(Sign(KeepRight, place: 0), 0.5f, -0.3f);

        Stage.ScoreDetails.ProcessScore();

        Assert.Equal(new Score(2, 2), Stage.ScoreDetails.OverallScore);
        Assert.Equal([100f], Stage.ScoreDetails.AccuracyPerItem);
        Assert.Equal(100, Stage.ScoreDetails.OverallAccuracyPercent, 3);
    }

    [Fact]
    public void ASignOfAnotherKindDoesNotCount()
    {
        Open(Tables(SignGroup(Ahead, At(0.5f, 0.2f)), SignGroup(KeepRight, At(1.5f, 0.2f))));
        // The sign stands exactly where the other kind is expected and a metre from its own
        // placement, so position alone must not earn a mark for either.
        var wrong = Place(Sign(KeepRight, place: 0), -0.5f, -0.3f);

        Stage.ScoreDetails.ProcessScore();

        Assert.False(wrong.IsCorrect);
        Assert.Equal(new Score(0, 2), Stage.ScoreDetails.OverallScore);
    }
}
