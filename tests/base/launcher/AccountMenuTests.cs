/*
 * Drives a registration menu the way a user would and checks its answers: the order in which the
 * fields are checked, Enter as a press of the button, the label after a refusal, and the release
 * of locked controls. The constructor builds the world, the managers and one board, and Register
 * puts a fresh menu on that board. The tests then set field texts, call handlers or queue keys,
 * and read the outcome from the button's label or from the static InteractionManager. The last
 * test turns a panel into an options menu on the same board instead.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests.Launcher;

public sealed class AccountMenuTests : BaseTest
{
    private readonly MenuManager _menus;
    private readonly SceneObject _board;

    public AccountMenuTests()
    {
        Build();
        World.Add("Managers").With(new AuthManager(), new BackendManager());
        _menus = ProjectRoot.AddTo(World.Add("Scene")).AddManager<MenuManager>();
        _board = World.Add(Ui.Board("Board", readFrom: 2));
    }

    /// <summary>
    /// Rows run in the order of the checks, so one that is refused has passed the checks above it.
    /// "12345" matches its repeat but has five characters, so the length is reported; "secret" has
    /// exactly six and gets as far as the repeat; "Secret" against "secret" shows that case counts.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "Enter Email")]
    [InlineData("ann@", "x", "x", "Reformat Email")]
    [InlineData("ann@example.com", "", "", "Enter password")]
    [InlineData("ann@example.com", "12345", "12345", "Minimum: 6")]
    [InlineData("ann@example.com", "secret", "", "Please verify")]
    [InlineData("ann@example.com", "Secret", "secret", "Please reverify")]
    public void ARegistrationIsCheckedInOrder(string email, string password, string again, string prompt)
    {
        var menu = Register();
        (menu.EmailField!.Text, menu.PasswordField!.Text, menu.VerifyField!.Text) = (email, password, again);
        menu.OnRegisterClicked();

        Assert.Equal((prompt, AccountMenu.Prompt), (AccountMenu.Label(menu.RegisterButton)!.Text, AccountMenu.Label(menu.RegisterButton)!.Colour));
    }

    /// <summary>
    /// The address "ann@" makes a press visible: a press that gets through changes the label to
    /// "Reformat Email", while a locked button keeps "Register".
    /// </summary>
    [Theory]
    [InlineData(true, "Reformat Email")]
    [InlineData(false, "Register")]
    public void EnterInAFieldPressesTheButtonUnlessItIsLocked(bool unlocked, string label)
    {
        var menu = Register();
        _menus.ShowMenu(menu);
        StepSeconds(1);
        (menu.EmailField!.Text, menu.RegisterButton!.Interactable) = ("ann@", unlocked);
        menu.VerifyField!.Focus();
        Input.QueueKey(Key.Enter, down: true);
        Step();

        Assert.Equal((label, "register"), (AccountMenu.Label(menu.RegisterButton)!.Text, menu.VerifyField.EnterMeaning));
    }

    [Fact]
    public void OnlyTheFirstEditAfterARefusalRestoresTheLabel()
    {
        var menu = Register();
        menu.EmailField!.Text = "ann@";
        menu.OnRegisterClicked();
        menu.EmailField.Text = "ann@e";
        Assert.Equal("Register", AccountMenu.Label(menu.RegisterButton)!.Text);

        // "Kept" is a marker. The edit above has already restored the label, so a restore on the
        // next edit too would overwrite the marker with "Register".
        AccountMenu.Write(menu.RegisterButton, "Kept", Colour.White);
        menu.EmailField.Text = "ann@ex";
        Assert.Equal("Kept", AccountMenu.Label(menu.RegisterButton)!.Text);
    }

    [Fact]
    public void ASuccessLeavesTheControlsUnlocked()
    {
        var menu = Register();
        _menus.ShowMenu(menu);
        StepSeconds(1);
        // Both locks are set by hand, as if an operation were under way, so the two assertions
        // hold only if RemoveAllListeners releases them.
        InteractionManager.UIValid = false;
        menu.RegisterButton!.Interactable = false;

        menu.RemoveAllListeners();
        Assert.True(InteractionManager.UIValid);
        Assert.True(menu.RegisterButton.Interactable);
    }

    [Fact]
    public void TheOptionsMarkTheChosenValueAndLeaveGreyLabelsGrey()
    {
        var panel = _board.AddPanel(300);
        var slider = panel.AddSlider(0, 3, 2);
        List<Label> labels = [.. Enumerable.Range(0, 4).Select(i => panel.AddText($"{i}"))];
        // The slider stands at 2, so label 2 is the chosen one. Label 3 is made grey before the
        // menu takes the labels over, and must not be recoloured with the others.
        labels[3].Colour = MenuOptions.DisabledLabel;
        var menu = panel.AsMenu(new MenuOptions { Slider = slider, SliderLabels = labels }, _menus);
        Step(2);

        Assert.Equal([MenuOptions.Other, MenuOptions.Other, MenuOptions.Chosen, MenuOptions.DisabledLabel], labels.Select(label => label.Colour));
        Assert.Equal(0, menu.RadioStateIndex);
    }

    /// <summary>
    /// The menu gets its fields and button before AsMenu attaches it to the panel. It is not shown
    /// here; a test that needs it on screen calls ShowMenu itself.
    /// </summary>
    private MenuRegister Register()
    {
        var panel = _board.AddPanel(400);
        var menu = new MenuRegister
        {
            EmailField = panel.AddField("E-mail"),
            PasswordField = panel.AddField("Password"),
            VerifyField = panel.AddField("Again"),
            RegisterButton = panel.AddButton("Register"),
        };
        panel.AsMenu(menu, _menus);
        Step(2);
        return menu;
    }
}
