/*
 * Puts a grab or simple interactable on its object and passes the hand's events to replaceable
 * actions. OnEnable creates it through InitializeInteractable; OnDisable and OnDestroy remove it
 * through DeInitializeInteractable. Both methods walk the pairs from Handlers, so each handler
 * that was attached is also detached. An event reaches a virtual method, which runs its action if
 * one is set, and UnlessHeld holds back some hover actions while HeldInHand is true.
 */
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
            // On an inactive object, or before there is one, only the value is stored; OnEnable
            // builds the matching kind later.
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
            // The other kind is destroyed at once rather than later, so that the object does not
            // carry both when the new one is added.
            Object.Find<SimpleInteractable>()?.DestroyNow();
            _interactable = Object.FindOrAdd<GrabInteractable>();
        }
        else
        {
            Object.Find<GrabInteractable>()?.DestroyNow();
            _interactable = Object.FindOrAdd<SimpleInteractable>();
        }

        foreach (var (signal, handler) in Handlers(_interactable))
        {
            signal.Listen(handler);
        }
    }

    public void DeInitializeInteractable()
    {
        // If the field yields nothing, the object itself is searched, so an interactable this
        // wrapper did not record is removed too. When none is found the call does nothing, which
        // lets OnDestroy repeat what OnDisable has done.
        var interactable = _interactable.OrNone() ?? (Interactable?)Object.Find<GrabInteractable>() ?? Object.Find<SimpleInteractable>();
        if (interactable is null)
        {
            return;
        }

        // Handlers makes new delegates at each call, but delegates of the same method on the same
        // object compare equal, so these match the ones given to Listen. Lambdas in that table
        // would lose this.
        foreach (var (signal, handler) in Handlers(interactable))
        {
            signal.StopListening(handler);
        }

        interactable.DestroyNow();
        _interactable = null;
    }

    public virtual void OnFirstHoverEntered(Interactor interactor) => UnlessHeld(FirstHoverEnteredAction);

    public virtual void OnHoverEntered(Interactor interactor)
    {
        HoverEnteredAction?.Invoke();
        HeldInHand = true;
    }

    public virtual void OnHoverExited(Interactor interactor) => UnlessHeld(HoverExitedAction);

    public virtual void OnLastHoverExited(Interactor interactor) => UnlessHeld(LastHoverExitedAction);

    public virtual void OnSelectEntered(Interactor interactor)
    {
        // The action runs before the flag is set, so it still sees the earlier HeldInHand, and a
        // value it assigns is overwritten.
        SelectEnteredAction?.Invoke();
        HeldInHand = true;
    }

    public virtual void OnSelectExited(Interactor interactor)
    {
        // The flag falls only after the action, so hover events raised from within the action are
        // still held back.
        SelectExitedAction?.Invoke();
        HeldInHand = false;
    }

    public virtual void OnActivated(Interactor interactor) => ActivatedAction?.Invoke();

    public virtual void OnDeactivated(Interactor interactor) => DeactivatedAction?.Invoke();

    public virtual bool Validate() => true;

    protected override void OnEnable() => InitializeInteractable();

    /// <summary>The hand's events and this wrapper's handlers of them, paired.</summary>
    private (Signal<Interactor> Signal, Action<Interactor> Handler)[] Handlers(Interactable interactable) =>
    [
        (interactable.FirstHoverEntered, OnFirstHoverEntered),
        (interactable.HoverEntered, OnHoverEntered),
        (interactable.HoverExited, OnHoverExited),
        (interactable.LastHoverExited, OnLastHoverExited),
        (interactable.SelectEntered, OnSelectEntered),
        (interactable.SelectExited, OnSelectExited),
        (interactable.Activated, OnActivated),
        (interactable.Deactivated, OnDeactivated),
    ];

    /// <summary>Hovering over or away from a thing says nothing while it is in the hand.</summary>
    private void UnlessHeld(Action? action)
    {
        if (!HeldInHand)
        {
            action?.Invoke();
        }
    }

    protected override void OnDisable() => DeInitializeInteractable();

    protected override void OnDestroy() => DeInitializeInteractable();
}
