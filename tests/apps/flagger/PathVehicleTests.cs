/*
 * Drives vehicles along straight routes and checks how they give way, queue, run a stop, crash and
 * leave at the end. A test hosts a session, sets the posts, builds a route and then generates
 * vehicles on it from a template. Time moves only when the test steps it, either for a fixed span
 * or until a condition holds. The vehicles are read back as the children of their route, so list
 * order is the route's own order. Posts at 1000 and 1100 lie beyond the route's end at 400 or
 * -400, which keeps stopping out of tests about something else.
 */
using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;
using Q700_KalvorBase;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

public sealed class PathVehicleTests : TrafficTest
{
    /// <summary>
    /// The route runs from x = -400 to 400 when co-directional and from 400 to -400 otherwise. Its
    /// inner points sit at a third of the ends, about -133 and 133, so the four are evenly spaced
    /// and the curve is a straight line with even progress along it.
    /// </summary>
    private static BezierRoute Route(bool coDirectional, float z)
    {
        var from = coDirectional ? -400f : 400f;
        var spline = new BezierSpline();
        var route = World.Add($"Route {z}").With(new NetObject(), spline, new BezierRoute()).Get<BezierRoute>();
        spline.Points = [new(from, 0, z), new(from / 3, 0, z), new(-from / 3, 0, z), new(-from, 0, z)];
        Step();
        VehicleManager.InitializeBezierRoute(route, coDirectional, VehicleManager.LANE_SPEED, new(from, 0, z));
        // Only the first route in a world brings the managers and the 1.5 second wait. The head-on
        // test builds two routes, and the second call finds the manager and leaves it alone.
        if (World.Find<VehicleManager>() is null)
        {
            World.Add("Performance").With(new PerformanceManager { PerformanceMode = PerformanceMode.FPS });
            World.Add("Traffic").With(new NetObject(), new VehicleManager()).Get<NetObject>().Spawn();
            StepSeconds(1.5f);
        }

        return route;
    }

    /// <summary>
    /// The key serves as both object name and net template key. The body is kinematic and without
    /// gravity, so forces do not move it, and the clip starts as Effects[0], which the crash test
    /// later expects of a vehicle whose sound has not changed.
    /// </summary>
    private static SceneObject PathTemplate(string key) =>
        new SceneObject(key).With(
            new NetObject(),
            new BoxCollider { Size = CarSize, IsTrigger = true },
            new Body { IsKinematic = true, UsesGravity = false },
            new VehicleCollider(),
            new PathRunner(),
            new SoundSource { Clip = Effects[0] },
            new FlaggerVehicle()).AsNetTemplate(key);

    /// <summary>
    /// Gives a snapshot in the children's present order. After an overtaking it must be called
    /// again to see the new order, while a list taken earlier still holds the same vehicles.
    /// </summary>
    private static List<FlaggerVehicle> Queue(BezierRoute route) =>
        route.Object.Children.Select(child => child.Get<FlaggerVehicle>()).ToList();

    /// <summary>Aside towards its own verge: -z where traffic keeps right, +z where it keeps left.</summary>
    [Theory]
    [InlineData(RoadLocale.US)]
    [InlineData(RoadLocale.UK)]
    public void A_car_moves_aside_for_an_emergency_vehicle_behind_lets_it_by_and_returns_to_its_lane(RoadLocale locale)
    {
        Host();
        Stage(locale);
        Posts(postA: 1000, postB: 1100);
        var route = Route(coDirectional: true, z: 0);
        route.GenerateVehicle(PathTemplate("car"), isEmergency: false);
        StepSeconds(2);
        // The two seconds before this give the car a head start, so the siren comes up from
        // behind.
        route.GenerateVehicle(PathTemplate("siren"), isEmergency: true);
        var (car, siren) = (Queue(route)[0], Queue(route)[1]);

        var (layout, aside) = (FlaggerSite.Layout(locale), 0f);
        StepUntil(() =>
        {
            // Across turns world z into an offset that has the same sign in both locales, so one
            // negative range serves both. The minimum keeps the farthest swerve, since the car may
            // be on its way back when the wait ends.
            aside = MathF.Min(aside, layout.Across(car.Transform.Position.Z));
            return siren.Transform.Position.X > car.Transform.Position.X + 24;
        });
        Assert.InRange(aside, -2, -1);
        // Passing must also reorder the route's children, or followers would take the wrong
        // vehicle as the one ahead.
        Assert.Equal([siren, car], Queue(route));

        StepSeconds(5);
        Assert.False(car.EventReaction);
        Assert.Equal(0, car.Transform.Position.Z);
    }

