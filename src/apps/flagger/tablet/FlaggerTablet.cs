using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using static Q700_KalvorBase.ApplicationEnums;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The educator's tablet, held in the other hand: it waits for the learners, hands out radios and batons, starts the operations, and
/// then switches traffic and its rate, looks at each post from the trainer camera, calls a speeder or the emergency services, and
/// finishes with the incident total. A guest holds one that shows only the camera.
/// </summary>
public sealed class FlaggerTablet : MonoSingleton<FlaggerTablet>
{
    /// <summary>Seconds a screen takes to load.</summary>
    public const float SCREEN_LOAD_SECONDS = 1;

    /// <summary>Seconds of idleness after which the screen sleeps.</summary>
    public const int IDLE_SECONDS = 12;

    /// <summary>Seconds a guarded button stays deaf after a press.</summary>
    public const float INTERACTION_GUARD_SECONDS = 1;

    /// <summary>An incident total longer than this hides the word beside it, to make room.</summary>
    public const int LONG_TOTAL = 4;

    public static readonly Colour Red = new(1, 0, 0, 1);
    public static readonly Colour Green = new(0, 1, 0, 1);
    public static readonly Colour Cyan = new(0, 1, 1, 1);
    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    [NotCopied] private readonly RoutineSlot _screenLoadRoutine = new();
    [NotCopied] private readonly RoutineSlot _interactionGuard = new();
    [NotCopied] private TabletState _tabletState;
    [NotCopied] private Orientation _eventOrientation = Orientation.EAST;
    [NotCopied] private bool _commsSpawned;
    [NotCopied] private bool _batonsSpawned;
    [NotCopied] private bool _limitInteraction;
    [NotCopied] private bool _awake;
    [NotCopied] private readonly Dictionary<Image, Colour> _ownColours = [];

    static FlaggerTablet() => GameLoop.Stopped += static () => _emergencyEventActive = false;

    /// <summary>Place, Euler turn in degrees and scale of the tablet in the left hand.</summary>
    public OverVector3 LeftHandModifier { get; init; }

    public OverVector3 RightHandModifier { get; init; }

    /// <summary>Not used by the tablet itself.</summary>
    public KalvorXRButton? CancelButton { get; init; }

    public KalvorXRButton? SpawnCommsButton { get; init; }

    public KalvorXRButton? SpawnBatonsButton { get; init; }

    public KalvorXRButton? ReadyButton { get; init; }

    public KalvorXRButton? VehiclesButton { get; init; }

    public KalvorXRButton? EventsButton { get; init; }

    public KalvorXRButton? SpeederButton { get; init; }

    public KalvorXRButton? OrientationButton { get; init; }

    public KalvorXRButton? EventsReturnButton { get; init; }

    public KalvorXRButton? CamButton { get; init; }

    public KalvorXRButton? CamReturnButton { get; init; }

    public KalvorXRButton? FinishButton { get; init; }

    public KalvorXRButton? CamButtonUp { get; init; }

    public KalvorXRButton? CamButtonRight { get; init; }

    public KalvorXRButton? CamButtonDown { get; init; }

    public KalvorXRButton? CamButtonLeft { get; init; }

    public KalvorXRButton? CamButtonPlus { get; init; }

    public KalvorXRButton? CamButtonMinus { get; init; }

    public KalvorXRButton? SwitchButton { get; init; }

    public KalvorXRButton? RestartButton { get; init; }

    /// <summary>One per <see cref="TrafficRate"/>, in its order.</summary>
    public KalvorXRButton[] RateButtons { get; init; } = [];

    /// <summary>One per <see cref="EmergencyService"/>, in its order.</summary>
    public KalvorXRButton[] EmergencyButtons { get; init; } = [];

    /// <summary>Posts A to D.</summary>
    public KalvorXRButton[] FlaggerButtons { get; init; } = [];

    public Label? RoomCodeTitleText { get; init; }

    public Label? RoomCodeText { get; init; }

