using Kalvor.Engine.Audio;

namespace Q712_SafetyCheck;

/// <summary>
/// The spoken guidance: once the inspection zone has opened, the introduction and then the first destination; on every arrival,
/// that destination's clips, holding its question back until they end, and then the locks it opens.
/// </summary>
public sealed class TutorialSequence : Component
{
    private const float PauseBetweenClips = 0.5f;

    [NotCopied] private Routine? _awaitStageRoutine;
    [NotCopied] private Routine? _awaitNarrationRoutine;

    static TutorialSequence() => GameLoop.Stopped += static () => Instance = null;

    public static TutorialSequence? Instance { get; private set; }

    public ActionManager? ActionManager { get; init; }

    /// <summary>From the inspection's beginning until its introduction has ended and the first destination has been examined.</summary>
    public bool Introducing => _awaitStageRoutine is not null;

    public void BeginTutorial() => StartAwaitStageRoutine();

    public void StartAwaitStageRoutine()
    {
        StopAwaitStageRoutine();
        _awaitStageRoutine = StartRoutine(AwaitStage());
    }

    public void StopAwaitStageRoutine()
    {
        _awaitStageRoutine?.Stop();
        _awaitStageRoutine = null;
    }

    public void StartAwaitNarrationRoutine(int destinationIndex)
    {
        StopAwaitNarrationRoutine();
        _awaitNarrationRoutine = StartRoutine(AwaitNarration(destinationIndex));
    }

    public void StopAwaitNarrationRoutine()
    {
        _awaitNarrationRoutine?.Stop();
        _awaitNarrationRoutine = null;
    }

    /// <summary>The destination's target question, held back while it speaks when the question asks for that.</summary>
    public RemoteActionPointData? MuteRemoteActionPointDataDuringNarration(RemoteDestinationData record)
    {
        var zones = StageBehaviour.StageInstance?.ScenarioDetails.ActionZoneDetails;
        if (zones is null || !record.UseTargetAction)
        {
            return null;
        }

        var (x, y) = record.TargetActionIndex;
        if (x < 0 || x >= zones.Count || zones[x].ActionPointDetails is not { } questions || y < 0 || y >= questions.Count)
        {
            return null;
        }

        var question = questions[y];
        if (question.ActiveAfterAudio)
        {
            SetTargetActionState(question, false);
        }

        return question;
    }

    public void SetTargetActionState(RemoteActionPointData? question, bool active)
    {
        if (question?.Target is not { } target || !target.IsLive() || target.Object.Find<Outline>() is not { } outline)
        {
            return;
        }

        outline.Enabled = active;
        target.Object.Tag = active ? AppStrings.TAG_INSPECTION_NODE : AppStrings.TAG_DISABLED_INSPECTION_NODE;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        StopAwaitStageRoutine();
        StopAwaitNarrationRoutine();
    }

    private static Steps Play(IEnumerable<SoundClip?> clips)
    {
        foreach (var clip in clips)
        {
            if (AudioManager.Instance?.PlayAudioClip(clip) is { } source)
            {
                yield return Wait.While(() => source.IsPlaying);
                yield return Wait.Seconds(PauseBetweenClips);
            }
        }
    }

    private Steps AwaitStage()
    {
        yield return Wait.Until(static () => InspectionZone.Initialized);
        MenuScenario.Instance?.SwitchControllers(false);
        StageBehaviour.DestinationManager?.ResetDestinations();

        // The ray is on while the introduction speaks: it tells the trainee to click a marker, and a marker pointed at or clicked
        // before it opens says when it will, rather than nothing at all.
        XRManager.XRRig?.SetInteractionMode(KalvorXRInteraction.InteractionMode.RAY);
        if (StageBehaviour.StageInstance is { SkipNarration: false } stage && stage.StageAssets?.IntroClips is { } intro)
        {
            yield return Wait.For(Play(intro));
        }

        StageBehaviour.DestinationManager?.EnableFirstDestination();
        _awaitStageRoutine = null;
    }

    private Steps AwaitNarration(int destinationIndex)
    {
        var stage = StageBehaviour.StageInstance;
        var records = stage?.ScenarioDetails.DestinationDetails;
        if (records is null || destinationIndex < 0 || destinationIndex >= records.Count)
        {
            yield break;
        }

        var record = records[destinationIndex];
        var held = MuteRemoteActionPointDataDuringNarration(record);
        if (stage?.SkipNarration != true)
        {
            yield return Wait.For(Play(record.TutorialClips));
        }

        if (record.UseTargetAction && held is { ActiveAfterAudio: true })
        {
            SetTargetActionState(held, true);
        }

        yield return Wait.EndOfFrame;
        DestinationManager.CheckLocksByDestinations(record);
        _awaitNarrationRoutine = null;
    }
}
