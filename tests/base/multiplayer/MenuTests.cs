/*
 * Builds small panels around MenuNetwork and MenuOptions and checks how they respond to typing,
 * keys, sliders and toggles. MenuNetwork needs a step and OnManagerInitialize before use, and then
 * reacts by itself when the code field changes. MenuOptions is driven directly: a test sets the
 * control's value and calls the change handler.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests;

public sealed class MenuTests : BaseTest
{
    [Fact]
    public void A_code_typed_in_lower_case_is_kept_upper_case_and_shows_the_join_button_while_there_is_one()
    {
        var panel = World.Add("Network");
        var join = panel.Add("Join").Add(new Button());
        var code = panel.Add("Code").Add(new TextField());
        var menu = panel.Add(new MenuNetwork { ClientJoinButton = join, ClientJoinCode = code });
        Step();
        menu.OnManagerInitialize();
        Assert.False(join.Object.Active);

        code.Text = "ab3def";
        Assert.Equal("AB3DEF", RelayManager.RelayJoinCode);
        Assert.True(join.Object.Active && join.Interactable);

        code.Text = "";
        Assert.False(join.Object.Active || join.Interactable);

        // A failure message may be standing in the code field; opening the keyboard clears it, so
        // that typing starts from an empty field.
        code.Text = ApplicationStrings.NETWORK_JOIN_FAIL_CLIENT;
        menu.OnKeyboardOpen();
        Assert.Equal("", code.Text);
    }

    [Fact]
    public void Enter_in_the_code_field_joins_only_once_a_code_is_typed_and_the_hint_line_says_so()
    {
        var panel = World.Add("Network");
        var join = panel.Add("Join").Add(new Button());
        var code = panel.Add("Code").Add(new TextField());
        var menu = panel.Add(new MenuNetwork { ClientJoinButton = join, ClientJoinCode = code });
        Step();
        menu.OnManagerInitialize();
        var joins = 0;
        join.Clicked.Listen(() => joins++);

        // The field is focused first so that the key reaches it, and the queued key is handled in
        // the step that follows.
        void Enter()
        {
            code.Focus();
            Input.QueueKey(Key.Enter, down: true);
            Step();
        }

        Enter();
        // With no code typed, Enter joins nothing and the hint reads "done".
        Assert.Equal((0, "done"), (joins, code.EnterMeaning));

        code.Text = "ab3def";
        Enter();
        Assert.Equal((1, MenuNetwork.JoinOnEnter), (joins, code.EnterMeaning));
    }

    [Fact]
    public void The_current_slider_value_is_green_the_others_white_and_a_grey_label_stays_grey()
    {
        var panel = World.Add("Options");
        var slider = panel.Add("Slider").Add(new Slider { Max = 3, WholeNumbers = true });
        List<Label> labels = [.. Enumerable.Range(0, 4).Select(i => panel.Add($"Label {i}").Add(new Label($"{i}")))];
        // Label 3 starts in the disabled colour, which the handler must recognise and leave alone.
        labels[3].Colour = MenuOptions.DisabledLabel;
        var menu = panel.Add(new MenuOptions { Slider = slider, SliderLabels = labels });
        Step();
        slider.Value = 2;
        menu.SliderValueChange();

        // Value 2 picks the label at index 2; 0 and 1 turn to the other colour.
        Assert.Equal(2, menu.OptionSliderValue);
        Assert.Equal(
            [MenuOptions.Other, MenuOptions.Other, MenuOptions.Chosen, MenuOptions.DisabledLabel],
            labels.Select(label => label.Colour));
    }

    [Fact]
    public void With_no_choice_on_the_index_is_0_and_the_choice_labels_keep_their_colours()
    {
        var panel = World.Add("Options");
        // AllowsNone lets the group begin with no toggle on, which is the first case tested.
        var group = panel.Add(new ToggleGroup { AllowsNone = true });
        List<Toggle> toggles = [panel.Add("A").Add(new Toggle { Group = group }), panel.Add("B").Add(new Toggle { Group = group })];
        var blue = new Colour(0, 0, 1, 1);
        List<Label> labels = [panel.Add("LA").Add(new Label("A") { Colour = blue }), panel.Add("LB").Add(new Label("B") { Colour = blue })];
        var menu = panel.Add(new MenuOptions { RadioGroup = group, RadioToggles = toggles, RadioLabels = labels });
        Step();
        menu.RadioChange();
        // Index 0 also stands for the first toggle, so only the untouched label colours show that
        // nothing is chosen.
        Assert.Equal(0, menu.RadioStateIndex);
        Assert.All(labels, label => Assert.Equal(blue, label.Colour));

        toggles[1].IsOn = true;
        menu.RadioChange();
        Assert.Equal(1, menu.RadioStateIndex);
        Assert.Equal([MenuOptions.Other, MenuOptions.Chosen], labels.Select(label => label.Colour));
    }
}
