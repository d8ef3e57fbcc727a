/*
 * Checks the networked traffic manager: the delay it draws between spawns, its redraw of exotic
 * templates, the lane it gives emergency vehicles and the flow of regular traffic. Each test
 * starts a host, builds a manager over small vehicle templates and, where lanes matter, calls
 * InitializeSpawnPoints before asking for vehicles. Spawned vehicles are children of their lane
 * point, so the tests read a lane's traffic from its object's children.
 */
using Kalvor.Engine.Net;
using Q700_KalvorBase;
using Q714_Flagger;
using static Q700_KalvorBase.ApplicationEnums;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

public sealed class VehicleManagerTests : TrafficTest
{
    /// <summary>
    /// The host must be running first, because the manager's NetObject is spawned here. Two lanes
    /// run one way, at z 0 and 3, and a single one comes back at z 6.
    /// </summary>
    private static VehicleManager Manager(VehicleTemplates templates, int exoticRarity = 0, List<int>? exoticIndices = null)
    {
        var manager = World.Add("Traffic").With(new NetObject(), new VehicleManager
        {
            EveningRate = 0,
            MidDayRate = 50,
            RushHourRate = 100,
            MinDelayRegular = 4,
            MinDelayLong = 6,
            ExoticRarity = exoticRarity,
            ExoticIndices = exoticIndices ?? [],
            SpawnPositionsCodirectional = [new(-400, 0, 0), new(-400, 0, 3)],
            SpawnPositionsOncoming = [new(400, 0, 6)],
            Templates = templates,
        }).Get<VehicleManager>();
        manager.Object.Get<NetObject>().Spawn();
        Step();
        return manager;
    }

    /// <summary>
    /// Order matters: the exotic index 2 used below is the truck, leaving 0 and 1 for the redraw.
    /// The second police template differs by the 2 in its name, which tells the emergency test
    /// which one was copied.
    /// </summary>
    private static VehicleTemplates LaneTemplates() => new()
    {
        Cars = [CarTemplate("car"), CarTemplate("van", VehicleType.VAN), CarTemplate("truck", VehicleType.TRUCK)],
        PoliceVehicles = [CarTemplate("police"), CarTemplate("police 2")],
        TrafficGenPointTemplate = new SceneObject("Lane").With(new NetObject(), new TrafficGenPoint()).AsNetTemplate("lane"),
    };

    /// <summary>
    /// The rate sets how much may be added to the minimum: 100 adds nothing (4 to 4), 50 adds up to
    /// 25 (4 to 29) and 0 adds up to 100 (6 to 106).
    /// </summary>
    [Theory]
    [InlineData(TrafficRate.RUSH_HOUR, false, 4, 4)]
    [InlineData(TrafficRate.RUSH_HOUR, true, 6, 6)]
    [InlineData(TrafficRate.MID_DAY, false, 4, 29)]
    [InlineData(TrafficRate.EVENING_QUIET, true, 6, 106)]
    public void The_next_spawn_waits_the_minimum_and_more_the_quieter_the_traffic(
        TrafficRate rate, bool longVehicle, float least, float most)
    {
        Host();
        var manager = Manager(LaneTemplates());
        manager.CurrentTrafficRate = rate;
        var delays = Enumerable.Range(0, 200).Select(_ => manager.CalculateNextSpawnTime(longVehicle)).ToList();
        Assert.All(delays, delay => Assert.InRange(delay, least, most));
        // The range check alone would pass for a constant delay, so 200 draws must also cover half
        // the range, 12.5 of the 25 at midday. At rush hour the range is zero and equal delays
        // pass.
        Assert.True(delays.Max() - delays.Min() >= (most - least) / 2, "The delays should spread over their range.");
    }

    [Fact]
    public void An_exotic_template_is_redrawn_unless_its_rarity_keeps_it()
    {
        Host();
        var kept = Manager(LaneTemplates(), exoticRarity: 1, exoticIndices: [2]);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(2, kept.CheckExotic(2)));
        kept.Object.DestroyNow();

        var rare = Manager(LaneTemplates(), exoticRarity: 1000, exoticIndices: [2]);
        var drawn = Enumerable.Range(0, 200).Select(_ => rare.CheckExotic(2)).ToList();
        Assert.True(drawn.Count(index => index == 2) < 5);
        // Seeing both 0 and 1 shows that the redraw reaches each of the other templates instead of
        // falling back on one.
        Assert.Contains(0, drawn);
        Assert.Contains(1, drawn);
    }

    [Fact]
    public void Emergency_vehicles_enter_on_the_fast_lane_whatever_the_frame_rate()
    {
        Host();
        Posts(postA: -30, postB: 30);
        var templates = LaneTemplates();
        var manager = Manager(templates);
        manager.InitializeSpawnPoints();
        Step();

        // Only the first call can yield a vehicle here: the templates include no ambulance, and no
        // lane is laid for north.
        manager.SpawnEmergencyVehicle(EmergencyService.POLICE, Orientation.EAST);
        manager.SpawnEmergencyVehicle(EmergencyService.AMBULANCE, Orientation.WEST);
        manager.SpawnEmergencyVehicle(EmergencyService.POLICE, Orientation.NORTH);
        Step();

        Assert.Empty(manager.LaneSpawnsCodirectional[0].Object.Children);
        // Single also shows that the northward call put nothing on this lane.
        var police = Assert.Single(manager.LaneSpawnsCodirectional[1].Object.Children);
        Assert.StartsWith("police", police.Name, StringComparison.Ordinal);
        Assert.DoesNotContain("2", police.Name, StringComparison.Ordinal);
        Assert.True(police.Get<GenericVehicle>().EmergencyVehicle);
        Assert.Empty(manager.LaneSpawnsOncoming[0].Object.Children);

        // With no frame rate measured, regular traffic waits.
        manager.SpawnVehicle(Orientation.EAST, 0);
        Step();
        Assert.Empty(manager.LaneSpawnsCodirectional[0].Object.Children);
    }

    [Fact]
    public void Traffic_flows_on_every_lane_while_spawns_are_valid_and_stops_when_they_are_not()
    {
        Host();
        // Both posts allow a speed of 0, as the last comparison needs child counts that neither
        // grow nor shrink once spawning stops.
        Posts(postA: -30, postB: 30, allowedA: 0, allowedB: 0);
        World.Add("Performance").With(new PerformanceManager { PerformanceMode = PerformanceMode.FPS });
        var manager = Manager(LaneTemplates());
        manager.InitializeSpawnPoints();
        manager.CurrentTrafficRate = TrafficRate.RUSH_HOUR;
        StepSeconds(1.5f);

        manager.SpawnsValid = true;
        StepSeconds(20);
        var lanes = manager.LaneSpawnsCodirectional.Concat(manager.LaneSpawnsOncoming).ToList();
        Assert.All(lanes, lane => Assert.NotEmpty(lane.Object.Children));
        Assert.True(manager.LaneSpawnsCodirectional[^1].FastLane);
        Assert.False(manager.LaneSpawnsCodirectional[0].FastLane);

        manager.SpawnsValid = false;
        // ToList fixes the counts at the moment leave is withdrawn; a lazy query would be read
        // again after the 20 s and compare the lanes with themselves.
        var counts = lanes.Select(lane => lane.Object.Children.Count).ToList();
        StepSeconds(20);
        Assert.Equal(counts, lanes.Select(lane => lane.Object.Children.Count));
    }
}
