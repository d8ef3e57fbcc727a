using Q700_KalvorBase;
using Q708_TableTop;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>From the launcher into the table-top app's lobby, and to the practice table.</summary>
public sealed class TableTopJourney : Journey
{
    public override string Name => "table-top";

    public override void Direct(Director director) => director.Play(Practise, "--locale", "uk");

    private static void Practise(Trainee trainee)
    {
        trainee.WaitUntil(() => Scenes.Current?.BuildIndex == InitManager.GetBaseSceneIndex(BaseSceneState.LOGIN), "the login scene");
        trainee.Click("Skip");
        trainee.WaitUntil(() => InitManager.CurrentBaseSceneState == BaseSceneState.DEFAULT && InteractionManager.UIValid, "the launcher");
        var icon = trainee.Notice<LauncherIcon>(each => each.AssignedAppData?.AppCode == AppCode.Q709
            && each.AssignedAppData.DownloadState == DownloadState.DOWNLOADED);
        trainee.Click(icon);
        trainee.WaitUntil(() => Scenes.Current?.Key == "Q709_0" && StageBookCase.Instance is { Initialized: true }, "the lobby of tables", seconds: 30);
        trainee.Expect(AppBehaviour.Instance?.RemoteScenes?.Length == 4, "the four tables of the edition");
        trainee.Wait(1);
        trainee.Picture("lobby");

        trainee.Click(trainee.Notice<StageButton>(button => button.PracticeMode));
        trainee.WaitUntil(() => Scenes.Current?.Key == "Q709_2" && TablesManager.ActiveTable is ProceduralTable, "the practice table", seconds: 30);
        trainee.Wait(4);
        trainee.Picture("practice-table");
        trainee.LookAt(trainee.Notice<DocumentManager>().Transform.Position);
        trainee.Picture("drawing");
        trainee.LookAt(trainee.Notice<BookCaseManager>().Transform.Position);
        trainee.Picture("shelves");
        trainee.LookAt(trainee.Notice<ScoreSheetManager>().Transform.Position);
        trainee.Picture("score-sheet");
    }
}
