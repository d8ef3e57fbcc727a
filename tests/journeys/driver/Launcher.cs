using Kalvor.Engine.UI;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>An exercise as the launcher offers it: the codes of its editions, and a line that its lobby shows once it is up.</summary>
public sealed record Exercise(string Name, AppCode[] Codes, string Shows)
{
    public static readonly Exercise TableTop = new("table-top", [AppCode.Q708, AppCode.Q709], "Practice");
    public static readonly Exercise Cones = new("cones", [AppCode.Q710, AppCode.Q711], "Lift the cones off the road into the truck as it drives past them.");
    public static readonly Exercise SafetyCheck = new("safety-check", [AppCode.Q712], "Choose an inspection");
    public static readonly Exercise Flagger = new("flagger", [AppCode.Q714, AppCode.Q715], "Host a class");

    public static readonly Exercise[] All = [TableTop, Cones, SafetyCheck, Flagger];

    /// <summary>The same exercise in one edition only, for a journey that cares which icon it clicks.</summary>
    public Exercise Edition(AppCode code) =>
        Codes.Contains(code) ? this with { Codes = [code] } : throw new ArgumentException($"{code} is no edition of {Name}.");
}

/// <summary>The way every journey goes through the launcher: past the welcome as a guest, into an exercise, and out again by Esc.</summary>
public static class Launcher
{
    /// <summary>Fills in the register form and sends it; answers the verify panel that comes up.</summary>
    public static MenuVerify Register(this Trainee trainee, string email, string password)
    {
        trainee.Click("Register");
        var menu = trainee.Notice<MenuRegister>();
        trainee.Fill(menu.EmailField!, email);
        trainee.Fill(menu.PasswordField!, password);
        trainee.Fill(menu.VerifyField!, password);
        trainee.Click(menu.RegisterButton!);
        return trainee.Notice<MenuVerify>();
    }

    /// <summary>Skips the sign-in from the welcome, and waits for the launcher with every exercise in.</summary>
    public static void SkipToLauncher(this Trainee trainee)
    {
        trainee.Read("Welcome", seconds: 30);
        trainee.Click("Skip");
        trainee.AwaitLauncher();
    }

    /// <summary>Every icon's content downloaded, and the launcher faded in: before that, an icon may not answer a click.</summary>
    public static void AwaitLauncher(this Trainee trainee)
    {
        trainee.Read("All exercises", seconds: 60);
        trainee.WaitUntil(
            () => World.FindAll<LauncherIcon>() is { Count: > 0 } icons && icons.TrueForAll(icon => icon.AssignedAppData?.DownloadState == DownloadState.DOWNLOADED),
            "every app's content to be in", seconds: 120);
        trainee.WaitUntil(() => LaunchManager.Instance is { Initialized: true }, "the launcher to finish fading in", seconds: 60);
    }

    /// <summary>The launcher board's foot, on screen, above the hint line at the foot of the window: neither hides the other.</summary>
    public static void ExpectClearOfTheHints(this Trainee trainee)
    {
        var board = World.FindAll<Canvas>().Find(static canvas => canvas.Object.Name == "Launcher board")!.Object.Children[0].Get<Element>();
        var foot = new[] { board.PointAt(0.5f, 0), board.PointAt(0.5f, 1) }.Max(corner => Camera.Main!.PixelOf(corner)?.Y ?? float.MaxValue);
        var top = HintLineTop();
        trainee.Expect(foot < top, $"the launcher's foot (at {foot:0} px) above the hint line (at {top:0} px)");
    }

    /// <summary>The pixel row of the top of the hint line at the foot of the window.</summary>
    public static float HintLineTop()
    {
        // The window's own line is drawn by a canvas of its own, which no search of the scene finds.
        var hints = Drawable.All.OfType<Canvas>().Where(static canvas => canvas.OnScreen).SelectMany(static canvas => canvas.Object.FindAllBelow<Image>())
            .First(static image => image.Object.Name == "Hints" && image.Object.ActiveInWorld).Element;
        return MathF.Min(hints.PointAt(0.5f, 0).Y, hints.PointAt(0.5f, 1).Y);
    }

    /// <summary>From the first start to the exercise's lobby.</summary>
    public static void OpenFromWelcome(this Trainee trainee, Exercise exercise)
    {
        trainee.SkipToLauncher();
        trainee.Enter(exercise);
    }

    /// <summary>The icon of any of the exercise's editions, once the launcher shows it.</summary>
    public static LauncherIcon IconOf(this Trainee trainee, Exercise exercise) =>
        trainee.Notice<LauncherIcon>(icon => icon.AssignedAppData?.AppCode is { } code && exercise.Codes.Contains(code));

    /// <summary>Clicks the exercise's icon in the launcher, unless that is done, and waits for its lobby.</summary>
    public static void Enter(this Trainee trainee, Exercise exercise, bool click = true)
    {
        if (click)
        {
            trainee.Click(trainee.IconOf(exercise));
        }

        trainee.WaitUntil(() => exercise.Codes.Contains(AppManager.ActiveAppCode) && InteractionManager.UIValid, "the exercise to open", seconds: 60);
        trainee.Read(exercise.Shows, seconds: 60);
    }

    /// <summary>Esc, unless the question is up already, and the answer that leads back to the launcher.</summary>
    public static void LeaveByEsc(this Trainee trainee, bool pressEsc = true)
    {
        if (pressEsc)
        {
            trainee.Tap(Key.Escape);
        }

        trainee.Read("Leave the exercise?", seconds: 2);
        trainee.Click("Back to the launcher");
        trainee.AwaitLauncher();
        trainee.Expect(AppManager.ActiveAppCode == AppCode.NONE, "no exercise to be active in the launcher");
    }
}
