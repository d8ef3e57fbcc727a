using Kalvor.Engine.XR;

namespace Q708_TableTop;

/// <summary>
/// The app's wrapper of a hand's interactable, grabbable or simple, whose eight events run settable actions. Unlike the framework's,
/// it acts while the interface is locked, so that an item can be carried while a shelf moves.
/// </summary>
public class KalvorInteractable : Component
{
    [NotCopied] private Interactable? _interactable;
    private bool _grabbable;

    /// <summary>Setting it makes the interactable anew.</summary>
    public bool Grabbable
    {
        get => _grabbable;
        set
        {
            _grabbable = value;
            if (Object is not null && Object.ActiveInWorld)
            {
                DeInitializeInteractable();
                InitializeInteractable();
            }
        }
    }

    [field: NotCopied]
    public bool HeldInHand { get; set; }

    [field: NotCopied] public Action? FirstHoverEnteredAction { get; set; }

    [field: NotCopied] public Action? HoverEnteredAction { get; set; }

    [field: NotCopied] public Action? HoverExitedAction { get; set; }

    [field: NotCopied] public Action? LastHoverExitedAction { get; set; }

    [field: NotCopied] public Action? SelectEnteredAction { get; set; }

    [field: NotCopied] public Action? SelectExitedAction { get; set; }

    [field: NotCopied] public Action? ActivatedAction { get; set; }

    [field: NotCopied] public Action? DeactivatedAction { get; set; }

    public void InitializeInteractable()
    {
        if (Grabbable)
        {
            Object.Find<SimpleInteractable>()?.DestroyNow();
            _interactable = Object.FindOrAdd<GrabInteractable>();
        }
        else
        {
            Object.Find<GrabInteractable>()?.DestroyNow();
            _interactable = Object.FindOrAdd<SimpleInteractable>();
        }

        _interactable.FirstHoverEntered.Listen(OnFirstHoverEntered);
        _interactable.HoverEntered.Listen(OnHoverEntered);
        _interactable.HoverExited.Listen(OnHoverExited);
        _interactable.LastHoverExited.Listen(OnLastHoverExited);
        _interactable.SelectEntered.Listen(OnSelectEntered);
        _interactable.SelectExited.Listen(OnSelectExited);
        _interactable.Activated.Listen(OnActivated);
        _interactable.Deactivated.Listen(OnDeactivated);
    }

    public void DeInitializeInteractable()
    {
        var interactable = _interactable.OrNone() ?? (Interactable?)Object.Find<GrabInteractable>() ?? Object.Find<SimpleInteractable>();
        if (interactable is null)
        {
            return;
        }

        interactable.FirstHoverEntered.StopListening(OnFirstHoverEntered);
        interactable.HoverEntered.StopListening(OnHoverEntered);
        interactable.HoverExited.StopListening(OnHoverExited);
        interactable.LastHoverExited.StopListening(OnLastHoverExited);
        interactable.SelectEntered.StopListening(OnSelectEntered);
        interactable.SelectExited.StopListening(OnSelectExited);
        interactable.Activated.StopListening(OnActivated);
        interactable.Deactivated.StopListening(OnDeactivated);
        interactable.DestroyNow();
        _interactable = null;
    }

    public virtual void OnFirstHoverEntered(Interactor interactor)
    {
        if (!HeldInHand)
        {
            FirstHoverEnteredAction?.Invoke();
        }
    }

    public virtual void OnHoverEntered(Interactor interactor)
    {
        HoverEnteredAction?.Invoke();
        HeldInHand = true;
    }

    public virtual void OnHoverExited(Interactor interactor)
    {
        if (!HeldInHand)
        {
            HoverExitedAction?.Invoke();
        }
    }

    public virtual void OnLastHoverExited(Interactor interactor)
    {
        if (!HeldInHand)
        {
            LastHoverExitedAction?.Invoke();
        }
    }

    public virtual void OnSelectEntered(Interactor interactor)
    {
        SelectEnteredAction?.Invoke();
        HeldInHand = true;
    }

    public virtual void OnSelectExited(Interactor interactor)
    {
        SelectExitedAction?.Invoke();
        HeldInHand = false;
    }

    public virtual void OnActivated(Interactor interactor) => ActivatedAction?.Invoke();

    public virtual void OnDeactivated(Interactor interactor) => DeactivatedAction?.Invoke();

    public virtual bool Validate() => true;

    protected override void OnEnable() => InitializeInteractable();

    protected override void OnDisable() => DeInitializeInteractable();

    protected override void OnDestroy() => DeInitializeInteractable();
}
