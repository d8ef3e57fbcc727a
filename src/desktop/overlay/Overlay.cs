/*
 * Builds one screen above the others and runs it from OnLateFrame, which handles F1 and Esc, then
 * refreshes the sheets and the caption and notice lines. The controls sheet and the leave question
 * lie on a shared scrim, and Raise alone decides which is up, so at most one is. Raise also sets
 * DesktopRig.Paused, which HintLine reads to hide itself.
 */
using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Kalvor.Desktop;

/// <summary>What the window itself shows over every scene: hints, captions, notices, the controls sheet and the leave question.</summary>
public sealed class Overlay : Component
{
    private const int AboveOtherScreens = 1000;
    private const float WidestLine = 880;

    private readonly Label _caption;
    private readonly Label _notice;
    private readonly SceneObject _scrim;
    private readonly ControlsSheet _controls;
    private readonly LeaveQuestion _leave;

    private Overlay(SceneObject screen)
    {
        HintLine.AddTo(screen);
        // The margin of 52 lifts captions clear of the hint strip, which is docked to the same
        // edge with a margin of 10.
        _caption = AddLine(screen, "Caption", Icon.None, Dock.Bottom, margin: 52);
        _notice = AddLine(screen, "Notice", Icon.Info, Dock.Top, margin: 20);
        // Parent of both sheets, so it has to be active for either to show. It catches the
        // pointer, to keep clicks from what lies behind.
        _scrim = screen.Add("Scrim").Docked(Dock.Fill, -2).With(new Image { Colour = Theme.Ink with { A = 0.7f }, CatchesPointer = true });
        _controls = new(_scrim, close: () => Raise(null));
        _leave = new(_scrim, close: () => Raise(null));
        Leaving.Asked += () => Raise(_leave.Panel);
    }

    public static void Install()
    {
        var screen = new SceneObject(nameof(Overlay));
        screen.Add(Canvas.ForScreen()).SortOrder = AboveOtherScreens;
        // Raise(null) sets the starting state: both sheets and the scrim down, and nothing paused.
        screen.Add(new Overlay(screen)).Raise(null);
        World.AddService(screen);
    }

    protected override void OnLateFrame()
    {
        if (Input.WentDown(Key.F1))
        {
            // F1 closes the controls sheet if it is up; otherwise it opens it, in place of the
            // leave question if need be.
            Raise(_controls.Panel.Active ? null : _controls.Panel);
        }
        else if (Input.WentDown(Key.Escape) && TextField.Focused is { } field)
        {
            // This case comes before the plain Esc: the first press only leaves the text field,
            // and the next one asks about leaving.
            field.Unfocus();
        }
        else if (Input.WentDown(Key.Escape))
        {
            // With either sheet up, Esc closes it and asks nothing.
            Raise(_scrim.Active ? null : _leave.Panel);
        }

        _controls.Step();
        _leave.Step();
        Show(_caption, Captions.Line ?? "");
        Show(_notice, Notice.Text);
    }

    private static Label AddLine(SceneObject screen, string name, Icon icon, Dock dock, float margin)
    {
        var line = screen.AddRow(spacing: 10, name: name).Padded(new(18, 10)).Docked(dock, margin).Inactive();
        line.Get<Element>().MaxWidth = WidestLine;
        var ground = line.Add(new Image { Colour = Theme.Ink with { A = 0.9f }, CornerRadius = Theme.ControlRadius });
        if (icon != Icon.None)
        {
            (ground.BorderWidth, ground.BorderColour) = (Theme.LineWidth, Theme.Accent);
            line.AddIcon(icon, colour: Theme.Accent);
        }

        var label = line.AddText("").Centred();
        // Captions and notices appear as written, without the markup that HintLine uses.
        label.Tags = false;
        return label;
    }

    /// <summary>
    /// The label's parent is the row with the background, so empty text hides the whole line, not
    /// just its words.
    /// </summary>
    private static void Show(Label line, string text) => (line.Text, line.Object.Parent!.Active) = (text, text.Length > 0);

    /// <summary>Shows one sheet, or none. Whether the scene waits behind it is for the framework to say: others may share the exercise.</summary>
    private void Raise(SceneObject? sheet)
    {
        // Null equals neither panel, so it lowers both.
        _controls.Panel.Active = sheet == _controls.Panel;
        _leave.Panel.Active = sheet == _leave.Panel;
        DesktopRig.Paused = _scrim.Active = sheet is not null;
        if (sheet is not null)
        {
            // Otherwise typing would still go to a field behind the sheet.
            TextField.Focused?.Unfocus();
        }
    }
}
