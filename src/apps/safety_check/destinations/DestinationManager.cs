/*
 * Numbers and locks the destination markers at start, then reacts to arrivals and to requests to
 * recheck locks. Each marker judges its own keys; the manager decides which markers are asked, and
 * treats the last in the list as the finish. An arrival goes through SetActiveDestination, which
 * brings the other markers back, hides the new one and, at the finish, has the result reviewed.
 * The static methods find the manager through StageBehaviour and do nothing without it. Once
 * _destinationsUnlocked is set, later lock requests are ignored until InitializeDestinations
 * clears it.
 */
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace Q712_SafetyCheck;

/// <summary>
/// Keeps the stage's destination markers, where the trainee stands, and the locks between them. Arriving somewhere makes it
/// current and plays its animations; arriving at the finish, the last marker, reviews the result.
/// </summary>
public sealed class DestinationManager : MonoSingleton<DestinationManager>
{
    /// <summary>
    /// Filled on the first read of Destinations and kept, so a marker added after that is not in
    /// the list.
    /// </summary>
    [NotCopied] private List<XRDestination>? _destinations;
    [NotCopied] private bool _destinationsUnlocked;

    /// <summary>Every marker below the manager, inactive ones too, in destination order.</summary>
    public List<XRDestination> Destinations => _destinations ??= [.. Object.FindAllBelow<XRDestination>(includeInactive: true)];

    [field: NotCopied]
    public XRDestination? CurrentDestination { get; private set; }

    /// <summary>
    /// Null until InitializeDestinations has run with at least one marker.
    /// </summary>
    [field: NotCopied]
    public XRDestination? FinishDestination { get; private set; }

    public List<string> ValidTeleportTags { get; } = [];

    /// <summary>Every destination has been opened for good.</summary>
    public bool DestinationsUnlocked => _destinationsUnlocked;

    public static void CheckLocksByAction(RemoteActionPointData? question)
    {
        // The pattern fails for a missing manager as well as for one already unlocked, so both end
        // here.
        if (question is null || StageBehaviour.DestinationManager is not { _destinationsUnlocked: false } manager || !HasRecords)
        {
            return;
        }

        // Missing app details count as not being in full mode, and so open everything.
        if (question.UnlockAllDestinations || AppManager.ActiveAppDetails?.FullMode != true)
        {
            manager._destinationsUnlocked = true;
            CheckDestinationLocks(true);
        }
        else if (question.UnlockDestinations is { } unlocks)
        {
            // Being listed only causes a recheck. If two questions list marker 3, answering the
            // first leaves it shut, because CheckLock still finds the second one open.
            CheckDestinationLocks([.. unlocks], false);
        }
    }

    public static void CheckLocksByDestinations(RemoteDestinationData record)
    {
        if (StageBehaviour.DestinationManager is not { _destinationsUnlocked: false } manager || !HasRecords)
        {
            return;
        }

        if (StageBehaviour.StageInstance?.UnlockAllDestinations == true || AppManager.ActiveAppDetails?.FullMode != true)
        {
            manager._destinationsUnlocked = true;
            CheckDestinationLocks(true);
        }
        else
        {
            // A record without a list gives an empty array, so no marker is rechecked.
            CheckDestinationLocks([.. record.UnlockDestinations ?? []], false);
        }
    }

    /// <summary>Every marker but the current one.</summary>
    public static void CheckDestinationLocks(bool overrideLocks)
    {
        if (StageBehaviour.DestinationManager is not { } manager)
        {
            return;
        }

        // The current marker is left out because a check switches its object on, and
        // SetActiveDestination has hidden it.
        foreach (var marker in manager.Destinations.Where(marker => marker != manager.CurrentDestination))
        {
            Check(manager, marker, overrideLocks);
        }
    }

    /// <summary>The listed markers, passing over the current one and any beyond the last.</summary>
    public static void CheckDestinationLocks(int[]? unlockIndices, bool overrideLocks)
    {
        if (unlockIndices is null || StageBehaviour.DestinationManager is not { Destinations.Count: > 0 } manager)
        {
            return;
        }

        var markers = manager.Destinations;
        foreach (var at in unlockIndices)
        {
            // Indices out of range are passed over, negative ones included; a repeated index
            // merely repeats the check.
            if (at >= 0 && at < markers.Count && markers[at].IsLive() && markers[at] != manager.CurrentDestination)
            {
                Check(manager, markers[at], overrideLocks);
            }
        }
    }

    /// <summary>Arrival, with the marker's index.</summary>
    public void SetActiveDestination(int destinationID)
    {
        var records = StageBehaviour.StageInstance?.ScenarioDetails.DestinationDetails;
        if (destinationID < 0 || records is null || destinationID >= Destinations.Count)
        {
            return;
        }

        // Must run while CurrentDestination still names the marker being left.
        if (CurrentDestination is { } leaving && leaving.DestinationIndex < records.Count
            && records[leaving.DestinationIndex] is { ReturnAnimationOnLeave: true, MuteAnimation: false } left)
        {
            ActionManager.Instance?.ActivateAnimation(left, true);
        }

        ResetDestinations();
        // Still the marker being left. This matters when it is the finish, which ResetDestinations
        // does not switch back on.
        CurrentDestination.OrNone()?.Object.Active = true;
        var arrived = CurrentDestination = Destinations[destinationID];
        arrived.HideCursors();
        // Has to follow ResetDestinations, which would show the marker again.
        arrived.Object.Active = false;
        // A visited marker passes its later lock checks, and counts as a met key for the markers
        // its record lists.
        arrived.Visited = true;
        // There may be fewer records than markers: with five records, arriving at index 5 plays
        // nothing but still counts as an arrival.
        if (destinationID < records.Count && !records[destinationID].MuteAnimation)
        {
            ActionManager.Instance?.ActivateAnimation(records[destinationID], false);
        }

        // The finish starts hidden; this check switches it on, open or shut.
        if (FinishDestination is { } finish && finish.IsLive() && !finish.Object.Active)
        {
            finish.CheckAsFinalLock(_destinationsUnlocked);
        }

        if (destinationID == Destinations.Count - 1)
        {
            EnteredFinishZone();
        }
    }

