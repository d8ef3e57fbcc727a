using Kalvor.Art;
using Kalvor.Engine.UI;
using KalvorCore.EnkorDeveloper;
using KalvorCore.EnkorDeveloper.UI;
using Q700_KalvorBase;

namespace Kalvor.Journeys;

/// <summary>
/// From an empty data folder to the launcher: register, be refused, verify, see the downloads finish, log out, come as a guest, and
/// find the way to the sign-in and out of the program.
/// </summary>
public sealed class LauncherJourney : Journey
{
    private const string Email = "ann@example.com";
    private const string Password = "correct horse";

    public override string Name => "launcher";

    public override void Direct(Director director)
    {
        director.Play(Register);
        director.Play(ComeBack);
        director.UseFreshDataFolder();
        director.Play(Guest, "--locale", "us", "--style", "xr");
    }

    /// <summary>Another locale and style, from an empty data folder: a registration that verifies, then a guest.</summary>
    private static void Guest(Trainee trainee)
    {
        trainee.Read("Welcome", seconds: 30);
        trainee.Click("Register");
        var menu = trainee.Notice<MenuRegister>();

        // In a headset the address is typed on the keyboard that the field brings up.
        trainee.Click(menu.EmailField!);
        var keyboard = trainee.Notice<KalvorKeyboard>(each => each.IsOpen);
        trainee.WaitUntil(() => keyboard.Object.Get<Group>().Interactable, "the keyboard to finish rising");
        foreach (var key in new[] { "b", "o", "b", "@", "e", "x", "a", "m", "p", "l", "e", ".com" })
        {
            MenusJourney.Press(trainee, keyboard, key);
        }

        trainee.Expect(menu.EmailField!.Text == "bob@example.com", $"the keys to have typed the address, not \"{menu.EmailField.Text}\"");
        trainee.Picture("typed-on-keyboard");
        trainee.Fill(menu.PasswordField!, Password);
        trainee.Fill(menu.VerifyField!, Password);
        trainee.Click(menu.RegisterButton!);
        var verify = trainee.Notice<MenuVerify>();
        trainee.Read("Verify your address");
        trainee.Click(verify.SendButton!);
        trainee.Read(MenuVerify.LABEL_VERIFIED_AT_ONCE);
        trainee.Click(verify.VerifyButton!);
        trainee.AwaitLauncher();
        trainee.Picture("registered-us-xr");

        trainee.Click("Log out");
        trainee.SkipToLauncher();
        trainee.Picture("guest-us-xr");

        // The launcher's Quit asks what Esc asks, and its answer quits.
        trainee.Click("Quit");
        trainee.Read("Quit the program?");
        trainee.Click("Quit");
        trainee.WaitUntil(() => Product.QuitRequested, "the program to quit after its fade");
    }

    private static void Register(Trainee trainee)
    {
        trainee.Read("Welcome", seconds: 30);
        trainee.Picture("welcome");
        trainee.Click("Register");
        var menu = trainee.Notice<MenuRegister>();
        trainee.Fill(menu.EmailField!, Email);
        trainee.Fill(menu.PasswordField!, "short");
        trainee.Fill(menu.VerifyField!, "short");
        trainee.Click(menu.RegisterButton!);
        trainee.Read(ApplicationStrings.MESSAGE_PASSWORD_WEAK);
        trainee.Picture("short-password");

        trainee.Fill(menu.PasswordField!, Password);
        trainee.Fill(menu.VerifyField!, Password);
        trainee.Click(menu.RegisterButton!);
        trainee.Read(ApplicationStrings.MESSAGE_WAIT);
        trainee.Read("Verify your address");

        // On one's own the panel says that no e-mail is needed, and answers a Verify pressed too soon with what to do first. Its
        // buttons stay where they are, whatever it says.
        var verify = trainee.Notice<MenuVerify>();
        trainee.Read("no e-mail is needed");
        var buttons = trainee.AtRest(verify.SendButton!.Object);
        trainee.Picture("verify-on-your-own");
        trainee.Click(verify.VerifyButton!);
        trainee.Read("not verified yet: press Confirm first");
        trainee.Picture("verify-pressed-too-soon");
        trainee.Expect(verify.SendButton.Transform.Position.Near(buttons), "the buttons to stay put when the words change");

        trainee.FramesPerSecond = 15;
        trainee.DoubleClick(verify.SendButton.Object);
        trainee.Read(MenuVerify.MESSAGE_VERIFIED_AT_ONCE);
        trainee.FramesPerSecond = null;
        trainee.Expect(trainee.Showing(MenuVerify.LABEL_VERIFIED_AT_ONCE) is not null && trainee.Showing("email") is null,
            "no word of an e-mail sent when none was");
        trainee.Picture("verified-at-once");
        trainee.Expect(verify.SendButton.Transform.Position.Near(buttons), "the buttons to stay put when the words change");
        trainee.Click(verify.VerifyButton!);
        trainee.Read(ApplicationStrings.MESSAGE_AUTH_VERIFY_SUCCESS);
        trainee.Picture("verified");

        // A fresh account on a fresh machine has used nothing yet: an icon tells no last use.
        trainee.AwaitLauncher();
        trainee.Picture("launcher");
        trainee.ExpectClearOfTheHints();
        trainee.Expect(trainee.Showing("Log out") is not null && trainee.Showing("Sign in") is null, "Log out for the signed-in trainee");
        trainee.Hover(trainee.Notice<LauncherIcon>().Object);
        trainee.Wait(0.5f);
        trainee.Expect(trainee.Showing("Last Used:") is null, "no last use on an exercise never opened");
        trainee.Picture("never-used");

        // Until the real app exists, a stand-in takes its first scene's key.
        var first = trainee.Notice<LauncherIcon>();
        var app = first.AssignedAppData!.AppCode;
        Scenes.Register($"{app}_0", TestApp);
        trainee.Click(first.Object);
        trainee.Read("Test app", seconds: 30);
        trainee.Picture("test-app");
        trainee.Click("Exit");
        trainee.AwaitLauncher();
        trainee.Expect(LocalDataManager.PersistentLauncherDetails.RecentAppA == (int)app, "the app to be the most recent one");

        // The one just opened tells when: today.
        trainee.Hover("Restart");
        trainee.Hover(trainee.Notice<LauncherIcon>(icon => icon.AssignedAppData?.AppCode == app).Object);
        trainee.Read("Last Used:");
        trainee.Read(ApplicationStrings.LABEL_TODAY);
        trainee.Picture("used-today");
    }

