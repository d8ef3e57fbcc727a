/*
 * Leads the trainee through placing two practice cones, one beat at a time. NextSceneBeat is the
 * hub: a timed routine brings the first move, and from then on each ConePlaced event goes through
 * Placed, which stops the truck, hands the cone to the worker and enters the next beat. The
 * listener on ConePlaced and the number in TutorialConeDue are set and cleared together, so they
 * always describe the same awaited cone.
 */
using Kalvor.Engine.XR;
using static Q710_ConeCollection.AppEnums;

namespace Q710_ConeCollection;

/// <summary>
/// Two practice cones. The trainee stands in the man-bucket; 40 s after the act begins the truck pulls up at the first cone, and
/// once it is placed, at the second. Passed over when the trainee skips the tutorial.
/// </summary>
public sealed class ManBucketTutorial : StageAct
{
    /// <summary>Seconds from the start of the act to the truck's first move.</summary>
    public const float FirstMoveSeconds = 40;

    [NotCopied] private Vector3 _firstConePosition, _secondConePosition;
    [NotCopied] private Routine? _nextPhaseRoutine;

    public SoundClip? TutorialInit { get; set; }

    public SoundClip? FirstConeCollected { get; set; }

    /// <summary>The two practice cones' spawners.</summary>
    public SceneObject? FirstCone { get; set; }

    public SceneObject? SecondCone { get; set; }

    /// <summary>A marker shown as the tutorial begins.</summary>
    public SceneObject? TransparentCone { get; set; }

    [field: NotCopied]
    public TutorialBeat CurrentBeat { get; private set; }

    public override void OnActStart()
    {
        var acts = ActController.Instance;
        if (KalvorXRRig.Instance is { } rig && acts is not null)
        {
            rig.Transform.LocalPosition = acts.ManBucketPosition;
        }

        TransparentCone?.Active = true;
        _firstConePosition = FirstCone?.Transform.Position ?? Vector3.Zero;
        _secondConePosition = SecondCone?.Transform.Position ?? Vector3.Zero;
        if (VehicleController.Instance is { } truck)
        {
            // Done before the skip check below, so the truck's active controls are enabled for a
            // skipped tutorial as well.
            foreach (var control in truck.Object.FindAllBelow<InterpolatorControl>(includeInactive: false))
            {
                control.Enabled = true;
            }
        }

        // With no controller neither pattern matches, and the tutorial plays.
        if (acts is { SkipTutorial: true } or { DevelopmentMode: true })
        {
            CompleteCurrentAct();
        }
        else
        {
            NextSceneBeat(TutorialBeat.TALK_INTRO);
        }
    }

    public void NextSceneBeat(TutorialBeat nextBeat)
    {
        CurrentBeat = nextBeat;
        switch (nextBeat)
        {
            case TutorialBeat.TALK_INTRO:
                ClearBurnoffRoutine();
                // The wait runs beside the voice line and does not depend on when, or whether,
                // that line ends.
                _nextPhaseRoutine = StartRoutine(FirstMoveAfterTheOpening());
                VoiceController.Instance?.PlayClip(TutorialInit, null);
                break;
            case TutorialBeat.MOVE_FIRST_CONE:
                // Listening starts before the truck moves, so a cone placed on the way counts;
                // Placed then cuts the move short.
                Listen(PlacedFirstTutorialCone, 0);
                VehicleController.Instance?.MoveToPoint(_firstConePosition, static () => { });
                break;
            case TutorialBeat.FIRST_CONE_COLLECTED:
                ClearBurnoffRoutine();
                // Must come before Listen: it drops the first cone's handler and sets the due cone
                // to -1, which would wipe out the 1 set next.
                ClearListeners();
                Listen(PlacedSecondTutorialCone, 1);
                VoiceController.Instance?.PlayClip(FirstConeCollected, null);
                VehicleController.Instance?.MoveToPoint(_secondConePosition, static () => { });
                break;
            case TutorialBeat.EXPERIENCE_COMPLETE:
                // Completing the act runs the next act's start within the same call, and the timed
                // run hooks its own handler to ConePlaced there; clearing afterwards would remove
                // it.
                ClearListeners();
                FinalizeTutorial();
                break;
        }
    }

    public void PlacedFirstTutorialCone() => Placed(FirstCone, TutorialBeat.FIRST_CONE_COLLECTED);

    public void PlacedSecondTutorialCone() => Placed(SecondCone, TutorialBeat.EXPERIENCE_COMPLETE);

    public void ClearListeners()
    {
        if (ConePlacementController.Instance is { } placement)
        {
            placement.ConePlaced.ClearListeners();
            placement.TutorialConeDue = -1;
        }
    }

    public void FinalizeTutorial() => CompleteCurrentAct();

    public void ClearBurnoffRoutine()
    {
        _nextPhaseRoutine?.Stop();
        _nextPhaseRoutine = null;
    }

    protected override void OnDestroy() => ClearBurnoffRoutine();

    private static void Listen(Action placed, int cone)
    {
        if (ConePlacementController.Instance is { } placement)
        {
            placement.TutorialConeDue = cone;
            placement.ConePlaced.Listen(placed);
        }
    }

    private void Placed(SceneObject? spawner, TutorialBeat next)
    {
        VehicleController.Instance?.StopMainRunRoutine();
        // A missing or empty spawner gives the worker nothing to stack, but the beat still
        // advances.
        if (spawner is { Children.Count: > 0 })
        {
            WorkerController.Instance?.StackNextCone(spawner.Children[0].Transform);
        }

        // Hides the spawner with its cone, after the worker has been given the cone's transform.
        spawner?.Active = false;
        NextSceneBeat(next);
    }

    private Steps FirstMoveAfterTheOpening()
    {
        yield return Wait.Seconds(FirstMoveSeconds);
        // Forgotten before the beat changes, so a later ClearBurnoffRoutine finds nothing to stop.
        _nextPhaseRoutine = null;
        NextSceneBeat(TutorialBeat.MOVE_FIRST_CONE);
    }
}