    public Label? AwaitedStudentsText { get; init; }

    public Label? AwaitedStudentsTitleText { get; init; }

    public Label? StopText { get; init; }

    public Label? GoText { get; init; }

    public Label? IncidentsTotalText { get; init; }

    public SceneObject? AwaitingStudents { get; init; }

    public SceneObject? Results { get; init; }

    /// <summary>Shown while a screen loads.</summary>
    public SceneObject? ScreenLoader { get; init; }

    /// <summary>Shows the trainer camera's picture.</summary>
    public SceneObject? CameraRender { get; init; }

    public MeshRenderer? ScreenRenderer { get; init; }

    /// <summary>Whether an emergency vehicle the educator called is still on the road. Clearing it whitens the emergency buttons.</summary>
    public static bool EmergencyEventActive
    {
        get => _emergencyEventActive;
        set
        {
            _emergencyEventActive = value;
            if (!value && Instance is { } tablet)
            {
                Array.ForEach(tablet.EmergencyButtons, button => SetButtonColor(button, White, includeBG: true, includeMain: false));
            }
        }
    }

    private static bool _emergencyEventActive;

    /// <summary>Setting it changes the screens: MAIN, CAM and EVENTS after a second's load, the others at once.</summary>
    public TabletState TabletState
    {
        get => _tabletState;
        set
        {
            _tabletState = value;
            switch (value)
            {
                case TabletState.MAIN or TabletState.CAM or TabletState.EVENTS:
                    StartScreenLoadRoutine(value, SCREEN_LOAD_SECONDS);
                    break;
                case TabletState.IDLE:
                    DeactivateAllScreens();
                    break;
                default:
                    ActivateScreenByState(value);
                    break;
            }
        }
    }

    private static StageResources? Resources => StageBehaviour.StageInstance?.StageAssets;

    private static bool OnHost => NetComponent.IsHost;

    private IEnumerable<KalvorXRButton?> NamedButtons =>
    [
        SpawnCommsButton, SpawnBatonsButton, ReadyButton, VehiclesButton, EventsButton, SpeederButton, OrientationButton,
        EventsReturnButton, CamButton, CamReturnButton, FinishButton, CamButtonUp, CamButtonRight, CamButtonDown, CamButtonLeft,
        CamButtonPlus, CamButtonMinus, SwitchButton, RestartButton,
    ];

    private IEnumerable<KalvorXRButton?> CamButtons => [CamButtonUp, CamButtonRight, CamButtonDown, CamButtonLeft, CamButtonPlus, CamButtonMinus];

    public static void SetButton(KalvorXRButton? button, bool active, bool includeImagesAndText, bool includeColliders) =>
        DebugTablet.SetButton(button, active, includeImagesAndText, includeColliders);

    /// <summary>
    /// The background is the image first among its siblings; the main images are the others. White gives them back their own
    /// colours, as a white tint would.
    /// </summary>
    public static void SetButtonColor(KalvorXRButton? button, Colour color, bool includeBG, bool includeMain)
    {
        if (!button.IsLive())
        {
            return;
        }

        var own = Instance?._ownColours;
        foreach (var image in button.Object.FindAllBelow<Image>(includeInactive: true))
        {
            var background = image.Object.SiblingIndex == 0;
            if ((background && includeBG) || (!background && includeMain))
            {
                own?.TryAdd(image, image.Colour);
                image.Colour = color == White && own?.GetValueOrDefault(image) is { } first ? first : color;
            }
        }

        // The label takes whichever of ink and white reads better on the face as it now is.
        if (button.Object.FindAllBelow<Image>(includeInactive: true).Find(static image => image.Object.SiblingIndex == 0) is not { } face)
        {
            return;
        }

        var lettering = Theme.Contrast(Theme.Ink, face.Colour) > Theme.Contrast(Theme.Text, face.Colour) ? Theme.Ink : Theme.Text;
        foreach (var label in button.Object.FindAllBelow<Label>(includeInactive: true).Where(static label => label.Name == "Label"))
        {
            label.Colour = lettering;
        }
    }

