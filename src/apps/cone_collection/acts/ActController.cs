using Kalvor.Engine.XR;

namespace Q710_ConeCollection;

/// <summary>
/// Runs the acts of the exercise in order, from the lobby to the completion screen, and holds what they share: the lobby menus, the
/// worker, the placement cone, the two road layouts, the trainee's place in the man-bucket and the choices made in the lobby.
/// </summary>
public sealed class ActController : MonoSingleton<ActController>
{
    /// <summary>Seconds from the times on the board to the end menu.</summary>
    public const float EndMenuSeconds = 30;

    [NotCopied] private StageAct[] _acts = [];
    [NotCopied] private int _currentActIndex;
    private (KalvorXRInteraction? Left, KalvorXRInteraction? Right)? _xrInteractions;

    /// <summary>Skips the tutorial and the introduction's line and shows the braking distance. There is no editor, so a build
    /// starts with it off; only code may switch it on.</summary>
    public bool DevelopmentMode { get; set; }

    public KalvorMenu? MainMenu { get; init; }

    public KalvorMenu? OptionsMenu { get; init; }

    public KalvorMenu? DifficultyMenu { get; init; }

    public KalvorMenu? TutorialMenu { get; init; }

    /// <summary>The see-through cone that marks where cones go.</summary>
    public SceneObject? PlacementCone { get; init; }

    public SceneObject? WorkerTutor { get; init; }

    /// <summary>Road dressing of the two-lane and the three-lane layout.</summary>
    public SceneObject? Lane2GameObj { get; init; }

    public SceneObject? Lane3GameObj { get; init; }

    /// <summary>Its local position is the trainee's place in the man-bucket.</summary>
    public Transform? ManBucketPositionMarker { get; init; }

    public Vector3 ManBucketPosition => ManBucketPositionMarker?.LocalPosition ?? Vector3.Zero;

    public IReadOnlyList<StageAct> Acts => _acts;

    public int CurrentActIndex => _currentActIndex;

    public StageAct? CurrentAct => _currentActIndex >= 0 && _currentActIndex < _acts.Length ? _acts[_currentActIndex] : null;

    /// <summary>From the options: 2 or 3.</summary>
    [field: NotCopied]
    public int LanesCount { get; set; } = 2;

    [field: NotCopied]
    public bool SkipTutorial { get; set; }

    /// <summary>The hands given to the scene, or else the rig's, read afresh each time.</summary>
    public (KalvorXRInteraction? Left, KalvorXRInteraction? Right) XRInteractions
    {
        get => _xrInteractions ?? InteractionManager.XRInteractions;
        init => _xrInteractions = value;
    }

    public void StartAct(int actIndex)
    {
        if (CurrentAct is { } ending)
        {
            ending.SetCurrentFlag(false);
            ending.OnActEnd();
        }

        _currentActIndex = actIndex;
        if (CurrentAct is { } starting)
        {
            starting.SetCurrentFlag(true);
            starting.OnActStart();
        }
    }

    /// <summary>Nothing at the last act.</summary>
    public void StartNextAct()
    {
        if (_currentActIndex + 1 < _acts.Length)
        {
            StartAct(_currentActIndex + 1);
        }
    }

    public void LoadFirstExperience()
    {
        _currentActIndex = 0;
        StartAct(0);
    }

    /// <summary>A pointing hand shows its controller; one that is not shows the glove, which closes on its trigger.</summary>
    public void OrientControllers(bool leftPointer, bool rightPointer)
    {
        if (KalvorXRRig.Instance is not { } rig)
        {
            return;
        }

        InteractionManager.SetXRPointers(leftPointer, rightPointer);
        rig.SetControllers(leftPointer, rightPointer);
        rig.SetHands(!leftPointer, !rightPointer);
        SetListeners(false, leftPointer, rightPointer);
        SetListeners(true, !leftPointer, !rightPointer);
    }

