namespace Kalvor.Art.Tests;

public class KeptSideTests : EngineTest
{
    /// <summary>Poses as drawn, in degrees: pitch, yaw and roll, such as a sign blown over or a worker turned to the road.</summary>
    public static TheoryData<RoadAxis, float, float, float> Poses => new()
    {
        { RoadAxis.X, 0, 90, 0 },
        { RoadAxis.X, 0, 20, 0 },
        { RoadAxis.X, -85, 180, 0 },
        { RoadAxis.X, 10, 250, 90 },
        { RoadAxis.Z, 0, 270, 0 },
        { RoadAxis.Z, -85, 180, 0 },
        { RoadAxis.Z, 0, 40, 90 },
    };

    /// <summary>
    /// Across the road a thing's place, its facing and its up are the mirror images of the drawn ones, while its own right keeps to
    /// its right hand: a true turn, not a reflection that would print its lettering backwards.
    /// </summary>
    [Theory, MemberData(nameof(Poses))]
    public void A_thing_laid_out_for_the_other_side_is_the_mirror_of_its_drawn_place_turned_not_reflected(RoadAxis along, float tilt, float yaw, float roll)
    {
        var (drawn, across) = (new KeptSide(RoadLocale.US, RoadLocale.US, along), new KeptSide(RoadLocale.UK, RoadLocale.US, along));
        var (a, b) = (World.Add("As drawn"), World.Add("Across"));
        drawn.Place(a, 3, 0.2f, -7, yaw, tilt, roll);
        across.Place(b, 3, 0.2f, -7, yaw, tilt, roll);
        Step();

        var mirror = along == RoadAxis.X ? new Vector3(1, 1, -1) : new Vector3(-1, 1, 1);
        AssertNear(a.Transform.Position * mirror, b.Transform.Position);
        AssertNear((a.Transform.Rotation * Vector3.Forward) * mirror, b.Transform.Rotation * Vector3.Forward);
        AssertNear((a.Transform.Rotation * Vector3.Up) * mirror, b.Transform.Rotation * Vector3.Up);
        AssertNear(-((a.Transform.Rotation * Vector3.Right) * mirror), b.Transform.Rotation * Vector3.Right);
        Assert.Equal(Vector3.One, b.Transform.LocalScale);
    }

    [Fact]
    public void Laid_out_for_the_traffic_it_was_drawn_for_a_place_stays_exactly_as_given()
    {
        foreach (var along in Enum.GetValues<RoadAxis>())
        {
            var side = new KeptSide(RoadLocale.UK, RoadLocale.UK, along);
            var thing = side.Place(World.Add("Sign"), -4.8f, 0.2f, -16, yaw: 180, tilt: -85, roll: 5);
            Assert.Equal(new Vector3(-4.8f, 0.2f, -16), thing.Transform.LocalPosition);
            Assert.Equal(Quaternion.FromEuler(-85, 180, 5), thing.Transform.LocalRotation);
            Assert.Equal((1, 7f, 250f), (side.Sign, side.Across(7), side.Heading(250)));
        }

        Assert.False(default(KeptSide).Mirrored);
    }
}