    /// <summary>From an HTML colour such as "#00FFFF"; text that does not parse changes nothing.</summary>
    public static void SetButtonColor(KalvorXRButton? button, string colorHex) => DebugTablet.SetButtonColor(button, colorHex);

    public void Initialize()
    {
        if (!OnHost)
        {
            SetObjectsAble(false);
            return;
        }

        _tabletState = TabletState.IDLE;
        DeactivateAllScreens();
        SetObjectsAble(false);
        SetCollidersAble(false);
    }

    /// <summary>Puts the tablet in the other hand, wires its buttons and shows the first screen for this machine's role.</summary>
    public void Activate()
    {
        if (InteractionManager.LeftHanded)
        {
            LocateRightHand();
        }
        else
        {
            LocateLeftHand();
        }

        AssignButtons();
        SetCollidersAble(true);
        SetObjectsAble(true);
        UpdateAwaitedLearners();
        SetResults(false);
        SetAwaitingLearners(false);
        SetInitialColouring();
        SetInitialState();
        ActivateSpecifics();
    }

    public void LocateLeftHand() => ConnectToHand(HeldItem.HandOf(isLeft: true), LeftHandModifier);

    public void LocateRightHand() => ConnectToHand(HeldItem.HandOf(isLeft: false), RightHandModifier);

    public void ConnectToHand(KalvorXRHand? targetHand, OverVector3 transformModifier)
    {
        HeldItem.Attach(this, targetHand, transformModifier);
        Object.Find<KalvorXRButton>()?.OriginalLocalPosition = Transform.LocalPosition;
    }

    /// <summary>Without the tablet's confirmation set nothing is wired; guests get only the camera's buttons.</summary>
    public void AssignButtons()
    {
        if (Object.FindBelow<ConfirmationSet>(includeInactive: true) is not { } set)
        {
            return;
        }

        (set.HideActivatorOnShow, set.DeactivationDelay) = (true, IDLE_SECONDS);
        set.OnOpen.Listen(() => SetAwake(true));
        set.OnClose.Listen(() => SetAwake(false));
        if (ScreenRenderer.IsLive())
        {
            set.OnOpen.Listen(() => SetScreen(Resources?.TabletActiveMaterial));
            set.OnClose.Listen(() => SetScreen(Resources?.TabletInactiveMaterial));
        }

        Wire(CamButtonUp, () => OnCamPressed(static cam => cam.MoveZ(true)));
        Wire(CamButtonRight, () => OnCamPressed(static cam => cam.MoveX(true)));
        Wire(CamButtonDown, () => OnCamPressed(static cam => cam.MoveZ(false)));
        Wire(CamButtonLeft, () => OnCamPressed(static cam => cam.MoveX(false)));
        Wire(CamButtonPlus, () => OnCamPressed(static cam => cam.Zoom(true)));
        Wire(CamButtonMinus, () => OnCamPressed(static cam => cam.Zoom(false)));
        for (var i = 0; i < FlaggerButtons.Length; i++)
        {
            var index = i;
            Wire(FlaggerButtons[i], () => OnFlaggerPressed(index));
        }

        if (!OnHost)
        {
            return;
        }

        Wire(SpawnCommsButton, OnSpawnCommsPressed);
        Wire(SpawnBatonsButton, OnSpawnBatonsPressed);
        Wire(ReadyButton, OnReadyPressed);
        Wire(VehiclesButton, OnVehiclesPressed);
        Wire(CamButton, () => OnSecondaryPressed(TabletState.CAM));
        Wire(EventsButton, () => OnSecondaryPressed(TabletState.EVENTS));
        Wire(OrientationButton, OnOrientationPressed);
        Wire(CamReturnButton, OnReturnPressed);
        Wire(EventsReturnButton, OnReturnPressed);
        Wire(SpeederButton, OnSpeederPressed);
        Wire(SwitchButton, OnSwitchPressed);
        Wire(FinishButton, OnFinishPressed);
        Wire(RestartButton, OnRestartPressed);
        for (var i = 0; i < RateButtons.Length; i++)
        {
            var index = i;
            Wire(RateButtons[i], () => OnRatePressed(index));
        }

        for (var i = 0; i < EmergencyButtons.Length; i++)
        {
            var index = i;
            Wire(EmergencyButtons[i], () => OnEmergencyPressed(index));
        }
    }

