/*
 * Builds the leave question with empty words and fills them from Leaving.Current on each Step
 * while the panel is up. Its owner shows and hides the panel.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Kalvor.Desktop;

/// <summary>The question behind Esc. It follows <see cref="Leaving"/> while it is up, so that it does what it says.</summary>
internal sealed class LeaveQuestion
{
    private readonly Label _question;
    private readonly Label _consequence;
    private readonly Label _confirmation;

    public LeaveQuestion(SceneObject screen, Action close)
    {
        Panel = screen.AddPanel(width: 480, name: "Leave question").Docked(Dock.Centre);
        _question = Panel.AddTitle("");
        _consequence = Panel.AddText("").Coloured(Theme.SoftText);
        Panel.AddSpace(2);

        var answers = Panel.AddRow();
        answers.AddButton("Stay").Sized(140, 0).Clicked.Listen(close);
        var leave = answers.AddButton("Leave", ButtonKind.Primary).Growing();
        // The button's own label is kept, so that Step can reword it.
        _confirmation = leave.Object.FindBelow<Label>()!;
        leave.Clicked.Listen(close);
        // Leaving.Current is read at the click, not when the question is built, so the action is
        // the one then in force.
        leave.Clicked.Listen(static () => Leaving.Current.Leave());
    }

    public SceneObject Panel { get; }

    /// <summary>
    /// Overlay calls this after handling Esc, so a question opened by that key has its words in the
    /// same frame.
    /// </summary>
    public void Step()
    {
        if (Panel.Active)
        {
            (_question.Text, _consequence.Text, _confirmation.Text, _) = Leaving.Current;
        }
    }
}
