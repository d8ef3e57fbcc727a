/*
 * Builds the sign-in scene for one interaction style: room, rig, managers, a fade with looping
 * music, the saved login and a board of panels. Build creates the managers first, because the
 * panels, the saved login and the headset keyboards are handed them. Each panel method fills an
 * empty panel with controls, then turns it into a menu that holds references to those controls.
 * Panels that others lead to are built earlier, so that a button can be bound to its target menu.
 * At run time the buttons move between menus through MenuManager.Instance, and the main menu is
 * the one shown at the start.
 */
using Kalvor.Engine.Audio;
using Kalvor.Engine.XR;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// The training room where a trainee signs in: the brand above a board of five panels, the main one first, which waits for the
/// server before it lets anyone on.
/// </summary>
public static class LoginScene
{
    /// <summary>
    /// LauncherScenes joins this with the style to name the scene, so DESKTOP gives
    /// "Login_DESKTOP".
    /// </summary>
    public const string Key = "Login";

    /// <summary>Metres from the trainee's eyes to the board.</summary>
    private const float BoardDistance = 2;

    /// <summary>
    /// Metres ahead of the rig to the typing board, which only the XR style gets; much nearer than
    /// the sign-in board because hands must reach it.
    /// </summary>
    private const float KeyboardDistance = 0.6f;

    /// <summary>
    /// Shared by the panels and by the element that holds them, so each panel fills the holder's
    /// width.
    /// </summary>
    private const float PanelWidth = 460;

    /// <summary>Room for the tallest panel; each hangs from the top of it.</summary>
    private const float PanelsHeight = 470;

    /// <summary>
    /// The style changes only the kind of text field and whether a typing board is added; the rest
    /// of the layout is common to every style.
    /// </summary>
    public static void Build(SceneObject site, InteractionStyle style)
    {
        // Only the US locale gets US roads; any other locale falls back to the UK ones.
        var locale = InitOptions.TargetLocale == Locale.US ? RoadLocale.US : RoadLocale.UK;
        site.Add(TrainingRoom.Build(locale)).At(0, 0, 3);
        // The rig stands at the origin, so the z given to each board below is its distance ahead
        // of the trainee.
        site.Add(Rig.Create(InteractionMode.RAY, new PlayArea { EyeHeight = 1.6f })).At(0, 0, 0);

        // The managers come before anything that takes them: menus goes to each panel, saves to
        // the saved login, and keyboards to the headset's typing board.
        var root = ProjectRoot.AddTo(site);
        var menus = root.AddManager<MenuManager>();
        var saves = root.AddManager<SaveManager>();
        var keyboards = root.AddManager<KeyboardManager>();

        // In a headset the room's music swells in with the picture; FadeInLogin leaves it silent in every other style.
        var fade = site.Add("Fade").With(new FadeInLogin(), new SoundSource { Clip = Sounds.LoginMusic, Loops = true }, new EventByTime());
        // The sound waits for the timed event to complete. The login is passed as the bound
        // target, so the static lambda captures nothing.
        fade.Get<EventByTime>().CompletionEvent.Bind(fade.Get<FadeInLogin>(), static login => login.FadeInSound());
        site.Add("Saved login").With(new PersistentLogin(), new KalvorSaveable { Manager = saves });

        // At 1.55 the board sits 0.05 below the rig's eye height of 1.6, almost level with the
        // eyes.
        var board = site.Add(Ui.Board("Sign-in board", readFrom: BoardDistance)).At(0, 1.55f, BoardDistance);
        var column = board.AddColumn(Theme.Gap, Align.Centre, "Stack");
        column.AddPicture(Logo.Kalvor.OnDark, 210, 70);
        // One holder of fixed size takes all the panels, each docked to its top, so they share the
        // same place and changing menu does not move the logo above.
        var panels = column.Add("Panels").With(new Element(PanelWidth, PanelsHeight));

        // Order matters from here: the sign-in panel needs the reset and change menus, and the
        // main panel needs the sign-in and register menus.
        var verify = VerifyPanel(panels.AddPanel(PanelWidth, name: "Verify").Docked(Dock.Top), menus);
        var reset = ResetPanel(panels.AddPanel(PanelWidth, name: "Reset password").Docked(Dock.Top), menus, style);
        var change = ChangePanel(panels.AddPanel(PanelWidth, name: "Change e-mail").Docked(Dock.Top), menus, style);
        var login = LoginPanel(panels.AddPanel(PanelWidth, name: "Sign in").Docked(Dock.Top), menus, reset, change, style);
        var register = RegisterPanel(panels.AddPanel(PanelWidth, name: "Register").Docked(Dock.Top), menus, style);
        MainPanel(panels.AddPanel(PanelWidth, name: "Main").Docked(Dock.Top), menus, login, register);
        _ = verify;

        // In a headset there is no desk keyboard: the fields open one below the board, within reach of the hands.
        if (style == InteractionStyle.XR)
        {
            // At 0.95 high and 0.6 ahead, the board lies 0.65 below the eyes, a downward look of
            // about 47 degrees; the turn of 40 about x tilts it to suit.
            site.Add(Ui.Board("Typing", readFrom: KeyboardDistance)).At(0, 0.95f, KeyboardDistance).Turned(40, 0, 0).AddKeyboards(keyboards);
        }
    }

