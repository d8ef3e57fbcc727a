/*
 * Plays silent clips through AudioModule and inspects the sources it hands back. Each test first
 * adds a main camera, because that is the object on which the sources are made. Play returns the
 * source for a category and position, or null where there is no clip, while Validate can bar a
 * position from sounding.
 */
using Kalvor.Engine.Audio;

namespace Kalvor.Base.Tests.Framework;

/// <summary>An audio set plays its clips by category and position, each through a source of its own made on first play.</summary>
public sealed class AudioModuleTests : BaseTest
{
    [Fact]
    public void TheFirstPlayMakesOneSourceOnTheListenerAndLaterPlaysReuseIt()
    {
        Build();
        var ears = World.Add("Camera").With(new Camera { IsMain = true });
        var set = new AudioModule { Dialogue = [Clip(), Clip(), Clip()], SFX = [Clip()] };

        var first = set.Play(AudioType.DIALOGUE, 2);
        Assert.Same(first, set.Play(AudioType.DIALOGUE, 2));
        Assert.True(first!.IsPlaying);
        Assert.Equal(ears, first.Object);
        Assert.Single(ears.FindAll<SoundSource>());
        // The list has a slot for each clip, and positions not yet played stay null. The effects
        // have their one slot though none was played.
        Assert.Equal([null, null, first], set.GetSource(AudioType.DIALOGUE)!);
        Assert.Single(set.GetSource(AudioType.SFX)!);
    }

    [Fact]
    public void ABarredClipGetsItsSourceButDoesNotPlay()
    {
        Build();
        World.Add("Camera").With(new Camera { IsMain = true });
        var set = new AudioModule { SFX = [Clip(), Clip()], UI = [Clip(), Clip(), Clip()] };
        Assert.False(set.CheckValidity(AudioType.SFX, 1));

        set.Play(AudioType.SFX);
        set.Validate(AudioType.SFX, 1, false);
        var barred = set.Play(AudioType.SFX, 1);
        Assert.NotNull(barred!.Clip);
        Assert.False(barred.IsPlaying);
        Assert.Null(set.Play(AudioType.UI, 5));
        Assert.Null(set.Play((AudioType)7, 5));
        // An undefined category is served from the UI clips: position 2 exists in no other set
        // here, and position 5 is past the end of them all.
        Assert.NotNull(set.Play((AudioType)7, 2));
    }

    [Fact]
    public void ALoopingPlayThatCancelsRestartsFromTheBeginning()
    {
        Build();
        World.Add("Camera").With(new Camera { IsMain = true });
        var set = new AudioModule { Ambience = [Clip(seconds: 2)] };
        var wind = set.Play(AudioType.AMBIENCE, 0, false, true)!;
        Assert.True(wind.Loops);
        StepSeconds(0.5f);

        set.Play(AudioType.AMBIENCE, 0, true, true);
        // Half a second had been played, so a position under 0.1 shows a restart, not a play that
        // carried on.
        Assert.True(wind.Playback!.Seconds < 0.1f);
    }

    private static SoundClip Clip(float seconds = 1) => new(new float[(int)(seconds * 8000)], 8000);
}
