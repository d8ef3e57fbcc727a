using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>
/// Gives its object a simple or a grab interactable while enabled, and passes that one's eight events to operations which can be
/// overridden or given actions. A hover entry marks the object held, as a select entry does; only a select exit clears the mark,
/// and until then the first-hover and hover-exit actions stay silent.
/// </summary>
public abstract class InteractableWrapper : Component
{
    private bool _grabbable;
    [NotCopied] private Interactable? _interactable;

    /// <summary>Setting it gives an enabled wrapper an interactable of that kind at once.</summary>
    public bool Grabbable
    {
        get => _grabbable;
        set
        {
            _grabbable = value;
            if (EnabledInWorld)
            {
                InitializeInteractable();
            }
        }
    }

    [field: NotCopied]
    public bool HeldInHand { get; set; }

    // Actions close over the object that set them, so a copy starts without them.
    [field: NotCopied] public Action? FirstHoverEnteredAction { get; set; }

    [field: NotCopied] public Action? HoverEnteredAction { get; set; }

    [field: NotCopied] public Action? HoverExitedAction { get; set; }

    [field: NotCopied] public Action? LastHoverExitedAction { get; set; }

    [field: NotCopied] public Action? SelectEnteredAction { get; set; }

    [field: NotCopied] public Action? SelectExitedAction { get; set; }

    [field: NotCopied] public Action? ActivatedAction { get; set; }

    [field: NotCopied] public Action? DeactivatedAction { get; set; }

    /// <summary>Whether hovering and selecting act now; activating always does.</summary>
    protected abstract bool Responsive { get; }

    public virtual void OnFirstHoverEntered(Interactor interactor) => RunUnlessHeld(FirstHoverEnteredAction);

    public virtual void OnHoverEntered(Interactor interactor) => RunAndMark(HoverEnteredAction, held: true);

    public virtual void OnHoverExited(Interactor interactor) => RunUnlessHeld(HoverExitedAction);

    public virtual void OnLastHoverExited(Interactor interactor) => RunUnlessHeld(LastHoverExitedAction);

    public virtual void OnSelectEntered(Interactor interactor) => RunAndMark(SelectEnteredAction, held: true);

    public virtual void OnSelectExited(Interactor interactor) => RunAndMark(SelectExitedAction, held: false);

    public virtual void OnActivated(Interactor interactor) => ActivatedAction?.Invoke();

    public virtual void OnDeactivated(Interactor interactor) => DeactivatedAction?.Invoke();

    public virtual bool Validate() => true;

    public void InitializeInteractable()
    {
        Unsubscribe();
        (_grabbable ? (Interactable?)Object.Find<SimpleInteractable>() : Object.Find<GrabInteractable>())?.DestroyNow();
        _interactable = _grabbable ? Object.InitializeComponent<GrabInteractable>() : Object.InitializeComponent<SimpleInteractable>();
        foreach (var (signal, operation) in Subscriptions(_interactable))
        {
            signal.Listen(operation);
        }
    }

    public void DeInitializeInteractable()
    {
        Unsubscribe();

        // At once, so that being enabled again in the same frame does not pick up a doomed one.
        Object.Find<Interactable>()?.DestroyNow();
    }

    protected override void OnEnable() => InitializeInteractable();

    protected override void OnDisable() => DeInitializeInteractable();

    protected override void OnDestroy() => DeInitializeInteractable();

    private (Signal<Interactor> Signal, Action<Interactor> Operation)[] Subscriptions(Interactable? source) => source is null ? [] :
    [
        (source.FirstHoverEntered, OnFirstHoverEntered),
        (source.HoverEntered, OnHoverEntered),
        (source.HoverExited, OnHoverExited),
        (source.LastHoverExited, OnLastHoverExited),
        (source.SelectEntered, OnSelectEntered),
        (source.SelectExited, OnSelectExited),
        (source.Activated, OnActivated),
        (source.Deactivated, OnDeactivated),
    ];

    private void Unsubscribe()
    {
        foreach (var (signal, operation) in Subscriptions(_interactable))
        {
            signal.StopListening(operation);
        }

        _interactable = null;
    }

    private void RunUnlessHeld(Action? action)
    {
        if (Responsive && !HeldInHand)
        {
            action?.Invoke();
        }
    }

    private void RunAndMark(Action? action, bool held)
    {
        if (Responsive)
        {
            action?.Invoke();
            HeldInHand = held;
        }
    }
}
