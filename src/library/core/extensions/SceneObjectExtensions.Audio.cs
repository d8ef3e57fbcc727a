/*
 * Plays, pauses, resumes, stops and queries the sound of a scene object. The commands pass two
 * actions to WithAudio, which runs at most one of them: the first for a KalvorAudio, the second
 * for an enabled SoundSource when there is no KalvorAudio. The query does its own lookup.
 */
using Kalvor.Engine.Audio;

namespace KalvorCore.EnkorDeveloper;

// Each works on the object's KalvorAudio, or failing that on its bare sound source.
public static partial class SceneObjectExtensions
{
    /// <summary>A sound that is playing starts again.</summary>
    public static void PlayAudio(this SceneObject objectToPlay) =>
        WithAudio(objectToPlay, static audio => audio.Play(), static source =>
        {
            StopIfPlaying(source);
            source.Play();
        });

    /// <summary>Pauses, or with <paramref name="state"/> off resumes.</summary>
    public static void PauseAudio(this SceneObject objectToPause, bool state = true)
    {
        if (state)
        {
            WithAudio(objectToPause, static audio => audio.Pause(), static source => source.Pause());
        }
        else
        {
            WithAudio(objectToPause, static audio => audio.Resume(), static source => source.Resume());
        }
    }

    public static void StopAudio(this SceneObject objectToStop) => WithAudio(objectToStop, static audio => audio.Stop(), StopIfPlaying);

    /// <summary>
    /// A KalvorAudio that is found answers alone, so false from it is not overridden by a playing
    /// source. Unlike the commands, this asks a disabled source too, and gives false when neither
    /// is found.
    /// </summary>
    public static bool AudioPlaying(this SceneObject objectToCheck) =>
        objectToCheck.Find<KalvorAudio>()?.Active ?? objectToCheck.Find<SoundSource>()?.IsPlaying ?? false;

    private static void StopIfPlaying(SoundSource source)
    {
        if (source.IsPlaying)
        {
            source.Stop();
        }
    }

    /// <summary>
    /// Does nothing when OrNone yields null or no usable sound is found, so callers get no sign
    /// that a command had no effect.
    /// </summary>
    private static void WithAudio(SceneObject thing, Action<KalvorAudio> managed, Action<SoundSource> bare)
    {
        if (thing.OrNone()?.Find<KalvorAudio>() is { } audio)
        {
            managed(audio);
        }
        else if (thing.OrNone()?.Find<SoundSource>() is { Enabled: true } source)
        {
            bare(source);
        }
    }
}
