namespace Q710_ConeCollection;

/// <summary>The lobby: the worker stands side-on, both hands point at the menus and traffic starts. The tutorial menu's choice ends it.</summary>
public sealed class InitializeTutorial : StageAct
{
    public override void OnActStart()
    {
        var acts = ActController.Instance;
        acts?.SetWorkerTransform(false);
        acts?.SetPlacementCone(false);
        acts?.OrientControllers(true, true);
        TrafficManager.Instance?.SpawnsValid = true;
    }

    public override void OnActEnd() => ActController.Instance?.OrientControllers(false, false);
}