    public void SetObjectsAble(bool objectsActive)
    {
        foreach (var child in Object.Children)
        {
            child.Active = objectsActive;
        }
    }

    public void SetCollidersAble(bool collidersActive) =>
        Object.FindAllBelow<Collider>(includeInactive: true).ForEach(collider => collider.Enabled = collidersActive);

    public void SetInitialColouring()
    {
        SetButtonColor(VehiclesButton, Red, includeBG: true, includeMain: true);
        // The rate the traffic runs at, so that the screen never shows another than the one in force.
        SetButtonColor(RateButtons.ElementAtOrDefault((int)VehicleManager.Instance.CurrentTrafficRate) ?? RateButtons.FirstOrDefault(), Cyan, includeBG: true, includeMain: true);
        StopText?.Colour = Red;
        GoText?.Colour = Clear;
    }

    public void SetInitialState()
    {
        if (FlaggerUser.LocalFlagger is { UserType: FlaggerType.GUEST })
        {
            TabletState = TabletState.CAM;
        }
        else if (ScenarioManager.Instance.LearnerCount > 0)
        {
            _tabletState = TabletState.AWAITING;
            ActivateScreenByState(TabletState.AWAITING);

            // While the class gathers, the screen shows the code to read out and how many have still to join.
            SetAwaitingLearners(true);
        }
        else
        {
            // Alone, the educator needs no hand-out: everything is given at once and the operations begin.
            InitialEquipment.Instance?.Object.Destroy();
            var scenario = ScenarioManager.Instance;
            scenario.SpawnBatons();
            scenario.SpawnComms();
            scenario.SetNextAct();
            (_batonsSpawned, _commsSpawned) = (true, true);
            TabletState = TabletState.MAIN;
        }
    }

    public void ActivateSpecifics()
    {
        if (FlaggerUser.LocalFlagger is { UserType: FlaggerType.EDUCATOR } && ScenarioManager.Instance.LearnerCount > 0)
        {
            RoomCodeText?.Text = RelayManager.RelayJoinCode ?? "";
        }

        CameraRender?.Active = false;
        ScreenLoader?.Active = false;
    }

    /// <summary>How many learners have still to join, and the word for them.</summary>
    public void UpdateAwaitedLearners()
    {
        var learners = ScenarioManager.Instance.LearnerCount;
        if (learners <= 0)
        {
            return;
        }

        var awaited = learners - NetworkedUserManager.Instance.TotalUsersInScene + 1;
        AwaitedStudentsText?.Text = awaited.ToString(CultureInfo.InvariantCulture);
        var title = awaited == 1 ? AppStrings.STUDENT : string.Format(CultureInfo.InvariantCulture, "{0}s", AppStrings.STUDENT);
        AwaitedStudentsTitleText?.Text = char.ToUpperInvariant(title[0]) + title[1..];
    }

    /// <summary>Showing is accepted only while the tablet awaits learners.</summary>
    public void SetAwaitingLearners(bool active)
    {
        if (active && _tabletState != TabletState.AWAITING)
        {
            return;
        }

        RoomCodeText.OrNone()?.Object.Active = active;
        RoomCodeTitleText.OrNone()?.Object.Active = active;
        AwaitingStudents?.Active = active;
        AwaitedStudentsText.OrNone()?.Object.Active = active;
        AwaitedStudentsTitleText.OrNone()?.Object.Active = active;
    }

