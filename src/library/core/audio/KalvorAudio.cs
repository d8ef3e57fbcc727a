using Kalvor.Engine.Audio;

namespace KalvorCore.EnkorDeveloper;

/// <summary>Wraps the sound source on its object and routes it to a group of the master mixer.</summary>
public abstract class KalvorAudio : MonoManageable
{
    public const string LOG_WARNING_SOURCE =
        "Audio Source could not be loaded to the {0}. Please check there is an Audio source attached to the {1}.";
    public const string LOG_WARNING_CLIP =
        "Audio clip could not be loaded to the {0}. Please check there is a clip assigned in the Audio source attached to {1}.";

    private SoundSource? _source;

    /// <summary>Looked for on this object, with a warning, at every read while there is none.</summary>
    public SoundSource? Source { get => _source.OrNone() ?? InitializeSource(); set => _source = value; }

    /// <summary>Whether <see cref="Play"/> may start the sound.</summary>
    public bool Valid { get; set; } = true;

    public bool Active => Source is { Enabled: true, IsPlaying: true };

    public override Type GetManagerType() => typeof(Audio.AudioManager);

    public override void OnManagerInitialize()
    {
        if (Source is not null)
        {
            InitializeMixer();
            InitializeClip();
        }
    }

    public override void OnPostDirection() => OnManagerInitialize();

    public override void Activate()
    {
        if (Valid)
        {
            Restart();
        }
    }

    /// <summary>Plays whether valid or not. Sound belongs to the main thread, so from any other it starts in the coming step.</summary>
    public override void ActivateAsync()
    {
        if (MainThread.IsCurrent)
        {
            Restart();
        }
        else
        {
            MainThread.Post(Restart);
        }
    }

    public override void Deactivate()
    {
        if (Active)
        {
            Source!.Stop();
        }
    }

    public override void OnFinalize()
    {
        if (_source.OrNone() is { Enabled: true, IsPlaying: true } playing)
        {
            playing.Stop();
        }
    }

    public virtual void Play() => Activate();

    public virtual void Pause() => ToggleAudioSource(isAudible: false);

    /// <summary>Goes on with a paused sound; a stopped one stays silent.</summary>
    public void Resume() => Source?.Resume();

    public virtual void Stop() => Deactivate();

    /// <summary>Plays a silent source, or pauses a playing one.</summary>
    public void ToggleAudioSource(bool isAudible)
    {
        if (Source is not { } source || isAudible == Active)
        {
            return;
        }

        if (isAudible)
        {
            source.Play();
        }
        else
        {
            source.Pause();
        }
    }

    public SoundSource? InitializeSource()
    {
        _source = Object.Find<SoundSource>();
        if (_source is null)
        {
            Log.Warning(string.Format(LOG_WARNING_SOURCE, GetType().FullName, Name));
        }

        return _source;
    }

    public void InitializeClip()
    {
        if (Source is { Clip: null })
        {
            Log.Warning(string.Format(LOG_WARNING_CLIP, GetType().FullName, Name));
        }
    }

    /// <summary>Routes the source, unless it has a group already.</summary>
    protected abstract void InitializeMixer();

    private void Restart()
    {
        Deactivate();
        Source?.Play();
    }
}
