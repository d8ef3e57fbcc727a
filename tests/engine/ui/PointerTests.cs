/*
 * Points, presses and releases at controls and checks which one is hit, what it raises and in what
 * order. Click does a whole click, while PointAt and Set do its parts, so a test can move the
 * pointer between press and release. The across value of PointAt runs from 0 at a control's left
 * edge to 1 at its right, and a larger one points past it. Handlers write into local lists or
 * counters, which are compared at the end.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Engine.Tests;

public class PointerTests : UiTest
{
    /// <summary>
    /// The first flag says whether anything is under the pointer, the second whether the button is
    /// clicked. A button that is locked or covered still gives a hit, since it or its cover takes
    /// the pointer. A faded or passing group and a board turned or scaled away leave nothing to
    /// hit, and a picture that does not catch the pointer lets the click through.
    /// </summary>
    [Theory]
    [InlineData("nothing", true, true)]
    [InlineData("not interactable", true, false)]
    [InlineData("locked group", true, false)]
    [InlineData("panel in front", true, false)]
    [InlineData("screen in front", true, false)]
    [InlineData("picture in front", true, true)]
    [InlineData("faded group", false, false)]
    [InlineData("passing group", false, false)]
    [InlineData("turned away", false, false)]
    [InlineData("scaled to nothing", false, false)]
    public void AButtonTakesAClickOnlyWhenItCanBeReached(string hindrance, bool hit, bool clicked)
    {
        var (button, group, clicks) = (Box(Board, 100, 40).Add(new Button()), Board.Add(new Group()), 0);
        button.Clicked.Listen(() => clicks++);
        button.Interactable = hindrance != "not interactable";
        group.Interactable = hindrance != "locked group";
        group.BlocksPointer = hindrance != "passing group";
        group.Alpha = hindrance == "faded group" ? 0 : 1;
        Board.Facing(hindrance == "turned away" ? 180 : 0).Scaled(hindrance == "scaled to nothing" ? 0 : 0.003f);
        if (hindrance.EndsWith("in front"))
        {
            // The screen cover needs no place in the world; the other two kinds go on a second
            // board at distance 1.
            var cover = hindrance == "screen in front" ? World.Add("Screen").With(Canvas.ForScreen()) : AddBoard(distance: 1);
            cover.Add(new Image { CatchesPointer = hindrance != "picture in front" });
        }

        Click(button);
        Assert.Equal((hit, clicked ? 1 : 0), (Pointer.Hit is not null, clicks));
    }

    [Fact]
    public void WhileTheScenesTakeNoPressesOnlyTheWindowsOwnScreenDoes()
    {
        var inWorld = Box(Board, 100, 40).Add(new Button());
        var onScreen = World.Add("Screen").With(Canvas.ForScreen()).Add("Cover").With(new Element { Dock = Dock.Fill }).Add(new Button());
        var clicks = new List<string>();
        inWorld.Clicked.Listen(() => clicks.Add("world"));
        onScreen.Clicked.Listen(() => clicks.Add("screen"));
        var open = true;
        // The lambda reads open when it is asked, so setting the variable below changes the answer
        // without assigning the hook again.
        Control.ScenesTakePresses = () => open;
        try
        {
            open = false;
            Click(inWorld);
            onScreen.Object.Active = false;
            // With the scenes closed and the screen's button gone, this click reaches nobody, so
            // three clicks leave two entries.
            Click(inWorld);
            open = true;
            Click(inWorld);
        }
        finally
        {
            // The hook is static, so a value left behind would reach tests that run later.
            Control.ScenesTakePresses = null;
        }

        Assert.Equal(["screen", "world"], clicks);
    }

    [Fact]
    public void TheHintLineGivesAClickOneMeaningAndTheButtonUnderTheCursorHasIt()
    {
        var button = Box(Board, 100, 40).Add(new Button());
        World.Add("Baton").Add(new XR.ControlHint { Hint = new("Click", "turn the baton") });
        // Reads the hints afresh at each call, so it follows the cursor.
        string[] Clicks() => [.. XR.DesktopRig.Hints.Where(hint => hint.Keys == "Click").Select(hint => hint.Meaning)];

        PointAt(button);
        Assert.Equal(["press"], Clicks());
        PointAt(button, across: 3);
        Assert.Equal(["turn the baton"], Clicks());
    }

    [Fact]
    public void EventsReachAncestorsAndAPressThatLeavesIsNoClick()
    {
        var (events, button) = (Board.Add("Card").Add(new PointerEvents()), new Button());
        Box(events.Object, 100, 40).At(200, 0, 0).Add(button);
        List<string> heard = [];
        button.Clicked.Listen(() => heard.Add("Button"));
        // Listens to every kind in the enum, so an event that should not come would show in the
        // list too.
        Array.ForEach(Enum.GetValues<PointerEventKind>(), kind => events[kind].Listen(_ => heard.Add(kind.ToString())));

        Click(button);
        Set(Key.LeftButton, true);
        PointAt(button, across: 2);
        Set(Key.LeftButton, false);
        // The button's own Clicked comes before the card's Click. There is no second Enter because
        // the pointer had not left, and the last Up follows the Exit and brings no Click.
        Assert.Equal(["Enter", "Down", "Up", "Button", "Click", "Down", "Exit", "Up"], heard);
    }

    [Fact]
    public void AGroupKeepsAtMostOneToggleOnAndACopyHasItsOwn()
    {
        var group = Board.Add("Answers").With(new RowLayout()).Add(new ToggleGroup());
        var first = Box(group.Object, 50, 50).Add(new Toggle { Group = group });
        var second = Box(group.Object, 50, 50).Add(new Toggle { Group = group, Mark = group.Object.Add("Mark") });
        Step();
        Assert.Null(group.Chosen);

        Click(first);
        Click(second);
        // A click on the toggle that is already chosen leaves it on. Setting IsOn to false in
        // code, as at the end, does clear the choice.
        Click(second);
        Assert.Equal((false, true, true), (first.IsOn, second.IsOn, second.Mark!.Active));

        var copy = group.Object.Copy().Get<ToggleGroup>();
        // The copied toggles answer to the copied group, so this choice must not disturb the one
        // in the original.
        copy.Toggles[0].IsOn = true;
        Assert.Equal([true, false], copy.Toggles.Select(toggle => toggle.IsOn));
        Assert.Same(second, group.Chosen);

        second.IsOn = false;
        Assert.Null(group.Chosen);
    }

    [Fact]
    public void ASliderFollowsADragBeyondItsEndAndReportsEachChangeAtOnce()
    {
        var slider = Box(Board, 200, 20).Add(new Slider { Max = 4, WholeNumbers = true });
        slider.Fill = slider.Object.Add("Fill").Add(new Element());
        List<float> values = [];
        slider.Changed.Listen(values.Add);

        // On a range of 4, 0.3 gives 1.2, which rounds to 1; 1.5 lies past the end and is held at
        // 4.
        PointAt(slider, across: 0.3f);
        Set(Key.LeftButton, true);
        PointAt(slider, across: 1.5f);
        Set(Key.LeftButton, false);
        slider.Value = 3;
        // Rounds to 3, the value it already has, so no change is reported.
        slider.Value = 3.2f;
        Assert.Equal([1, 4, 3], values);
        Step();
        // A value of 3 out of 4 fills 150 of the 200.
        Assert.Equal(150, slider.Fill.Width);
    }
}
