/*
 * Checks when a sound effect plays, how it is mixed and how pausing time affects it, with one
 * source and one movable listener. xUnit builds the class anew for each test, so every test gets
 * fresh objects, and the constructor takes two steps before the test body begins.
 */
using Kalvor.Engine.Audio;
using KalvorCore.EnkorDeveloper.Audio;

namespace Kalvor.Library.Tests;

public class AudioTests : EngineTest
{
    private readonly SceneObject _ears = World.Add("ears").With(new SoundListener());
    private readonly SoundSource _source = new() { Clip = Art.Sounds.Chime, SpatialBlend = 1, MaxDistance = 10 };
    private readonly KalvorSFX _effect;

    public AudioTests()
    {
        _effect = World.Add("effect").With(_source).Add(new KalvorSFX { Manager = AudioManager.Instance });
        Step(2);
    }

    [Fact]
    public void RangeResumesOnlyWhatRangePaused()
    {
        _effect.Play();
        // The range limit of 10 is inclusive: 10.5 metres is silent and 10 plays.
        Assert.Equal([false, true], new[] { 10.5f, 10 }.Select(PlaysWithEarsAt).ToList());
        // A pause asked for by the caller outlasts a return into range, until PauseAudio(false)
        // lifts it.
        _effect.Pause();
        Assert.False(PlaysWithEarsAt(1));
        _effect.Object.PauseAudio(false);
        Assert.True(PlaysWithEarsAt(1));

        StepSeconds((float)_source.Clip!.Seconds + 0.1f);
        Assert.False(_effect.Active);
        _effect.Valid = false;
        _effect.Play();
        Assert.False(PlaysWithEarsAt(1));
    }

    [Fact]
    public void AnEffectFollowsItsBlendIntoAGroupThatTheVolumeSettingLowers()
    {
        Assert.Equal("Spatializer", _source.Group!.Name);
        _source.SpatialBlend = 0;
        AudioManager.SFXVolume = -20;
        AudioManager.SoundtrackVolume = -40;
        Step();
        Assert.Equal("SFX", _source.Group.Name);
        // Volumes are in decibels: -20 gives 10^(-20/20) = 0.1, and -40 gives 0.01.
        Assert.Equal(0.1f, _source.Gain, 1e-4f);
        Assert.Equal(0.01f, AudioManager.GetMixerGroup(AudioManager.MixerGroup.SOUNDTRACK)!.Gain, 1e-4f);
    }

    [Fact]
    public void PausingTwiceStillResumesToTheScaleBefore()
    {
        TimeManager.TimeScale = 0.5f;
        TimeManager.Paused = true;
        // The second pause must not store the already lowered scale, or resuming would not return
        // to 0.5.
        TimeManager.Paused = true;
        StepSeconds(1.1f);
        Assert.Equal((0f, 0f), (GameTime.Scale, _source.Gain));
        TimeManager.Paused = false;
        StepSeconds(1.1f);
        Assert.Equal((0.5f, 1f), (GameTime.Scale, _source.Gain));
    }

    private bool PlaysWithEarsAt(float metres)
    {
        _ears.At(metres, 0, 0);
        Step();
        return _effect.Object.AudioPlaying();
    }
}
