using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using Kalvor.Engine.Physics;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRHand;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The briefing: everybody gathers before the educator, who gets the tablet, with markers where awaited learners will stand. Its
/// second beat, once every learner is in, turns the tablet to handing out the equipment.
/// </summary>
public sealed class SequenceInitialize : KalvorAct
{
    /// <summary>Long enough for any briefing: the notice goes when the work begins, or when the learner leaves.</summary>
    private const float BriefingNoticeSeconds = 3600;

    [NotCopied] private bool _listeningForMarkers;
    [NotCopied] private bool _listeningForGuide;

    /// <summary>The host's briefing place.</summary>
    public TransformValuesE EducatorTransform { get; init; }

    /// <summary>Entry 1 serves when more than three learners come, else entry 0.</summary>
    public TransformValuesE[] GuestTransforms { get; init; } = [];

    /// <summary>Learners' briefing places, and the markers', for an even number of learners.</summary>
    public TransformValuesE[] FlaggerTransformsEven { get; init; } = [];

    public TransformValuesE[] FlaggerTransformsOdd { get; init; } = [];

    private static int LearnerCount => ScenarioManager.Spawned?.LearnerCount ?? 0;

    private static FlaggerType LocalRole => FlaggerUser.LocalFlagger?.UserType ?? FlaggerType.NONE;

    private static bool HostAsObserver => ScenarioManager.Spawned?.HostAsObserver ?? false;

    /// <summary>Each peer's briefing place: the host's own, a learner's by role and by the parity of the learners awaited.</summary>
    public TransformValuesE BriefingPlace(FlaggerType role, bool isHost, int learnerCount, bool hostAsObserver)
    {
        if (isHost)
        {
            return EducatorTransform;
        }

        var odd = learnerCount % 2 == 1;
        var (even, oddPlaces) = (FlaggerTransformsEven, FlaggerTransformsOdd);
        return (role, hostAsObserver) switch
        {
            (FlaggerType.FLAGGER_A, _) => odd ? oddPlaces[0] : even[0],
            (FlaggerType.FLAGGER_B, true) => odd ? even[0] : oddPlaces[0],
            (FlaggerType.FLAGGER_B, false) => odd ? oddPlaces[0] : even[1],
            (FlaggerType.FLAGGER_C, true) => odd ? even[1] : oddPlaces[1],
            (FlaggerType.FLAGGER_C, false) => odd ? oddPlaces[1] : even[2],
            (FlaggerType.FLAGGER_D, true) => oddPlaces[2],
            (FlaggerType.FLAGGER_D, false) => even[3],
            _ => GuestTransforms[learnerCount > 3 ? 1 : 0],
        };
    }

    public void InitializeAttributes() => Placement.PlaceUser(BriefingPlace(LocalRole, NetComponent.IsHost, LearnerCount, HostAsObserver));

    /// <summary>The educator's tablet hand touches nothing, so that holding the tablet presses none of its buttons.</summary>
    public void DeactivateEducatorCollisions()
    {
        if (LocalRole != FlaggerType.EDUCATOR || XRManager.XRRig?.InteractionOf(!InteractionManager.LeftHanded) is not { } tabletHand)
        {
            return;
        }

        foreach (var collider in tabletHand.Object.FindAllBelow<Collider>(includeInactive: true))
        {
            if (collider.Object.FindAbove<ResetButton>() is null)
            {
                collider.Enabled = false;
            }
        }
    }

    public void InitializeEducatorTablet()
    {
        var educator = LocalRole == FlaggerType.EDUCATOR;
        if (educator)
        {
            StageBehaviour.SetInitialListener(true, false);
            XRManager.XRRig?.SetHandPose(HandPose.PINCH, isLeft: !InteractionManager.LeftHanded);
            FlaggerTablet.Instance?.Activate();
        }

        if (educator && LearnerCount > 0)
        {
            ListenToConnections(ref _listeningForGuide, OnConnectionForTablet, true);
            TabletGuide.Instance?.SetState(true);
        }
        else
        {
            TabletGuide.Instance.OrNone()?.Object.Destroy();
        }

        World.FindAll<AvatarTablet>(includeInactive: true).ForEach(static tablet => tablet.Activate());
    }

    /// <summary>A marker where each learner still awaited will stand, counted from the users here now.</summary>
    public void SetAwaitedRigMarkers()
    {
        if (LearnerCount <= 0 || StageBehaviour.StageInstance?.StageAssets?.RigMarker is not { } template)
        {
            return;
        }

        foreach (var post in AwaitedPosts(NetworkedUserManager.Instance.TotalUsersInScene, LearnerCount, HostAsObserver))
        {
            var place = BriefingPlace(post, isHost: false, LearnerCount, HostAsObserver);
            template.Copy(null, place.Position, Quaternion.FromEuler(place.Rotation));
        }

        ListenToConnections(ref _listeningForMarkers, OnConnectionForMarkers, true);
    }

