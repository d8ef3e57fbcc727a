/*
 * Checks components that act on their object after a delay or a count, and the policy that decides
 * whether an object is accepted. The timed tests stop just before and just after the one-second
 * delay, at 0.9 and 1.1 seconds, so they catch an action that comes early as well as one that
 * fails to come.
 */
using static KalvorCore.EnkorDeveloper.TargetPolicy;

namespace Kalvor.Library.Tests;

public class ActionTests : EngineTest
{
    private readonly SceneObject _thing = World.Add("thing");

    [Fact]
    public void ATimedActionAddedInPlayCanStillBeGivenItsDelay()
    {
        _thing.Add<DestroyByTime>().Activate(1);
        StepSeconds(0.9f);
        Assert.True(_thing.IsLive());
        StepSeconds(0.2f);
        Assert.False(_thing.IsLive());
    }

    [Fact]
    public void DisablingCancelsAndEnablingWaitsTheWholeDelayAgain()
    {
        var action = _thing.Add(new DeactivateByTime { Delay = 1, OnStart = false, OnEnabled = true });
        StepSeconds(0.9f);
        action.Enabled = false;
        StepSeconds(1);
        action.Enabled = true;
        StepSeconds(0.9f);
        // The action has now been enabled for 1.8 seconds in total, so an active object proves
        // that the first 0.9 was discarded.
        Assert.True(_thing.Active);
        StepSeconds(0.2f);
        Assert.False(_thing.Active);
    }

    [Fact]
    public void ACounterCorrectsADefaultOnItsTargetThenActsAndStartsOver()
    {
        var holder = World.Add("holder").At(1, 2, 3);
        var action = _thing.Add(new ReparentByCount { DefaultCount = 1, ReparentTarget = holder.Transform });
        action.CurrentCount = 1;
        ExpectLogged(ActionByCount.WARNING_DECREMENT);
        Assert.Null(_thing.Parent);
        action.CurrentCount++;
        // The holder stands at (1, 2, 3), so a zero local position shows that the thing moved onto
        // it instead of keeping its world place.
        Assert.Equal((holder, Vector3.Zero, 0), (_thing.Parent, _thing.Transform.LocalPosition, action.CurrentCount));
    }

    /// <summary>
    /// NAME matches "thing" but TAG does not, so any-match accepts and all-match rejects. Likewise
    /// the object has a Transform but no Camera. With no test chosen, even OMISSION rejects.
    /// </summary>
    [Theory]
    [InlineData(PolicyType.NONE, SearchType.OMISSION, false, "", false)]
    [InlineData(PolicyType.NAME | PolicyType.TAG, SearchType.INCLUSION, false, "thing", true)]
    [InlineData(PolicyType.NAME | PolicyType.TAG, SearchType.INCLUSION, true, "thing", false)]
    [InlineData(PolicyType.LAYER, SearchType.OMISSION, false, "Default", false)]
    [InlineData(PolicyType.SCRIPT, SearchType.INCLUSION, false, "Camera Transform", true)]
    [InlineData(PolicyType.SCRIPT, SearchType.INCLUSION, true, "Camera Transform", false)]
    [InlineData(PolicyType.SCRIPT, SearchType.OMISSION, false, "Camera Transform", false)]
    [InlineData(PolicyType.SCRIPT, SearchType.OMISSION, true, "Camera", true)]
    public void APolicyCombinesItsTests(PolicyType tests, SearchType search, bool all, string identifiers, bool accepted)
    {
        var policy = new TargetPolicy { PolicyMode = tests, SearchMode = search, Identifiers = [.. identifiers.Split()] };
        // One value drives both flags; no row pairs several tests with several identifiers.
        policy.RequireAll = policy.EnforceAllPolicies = all;
        Assert.Equal(accepted, policy.Check(_thing));
    }
}
