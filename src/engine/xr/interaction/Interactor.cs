namespace Kalvor.Engine.XR;

/// <summary>A hand's means of hovering and selecting. Its device says what it is aimed at.</summary>
public abstract class Interactor : Listed<Interactor>
{
    [NotCopied] private bool _triggerWasDown;
    [NotCopied] private bool _activating;

    public XRNode Node { get; set; } = XRNode.RightHand;

    [field: NotCopied]
    public Interactable? Hovered { get; private set; }

    [field: NotCopied]
    public Interactable? Selected { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _triggerWasDown = XRDevices.At(Node).TriggerDown;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Select(null);
        Hover(null);
    }

    internal static Interactor? Of(XRNode node)
    {
        for (var i = All.Count - 1; i >= 0; i--)
        {
            if (All[i].Node == node)
            {
                return All[i];
            }
        }

        return null;
    }

    /// <summary><paramref name="inHand"/> says that the hand has reached what it is aimed at, so that it can be grabbed.</summary>
    internal void Step(Interactable? aimedAt, bool inHand)
    {
        var trigger = XRDevices.At(Node).TriggerDown;
        var pulled = trigger && !_triggerWasDown;
        _triggerWasDown = trigger;

        Hover(Selected ?? aimedAt);
        if (!trigger)
        {
            Select(null);
        }
        else if (Selected is null && Hovered is { IsSelected: false } && (Hovered is GrabInteractable ? inHand : pulled))
        {
            Select(Hovered);
        }

        var otherHand = Node == XRNode.LeftHand ? XRNode.RightHand : XRNode.LeftHand;
        Activate(Selected is not null && XRDevices.At(otherHand).TriggerDown);
    }

    internal void Hover(Interactable? next)
    {
        if (next != Hovered)
        {
            var last = Hovered;
            Hovered = null;
            last?.EndHover(this);

            // A listener may have switched either side off.
            Hovered = EnabledInWorld && next is { EnabledInWorld: true } ? next : null;
            Hovered?.BeginHover(this);
        }
    }

    internal void Select(Interactable? next)
    {
        if (next != Selected)
        {
            Activate(false);
            var last = Selected;
            Selected = next;
            last?.EndSelect(this);
            next?.BeginSelect(this);
        }
    }

    private void Activate(bool activating)
    {
        if (activating != _activating)
        {
            _activating = activating;
            (activating ? Selected?.Activated : Selected?.Deactivated)?.Raise(this);
        }
    }
}

/// <summary>Hovers and selects at any distance.</summary>
public sealed class RayInteractor : Interactor;

/// <summary>Hovers and selects what is within the hand's reach.</summary>
public sealed class DirectInteractor : Interactor;
