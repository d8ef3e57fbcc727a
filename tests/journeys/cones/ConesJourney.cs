using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using Q710_ConeCollection;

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
        trainee.OpenFromWelcome(Exercise.Cones);
        trainee.Picture("lobby");

        trainee.Click("Start");
        trainee.Click("Novice");
        trainee.Read("Open lanes");
        trainee.Click("Next");
        trainee.Click("Begin");
        var introduction = trainee.Notice<Introduction>();
        trainee.WaitUntil(() => introduction.CurrentPhase == AppEnums.IntroBeat.WAIT_FOR_PLAYER_RESPONSE, "the worker to finish his introduction", seconds: 60);
        trainee.Read("Ready?", seconds: 1);
        trainee.Picture("introduction");
        if (trainee.Arguments.Contains("us"))
        {
            // A trigger pulled anywhere says so as well as the button.
            trainee.Down(Key.LeftButton);
            trainee.Up(Key.LeftButton);
        }
        else
        {
            trainee.Click("Ready");
        }

        // The wait before the truck first moves says what comes, and counts down.
        trainee.Read("The truck drives up to the first practice cone in 4", seconds: 5);
        trainee.Wait(1);
        trainee.Picture("tutorial-wait");
        var tutorial = trainee.Notice<ManBucketTutorial>();
        trainee.WaitUntil(() => tutorial.CurrentBeat == AppEnums.TutorialBeat.MOVE_FIRST_CONE && !VehicleController.Instance!.InMoveMode,
            "the truck to pull up at the first practice cone", seconds: 90);
        PlacePracticeCone(trainee, tutorial.FirstCone!, "first");
        trainee.WaitUntil(() => tutorial.CurrentBeat == AppEnums.TutorialBeat.FIRST_CONE_COLLECTED && !VehicleController.Instance!.InMoveMode,
            "the truck to pull up at the second practice cone", seconds: 90);
        PlacePracticeCone(trainee, tutorial.SecondCone!, "second");
        trainee.WaitUntil(() => ActController.Instance!.CurrentAct is CollectRun, "the run to begin");
        trainee.Picture("run-begins");
        Run(trainee);

        trainee.Read("Your time", seconds: 10);
        trainee.Read("The menu to play again or leave comes up in 30 s.", seconds: 2);
        trainee.Wait(1);
        var eyes = trainee.Notice<PlayArea>();
        trainee.WaitUntil(() => !eyes.Gliding, "the eyes to settle on the end view", seconds: 3);
        var completed = trainee.Notice<GameCompleted>();
        trainee.Picture("times-as-seen");
        StandsWholeAndSquare(trainee, completed.TimeText!.Object.FindAbove<Image>()!.Object, "the times");
        trainee.Read("Well done", seconds: 40);
        // Both boards at once, where the eyes were left: nobody has to look round for either, and Replay is clicked from here.
        trainee.Wait(1);
        trainee.Picture("end-view");
        StandsWholeAndSquare(trainee, completed.TimeText!.Object.FindAbove<Image>()!.Object, "the times");
        StandsWholeAndSquare(trainee, completed.EndMenu!.Object, "the end menu");
        trainee.Click("Replay");
        trainee.Read(Exercise.Cones.Shows, seconds: 60);
        trainee.Click("Start");
        trainee.Click("Intermediate");

        // The wider road, and the busiest traffic: the road beside the truck shows a third open lane, and traffic drives on it.
        trainee.Click("Three lanes");
        trainee.Slide(trainee.Notice<Slider>(), to: 2);
        trainee.Click("Next");
        trainee.Click("Skip");
        trainee.WaitUntil(() => ActController.Instance?.CurrentAct is CollectRun, "the run to begin at once", seconds: 10);
        var acts = ActController.Instance!;
        trainee.Expect(acts.Lane3GameObj is { Active: true } && acts.Lane2GameObj is { Active: false },
            "the three-lane road to stand in place of the two-lane one");
        trainee.WaitUntil(() => VehicleController.Instance!.CurrentSpeed > 0, "the truck to drive off", seconds: 60);
        GenericVehicle? farLane = null;
        trainee.WaitUntil(() => (farLane = World.FindAll<GenericVehicle>().Find(vehicle => vehicle.Object.Parent?.Name == "Three-lane codirectional lane 3"
            && MathF.Abs(vehicle.Transform.Position.X - VehicleController.Instance!.Transform.Position.X) < 25)) is not null,
            "traffic in the third open lane to come by", seconds: 60);
        trainee.LookAt(farLane!.Transform.Position);
        trainee.Picture("replay-without-practice-on-three-lanes-in-high-traffic");
    }

    /// <summary>Every cone in turn, but the fourth is left on the road and the sixth dropped: the truck backs up for each.</summary>
    private static void Run(Trainee trainee)
    {
        var run = trainee.Notice<CollectRun>();
        var truck = VehicleController.Instance!;
        for (var k = 0; k < run.Cones.Count; k++)
        {
            var spawner = run.Cones[k];
            trainee.WaitUntil(() => spawner.Position.X - truck.Transform.Position.X < 0.6f, $"the truck to reach cone {k + 1}", seconds: 120);
            var instantiator = spawner.Object.Get<ConeInstantiator>();
            var cone = instantiator.ConeInstance!;
            if (k == 3)
            {
                trainee.WaitUntil(() => run.MissedCone, "the truck to notice the missed cone", seconds: 10);
                trainee.WaitUntil(() => !truck.InMotion && truck.UseInterpolator && !truck.InMoveMode || MathF.Abs(truck.Transform.Position.X - cone.Transform.Position.X) < 0.05f,
                    "the truck to back up to the missed cone", seconds: 60);
                trainee.Picture("backed-up-to-the-missed-cone");
            }
            else if (k == 5)
            {
                trainee.LookAt(cone.Transform.Position);
                trainee.Lift(cone.Object);
                trainee.PointAt(cone.Transform.Position + new Vector3(0, 0.3f, 0));
                trainee.LetGo();
                trainee.WaitUntil(() => run.MissedCone, "the truck to stop for the dropped cone", seconds: 30);

                // Let go from the moving truck, it keeps the truck's speed and lands upright, below the boundary that it was carried
                // in: 3 s later a fresh one stands in its place, and the truck backs up to that.
                trainee.Wait(0.5f);
                trainee.Expect(cone.Transform.Up.Y > 0.99f, "the dropped cone to land upright");
                trainee.WaitUntil(() => instantiator.ConeInstance != cone, "the dropped cone to be put back in its place", seconds: 10);
                cone = instantiator.ConeInstance!;
                trainee.WaitUntil(() => MathF.Abs(truck.Transform.Position.X - cone.Transform.Position.X) < 0.05f, "the truck to back up to the dropped cone", seconds: 60);
                trainee.Picture("backed-up-to-the-dropped-cone");
            }

            var zone = ConePlacementController.Instance!.Transform;
            if (k is 3 or 5)
            {
                // Beside the bucket, out of the view along the road: the eyes go down to the cone, and back to the zone once it is held.
                trainee.Wait(1);
                trainee.Expect(Trainee.Sees(cone.Transform.Position + new Vector3(0, 0.35f, 0)), "the eyes to have turned to the cone the truck waits for");
                trainee.Picture($"looking-at-the-{(k == 3 ? "missed" : "dropped")}-cone");
                trainee.Lift(cone.Object);
                trainee.Wait(1);
                if (k == 3)
                {
                    // Called down to the cone by the scene, the eyes go back to the work; a trainee who looked down for themselves
                    // looks back for themselves.
                    trainee.Expect(Trainee.Sees(zone.Position), "the eyes to have turned back to the zone");
                }

                trainee.PointAt(zone.Position);
                trainee.LetGo();
            }
            else if (k == 1)
            {
                trainee.LookAt(Vector3.Lerp(cone.Transform.Position, zone.Position, 0.5f));
                HoldStillAsTheTruckDrives(trainee, cone);
                trainee.PointAt(zone.Position);
                trainee.LetGo();
            }
            else
            {
                trainee.LookAt(Vector3.Lerp(cone.Transform.Position, zone.Position, 0.5f));
                trainee.Drag(cone.Object, to: zone.Position);
            }

            trainee.WaitUntil(() => cone.HasBeenRegistered, $"cone {k + 1} to be taken", seconds: 5);
            if (k == 0)
            {
                WatchTheWorkerStack(trainee);
            }
        }

        trainee.WaitUntil(() => ActController.Instance!.CurrentAct is GameCompleted, "the run to end past the last cone", seconds: 60);
    }

    /// <summary>The worker stoops to the stack for the cone just taken, and it joins the stack.</summary>
    private static void WatchTheWorkerStack(Trainee trainee)
    {
        var worker = WorkerController.Instance!;
        var (spine, stack) = (worker.Object.Named("Spine").Transform, trainee.Notice<ConeStakeController>());
        var stacked = stack.ConeStakeObject.Count(cone => cone.Active);
        trainee.LookAt(spine.Position);
        trainee.WaitUntil(() => Maths.TurnBetween(0, spine.LocalEuler.X) > 30, "the worker to stoop to the stack", seconds: 5);
        trainee.Picture("the-worker-stacks-a-cone");
        trainee.WaitUntil(() => stack.ConeStakeObject.Count(cone => cone.Active) > stacked, "the cone to join the stack", seconds: 5);
    }

    /// <summary>A cone held still rides with the truck, to the millimetre, while the truck drives past its place.</summary>
    private static void HoldStillAsTheTruckDrives(Trainee trainee, ConeController cone)
    {
        var truck = VehicleController.Instance!.Transform;
        trainee.Lift(cone.Object);

        // Until the eyes have turned back from the road to the deck, the cursor's ray sweeps, and the cone with it.
        trainee.Wait(1);
        var (from, offsets) = (truck.Position.X, new List<Vector3>());
        for (var step = 0; step < GameTime.StepsPerSecond; step++)
        {
            trainee.Step();
            offsets.Add(cone.Transform.Position - truck.Position);
        }

        trainee.Expect(truck.Position.X - from > 0.5f, "the truck to drive on while the cone is held");
        var wander = offsets.Max(offset => Vector3.Distance(offset, offsets[0]));
        trainee.Expect(wander < 0.001f, $"the held cone to keep its place on the moving truck, not wander by {wander:0.000} m");
        trainee.Picture("holding-a-cone-on-the-truck");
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

    /// <summary>
    /// A board's panel stands wholly on the screen, nothing in front of any of its corners or its middle, upright and square to the
    /// eyes: its up along the view's up and its face across the view, so that its text reads level and unslanted.
    /// </summary>
    private static void StandsWholeAndSquare(Trainee trainee, SceneObject panel, string what)
    {
        const float MostDegreesOff = 3;
        var element = panel.Get<Element>();
        var eye = Camera.Main!;
        (float X, float Y)[] spots = [(0, 0), (1, 0), (0, 1), (1, 1), (0.5f, 0.5f)];
        foreach (var (x, y) in spots)
        {
            var point = element.PointAt(x, y);
            trainee.Expect(Trainee.Sees(point), $"{what} to stand wholly on the screen, its corner at {x}, {y} too");
            var inward = element.PointAt(0.5f, 0.5f) - point;
            var spot = point + (inward * 0.05f);
            var hit = PhysicsWorld.Cast(new Ray(eye.Transform.Position, (spot - eye.Transform.Position).Normalized), filter: static collider => !collider.IsTrigger);
            trainee.Expect(hit is not { } h || h.Distance > (spot - eye.Transform.Position).Length(),
                $"nothing to stand in front of {what} at {x}, {y}; {hit?.Collider.Object.Path} does");
        }

        var up = (element.PointAt(0.5f, 1) - element.PointAt(0.5f, 0)).Normalized;
        var across = (element.PointAt(1, 0.5f) - element.PointAt(0, 0.5f)).Normalized;
        static float DegreesBetween(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1, 1)) * Maths.ToDegrees;
        var (leans, slants) = (DegreesBetween(up, eye.Transform.Up), DegreesBetween(across, eye.Transform.Right));
        trainee.Expect(leans < MostDegreesOff, $"{what} to stand upright in the view, not rolled or leaning; its up is {leans:0.#}° off the view's");
        trainee.Expect(slants < MostDegreesOff, $"{what} to face the eyes square, its sides level across the view; they are {slants:0.#}° off");
    }
}
