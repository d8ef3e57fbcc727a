namespace Q710_ConeCollection;

/// <summary>
/// A cone on the road. It knows whether the trainee holds it and whether the placement zone has taken it; a cone that the truck
/// passes untaken, or that is let go while the truck waits for it, has the worker call out about it 3 s later.
/// </summary>
public sealed class ConeController : Component
{
    private const float CheckDelaySeconds = 3;

    [NotCopied] private bool _isGrabbed;
    [NotCopied] private Routine? _checkAudioRoutine;

    /// <summary>The two lines about a missed cone; the first is said a little less often.</summary>
    public SoundClip? MissedConeA { get; set; }

    public SoundClip? MissedConeB { get; set; }

    /// <summary>Letting go while the run waits for a passed cone sends the truck back for it.</summary>
    public bool IsGrabbed
    {
        get => _isGrabbed;
        set
        {
            _isGrabbed = value;
            if (!value && CollectRun.AwaitingCone)
            {
                CollectRun.AwaitingCone = false;
                PlayMissedAudio();
            }
        }
    }

    /// <summary>The placement zone has taken it.</summary>
    [field: NotCopied]
    public bool HasBeenRegistered { get; set; }

    /// <summary>A check is waiting or its line is being spoken.</summary>
    [field: NotCopied]
    public bool HasAudioBeenTriggered { get; set; }

    /// <summary>The check waits; its line is not yet spoken.</summary>
    public bool IsCheckPending => _checkAudioRoutine is not null;

    /// <summary>For the grab's select and release.</summary>
    public void SetGrabbedState(bool isGrabbed) => IsGrabbed = isGrabbed;

    public void PlayMissedAudio()
    {
        if (HasAudioBeenTriggered)
        {
            return;
        }

        ClearRoutine();
        _checkAudioRoutine = StartRoutine(CheckAudio());
        HasAudioBeenTriggered = true;
    }

    public void ClearRoutine()
    {
        _checkAudioRoutine?.Stop();
        _checkAudioRoutine = null;
    }

    protected override void OnDestroy() => ClearRoutine();

    private Steps CheckAudio()
    {
        yield return Wait.Seconds(CheckDelaySeconds);
        _checkAudioRoutine = null;
        if (HasBeenRegistered)
        {
            yield break;
        }

        var clip = Chance.Between(0, 100) > 50 ? MissedConeA : MissedConeB;
        if (VoiceController.Instance is { } voice)
        {
            voice.PlayClip(clip, () => HasAudioBeenTriggered = false);
        }
        else
        {
            HasAudioBeenTriggered = false;
        }
    }
}