    /// <summary>
    /// Both branches return a TextField, so the panel methods need not know which kind they hold;
    /// in XR it is an XRInputField.
    /// </summary>
    private static TextField AddField(SceneObject panel, string placeholder, Icon icon, InteractionStyle style) =>
        style == InteractionStyle.XR ? panel.AddField<XRInputField>(placeholder, icon) : panel.AddField(placeholder, icon);

    /// <summary>
    /// Takes the two menus it leads to, so both must exist already. It is the only panel passed
    /// shownAtStart, and the one that Back looks up.
    /// </summary>
    private static MenuMain MainPanel(SceneObject panel, MenuManager menus, MenuLogin login, MenuRegister register)
    {
        panel.AddOverline("Traffic management training");
        var title = panel.AddTitle("Welcome");
        panel.AddText("Sign in with your e-mail address, or register to keep your progress.").Coloured(Theme.SoftText);
        var start = panel.AddButton(ApplicationStrings.LABEL_LOGIN, ButtonKind.Outlined, Icon.LogIn);
        // The manager is looked up when the button is clicked, not when the scene is built; only
        // the target menu is bound now.
        start.Clicked.Bind(login, static menu => MenuManager.Instance.ShowMenuCarouselForward(menu));
        var signUp = panel.AddButton(ApplicationStrings.LABEL_REGISTER, ButtonKind.Plain, Icon.AccountAdd);
        signUp.Clicked.Bind(register, static menu => MenuManager.Instance.ShowMenuCarouselForward(menu));
        // Skip opens no menu: it calls MenuLogin directly, so nothing typed on the sign-in panel
        // is needed.
        panel.AddButton("Skip", ButtonKind.Quiet).Clicked.Bind(MenuLogin.SkipLogin);
        return panel.AsMenu(new MenuMain { AwaitBackend = true, AppTitle = title, StartButton = start, AccountButtons = [signUp] }, menus, shownAtStart: true);
    }

    /// <summary>
    /// Both detail menus have the same type, so swapping the two arguments would compile and send
    /// each link to the wrong panel.
    /// </summary>
    private static MenuLogin LoginPanel(SceneObject panel, MenuManager menus, MenuChangeDetail reset, MenuChangeDetail change, InteractionStyle style)
    {
        panel.AddTitle("Sign in");
        var email = AddField(panel, "E-mail address", Icon.Account, style);
        var password = AddField(panel, "Password", Icon.Key, style);
        password.IsPassword = true;
        var options = panel.AddRow();
        var view = options.AddToggle("Show password");
        var store = options.AddToggle("Remember me");
        var button = panel.AddButton(ApplicationStrings.LABEL_LOGIN, ButtonKind.Outlined);
        var links = panel.AddRow();
        links.AddButton("Forgot password", ButtonKind.Quiet).Clicked.Bind(reset, static menu => MenuManager.Instance.ShowMenuCarouselForward(menu));
        links.AddButton("Change e-mail", ButtonKind.Quiet).Clicked.Bind(change, static menu => MenuManager.Instance.ShowMenuCarouselForward(menu));
        BackButton(panel);
        // The menu works through these references, so a control added above must also be assigned
        // here before the menu can use it.
        return panel.AsMenu(new MenuLogin { EmailField = email, PasswordField = password, ViewToggle = view, StoreToggle = store, LoginButton = button }, menus);
    }

