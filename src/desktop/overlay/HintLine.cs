/*
 * Keeps a strip of key hints in step with DesktopRig.Hints. Every late frame it gathers the wanted
 * hints and the room across the screen, and stops there if neither has changed since the last
 * layout. Otherwise it rewrites the label, dropping hints from the end until the strip fits.
 */
using System.Runtime.InteropServices;
using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Kalvor.Desktop;

/// <summary>The quiet line at the foot of the window that names the controls which apply now.</summary>
internal sealed class HintLine(SceneObject strip, Label label) : Component
{
    private const float TypeSize = 15;
    private const float Margin = 10;

    /// <summary>
    /// Added after the trimmed list, so these stay even when all the others have gone.
    /// </summary>
    private static readonly Hint[] Always = [new("F1", "controls"), new("Esc", "leave")];

    private readonly List<Hint> _wanted = [];
    /// <summary>
    /// The full list at the last layout, before trimming, so that it can be compared with _wanted.
    /// </summary>
    private readonly List<Hint> _shown = [];
    private float _room;

    public static void AddTo(SceneObject screen)
    {
        var strip = screen.AddRow(name: "Hints").Padded(new(16, 5)).Docked(Dock.Bottom, Margin);
        strip.Add(new Image { Colour = Theme.Ink with { A = 0.82f }, CornerRadius = 100 });
        // The component sits on the screen, not on the strip, because it switches the strip on and
        // off and measures the screen's width.
        screen.Add(new HintLine(strip, strip.AddText("", TypeSize).Coloured(Theme.SoftText)));
    }

    protected override void OnLateFrame()
    {
        strip.Active = !DesktopRig.Paused;
        _wanted.Clear();
        _wanted.AddRange(DesktopRig.Hints);
        var room = Object.FindOrAdd<Element>().Width - (2 * Margin);
        // While paused, _shown is left alone, so hints that changed meanwhile are noticed on the
        // first frame after.
        if (!strip.Active || (room == _room && CollectionsMarshal.AsSpan(_wanted).SequenceEqual(CollectionsMarshal.AsSpan(_shown))))
        {
            return;
        }

        _room = room;
        _shown.Clear();
        _shown.AddRange(_wanted);

        // The least pressing hints go until the rest fit.
        var count = _shown.Count;
        // With three hints it tries 3, 2, 1 and then 0, and stops at 0 even if the strip is still
        // too wide.
        do
        {
            label.Text = string.Join("      ", _shown.Take(count).Concat(Always).Select(Worded));
            // The loop's test reads the strip's width, which must already reflect the new text.
            label.Element.ArrangeNow();
        }
        while (strip.Get<Element>().Width > room && count-- > 0);
    }

    private static string Worded(Hint hint) => $"<b><color=white>{hint.Keys}</color></b>  {hint.Meaning}";
}
