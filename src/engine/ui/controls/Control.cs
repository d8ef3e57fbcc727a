namespace Kalvor.Engine.UI;

/// <summary>An element that answers the pointer.</summary>
public abstract class Control : Widget
{
    private const float ShareEachStep = 0.2f;

    [NotCopied] private float _attention;

    /// <summary>Its own switch; while off it is dimmed and takes no input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether the scenes' controls take presses now; unset, they do. Whoever holds the scenes' lock on input sets it. The window's own
    /// screen canvases, such as the question behind Esc, take presses whatever it says.
    /// </summary>
    public static Func<bool>? ScenesTakePresses { get; set; }

    /// <summary>Whether it takes input now: it is enabled, interactable, and no group locks or hides it.</summary>
    public bool IsUsable => EnabledInWorld && Interactable && Group.Over(Object) is { Interactable: true, Alpha: > 0 };

    /// <summary>Whether a press, a drag or a click on it counts now: it is usable, and it is on the screen or the scenes take presses.</summary>
    public bool TakesPresses => IsUsable && (ScenesTakePresses?.Invoke() != false || Canvas.Outermost(Object) is { OnScreen: true });

    /// <summary>The image that shows hovering and pressing; unless set, the one on its own object.</summary>
    public Image? Face { get => field.OrNone() ?? (HasObject ? Object.Find<Image>() : null); set; }

    /// <summary>How far the face goes towards white under the pointer.</summary>
    public float HoverLift { get; set; } = 0.12f;

    /// <summary>How far the face goes towards black while it is pressed, as a negative lift.</summary>
    public float PressedLift { get; set; } = -0.2f;

    /// <summary>The colour that the face's border takes under the pointer; clear leaves it alone.</summary>
    public Colour HoverBorder { get; set; } = Colour.Clear;

    /// <summary>The alpha of everything in it while it is not interactable.</summary>
    public float LockedAlpha { get; set; } = 0.5f;

    public bool IsHovered => Pointer.Hit?.Control == this;

    public bool IsPressed => Pointer.Pressed == this;

    private protected virtual bool HasAttention => IsHovered || IsPressed;

    /// <summary>The button went down on it.</summary>
    protected internal virtual void OnPress() { }

    /// <summary>The cursor moved while it is pressed.</summary>
    protected internal virtual void OnDrag() { }

    /// <summary>The button came up after a drag, wherever the cursor is.</summary>
    protected internal virtual void OnDragEnd() { }

    /// <summary>The button came up on it, having gone down on it.</summary>
    protected internal virtual void OnClick() { }

    protected override void OnLateFrame()
    {
        var attention = Maths.Approach(_attention, HasAttention ? 1 : 0, ShareEachStep);
        if (attention > 0 || _attention > 0)
        {
            var lift = IsPressed && IsHovered ? PressedLift : HoverLift * attention;
            Face?.Emphasis = (lift, HoverBorder with { A = HoverBorder.A * attention });
        }

        _attention = attention;
    }

    protected override void OnDisable()
    {
        _attention = 0;
        Face?.Emphasis = default;
    }
}
