using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

/// <summary>The yard's markers stand where the learners still awaited will stand, on the host and on each learner's machine.</summary>
public sealed class BriefingTests
{
    /// <summary>A body's half width, and room to walk round the table, in metres.</summary>
    private const float ClearanceMetres = 0.5f;

    private static readonly SequenceInitialize Yard = FlaggerScenes.Briefing(new ActManager());

    /// <summary>Every class an educator can open: one to four learners, holding post A or only watching.</summary>
    public static TheoryData<int, bool> Classes
    {
        get
        {
            var classes = new TheoryData<int, bool>();
            for (var learners = 1; learners <= 4; learners++)
            {
                classes.Add(learners, false);
                classes.Add(learners, true);
            }

            return classes;
        }
    }

    [Theory]
    [InlineData(1, 2, true, new[] { FlaggerType.FLAGGER_A, FlaggerType.FLAGGER_B })]
    [InlineData(2, 2, true, new[] { FlaggerType.FLAGGER_B })]
    [InlineData(3, 2, true, new FlaggerType[0])]
    [InlineData(2, 4, true, new[] { FlaggerType.FLAGGER_B, FlaggerType.FLAGGER_C, FlaggerType.FLAGGER_D })]
    [InlineData(5, 4, true, new FlaggerType[0])]
    [InlineData(1, 2, false, new[] { FlaggerType.FLAGGER_B, FlaggerType.FLAGGER_C })]
    [InlineData(2, 1, false, new FlaggerType[0])]
    [InlineData(1, 4, false, new[] { FlaggerType.FLAGGER_B, FlaggerType.FLAGGER_C, FlaggerType.FLAGGER_D })]
    public void Markers_are_for_the_learners_still_to_come(int usersHere, int learners, bool hostWatches, FlaggerType[] marked) =>
        Assert.Equal(marked, SequenceInitialize.AwaitedPosts(usersHere, learners, hostWatches));

    /// <summary>
    /// Each mark is where the learner who comes to it is briefed: the post the server gives the n-th joiner is the one whose mark
    /// the n-th arrival removes. No two marks share a place, and none lies under the hand-out table, nor does any learner's or
    /// guest's place.
    /// </summary>
    [Theory, MemberData(nameof(Classes))]
    public void Each_mark_is_the_place_of_the_learner_who_comes_to_it_and_stands_clear_of_the_table(int learners, bool hostWatches)
    {
        var given = new List<FlaggerType>();
        for (var post = NextPost(); post != FlaggerType.GUEST; post = NextPost())
        {
            Assert.Equal(post, SequenceInitialize.PostOfArrival(given.Count, learners, hostWatches));
            given.Add(post);
        }

        Assert.Null(SequenceInitialize.PostOfArrival(given.Count, learners, hostWatches));
        Assert.Equal(given, SequenceInitialize.AwaitedPosts(1, learners, hostWatches));
        var marks = given.Select(post => Yard.BriefingPlace(post, isHost: false, learners, hostWatches).Position).ToList();
        Assert.Equal(marks.Count, marks.Distinct().Count());

        var top = FlaggerEquipment.HandOutTableTop;
        var table = new Bounds(top.Min + FlaggerScenes.HandOutPlace, top.Max + FlaggerScenes.HandOutPlace).Grown(ClearanceMetres);
        var guest = Yard.BriefingPlace(FlaggerType.GUEST, isHost: false, learners, hostWatches).Position;
        Assert.All([.. marks, guest, Yard.EducatorTransform.Position],
            place => Assert.False(table.Contains(place with { Y = table.Centre.Y }), $"{place} lies within {ClearanceMetres} m of the hand-out table"));

        FlaggerType NextPost() => ScenarioManager.LowestFreeSlot(given, learners, hostWatches, workBegun: false);
    }
}
