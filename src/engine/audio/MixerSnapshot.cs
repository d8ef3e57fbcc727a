namespace Kalvor.Engine.Audio;

/// <summary>A named set of levels for the groups of a mixer.</summary>
[Shared]
public sealed class MixerSnapshot
{
    private readonly Mixer _mixer;
    private readonly Dictionary<MixerGroup, float> _levels;

    internal MixerSnapshot(Mixer mixer, string name, Dictionary<MixerGroup, float> levels) =>
        (_mixer, Name, _levels) = (mixer, name, levels);

    public string Name { get; }

    /// <summary>Moves the mixer to these levels from wherever it is. The move goes on while game time is paused.</summary>
    public void MoveTo(float seconds)
    {
        foreach (var group in _mixer.Groups)
        {
            group.MoveTo(_levels.GetValueOrDefault(group), seconds);
        }
    }
}
