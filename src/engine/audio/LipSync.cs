namespace Kalvor.Engine.Audio;

/// <summary>Speaks a clip and opens a jaw with its loudness.</summary>
public sealed class LipSync : Component
{
    private const float WindowSeconds = 0.04f;

    /// <summary>The loudness (root mean square) at which the jaw begins to open, and at which it is wide open.</summary>
    private const float Quiet = 0.015f, Loud = 0.2f;

    private const float OpennessPerSecond = 12;

    [NotCopied] private Playback? _line;
    [NotCopied] private Quaternion? _shut;

    /// <summary>Where the voice comes from; with none, this object's source, which is added if need be.</summary>
    public SoundSource? Source { get; set; }

    /// <summary>Turned from its pose at the start by <see cref="JawOpenEuler"/> times the openness.</summary>
    public Transform? Jaw { get; set; }

    public Vector3 JawOpenEuler { get; set; } = new(14, 0, 0);

    /// <summary>0 is shut, 1 wide open.</summary>
    [field: NotCopied]
    public float Openness { get; private set; }

    [field: NotCopied]
    public bool IsSpeaking { get; private set; }

    /// <summary>
    /// Raised when a line has ended, and never inside a call.
    /// A line cut off by <see cref="Stop"/> or the next line raises nothing.
    /// </summary>
    public Signal Finished { get; } = new();

    public void Play(SoundClip? clip)
    {
        Stop();
        Source = Source.OrNone() ?? Object.FindOrAdd<SoundSource>();
        Source.Clip = clip;
        Source.Loops = false;
        Source.Play();
        (_line, IsSpeaking) = (Source.Playback, true);
    }

    public void Stop()
    {
        if (_line is { HasEnded: false })
        {
            _line.Source.Stop();
        }

        (_line, IsSpeaking) = (null, false);
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateFrame()
    {
        var wanted = _line is { HasEnded: false, IsPaused: false } ? Maths.Fraction(Quiet, Loud, Loudness(_line)) : 0;
        if (wanted > 0 || Openness > 0)
        {
            Openness = Maths.Approach(Openness, wanted, OpennessPerSecond * GameTime.StepSeconds);
            if (Jaw.IsLive())
            {
                _shut ??= Jaw.LocalRotation;
                Jaw.LocalRotation = _shut.Value * Quaternion.FromEuler(JawOpenEuler * Openness);
            }
        }

        if (IsSpeaking && _line is null or { HasEnded: true })
        {
            Stop();
            Finished.Raise();
        }
    }

    private static float Loudness(Playback line)
    {
        var samples = line.Clip.Samples.AsSpan();
        var start = Math.Min((int)(line.Seconds * line.Clip.SampleRate), samples.Length);
        var window = samples.Slice(start, Math.Min((int)(WindowSeconds * line.Clip.SampleRate), samples.Length - start));
        var energy = 0f;
        foreach (var sample in window)
        {
            energy += sample * sample;
        }

        return window.IsEmpty ? 0 : MathF.Sqrt(energy / window.Length);
    }
}
