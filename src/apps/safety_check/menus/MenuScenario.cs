/*
 * Leads the trainee from the lobby into the inspection and, at its end, through storing the
 * results. Choosing a mode makes the stage, starts the change of environment and a delayed
 * routine, which opens the ready panel or the disclaimer; the button on either one begins the
 * inspection. Results pass through a second routine that waits for the report and, when mailing is
 * on, sends it; a failed mail puts a retry on the same button. Steps clear their buttons'
 * listeners as they are taken, so that a second click does not repeat them.
 */
using System.Globalization;
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace Q712_SafetyCheck;

/// <summary>
/// The lobby and the results: after the form, the stage and mode choices, the environment's coming, the disclaimer or the ready
/// panel, and the inspection; at the end, storing the results with their progress on the results button, and a restart.
/// </summary>
public sealed class MenuScenario : MonoSingleton<MenuScenario>
{
    public const string LABEL_SENDING = "Sending...";
    public const string LABEL_SAVING = "Saving...";
    public const string LABEL_EMAIL_SENT = "Email Sent";
    public const string LABEL_EMAIL_NOT_SENT = "E-mail Not Sent";
    public const string LABEL_RESULTS_SAVED = "Results Saved";
    public const string LABEL_ERROR_SAVING = "Error Saving";
    public const string LABEL_SEND_AGAIN = "Send Again";
    public const string MESSAGE_KEPT = "Your report is kept in {0}\nas {1}";
    /// <summary>
    /// Here and in MESSAGE_NOT_MAILED, {1} takes the finished MESSAGE_KEPT text, so the mail's
    /// outcome stands above the folder and file name.
    /// </summary>
    public const string MESSAGE_MAILED = "Mailed to {0}.\n{1}";
    public const string MESSAGE_NOT_MAILED = "Email Not Sent: {0}.\n{1}";
    public const string MESSAGE_NOT_WRITTEN = "The report could not be written in {0}.";
    public const string PLACEHOLDER_CLIENT = "CLIENTVAL";
    private const float ReadyDelay = 3;
    private static readonly Vector3 ExitButtonScale = new(0.32f, 0.32f, 1);

    /// <summary>
    /// Not set back to null when the routine ends, because StoringResults also has to tell that it
    /// has run.
    /// </summary>
    [NotCopied] private Routine? _awaitFileRoutine;
    /// <summary>
    /// Null again once DelayedStart has opened its panel, so SetFullMode stops only a wait that is
    /// still going.
    /// </summary>
    [NotCopied] private Routine? _delayedStartRoutine;
    /// <summary>
    /// The path AwaitFile notes before mailing; MailReport takes no argument and reads it here, so
    /// a retry can still name the same file.
    /// </summary>
    [NotCopied] private string _keptReport = "";

    public SceneObject? HeadsetWarning { get; init; }

    /// <summary>One for each stage that may be offered, in stage order.</summary>
    public Button[] StageButtons { get; init; } = [];

    public Button? DemoModeButton { get; init; }

    public Button? FullModeButton { get; init; }

    public Button? ReturnButton { get; init; }

    public Button? DisclaimerButton { get; init; }

    public Button? ReadyButton { get; init; }

    public Button? RestartButton { get; init; }

    public Button? ResultsButton { get; init; }

    public KalvorXRButton? ExitButton { get; init; }

    public SceneObject? StageCanvas { get; init; }

    public SceneObject? ModeCanvas { get; init; }

    public SceneObject? DisclaimerCanvas { get; init; }

    public SceneObject? ReadyCanvas { get; init; }

    /// <summary>Shown only in demonstrations.</summary>
    public SceneObject[] ExampleTexts { get; init; } = [];

    public SoundClip? IntroAudioClip { get; init; }

    /// <summary>Under the results button: where the report is kept, and whether it was mailed, or why not.</summary>
    public Label? ResultsStatus { get; init; }

    /// <summary>What the status stands on; hidden until there is something to say.</summary>
    public SceneObject? ResultsStatusPanel { get; init; }

    /// <summary>The results routine is running or has run.</summary>
    public bool StoringResults => _awaitFileRoutine is not null;

    public void ShowHeadSetWarning(bool active) => HeadsetWarning.OrNone()?.Active = active;

