/*
 * Drives a cyclist along the road past two flagger posts and checks the line it takes, when its
 * bell rings and what it does without a rider. A test hosts, adds a cyclist with a NetObject,
 * spawns that object and steps once before it calls Activate, so the ride begins on a spawned
 * object. The ride is then judged by positions recorded step by step, while the rider child's
 * sound source tells when the bell rings.
 */
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Kalvor.Art;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

public sealed class CyclistTests : TrafficTest
{
    [Fact]
    public void The_cyclist_rides_to_the_mirror_point_and_starts_again_ringing_once_past_each_post()
    {
        Host();
        Posts(postA: -30, postB: 30);
        var bell = new SoundClip(new float[22050], 44100);
        var cyclist = World.Add("Cyclist").At(-250, 0, 2).With(new NetObject(), new Cyclist());
        var rider = cyclist.Add("Rider").With(new SoundSource { Clip = bell });
        cyclist.Get<NetObject>().Spawn();
        Step();

        var rings = 0;
        var xs = new List<float>();
        cyclist.Get<Cyclist>().Activate();
        for (var step = 0; step < 130 * 60; step++)
        {
            // Read before the step so that a ring counts at the moment sound begins; a bell that
            // goes on sounding over many steps still adds one.
            var wasPlaying = rider.AudioPlaying();
            Step();
            rings += !wasPlaying && rider.AudioPlaying() ? 1 : 0;
            xs.Add(cyclist.Transform.Position.X);
        }

        Assert.InRange(xs.Max(), 249, 250);
        // IndexOf gives the first step at the highest x, so at least 60 more steps must follow it.
        // Together with a last x between -250 and 0, that shows a new lap and not a halt at the
        // far end.
        Assert.True(xs.IndexOf(xs.Max()) < xs.Count - 60, "The ride should start again after reaching the mirror point.");
        Assert.InRange(xs[^1], -250, 0);
        Assert.Equal(2, rings);
    }

    [Theory]
    [InlineData(RoadLocale.UK)]
    [InlineData(RoadLocale.US)]
    public void Past_the_works_the_cyclist_rides_the_open_lane_and_keeps_its_own_line_elsewhere(RoadLocale locale)
    {
        Host();
        Posts(postA: -FlaggerSite.PostX, postB: FlaggerSite.PostX);
        var start = FlaggerSite.CyclistStart(locale);
        var cyclist = World.Add("Cyclist").At(start).With(new NetObject(), new Cyclist { LineAt = x => FlaggerSite.CyclistLine(locale, x) });
        cyclist.Add("Rider").With(new SoundSource());
        cyclist.Get<NetObject>().Spawn();
        Step();
        cyclist.Get<Cyclist>().Activate();

        var layout = FlaggerSite.Layout(locale);
        List<Vector3> ride = [];
        // The empty check comes first because ride[^1] throws on an empty list. The ride ends at x
        // = 100 or after 5400 steps, whichever comes first.
        for (var step = 0; step < 90 * 60 && (ride.Count == 0 || ride[^1].X < 100); step++)
        {
            Step();
            ride.Add(cyclist.Transform.Position);
        }

        var inWorks = ride.FindAll(static at => MathF.Abs(at.X) < FlaggerSite.PostX - 4);
        // Assert.All passes on an empty list, so without this the lane check below could succeed
        // with no position tested.
        Assert.NotEmpty(inWorks);
        Assert.All(inWorks, at => Assert.True(layout.Across(at.Z) > 0, $"in the codirectional lane at {at}"));
        Assert.All(ride.FindAll(static at => at.X < -80), at => Assert.Equal(start.Z, at.Z, 0.01f));
    }

    [Fact]
    public void A_cyclist_without_a_rider_stays_put_but_counts_as_active()
    {
        Host();
        var cyclist = World.Add("Cyclist").At(-250, 0, 2).With(new NetObject(), new Cyclist());
        cyclist.Get<NetObject>().Spawn();
        Step();
        cyclist.Get<Cyclist>().Activate();
        StepSeconds(5);
        Assert.True(cyclist.Get<Cyclist>().Activated);
        Assert.Equal(-250, cyclist.Transform.Position.X);
    }
}
