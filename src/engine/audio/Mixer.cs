namespace Kalvor.Engine.Audio;

/// <summary>A tree of volume groups. Levels are in decibels: 0 leaves a sound as it is, and <see cref="Silence"/> mutes it.</summary>
public sealed class Mixer : Asset
{
    public const float Silence = -80;

    private readonly List<MixerGroup> _groups = [];
    private readonly List<MixerSnapshot> _snapshots = [];
    private readonly Dictionary<string, float> _parameters = [];

    /// <summary>In the order they were added.</summary>
    public IReadOnlyList<MixerGroup> Groups => _groups;

    /// <summary>Adds a group; the level of the <paramref name="parameter"/>, if one is named, is added to its own.</summary>
    public MixerGroup AddGroup(string name, MixerGroup? parent = null, string? parameter = null)
    {
        if (parameter is not null)
        {
            _parameters.TryAdd(parameter, 0);
        }

        _groups.Add(new MixerGroup(this, name, parent, parameter));
        return _groups[^1];
    }

    /// <summary>Adds a set of levels to move to. Groups that it leaves out are at 0.</summary>
    public MixerSnapshot AddSnapshot(string name, params (MixerGroup Group, float Decibels)[] levels)
    {
        _snapshots.Add(new MixerSnapshot(this, name, levels.ToDictionary()));
        return _snapshots[^1];
    }

    /// <summary>The groups whose path contains a text.</summary>
    public MixerGroup[] FindGroups(string text) => [.. _groups.Where(group => group.Path.Contains(text, StringComparison.Ordinal))];

    public MixerSnapshot? FindSnapshot(string name) => _snapshots.Find(snapshot => snapshot.Name == name);

    /// <summary>None if no group has that parameter.</summary>
    public float? GetParameter(string name) => _parameters.TryGetValue(name, out var decibels) ? decibels : null;

    /// <summary>False if no group has that parameter.</summary>
    public bool SetParameter(string name, float decibels)
    {
        if (!_parameters.ContainsKey(name))
        {
            return false;
        }

        _parameters[name] = decibels;
        return true;
    }
}