    /// <summary>Controllers and the ray for the lobby; hands, no ray and the exit button for the inspection.</summary>
    public void SwitchControllers(bool defaultControllers)
    {
        ExitButton.OrNone()?.Object.Active = !defaultControllers;
        if (XRManager.XRRig is { } rig)
        {
            rig.SetInteractionMode(defaultControllers ? InteractionMode.RAY : InteractionMode.INACTIVE);
            rig.SetHands(!defaultControllers, !defaultControllers);
            rig.SetControllers(defaultControllers, defaultControllers);
        }
    }

    /// <summary>
    /// The mode canvas is hidden whatever the argument, so false leaves neither canvas showing;
    /// ShowModeSelect does the same the other way round.
    /// </summary>
    public void ShowStageSelect(bool active)
    {
        ModeCanvas.OrNone()?.Active = false;
        StageCanvas.OrNone()?.Active = active;
    }

    public void ShowModeSelect(bool active)
    {
        StageCanvas.OrNone()?.Active = false;
        ModeCanvas.OrNone()?.Active = active;
    }

    /// <summary>The stage that opens next; it is made when the mode is chosen.</summary>
    public void ChooseStage(int stageIndex)
    {
        AppBehaviour.Instance?.CurrentFocusIndex = stageIndex;
        ShowModeSelect(true);
    }

    /// <summary>A run that is not scored, without narration, which writes nothing.</summary>
    public void SetDemoMode()
    {
        // Made before the flags are set, so that SkipNarration lands on the chosen stage and not
        // on none or an earlier one. The second call, in SetFullMode, does nothing once the
        // running stage matches the focus.
        MakeChosenStage();
        AppManager.ActiveAppDetails?.ExampleMode = true;
        StageBehaviour.StageInstance?.SkipNarration = true;
        SetFullMode();
    }

    /// <summary>
    /// Serves both modes: SetDemoMode ends here with ExampleMode already set, and the example texts
    /// follow that flag.
    /// </summary>
    public void SetFullMode()
    {
        MakeChosenStage();
        DemoModeButton?.Clicked.ClearListeners();
        FullModeButton?.Clicked.ClearListeners();
        ModeCanvas.OrNone()?.Active = false;
        var example = AppManager.ActiveAppDetails?.ExampleMode == true;
        Array.ForEach(ExampleTexts, label => label.OrNone()?.Active = example);
        // Has to follow MakeChosenStage, because the selector reads the environment number from
        // the running stage; with no stage that number is 0 and the lobby would stay.
        EnvironmentSelector.Instance?.SelectEnvironment();
        _delayedStartRoutine?.Stop();
        _delayedStartRoutine = StartRoutine(DelayedStart());
    }

    /// <summary>
    /// Both the disclaimer's and the ready panel's button lead here, so both panels are closed and
    /// both buttons cleared, whichever was shown.
    /// </summary>
    public void BeginInspection()
    {
        DisclaimerCanvas.OrNone()?.Active = false;
        DisclaimerButton?.Clicked.ClearListeners();
        ReadyCanvas.OrNone()?.Active = false;
        ReadyButton?.Clicked.ClearListeners();
        StageBehaviour.StageInstance?.StageIsAwaitingCallback = true;
        TutorialSequence.Instance?.StartAwaitStageRoutine();
    }

    /// <summary>Once per run: the button loses its action and shows the progress.</summary>
    public void StoreResults()
    {
        ResultsButton?.Clicked.ClearListeners();
        ResultsButton?.Interactable = false;
        // A routine still under way is stopped first, so that two do not write to the button's
        // label and the status at once.
        _awaitFileRoutine?.Stop();
        _awaitFileRoutine = StartRoutine(AwaitFile());
    }

    /// <summary>After a failed mail: the kept report is mailed again, and the button shows how that goes.</summary>
    public void SendResultsAgain()
    {
        ResultsButton?.Clicked.ClearListeners();
        ResultsButton?.Interactable = false;
        _awaitFileRoutine?.Stop();
        // Starts at MailReport and not at AwaitFile, so no new report is requested.
        _awaitFileRoutine = StartRoutine(MailReport());
    }

    public void Restart()
    {
        foreach (var button in new[] { RestartButton, ResultsButton })
        {
            button?.Clicked.ClearListeners();
            button?.Interactable = false;
        }

        AppBehaviour.Instance?.Restart(AppRestartStyle.APP);
    }

