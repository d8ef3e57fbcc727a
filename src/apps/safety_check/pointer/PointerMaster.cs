using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// The hub of pointer selections: the scene's pointer content tells it what the trigger went down or up on, and selectable items
/// listen to it.
/// </summary>
public sealed class PointerMaster : MonoSingleton<PointerMaster>
{
    [field: NotCopied]
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>Raised with the object under the pointer when the trigger goes down.</summary>
    [field: NotCopied]
    public Signal<SceneObject> TriggerPressed { get; } = new();

    [field: NotCopied]
    public Signal<SceneObject> TriggerReleased { get; } = new();

    /// <summary>Raised when the trigger goes down with nothing under the pointer.</summary>
    [field: NotCopied]
    public Signal TriggerPressedStandalone { get; } = new();

    public void Press(SceneObject? selected)
    {
        SelectedObject = selected;
        if (selected is null)
        {
            TriggerPressedStandalone.Raise();
        }
        else
        {
            TriggerPressed.Raise(selected);
        }
    }

    public void Release()
    {
        if (SelectedObject is { } selected)
        {
            TriggerReleased.Raise(selected);
        }

        SelectedObject = null;
    }
}

/// <summary>The colours in which a pointer shows what it is over and what it selected, and the text of its exit item.</summary>
public sealed class PointerListener : Component
{
    public Colour HoverColor { get; init; } = new(0, 1, 1, 1);

    public Colour SelectColor { get; init; } = new(1, 235 / 255f, 4 / 255f, 1);

    public Label? ExitText { get; init; }
}

/// <summary>An item that acts when the pointer hub reports a selection of its own object.</summary>
public abstract class UISelector : Component
{
    public abstract void OnUISelect();

    /// <summary>Whether the item takes part; it listens to the hub only when it does.</summary>
    public virtual bool Validate() => true;

    public void ItemSelected(SceneObject selected)
    {
        if (selected == Object)
        {
            OnUISelect();
        }
    }

    protected override void OnStart()
    {
        if (Validate())
        {
            PointerMaster.Instance?.TriggerPressed.Bind(this, static (selector, selected) => selector.ItemSelected(selected));
        }
    }
}

/// <summary>A pointer item that quits the program.</summary>
public sealed class ExitApplication : UISelector
{
    public override void OnUISelect() => InitManager.QuitApplication();
}
