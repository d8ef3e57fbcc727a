using Kalvor.Engine.XR;

namespace Q712_SafetyCheck;

/// <summary>
/// Lets the ray reach the stage's targets: a target lights up under the pointer when it has a question to ask where the trainee
/// stands, and selecting it opens that question. Tags are not consulted, since arriving anywhere marks every target disabled.
/// </summary>
public sealed class InspectionTargets : Component
{
    [NotCopied] private StageBehaviour? _prepared;

    public PointerHighlighterObjectChecker? Highlighter { get; init; }

    protected override void OnFrame()
    {
        if (StageBehaviour.StageInstance is not { Initialized: true } stage || stage == _prepared)
        {
            return;
        }

        _prepared = stage;
        foreach (var target in stage.ScenarioDetails.Questions.Select(static question => question.Target).OfType<Transform>().Distinct())
        {
            var interactable = target.Object.FindOrAdd<SimpleInteractable>();
            interactable.HoverEntered.Listen(_ => Hover(target, on: true));
            interactable.HoverExited.Listen(_ => Hover(target, on: false));
            interactable.SelectEntered.Listen(_ =>
            {
                Hover(target, on: false);
                ActionManager.Instance?.ActivateAction(target.Object);
            });
        }
    }

    private void Hover(Transform target, bool on)
    {
        var askable = ActionManager.Instance is { PanelShown: false } panel && panel.DetermineAction(target.Object) is not null;
        PointerHighlighterObjectChecker.ToggleHighlight(target, on && askable ? Highlighter?.HoverColor ?? Colour.Cyan : Colour.Clear);
    }
}
