using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

/// <summary>The yard's markers stand where the learners still awaited will stand, on the host and on each learner's machine.</summary>
public sealed class BriefingTests
{
    [Theory]
    [InlineData(1, 2, 6, new[] { 1, 2 })]
    [InlineData(2, 2, 6, new[] { 2 })]
    [InlineData(3, 2, 6, new int[0])]
    [InlineData(2, 4, 6, new[] { 2, 3, 4 })]
    [InlineData(5, 4, 6, new int[0])]
    [InlineData(2, 1, 5, new int[0])]
    [InlineData(1, 4, 4, new[] { 1, 2, 3 })]
    public void Markers_stand_at_the_places_of_the_learners_still_to_come(int usersHere, int learners, int places, int[] marked) =>
        Assert.Equal(marked, SequenceInitialize.AwaitedMarkerEntries(usersHere, learners, places));
}
