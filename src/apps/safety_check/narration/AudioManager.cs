using Kalvor.Engine.Audio;

namespace Q712_SafetyCheck;

/// <summary>The app's clip player for the introduction and the narration: one clip at a time, a new one stopping the last.</summary>
public sealed class AudioManager : Component
{
    [NotCopied] private SoundSource? _audioSource;
    [NotCopied] private Routine? _delayed;

    static AudioManager() => GameLoop.Stopped += static () => Instance = null;

    public static AudioManager? Instance { get; private set; }

    /// <summary>The source, playing the clip; none without a source.</summary>
    public SoundSource? PlayAudioClip(SoundClip? clip)
    {
        if (_audioSource is not { } source)
        {
            return null;
        }

        StopAllClips();
        source.Clip = clip;
        source.Play();
        return source;
    }

    /// <summary>Plays after <paramref name="delay"/> seconds, unless another play or a stop comes first.</summary>
    public void PlayAudioClipDelayed(SoundClip? clip, float delay)
    {
        StopAllClips();
        _delayed = StartRoutine(Delayed(clip, delay));
    }

    public void StopAllClips()
    {
        _delayed?.Stop();
        _delayed = null;
        _audioSource.OrNone()?.Stop();
    }

    protected override void OnCreate()
    {
        Instance = this;
        _audioSource = Object.Find<SoundSource>();
    }

    private Steps Delayed(SoundClip? clip, float delay)
    {
        yield return Wait.Seconds(delay);
        _delayed = null;
        PlayAudioClip(clip);
    }
}
