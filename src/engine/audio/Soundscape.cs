namespace Kalvor.Engine.Audio;

/// <summary>All that sounds now. Sounds run by logic steps, whatever the time scale and whether or not there is a device.</summary>
public static class Soundscape
{
    private static readonly List<Playback> List = [];

    static Soundscape() => GameLoop.Stopped += List.Clear;

    /// <summary>Raised once a step, before the sounds move on, so that the output misses none, however short.</summary>
    public static event Action? Sounding;

    /// <summary>Oldest first, paused ones included.</summary>
    public static IReadOnlyList<Playback> Playbacks => List;

    /// <summary>Set by the sound output while it has a device.</summary>
    public static bool HasDevice { get; set; }

    /// <summary>Plays a clip once at a place in the world, keeping no source.</summary>
    public static void PlayAt(SoundClip clip, Vector3 position, float volume = 1)
    {
        var source = new SoundSource { Clip = clip, Volume = volume, SpatialBlend = 1 };
        World.Add(new SceneObject("Passing sound").At(position).With(source)).Add<SpentSourceRemover>();
        source.Play();
    }

    internal static void Add(Playback playback) => List.Add(playback);

    internal static void End(Predicate<Playback> which)
    {
        foreach (var playback in List)
        {
            playback.HasEnded |= which(playback);
        }

        List.RemoveAll(static playback => playback.HasEnded);
    }

    internal static void Step()
    {
        Log.Guard(static () => Sounding?.Invoke());
        List.ForEach(static playback => playback.Advance());
        End(static playback => playback.Clip.IsDestroyed);
    }

    private sealed class SpentSourceRemover : Component
    {
        protected override void OnLateFrame()
        {
            if (!Object.Get<SoundSource>().IsPlaying)
            {
                Object.Destroy();
            }
        }
    }
}
