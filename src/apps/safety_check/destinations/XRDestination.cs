namespace Q712_SafetyCheck;

/// <summary>
/// A destination marker. It opens when its keys are met: every question that lists it answered, skipped or muted, and every
/// destination that lists it visited. The finish opens only once every question is answered or muted.
/// </summary>
public sealed class XRDestination : Component
{
    private int _destinationIndex;

    /// <summary>The marker's look when open and not hovered.</summary>
    public SceneObject? DefaultCursorRoot { get; init; }

    public SceneObject? HoverCursorRoot { get; init; }

    public SceneObject? LockedCursorRoot { get; init; }

    /// <summary>Setting it rebuilds the keys and locks the marker.</summary>
    public int DestinationIndex
    {
        get => _destinationIndex;
        set
        {
            _destinationIndex = value;
            SetActionUnlockKeys();
            SetDestinationUnlockKeys();
            EnableTeleport = false;
        }
    }

    /// <summary>Whether the trainee may teleport here now.</summary>
    [field: NotCopied]
    public bool EnableTeleport { get; set; }

    [field: NotCopied]
    public bool Visited { get; set; }

    [field: NotCopied]
    public List<RemoteActionPointData> ActionsToUnlock { get; private set; } = [];

    [field: NotCopied]
    public List<XRDestination> DestinationsToUnlock { get; private set; } = [];

    /// <summary>Shows the marker, and opens it when overridden, visited or every key is met.</summary>
    public bool CheckLock(bool overrideLock)
    {
        Object.Active = true;
        var open = overrideLock || Visited
            || (ActionsToUnlock.All(static question => question.HasCompleted || question.QuestionSkipped || question.MuteQuestion)
                && DestinationsToUnlock.All(static destination => destination.Visited));
        return EnableTeleport = open;
    }

    /// <summary>Shows the finish, open once every question is answered or muted.</summary>
    public bool CheckAsFinalLock(bool overrideLock)
    {
        Object.Active = true;
        var open = overrideLock || Visited || StageBehaviour.StageInstance?.ScenarioDetails.ActionZoneDetails is not { } zones
            || zones.All(static zone => (zone.ActionPointDetails ?? []).All(static question => question.HasCompleted || question.MuteQuestion));
        return EnableTeleport = open;
    }

    /// <summary>The questions that list this destination, once for each time they list it.</summary>
    public void SetActionUnlockKeys()
    {
        ActionsToUnlock = [];
        foreach (var question in StageBehaviour.StageInstance?.ScenarioDetails.Questions ?? [])
        {
            ActionsToUnlock.AddRange((question.UnlockDestinations ?? []).Where(at => at == DestinationIndex).Select(_ => question));
        }
    }

    /// <summary>The markers of the destinations whose records list this one.</summary>
    public void SetDestinationUnlockKeys()
    {
        DestinationsToUnlock = [];
        var records = StageBehaviour.StageInstance?.ScenarioDetails.DestinationDetails;
        var markers = StageBehaviour.DestinationManager?.Destinations;
        if (records is null || markers is not { Count: > 0 })
        {
            return;
        }

        for (var i = 0; i < records.Count; i++)
        {
            foreach (var at in records[i].UnlockDestinations ?? [])
            {
                if (at < markers.Count && at == DestinationIndex && i < markers.Count)
                {
                    DestinationsToUnlock.Add(markers[i]);
                }
            }
        }
    }

    /// <summary>Hides the three looks; the scene shows the one that fits.</summary>
    public void HideCursors()
    {
        DefaultCursorRoot.OrNone()?.Active = false;
        HoverCursorRoot.OrNone()?.Active = false;
        LockedCursorRoot.OrNone()?.Active = false;
    }
}

/// <summary>Marks an object of the marker whose mesh shows the destination's number or mark.</summary>
public sealed class DestinationMesh : Component;

/// <summary>The marker's hover animation: it plays while the pointer is on the marker.</summary>
public sealed class DestinationPointAnimation : XRInteractable
{
    [NotCopied] private Kalvor.Engine.Animation.Animator? _destinationAnim;

    public override void OnHoverEntered(Kalvor.Engine.XR.Interactor interactor)
    {
        base.OnHoverEntered(interactor);
        (_destinationAnim ??= Object.Find<Kalvor.Engine.Animation.Animator>())?.Enabled = true;
    }

    public override void OnHoverExited(Kalvor.Engine.XR.Interactor interactor)
    {
        base.OnHoverExited(interactor);
        (_destinationAnim ??= Object.Find<Kalvor.Engine.Animation.Animator>())?.Enabled = false;
    }
}

/// <summary>Marks the teleport's turn; it does nothing itself.</summary>
public sealed class MatchTeleportRotation : MonoSingleton<MatchTeleportRotation>;
