namespace Kalvor.Engine.XR;

/// <summary>Something that a hand can hover over and select with its trigger, through the colliders on its object and below it.</summary>
public abstract class Interactable : Component
{
    [NotCopied] private readonly List<Interactor> _hovering = [];

    public Signal<Interactor> FirstHoverEntered { get; } = new();

    public Signal<Interactor> HoverEntered { get; } = new();

    public Signal<Interactor> HoverExited { get; } = new();

    public Signal<Interactor> LastHoverExited { get; } = new();

    public Signal<Interactor> SelectEntered { get; } = new();

    public Signal<Interactor> SelectExited { get; } = new();

    /// <summary>The other hand's trigger was pulled while this is selected.</summary>
    public Signal<Interactor> Activated { get; } = new();

    public Signal<Interactor> Deactivated { get; } = new();

    public bool IsHovered => _hovering.Count > 0;

    /// <summary>What selecting it does, in a word or two, for the line of controls under the cursor; none says "press".</summary>
    public string? ClickMeaning { get; set; }

    [field: NotCopied]
    public Interactor? SelectedBy { get; private set; }

    public bool IsSelected => SelectedBy is not null;

    /// <summary>The nearest enabled interactable on an object or above it.</summary>
    public static Interactable? Of(SceneObject? thing)
    {
        for (; thing is not null; thing = thing.Parent)
        {
            for (var i = 0; i < thing.Components.Count; i++)
            {
                if (thing.Components[i] is Interactable { EnabledInWorld: true } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    protected override void OnDisable()
    {
        SelectedBy?.Select(null);
        while (_hovering.Count > 0)
        {
            _hovering[^1].Hover(null);
        }
    }

    internal void BeginHover(Interactor interactor)
    {
        _hovering.Add(interactor);
        if (_hovering.Count == 1)
        {
            FirstHoverEntered.Raise(interactor);
        }

        HoverEntered.Raise(interactor);
    }

    internal void EndHover(Interactor interactor)
    {
        _hovering.Remove(interactor);
        HoverExited.Raise(interactor);
        if (_hovering.Count == 0)
        {
            LastHoverExited.Raise(interactor);
        }
    }

    internal virtual void BeginSelect(Interactor interactor)
    {
        SelectedBy = interactor;
        SelectEntered.Raise(interactor);
    }

    internal virtual void EndSelect(Interactor interactor)
    {
        SelectedBy = null;
        SelectExited.Raise(interactor);
    }
}

/// <summary>An interactable that stays where it is. It is selected by pulling the trigger over it.</summary>
public class SimpleInteractable : Interactable;
