namespace Kalvor.Engine.UI;

/// <summary>Keeps at most one of its toggles on. It never turns one on itself.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether a click on the toggle that is on turns it off. Code always can.</summary>
    public bool AllowsNone { get; set; }

    /// <summary>In the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The first toggle that is on, if any.</summary>
    public Toggle? Chosen => _toggles.Find(static toggle => toggle is { IsOn: true, IsDestroyed: false });

    internal void Join(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Leave(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOffAllBut(Toggle? kept) => _toggles.FindAll(toggle => toggle != kept).ForEach(static toggle => toggle.IsOn = false);
}
