using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// Runs the questions: selecting a target at the current destination opens its question on the world-space panel, with one
/// toggle per answer, and stops teleporting until the panel closes. Submit records the ticks; skip records that it was skipped.
/// </summary>
public sealed class ActionManager : MonoSingleton<ActionManager>
{
    [NotCopied] private List<Toggle> _toggles = [];
    [NotCopied] private Label? _questionText;
    [NotCopied] private ToggleGroup? _toggleGroup;
    [NotCopied] private SceneObject? _canvas;

    public Button? SubmitButton { get; init; }

    public Button? SkipButton { get; init; }

    /// <summary>Where the question is written; unless given, the first text of the panel's second child.</summary>
    public Label? QuestionText { get; init; }

    /// <summary>The target of the question on show.</summary>
    [field: NotCopied]
    public Transform? CurrentActionTarget { get; private set; }

    /// <summary>The panel, once found.</summary>
    public SceneObject? Panel => _canvas;

    public bool PanelShown => _canvas.OrNone()?.Active == true;

    /// <summary>What the trainee selected with the ray; nothing while a question is open.</summary>
    public void ActivateAction(SceneObject selectedObject)
    {
        if (_canvas is null || _canvas.Active || DetermineAction(selectedObject) is not { } question)
        {
            return;
        }

        if (!question.MuteQuestion)
        {
            ActivateQuestions(question);
        }

        if (!question.MuteAnimation)
        {
            ActivateAnimation(question, false);
        }
    }

    /// <summary>The first question, zone by zone, whose target was selected and which may be asked where the trainee stands.</summary>
    public RemoteActionPointData? DetermineAction(SceneObject selectedObject)
    {
        var manager = StageBehaviour.DestinationManager;
        if (manager?.CurrentDestination is not { } here)
        {
            return null;
        }

        var at = here.Object.SiblingIndex;
        return StageBehaviour.StageInstance?.ScenarioDetails.Questions
            .FirstOrDefault(question => question.Target == selectedObject.Transform && question.ActiveDestinations?.Contains(at) == true);
    }

    public void ActivateQuestions(RemoteActionPointData question)
    {
        SetupQuestion(question);
        _canvas?.Active = true;
        CurrentActionTarget = question.Target;
        StageBehaviour.DestinationManager?.SetTeleport(false);
    }

    public void SetupQuestion(RemoteActionPointData question)
    {
        ResetQuestion();
        var title = string.IsNullOrEmpty(question.QuestionTitle) ? "" : $"<b>{question.QuestionTitle}</b>";
        _questionText?.Text = $"{title}\n{question.QuestionText}";
        Rebuild();
        SetQuestionControls(question);
        SubmitButton?.Clicked.Listen(() => OnSubmitPressed(question));
        SkipButton?.Clicked.Listen(() => OnSkipButtonPressed(question));
        Rebuild();
    }

    public void ResetQuestion()
    {
        _questionText?.Text = "";
        foreach (var toggle in _toggles)
        {
            toggle.Group = null;
            LabelOf(toggle)?.Text = "";
            toggle.IsOn = false;
            toggle.Interactable = true;
        }

        SubmitButton?.Clicked.ClearListeners();
        SkipButton?.Clicked.ClearListeners();
        Rebuild();
    }

    /// <summary>One toggle for each answer with a text; a question answered before shows its ticks, locked.</summary>
    public void SetQuestionControls(RemoteActionPointData question)
    {
        var answers = question.QuestionAnswers ?? [];
        for (var i = 0; i < _toggles.Count; i++)
        {
            var toggle = _toggles[i];
            if (i < answers.Count)
            {
                toggle.Object.Active = true;
                if (question.IsTrueOrFalse || question.SingleSelect)
                {
                    if (!question.HasCompleted)
                    {
                        SubmitButton?.Interactable = false;
                    }

                    toggle.Group = _toggleGroup;
                }
                else
                {
                    SubmitButton?.Interactable = true;
                }

                if (!string.IsNullOrEmpty(answers[i]))
                {
                    LabelOf(toggle)?.Text = answers[i];
                    if (question.HasCompleted)
                    {
                        if (question.UserAnswers is { } ticks && i < ticks.Count)
                        {
                            toggle.SetQuietly(ticks[i]);
                        }

                        toggle.Interactable = false;
                    }

                    continue;
                }
            }

            LabelOf(toggle)?.Text = "";
            toggle.Interactable = false;
            toggle.Object.Active = false;
        }
    }

