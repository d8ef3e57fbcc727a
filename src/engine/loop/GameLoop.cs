namespace Kalvor.Engine;

/// <summary>The fixed logic step, and the order of everything in it. The window and the headless hosts all drive this.</summary>
public static class GameLoop
{
    /// <summary>
    /// Raised by <see cref="Stop"/> once the world is empty. A class with static state subscribes once, in its static constructor,
    /// and forgets that state here, so that the loop can be started afresh.
    /// </summary>
    public static event Action? Stopped;

    /// <summary>Makes the calling thread the main thread. The same seed and inputs give the same run.</summary>
    public static void Start(int seed)
    {
        MainThread.Claim();
        Chance.Seed(seed);
    }

    public static void Step()
    {
        MainThread.Claim();
        GameTime.Advance();
        DebugLines.Forget();
        Scenes.LoadNext();
        Scheduler.StartPending();
        Net.Netcode.Running?.Receive();

        Input.Step();
        XR.DesktopRig.Step();
        UI.Pointer.Step();

        var physicsSteps = 0;
        while (GameTime.BeginPhysicsStep())
        {
            physicsSteps++;
            Physics.PhysicsWorld.Step();
            Scheduler.Run(StepKinds.Physics);
            RoutineQueue.AfterPhysics.Resume();
        }

        if (physicsSteps == 0)
        {
            Physics.PhysicsWorld.Watch();
        }

        Scheduler.Run(StepKinds.Frame);
        RoutineQueue.AfterFrame.Resume();
        MainThread.RunPosted();

        Animation.Animator.StepAll();
        XR.DesktopRig.FollowAgain();
        Scheduler.Run(StepKinds.LateFrame);
        Audio.Soundscape.Step();
        UI.Canvas.ArrangeAll();

        Scheduler.StartPending();
        RoutineQueue.EndOfFrame.Resume();
        World.DestroyWhatIsDue();
        DebugLines.Present();
        Net.Netcode.Running?.Send();
    }

    /// <summary>Tells everything that the program ends, then destroys it.</summary>
    public static void Stop()
    {
        Product.RaiseQuitting();
        foreach (var component in World.FindAll<Component>().Where(each => each.HasBeenCreated))
        {
            component.RunStep(StepKinds.Quit);
        }

        World.Clear();
        RoutineQueue.StopAll();
        Scheduler.Clear();
        Scenes.Clear();
        Stopped?.Invoke();
        MainThread.Release();
    }
}