    [Fact]
    public void A_path_queue_stops_before_a_post_at_stop_goes_on_slow_and_leaves_at_the_route_end()
    {
        Host();
        // An allowance of 0 holds post A at stop, 100 units past the route's start at -400.
        var site = Posts(postA: -300, postB: -200, allowedA: 0);
        var route = Route(coDirectional: true, z: 0);
        var template = PathTemplate("car");
        for (var i = 0; i < 3; i++)
        {
            route.GenerateVehicle(template, isEmergency: false);
            StepSeconds(1);
        }

        StepSeconds(15);
        var queue = Queue(route);
        Assert.Equal(3, queue.Count);
        // The leader must halt short of the post but within TARGET_BOUNDS of it: neither past -300
        // nor far back.
        Assert.InRange(queue[0].Transform.Position.X, -300 - AppNumerics.TARGET_BOUNDS, -300);
        Assert.All(queue, car => Assert.True(car.DriverReactionSpeed < 0.01f));
        for (var i = 1; i < queue.Count; i++)
        {
            // Neighbours must stand farther apart than CarSize.Z, so that the standing cars do not
            // overlap.
            Assert.True(queue[i - 1].Transform.Position.X - queue[i].Transform.Position.X > CarSize.Z);
        }

        Release(site.A);
        StepSeconds(10);
        Assert.True(queue[0].Transform.Position.X > -300);
        // The mark may fall on either of the first two cars, depending on who has passed when the
        // post's allowance is used up.
        Assert.True(queue[0].LastVehicle || queue[1].LastVehicle);
        StepSeconds(120);
        Assert.Empty(route.Object.Children);
    }

    [Fact]
    public void A_speeder_runs_the_stop_and_an_emergency_call_ends_when_its_vehicle_reaches_the_route_end()
    {
        Host();
        var site = Posts(postA: -300, postB: -200, allowedA: 0);
        var route = Route(coDirectional: true, z: 0);
        route.GenerateSpeeder(PathTemplate("speeder"));
        StepSeconds(10);
        var speeder = Assert.Single(Queue(route));
        Assert.True(speeder.Speeder);
        // Beyond -200 means past both posts, although A allowed nobody through.
        Assert.True(speeder.Transform.Position.X > -200);
        Assert.False(speeder.LastVehicle);
        // The route has to be empty before the ambulance comes, because Assert.Single below
        // expects it alone.
        StepUntil(() => !speeder.IsLive());

        // Posts beyond the route's end leave the emergency vehicle nobody to stop for.
        site.Scenario.FlaggerTransforms[0] = new(new(1000, 0, 0));
        site.Scenario.FlaggerTransforms[1] = new(new(1100, 0, 0));
        // Set by hand in place of a tablet press. The vehicle's arrival at the route's end has to
        // clear it.
        FlaggerTablet.EmergencyEventActive = true;
        route.GenerateVehicle(PathTemplate("ambulance"), isEmergency: true);
        Step();
        Assert.True(Assert.Single(Queue(route)).EmergencyVehicle);
        StepUntil(() => route.Object.Children.Count == 0);
        Assert.False(FlaggerTablet.EmergencyEventActive);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Path_vehicles_meeting_head_on_crash_once_unless_one_is_a_speeder(bool speeder, int incidents)
    {
        Host();
        Stage();
        Posts(postA: 1000, postB: 1100);
        var counted = 0;
        VehicleCollider.Incident += () => counted++;
        var east = Route(coDirectional: true, z: 0);
        // The 0.01 offset keeps the two lines practically on top of each other, so the vehicles
        // meet head on, and gives the second route a name of its own.
        var west = Route(coDirectional: false, z: 0.01f);
        if (speeder)
        {
            east.GenerateSpeeder(PathTemplate("east"));
        }
        else
        {
            east.GenerateVehicle(PathTemplate("east"), isEmergency: false);
        }

        west.GenerateVehicle(PathTemplate("west"), isEmergency: false);
        var vehicles = Queue(east).Concat(Queue(west)).ToList();
        // The first condition ends the speeder case, where the two pass through each other and get
        // 10 units apart. The second ends the ordinary case, where both crash and never pass.
        StepUntil(() => vehicles[0].Transform.Position.X > vehicles[1].Transform.Position.X + 10 || vehicles.TrueForAll(v => v.Crashed));

        Assert.Equal(incidents, counted);
        Assert.All(vehicles, vehicle => Assert.Equal(!speeder, vehicle.Crashed));

        // A speeder sounds the stage's speeder clip in place of its engine; a crash, the stage's crash.
        var sounds = vehicles.Select(vehicle => vehicle.Object.Get<SoundSource>().Clip).ToList();
        if (speeder)
        {
            Assert.Equal([Effects[FlaggerVehicle.SFX_SPEEDER], Effects[0]], sounds);
        }
        else
        {
            // Two vehicles crash but exactly one sounds it, just as the incident is counted once
            // and not per vehicle.
            Assert.Single(sounds, clip => clip == CrashClip);
        }
    }
}
