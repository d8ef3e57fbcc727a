namespace Kalvor.Engine.Audio;

/// <summary>Plays clips from its object's place. Switching it or its object off stops them.</summary>
public sealed class SoundSource : Component
{
    /// <summary>The outer share of the range, in which the sound fades to nothing.</summary>
    private const float FadingShare = 0.25f;

    [NotCopied] private Playback? _playback;

    /// <summary>What <see cref="Play"/> plays. Changing it stops the clip before.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
            {
                EndClip();
            }

            field = value;
        }
    }

    /// <summary>Whether it plays by itself each time it is switched on.</summary>
    public bool PlaysOnStart { get; set; }

    public bool Loops { get; set; }

    public bool Muted { get; set; }

    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>2 is twice as fast and an octave higher.</summary>
    public float Pitch { get; set => field = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 4); } = 1;

    /// <summary>0 is heard alike everywhere; 1 comes from the object and weakens with distance.</summary>
    public float SpatialBlend { get; set => field = Maths.Clamp01(value); }

    /// <summary>Marks it as a sound with a place, for whoever routes sources to groups. What is heard follows the blend alone.</summary>
    public bool Spatialized { get; set; }

    /// <summary>Full volume within this; beyond it, half as loud at twice the distance.</summary>
    public float MinDistance { get; set; } = 2;

    /// <summary>Silent beyond this.</summary>
    public float MaxDistance { get; set; } = 500;

    public MixerGroup? Group { get; set; }

    /// <summary>Whether the clip or a one-shot is running; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < Soundscape.Playbacks.Count; i++)
            {
                if (Soundscape.Playbacks[i] is { IsPaused: false } playback && playback.Source == this)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public bool IsPaused => Playback is { IsPaused: true };

    /// <summary>The running or paused sounding of <see cref="Clip"/>.</summary>
    public Playback? Playback => _playback is { HasEnded: false } ? _playback : null;

    /// <summary>How loud it reaches the listener: volume, mixer group and distance together.</summary>
    public float Gain => Muted ? 0 : Volume * (Group?.Gain ?? 1) * Maths.Blend(1, DistanceGain, SpatialBlend);

    private float DistanceGain
    {
        get
        {
            if (SpatialBlend == 0)
            {
                return 1;
            }

            var distance = SoundListener.Locate(Transform.Position).Length();
            var falloff = distance <= MinDistance ? 1 : MinDistance / distance;
            return falloff * Maths.Fraction(MaxDistance, MaxDistance * (1 - FadingShare), distance);
        }
    }

    /// <summary>Plays the clip from its start, or goes on if it is paused. An empty clip, or none, has ended at once.</summary>
    public void Play()
    {
        if (IsPaused)
        {
            Resume();
        }
        else
        {
            PlayFrom(0);
        }
    }

    public void PlayFrom(float seconds)
    {
        EndClip();
        _playback = Begin(Clip, isOneShot: false, volume: 1);
        _playback?.Seconds = MathF.Max(seconds, 0);
    }

    /// <summary>Plays a clip once, over whatever else this source is playing.</summary>
    public void PlayOnce(SoundClip? clip, float volume = 1) => Begin(clip, isOneShot: true, Maths.Clamp01(volume));

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    /// <summary>Stops the clip and all one-shots.</summary>
    public void Stop() => Soundscape.End(playback => playback.Source == this);

    protected override void OnEnable()
    {
        if (PlaysOnStart)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private Playback? Begin(SoundClip? clip, bool isOneShot, float volume)
    {
        // Not EnabledInWorld: a neighbour's creation step may play this source before its own enable step has come.
        if (!clip.IsLive() || clip.Seconds == 0 || !Enabled || IsDestroyed || !HasObject || !Object.ActiveInWorld)
        {
            return null;
        }

        var playback = new Playback(this, clip, isOneShot, volume);
        Soundscape.Add(playback);
        return playback;
    }

    private void EndClip()
    {
        if (Playback is { } running)
        {
            Soundscape.End(running.Equals);
        }
    }

    private void SetPaused(bool paused)
    {
        foreach (var playback in Soundscape.Playbacks.Where(each => each.Source == this))
        {
            playback.IsPaused = paused;
        }
    }
}