    public void ShowDisclaimer(bool active)
    {
        if (DisclaimerCanvas is not { } panel)
        {
            return;
        }

        if (active && panel.Children.Count > 0)
        {
            var text = panel.Children[0].Find<Label>() ?? panel.Children[0].Add<Label>();
            // Without client details the placeholder becomes empty text. Once it is replaced, a
            // later call finds nothing to change.
            text.Text = text.Text.Replace(PLACEHOLDER_CLIENT, RemoteDataManager.ClientDetails?.ClientName ?? "", StringComparison.Ordinal);
            StartRoutine(HighlightDisclaimer());
        }

        panel.Active = active;
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The same limit as in MenuUser.BeginVRAfterFrame: with fewer than two templates the form
        // goes straight to the mode choice, and the stage buttons need no actions.
        if ((AppBehaviour.Instance?.ChildTemplates?.Length ?? 0) > 1)
        {
            GenerateStageMenu();
        }

        DemoModeButton?.Clicked.Listen(SetDemoMode);
        FullModeButton?.Clicked.Listen(SetFullMode);
        ReturnButton?.Clicked.Listen(() => ShowStageSelect(true));
        DisclaimerButton?.Clicked.Listen(BeginInspection);
        // Stays off until HighlightDisclaimer has waited out the intro clip.
        DisclaimerButton?.Interactable = false;
        ReadyButton?.Clicked.Listen(BeginInspection);
        RestartButton?.Clicked.Listen(Restart);
        if (ResultsButton is { } results)
        {
            results.Interactable = false;
            results.Object.Active = false;
        }

        if (ExitButton.OrNone() is { } exit)
        {
            // Hidden in the lobby; DelayedStart shows it, as does SwitchControllers(false).
            exit.Object.Active = false;
            exit.Transform.LocalScale = ExitButtonScale;
        }
    }

    protected override void OnDestroy()
    {
        _awaitFileRoutine?.Stop();
        _delayedStartRoutine?.Stop();
    }

    /// <summary>A button per stage template, labelled with its scenario's title; the rest hidden.</summary>
    private void GenerateStageMenu()
    {
        var templates = AppBehaviour.Instance?.ChildTemplates ?? [];
        if (StageButtons.Length == 0 || templates.Length == 0)
        {
            return;
        }

        // With 5 buttons and 3 templates, buttons 0 to 2 are shown and 3 and 4 hidden; templates
        // beyond the last button get none. An empty slot is skipped but keeps its place, so button
        // and template share one index.
        for (var i = 0; i < StageButtons.Length; i++)
        {
            if (StageButtons[i] is not { } button)
            {
                continue;
            }

            button.Object.Active = i < templates.Length;
            if (i < templates.Length)
            {
                // The listener needs its own copy: a for loop has one variable for all its rounds,
                // so with 5 buttons every click would otherwise choose stage 5.
                var index = i;
                button.Clicked.Listen(() => ChooseStage(index));
                // The cast demands that each template offered here is a StageBehaviour; another
                // type would throw and end the menu's set-up.
                button.Object.FindAllBelow<Label>().FirstOrDefault()?.Text = ((StageBehaviour)templates[i]).ScenarioDetails.ScenarioTitle;
            }
        }
    }

    /// <summary>The root makes the stage in focus, unless it is the one running already.</summary>
    private static void MakeChosenStage()
    {
        // With no stage running the left side is null, which differs from any index, so the stage
        // is made.
        if (AppBehaviour.Instance is { } root && StageBehaviour.StageInstance?.TemplateIndexInParent != root.CurrentFocusIndex)
        {
            root.SetStage(true);
        }
    }

    private Steps DelayedStart()
    {
        // Comparing with false lets a scene without a selector go on: null counts as complete,
        // where a plain test for true would wait for ever.
        yield return Wait.Until(static () => EnvironmentSelector.Instance?.TransitionComplete != false);
        yield return Wait.Seconds(ReadyDelay);
        ExitButton.OrNone()?.Object.Active = true;
        if (SkipOptions.SkipDisclaimer)
        {
            ReadyCanvas.OrNone()?.Active = true;
        }
        else
        {
            ShowDisclaimer(true);
        }

        _delayedStartRoutine = null;
    }

