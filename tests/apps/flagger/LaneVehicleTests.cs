/*
 * Drives lane vehicles through a site with two flagger posts and checks queueing, lane changes,
 * leaving the road, emergency calls and head-on crashes. A test hosts, places the posts, makes a
 * lane and sends cars down it with Drive, then steps time and reads positions and yaw.
 * Codirectional cars travel towards +x at a yaw of 90, so a lower or higher yaw is a turn to one
 * side or the other. The posts' state and allowed speed decide whether a car stops, passes or
 * changes lane.
 */
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

public sealed class LaneVehicleTests : TrafficTest
{
    [Fact]
    public void A_queue_held_at_a_stop_halts_before_the_post_and_keeps_its_cars_apart()
    {
        Host();
        Posts(postA: 0, postB: 60, allowedA: 0);
        var template = CarTemplate("car");
        var lane = Lane(-120, 0, coDirectional: true);
        var cars = new List<GenericVehicle>();
        for (var i = 0; i < 3; i++)
        {
            cars.Add(Drive(lane, template));
            StepSeconds(0.3f);
        }

        StepSeconds(20);
        var xs = cars.Select(car => car.Transform.Position.X).ToList();
        Assert.InRange(xs[0], -AppNumerics.TARGET_BOUNDS, 0);
        for (var i = 1; i < xs.Count; i++)
        {
            // The cars left in this order, so an earlier one must be ahead of the next by more
            // than a car's length, which is CarSize.Z as the cars point along the road.
            Assert.True(xs[i - 1] - xs[i] > CarSize.Z, $"Cars {i - 1} and {i} overlap: {xs[i - 1]} and {xs[i]}.");
        }

        Assert.Equal(0, cars[0].DriverReactionSpeed);
    }

    /// <summary>Through the closure on its own side: out of the lane at the entry post only while it shows SLOW, back in before the exit post.</summary>
    [Theory]
    [InlineData(AppEnums.BatonState.SLOW, true)]
    [InlineData(AppEnums.BatonState.STOP, false)]
    public void A_car_that_changes_lane_turns_its_body_once_at_each_post(AppEnums.BatonState shownAtA, bool turnsOut)
    {
        Host();
        // AllowedSpeed is 1 in both rows, so the car drives on even past STOP and the shown state
        // alone decides whether it turns out.
        var site = Posts(postA: 0, postB: 80);
        (site.A.FlaggerState, site.A.AllowedSpeed) = (shownAtA, 1);
        var car = Drive(Lane(-40, 0, coDirectional: true), CarTemplate("car"));
        // Both extremes start at the straight-ahead yaw of 90. leastAt keeps the x where the
        // lowest yaw was first reached, because an equal yaw does not replace it.
        var (leastYaw, mostYaw, leastAt) = (90f, 90f, 0f);
        StepUntil(() =>
        {
            var (yaw, x) = (car.Transform.Euler.Y, car.Transform.Position.X);
            (leastYaw, leastAt) = yaw < leastYaw ? (yaw, x) : (leastYaw, leastAt);
            mostYaw = MathF.Max(mostYaw, yaw);
            return x > 120;
        });

        if (turnsOut)
        {
            Assert.InRange(leastYaw, GenericVehicle.FIRST_TURN_CODIRECTIONAL - 0.5f, GenericVehicle.FIRST_TURN_CODIRECTIONAL + 0.5f);
            // The turn out must begin with the entry post at x = 0 and be over before the zone of
            // the exit post at x = 80.
            Assert.InRange(leastAt, -AppNumerics.TARGET_BOUNDS, 80 - AppNumerics.TARGET_BOUNDS);
        }
        else
        {
            Assert.True(leastYaw > 89.5f, $"It turned out to {leastYaw} at a post that showed STOP.");
        }

        // The swing to the other side is expected in both rows; it is the swing below 90 that
        // depends on post A. The last check shows the car driving straight again.
        Assert.InRange(mostYaw, AppNumerics.LargeVehicleTurnFactorD - 0.5f, AppNumerics.LargeVehicleTurnFactorD + 0.5f);
        Assert.InRange(car.Transform.Euler.Y, 89.5f, 90.5f);
    }

    [Fact]
    public void Cars_released_by_slow_pass_the_site_and_leave_the_road_at_its_end()
    {
        Host();
        var site = Posts(postA: 0, postB: 60, allowedA: 0);
        var lane = Lane(-60, 0, coDirectional: true);
        var car = Drive(lane, CarTemplate("car"));
        StepSeconds(8);
        // Shows that the car has arrived and is being held, so that passing x = 0 later can be put
        // down to the release.
        Assert.InRange(car.Transform.Position.X, -AppNumerics.TARGET_BOUNDS, 0);

        Release(site.A);
        StepSeconds(4);
        Assert.True(car.Transform.Position.X > 0);
        Assert.True(car.LastVehicle);
        StepSeconds(60);
        Assert.False(car.IsLive());
    }

    [Fact]
    public void An_emergency_call_ends_when_its_last_vehicle_drives_off_the_road()
    {
        Host();
        // Both posts lie far behind a lane that starts at x = 470 and runs towards +x, so neither
        // can hold the vehicles.
        Posts(postA: -300, postB: -250);
        var template = CarTemplate("police");
        var lane = Lane(470, 0, coDirectional: true);
        FlaggerTablet.EmergencyEventActive = true;
        var first = Drive(lane, template, emergency: true);
        StepSeconds(0.5f);
        var second = Drive(lane, template, emergency: true);

        StepUntil(() => !first.IsLive());
        Assert.True(second.IsLive());
        // The call must outlast the first vehicle; it ends when the second, the last one, is gone
        // as well.
        Assert.True(FlaggerTablet.EmergencyEventActive);

        StepUntil(() => !second.IsLive());
        Assert.False(FlaggerTablet.EmergencyEventActive);
    }

    [Fact]
    public void Lane_vehicles_meeting_head_on_both_crash_count_one_incident_and_sound_the_stage_s_crash_once()
    {
        Host();
        Stage();
        // The posts stand well away from the meeting point between x = -20 and 20, so they play no
        // part in the crash.
        Posts(postA: 200, postB: 260);
        var incidents = 0;
        // Both vehicles crash but the pair is one incident. Counting the event here as well as
        // reading the score shows that neither counts it twice.
        VehicleCollider.Incident += () => incidents++;
        var score = World.Add("Score").With(new NetObject(), new NetworkedScoreManager()).Get<NetworkedScoreManager>();
        score.Object.Get<NetObject>().Spawn();
        var east = Drive(Lane(-20, 0, coDirectional: true), CarTemplate("east"));
        var west = Drive(Lane(20, 0, coDirectional: false), CarTemplate("west"));
        var engines = new[] { east, west }.Select(vehicle => vehicle.Object.Add(new SoundSource { Clip = Effects[0] })).ToList();

        StepSeconds(3);
        Assert.True(east.Crashed);
        Assert.True(west.Crashed);
        Assert.Equal(1, incidents);
        Assert.Equal(1, score.IncidentCount);
        // Both engines start on the first effect clip, and exactly one must have been switched to
        // the crash sound.
        Assert.Single(engines, engine => engine.Clip == CrashClip);
    }
}
