using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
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
            var wasPlaying = rider.AudioPlaying();
            Step();
            rings += !wasPlaying && rider.AudioPlaying() ? 1 : 0;
            xs.Add(cyclist.Transform.Position.X);
        }

        Assert.InRange(xs.Max(), 249, 250);
        Assert.True(xs.IndexOf(xs.Max()) < xs.Count - 60, "The ride should start again after reaching the mirror point.");
        Assert.InRange(xs[^1], -250, 0);
        Assert.Equal(2, rings);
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
