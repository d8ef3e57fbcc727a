/*
 * Plays the cone run in simulated time and checks the truck, the count and the missed-cone state
 * on the way. Each test builds a fresh ConeSite, steps frames until the truck reaches a chosen
 * spot, then has the site's hands take cones and let them go. Place is the ordinary delivery and
 * StepWhile the bounded wait, while the random test has a loop of its own that lets Act draw a
 * move for each hand before every frame. The count, time and length of the run are static members
 * of CollectRun, so they are read there and not from the site.
 */
namespace Q710_ConeCollection.Tests;

/// <summary>The run: cones taken in turn, a missed cone fetched back, and no order of grabbing and dropping that leaves it stuck.</summary>
public sealed class CollectRunTests : EngineTest
{
    /// <summary>
    /// Counted in simulated seconds: both loops that use it add GameTime.StepSeconds for each
    /// frame, so a slow machine cannot use it up.
    /// </summary>
    private const float Patience = 600;

    [Fact]
    public void PlacingEveryConeAsItComesEndsTheRunOneMetrePastTheLast()
    {
        var site = new ConeSite();
        // Read before the first frame, because the run's length is checked against the place the
        // truck set out from.
        var start = site.Truck.Transform.Position.X;
        StepSeconds(0.1f);
        Assert.Equal(Gear.SECOND, site.Truck.CurrentGear);

        for (var k = 0; k < 3; k++)
        {
            // Two metres short of the cone leaves room for the six frames that Place takes, so the
            // cone is delivered before the truck has passed it.
            StepWhile(() => site.RunSpawner(k).Transform.Position.X - site.Truck.Transform.Position.X > 2);
            Place(site, site.Left, site.RunCone(k));
        }

        StepWhile(() => !site.Completed);
        Assert.Equal(3, CollectRun.ConesCollected);
        Assert.Equal(3, site.Worker.CurrentWorkerConeIndex);
        // The third spawner stands at 10 + 2 * 6 = 22, so the truck must end between 23 and 23.2.
        // The length below is measured to the line at 23 itself, not to where the truck came to
        // rest.
        Assert.InRange(site.Truck.Transform.Position.X, site.RunSpawner(2).Transform.Position.X + 1, site.RunSpawner(2).Transform.Position.X + 1.2f);
        Assert.True(CollectRun.TotalTime > 0);
        Assert.Equal(site.RunSpawner(2).Transform.Position.X + 1 - start, CollectRun.RunMetres, 3);
    }

    [Fact]
    public void AConeLeftOnTheRoadStopsTheTruckWhichBacksUpToItAndWaits()
    {
        var site = new ConeSite();
        var cone = site.RunSpawner(0).Transform.Position;
        // Ends on the first frame that finds the truck beyond the cone; one more frame is given
        // for the miss to be noticed.
        StepWhile(() => site.Truck.Transform.Position.X <= cone.X);
        Step();
        Assert.True(site.Run.MissedCone);
        Assert.Equal(Gear.NEUTRAL, site.Truck.CurrentGear);

        // Eight seconds cover the braking and the way back. The five that follow show that the
        // truck stays beside the cone and does not creep on or set off again.
        StepSeconds(8);
        Assert.Equal(cone.X, site.Truck.Transform.Position.X, 2);
        StepSeconds(5);
        Assert.Equal(cone.X, site.Truck.Transform.Position.X, 2);

        Place(site, site.Left, site.RunCone(0));
        Assert.False(site.Run.MissedCone);
        StepSeconds(3);
        Assert.True(site.Truck.Transform.Position.X > cone.X + 1);
    }

    [Fact]
    public void AConeLetGoOnTheTruckAfterItsTurnHoldsTheTruckStillUntilTheConeIsBackOnTheRoad()
    {
        var site = new ConeSite();
        var place = site.RunSpawner(0).Transform.Position;
        StepWhile(() => site.Truck.Transform.Position.X <= place.X);
        var cone = site.RunCone(0);
        // Puts the cone back on the moving truck before every frame. At one metre behind the
        // truck's centre its collider reaches only to x -0.8, while the zone begins at x -0.4, so
        // the ride never counts as a placement.
        void RideOnTheDeck(float seconds)
        {
            for (var t = 0f; t < seconds; t += GameTime.StepSeconds)
            {
                cone.Transform.Position = site.Truck.Transform.Position + new Vector3(-1, 1, -1);
                Step();
            }
        }

        // This ride and the next last 2.7 seconds together, less than the three after which the
        // site's spawners replace a cone, so the truck is seen standing still while the cone is
        // yet on it.
        RideOnTheDeck(1.2f);
        Assert.True(site.Run.MissedCone);
        var stopped = site.Truck.Transform.Position.X;
        RideOnTheDeck(1.5f);
        Assert.Equal(stopped, site.Truck.Transform.Position.X, 2);

        // Three seconds out of its place, the cone stands there again, and the truck backs up to it.
        StepSeconds(10);
        Assert.Equal(place.X, site.Truck.Transform.Position.X, 2);
        // The cone is asked of the spawner again, since the one that rode on the deck may have
        // been replaced.
        Place(site, site.Left, site.RunCone(0));
        Assert.False(site.Run.MissedCone);
    }