    /// <summary>
    /// The post of the learner who arrives n-th, from 0: posts go lowest first, from A while the host only watches, else from B.
    /// None beyond the learners awaited or past post D: such a joiner only watches.
    /// </summary>
    public static FlaggerType? PostOfArrival(int arrival, int learnerCount, bool hostAsObserver)
    {
        var post = (hostAsObserver ? FlaggerType.FLAGGER_A : FlaggerType.FLAGGER_B) + arrival;
        return arrival >= 0 && arrival < learnerCount && post <= FlaggerType.FLAGGER_D ? post : null;
    }

    /// <summary>
    /// The posts of the learners still awaited. The host and the learners already in count among the users here, so a learner who
    /// joins marks only the places of those still to come, and each later arrival removes one, the last leaving none.
    /// </summary>
    public static IEnumerable<FlaggerType> AwaitedPosts(int usersHere, int learnerCount, bool hostAsObserver)
    {
        for (var arrival = Math.Max(usersHere - 1, 0); PostOfArrival(arrival, learnerCount, hostAsObserver) is { } post; arrival++)
        {
            yield return post;
        }
    }

    /// <summary>The marker of the place that the newest user fills; the last one also ends the tablet's count.</summary>
    public void RemoveMarker()
    {
        var markers = World.FindAll<RigMarker>();
        var here = NetworkedUserManager.Instance.TotalUsersInScene;
        if (markers.Count == 0 || PostOfArrival(here - 2, LearnerCount, HostAsObserver) is not { } post)
        {
            return;
        }

        var target = BriefingPlace(post, isHost: false, LearnerCount, HostAsObserver).Position;
        if (markers.Find(marker => Vector3.DistanceSquared(marker.Transform.Position, target) < 1e-10f) is not { } found)
        {
            return;
        }

        if (markers.Count == 1)
        {
            ListenToConnections(ref _listeningForMarkers, OnConnectionForMarkers, false);
            ListenToConnections(ref _listeningForGuide, OnConnectionForTablet, false);
        }

        found.Object.Destroy();
    }

    public void RemoveGuide()
    {
        TabletGuide.Instance.OrNone()?.Object.Destroy();
    }

    protected override void OnActInitialize() => Placement.PlaceRig(EducatorTransform);

    protected override void OnActOpen()
    {
        InitializeAttributes();
        DeactivateEducatorCollisions();
    }

    protected override void OnFirstBeat()
    {
        InitializeEducatorTablet();
        if (LearnerCount > 0)
        {
            InitialEquipment.Instance?.Activate();
            SetAwaitedRigMarkers();
        }

        FlaggerUser.LocalFlagger?.Synchronized = true;

        // The educator briefs aloud and reads the tablet; a learner is told here what comes.
        if (!NetComponent.IsHost && LocalRole is >= FlaggerType.FLAGGER_A and <= FlaggerType.FLAGGER_D)
        {
            Notice.Show(StageBehaviour.MESSAGE_BRIEFING, BriefingNoticeSeconds);
        }
    }

    protected override void OnSecondBeat()
    {
        if (NetComponent.IsServer && LearnerCount > 0 && FlaggerTablet.Instance is { } tablet)
        {
            tablet.TabletState = TabletState.EQUIPMENT;
            tablet.SetAwaitingLearners(false);
        }
    }

    protected override void OnDestroy()
    {
        Notice.Withdraw(StageBehaviour.MESSAGE_BRIEFING);
        ListenToConnections(ref _listeningForMarkers, OnConnectionForMarkers, false);
        ListenToConnections(ref _listeningForGuide, OnConnectionForTablet, false);
        base.OnDestroy();
    }

    private void OnConnectionForMarkers(ulong clientId) => RemoveMarker();

    /// <summary>The tablet counts the learners still awaited; the guide goes at the first arrival.</summary>
    private void OnConnectionForTablet(ulong clientId)
    {
        FlaggerTablet.Instance?.UpdateAwaitedLearners();
        if (TabletGuide.Instance.IsLive())
        {
            RemoveGuide();
        }
    }

    private static void ListenToConnections(ref bool listening, Action<ulong> listener, bool listen)
    {
        if (Netcode.Current is not { } netcode || listening == listen)
        {
            return;
        }

        listening = listen;
        if (listen)
        {
            netcode.ClientConnected.Listen(listener);
        }
        else
        {
            netcode.ClientConnected.StopListening(listener);
        }
    }
}
