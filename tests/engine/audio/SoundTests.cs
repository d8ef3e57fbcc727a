/*
 * Checks sound playback, mixing, captions, lip movement and decoding without an audio device. Time
 * passes through Step and StepSeconds, so clips end after a known number of steps. Tests look at
 * the source itself or at Soundscape.Playbacks, the shared list of what is sounding, while Silence
 * and Add supply clips and components.
 */
using Kalvor.Engine.Audio;

namespace Kalvor.Engine.Tests;

public sealed class SoundTests : EngineTest
{
    /// <summary>
    /// Samples a second: 100 for each of the 60 steps, so clip lengths come out in whole steps.
    /// </summary>
    private const int Rate = 6000;

    /// <summary>
    /// A clip of one second lasts 60 steps, or 30 at double pitch. A time scale of 0 changes
    /// nothing, so sound does not follow game time.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 60)]
    [InlineData(2, 1, 30)]
    [InlineData(1, 0, 60)]
    public void AClipEndsByStepsWithoutADevice(float pitch, float timeScale, int steps)
    {
        GameTime.Scale = timeScale;
        var source = Add(new SoundSource { Clip = Silence(1), Pitch = pitch, PlaysOnStart = true });
        Step(steps - 1);
        Assert.True(source.IsPlaying);
        Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayGoesOnAfterAPauseAndOtherwiseStartsAgain()
    {
        var source = Add(new SoundSource { Clip = Silence(1), PlaysOnStart = true });
        StepSeconds(0.5f);
        source.Pause();
        StepSeconds(2);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal(0.5f, source.Playback!.Seconds, 1e-3f);
        // Play on a source that is already playing replaces its playback, hence a single one at 0.
        source.Play();
        Assert.Equal(0, Assert.Single(Soundscape.Playbacks).Seconds);
    }

    [Fact]
    public void LoopsLastUntilTheirObjectGoesAndOtherSoundsLeaveNothingBehind()
    {
        var source = Add(new SoundSource { Clip = Silence(0.1f), Loops = true, PlaysOnStart = true });
        source.PlayOnce(Silence(0.1f));
        source.PlayOnce(Silence(0));
        Soundscape.PlayAt(Silence(0.1f), Vector3.One);
        // The loop, the first PlayOnce and PlayAt make three; the empty clip adds none.
        Assert.Equal(3, Soundscape.Playbacks.Count);
        StepSeconds(1);
        Assert.Same(source.Playback, Assert.Single(Soundscape.Playbacks));
        // PlayAt must not leave a source of its own in the world after its sound ends.
        Assert.Single(World.FindAll<SoundSource>());

        // The copy starts its own loop. Destroying the original ends the other, and Play on the
        // destroyed source must not bring it back.
        var copy = source.Object.Copy().Get<SoundSource>();
        source.Object.DestroyNow();
        source.Play();
        Assert.Same(copy, Assert.Single(Soundscape.Playbacks).Source);
    }

    /// <summary>
    /// The blend mixes the full gain with the weakened one: at 8 metres and 0.5 that is 0.5 * 1 +
    /// 0.5 * 0.25 = 0.625. Beyond MaxDistance a fully spatial sound is silent. The listener faces
    /// +x, so a source towards +z lies to its left, at negative x.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(8, 1, 0.25f)]
    [InlineData(8, 0.5f, 0.625f)]
    [InlineData(41, 1, 0)]
    [InlineData(41, 0, 1)]
    public void DistanceWeakensASoundAsFarAsItIsSpatial(float metres, float blend, float gain)
    {
        Add(new SoundListener()).Object.At(5, 0, 0).Facing(90);
        var source = Add(new SoundSource { SpatialBlend = blend, MaxDistance = 40 });
        source.Object.At(5, 0, metres);
        Assert.Equal(gain, source.Gain, 1e-4f);
        AssertNear(new(-metres, 0, 0), SoundListener.Locate(source.Transform.Position));
    }

    [Fact]
    public void ParametersAndSnapshotsAddUpAndASnapshotArrivesWhilePaused()
    {
        var mixer = new Mixer();
        var effects = mixer.AddGroup("Effects", mixer.AddGroup("Master", parameter: "All"));
        var source = Add(new SoundSource { Group = effects });
        Assert.True(mixer.SetParameter("All", -20));
        Assert.False(mixer.SetParameter("Nothing", -20));
        // Effects is found through its parent, as "aster" occurs in Master alone.
        Assert.Equal(2, mixer.FindGroups("aster").Length);

        // Gains add in decibels along the groups. Halfway to -40 the snapshot gives -20, with -20
        // from the parameter -40, a factor of 10^(-40/20) = 0.01. Normal sets nothing, which
        // leaves -20, or 0.1.
        GameTime.Scale = 0;
        mixer.AddSnapshot("Quiet", (effects, -40)).MoveTo(1);
        StepSeconds(0.5f);
        Assert.Equal(0.01f, source.Gain, 1e-5f);
        mixer.AddSnapshot("Normal").MoveTo(0);
        Assert.Equal(0.1f, source.Gain, 1e-5f);
    }

    [Fact]
    public void CaptionsFollowTheSpeech()
    {
        // The short "Go." shares a line with the sentence before it, so lines do not break at
        // every full stop.
        var (first, second) = ($"{new string('a', 70)}.", $"{new string('b', 60)}! Go.");
        var clip = Silence(2);
        clip.Caption = $"{first} {second}";
        Add(new SoundSource { Clip = clip, PlaysOnStart = true });
        Assert.Equal(first, Captions.Line);
        StepSeconds(1.2f);
        Assert.Equal(second, Captions.Line);
        StepSeconds(1);
        Assert.Null(Captions.Line);
    }

    [Fact]
    public void TheJawFollowsTheClipAndOnlyALineThatEndsIsFinished()
    {
        // Half a second of tone, then half a second of silence, so the jaw must open and close
        // within one line.
        var speech = new SoundClip([.. Enumerable.Range(0, Rate).Select(i => i < Rate / 2 ? MathF.Sin(i) / 2 : 0)], Rate);
        var lips = Add(new LipSync { Jaw = World.Add("Jaw").Transform });
        var finished = 0;
        lips.Finished.Listen(() => finished++);

        lips.Play(speech);
        StepSeconds(0.3f);
        Assert.Equal(lips.JawOpenEuler.X, lips.Jaw!.LocalEuler.X, 0.01f);
        lips.Stop();
        StepSeconds(2);
        lips.Play(speech);
        StepSeconds(0.3f);
        lips.Play(speech);
        // The first line was stopped and the second replaced, so neither counts. The third is 0.9
        // seconds in, in its silent half: mouth shut, not finished.
        StepSeconds(0.9f);
        Assert.Equal((0, 0f), (finished, lips.Openness));
        StepSeconds(1);
        Assert.Equal(1, finished);

        // A missing clip counts as a line that finishes in the next step, not within the call.
        lips.Play(null);
        Assert.Equal(1, finished);
        Step();
        Assert.Equal(2, finished);
    }

    [Theory]
    [InlineData("tone.ogg")]
    [InlineData("tone.wav")]
    public void StereoFilesAreReadAndDamagedOnesDoNoHarm(string name)
    {
        // Half a second of 400 Hz at half of full scale.
        var bytes = File.ReadAllBytes(Path.Combine(Product.ContentFolder, "..", "tests", "engine", "audio", name));
        var clip = SoundClip.Decode(bytes)!;
        Assert.Equal(0.5f, clip.Seconds);
        Assert.Equal(0.5f, clip.Samples[^800..^400].Max(), 0.06f);
        // Counts rises through 0.1: 400 Hz for half a second makes 200. A level above zero keeps
        // small errors around silence from counting.
        Assert.InRange(clip.Samples.Zip(clip.Samples.Skip(1)).Count(pair => pair.First < 0.1f && pair.Second >= 0.1f), 198, 202);

        // Tries each of the first 64 positions, then every 97th, both cut off there and with that
        // byte overwritten. Null is a fair answer; an exception, even from reading Samples, fails
        // the test.
        for (var at = 0; at < bytes.Length; at += at < 64 ? 1 : 97)
        {
            byte[] spoilt = [.. bytes[..at], 0xFF, .. bytes[(at + 1)..]];
            _ = SoundClip.Decode(bytes[..at])?.Samples;
            _ = SoundClip.Decode(spoilt)?.Samples;
        }
    }

    private static SoundClip Silence(float seconds) => new(new float[(int)(seconds * Rate)], Rate);

    private static T Add<T>(T component) where T : Component => World.Add("Thing").Add(component);
}
