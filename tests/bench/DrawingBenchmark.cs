/*
 * Measures drawing, first of an empty scene and then of a road built in code. Frames visits each
 * scene in turn and reports times and counts through the trainee. Road places everything by index,
 * so each run draws the same layout, and leaves the vehicles' Driving components disabled until
 * the still scene has been measured.
 */
using Kalvor.Art;
using Kalvor.Journeys;

namespace Kalvor.Bench;

/// <summary>The cost of a frame: an empty one, and a shadowed road with 200 cones and 20 vehicles.</summary>
public sealed class DrawingBenchmark : Benchmark
{
    public override string Name => "drawing";

    public override void Direct(Director director) => director.Play(Frames);

    private static void Frames(Trainee trainee)
    {
        trainee.Visit(_ => { });
        trainee.MeasureFrames("empty", atMostMs: null);

        trainee.Visit(Road);
        // Timed apart and before the measurement below, so that the cost of preparing shaders does
        // not weigh on it.
        trainee.Report("first frame, with its shaders", Measuring.Milliseconds(trainee.View.DrawFrame), "ms");
        trainee.MeasureFrames("200 cones, 20 vehicles", atMostMs: 25);
        trainee.Report("triangles in view", trainee.View.Counts.Triangles, "");
        trainee.Report("draws", trainee.View.Counts.Draws, "");
        trainee.Picture("road");

        World.FindAll<Driving>().ForEach(vehicle => vehicle.Enabled = true);
        trainee.MeasureFrames("all 20 driving", atMostMs: 33);
        trainee.Report("triangles drawn again for shadows", trainee.View.Counts.ShadowTriangles, "");
    }

    private static void Road(SceneObject site)
    {
        site.Add("Camera").At(0, 1.7f, 0).Turned(6, 0, 0).With(new Camera { IsMain = true });
        site.Add(Model.Make("Ground", model => model
            .Add(Ground.Patch(-9, -50, 9, 900), Colour.Hex(0x66686C), Ground.Stony)
            .Add(Ground.Patch(-900, -50, -9, 900) + Ground.Patch(9, -50, 900, 900), Colour.Hex(0x7C9A4E), Ground.Grassy)).ToObject())
            .Get<Renderer>().CastsShadow = false;

        // Cones stand in pairs at x = -1.3 and 1.3; integer division gives both the same z, from 3
        // to 82.2 for the last pair.
        for (var i = 0; i < 200; i++)
        {
            site.Add(Delineators.Cone(RoadLocale.US)).At((i % 2 * 2.6f) - 1.3f, 0, 3 + (i / 2 * 0.8f));
        }

        for (var i = 0; i < 120; i++)
        {
            site.Add(Plants.Tree(i)).At((i % 2 == 0 ? -1 : 1) * (14 + (i % 3 * 6)), 0, 20 + i).Facing(i * 50);
        }

        var kinds = Enum.GetValues<VehicleKind>();
        for (var i = 0; i < 20; i++)
        {
            // Four lanes by five rows, at z = 9 to 45; lanes left of the centre face the other
            // way.
            var lane = (i % 4) switch { 0 => -7f, 1 => -3.4f, 2 => 3.4f, _ => 7f };
            site.Add(Vehicles.Traffic(kinds[i % kinds.Length], RoadLocale.US)).At(lane, 0, 9 + (i / 4 * 9)).Facing(lane < 0 ? 180 : 0)
                .With(new Driving { Enabled = false });
        }
    }

    /// <summary>Goes to and fro, so that the view stays as full.</summary>
    private sealed class Driving : Component
    {
        /// <summary>
        /// The speed follows a cosine, 3 × cos(2t), so a vehicle swings over about 3 units and is
        /// back every π seconds.
        /// </summary>
        protected override void OnFrame() =>
            Transform.Position += Transform.Forward * MathF.Cos((float)GameTime.Seconds * 2) * 3 * GameTime.FrameSeconds;
    }
}
