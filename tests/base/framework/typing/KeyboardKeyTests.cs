/*
 * Types on a UK and a US keyboard that share one input field, and checks the text, lettering,
 * tints and open state that result. The constructor builds the scene, and Open then selects the
 * field under the matching layout so that the keyboard targets it. Keys are worked in two ways:
 * Click raises the button's Clicked event and Release raises the key's own ReleaseEvent. Both lead
 * to the same typing, but the interface lock is tested on clicks.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests;

public sealed class KeyboardKeyTests : EngineTest
{
    private const int Ctrl = KeyboardButton.LeftControl;
    private const int Fn = KeyboardButton.LeftSystem;

    private readonly KalvorKeyboard _uk;
    private readonly KalvorKeyboard _us;
    private readonly XRInputField _field;

    public KeyboardKeyTests()
    {
        var scene = new SceneObject("Scene");
        var manager = ProjectRoot.AddTo(scene).AddManager<KeyboardManager>();
        var board = scene.Add(Ui.Board("Typing", readFrom: 0.6f));
        _field = board.AddPanel(300).AddInputField("Name", characterLimit: 20);
        (_uk, _us) = board.AddKeyboards(manager);
        // The extra keys go on the UK keyboard only, so tests that use Ctrl, Fn or the domain keys
        // must open _uk.
        var extras = _uk.Object.GetChildByName(Panels.Keys)!.AddRow();
        extras.AddKey(new KeyboardButton { KeyValue = Ctrl }, "Ctrl");
        extras.AddKey(new KeyboardButton { KeyValue = Fn }, "Fn");
        extras.AddKey(new KeyboardButton { AsDomain = true, Domain = NetworkEnums.Domain.GOV_UK }, "gov");
        extras.AddKey(new KeyboardButton { AsDomain = true }, "no domain");
        // The scene joins the world only when the field, keyboards and extra keys are in place;
        // the two steps then let them start.
        World.Add(scene);
        Step(2);
    }

    [Theory]
    [InlineData(false, false, false, "2a'", "2a'")]
    [InlineData(false, true, false, "2a'", "\"A@")]
    [InlineData(true, true, false, "2a'", "@A\"")]
    [InlineData(false, false, true, "2a'", "2A'")]
    [InlineData(false, true, true, "a", "a")]
    public void A_key_types_for_the_layout_and_the_modifiers_stay_on(bool us, bool shift, bool capsLock, string keys, string typed)
    {
        var keyboard = us ? _us : _uk;
        Open(keyboard);
        if (shift)
        {
            Release(keyboard, KeyboardButton.LeftShift);
        }

        if (capsLock)
        {
            Release(keyboard, KeyboardButton.CapsLockCode);
        }

        foreach (var key in keys)
        {
            Click(keyboard, key);
        }

        Assert.Equal(typed, _field.Text);
        Assert.Equal((shift, capsLock), (keyboard.Shift, keyboard.CapsLock));
        // The lettering on the last key must equal the last character typed, so the labels follow
        // the modifiers too.
        Assert.Equal(typed[^1].ToString(), Lettering(keyboard, keys[^1]));
    }

    [Fact]
    public void Ctrl_and_fn_raise_the_keys_events_in_place_of_typing_and_their_own_keys_end_them()
    {
        Open(_uk);
        var heard = new List<string>();
        Key(_uk, 'q').ControlEvent.Listen(() => heard.Add("ctrl q"));
        Key(_uk, KeyboardButton.Backspace).FnEvent.Listen(() => heard.Add("fn backspace"));
        // Typed before a modifier is on, this x is the first half of the expected "xq".
        Click(_uk, 'x');

        Click(_uk, Ctrl);
        // While Ctrl is on, a key with a listener for it turns red and the Ctrl key itself turns
        // blue.
        Assert.Equal(new Colour(1, 0, 0), Face(_uk, 'q').Tint);
        Assert.Equal(new Colour(0, 0, 1), Face(_uk, Ctrl).Tint);
        Click(_uk, 'q');
        Click(_uk, Ctrl);
        Assert.Equal(Colour.White, Face(_uk, 'q').Tint);

        Click(_uk, Fn);
        Click(_uk, KeyboardButton.Backspace);
        Click(_uk, Fn);
        // Both modifiers were ended by a second click on their own keys, so this q is typed and
        // raises no further control event.
        Click(_uk, 'q');

        Assert.Equal(["ctrl q", "fn backspace"], heard);
        Assert.Equal("xq", _field.Text);
        Assert.False(_uk.Ctrl || _uk.Fn);
    }

    [Fact]
    public void Endings_providers_space_and_backspace_edit_and_escape_closes()
    {
        Open(_uk);
        Release(_uk, "gov");
        // A domain key with no domain set adds nothing, and the space is removed again by the
        // backspace, which leaves .gov.uk, .com and gmail.
        Release(_uk, "no domain");
        Release(_uk, ".com");
        Release(_uk, "gmail");
        Release(_uk, KeyboardButton.Space);
        Release(_uk, KeyboardButton.Backspace);
        Assert.Equal(".gov.uk.comgmail", _field.Text);

        Release(_uk, KeyboardButton.Escape);
        Assert.False(_uk.IsOpen);
        // Closing leaves the keyboard as the manager's current one, so CurrentKeyboard does not
        // tell whether it is open.
        Assert.Same(_uk, KeyboardManager.Instance.CurrentKeyboard);
    }

    [Fact]
    public void A_locked_interface_drops_clicks_and_a_key_outside_a_keyboard_does_nothing()
    {
        Open(_uk);
        InteractionManager.UIValid = false;
        Click(_uk, 'a');
        InteractionManager.UIValid = true;

        var stray = World.Add(Ui.Board("Stray", readFrom: 1)).AddKey(new KeyboardButton { KeyValue = 'b' }, "b");
        Step();
        // Both routes are raised on a key that has no keyboard above it; neither may throw or
        // reach the field.
        stray.Object.Get<Button>().Clicked.Raise();
        stray.ReleaseEvent.Raise();

        Assert.Equal("", _field.Text);
    }

    [Fact]
    public void Selecting_a_field_opens_the_configured_layout_forgets_an_old_selection_and_a_click_puts_the_caret_at_the_end()
    {
        InitOptions.KeyboardLayout = KeyboardLayout.US;
        (_us.SelectionAnchorPosition, _us.SelectionFocusPosition) = (0, 3);
        _field.Text = "road";
        _field.OnSelect();
        Step();
        Assert.True(_us.IsOpen && !_uk.IsOpen);
        Assert.Equal([_field], _us.TargetInputFields);

        // The caret is put at the start on purpose: without the click moving it to the end, the s
        // would not land after "road".
        _field.CaretPosition = 0;
        _field.OnPointerClick();
        Click(_us, 's');
        Assert.Equal("roads", _field.Text);
    }

    /// <summary>As selecting the field does it.</summary>
    private void Open(KalvorKeyboard keyboard)
    {
        // The configured layout decides which keyboard the selection opens, so it has to be set
        // before OnSelect.
        InitOptions.KeyboardLayout = keyboard == _us ? KeyboardLayout.US : KeyboardLayout.UK;
        _field.OnSelect();
        Step(30);
    }

    /// <summary>
    /// Single throws unless exactly one key matches. Domain and vendor keys are left out because
    /// they type by other means than their KeyValue.
    /// </summary>
    private static KeyboardButton Key(KalvorKeyboard keyboard, int code) =>
        keyboard.Object.FindAllBelow<KeyboardButton>(includeInactive: true).Single(key => key.KeyValue == code && !key.AsDomain && !key.AsVendor);

    /// <summary>
    /// Finds keys such as .com or gmail by their label. The match is on the text shown at that
    /// moment, so it suits only keys whose lettering does not change with the modifiers.
    /// </summary>
    private static KeyboardButton Key(KalvorKeyboard keyboard, string label) =>
        keyboard.Object.FindAllBelow<KeyboardButton>(includeInactive: true).Single(key => key.Object.FindBelow<Label>()?.Text == label);

    private static string? Lettering(KalvorKeyboard keyboard, int code) => Key(keyboard, code).Object.FindBelow<Label>()?.Text;

    private static Image Face(KalvorKeyboard keyboard, int code) => Key(keyboard, code).Object.FindBelow<Image>()!;

    /// <summary>As the ray does it.</summary>
    private static void Click(KalvorKeyboard keyboard, int code) => Key(keyboard, code).Object.Get<Button>().Clicked.Raise();

    /// <summary>As a hand does it, when the key springs back.</summary>
    private static void Release(KalvorKeyboard keyboard, int code) => Key(keyboard, code).ReleaseEvent.Raise();

    private static void Release(KalvorKeyboard keyboard, string label) => Key(keyboard, label).ReleaseEvent.Raise();
}