    /// <summary>The first submission records the ticks; a later one only moves on.</summary>
    public void OnSubmitPressed(RemoteActionPointData question)
    {
        if (!question.HasCompleted)
        {
            question.UserAnswers = [.. (question.QuestionAnswers ?? []).Select((_, i) => i < _toggles.Count && _toggles[i].IsOn)];
            question.HasCompleted = true;
        }

        Continue(question);
    }

    /// <summary>Skipping a question answered before leaves its answers as they were.</summary>
    public void OnSkipButtonPressed(RemoteActionPointData question)
    {
        if (!question.HasCompleted)
        {
            question.HasCompleted = true;
            question.QuestionSkipped = true;
        }

        Continue(question);
    }

    public void ToggleValueChanged(bool value) => SubmitButton?.Interactable = true;

    /// <summary>In full mode a linked question brings up the next of its zone in the same panel.</summary>
    public bool LinkSecondaryQuestion(RemoteActionPointData question)
    {
        if (question.LinkNextQuestion && AppManager.ActiveAppDetails?.FullMode == true && question.SecondaryQuestion is { } next)
        {
            SetupQuestion(next);
            return true;
        }

        ResetQuestion();
        CloseUI();
        return false;
    }

    public void CloseUI()
    {
        StageBehaviour.DestinationManager?.SetTeleport(true);
        if (CurrentActionTarget is { } target && target.IsLive())
        {
            if (target.Object.Find<Outline>() is { } outline)
            {
                outline.Enabled = false;
                outline.IsActive = false;
            }

            target.Object.Tag = AppStrings.TAG_DISABLED_INSPECTION_NODE;
        }

        _canvas?.Active = false;
    }

    /// <summary>Every target unlit and out of use, and every question's objects back where they began.</summary>
    public void DisableActions()
    {
        foreach (var question in StageBehaviour.StageInstance?.ScenarioDetails.Questions ?? [])
        {
            if (question.Target is not { } target || !target.IsLive())
            {
                continue;
            }

            if (target.Object.Find<Outline>() is { } outline)
            {
                outline.IsActive = false;
                outline.Enabled = true;
            }

            target.Object.Tag = AppStrings.TAG_DISABLED_INSPECTION_NODE;
            if (!question.MuteAnimation)
            {
                ActivateAnimation(question, true);
            }
        }
    }

    public void ActivateAnimation(RemoteActionPointData? question, bool returnToOrigin)
    {
        if (question is null || !InspectionZone.Initialized || question.MuteAnimation)
        {
            return;
        }

        (question.InterpolationTargets ?? []).ForEach(animation => animation.InterpolateTarget(returnToOrigin));
    }

    public void ActivateAnimation(RemoteDestinationData destination, bool returnToOrigin)
    {
        if (!InspectionZone.Initialized || destination.MuteAnimation)
        {
            return;
        }

        (destination.InterpolationTargetDetails ?? []).ForEach(animation => animation.InterpolateTarget(returnToOrigin));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _canvas = Object.FindAllBelow<Canvas>(includeInactive: true).FirstOrDefault()?.Object;
        if (_canvas is null)
        {
            return;
        }

        _canvas.Active = false;
        _toggles = _canvas.FindAllBelow<Toggle>(includeInactive: true);
        _questionText = QuestionText ?? (_canvas.Children.Count > 1 ? _canvas.Children[1].FindAllBelow<Label>(includeInactive: true).FirstOrDefault() : null);
        _toggles.ForEach(toggle => toggle.Changed.Listen(ToggleValueChanged));
        _toggleGroup = Object.FindAllBelow<ToggleGroup>(includeInactive: true).FirstOrDefault();
    }

    private static Label? LabelOf(Toggle toggle) => toggle.Object.FindAllBelow<Label>(includeInactive: true).FirstOrDefault();

    private void Rebuild() => _canvas?.Find<Element>()?.ArrangeNow();

    private void Continue(RemoteActionPointData question)
    {
        if (!LinkSecondaryQuestion(question))
        {
            DestinationManager.CheckLocksByAction(question);
        }
    }
}
