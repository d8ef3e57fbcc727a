using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q712_SafetyCheck;

/// <summary>
/// A marker's teleport: while it is open, selecting it moves and turns the trainee onto it, makes it the current destination and
/// starts its narration. The finish's arrows stand higher and larger than the others'.
/// </summary>
public sealed class DestinationTeleport : Component
{
    /// <summary>The name of the arrow that an open look carries over the marker.</summary>
    public const string ArrowName = "Arrow";

    /// <summary>How long the answer to a click on a shut marker stays.</summary>
    private const float NoticeSeconds = 4;

    [NotCopied] private XRDestination? _marker;
    [NotCopied] private bool _hovered;
    [NotCopied] private SimpleInteractable? _interactable;

    /// <summary>Metres by which the finish's arrows stand above those of the other markers.</summary>
    public float FinishArrowRise { get; init; }

    /// <summary>How many times larger the finish's arrows are than the others', to be made out from across the site.</summary>
    public float FinishArrowScale { get; init; } = 1;

    /// <summary>Over the finish while it is shut: how many questions are left, and at which markers.</summary>
    public Label? Remaining { get; init; }

    private bool IsFinish => Object.Parent is { } manager && Object.SiblingIndex == manager.Children.Count - 1;

    /// <summary>
    /// What a shut marker waits for, as the trainee would be told: "after 2 more questions, at 3 and 4", or "after a visit to 2";
    /// empty when nothing that the trainee can do is outstanding.
    /// </summary>
    public static string WaitingFor(XRDestination marker)
    {
        if (StageBehaviour.StageInstance is not { } stage || StageBehaviour.DestinationManager is not { } manager)
        {
            return "";
        }

        if (TutorialSequence.Instance is { Introducing: true })
        {
            return "after the introduction";
        }

        var finish = manager.Destinations.Count > 0 && manager.Destinations[^1] == marker;
        var questions = (finish ? stage.ScenarioDetails.Questions : marker.ActionsToUnlock)
            .Where(static question => !question.HasCompleted && !question.QuestionSkipped && !question.MuteQuestion).Distinct().ToList();
        if (questions.Count > 0)
        {
            var at = questions.SelectMany(static question => question.ActiveDestinations?.Take(1) ?? []).Distinct().Order().Select(index => MarkName(stage, index));
            var count = questions.Count == 1 ? "1 more question" : $"{questions.Count} more questions";
            return $"after {count}, at {And([.. at])}";
        }

        var unvisited = marker.DestinationsToUnlock.Where(static key => !key.Visited).Select(key => MarkName(stage, key.Object.SiblingIndex)).ToList();
        return unvisited.Count > 0 ? $"after a visit to {And(unvisited)}" : "";
    }

    /// <summary>What the marker's mark reads: "START" on a first marker that shows the start mark, else its number.</summary>
    private static string MarkName(StageBehaviour stage, int index) =>
        index == 0 && stage.ScenarioDetails.UseStartDestination ? "START" : (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string And(List<string> names) => names.Count < 2 ? string.Concat(names) : $"{string.Join(", ", names[..^1])} and {names[^1]}";

    protected override void OnCreate()
    {
        _marker = Object.Find<XRDestination>();
        var interactable = _interactable = Object.FindOrAdd<SimpleInteractable>();
        interactable.HoverEntered.Bind(this, static teleport => teleport._hovered = true);
        interactable.HoverExited.Bind(this, static teleport => teleport._hovered = false);
        interactable.SelectEntered.Bind(this, static teleport => teleport.Arrive());
    }

    /// <summary>The markers are laid out by now: the last of them is the finish.</summary>
    protected override void OnStart()
    {
        if (_marker is not { } marker || Object.Parent is not { } manager || Object.SiblingIndex != manager.Children.Count - 1)
        {
            return;
        }

        foreach (var look in (ReadOnlySpan<SceneObject?>)[marker.DefaultCursorRoot, marker.HoverCursorRoot])
        {
            if (look?.Children.FirstOrDefault(static child => child.Name == ArrowName) is { } arrow)
            {
                arrow.Transform.LocalPosition += new Vector3(0, FinishArrowRise, 0);
                arrow.Transform.LocalScale = new Vector3(FinishArrowScale);
            }
        }
    }

    /// <summary>
    /// An open marker shows its open look, or its hover look under the pointer; a locked one its locked look. The manager hides the
    /// looks when the trainee arrives somewhere; they come back here in the next frame.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (_marker is not { } marker)
        {
            return;
        }

        var waitingFor = marker.EnableTeleport ? "" : WaitingFor(marker);
        _interactable?.ClickMeaning = marker.EnableTeleport ? "go there" : waitingFor.Length > 0 ? $"opens {waitingFor}" : "opens later";
        if (Remaining is { } remaining && IsFinish)
        {
            remaining.Text = waitingFor.Length > 0 ? $"Opens {waitingFor}" : "";
            remaining.Object.Parent.OrNone()?.Active = waitingFor.Length > 0 && !marker.Visited;
        }
        var look = !marker.EnableTeleport ? marker.LockedCursorRoot : _hovered ? marker.HoverCursorRoot : marker.DefaultCursorRoot;
        Show(marker.DefaultCursorRoot, look);
        Show(marker.HoverCursorRoot, look);
        Show(marker.LockedCursorRoot, look);
    }

    private static void Show(SceneObject? root, SceneObject? look)
    {
        if (root is not null && root.Active != (root == look))
        {
            root.Active = root == look;
        }
    }

    private void Arrive()
    {
        if (_marker is { EnableTeleport: false } shut && StageBehaviour.StageInstance is { } stage)
        {
            // No click goes unanswered: a shut marker says what it waits for.
            var waitingFor = WaitingFor(shut);
            var name = IsFinish ? "The finish" : Object.SiblingIndex == 0 && stage.ScenarioDetails.UseStartDestination ? "START" : $"Marker {MarkName(stage, Object.SiblingIndex)}";
            Notice.Show($"{name} opens {(waitingFor.Length > 0 ? waitingFor : "later")}.", NoticeSeconds);
            return;
        }

        if (_marker is not { EnableTeleport: true } || StageBehaviour.DestinationManager is not { } manager || XRManager.XRRig is not { } rig)
        {
            return;
        }

        // The finish keeps index 0: its place among the manager's children says which it is.
        var index = Object.SiblingIndex;
        Teleport.To(rig.Transform, Transform.Position, Transform.Rotation.Euler.Y);
        manager.SetActiveDestination(index);
        TutorialSequence.Instance?.StartAwaitNarrationRoutine(index);
    }
}
