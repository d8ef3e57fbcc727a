using Q700_KalvorBase;
using Q710_ConeCollection;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>From the launcher into cone collection: the lobby's menus, the introduction and both practice cones, in each locale.</summary>
public sealed class ConesJourney : Journey
{
    public override string Name => "cones";

    public override void Direct(Director director)
    {
        director.Play(Practise);
        director.UseFreshDataFolder();
        director.Play(Practise, "--locale", "us");
    }

    private static void Practise(Trainee trainee)
    {
        trainee.Read("Welcome", seconds: 30);
        trainee.Click("Skip");
        trainee.Read("All exercises", seconds: 60);
        trainee.WaitUntil(
            () => World.FindAll<LauncherIcon>() is { Count: > 0 } icons && icons.TrueForAll(icon => icon.AssignedAppData?.DownloadState == DownloadState.DOWNLOADED),
            "every app's content to be in", seconds: 120);
        trainee.WaitUntil(() => LaunchManager.Instance is { Initialized: true }, "the launcher to finish fading in", seconds: 60);
        trainee.Click(trainee.Notice<LauncherIcon>(icon => icon.AssignedAppData?.AppCode is AppCode.Q710 or AppCode.Q711).Object);
        trainee.Read("Lift the cones off the road into the truck as it drives past them.", seconds: 60);
        trainee.Picture("lobby");

        trainee.Click("Start");
        trainee.Click("Novice");
        trainee.Read("Open lanes");
        trainee.Click("Next");
        trainee.Click("Begin");
        var introduction = trainee.Notice<Introduction>();
        trainee.WaitUntil(() => introduction.CurrentPhase == AppEnums.IntroBeat.WAIT_FOR_PLAYER_RESPONSE, "the worker to finish his introduction", seconds: 60);
        trainee.Picture("introduction");
        trainee.Down(Key.LeftButton);
        trainee.Up(Key.LeftButton);

        var tutorial = trainee.Notice<ManBucketTutorial>();
        trainee.WaitUntil(() => tutorial.CurrentBeat == AppEnums.TutorialBeat.MOVE_FIRST_CONE && !VehicleController.Instance!.InMoveMode,
            "the truck to pull up at the first practice cone", seconds: 90);
        PlacePracticeCone(trainee, tutorial.FirstCone!, "first");
        trainee.WaitUntil(() => tutorial.CurrentBeat == AppEnums.TutorialBeat.FIRST_CONE_COLLECTED && !VehicleController.Instance!.InMoveMode,
            "the truck to pull up at the second practice cone", seconds: 90);
        PlacePracticeCone(trainee, tutorial.SecondCone!, "second");
        trainee.WaitUntil(() => ActController.Instance!.CurrentAct is CollectRun, "the run to begin");
        trainee.Picture("run-begins");
    }

    private static void PlacePracticeCone(Trainee trainee, SceneObject spawner, string which)
    {
        var cone = spawner.Get<ConeInstantiator>().ConeInstance!;
        var zone = ConePlacementController.Instance!.Transform;
        trainee.LookAt(Vector3.Lerp(cone.Transform.Position, zone.Position, 0.5f));
        trainee.Picture($"{which}-cone-and-zone");
        trainee.Drag(cone.Object, to: zone.Position);
        trainee.WaitUntil(() => cone.HasBeenRegistered, $"the {which} practice cone to be taken", seconds: 5);
    }
}