    /// <summary>Showing is accepted only once the exercise is complete.</summary>
    public void SetResults(bool active)
    {
        if (active && _tabletState != TabletState.COMPLETE)
        {
            return;
        }

        Results?.Active = active;
        IncidentsTotalText.OrNone()?.Object.Active = active;
    }

    public void DeactivateAllScreens()
    {
        foreach (var button in NamedButtons.Concat(RateButtons).Concat(FlaggerButtons).Concat(EmergencyButtons))
        {
            SetButton(button, false, true, true);
        }

        ShowTrafficStatus(false);
    }

    public void ActivateScreenByState(TabletState state)
    {
        var (cam, main, events) = (state == TabletState.CAM, state == TabletState.MAIN, state == TabletState.EVENTS);
        foreach (var button in CamButtons.Concat(FlaggerButtons))
        {
            SetButton(button, cam, true, true);
        }

        SetButton(SwitchButton, cam && ScenarioManager.Instance.HostAsObserver, true, true);
        if (OnHost)
        {
            var handOut = state is TabletState.EQUIPMENT or TabletState.READY;
            SetButton(SpawnCommsButton, handOut, true, true);
            SetButton(SpawnBatonsButton, handOut, true, true);
            SetButton(ReadyButton, state == TabletState.READY, true, true);
            foreach (var button in new[] { VehiclesButton, CamButton, EventsButton }.Concat(RateButtons))
            {
                SetButton(button, main, true, true);
            }

            SetButton(CamReturnButton, cam, true, true);
            foreach (var button in new[] { OrientationButton, EventsReturnButton, SpeederButton }.Concat(EmergencyButtons))
            {
                SetButton(button, events, true, true);
            }

            SetButton(FinishButton, main && !VehicleManager.Instance.SpawnsValid, true, true);
            SetButton(RestartButton, state == TabletState.COMPLETE, true, true);
        }

        ShowTrafficStatus(main || events);
        ActivateRenderCam(cam);
    }

    public void StartScreenLoadRoutine(TabletState state, float delay) => _screenLoadRoutine.Start(this, LoadScreen(state, delay));

    public void ClearScreenLoadRoutine() => _screenLoadRoutine.Stop();

    /// <summary>
    /// The camera's picture shows only while the camera screen is the one in use, and the trainer camera draws only while the
    /// picture shows and the screen is awake.
    /// </summary>
    public void ActivateRenderCam(bool active)
    {
        var on = active && _tabletState == TabletState.CAM;
        CameraRender?.Active = on;
        TrainerCam.Instance?.Active = on && _awake;
    }

    /// <summary>The ready button fades in.</summary>
    public void PhaseReadyButton()
    {
        if (ReadyButton.IsLive())
        {
            HeldItem.FadeIn(ReadyButton, static () => { });
        }
    }

    public void PlayAudio() => Transform.PlayAudio();

    public void OnSpawnCommsPressed()
    {
        ScenarioManager.Instance.SpawnComms();
        _commsSpawned = true;
        HandedOut(SpawnCommsButton);
    }

    public void OnSpawnBatonsPressed()
    {
        ScenarioManager.Instance.SpawnBatons();
        _batonsSpawned = true;
        HandedOut(SpawnBatonsButton);
    }

    public void OnReadyPressed()
    {
        ScenarioManager.Instance.SetNextAct();
        TabletState = TabletState.MAIN;
        PlayAudio();
    }

    public void OnRatePressed(int index)
    {
        VehicleManager.Instance.CurrentTrafficRate = (TrafficRate)index;
        Highlight(RateButtons, index, includeMain: true);
        PlayAudio();
    }

