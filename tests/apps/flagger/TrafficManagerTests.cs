/*
 * Runs the scene's traffic generator in a hosted world with one slow and one fast lane, first
 * without leave to spawn and then with it, and reads the outcome from the vehicles parented under
 * each lane point.
 */
using Q700_KalvorBase;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

public sealed class TrafficManagerTests : TrafficTest
{
    [Fact]
    public void The_scene_generator_waits_for_leave_to_spawn_and_never_puts_a_truck_on_the_fast_lane()
    {
        Host();
        Posts(postA: 300, postB: 360);
        World.Add("Performance").With(new PerformanceManager { PerformanceMode = PerformanceMode.FPS });
        var slow = Lane(-400, 0, coDirectional: true);
        var fast = Lane(-400, 3, coDirectional: true);
        // With TruckRarity at 1 the slow lane is expected to hold nothing but trucks, so cars
        // alone on the fast lane show that the lane decides there, not the draw.
        var traffic = World.Add("Local traffic").With(new TrafficManager
        {
            TruckRarity = 1,
            Cars = [CarTemplate("car")],
            Trucks = [CarTemplate("truck", VehicleType.TRUCK)],
            TwoLanes = true,
            TwoLaneSpawnsCodirectional = [slow, fast],
        }).Get<TrafficManager>();
        StepSeconds(10);
        Assert.Empty(slow.Object.Children);
        Assert.Empty(fast.Object.Children);

        traffic.SpawnsValid = true;
        traffic.CurrentTrafficRate = TrafficRate.RUSH_HOUR;
        StepSeconds(30);
        // Assert.All passes on an empty list, so each lane must first be shown to hold vehicles.
        Assert.NotEmpty(slow.Object.Children);
        Assert.All(slow.Object.Children, vehicle => Assert.StartsWith("truck", vehicle.Name, StringComparison.Ordinal));
        Assert.NotEmpty(fast.Object.Children);
        Assert.All(fast.Object.Children, vehicle => Assert.StartsWith("car", vehicle.Name, StringComparison.Ordinal));
    }
}
