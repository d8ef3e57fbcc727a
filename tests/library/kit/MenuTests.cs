/*
 * Checks how a MenuManager switches between two panels, and how menus and keyboards enter without
 * an animator. The constructor builds the board, attaches listeners that write to _events, and
 * lets the preset menu finish opening, so each test starts with the first menu shown. Tests then
 * switch menus, step the loop, and compare the event order with what Look reports: opacity, input
 * and horizontal place.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Kalvor.Library.Tests.Kit;

public sealed class MenuTests : EngineTest
{
    /// <summary>
    /// Not zero, so a panel put back at the origin instead of its own resting place is noticed.
    /// </summary>
    private const float RestX = 50;

    private readonly List<string> _events = [];
    private readonly MenuManager _menus;
    private readonly KalvorMenu _first;
    private readonly KalvorMenu _second;

    public MenuTests()
    {
        var scene = new SceneObject("Scene");
        _menus = ProjectRoot.AddTo(scene).AddManager<MenuManager>();
        var board = scene.Add(Ui.Board("Board", readFrom: 2));
        _first = Heard(board.AddPanel(400, 300, "first").At(RestX, 0, 0).AsMenu(new KalvorMenu(), _menus, shownAtStart: true));
        _second = Heard(board.AddPanel(400, 300, "second").At(RestX, 0, 0).AsMenu(new KalvorMenu(), _menus));
        // The scene joins the World after the listeners are attached; otherwise the opening events
        // could be missed.
        World.Add(scene);
        StepSeconds(1);
    }

    [Fact]
    public void The_preset_menu_opens_and_the_other_stays_hidden()
    {
        // The preset menu is both the one leaving and the one arriving, so it raises its own exit
        // before its enter.
        Assert.Equal(["first exit", "first enter", "first exited", "first entered"], _events);
        Assert.Equal((1, true, RestX), Look(_first));
        Assert.Equal((0, false, RestX), Look(_second));
    }

    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void A_carousel_slides_both_panels_the_same_way_and_neither_takes_input_meanwhile(bool forward, int leavingSide)
    {
        _menus.ShowMenu(1, forward);
        StepSeconds(0.15f);
        // The panels are on opposite sides of the resting place because they move the same way:
        // going forward, the first leaves to the left while the second comes in from the right.
        Assert.Equal((leavingSide, -leavingSide), (MathF.Sign(Look(_first).X - RestX), MathF.Sign(Look(_second).X - RestX)));
        Assert.False(Look(_first).TakesInput || Look(_second).TakesInput);

        StepUntil(() => Look(_second).TakesInput);
        Assert.Equal("second entered", _events[^1]);
        Assert.Equal((0, false, RestX), Look(_first));
        Assert.Equal((1, true, RestX), Look(_second));
    }

    [Fact]
    public void Showing_the_current_menu_again_raises_its_events_without_moving_it()
    {
        // Drops the events of the opening, which would otherwise precede the ones checked below.
        _events.Clear();
        _menus.ShowMenu(_first);
        Step(3);

        Assert.Equal(["first exit", "first enter", "first exited", "first entered"], _events);
        Assert.Equal((1, true, RestX), Look(_first));
    }

    [Fact]
    public void However_quick_the_switching_only_the_last_menu_ends_up_shown()
    {
        // The counts range from no frame between two switches to 22, so switches interrupt each
        // other at different stages. Each round ends on the first menu.
        foreach (var frames in (int[])[0, 1, 5, 13, 2, 22])
        {
            _menus.ShowMenuCarouselForward(_second);
            Step(frames);
            _menus.ShowMenuCarouselBackward(_first);
            Step(frames);
        }

        StepSeconds(1);
        Assert.Equal((1, true, RestX), Look(_first));
        Assert.Equal((0, false, RestX), Look(_second));
    }

    [Fact]
    public void Closing_keeps_the_menu_current_and_a_bad_index_changes_nothing()
    {
        // There are two menus, so index 7 is out of range; like the null menu, it must leave the
        // first one open.
        _menus.ShowMenu(7);
        _menus.ShowMenu(null, true);
        Assert.True(_first.IsOpen);

        _menus.CloseMenu();
        Assert.Equal((_first, false, true), (_menus.CurrentMenu, _first.IsOpen, _first.CarouselDirection));
    }

    [Fact]
    public void Without_an_animator_a_menu_enters_after_two_frame_ends_and_a_keyboard_after_one()
    {
        var menu = Heard(World.Add("bare").Add(new KalvorMenu { Manager = _menus }));
        var keyboard = World.Add("Keyboard").Add(new KalvorKeyboard { Manager = KeyboardManager.Instance });
        keyboard.OnKeyboardEntered.Listen(() => _events.Add("keyboard entered"));
        _events.Clear();
        menu.Activate();
        keyboard.Activate();

        Step();
        // After one step the keyboard has finished entering, but the menu has raised only its
        // enter event.
        Assert.Equal(["bare enter", "keyboard entered"], _events);
        Step();
        // The menu has raised its entered event, yet IsOpen stays false.
        Assert.Equal(("bare entered", false), (_events[^1], menu.IsOpen));
    }

    private static (float Alpha, bool TakesInput, float X) Look(KalvorMenu menu)
    {
        var group = menu.Object.Get<Group>();
        // Both flags must agree in every state looked at, which lets TakesInput stand for the
        // pair.
        Assert.Equal(group.Interactable, group.BlocksPointer);
        return (group.Alpha, group.Interactable, menu.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Returns the same menu so that calls can be chained. The name is read when an event fires,
    /// not when the listener is attached.
    /// </summary>
    private KalvorMenu Heard(KalvorMenu menu)
    {
        menu.OnMenuEnter.Listen(() => _events.Add($"{menu.Name} enter"));
        menu.OnMenuEntered.Listen(() => _events.Add($"{menu.Name} entered"));
        menu.OnMenuExit.Listen(() => _events.Add($"{menu.Name} exit"));
        menu.OnMenuExited.Listen(() => _events.Add($"{menu.Name} exited"));
        return menu;
    }
}
