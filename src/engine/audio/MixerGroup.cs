namespace Kalvor.Engine.Audio;

/// <summary>A volume that applies to every source routed to it or to a group below it.</summary>
[Shared]
public sealed class MixerGroup
{
    private readonly Mixer _mixer;
    private readonly string? _parameter;
    private (float Decibels, double Time) _from;
    private (float Decibels, double Time) _to;

    internal MixerGroup(Mixer mixer, string name, MixerGroup? parent, string? parameter) =>
        (_mixer, Name, Parent, _parameter) = (mixer, name, parent, parameter);

    public string Name { get; }

    public MixerGroup? Parent { get; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The snapshot's level and the parameter's together.</summary>
    public float Decibels => SnapshotDecibels + (_parameter is null ? 0 : _mixer.GetParameter(_parameter) ?? 0);

    /// <summary>The factor on a source's volume, with those of the groups above.</summary>
    public float Gain => (Decibels <= Mixer.Silence ? 0 : MathF.Pow(10, Decibels / 20)) * (Parent?.Gain ?? 1);

    private float SnapshotDecibels => GameTime.UnscaledSeconds is var now && now >= _from.Time && now < _to.Time
        ? Maths.Blend(_from.Decibels, _to.Decibels, (float)((now - _from.Time) / (_to.Time - _from.Time)))
        : _to.Decibels;

    internal void MoveTo(float decibels, float seconds) =>
        (_from, _to) = ((SnapshotDecibels, GameTime.UnscaledSeconds), (decibels, GameTime.UnscaledSeconds + seconds));
}