    /// <summary>Switches traffic generation; stopping it clears the road and offers the finish.</summary>
    public void OnVehiclesPressed()
    {
        if (!Guard())
        {
            return;
        }

        var vehicles = VehicleManager.Instance;
        vehicles.SpawnsValid = !vehicles.SpawnsValid;
        var stopped = !vehicles.SpawnsValid;
        SetButtonColor(VehiclesButton, stopped ? Red : Green, includeBG: true, includeMain: true);
        StopText?.Colour = stopped ? Red : Clear;
        GoText?.Colour = stopped ? Clear : Green;
        if (stopped)
        {
            ClearRoad(pathVehiclesToo: true);
        }

        SetButton(FinishButton, stopped, true, true);
        PlayAudio();
    }

    public void OnSecondaryPressed(TabletState newState)
    {
        if (newState == TabletState.CAM)
        {
            SetScreen(Resources?.TabletInactiveMaterial);
        }

        TabletState = newState;
        PlayAudio();
    }

    /// <summary>From the camera or the events back to the main screen.</summary>
    public void OnReturnPressed()
    {
        if (_tabletState == TabletState.CAM)
        {
            SetScreen(Resources?.TabletActiveMaterial);
        }

        TabletState = TabletState.MAIN;
        PlayAudio();
    }

    public void OnSpeederPressed()
    {
        if (Guard())
        {
            VehicleManager.Instance.SpawnSpeeder(_eventOrientation, 0);
            PlayAudio();
        }
    }

    /// <summary>Mirrors the direction arrow and the speeder's picture; their first texts are mirrored back to stay readable.</summary>
    public void OnOrientationPressed()
    {
        if (!Guard())
        {
            return;
        }

        _eventOrientation = _eventOrientation == Orientation.EAST ? Orientation.WEST : Orientation.EAST;
        foreach (var button in new[] { OrientationButton, SpeederButton })
        {
            if (!button.IsLive())
            {
                continue;
            }

            Mirror(button.Transform);
            if (button.Object.FindBelow<Label>(includeInactive: true) is { } text)
            {
                Mirror(text.Transform);
            }
        }

        PlayAudio();
    }

    public void OnEmergencyPressed(int index)
    {
        if (!Guard())
        {
            return;
        }

        EmergencyEventActive = true;
        Highlight(EmergencyButtons, index, includeMain: false);
        VehicleManager.Instance.SpawnEmergencyVehicle((EmergencyService)index, _eventOrientation);
        PlayAudio();
    }

    public void OnFlaggerPressed(int index)
    {
        Highlight(FlaggerButtons, index, includeMain: true);
        TrainerCam.Instance?.MovePosition(FlaggerType.FLAGGER_A + index);
        PlayAudio();
    }

    /// <summary>Moves the educator to the next of its places, after the last to the first; from anywhere else it stays.</summary>
    public void OnSwitchPressed()
    {
        if (KalvorXRRig.Instance is { } rig && ScenarioManager.Instance.EducatorTransforms is { Length: > 0 } places)
        {
            var at = Array.FindIndex(places, place => Vector3.DistanceSquared(rig.Transform.Position, place.Position) < 1e-10f);
            if (at >= 0)
            {
                // The player object goes too: the others see the body where it stands, and the head and hands where the rig is.
                Placement.PlaceUser(places[(at + 1) % places.Length]);
            }
        }

        PlayAudio();
    }

    /// <summary>Stops the traffic, clears the road of everything that moves, and shows the incident total.</summary>
    public void OnFinishPressed()
    {
        _tabletState = TabletState.COMPLETE;
        ActivateScreenByState(TabletState.COMPLETE);
        VehicleManager.Instance.SpawnsValid = false;

        // Nothing drives on once the round is over: not the speeders and emergency vehicles that follow routes, nor the cyclist.
        ClearRoad(pathVehiclesToo: true);
        World.Find<Cyclist>()?.Halt();
        NetworkedScoreManager.Spawned?.RoundFinishedClientRpc(NetworkedScoreManager.Spawned.IncidentCount);
        if (Results.IsLive())
        {
            Object.FindBelow<ConfirmationSet>(includeInactive: true)?.ClearIdleRoutine();
            SetResults(true);
            if (IncidentsTotalText is { } total)
            {
                total.Text = NetworkedScoreManager.Instance.IncidentCount.ToString(CultureInfo.InvariantCulture);
                if (total.Text.Length > LONG_TOTAL)
                {
                    total.Object.Parent?.Children.FirstOrDefault()?.Active = false;
                }
            }
        }

        PlayAudio();
    }

