using Kalvor.Engine.UI;
using KalvorCore.EnkorDeveloper;
using Q700_KalvorBase;
using Q714_Flagger;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>
/// From the launcher into the flagger exercise, alone: the educator hosts with no learners and holds post A, while a computer
/// flagger works post B.
/// </summary>
public sealed class FlaggerJourney : Journey
{
    public override string Name => "flagger";

    public override void Direct(Director director) => director.Play(Alone);

    private static void Alone(Trainee trainee)
    {
        trainee.Read("Welcome", seconds: 30);
        trainee.Click("Skip");
        trainee.Read("All exercises", seconds: 60);
        trainee.WaitUntil(
            () => World.FindAll<LauncherIcon>() is { Count: > 0 } icons && icons.TrueForAll(icon => icon.AssignedAppData?.DownloadState == DownloadState.DOWNLOADED),
            "every app's content to be in", seconds: 120);
        trainee.WaitUntil(() => LaunchManager.Instance is { Initialized: true }, "the launcher to finish fading in", seconds: 60);
        trainee.Click(trainee.Notice<LauncherIcon>(icon => icon.AssignedAppData?.AppCode is AppCode.Q714 or AppCode.Q715).Object);
        trainee.Read("Host a class", seconds: 60);
        trainee.Picture("lobby");

        trainee.Click("Host a class");
        trainee.Read("Learners joining");
        trainee.Slide(trainee.Notice<MenuOptions>().Slider!, to: 0);
        trainee.Click("Hold post A yourself");
        trainee.Picture("options");
        trainee.Click("Start");

        trainee.WaitUntil(() => StageBehaviour.StageInstance is not null, "the exercise to open", seconds: 60);
        trainee.WaitUntil(() => ActManager.CurrentAct is FlaggingOperations, "the work to begin", seconds: 60);
        trainee.Wait(6);
        trainee.Picture("at-post-a");
        var tablet = trainee.Notice<FlaggerTablet>();
        trainee.WaitUntil(() => tablet.TabletState == AppEnums.TabletState.MAIN, "the tablet's main screen", seconds: 10);
        trainee.Tap(Key.Tab);
        trainee.Wait(1);
        trainee.Picture("tablet-raised");
        trainee.Click("Tap to wake");
        trainee.Wait(1);
        trainee.Picture("tablet-awake");
        trainee.Click("Traffic");
        trainee.Wait(1);
        trainee.Picture("traffic-on");
        trainee.Tap(Key.Tab);
        trainee.Wait(20);
        trainee.Picture("traffic-comes");
    }
}
