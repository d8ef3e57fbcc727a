using Kalvor.Engine.Audio;
using static KalvorCore.EnkorDeveloper.Audio.AudioManager;

namespace KalvorCore.EnkorDeveloper.Audio;

/// <summary>The assets that are built into the library and loaded by name.</summary>
internal static class LibraryResources
{
    private const float PausedSoundtrackDecibels = -12;

    public static T? Load<T>(string name) where T : Asset => name == NAME_MIXER_MASTER ? BuildMasterMixer() as T : null;

    /// <summary>
    /// The groups are added in the order of their numbers. The options' volumes sit above the groups that a pause lowers.
    /// </summary>
    private static Mixer BuildMasterMixer()
    {
        var mixer = new Mixer { Name = NAME_MIXER_MASTER };
        var master = mixer.AddGroup("Master");
        var effects = mixer.AddGroup("SFX", mixer.AddGroup("OptionSFX", master, parameter: "SFX"));
        mixer.AddGroup("Spatializer", effects);
        var soundtrack = mixer.AddGroup("Soundtrack", mixer.AddGroup("OptionSoundtrack", master, parameter: "SOUNDTRACK"));
        mixer.AddGroup("Menu", mixer.AddGroup("OptionMenu", master, parameter: "MENU"));
        mixer.AddGroup("Reverb", master);
        mixer.AddGroup("Echo", master);

        mixer.AddSnapshot(FormatStrings.DEFAULT);
        mixer.AddSnapshot(NAME_SNAPSHOT_PAUSED, (effects, Mixer.Silence), (soundtrack, PausedSoundtrackDecibels));
        return mixer;
    }
}