    public void AllowInteraction() => _limitInteraction = false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearScreenLoadRoutine();
        _interactionGuard.Stop();
    }

    private static void Wire(KalvorXRButton? button, Action handler) => button.OrNone()?.ReleaseEvent.Listen(handler);

    /// <summary>Only the screens that switch traffic say how it stands; on the others the words would lie under their pictures.</summary>
    private void ShowTrafficStatus(bool shown)
    {
        StopText.OrNone()?.Object.Active = shown;
        GoText.OrNone()?.Object.Active = shown;
    }

    private static void Mirror(Transform transform)
    {
        var scale = transform.LocalScale;
        transform.LocalScale = scale with { X = -scale.X };
    }

    private static void Highlight(KalvorXRButton[] buttons, int index, bool includeMain)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            SetButtonColor(buttons[i], i == index ? Cyan : White, includeBG: true, includeMain);
        }
    }

    /// <summary>Every vehicle turns red and fades away, here and on every client.</summary>
    private static void ClearRoad(bool pathVehiclesToo)
    {
        foreach (var vehicle in World.FindAll<GenericVehicle>())
        {
            vehicle.RedShiftOverTime();
            vehicle.RedShiftClientRpc();
        }

        if (!pathVehiclesToo)
        {
            return;
        }

        foreach (var vehicle in World.FindAll<FlaggerVehicle>())
        {
            vehicle.RedShiftOverTime();
            vehicle.RedShiftClientRpc();
        }
    }

    /// <summary>Asleep, the screen shows only its wake button, so the trainer camera need not draw.</summary>
    private void SetAwake(bool awake)
    {
        _awake = awake;
        TrainerCam.Instance?.Active = awake && _tabletState == TabletState.CAM && CameraRender?.Active == true;
    }

    private void SetScreen(Material? material)
    {
        if (ScreenRenderer.IsLive() && material is not null)
        {
            ScreenRenderer.Materials = [material];
        }
    }

    private void OnCamPressed(Action<TrainerCam> move)
    {
        if (TrainerCam.Instance is { } cam)
        {
            move(cam);
        }

        PlayAudio();
    }

    /// <summary>The learners hear why their class closes before it does.</summary>
    private void OnRestartPressed()
    {
        ScenarioManager.Spawned?.RunAgainClientRpc();
        StageBehaviour.StageInstance?.Restart(AppRestartStyle.APP);
    }

    /// <summary>A hand-out button works once; with both handed out the ready button fades in.</summary>
    private void HandedOut(KalvorXRButton? button)
    {
        SetButtonColor(button, Green, includeBG: true, includeMain: true);
        button.OrNone()?.ReleaseEvent.ClearListeners();
        if (_commsSpawned && _batonsSpawned)
        {
            TabletState = TabletState.READY;
            PhaseReadyButton();
        }

        PlayAudio();
    }

    /// <summary>False while a guarded button was pressed less than a second ago; otherwise takes the press and starts the wait.</summary>
    private bool Guard()
    {
        if (_limitInteraction)
        {
            return false;
        }

        _limitInteraction = true;
        _interactionGuard.Start(this, AllowInteractionLater());
        return true;
    }

    private Steps AllowInteractionLater()
    {
        yield return Wait.Seconds(INTERACTION_GUARD_SECONDS);
        AllowInteraction();
    }

    private Steps LoadScreen(TabletState state, float delay)
    {
        DeactivateAllScreens();
        ScreenLoader?.Active = true;
        yield return Wait.Seconds(delay);
        ScreenLoader?.Active = false;
        ActivateScreenByState(state);
    }
}
