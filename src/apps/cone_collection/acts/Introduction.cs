/*
 * Plays the worker's introduction and holds the exercise until the trainee pulls a trigger. The
 * start resets the phase, and NextPhase acts on it: the voice line, the wait for a pull, then the
 * end of the act. The line's callback and the trigger handler each set the next phase and call
 * NextPhase again.
 */
using Kalvor.Engine.XR;
using static Q710_ConeCollection.AppEnums;

namespace Q710_ConeCollection;

/// <summary>The worker introduces the task; a pull of either trigger goes on. Passed over when the trainee skips the tutorial.</summary>
public sealed class Introduction : StageAct
{
    [NotCopied] private IntroBeat _currentPhase;

    public WorkerController? WorkerController { get; set; }

    public SoundClip? IntroSlipSincData { get; set; }

    public IntroBeat CurrentPhase => _currentPhase;

    public override void OnActStart()
    {
        _currentPhase = IntroBeat.TALK_INTRO_PLAYER;
        NextPhase();
    }

    public override void OnActEnd()
    {
        // Runs for a skipped introduction too, so the worker faces the road and the placement cone
        // shows either way.
        ActController.Instance?.SetWorkerTransform(true);
        ActController.Instance?.SetPlacementCone(true);
    }

    public void NextPhase()
    {
        var acts = ActController.Instance;
        switch (_currentPhase)
        {
            case IntroBeat.TALK_INTRO_PLAYER when acts?.DevelopmentMode == true:
                _currentPhase = IntroBeat.WAIT_FOR_PLAYER_RESPONSE;
                NextPhase();
                break;
            case IntroBeat.TALK_INTRO_PLAYER when acts?.SkipTutorial == true:
                UserResponded(true);
                break;
            case IntroBeat.TALK_INTRO_PLAYER:
                if (VoiceController.Instance is { } voice)
                {
                    voice.PlayClip(IntroSlipSincData, AwaitPlayerResponse);
                }
                else
                {
                    // With no voice controller there is no callback to wait for, so the wait for a
                    // trigger begins at once.
                    AwaitPlayerResponse();
                }

                break;
            case IntroBeat.WAIT_FOR_PLAYER_RESPONSE:
                // Turning the hands into pointers also takes off the listeners that close the
                // gloves on a trigger pull.
                acts?.OrientControllers(true, true);
                SetResponseListeners(true);
                break;
            case IntroBeat.EXPERIENCE_ENDED:
                CompleteCurrentAct();
                break;
        }
    }

    public void AwaitPlayerResponse()
    {
        _currentPhase = IntroBeat.WAIT_FOR_PLAYER_RESPONSE;
        NextPhase();
    }

    /// <summary>Releases are ignored.</summary>
    public void UserResponded(bool isPressed)
    {
        // Both triggers are listened to, so the ended phase drops a later pull and the act
        // completes once.
        if (!isPressed || _currentPhase == IntroBeat.EXPERIENCE_ENDED)
        {
            return;
        }

        if (ActController.Instance?.SkipTutorial != true)
        {
            SetResponseListeners(false);
            ActController.Instance?.OrientControllers(false, false);
        }

        _currentPhase = IntroBeat.EXPERIENCE_ENDED;
        NextPhase();
    }

    private void SetResponseListeners(bool active)
    {
        var (left, right) = ActController.Instance?.XRInteractions ?? InteractionManager.XRInteractions;
        foreach (var watcher in new[] { left?.TriggerWatcher, right?.TriggerWatcher })
        {
            // Taking the handler off before adding it keeps one pull from calling it twice.
            watcher?.EventAction.StopListening(UserResponded);
            if (active)
            {
                watcher?.EventAction.Listen(UserResponded);
            }
        }
    }
}
