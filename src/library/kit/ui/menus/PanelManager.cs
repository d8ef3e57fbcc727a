namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Keeps at most one of its panels current: showing one closes the other.</summary>
public abstract class PanelManager<TPanel> : MonoManager where TPanel : AnimatedPanel
{
    private TPanel? _current;

    /// <summary>Whether a switch with a direction tells the two panels which way to slide.</summary>
    public bool AsCarousel { get; set; }

    /// <summary>Set while the scene is still being put together, it only names the panel to open at the start.</summary>
    private protected TPanel? Current
    {
        get => _current.OrNone();
        set
        {
            var inPlay = HasObject && Object.InWorld;
            (inPlay ? Current : null)?.Deactivate();
            _current = value;
            (inPlay ? Current : null)?.Activate();
        }
    }

    public override Type GetManageableType() => typeof(TPanel);

    /// <summary>None for an index that no panel has.</summary>
    private protected TPanel? PanelAt(int index) => Manageables.ElementAtOrDefault(index).OrNone() as TPanel;

    private protected void Slide(TPanel? panel, bool direction)
    {
        if (panel.IsLive())
        {
            (AsCarousel ? Current : null)?.CarouselDirection = direction;
            Current = panel;
            (AsCarousel ? Current : null)?.CarouselDirection = !direction;
        }
    }

    private protected void Close()
    {
        Current?.CarouselDirection = true;
        Current?.Deactivate();
    }
}
