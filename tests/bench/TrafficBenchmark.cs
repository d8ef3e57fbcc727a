/*
 * Times the making of the vehicles, then lays them out as a queue in front of a camera and
 * measures the frames with and without them. The difference between the two measurements is what
 * the vehicles cost to draw.
 */
using System.Diagnostics;
using Kalvor.Art;
using Kalvor.Journeys;

namespace Kalvor.Bench;

/// <summary>The cost of making every kind of vehicle, and of drawing a queue of them past a flagger.</summary>
public sealed class TrafficBenchmark : Benchmark
{
    public override string Name => "traffic";

    public override void Direct(Director director) => director.Play(Queue);

    private static void Queue(Trainee trainee)
    {
        var clock = Stopwatch.StartNew();
        var kinds = Enum.GetValues<VehicleKind>();
        // Cycles through the kinds and seven paints to make 27 vehicles; the three emergency
        // vehicles inserted below bring the queue to 30.
        var vehicles = Enumerable.Range(0, 27)
            .Select(i => Vehicles.Traffic(kinds[i % kinds.Length], RoadLocale.UK, Palette.CarPaints[i % 7])).ToList();
        vehicles.InsertRange(5, [Vehicles.Police(RoadLocale.UK), Vehicles.Ambulance(RoadLocale.UK), Vehicles.FireEngine(RoadLocale.UK)]);
        var (truck, worker) = (Vehicles.WorksTruck(RoadLocale.UK), People.Worker());
        trainee.Report("making 30 vehicles, a works truck and a worker", clock.Elapsed.TotalMilliseconds, "ms");

        trainee.Visit(scene =>
        {
            scene.Add("Eye").At(0, 1.7f, 0).With(new Camera { IsMain = true });
            scene.Add(Model.Make("Road", model => model.Add(Shape.Quad(600, 600).Turned(90, 0, 0), Palette.Asphalt)).ToObject())
                .Get<Renderer>().CastsShadow = false;
            scene.Add(truck).At(-3, 0, 5.5f).Facing(165);
            scene.Add(worker).At(-0.8f, 0, 3).Facing(170);
            foreach (var (i, vehicle) in vehicles.Index())
            {
                // Alternates between two lanes, 4 further away each time: vehicle 0 stands at x
                // 2.4, z 6.5, and vehicle 29 at x 6, z 122.5.
                scene.Add(vehicle).At(2.4f + (i % 2 * 3.6f), 0, 6.5f + (i * 4)).Facing(180);
            }
        });
        trainee.MeasureFrames("30 vehicles");
        trainee.Picture("queue");
        // Road, truck and worker stay, so only the queue leaves the picture.
        vehicles.ForEach(vehicle => vehicle.Active = false);
        trainee.MeasureFrames("the same view without them");
    }
}
