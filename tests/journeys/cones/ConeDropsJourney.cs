using Kalvor.Art;
using Kalvor.Engine.Audio;
using Q710_ConeCollection;

namespace Kalvor.Journeys;

/// <summary>
/// Cones let go where they do not belong: over the side board onto the deck, into the bucket, and past the stack. Each lands on the
/// truck rather than falling through it, the worker says where it goes, and it goes there in sight, never vanishing on the way.
/// </summary>
public sealed class ConeDropsJourney : Journey
{
    public override string Name => "cone-drops";

    public override void Direct(Director director) => director.Play(Drop, "--locale", "us");

    private static void Drop(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Cones);
        trainee.Click("Start");
        trainee.Click("Novice");
        trainee.Click("Next");
        trainee.Click("Skip");
        trainee.WaitUntil(() => ActController.Instance?.CurrentAct is CollectRun, "the run to begin", seconds: 10);

        var run = trainee.Notice<CollectRun>();
        var truck = VehicleController.Instance!.Transform;
        var side = MathF.Sign(run.Cones[0].Position.Z - truck.Position.Z);
        var places = new (string Name, Func<Vector3> Where, float Above)[]
        {
            ("over-the-side-board", () => truck.Position + new Vector3(-1.6f, Vehicles.ConeTruckDeckHeight, side * 1.0f), Vehicles.ConeTruckDeckHeight - 0.1f),
            ("in-the-bucket", () => truck.Position + new Vector3(0.15f, 0.32f, side * 1.05f), 0.25f),
            ("beyond-the-stack", () => truck.Position + new Vector3(1.75f, Vehicles.ConeTruckDeckHeight, -side * 0.4f), Vehicles.ConeTruckDeckHeight - 0.1f),
        };

        for (var k = 0; k < places.Length; k++)
        {
            var (name, where, above) = places[k];
            var spawner = run.Cones[k];
            var instantiator = spawner.Object.Get<ConeInstantiator>();
            var cone = instantiator.ConeInstance!;
            trainee.WaitUntil(() => spawner.Position.X - truck.Position.X < 1.5f, $"the truck to reach cone {k + 1}", seconds: 120);
            trainee.LookAt(cone.Transform.Position);
            trainee.Lift(cone.Object);
            trainee.PointAt(where);
            trainee.LetGo();

            // Where it lands: on the truck, not through it to the road.
            trainee.Wait(1);
            trainee.Expect(cone.IsLive() && cone.Transform.Position.Y > above, $"the cone let go {name} to land on the truck, not at {cone.Transform.Position}");
            trainee.Picture($"let-go-{name}");

            // Then wherever it is, from step to step, until it stands again in its place on the road.
            var (said, last) = (new List<string>(), instantiator.ConeInstance!.Transform.Position);
            trainee.WaitUntil(() =>
            {
                if (Captions.Line is { Length: > 0 } line && !said.Contains(line))
                {
                    said.Add(line);
                }

                var now = instantiator.ConeInstance;
                trainee.Expect(now.IsLive() && now.Object.ActiveInWorld, $"a cone to stand somewhere for cone {k + 1}, {name}");
                trainee.Expect(Vector3.Distance(now.Transform.Position, last) < 0.5f,
                    $"the cone let go {name} not to vanish and appear elsewhere, but it went from {last} to {now.Transform.Position}");
                last = now.Transform.Position;
                return now.Object.Find<GoesBack>() is { Arrived: true } && now.Transform.Position.Y < 0.05f;
            }, $"the cone let go {name} to go back to its place on the road", seconds: 15);
            trainee.Expect(said.Exists(line => line.Contains("on the road", StringComparison.Ordinal)),
                $"the worker to say that the cone goes back on the road: {string.Join(" / ", said)}");
            trainee.Picture($"back-on-the-road-after-{name}");

            cone = instantiator.ConeInstance!;
            trainee.WaitUntil(() => run.MissedCone ? MathF.Abs(truck.Position.X - cone.Transform.Position.X) < 0.05f : spawner.Position.X - truck.Position.X < 1.5f,
                $"the truck to bring cone {k + 1} within reach again", seconds: 60);
            trainee.Drag(cone.Object, to: ConePlacementController.Instance!.Transform.Position);
            trainee.WaitUntil(() => cone.HasBeenRegistered, $"cone {k + 1} to be taken at last", seconds: 5);
        }
    }
}
