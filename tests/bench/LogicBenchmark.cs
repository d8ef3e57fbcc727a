using Kalvor.Journeys;

namespace Kalvor.Bench;

/// <summary>The cost of the logic step itself, over a large world.</summary>
public sealed class LogicBenchmark : Benchmark
{
    public override string Name => "logic";

    public override void Direct(Director director) => director.Play(Crowd);

    private static void Crowd(Trainee trainee)
    {
        // Each mover has a trigger and carries four drawn children along; the other half of the objects stand still.
        trainee.Visit(scene =>
        {
            for (var i = 0; i < 1000; i++)
            {
                var thing = scene.Add("thing").At(i % 40 * 3, 0, i / 40 * 3).With(new MeshRenderer(Primitives.Cube));
                for (var part = 0; part < 4; part++)
                {
                    thing.Add("part").At(0, part, 0).With(new MeshRenderer(Primitives.Cube));
                }

                if (i % 2 == 0)
                {
                    thing.With(new Circling(), new Engine.Physics.BoxCollider { IsTrigger = true });
                }
            }
        });
        trainee.MeasureSteps("5,000 objects, 500 moving");
    }

    private sealed class Circling : Component
    {
        protected override void OnFrame()
        {
            Transform.Turn(new(0, 2, 0));
            Transform.Position += Transform.Forward * GameTime.FrameSeconds;
        }
    }
}
