using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>
/// A group of push buttons that is shown on demand and hides itself when left alone. The control that opens it, its activator, is
/// the first child of its parent.
/// </summary>
public class ConfirmationSet : Component
{
    private const float FadeSpeed = 3;

    private readonly Signal _onOpen = new();
    private readonly Signal _onClose = new();
    [NotCopied] private KalvorXRButton[] _confirmationButtons = [];
    [NotCopied] private bool _interpolationActive;
    [NotCopied] private bool _routineActive;
    [NotCopied] private bool _wantedOpen;
    [NotCopied] private InterpolateColourGroup? _colourGroupInterpolator;
    [NotCopied] private Routine? _idleRoutine;

    /// <summary>Fades everything below the set, instead of switching only the buttons' objects on and off.</summary>
    public bool UseInterpolation { get; set; }

    public bool HideActivatorOnShow { get; set; }

    /// <summary>The seconds after which an open set closes itself; a press under way when they run out is let finish first.</summary>
    public int DeactivationDelay { get; set; } = 8;

    /// <summary>Raised when the opening has finished.</summary>
    public Signal OnOpen => _onOpen;

    /// <summary>Raised when the closing has finished.</summary>
    public Signal OnClose => _onClose;

    public void Initialize()
    {
        _confirmationButtons = [.. Object.FindAllBelow<KalvorXRButton>()];
        EnableButtons(false);
        if (!UseInterpolation)
        {
            ActivateButtons(false);
            return;
        }

        var group = _colourGroupInterpolator = Object.InitializeComponent<InterpolateColourGroup>();
        (group.InterpolatorSpeed, group.HighlightColour) = (FadeSpeed, Colour.Clear);
        group.InterpolateFromOriginColour = group.InitializeInterpolated = group.SoloAlpha = true;
    }

    public void ShowDialogue(bool active)
    {
        if (active ? _routineActive : _interpolationActive && !_wantedOpen)
        {
            return;
        }

        var changes = active != _wantedOpen;
        (_routineActive, _wantedOpen) = (true, active);
        if (!UseInterpolation || !_colourGroupInterpolator.IsLive())
        {
            ActivateButtons(active);
            FinalizeShow(active);
        }
        else if (changes)
        {
            _interpolationActive = true;
            SetInterpolator(active);
        }
        else
        {
            FinalizeShow(active);
        }

        if (active)
        {
            StartIdleRoutine(DeactivationDelay);
            Object.PlayAudio();
        }

        if (HideActivatorOnShow && Object.Parent?.Children[0] is { } activator && activator != Object)
        {
            activator.Active = !active;
        }
    }

    /// <summary>Starts the countdown again, with a new length in seconds.</summary>
    public void ExtendDelay(float extensionDelay) => StartIdleRoutine(extensionDelay);

    /// <summary>An open set then stays open.</summary>
    public void ClearIdleRoutine()
    {
        _idleRoutine?.Stop();
        _idleRoutine = null;
    }

    protected override void OnStart() => Initialize();

    // Deactivation ends the group's fade without its completion.
    protected override void OnEnable()
    {
        if (_interpolationActive)
        {
            SetInterpolator(_wantedOpen);
        }
    }

    protected override void OnDestroy() => ClearIdleRoutine();

    private void SetInterpolator(bool retainRoutine)
    {
        if (_colourGroupInterpolator.OrNone() is not { } group)
        {
            return;
        }

        group.CompletionEvent.ClearListeners();
        group.CompletionEvent.Listen(() => FinalizeShow(retainRoutine));
        group.Interpolate = !retainRoutine;
        if (!group.InMotion)
        {
            FinalizeShow(retainRoutine);
        }
    }

    private void FinalizeShow(bool retainRoutine)
    {
        (_interpolationActive, _routineActive) = (false, retainRoutine);
        EnableButtons(retainRoutine);
        if (!retainRoutine)
        {
            ClearIdleRoutine();
        }

        (retainRoutine ? _onOpen : _onClose).Raise();
    }

    private void StartIdleRoutine(float delay)
    {
        ClearIdleRoutine();
        _idleRoutine = StartRoutine(IdleRoutine(delay));
    }

    private Steps IdleRoutine(float delay)
    {
        yield return Wait.Seconds(delay);

        // Closing under a finger would disable its button before the release, and the press would be lost.
        yield return Wait.Until(() => !InUse);
        _idleRoutine = null;
        ShowDialogue(false);
    }

    /// <summary>A hand is on its way to a button, or one of the set's buttons is down or still moving.</summary>
    private bool InUse => DesktopRig.IsBusy || Array.Exists(_confirmationButtons, static button => button.IsLive() && (button.IsTouched || button.IsMoving));

    private void EnableButtons(bool enabled) => Array.ForEach(_confirmationButtons, button => button.OrNone()?.Enabled = enabled);

    private void ActivateButtons(bool active) => Array.ForEach(_confirmationButtons, button => button.OrNone()?.Object.Active = active);
}