    [Fact]
    public void WithAPassedConeInEachHandTheRunStillTakesBothAndEnds()
    {
        var site = new ConeSite();
        StepWhile(() => site.RunSpawner(0).Transform.Position.X - site.Truck.Transform.Position.X > 2);
        // A hand with no Over keeps its cone where it was taken, so both cones stay behind in
        // mid-air while the truck drives past their places. Being held, they do not count as
        // missed.
        site.Left.Take(site.RunCone(0));
        site.Right.Take(site.RunCone(1));
        StepWhile(() => site.Truck.Transform.Position.X < site.RunSpawner(1).Transform.Position.X + 0.5f);
        Assert.False(site.Run.MissedCone);

        // The second is let go in the zone first: it is not yet due, and lies there until it is.
        site.Right.Over = site.Zone.Transform;
        StepSeconds(0.2f);
        site.Right.LetGo();
        site.Left.Over = site.Zone.Transform;
        StepSeconds(0.2f);
        site.Left.LetGo();
        StepSeconds(0.5f);

        Assert.Equal(2, CollectRun.ConesCollected);
        Assert.False(site.RunCone(0).Object.Active);
        Assert.False(site.RunCone(1).Object.Active);
        StepWhile(() => site.RunSpawner(2).Transform.Position.X - site.Truck.Transform.Position.X > 2);
        Place(site, site.Left, site.RunCone(2));
        StepWhile(() => !site.Completed);
    }

    [Fact]
    public void AConePlacedInTheLastFrameOfBrakingLetsTheTruckDriveOn()
    {
        var site = new ConeSite();
        var cone = site.RunSpawner(0).Transform.Position;
        StepWhile(() => site.Truck.Transform.Position.X <= cone.X);
        site.Left.Take(site.RunCone(0));
        site.Left.Over = site.Zone.Transform;
        // Once the speed is no more than BreakPower, a single further frame of braking brings it
        // to zero. Letting go here makes the placement and the standstill fall in the same frame.
        StepWhile(() => site.Truck.CurrentSpeed > site.Truck.BreakPower);
        site.Left.LetGo();
        Step();
        Assert.Equal(1, CollectRun.ConesCollected);
        Assert.Equal(0, site.Truck.CurrentSpeed);

        // A truck that took the standstill for a finished stop would remain here, so it must be
        // seen to move again.
        StepSeconds(1);
        Assert.True(site.Truck.CurrentSpeed > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void RandomGrabbingAndDroppingAlwaysLetsTheRunEnd(int seed)
    {
        var site = new ConeSite(runCones: 4);
        // The seed fixes the draws, so a run that fails can be played again by its number.
        var random = new Random(seed);
        var hands = new[] { site.Left, site.Right };
        var seconds = 0f;
        while (!site.Completed)
        {
            // Checked inside the loop, because a stuck run would never leave it.
            Assert.True(seconds < Patience, $"The run with seed {seed} was stuck with {CollectRun.ConesCollected} cones placed.");
            foreach (var hand in hands)
            {
                Act(site, hand, random);
            }

            Step();
            seconds += GameTime.StepSeconds;
        }

        Assert.Equal(4, CollectRun.ConesCollected);
    }

    /// <summary>A trainee who grabs whatever cone is in reach, early or late, and lets go in the zone or anywhere else.</summary>
    private static void Act(ConeSite site, ConeSite.Hand hand, Random random)
    {
        // Each hand acts in about one frame out of twenty, so cones are held, carried and left
        // lying for varying times.
        if (random.NextDouble() > 0.05)
        {
            return;
        }

        if (hand.Holding is null)
        {
            var truck = site.Truck.Transform.Position.X;
            // Skips the two practice spawners. The reach is four metres either way and the cones
            // stand six apart, so with the truck at 13 those at 10 and 16 are both in reach and
            // both hands can be full.
            var reachable = site.Spawners.Skip(2).Select(spawner => spawner.ConeInstance)
                .Where(cone => cone.IsLive() && cone.Object.ActiveInWorld && !cone.IsGrabbed && !cone.HasBeenRegistered && MathF.Abs(cone.Transform.Position.X - truck) < 4)
                .ToList();
            if (reachable.Count > 0)
            {
                hand.Take(reachable[random.Next(reachable.Count)]!);
            }
        }
        else if (hand.Over is null && random.NextDouble() < 0.6)
        {
            hand.Over = site.Zone.Transform;
        }
        else
        {
            // A hand already over the zone lets go there; only one that never went there drops its
            // cone on the verge.
            if (hand.Over is null)
            {
                hand.At = site.Verge;
            }

            hand.LetGo();
        }
    }

    private static void Place(ConeSite site, ConeSite.Hand hand, ConeController cone)
    {
        // Take clears Over, so the zone has to be set after it. The frames before and after the
        // release let the cone be noticed in the zone and then be collected.
        hand.Take(cone);
        hand.Over = site.Zone.Transform;
        Step(3);
        hand.LetGo();
        Step(3);
    }

    private static void StepWhile(Func<bool> condition)
    {
        // The condition is tested before the first frame, so one that is already false costs no
        // time.
        for (var seconds = 0f; condition(); seconds += GameTime.StepSeconds)
        {
            Assert.True(seconds < Patience, "What the test waited for never happened.");
            Step();
        }
    }
}