    /// <summary>The rig's ray, and the other markers' locks, follow whether teleporting is allowed.</summary>
    public void SetTeleport(bool valid)
    {
        XRManager.XRRig?.SetInteractionMode(valid ? InteractionMode.RAY : InteractionMode.INACTIVE);
        // Has no effect once all destinations are unlocked; then only the rig's mode changes.
        ActivateDestinations(valid);
    }

    public void EnableFirstDestination()
    {
        if (Destinations.Count > 0)
        {
            // Without the override, the first marker opens only if its own keys are met.
            Destinations[0].CheckLock(false);
        }

        XRManager.XRRig?.SetInteractionMode(InteractionMode.RAY);
    }

    public void ResetDestinations()
    {
        ResetDestinationVisuals();
        ActionManager.Instance?.DisableActions();
    }

    public void ResetDestinationVisuals()
    {
        if (Destinations.Count == 0)
        {
            return;
        }

        foreach (var marker in Destinations)
        {
            // The second test covers the first call from InitializeDestinations, when
            // FinishDestination is not yet set.
            if (marker != FinishDestination && marker != Destinations[^1])
            {
                marker.Object.Active = true;
            }

            marker.HideCursors();
        }
    }

    /// <summary>
    /// True rechecks each marker's keys rather than simply opening it; false shuts the markers but
    /// leaves their objects showing.
    /// </summary>
    public void ActivateDestinations(bool active)
    {
        if (Destinations.Count == 0 || _destinationsUnlocked)
        {
            return;
        }

        foreach (var marker in Destinations.Where(marker => marker != CurrentDestination))
        {
            if (!active)
            {
                marker.EnableTeleport = false;
            }
            else
            {
                Check(this, marker, false);
            }
        }
    }

    public void EnteredFinishZone()
    {
        AppBehaviour.Instance?.ReviewResult(false);
        ResetDestinations();
        ActivateDestinations(false);
    }

    public void TeleportActivated(object? sender) { }

    public void UpdateActions() { }

    public void PositionUIComponents(int destinationID) { }

    protected override void OnStart()
    {
        base.OnStart();
        InitializeDestinations();
        SetIndexMeshes();
    }

    private static bool HasRecords => StageBehaviour.StageInstance?.ScenarioDetails.DestinationDetails is not null;

    private static void Check(DestinationManager manager, XRDestination marker, bool overrideLock)
    {
        // The finish is told by its place in the list, since its DestinationIndex stays 0. It is
        // judged on the questions of all zones, the others on their own keys.
        if (marker == manager.Destinations[^1])
        {
            marker.CheckAsFinalLock(overrideLock);
        }
        else
        {
            marker.CheckLock(overrideLock);
        }
    }

    private void InitializeDestinations()
    {
        _destinationsUnlocked = false;
        if (Destinations.Count == 0)
        {
            return;
        }

        // The finish keeps index 0 and has no keys of its own: it waits for every question.
        for (var i = 0; i < Destinations.Count - 1; i++)
        {
            var marker = Destinations[i];
            // The setter also rebuilds the marker's unlock keys and shuts it.
            marker.DestinationIndex = i;
            marker.Visited = false;
        }

        ResetDestinations();
        ActivateDestinations(false);
        if (AppManager.ActiveAppDetails?.FullMode != true)
        {
            CheckDestinationLocks(true);
        }

        FinishDestination = Destinations[^1];
        // Comes last because the override above also checks the finish, which switches its object
        // on.
        FinishDestination.Object.Active = false;
    }

    /// <summary>Start mark or 1, then the numbers, then the finish mark; a marker past the list keeps its own look.</summary>
    private void SetIndexMeshes()
    {
        var meshes = AppBehaviour.AppAssets?.DestinationIndices ?? [];
        var (count, markers) = (meshes.Count, Destinations.Count);
        for (var i = 0; i < Math.Min(count, markers); i++)
        {
            // The first mesh is the start mark and the last the finish mark. With ten meshes and
            // four markers, the markers take meshes 1, 2, 3 and 9, or 0, 2, 3 and 9 with a start
            // destination. With as many markers as meshes, the last marker still gets the last
            // mesh.
            var mesh = i == count - 1 || (markers < count && i == markers - 1)
                ? meshes[^1]
                : meshes[Math.Min(i + (i == 0 && StageBehaviour.StageInstance?.ScenarioDetails.UseStartDestination == true ? 0 : 1), count - 1)];
            var look = mesh.Find<MeshRenderer>();
            foreach (var mark in Destinations[i].Object.FindAllBelow<DestinationMesh>(includeInactive: true))
            {
                if (mark.Object.Find<MeshRenderer>() is { } renderer && look is not null)
                {
                    (renderer.Mesh, renderer.Materials) = (look.Mesh, look.Materials);
                    // A collider, where there is one, takes the same mesh so that its shape
                    // matches what is drawn.
                    mark.Object.Find<Kalvor.Engine.Physics.MeshCollider>()?.Mesh = look.Mesh;
                }
            }
        }
    }
}