    private static void TestApp(SceneObject site)
    {
        site.Add(TrainingRoom.Build()).At(0, 0, 3);
        site.Add(Rig.Create());
        var menus = ProjectRoot.AddTo(site).AddManager<MenuManager>();
        var panel = site.Add(Ui.Board("App board", readFrom: 2)).At(0, 1.55f, 2).AddPanel(400);
        panel.AddTitle("Test app");
        var main = new MenuMain { UseAppTitle = false };
        panel.AddButton("Exit").Clicked.Bind(main, static menu => menu.ExitApplication());
        panel.AsMenu(main, menus, shownAtStart: true);
    }

    /// <summary>A second start goes straight to the launcher, still signed in; then log out, be refused a taken address, and skip.</summary>
    private static void ComeBack(Trainee trainee)
    {
        trainee.Expect(ServerAccess.Current!.Credentials.Persistent, "a keyring to keep the session");
        trainee.AwaitLauncher();
        trainee.Picture("signed-in-still");
        var recent = LaunchManager.Instance!.Columns[0].Item(0)!;
        trainee.Expect(recent.AssignedAppData is { } app && (int)app.AppCode == LocalDataManager.PersistentLauncherDetails.RecentAppA, "the app launched last to lead the recent ones");

        trainee.Click("Log out");
        trainee.Read("Welcome", seconds: 30);
        trainee.Click("Register");
        var menu = trainee.Notice<MenuRegister>();
        trainee.Fill(menu, Email, Password);
        trainee.Click(menu.RegisterButton!);
        trainee.Read(ApplicationStrings.MESSAGE_EMAIL_EXISTS);
        trainee.Picture("address-taken");

        trainee.Click("Back");

        // The server inside the program has no mail host: a reset e-mail waits in its outbox, and the panel says where.
        trainee.Click(ApplicationStrings.LABEL_LOGIN);
        trainee.Click("Forgot password");
        var reset = trainee.Notice<MenuChangeDetail>(each => each.AsChangePassword);
        trainee.Fill(reset.EmailField!, Email);
        var send = trainee.AtRest(reset.RequestChangeButton!.Object);
        trainee.Click(reset.RequestChangeButton);
        trainee.Read("waits in the server's outbox");
        trainee.Expect(reset.RequestChangeButton.Transform.Position.Near(send), "the button to stay put when the words change");
        trainee.Expect(trainee.Showing("has been sent") is null, "no word of a mail sent when it only waits in the outbox");
        trainee.Picture("reset-e-mail-kept");
        trainee.Click("Back");

        trainee.Click("Skip");
        trainee.AwaitLauncher();
        trainee.Picture("guest");

        // Nobody signed in, so there is nobody to log out: the way leads to the sign-in instead.
        trainee.Expect(trainee.Showing("Log out") is null, "no Log out for a guest");

        // Show alone leaves one exercise on the board and says how to have the rest back. A hasty double click launches nothing,
        // however the board changes under the cursor.
        var expand = LaunchManager.Instance!.Columns[1].Item(0)!.ExpandButton!;
        trainee.Click(expand);
        trainee.Read(LauncherItem.LABEL_COLLAPSE);
        trainee.Expect(LaunchManager.Instance.Columns.Count(static column => column.Object.ActiveInWorld) == 1, "one column left");
        trainee.Picture("shown-alone");
        trainee.Click(expand);
        trainee.Expect(LaunchManager.Instance.Columns.Count(static column => column.Object.ActiveInWorld) > 1, "every column back");
        trainee.FramesPerSecond = 15;
        trainee.DoubleClick(expand.Object);
        trainee.Wait(1);
        trainee.FramesPerSecond = null;
        trainee.Expect(AppManager.ActiveAppCode == ApplicationEnums.AppCode.NONE && InteractionManager.UIValid, "no exercise launched by a double click on Show alone");
        trainee.Picture("after-a-double-click-on-show-alone");

        // Quit asks first, as Esc does, however hastily it is clicked on a slow machine.
        trainee.FramesPerSecond = 15;
        trainee.DoubleClick("Quit");
        trainee.Read("Quit the program?");
        trainee.Picture("quit-asks-first");
        trainee.Click("Stay");
        trainee.FramesPerSecond = null;
        trainee.Expect(!Product.QuitRequested, "Stay to keep the program open");

        trainee.FramesPerSecond = 15;
        trainee.DoubleClick("Sign in");
        trainee.Read("Welcome", seconds: 30);
        trainee.FramesPerSecond = null;
    }
}

file static class RegisterFilling
{
    public static void Fill(this Trainee trainee, MenuRegister menu, string email, string password)
    {
        trainee.Fill(menu.EmailField!, email);
        trainee.Fill(menu.PasswordField!, password);
        trainee.Fill(menu.VerifyField!, password);
    }
}
