using Kalvor.Art;
using KalvorCore.EnkorDeveloper;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

/// <summary>The two editions' sites: one road frame, laid out for traffic that keeps right in one and keeps left in the other.</summary>
public sealed class SiteLayoutTests : TrafficTest
{
    /// <summary>Every place that the site puts on the road, as points with a heading in degrees where it has one.</summary>
    private static readonly Dictionary<string, Func<RoadLocale, (Vector3 At, float? Yaw)[]>> Places = new()
    {
        ["posts"] = locale => [.. FlaggerSite.Posts(locale).Select(static post => (post.Position, (float?)post.Rotation.Y))],
        ["educator places"] = locale => [.. FlaggerSite.EducatorPlaces(locale).Select(static place => (place.Position, (float?)place.Rotation.Y))],
        ["spawns"] = locale => [(FlaggerSite.CodirectionalSpawn(locale), null), (FlaggerSite.OncomingSpawn(locale), null)],
        ["cyclist"] = locale => [(FlaggerSite.CyclistStart(locale), null)],
        ["codirectional route"] = locale => RoutePoints(locale, 0),
        ["oncoming route"] = locale => RoutePoints(locale, 1),
    };

    public static TheoryData<string> Names => [.. Places.Keys];

    /// <summary>The same x, travel and order of posts; only the side of the road's middle changes, and headings turn to match.</summary>
    [Theory, MemberData(nameof(Names))]
    public void Where_traffic_keeps_left_each_place_is_the_mirror_across_the_road_s_middle(string name)
    {
        var (us, uk) = (Places[name](RoadLocale.US), Places[name](RoadLocale.UK));
        Assert.Equal(us.Length, uk.Length);
        for (var i = 0; i < us.Length; i++)
        {
            AssertNear(us[i].At with { Z = -us[i].At.Z }, uk[i].At);
            if (us[i].Yaw is { } drawn && uk[i].Yaw is { } laid)
            {
                var (forward, mirrored) = (Quaternion.FromEuler(0, drawn, 0) * Vector3.Forward, Quaternion.FromEuler(0, laid, 0) * Vector3.Forward);
                AssertNear(forward with { Z = -forward.Z }, mirrored);
            }
        }
    }

    /// <summary>
    /// Traffic towards +x keeps to its driver's left in the UK and right in the US: its lane, the trench that closes it, post A and
    /// the cyclist's verge all lie on that side, and the art kit's road puts its codirectional lane there too.
    /// </summary>
    [Theory]
    [InlineData(RoadLocale.UK, -1)]
    [InlineData(RoadLocale.US, 1)]
    public void The_codirectional_lane_its_closure_and_post_a_lie_on_the_side_its_traffic_keeps_to(RoadLocale locale, int rightOfDriver)
    {
        var right = Quaternion.FromEuler(0, 90, 0) * Vector3.Right;
        var road = FlaggerSite.Carriageway(locale);
        var posts = FlaggerSite.Posts(locale);
        float[] across = [FlaggerSite.CodirectionalSpawn(locale).Z, WorkSites.Dug(road).Opening!.Value.Centre.Z, road.LaneCentre(), posts[0].Position.Z, FlaggerSite.CyclistStart(locale).Z];
        Assert.All(across, z => Assert.Equal(rightOfDriver, MathF.Sign(Vector3.Dot(new(0, 0, z), right))));
        Assert.Equal(-rightOfDriver, MathF.Sign(Vector3.Dot(FlaggerSite.OncomingSpawn(locale), right)));
        Assert.Equal(FlaggerSite.LaneZ, MathF.Abs(road.LaneCentre()), 3);
        Assert.True(posts[0].Position.X < posts[1].Position.X);
    }

    /// <summary>Every environment's lanes are centred where its traffic drives, and its trench lies in the codirectional lane.</summary>
    [Theory]
    [InlineData(RoadLocale.US)]
    [InlineData(RoadLocale.UK)]
    public void Each_road_has_its_lanes_where_the_traffic_drives(RoadLocale locale)
    {
        foreach (var road in new[] { FlaggerSite.Carriageway(locale), FlaggerSite.MainRoad(locale) })
        {
            Assert.Equal(FlaggerSite.CodirectionalSpawn(locale).Z, road.LaneCentre(forward: true), 3);
            Assert.Equal(FlaggerSite.OncomingSpawn(locale).Z, road.LaneCentre(forward: false), 3);
            Assert.Equal(road.LaneCentre(forward: true), WorkSites.Dug(road).Opening!.Value.Centre.Z, 1);
        }
    }

    /// <summary>Past a closure on its side, a car crosses into the other lane and turns its body towards it, on either side of the road.</summary>
    [Theory]
    [InlineData(RoadLocale.US)]
    [InlineData(RoadLocale.UK)]
    public void A_car_changes_into_the_other_lane_past_the_closure_whichever_side_traffic_keeps_to(RoadLocale locale)
    {
        Host();
        Stage(locale);
        var site = Posts(postA: 0, postB: 80);
        (site.A.FlaggerState, site.A.AllowedSpeed) = (AppEnums.BatonState.SLOW, 1);
        var layout = FlaggerSite.Layout(locale);
        var lane = FlaggerSite.CodirectionalSpawn(locale).Z;
        var car = Drive(Lane(-40, lane, coDirectional: true), CarTemplate("car"));
        var (farthest, turned) = (lane, 90f);
        StepUntil(() =>
        {
            var (z, yaw) = (car.Transform.Position.Z, car.Transform.Euler.Y);
            farthest = MathF.Abs(z - lane) > MathF.Abs(farthest - lane) ? z : farthest;
            turned = MathF.Abs(yaw - 90) > MathF.Abs(turned - 90) ? yaw : turned;
            return car.Transform.Position.X > 200;
        });

        Assert.Equal(-lane, farthest, 0.5f);
        Assert.Equal(layout.Heading(GenericVehicle.FIRST_TURN_CODIRECTIONAL), turned, 0.5f);
        Assert.Equal(lane, car.Transform.Position.Z, 0.05f);
    }

    private static (Vector3, float?)[] RoutePoints(RoadLocale locale, int route) =>
        [.. FlaggerTemplates.Traffic(locale).BezierRoutes[route].Get<BezierSpline>().Points.Select(static point => (point, (float?)null))];
}
