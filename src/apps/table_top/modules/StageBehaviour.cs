using Kalvor.Engine.XR;

namespace Q708_TableTop;

/// <summary>
/// One table being played: it builds the table when it opens, sets up the hands, keeps the items spawned for the table, grades
/// the layout on review and plays the narration.
/// </summary>
public sealed class StageBehaviour : StageModule<StageResources, ActorResources>
{
    [NotCopied] private ScoreData _scoreDetails = new();
    [NotCopied] private List<PlacementItem> _activeItems = [];
    [NotCopied] private readonly RoutineSlot _reviewRoutine = new();

    private static readonly AppEnums.Narration[] ReviewNarrations = [AppEnums.Narration.RETRY, AppEnums.Narration.SUCCESS, AppEnums.Narration.REFERRAL];

    /// <summary>No reader.</summary>
    public bool UseIntroAudioOnce { get; init; } = true;

    /// <summary>A developer's table index; never applied in a built application.</summary>
    public int ForcedSceneIndex { get; init; }

    public bool DisplayItemFeedback { get; init; }

    /// <summary>Exam attempts are counted and narrated.</summary>
    public bool LimitAttempts { get; init; }

    /// <summary>Metres; the table's surface height is added to it.</summary>
    public float FloorDepthInMeters { get; init; }

    public float BookCaseButtonSpacing { get; init; } = 0.75f;

    public bool UseLegs { get; init; }

    private readonly bool _forceExample;

    /// <summary>The stage always shows the expected layout, beside whatever the trainee lays out.</summary>
    public bool ForcedExample { get => _forceExample; init => _forceExample = value; }

    [field: NotCopied]
    public AppEnums.AttemptState CurrentAttempt { get; set; }

    public ScoreData ScoreDetails => _scoreDetails;

    /// <summary>
    /// From a review until its sheet is before the eyes and its narration has ended: a check asked for meanwhile would be a second
    /// press of the same one, and would spend an attempt the trainee never had the chance to use.
    /// </summary>
    public bool ReviewUnderway => _reviewRoutine.IsRunning || ReviewNarrationPlaying;

    /// <summary>Whether another check may start: attempts are left, none is under way, and nothing holds the lock.</summary>
    public bool CanReview => CurrentAttempt != AppEnums.AttemptState.COMPLETE && !ReviewUnderway && InteractionManager.UIValid;

    private bool ReviewNarrationPlaying
    {
        get
        {
            var sources = StageAudio?.GetSource(AudioType.DIALOGUE) ?? [];
            foreach (var narration in ReviewNarrations)
            {
                if (sources.ElementAtOrDefault((int)narration) is { IsPlaying: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The root's newest child when it is a table stage.</summary>
    public static StageBehaviour? StageInstance => AppBehaviour.Instance?.MostRecentlyCreatedChild as StageBehaviour;

    /// <summary>Always the running stage's list.</summary>
    public static List<PlacementItem> ActiveItems => StageInstance?._activeItems ?? [];

    public static bool ContainsItems => ActiveItems.Any(static item => item.IsLive() && item.OnTable);

    public static List<PlacementItem> TableItems => [.. ActiveItems.Where(static item => item.IsLive() && item.OnTable)];

    /// <summary>The left and right hands' interactions of the rig.</summary>
    public (KalvorXRInteraction? Left, KalvorXRInteraction? Right) XRInteractions =>
        (XRManager.XRRig?.LeftInteraction, XRManager.XRRig?.RightInteraction);

    public override void OnCreatedInPool() { }

    public override void OnSpawnedFromPool(params object[] args) { }

    public override void OnReleasedIntoPool(params object[] args) { }

    public override void OnAddedToPoolAsNewNative(params object[] args) { }

    public override void OnRemovedFromPoolEntirely(params object[] args) { }

    public override void OnReviewResult()
    {
        var app = AppManager.ActiveAppDetails;
        if (CurrentAttempt == AppEnums.AttemptState.COMPLETE || app?.ExampleMode == true)
        {
            return;
        }

        _reviewRoutine.Start(this, HoldTheLockWhileTheSheetArrives());
        _scoreDetails.ProcessScore();
        if (LimitAttempts && app?.PracticeMode != true)
        {
            SetNextAttemptState();
        }
    }

    /// <summary>The controls wait while the score sheet is laid out and the eyes turn up to it.</summary>
    private Steps HoldTheLockWhileTheSheetArrives()
    {
        InteractionManager.UIValid = false;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        while (DesktopRig.IsTurning)
        {
            yield return Wait.NextFrame;
        }

        InteractionManager.UIValid = true;
        _reviewRoutine.Forget();
    }

    public override void OnPreStageInitialize()
    {
        if (TablesManager.Instance is { } tables)
        {
            Reset();
            tables.ConstructTable();
            ScoreSheetManager.Instance?.DisplayScoreSheet(false);
        }
    }

    public override void OnPostStageInitialize() => InitializeInteraction();

    public override void OnOpen() { }

    public override void OnClose() => AddressManager.ClearSceneObjectHandles();

    /// <summary>Plays the review's narration and moves on to the next attempt.</summary>
    public void SetNextAttemptState()
    {
        PlayNarration(NarrationState(false), false);
        CurrentAttempt = (AppEnums.AttemptState)Math.Min((int)CurrentAttempt + 1, (int)AppEnums.AttemptState.COMPLETE);
    }

    public AppEnums.Narration NarrationState(bool isIntro)
    {
        if (isIntro)
        {
            return AppManager.ActiveAppDetails?.PracticeMode == true ? AppEnums.Narration.PRACTICE : AppEnums.Narration.INTRO;
        }

        return _scoreDetails.ExamPassed ? AppEnums.Narration.SUCCESS
            : CurrentAttempt == AppEnums.AttemptState.UNTESTED ? AppEnums.Narration.RETRY : AppEnums.Narration.REFERRAL;
    }

    /// <summary>A narration played once only never plays again while the stage's sounds live.</summary>
    public void PlayNarration(AppEnums.Narration narration, bool onceOnly)
    {
        if (StageAudio is not { } audio)
        {
            return;
        }

        audio.StopAll(AudioType.DIALOGUE);
        if (audio.CheckValidity(AudioType.DIALOGUE, (int)narration))
        {
            audio.Play(AudioType.DIALOGUE, (int)narration, cancelRunning: true, loop: false, target: (SceneObject?)null);
            audio.Validate(AudioType.DIALOGUE, (int)narration, !onceOnly);
        }
    }

    public void Reset()
    {
        if (AppBehaviour.Instance is { Mute: true })
        {
            return;
        }

        ActiveItems.Clear();
        ScoreSheetManager.Instance?.DisplayScoreSheet(false);
        CurrentAttempt = AppEnums.AttemptState.UNTESTED;
    }

    /// <summary>Direct hands that pinch while their trigger is held.</summary>
    public void InitializeInteraction()
    {
        if (DirectHands.Use())
        {
            SetListeners(true);
        }
    }

    public void SetListeners(bool active) => DirectHands.Listen(active, LeftPress, RightPress);

    public void LeftPress(bool pressed) => InteractionManager.PoseXRHandOnTrigger(true, pressed, KalvorXRHand.HandPose.PINCH);

    public void RightPress(bool pressed) => InteractionManager.PoseXRHandOnTrigger(false, pressed, KalvorXRHand.HandPose.PINCH);
}
