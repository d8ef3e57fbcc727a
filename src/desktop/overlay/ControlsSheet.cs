/*
 * Builds the controls sheet once, as a panel with two lists of keys and a row for the captions
 * switch and Close. The sheet does not show or hide itself: its owner sets Panel.Active, and the
 * close action handed to the constructor asks the owner to put it away. The switch writes to
 * Captions when it changes, and Step, called each frame, reads Captions back into it.
 */
using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;

namespace Kalvor.Desktop;

/// <summary>The sheet behind F1: every control, and the switch for captions.</summary>
internal sealed class ControlsSheet
{
    private readonly Toggle _captions;

    public ControlsSheet(SceneObject screen, Action close)
    {
        Panel = screen.AddPanel(width: 920, name: "Controls sheet").Docked(Dock.Centre);
        Panel.AddTitle("Controls");
        Panel.AddNote("The cursor is your hand: point at a thing and click. It changes shape over what you can press or pick up.");

        var columns = Panel.AddRow();
        // Stretched so that the two cards match in height, though one lists four controls and the
        // other eight.
        columns.Get<RowLayout>().Crosswise = Align.Stretch;
        AddList(
            columns,
            "Mouse",
            ("Click", "Press a button, or choose what you point at"),
            ("Drag", "Pick a thing up and carry it; let go to put it down"),
            ("Right-drag", "Look around, even while carrying"),
            ("Wheel", "Turn what you carry; otherwise zoom"));
        AddList(
            columns,
            "Keyboard",
            ("W A S D", "Move about"),
            ("C", "Crouch"),
            ("Space", "Hold the other hand's trigger"),
            ("Tab", "Raise or lower what the other hand holds"),
            ("Arrows", "Move the stick"),
            ("Home", "Back to the first view: where you stood, the way you looked"),
            ("F11", "Full screen"),
            ("Esc", "Leave (asks first)"));

        var foot = Panel.AddRow();
        _captions = foot.AddToggle("Show spoken lines as captions").Growing();
        // A click only sets Requested. What the switch goes on to show comes from AreOn, through
        // Step.
        _captions.Changed.Listen(static on => Captions.Requested = on);
        foot.AddButton("Close", ButtonKind.Primary).Sized(160, 0).Clicked.Listen(close);
    }

    public SceneObject Panel { get; }

    public void Step()
    {
        if (Panel.Active)
        {
            // Read anew each frame, so the switch also follows a change made elsewhere while the
            // sheet is open.
            _captions.SetQuietly(Captions.AreOn);
        }
    }

    private static void AddList(SceneObject columns, string title, params (string Keys, string Meaning)[] controls)
    {
        var card = columns.AddCard(title).Padded(18).Growing();
        card.Get<Layout>().Spacing = 10;
        card.AddOverline(title);
        foreach (var (keys, meaning) in controls)
        {
            var row = card.AddRow();
            // The key sits in an inner row of fixed width, so that the meanings line up however
            // long the key's name is.
            row.AddRow().Sized(104, 0).AddKeyCap(keys);
            row.AddText(meaning, Theme.SmallSize + 1).Growing();
        }
    }
}
