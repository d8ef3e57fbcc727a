namespace Kalvor.Engine.UI;

/// <summary>A control that a click turns on or off.</summary>
public class Toggle : Control
{
    private bool _on;

    /// <summary>Raised inside every change, by the user or by code.</summary>
    public Signal<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => _on;
        set
        {
            if (value != _on)
            {
                SetQuietly(value);
                Changed.Raise(value);
            }
        }
    }

    /// <summary>The object that is active only while it is on.</summary>
    public SceneObject? Mark
    {
        get;
        set
        {
            field = value;
            ShowMarks();
        }
    }

    /// <summary>The object that is active only while it is off.</summary>
    public SceneObject? OffMark
    {
        get;
        set
        {
            field = value;
            ShowMarks();
        }
    }

    /// <summary>The toggles among which only one can be on.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            value?.Join(this);
        }
    }

    /// <summary>Changes it without raising its own <see cref="Changed"/>.</summary>
    public void SetQuietly(bool on)
    {
        _on = on;
        ShowMarks();
        if (on)
        {
            Group.OrNone()?.TurnOffAllBut(this);
        }
    }

    protected internal override void OnClick() => IsOn = !_on || Group.OrNone() is { AllowsNone: false };

    protected override void OnCopied() => Group?.Join(this);

    protected override void OnDestroy() => Group = null;

    private void ShowMarks()
    {
        Mark.OrNone()?.Active = _on;
        OffMark.OrNone()?.Active = !_on;
    }
}
