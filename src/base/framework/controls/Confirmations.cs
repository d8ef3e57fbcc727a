using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The parts of a push button that asks before it acts. Listen to the press of <paramref name="Confirm"/>.</summary>
public sealed record Confirmation(SceneObject Object, KalvorXRButton Activator, ConfirmationSet Set, KalvorXRButton Confirm);

/// <summary>Builds push buttons that ask before they act.</summary>
public static class Confirmations
{
    private const float Width = 280;
    private const float Height = 118;

    /// <summary>
    /// A push button that gives way to a question with Cancel and a confirming button, 280 by 118 units in all. Either answer, or
    /// eight seconds without one, brings it back. The set's children are the card with the question, Cancel, and the confirming button.
    /// </summary>
    public static Confirmation AddConfirmation(
        this SceneObject parent, string text, Icon icon, string question, string confirmText = "Yes", ButtonKind kind = ButtonKind.Primary)
    {
        const float inset = 12;
        var whole = new SceneObject($"{text} confirmation").Sized(Width, Height);
        var activator = whole.AddPushButton(text, icon);
        activator.Object.Docked(Dock.Centre);

        var asking = whole.Add("Question").Docked(Dock.Fill).With(new SoundSource { Clip = Sounds.Chime });
        var card = asking.AddPlate(Theme.Ink).Docked(Dock.Fill).Called("Card").Object;
        card.AddText(question).Centred().Docked(Dock.Fill, new(inset, 0, inset, Height - 50)).Overflow = TextOverflow.Shrink;
        var cancel = asking.AddPushButton("Cancel").Measuring((Width - (3 * inset)) / 2, 0);
        var confirm = asking.AddPushButton(confirmText, kind: kind).Measuring((Width - (3 * inset)) / 2, 0);
        cancel.Object.Docked(Dock.BottomLeft, inset);
        confirm.Object.Docked(Dock.BottomRight, inset);

        var set = asking.Add(new ConfirmationSet { UseInterpolation = true, HideActivatorOnShow = true });
        activator.PressEvent.Bind(set, static set => set.ShowDialogue(true));
        cancel.PressEvent.Bind(set, static set => set.ShowDialogue(false));
        confirm.PressEvent.Bind(set, static set => set.ShowDialogue(false));
        return new(parent.Add(whole), activator, set, confirm);
    }
}
