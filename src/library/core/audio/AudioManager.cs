/*
 * Gives static access to one lazily loaded master mixer and pushes volumes and snapshots into it.
 * Initialize looks up the groups and moves to the default snapshot; sounds then fetch their group
 * by number through GetMixerGroup. Reading MasterMixer or ActiveSnapshot can itself load the mixer
 * or start a move. When the game loop stops, volumes, transition time, mixer, groups and snapshot
 * are reset.
 */
using Kalvor.Engine.Audio;
using Group = Kalvor.Engine.Audio.MixerGroup;

namespace KalvorCore.EnkorDeveloper.Audio;

/// <summary>Owns the master mixer: its groups, three volumes in decibels and its snapshots. All its state belongs to the run.</summary>
public class AudioManager : MonoManager
{
    public const string NAME_MIXER_MASTER = "audio_mixer_master";
    public const string NAME_SNAPSHOT_PAUSED = "Paused";
    public const string LOG_ERROR_MIXER =
        "Master Audio Mixer could not be loaded to the AudioManager. Please check workflow files and associated directory locations.";

    private static AudioManager? _instance;
    private static Mixer? _masterMixer;
    /// <summary>
    /// Indexed by the numbers of MixerGroup and MixerGroupHidden, so these must agree with the
    /// order in which the mixer's groups are added: SPATIALIZER is 3, the fourth group.
    /// </summary>
    private static Group[]? _mixerGroups;
    private static SoundListener? _audioListener;
    private static MixerSnapshot? _activeSnapshot;

    /// <summary>
    /// Volumes are reset before the mixer is dropped, because their setters read MasterMixer and
    /// would otherwise load a new one that outlives the reset.
    /// </summary>
    static AudioManager() => GameLoop.Stopped += static () =>
    {
        (SFXVolume, SoundtrackVolume, MenuVolume, SnapshotTransitionSpeed) = (0, 0, 0, 1);
        (_masterMixer, _mixerGroups, _activeSnapshot) = (null, null, null);
    };

    /// <summary>The groups that sounds are routed to, by their place in the mixer.</summary>
    public enum MixerGroup { MASTER = 0, SFX = 2, SPATIALIZER = 3, SOUNDTRACK = 5, MENU = 7 }

    /// <summary>The mixer's other groups, in the same numbering.</summary>
    public enum MixerGroupHidden { OPTION_SFX = 1, OPTION_SOUNDTRACK = 4, OPTION_MENU = 6, REVERB = 8, ECHO = 9 }

    public enum SnapshotState { DEFAULT, PAUSED }

    public static AudioManager Instance { get => RetrieveInto(ref _instance, createIfRequired: true)!; set => _instance = value; }

    /// <summary>
    /// A failed load is not remembered, so each later read tries again and logs the error again.
    /// </summary>
    public static Mixer? MasterMixer { get => _masterMixer = _masterMixer.OrNone() ?? LoadMixer(); set => _masterMixer = value; }

    public static SoundListener? AudioListener
    {
        get => _audioListener = _audioListener.OrNone() ?? SoundListener.Current;
        set => _audioListener = value;
    }

    /// <summary>Writing it moves the mixer there over <see cref="SnapshotTransitionSpeed"/>.</summary>
    public static MixerSnapshot? ActiveSnapshot
    {
        // With no snapshot stored, reading goes through the setter and so moves the mixer to the
        // default one.
        get => _activeSnapshot ?? (ActiveSnapshot = MasterMixer?.FindSnapshot(FormatStrings.DEFAULT));
        // Null is stored too, but moves nothing.
        set => (_activeSnapshot = value)?.MoveTo(SnapshotTransitionSpeed);
    }

    /// <summary>In seconds.</summary>
    public static float SnapshotTransitionSpeed { get; set; } = 1;

    /// <summary>
    /// The value is kept in the property even when there is no mixer to receive it.
    /// </summary>
    public static float SFXVolume { get; set => SetVolume(MixerGroup.SFX, field = value); }

    public static float SoundtrackVolume { get; set => SetVolume(MixerGroup.SOUNDTRACK, field = value); }

    public static float MenuVolume { get; set => SetVolume(MixerGroup.MENU, field = value); }

    /// <summary>
    /// Gives the fallback when the groups have not been looked up or the index is negative or too
    /// large.
    /// </summary>
    public static Group? GetMixerGroup(int index, Group? @default = null) => _mixerGroups?.ElementAtOrDefault(index) ?? @default;

    public static Group? GetMixerGroup(MixerGroup index, Group? @default = null) => GetMixerGroup((int)index, @default);

    /// <summary>The transition time stays in force for later moves.</summary>
    public static void SetSnapshotShate(SnapshotState state, float transitionTime)
    {
        // Must come first, since the ActiveSnapshot setter reads it for the move.
        SnapshotTransitionSpeed = transitionTime;
        ActiveSnapshot = MasterMixer?.FindSnapshot(state == SnapshotState.PAUSED ? NAME_SNAPSHOT_PAUSED : FormatStrings.DEFAULT);
    }

    /// <summary>Takes every group at or below the master, whose name may begin in either case.</summary>
    public static void InitializeMixerGroups() =>
        _mixerGroups = MasterMixer?.FindGroups(nameof(MixerGroup.MASTER).ToLowerInvariant()[1..]) ?? _mixerGroups;

    public override Type GetManageableType() => typeof(KalvorAudio);

    public override void Initialize()
    {
        StaticPersist(ref _instance);
        if (MasterMixer is { } mixer)
        {
            InitializeMixerGroups();
            ActiveSnapshot = mixer.FindSnapshot(FormatStrings.DEFAULT);
        }
    }

    /// <summary>
    /// The enum member's name is the mixer's parameter name, as in "SFX", so renaming a member
    /// breaks the link to LibraryResources.
    /// </summary>
    private static void SetVolume(MixerGroup group, float decibels) => MasterMixer?.SetParameter(group.ToString(), decibels);

    private static Mixer? LoadMixer()
    {
        var mixer = LibraryResources.Load<Mixer>(NAME_MIXER_MASTER);
        if (mixer is null)
        {
            Log.Error(LOG_ERROR_MIXER);
        }

        return mixer;
    }
}
