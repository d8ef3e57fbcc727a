using Kalvor.Engine.Audio;

namespace Q700_KalvorBase;

/// <summary>
/// A module's clips in five categories, played by position. Each position gets a source of its own when it is first played, and may be
/// barred from playing. Whatever is missing or out of range is passed over in silence.
/// </summary>
public sealed partial class AudioModule : Asset
{
    private readonly Category _ambience = new();
    private readonly Category _dialogue = new();
    private readonly Category _sfx = new();
    private readonly Category _soundtracks = new();
    private readonly Category _ui = new();

    public AudioModule() => Name = ApplicationStrings.ASSET_AUDIO_SET;

    public SoundClip?[]? Ambience { get => _ambience.Clips; set => Edit(_ambience, value); }

    public SoundClip?[]? Dialogue { get => _dialogue.Clips; set => Edit(_dialogue, value); }

    public SoundClip?[]? SFX { get => _sfx.Clips; set => Edit(_sfx, value); }

    public SoundClip?[]? Soundtracks { get => _soundtracks.Clips; set => Edit(_soundtracks, value); }

    public SoundClip?[]? UI { get => _ui.Clips; set => Edit(_ui, value); }

    private static SceneObject? Listener =>
        InitOptions.InteractionStyle == InteractionStyle.XR ? XRManager.XRRig?.Object : Camera.Main?.Object;

    private Category[] Categories => [_dialogue, _sfx, _ambience, _soundtracks, _ui];

    /// <summary>The source in a slot, added to the target (or else the listener) if there is none or it has gone with its scene.</summary>
    public static SoundSource? InitializeSource(int audioIndex, SoundSource?[]? sources, SceneObject? target = null) =>
        sources is null || audioIndex < 0 || audioIndex >= sources.Length
            ? null
            : sources[audioIndex] = sources[audioIndex].OrNone() ?? (target.OrNone() ?? Listener)?.Add<SoundSource>();

    /// <summary>Allows every clip again and forgets the sources made so far, which stay on their objects.</summary>
    public void Initialize() => Array.ForEach(Categories, category => category.Initialize());

    /// <summary>Drops sources and flags, to be made again at the next play.</summary>
    public void Reset() => Array.ForEach(Categories, category => (category.Sources, category.Valid) = (null, null));

    /// <summary>A barred clip's source is answered with its clip set, but not started.</summary>
    public SoundSource? Play(AudioType audioType, int audioIndex, bool cancelRunning, bool loop, SceneObject? target)
    {
        var category = Prepared(audioType);
        if (InitializeSource(audioIndex, category.Sources, target) is not { } source)
        {
            return null;
        }

        source.Loops = loop;
        source.Clip ??= category.Clips![audioIndex];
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
        if (Prepared(audioType).Clips?.ElementAtOrDefault(audioIndex) is { } clip && CheckValidity(audioType, audioIndex))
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

    public bool[]? GetValidation(AudioType audioType) => Of(audioType).Valid;

    public SoundSource?[]? GetSource(AudioType audioType) => Of(audioType).Sources;

    public SoundClip?[]? GetClips(AudioType audioType) => Of(audioType).Clips;

    private static void Stop(SoundSource? source)
    {
        if (source.OrNone() is { IsPlaying: true })
        {
            source!.Stop();
        }
    }

    private Category Of(AudioType audioType) => audioType switch
    {
        AudioType.AMBIENCE => _ambience,
        AudioType.DIALOGUE => _dialogue,
        AudioType.SFX => _sfx,
        AudioType.SOUNDTRACK => _soundtracks,
        _ => _ui,
    };

    /// <summary>A category without clips never has lists, and asking for it must not make the others forget theirs.</summary>
    private Category Prepared(AudioType audioType)
    {
        if (Of(audioType) is { Clips: not null, Sources: null })
        {
            Initialize();
        }

        return Of(audioType);
    }

    private void Edit(Category category, SoundClip?[]? clips)
    {
        category.Clips = clips;
        Reset();
    }

    private sealed class Category
    {
        public SoundClip?[]? Clips { get; set; }

        public SoundSource?[]? Sources { get; set; }

        public bool[]? Valid { get; set; }

        public void Initialize()
        {
            if (Clips is not null)
            {
                Sources = new SoundSource?[Clips.Length];
                Valid = Array.ConvertAll(Clips, _ => true);
            }
        }
    }
}
