using Kalvor.Engine.Audio;

namespace Q700_KalvorBase;

/// <summary>
/// A module's clips in five categories, played by position. Each position gets a source of its own when it is first played, and may be
/// barred from playing. Whatever is missing or out of range is passed over in silence.
/// </summary>
public sealed partial class AudioModule : Asset
{
    // Per category, three lists by clip position: the clips, their sources (made on first play) and whether each may play.
    private SoundClip?[]? _ambience, _dialogue, _sfx, _soundtracks, _ui;
    private SoundSource?[]? _ambienceSource, _dialogueSource, _sfxSource, _soundtrackSource, _uiSource;
    private bool[]? _validAmbience, _validDialogue, _validSFX, _validSoundtracks, _validUI;

    public AudioModule() => Name = ApplicationStrings.ASSET_AUDIO_SET;

    public SoundClip?[]? Ambience { get => _ambience; set => Edit(ref _ambience, value); }

    public SoundClip?[]? Dialogue { get => _dialogue; set => Edit(ref _dialogue, value); }

    public SoundClip?[]? SFX { get => _sfx; set => Edit(ref _sfx, value); }

    public SoundClip?[]? Soundtracks { get => _soundtracks; set => Edit(ref _soundtracks, value); }

    public SoundClip?[]? UI { get => _ui; set => Edit(ref _ui, value); }

    private static SceneObject? Listener =>
        InitOptions.InteractionStyle == InteractionStyle.XR ? XRManager.XRRig?.Object : Camera.Main?.Object;

    /// <summary>The order in which <see cref="Initialize"/> makes the lists.</summary>
    private static readonly AudioType[] InitializationOrder = [AudioType.DIALOGUE, AudioType.SFX, AudioType.AMBIENCE, AudioType.SOUNDTRACK, AudioType.UI];

    /// <summary>The source in a slot, added to the target (or else the listener) if there is none or it has gone with its scene.</summary>
    public static SoundSource? InitializeSource(int audioIndex, SoundSource?[]? sources, SceneObject? target = null) =>
        sources is null || audioIndex < 0 || audioIndex >= sources.Length
            ? null
            : sources[audioIndex] = sources[audioIndex].OrNone() ?? (target.OrNone() ?? Listener)?.Add<SoundSource>();

    /// <summary>Allows every clip again and forgets the sources made so far, which stay on their objects.</summary>
    public void Initialize()
    {
        foreach (var type in InitializationOrder)
        {
            if (GetClips(type) is { } clips)
            {
                SourcesOf(type) = new SoundSource?[clips.Length];
                ValidOf(type) = Array.ConvertAll(clips, _ => true);
            }
        }
    }

    /// <summary>Drops sources and flags, to be made again at the next play.</summary>
    public void Reset()
    {
        foreach (var type in InitializationOrder)
        {
            (SourcesOf(type), ValidOf(type)) = (null, null);
        }
    }

    /// <summary>A barred clip's source is answered with its clip set, but not started.</summary>
    public SoundSource? Play(AudioType audioType, int audioIndex, bool cancelRunning, bool loop, SceneObject? target)
    {
        Prepare(audioType);
        if (GetClips(audioType) is not { } clips || InitializeSource(audioIndex, GetSource(audioType), target) is not { } source)
        {
            return null;
        }

        source.Loops = loop;
        source.Clip ??= clips.ElementAtOrDefault(audioIndex);
        if (CheckValidity(audioType, audioIndex))
        {
            if (cancelRunning)
            {
                source.Stop();
            }

            source.Play();
        }

        return source;
    }

    public void PlayAtPoint(AudioType audioType, int audioIndex, Vector3 point)
    {
        Prepare(audioType);
        if (GetClips(audioType)?.ElementAtOrDefault(audioIndex) is { } clip && CheckValidity(audioType, audioIndex))
        {
            Soundscape.PlayAt(clip, point);
        }
    }

    public void Stop(AudioType audioType, int audioIndex) => Stop(GetSource(audioType)?.ElementAtOrDefault(audioIndex));

    public void StopAll(AudioType audioType) => Array.ForEach(GetSource(audioType) ?? [], Stop);

    public void StopAll() => Array.ForEach(Enum.GetValues<AudioType>(), StopAll);

    /// <summary>Allows or bars a clip. It has no effect before the first play or <see cref="Initialize"/>.</summary>
    public void Validate(AudioType audioType, int audioIndex = 0, bool state = true)
    {
        if (GetValidation(audioType) is { } valid && audioIndex >= 0 && audioIndex < valid.Length)
        {
            valid[audioIndex] = state;
        }
    }

    public void Validate(AudioType audioType, bool state) => Validate(audioType, 0, state);

    public bool CheckValidity(AudioType audioType, int audioIndex) => GetValidation(audioType)?.ElementAtOrDefault(audioIndex) ?? false;

    public bool[]? GetValidation(AudioType audioType) => ValidOf(audioType);

    public SoundSource?[]? GetSource(AudioType audioType) => SourcesOf(audioType);

    public SoundClip?[]? GetClips(AudioType audioType) => audioType switch
    {
        AudioType.AMBIENCE => _ambience,
        AudioType.DIALOGUE => _dialogue,
        AudioType.SFX => _sfx,
        AudioType.SOUNDTRACK => _soundtracks,
        _ => _ui,
    };

    private static void Stop(SoundSource? source)
    {
        if (source.OrNone() is { IsPlaying: true })
        {
            source!.Stop();
        }
    }

    // Any other value selects the interface's lists.
    private ref SoundSource?[]? SourcesOf(AudioType audioType)
    {
        switch (audioType)
        {
            case AudioType.AMBIENCE: return ref _ambienceSource;
            case AudioType.DIALOGUE: return ref _dialogueSource;
            case AudioType.SFX: return ref _sfxSource;
            case AudioType.SOUNDTRACK: return ref _soundtrackSource;
            default: return ref _uiSource;
        }
    }

    private ref bool[]? ValidOf(AudioType audioType)
    {
        switch (audioType)
        {
            case AudioType.AMBIENCE: return ref _validAmbience;
            case AudioType.DIALOGUE: return ref _validDialogue;
            case AudioType.SFX: return ref _validSFX;
            case AudioType.SOUNDTRACK: return ref _validSoundtracks;
            default: return ref _validUI;
        }
    }

    /// <summary>A category without clips never has lists, and asking for it must not make the others forget theirs.</summary>
    private void Prepare(AudioType audioType)
    {
        if (GetClips(audioType) is not null && (GetSource(audioType) is null || GetValidation(audioType) is null))
        {
            Initialize();
        }
    }

    private void Edit(ref SoundClip?[]? clips, SoundClip?[]? value)
    {
        clips = value;
        Reset();
    }
}
