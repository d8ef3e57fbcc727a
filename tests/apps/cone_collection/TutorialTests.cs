/*
 * Plays the practice cones with a ConeSite's two hands, where Take grabs a cone, Over puts the
 * hand above the zone and LetGo drops it. Time is then stepped past the tutorial's beats to see
 * when each cone is registered and when the act becomes CollectRun. The last test asks the zone's
 * IsDue directly, without a tutorial.
 */
namespace Q710_ConeCollection.Tests;

/// <summary>The practice cones: taken only when the tutorial asks for each, and a run that drives however the tutorial ended.</summary>
public sealed class TutorialTests : EngineTest
{
    [Fact]
    public void APracticeConePlacedBeforeItIsAskedForLiesInTheZoneUntilItIsDue()
    {
        var site = new ConeSite(withTutorial: true);
        Step();
        var first = site.Spawners[0].ConeInstance!;
        site.Left.Take(first);
        site.Left.Over = site.Zone.Transform;
        StepSeconds(1);
        site.Left.LetGo();
        StepSeconds(5);
        Assert.False(first.HasBeenRegistered);
        Assert.Equal(TutorialBeat.TALK_INTRO, site.Tutorial!.CurrentBeat);

        // The second practice cone is not the one the tutorial asks for first.
        var second = site.Spawners[1].ConeInstance!;
        site.Right.Take(second);
        site.Right.Over = site.Zone.Transform;
        // Nobody touches the first cone again, so it is registered from where it lies once its
        // beat comes. The second is still in the right hand and must wait for the LetGo below.
        StepSeconds(36);
        Assert.True(first.HasBeenRegistered);
        Assert.False(second.HasBeenRegistered);
        Assert.Equal(TutorialBeat.FIRST_CONE_COLLECTED, site.Tutorial.CurrentBeat);

        site.Right.LetGo();
        Step(2);
        Assert.True(second.HasBeenRegistered);
        Assert.IsType<CollectRun>(site.Acts.CurrentAct);
    }

    [Fact]
    public void TheRunDrivesEvenWhenThePracticeConesWerePlacedBeforeTheTruckPulledUp()
    {
        var site = new ConeSite(withTutorial: true);
        // By now the truck is still on its guided move, so both cones go down before it has
        // arrived.
        StepSeconds(40.1f);
        Assert.True(site.Truck.InMoveMode);
        foreach (var spawner in site.Spawners.Take(2))
        {
            site.Left.Take(spawner.ConeInstance!);
            site.Left.Over = site.Zone.Transform;
            Step(2);
            site.Left.LetGo();
            Step(2);
        }

        Assert.IsType<CollectRun>(site.Acts.CurrentAct);
        StepSeconds(2);
        Assert.True(site.Truck.CurrentSpeed > 0);
        Assert.Equal(2, site.Worker.CurrentWorkerConeIndex);
    }

    /// <summary>
    /// With 0 due, index 0 is the practice cone and index 2 the first run cone. With ConesCollected
    /// at 1 the run cone due moves on to index 3. At -1 practice cone 0 is refused.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(1, 3, true)]
    [InlineData(-1, 0, false)]
    public void TheZoneTakesOnlyTheConeThatIsDue(int tutorialConeDue, int spawnerIndex, bool due)
    {
        var site = new ConeSite();
        Step();
        site.Zone.TutorialConeDue = tutorialConeDue;
        CollectRun.ConesCollected = tutorialConeDue == 1 ? 1 : 0;
        Assert.Equal(due, site.Zone.IsDue(spawnerIndex));

        // With no listener on ConePlaced nothing is due, not even the cone accepted just above.
        site.Zone.ConePlaced.ClearListeners();
        Assert.False(site.Zone.IsDue(spawnerIndex));
    }
}
