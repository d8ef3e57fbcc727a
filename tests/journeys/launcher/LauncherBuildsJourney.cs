using Kalvor.Engine.UI;
using KalvorCore.EnkorDeveloper.UI;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>
/// The launcher of a client with its own records and logo, of a build bound to one app, and of a demonstration with its own list
/// of apps. The two that open on the launcher start it afresh on Log out, with every exercise back.
/// </summary>
public sealed class LauncherBuildsJourney : Journey
{
    public override string Name => "launcher-builds";

    public override void Direct(Director director)
    {
        director.Play(OwnClient, "--client", "sample");
        director.UseFreshDataFolder();
        director.Play(BoundToOneApp, "--app", "Q712");
        director.UseFreshDataFolder();
        director.Play(Demonstration, "--demo", "roadshow");
    }

    /// <summary>A demonstration's own launcher record lists two apps: only they have icons, in app-code order, under its name.</summary>
    private static void Demonstration(Trainee trainee)
    {
        trainee.AwaitLauncher();
        trainee.Read("Roadshow");
        var apps = World.FindAll<LauncherIcon>().Select(static icon => icon.AssignedAppData?.AppCode).ToList();
        trainee.Expect(apps is [AppCode.Q711, AppCode.Q712], $"the demonstration's two apps, not {string.Join(", ", apps)}");
        trainee.Wait(1);
        trainee.Picture("demonstration-launcher");

        LogOutAndBack(trainee);
        trainee.Read("Roadshow");
        apps = [.. World.FindAll<LauncherIcon>().Select(static icon => icon.AssignedAppData?.AppCode)];
        trainee.Expect(apps is [AppCode.Q711, AppCode.Q712], $"the same two apps after Log out, not {string.Join(", ", apps)}");
        trainee.Picture("demonstration-after-log-out");
    }

    /// <summary>
    /// A hasty double click on Log out, at a slow machine's frame rate: the launcher goes through the start scene and comes back
    /// filled, with its columns and an icon for each exercise.
    /// </summary>
    private static void LogOutAndBack(Trainee trainee)
    {
        var before = LaunchManager.Instance;
        trainee.FramesPerSecond = 15;
        trainee.DoubleClick("Log out");
        trainee.WaitUntil(() => LaunchManager.Instance != before, "the launcher to be left");
        trainee.FramesPerSecond = null;
        trainee.AwaitLauncher();
        trainee.Expect(LaunchManager.Instance!.Columns.Any(static column => column.Object.ActiveInWorld && column.Item(0)?.AssignedAppData is not null),
            "a column to offer an exercise");
        trainee.Expect(trainee.Showing("Log out") is not null, "Log out to stay offered in a build that opens on the launcher");
    }

    /// <summary>A client's build needs no account: straight to its name and logo above the apps.</summary>
    private static void OwnClient(Trainee trainee)
    {
        trainee.AwaitLauncher();
        trainee.Read("Northgate Highways");
        var logo = LaunchManager.Instance!.UserLogo!;
        trainee.WaitUntil(() => logo.Object.ActiveInWorld && logo.Object.Get<Image>()?.Sprite is { } sprite
            && sprite == RemoteDataManager.ClientDetails?.ClientLogo, "the client's own logo");
        trainee.Picture("client-launcher");
        var apps = AppManager.ValidAppDetails.Length;

        LogOutAndBack(trainee);
        trainee.Read("Northgate Highways");
        trainee.Expect(World.FindAll<LauncherIcon>().Count == apps, $"all {apps} of the client's exercises after Log out");
        trainee.Picture("client-after-log-out");
    }

    /// <summary>Only the bound app's column, titled with it; a click on its icon launches it.</summary>
    private static void BoundToOneApp(Trainee trainee)
    {
        trainee.SkipToLauncher();
        var columns = LaunchManager.Instance!.Columns;
        for (var i = 0; i < columns.Count; i++)
        {
            trainee.Expect(columns[i].Object.Active == (i == 1), $"only the bound app's column to show, not column {i}");
        }

        trainee.Read("Safety Check");
        trainee.Expect(World.FindAll<LauncherIcon>() is [{ AssignedAppData.AppCode: AppCode.Q712 }], "one icon, for the bound app");
        trainee.Picture("bound-launcher");
    }
}
