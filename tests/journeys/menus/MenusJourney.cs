using Kalvor.Engine.UI;
using KalvorCore.EnkorDeveloper;
using KalvorCore.EnkorDeveloper.UI;
using Q700_KalvorBase;

namespace Kalvor.Journeys;

/// <summary>Menus that slide, keyboards on screen and in the hand, and a name that is still there when the program comes back.</summary>
public sealed class MenusJourney : Journey
{
    private const string Visitor = "Dawn Ashwood";

    public override string Name => "menus";

    public override void Direct(Director director)
    {
        director.Play(SignIn);
        director.Play(ComeBack);
    }

    private static void SignIn(Trainee trainee)
    {
        trainee.Visit(Reception.Build);
        trainee.Read("Site office");
        trainee.Read("Not signed in yet");
        trainee.Wait(0.5f);
        trainee.Picture("reception");

        ReadTheRules(trainee);
        var field = trainee.Notice<XRInputField>();
        trainee.Click(field);
        var keyboard = trainee.Notice<KalvorKeyboard>(each => each.IsOpen);
        trainee.Expect(keyboard.Object.Name == "UK keyboard", $"the UK keyboard to come up, not the {keyboard.Object.Name}");
        trainee.WaitUntil(() => keyboard.Object.Get<Group>().Interactable, "the keyboard to finish rising");
        trainee.Picture("keyboard-up");

        // By ray: a shifted key types a capital, and the shift stays on until it is pressed again.
        Press(trainee, keyboard, "Shift");
        trainee.Expect(KeyLabel(keyboard, 'd') == "D", "the letters to show capitals while shift is on");
        Press(trainee, keyboard, "D");
        Press(trainee, keyboard, "Shift");
        foreach (var letter in "awn")
        {
            Press(trainee, keyboard, letter.ToString());
        }

        Press(trainee, keyboard, "Space");
        trainee.Expect(field.Text == "Dawn ", $"the keys clicked by ray to have typed \"Dawn \", not \"{field.Text}\"");
        trainee.Picture("typed-by-ray");

        // By touch: the hand goes in and comes back; the key types when it springs back.
        trainee.Click("Use hands");
        foreach (var label in new[] { "Shift", "A", "Shift", "x", "Backspace", "s" })
        {
            Press(trainee, keyboard, label, byHand: true);
        }
        trainee.Expect(field.Text == "Dawn As", $"the keys pressed by hand to have typed \"As\", not \"{field.Text}\"");
        trainee.Picture("typed-by-hand");

        // The real keyboard goes on from the end of the text.
        trainee.Click(field);
        trainee.Type("hwood");
        trainee.Expect(field.Text == Visitor, $"the real keyboard to finish the name, not \"{field.Text}\"");

        Press(trainee, keyboard, "Close", byHand: true);
        trainee.WaitUntil(() => keyboard.Object.FindBelow<KeyboardButton>() is null, "the keys to go when the keyboard closes");
        trainee.Click("Sign in");
        trainee.Read($"Signed in: {Visitor}");
        trainee.Picture("signed-in");
    }

    private static void ComeBack(Trainee trainee)
    {
        trainee.Visit(Reception.Build);
        trainee.Read($"Welcome back, {Visitor}");
        var field = trainee.Notice<XRInputField>();
        trainee.Expect(field.Text == Visitor, $"the saved name in the field, not \"{field.Text}\"");
        trainee.Picture("welcome-back");
    }

    /// <summary>A menu that is still sliding in takes no click; once it is open it does.</summary>
    private static void ReadTheRules(Trainee trainee)
    {
        trainee.Click("Site rules");
        trainee.Wait(0.1f);
        var back = trainee.Notice<Button>(button => button.Object.FindBelow<Label>()?.Text == "Back");
        var menu = back.Object.FindAbove<KalvorMenu>()!;
        var early = Camera.Main!.PixelOf(back.Element.PointAt(0.5f, 0.5f));
        trainee.Expect(early is not null, "the Back button to be in view");
        trainee.MoveCursor(early.Value);
        trainee.Tap(Key.LeftButton);
        trainee.Picture("rules-sliding-in");

        trainee.WaitUntil(() => menu.Object.Get<Group>().Interactable, "the rules to finish sliding in");
        // The click fell where the welcome's name field was, as it slid away.
        trainee.Expect(
            MenuManager.Instance.CurrentMenu == menu && !trainee.Notice<XRInputField>().IsFocused,
            "a click on menus that are still sliding to do nothing");
        trainee.Read("Site rules");
        trainee.Picture("rules");
        trainee.Click("Back");
        trainee.Read("Site office");
        trainee.WaitUntil(() => MenuManager.Instance.CurrentMenu?.Object.Get<Group>().Interactable == true, "the welcome to slide back");
    }

    /// <summary>Clicks a key; by hand the key must really go in, by ray it must stay where it is.</summary>
    internal static void Press(Trainee trainee, KalvorKeyboard keyboard, string label, bool byHand = false)
    {
        var key = keyboard.Object.FindAllBelow<KeyboardButton>().Find(each => each.Object.FindBelow<Label>()?.Text == label);
        trainee.Expect(key is not null, $"a key \"{label}\" on the {keyboard.Object.Name}");
        var pushedIn = false;
        void Pushed() => pushedIn = true;
        key.PressEvent.Listen(Pushed);
        trainee.Click(key);
        trainee.WaitUntil(() => key is { IsTouched: false, IsMoving: false }, $"the key \"{label}\" to spring back");
        key.PressEvent.StopListening(Pushed);
        trainee.Expect(pushedIn == byHand, $"the key \"{label}\" {(byHand ? "to be pushed in by the hand" : "to be clicked by the ray")}");
    }

    private static string? KeyLabel(KalvorKeyboard keyboard, char code) =>
        keyboard.Object.FindAllBelow<KeyboardButton>().Find(each => each.KeyValue == code)?.Object.FindBelow<Label>()?.Text;
}
