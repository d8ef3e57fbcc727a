/*
 * Checks how EnvironmentSelector replaces the intro yard with one of three sites, chosen by the
 * number of learners and by whether the host observes. The scene tests call Class first, which
 * hosts and sets those two values on a spawned scenario, and then Environments, which builds the
 * app root, the yard and the sites. After SelectEnvironment they read the selector's child list,
 * because the sites that were not chosen are removed from it. One test swaps at once and the other
 * goes through the phase material.
 */
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

/// <summary>The briefing yard giving way to the work site that suits the number of posts people play.</summary>
public sealed class EnvironmentTests : TrafficTest
{
    private static readonly Material Phase = new() { Name = "Phase" };

    private static (EnvironmentSelector Selector, SceneObject Intro) Environments()
    {
        var root = World.Add("App").Add(new AppBehaviour { Mute = true });
        root.MostRecentlyCreatedChild = root.Object.Add("Stage").Add(new StageBehaviour { Mute = true, Resources = new StageResources { PhaseMaterial = Phase } });
        var intro = World.Add("Yard").With(new MeshRenderer(Primitives.Cube));
        intro.Add("Yard sound").With(new SoundSource { Clip = new SoundClip(new float[8000], 8000), Loops = true });
        // The three sites are added while this tree is still outside the world, so the selector
        // enters it with its children and its intro already in place. Their order matters: the
        // chosen index counts Country as 0, Town as 1 and Main road as 2.
        var sites = new SceneObject("Sites").With(new EnvironmentSelector { IntroEnvironment = intro });
        foreach (var name in (string[])["Country", "Town", "Main road"])
        {
            var site = sites.Add(name).With(new MeshRenderer(Primitives.Cube));
            site.Add("Sound").With(new SoundSource { Clip = new SoundClip(new float[8000], 8000), Loops = true });
        }

        var selector = World.Add(sites).Get<EnvironmentSelector>();
        Step();
        return (selector, intro);
    }

    private static void Class(int learners, bool hostObserves)
    {
        Host();
        var scenario = World.Add("Scenario").With(new NetObject(), new ScenarioManager()).Get<ScenarioManager>();
        scenario.Object.Get<NetObject>().Spawn();
        Step();
        (scenario.LearnerCount, scenario.HostAsObserver) = (learners, hostObserves);
    }

    [Fact]
    public void Alone_and_playing_the_site_comes_at_once_its_sound_rises_over_a_second_and_a_second_choice_waits_for_a_clearing()
    {
        Class(learners: 0, hostObserves: false);
        var (selector, intro) = Environments();
        var country = selector.Object.Children[0];
        selector.UsePhase = false;

        selector.SelectEnvironment();
        // Checked before any step: with UsePhase off the swap is finished when the call returns.
        // The removal of the other sites is checked after a step.
        Assert.False(intro.Active);
        Assert.True(country.Active);
        Assert.True(selector.TransitionComplete);
        Step();
        Assert.Equal(["Country"], selector.Object.Children.Select(static child => child.Name));
        StepSeconds(0.5f);
        // About half a second into a rise of one second the volume should be near 0.5; the range
        // leaves room for step timing. By 1.1 s it must have reached 1.
        Assert.InRange(country.FindBelow<SoundSource>()!.Volume, 0.3f, 0.7f);
        StepSeconds(0.6f);
        Assert.Equal(1, country.FindBelow<SoundSource>()!.Volume);

        // The yard is switched on by hand to make a second choice visible: it stays on while a
        // site is already chosen, and goes off again once ClearEnvironment has run.
        intro.Active = true;
        selector.SelectEnvironment();
        Assert.True(intro.Active);
        selector.ClearEnvironment();
        selector.SelectEnvironment();
        Assert.False(intro.Active);
    }

    [Fact]
    public void Three_learners_watched_over_bring_the_second_site_phased_in_as_the_yard_fades_and_the_others_go()
    {
        Class(learners: 3, hostObserves: true);
        var (selector, intro) = Environments();
        // Taken before the choice, while Town is still at index 1; afterwards it is the sole child
        // and that index no longer exists.
        var town = selector.Object.Children[1];
        selector.UsePhase = true;

        selector.SelectEnvironment();
        Step();
        Assert.Equal(["Town"], selector.Object.Children.Select(static child => child.Name));
        Assert.Equal(Phase.Name, town.Get<MeshRenderer>().Materials[0].Name);
        StepSeconds(4.1f);
        Assert.NotEqual(Phase.Name, town.Get<MeshRenderer>().Materials[0].Name);
        Assert.False(intro.Active);
    }

    /// <summary>
    /// People on posts are the learners plus the host, unless the host observes. Two people give
    /// index 0, three give 1 and four give 2, so (1, false) and (2, true) agree.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 0)]
    [InlineData(2, false, 1)]
    [InlineData(3, false, 2)]
    [InlineData(4, true, 2)]
    public void The_site_follows_the_posts_that_people_play(int learners, bool hostObserves, int expected) =>
        Assert.Equal(expected, EnvironmentSelector.InferEnvironmentIndex(learners, hostObserves));
}
