using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q712_SafetyCheck;

/// <summary>
/// Lets the ray reach the stage's targets: a target lights up under the pointer when it has a question to ask where the trainee
/// stands, and selecting it opens that question. Tags are not consulted, since arriving anywhere marks every target disabled; the
/// highlighter's switch is, so that a target answered here, or held back while its destination speaks, cannot be opened.
/// While no question is open, each target with a question still to answer from here shows a faint outline, so that the trainee
/// sees what there is to inspect without sweeping the pointer over everything.
/// </summary>
public sealed class InspectionTargets : Component
{
    /// <summary>Of the hover colour's brightness while a target waits: seen across the site, and plainly darker than under the pointer.</summary>
    private const float WaitingStrength = 0.55f;

    /// <summary>Steps between looks at which targets wait, besides whenever the trainee moves or a question opens or closes.</summary>
    private const int StepsBetweenLooks = 30;

    /// <summary>How long the answer to a click on a part that cannot be opened now stays.</summary>
    private const float NoticeSeconds = 4;

    [NotCopied] private readonly List<Transform> _targets = [];
    [NotCopied] private StageBehaviour? _prepared;
    [NotCopied] private Transform? _hovered;
    [NotCopied] private (XRDestination? Here, bool Asking) _lookedAt;
    [NotCopied] private int _stepsSinceLook;

    public PointerHighlighterObjectChecker? Highlighter { get; init; }

    private Colour HoverColour => Highlighter?.HoverColor ?? Colour.Cyan;

    private Colour WaitingColour => HoverColour with
    {
        R = HoverColour.R * WaitingStrength,
        G = HoverColour.G * WaitingStrength,
        B = HoverColour.B * WaitingStrength,
    };

    protected override void OnFrame()
    {
        if (StageBehaviour.StageInstance is not { Initialized: true } stage)
        {
            return;
        }

        if (stage != _prepared)
        {
            Prepare(stage);
        }

        var now = (StageBehaviour.DestinationManager?.CurrentDestination, ActionManager.Instance?.PanelShown == true);
        if (now != _lookedAt || ++_stepsSinceLook >= StepsBetweenLooks)
        {
            (_lookedAt, _stepsSinceLook) = (now, 0);
            foreach (var target in _targets)
            {
                if (target != _hovered)
                {
                    PointerHighlighterObjectChecker.ToggleHighlight(target, Waiting(target) ? WaitingColour : Colour.Clear);
                }
            }
        }
    }

    private void Prepare(StageBehaviour stage)
    {
        (_prepared, _hovered, _lookedAt) = (stage, null, default);
        _targets.Clear();
        _targets.AddRange(stage.ScenarioDetails.Questions.Select(static question => question.Target).OfType<Transform>().Distinct());
        foreach (var target in _targets)
        {
            var interactable = target.Object.FindOrAdd<SimpleInteractable>();
            interactable.HoverEntered.Listen(_ => interactable.ClickMeaning = Hover(target, on: true) switch
            {
                Askable.Yes => "inspect",
                Askable.Answered => "already answered",
                Askable.NotYet => "after the narration",
                _ => "not from here",
            });
            interactable.HoverExited.Listen(_ => Hover(target, on: false));
            interactable.SelectEntered.Listen(_ =>
            {
                var askable = Ask(target);
                Hover(target, on: false);
                if (askable == Askable.Yes)
                {
                    ActionManager.Instance?.ActivateAction(target.Object);
                }
                else if (ActionManager.Instance is { PanelShown: false })
                {
                    // No click goes unanswered: what cannot be opened now says why.
                    Notice.Show(askable switch
                    {
                        Askable.Answered => "That is answered already.",
                        Askable.NotYet => "That opens once the narration ends.",
                        _ => "That is not asked about from here.",
                    }, NoticeSeconds);
                }
            });
        }
    }

    private enum Askable { No, Yes, Answered, NotYet }

    /// <summary>Answers whether the target has a question to ask now.</summary>
    private Askable Hover(Transform target, bool on)
    {
        _hovered = on ? target : null;
        var askable = Ask(target);
        var colour = on && askable == Askable.Yes ? HoverColour : Waiting(target) ? WaitingColour : Colour.Clear;
        PointerHighlighterObjectChecker.ToggleHighlight(target, colour);
        return askable;
    }

    /// <summary>Whether selecting the target now opens a question, and if not, why not.</summary>
    private static Askable Ask(Transform target)
    {
        if (ActionManager.Instance is not { PanelShown: false } panel || panel.DetermineAction(target.Object) is not { } question)
        {
            return Askable.No;
        }

        // Answered stays answered: coming back to its marker does not open it again, which would shut the other markers until
        // the trainee submitted it once more.
        if (question.HasCompleted)
        {
            return Askable.Answered;
        }

        return PointerHighlighterObjectChecker.HighlighterOf(target) is { Enabled: false } ? Askable.NotYet : Askable.Yes;
    }

    /// <summary>No question is open, and the target has one still unanswered that may be asked here.</summary>
    private static bool Waiting(Transform target) =>
        ActionManager.Instance is { PanelShown: false } panel && panel.DetermineAction(target.Object) is { HasCompleted: false, MuteQuestion: false };
}