    /// <summary>
    /// Asks for the password twice and hands over both fields; one toggle is given to the menu for
    /// the pair.
    /// </summary>
    private static MenuRegister RegisterPanel(SceneObject panel, MenuManager menus, InteractionStyle style)
    {
        panel.AddTitle("Register");
        var email = AddField(panel, "E-mail address", Icon.Account, style);
        var password = AddField(panel, "Password, at least 6 characters", Icon.Key, style);
        var again = AddField(panel, "The password again", Icon.Key, style);
        (password.IsPassword, again.IsPassword) = (true, true);
        var view = panel.AddToggle("Show passwords");
        var button = panel.AddButton(ApplicationStrings.LABEL_REGISTER, ButtonKind.Outlined);
        BackButton(panel);
        return panel.AsMenu(new MenuRegister { EmailField = email, PasswordField = password, VerifyField = again, ViewToggle = view, RegisterButton = button }, menus);
    }

    /// <summary>
    /// Working alone, the server inside the program verifies the address itself, and the panel says so; a class's server mails a
    /// link, or keeps the mail for the trainer, and the panel says which once it has asked.
    /// </summary>
    private static MenuVerify VerifyPanel(SceneObject panel, MenuManager menus)
    {
        // False also when there is no current server, in which case the panel takes the wording
        // and button for sending mail.
        var alone = ServerAccess.Current is { VerifiesAtOnce: true };
        panel.AddTitle("Verify your address");
        var instruction = panel.AddText(alone
            ? "On your own, no e-mail is needed: press Confirm, and this computer verifies your address at once. Then press Verify."
            : "Press Send e-mail: this panel then says where the e-mail went, or that none was needed.");

        // Room for the longest answer, so that the buttons below stay where they are whatever it says; so on the reset panel.
        instruction.Reserving(lines: 4);
        var row = panel.AddRow();
        // The two forms differ only in label and icon: either button becomes the menu's
        // SendButton, and VerifiesAtOnce tells the menu which case it is in.
        var send = alone
            ? row.AddButton("Confirm", ButtonKind.Outlined, Icon.Account).Growing()
            : row.AddButton("Send e-mail", ButtonKind.Outlined, Icon.Mail).Growing();
        var check = row.AddButton("Verify", ButtonKind.Outlined, Icon.Check).Growing();
        // This panel has no Back button; logging out is the way off it that is offered here.
        var logOut = panel.AddButton("Log out", ButtonKind.Danger, Icon.LogOut);
        return panel.AsMenu(new MenuVerify { InstructionLabel = instruction, SendButton = send, VerifyButton = check, LogOutButton = logOut, VerifiesAtOnce = alone }, menus);
    }

    /// <summary>
    /// Shares its menu type with the change of e-mail, but sets AsChangePassword and supplies
    /// neither a present address nor a password field.
    /// </summary>
    private static MenuChangeDetail ResetPanel(SceneObject panel, MenuManager menus, InteractionStyle style)
    {
        panel.AddTitle("Reset your password");
        var instruction = panel.AddText(ApplicationStrings.MESSAGE_AUTH_CHANGE_PASSWORD).Reserving(lines: 4);
        var email = AddField(panel, "E-mail address", Icon.Account, style);
        var button = panel.AddButton("Send", ButtonKind.Outlined);
        BackButton(panel);
        return panel.AsMenu(new MenuChangeDetail { AsChangePassword = true, InstructionLabel = instruction, EmailField = email, RequestChangeButton = button }, menus);
    }

    /// <summary>
    /// Leaves AsChangePassword unset, and so at its default. EmailField holds the new address here,
    /// while the present one goes in CurrentEmailField; the two must not be exchanged.
    /// </summary>
    private static MenuChangeDetail ChangePanel(SceneObject panel, MenuManager menus, InteractionStyle style)
    {
        panel.AddTitle("Change e-mail address");
        var instruction = panel.AddText(ApplicationStrings.MESSAGE_AUTH_CHANGE_EMAIL);
        var current = AddField(panel, "Present e-mail address", Icon.Account, style);
        var password = AddField(panel, "Password", Icon.Key, style);
        password.IsPassword = true;
        var view = panel.AddToggle("Show password");
        var email = AddField(panel, "New e-mail address", Icon.Account, style);
        var button = panel.AddButton("Request", ButtonKind.Outlined);
        BackButton(panel);
        return panel.AsMenu(
            new MenuChangeDetail { InstructionLabel = instruction, CurrentEmailField = current, PasswordField = password, ViewToggle = view, EmailField = email, RequestChangeButton = button },
            menus);
    }

    /// <summary>Back to the main panel, which is the scene's first menu.</summary>
    private static void BackButton(SceneObject panel) =>
        panel.AddButton("Back", ButtonKind.Quiet, Icon.Back).Clicked.Bind(() => MenuManager.Instance.ShowMenuCarouselBackward(World.Find<MenuMain>()));
}
