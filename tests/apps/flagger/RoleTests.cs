/*
 * Checks which post a joining learner gets, first on the bare rule in LowestFreeSlot and then over
 * the wire with real clients. The rule is fed the posts taken, the learner count, whether the host
 * only observes and whether work has begun. The wire test hosts a scenario through the base class,
 * connects clients and reads the server's AssignedUserTypes.
 */
using Kalvor.Engine.Net;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

/// <summary>The server gives every joiner the lowest learner post that nobody holds, whatever order or moment they come in.</summary>
public sealed class RoleTests : PeerTest
{
    /// <summary>
    /// An observing host leaves A to the learners; otherwise their posts start at B. So three
    /// learners with a playing host fill B, C and D, and with B and C taken the next gets D. When
    /// no post is left, or there are no learners, the joiner is a guest.
    /// </summary>
    [Theory]
    [InlineData(2, true, new FlaggerType[0], FlaggerType.FLAGGER_A)]
    [InlineData(2, true, new[] { FlaggerType.FLAGGER_A }, FlaggerType.FLAGGER_B)]
    [InlineData(2, true, new[] { FlaggerType.FLAGGER_A, FlaggerType.FLAGGER_B }, FlaggerType.GUEST)]
    [InlineData(2, true, new[] { FlaggerType.FLAGGER_B }, FlaggerType.FLAGGER_A)]
    [InlineData(3, false, new FlaggerType[0], FlaggerType.FLAGGER_B)]
    [InlineData(3, false, new[] { FlaggerType.FLAGGER_B, FlaggerType.FLAGGER_C }, FlaggerType.FLAGGER_D)]
    [InlineData(4, false, new[] { FlaggerType.FLAGGER_B, FlaggerType.FLAGGER_C, FlaggerType.FLAGGER_D }, FlaggerType.GUEST)]
    [InlineData(4, true, new[] { FlaggerType.FLAGGER_A, FlaggerType.FLAGGER_B, FlaggerType.FLAGGER_C }, FlaggerType.FLAGGER_D)]
    [InlineData(0, false, new FlaggerType[0], FlaggerType.GUEST)]
    public void A_joiner_takes_the_lowest_free_learner_post_or_is_a_guest(int learners, bool hostObserves, FlaggerType[] taken, FlaggerType expected) =>
        Assert.Equal(expected, ScenarioManager.LowestFreeSlot(taken, learners, hostObserves, workBegun: false));

    /// <summary>
    /// With work not begun the same arguments would give FLAGGER_A, so the flag alone makes the
    /// guest.
    /// </summary>
    [Fact]
    public void Once_the_work_has_begun_every_joiner_is_a_guest() =>
        Assert.Equal(FlaggerType.GUEST, ScenarioManager.LowestFreeSlot([], learnerCount: 2, hostAsObserver: true, workBegun: true));

    [Fact]
    public void Joiners_in_the_same_step_get_distinct_posts_and_a_leaver_s_post_goes_to_the_next_one()
    {
        var port = BareClient.FreeUdpPort();
        var (netcode, scenario) = HostScenario(port);
        (scenario.LearnerCount, scenario.HostAsObserver) = (2, true);

        var first = new BareClient(port);
        BareClient[] clients = [first];
        try
        {
            // The host counts as a client too, so one joiner makes two.
            StepUntil(() => netcode.ClientIds.Count == 2);
            var firstId = netcode.ClientIds[^1];
            clients = [first, new BareClient(port), new BareClient(port)];
            StepUntil(() => netcode.ClientIds.Count == 4);
            // Sorted because either of the two late joiners may be served first. Two learner posts
            // for three joiners leave one guest.
            Assert.Equal([FlaggerType.FLAGGER_A, FlaggerType.FLAGGER_B, FlaggerType.GUEST], scenario.AssignedUserTypes.Values.Order());
            Assert.Equal(FlaggerType.FLAGGER_A, scenario.AssignedUserTypes[firstId]);

            first.Dispose();
            // The server must have noticed the leaver before the next one joins, or post A would
            // still be held.
            StepUntil(() => netcode.ClientIds.Count == 3);
            clients = [.. clients, new BareClient(port)];
            StepUntil(() => netcode.ClientIds.Count == 4);
            // B is still held and A is free again, so the newest client gets A.
            Assert.Equal(FlaggerType.FLAGGER_A, scenario.AssignedUserTypes[netcode.ClientIds[^1]]);
        }
        finally
        {
            // Runs on failure as well, so no client stays connected. The first client may be
            // disposed here a second time.
            Array.ForEach(clients, static client => client.Dispose());
        }
    }
}