    public void SetListeners(bool active, bool includeLeft, bool includeRight)
    {
        var (left, right) = XRInteractions;
        Change(includeLeft ? left : null, LeftPress);
        Change(includeRight ? right : null, RightPress);

        void Change(KalvorXRInteraction? interaction, Action<bool> press)
        {
            if (interaction?.TriggerWatcher?.EventAction is not { } watcher)
            {
                return;
            }

            watcher.StopListening(press);
            if (active)
            {
                watcher.Listen(press);
            }
        }
    }

    public void LeftPress(bool pressed) => Press(XRInteractions.Left, pressed);

    public void RightPress(bool pressed) => Press(XRInteractions.Right, pressed);

    /// <summary>Facing the road, the worker looks across it: yaw 180 in the home edition, 0 and mirrored in the UK one.</summary>
    public void SetWorkerTransform(bool facingRoad)
    {
        if (!WorkerTutor.IsLive())
        {
            return;
        }

        var worker = WorkerTutor.Transform;
        var yaw = !facingRoad ? 270 : AppManager.ActiveAppCode == AppCode.Q710 ? 180 : 0;
        worker.Euler = worker.Euler with { Y = yaw };
        if (facingRoad && AppManager.ActiveAppCode == AppCode.Q711)
        {
            worker.LocalScale = worker.LocalScale with { X = -1 };
        }
    }

    public void SetPlacementCone(bool active) => PlacementCone?.Active = active;

    public void Set2LaneMode()
    {
        if (TrafficManager.Instance is { } traffic && !traffic.UseTwoLanes)
        {
            SetLanes(twoLanes: true, traffic);
        }
    }

    public void Set3LaneMode()
    {
        if (TrafficManager.Instance is { UseTwoLanes: true } traffic)
        {
            SetLanes(twoLanes: false, traffic);
        }
    }

    /// <summary>No new traffic from now; the end menu comes to the end position when its timed event fires, 30 s later.</summary>
    public void SetEndMenu(KalvorMenu? endMenu, Transform? endPosition)
    {
        if (!endMenu.IsLive() || !endPosition.IsLive())
        {
            return;
        }

        TrafficManager.Instance?.SpawnsValid = false;
        endPosition.Object.Find<EventByTime>()?.Delay = EndMenuSeconds;
        endMenu.Transform.MatchTransform(endPosition);
        endPosition.Object.Active = true;
    }

    public void SetPointerActive()
    {
        SetPlacementCone(false);
        OrientControllers(true, true);
        var (left, right) = XRInteractions;
        left?.TriggerWatcher?.EventAction.ClearListeners();
        right?.TriggerWatcher?.EventAction.ClearListeners();
    }

    /// <summary>From the difficulty menu on to the options, or the tutorial menu when there are none.</summary>
    public void ContinueToOptions()
    {
        if ((OptionsMenu ?? TutorialMenu) is { } next)
        {
            MenuManager.Instance.ShowMenuCarouselForward(next);
        }
        else
        {
            InitManager.Restart(false, false);
        }
    }

    /// <summary>From the options back to the difficulty menu, or the main menu when there is none.</summary>
    public void ReturnFromOptions()
    {
        if ((DifficultyMenu ?? MainMenu) is { } previous)
        {
            MenuManager.Instance.ShowMenuCarouselBackward(previous);
        }
        else
        {
            InitManager.Restart(false, false);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _acts = [.. Object.FindAllBelow<StageAct>().Where(static act => act.Object.ActiveInWorld)];
        DevelopmentMode = false;
        InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, 0.5f, mainOnly: true);
    }

    /// <summary>The first act's end runs once before its start.</summary>
    protected override void OnStart()
    {
        _currentActIndex = 0;
        StartAct(0);
    }

    private static void Press(KalvorXRInteraction? interaction, bool pressed)
    {
        if (interaction is not null)
        {
            InteractionManager.PoseXRHandOnTrigger(interaction.IsLeft, pressed, KalvorXRHand.HandPose.FIST);
        }
    }

    private void SetLanes(bool twoLanes, TrafficManager traffic)
    {
        Lane2GameObj?.Active = twoLanes;
        Lane3GameObj?.Active = !twoLanes;
        traffic.UseTwoLanes = twoLanes;
    }
}
