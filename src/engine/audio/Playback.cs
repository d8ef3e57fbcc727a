namespace Kalvor.Engine.Audio;

/// <summary>One sounding of a clip, from its start to its end or stop. This is what the sound output follows.</summary>
public sealed class Playback
{
    private readonly bool _isOneShot;
    private readonly float _volume;
    private double _seconds;

    internal Playback(SoundSource source, SoundClip clip, bool isOneShot, float volume) =>
        (Source, Clip, _isOneShot, _volume) = (source, clip, isOneShot, volume);

    public SoundSource Source { get; }

    public SoundClip Clip { get; }

    /// <summary>How far into the clip it is.</summary>
    public float Seconds { get => (float)_seconds; internal set => _seconds = value; }

    public bool Loops => !_isOneShot && Source.Loops;

    public bool IsPaused { get; internal set; }

    public bool HasEnded { get; internal set; }

    /// <summary>It ended by reaching the end of its clip, not by being stopped.</summary>
    public bool RanOut { get; private set; }

    /// <summary>How loud it reaches the listener, 0 to 1.</summary>
    public float Gain => _volume * Source.Gain;

    internal void Advance()
    {
        if (IsPaused)
        {
            return;
        }

        _seconds += (double)Source.Pitch / GameTime.StepsPerSecond;
        if (Loops)
        {
            _seconds %= Clip.Seconds;
        }
        else if (_seconds >= Clip.Seconds - GameTime.Tolerance)
        {
            (HasEnded, RanOut) = (true, true);
        }
    }
}