    /// <summary>
    /// Keeps the disclaimer's button off for the length of the clip, or until the end of the frame
    /// when there is no clip. The wait goes by the clip's length, so it is the same when no
    /// AudioManager plays it.
    /// </summary>
    private Steps HighlightDisclaimer()
    {
        if (IntroAudioClip is { } clip)
        {
            AudioManager.Instance?.PlayAudioClip(clip);
            yield return Wait.Seconds(clip.Seconds);
        }
        else
        {
            yield return Wait.EndOfFrame;
        }

        DisclaimerButton?.Interactable = true;
    }

    /// <summary>Waits for this request's report, then mails it when that is set up, and says how it went.</summary>
    private Steps AwaitFile()
    {
        if (ResultsButton is not { } button || FileGenerator.Instance is not { } files)
        {
            yield break;
        }

        var label = ButtonLabel(button);
        // Read once, so that the label and the branch after the wait agree even if the setting
        // changes meanwhile.
        var mailed = FileGenerator.SendResultsViaEmail;
        label?.Text = mailed ? LABEL_SENDING : LABEL_SAVING;
        files.StartFrameCaptureRoutine(asLogo: false, generateFinalReport: true);
        var request = FileGenerator.LatestReportRequest;
        var report = FileGenerator.ReportPaths().Report;
        // For request 3 the wait goes on while the last ended is 2 and stops at 3 or later. A
        // later number says nothing of this report's outcome, so StateOf is then asked for this
        // request.
        yield return Wait.Until(() => PDFManager.EndedRequest >= request);
        if (PDFManager.StateOf(request) != WorkState.COMPLETE)
        {
            label?.Text = LABEL_ERROR_SAVING;
            SetStatus(string.Format(CultureInfo.InvariantCulture, MESSAGE_NOT_WRITTEN, Path.GetDirectoryName(report)));
        }
        else if (mailed)
        {
            _keptReport = report;
            yield return Wait.For(MailReport());
        }
        else
        {
            label?.Text = LABEL_RESULTS_SAVED;
            SetStatus(Kept(report));
        }

        yield return Wait.NextFrame;
    }

    /// <summary>Mails the kept report; a failure says why and offers the button again, the report staying where it is.</summary>
    private Steps MailReport()
    {
        var label = ButtonLabel(ResultsButton);
        label?.Text = LABEL_SENDING;
        EmailSender.SendEmail();
        // Any state but INPROGRESS ends the wait, so it counts on SendEmail having left an earlier
        // attempt's result behind by the time it returns.
        yield return Wait.Until(static () => EmailSender.SendState != WorkState.INPROGRESS);
        if (EmailSender.SendState == WorkState.COMPLETE)
        {
            label?.Text = LABEL_EMAIL_SENT;
            var to = EmailSender.GenerateFromTo().To.Address;
            SetStatus(string.Format(CultureInfo.InvariantCulture, MESSAGE_MAILED, to, Kept(_keptReport)));
        }
        else
        {
            label?.Text = LABEL_SEND_AGAIN;
            SetStatus(string.Format(CultureInfo.InvariantCulture, MESSAGE_NOT_MAILED, EmailSender.FailureReason, Kept(_keptReport)));
            if (ResultsButton is { } button)
            {
                // Clearing first keeps a single listener however often the mail fails, so one
                // click sends once.
                button.Clicked.ClearListeners();
                button.Clicked.Listen(SendResultsAgain);
                button.Interactable = true;
            }
        }

        yield return Wait.NextFrame;
    }

    /// <summary>
    /// Null without a button or a label below it; callers then skip the text and carry on with the
    /// work.
    /// </summary>
    private static Label? ButtonLabel(Button? button) => button?.Object.FindAllBelow<Label>().FirstOrDefault();

    /// <summary>
    /// Splits the path for MESSAGE_KEPT: "reports/run.pdf" gives the folder "reports" on the first
    /// line and "run.pdf" on the second.
    /// </summary>
    private static string Kept(string report) =>
        string.Format(CultureInfo.InvariantCulture, MESSAGE_KEPT, Path.GetDirectoryName(report), Path.GetFileName(report));

    private void SetStatus(string text)
    {
        // Without a status label the panel stays hidden too, so it does not appear empty.
        if (ResultsStatus is { } status)
        {
            status.Text = text;
            status.Object.Active = true;
            ResultsStatusPanel.OrNone()?.Active = true;
        }
    }
}
