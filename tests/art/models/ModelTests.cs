/*
 * Checks the ready-made vehicles, people, hands and signs as finished objects: that they stand on
 * the ground, hold together, face outwards and move as they should. ModelChecks supplies the
 * geometry for the still models and for the walking worker. The other tests trigger a pose or move
 * the object, step the loop and then read transforms or renderer bounds. Several work on a Copy,
 * so that the parts of a copied model are shown to move, and not just those of its template.
 */
using Kalvor.Engine.Animation;

namespace Kalvor.Art.Tests;

public class ModelTests : EngineTest
{
    /// <summary>
    /// Holds recipes rather than models, so that each case builds its own object when its test
    /// runs. The keys must differ, since the dictionary's constructor throws on a duplicate.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject>> Standing = new(
    [
        .. Enum.GetValues<VehicleKind>().Select(kind => Entry($"{kind}", () => Vehicles.Traffic(kind, RoadLocale.UK))),
        .. Enum.GetValues<RoadLocale>().SelectMany(locale => new[]
        {
            Entry($"Police {locale}", () => Vehicles.Police(locale)),
            Entry($"Ambulance {locale}", () => Vehicles.Ambulance(locale)),
            Entry($"Fire engine {locale}", () => Vehicles.FireEngine(locale)),
            Entry($"Cone truck {locale}", () => Vehicles.ConeTruck(locale, bucketOnRight: locale == RoadLocale.US)),
        }),
        Entry("Works truck", () => Vehicles.WorksTruck(RoadLocale.UK)),
        Entry("Works truck US", () => Vehicles.WorksTruck(RoadLocale.US)),
        Entry("Cyclist", Vehicles.Cyclist),
        Entry("Worker", () => People.Worker()),
    ]);

    /// <summary>
    /// Just the names go to the test runner, and the test looks the recipe up again.
    /// </summary>
    public static TheoryData<string> Names => [.. Standing.Keys];

    [Theory, MemberData(nameof(Names))]
    public void ModelsStandOnTheGroundInOnePieceAndRightSideOut(string name)
    {
        var thing = World.Add(Standing[name]());
        Step();

        Assert.InRange(ModelChecks.LowestPoint(thing), -0.01f, 0.015f);
        Assert.Empty(ModelChecks.LoosePieces(thing));
        // Up to one sight line in a hundred may meet a back first, which leaves room for lines
        // that graze an edge.
        Assert.InRange(ModelChecks.ShareInsideOut(thing), 0, 0.01f);
    }

    [Fact]
    public void TheChecksNoticeABadModel()
    {
        // One block is turned inside out, and the other floats 0.1 above it, ten times the gap
        // that LoosePieces accepts. This guards the test above, which would pass without meaning
        // if the checks found nothing.
        var bad = Model.Make("Bad", model => model.Add(Shape.Block(1, 1, 1).Reversed() + Shape.Block(1, 1, 1).At(0, 1.1f, 0))).ToObject();

        Assert.NotEmpty(ModelChecks.LoosePieces(bad));
        Assert.True(ModelChecks.ShareInsideOut(bad) > 0.1f);
    }

    [Fact]
    public void TrafficIsLightEnoughForThirtyOnScreenAndTakesItsPaintAlone()
    {
        Assert.All(Enum.GetValues<VehicleKind>(), kind =>
        {
            var red = Vehicles.Traffic(kind, RoadLocale.US, Colour.Red);
            // A second vehicle of the same kind and colour is repainted. If both used one
            // material, the first would turn blue as well.
            Vehicles.Traffic(kind, RoadLocale.US, Colour.Red).Get<Renderer>().OwnMaterial().Colour = Colour.Blue;

            // Thirty vehicles at this limit come to 90,000 triangles.
            Assert.InRange(ModelChecks.TriangleCount(red), 0, 3000);
            Assert.Equal(("cabin", Colour.Red), (red.Get<Renderer>().Material.Name, red.Get<Renderer>().Material.Colour));
        });
    }

    [Fact]
    public void ACopiedVehicleRollsItsOwnWheelsForwards()
    {
        // Turned by 90 degrees, the car's forward is no longer the world's, so wheels that rolled
        // by world z would be caught.
        var template = Vehicles.Traffic(VehicleKind.Saloon, RoadLocale.UK).Facing(90);
        var car = template.Copy();
        Step();

        // A quarter of the circumference, 2πr / 4 = πr / 2, turns a wheel by 90 degrees and brings
        // its top to the front. Rolling backwards would point it to the rear.
        car.Transform.Position += car.Transform.Forward * (car.Get<RollingWheels>().Radius * MathF.PI / 2);
        Step();

        Assert.All(car.Children[0].Children, wheel => AssertNear(car.Transform.Forward, wheel.Transform.Up));
    }

    [Theory, InlineData(true), InlineData(false)]
    public void APointingFingerEndsAtTheFingertipAndAFistFallsShortOfIt(bool isLeft)
    {
        // The two hands are rolled by 45 degrees in opposite directions, since 315 is -45, so the
        // pointing finger has to line up with z in spite of the roll.
        var hand = Hands.Glove(isLeft).Turned(0, 0, isLeft ? 45 : 315).Copy();

        Assert.Equal(Hands.Fingertip.Z, Reach("Point"), 0.004f);
        // This has to be read while the hand still points, before the fist is asked for. With z
        // set to 0, just the joint's distance from the z axis is measured.
        AssertNear(Vector3.Zero, hand.Named("Index 2").Transform.Position with { Z = 0 }, 0.002f);
        Assert.True(Reach("Fist") < Hands.Fingertip.Z - 0.04f);

        // Triggers a pose, waits half a second for the hand to take it, and returns the furthest z
        // of the glove. The hand is left in that pose.
        float Reach(string pose)
        {
            hand.Get<Animator>().SetTrigger(pose);
            StepSeconds(0.5f);
            return hand.Get<Renderer>().Bounds.Max.Z;
        }
    }

    [Fact]
    public void AWalkingWorkerKeepsAFootOnTheGround()
    {
        var worker = People.Worker().Copy();
        worker.Get<Animator>().SetTrigger("Walk");
        // Twenty looks, five steps apart, catch the stride at different moments. The limits are
        // wider than for a standing model, because a foot may dip or lift a little as the weight
        // changes over.
        for (var moment = 0; moment < 20; moment++)
        {
            Step(5);
            Assert.InRange(ModelChecks.LowestPoint(worker), -0.035f, 0.025f);
        }
    }

    [Theory, InlineData(RoadLocale.US), InlineData(RoadLocale.UK)]
    public void ABatonPointsAlongZWithItsMeasuringPointOffTheMiddleOfItsStopFace(RoadLocale locale)
    {
        var baton = World.Add(HandEquipment.Baton(locale));
        var (sign, point) = (baton.Children[0], baton.Children[1].Transform.Position);
        var bounds = sign.Get<MeshRenderer>().Bounds;

        Assert.InRange(bounds.Min.Z, -0.001f, 0.001f);
        // At most 5 cm high, so the sign lies flat along z with its back turned up and its stop
        // face down.
        Assert.InRange(bounds.Size.Y, 0, 0.05f);
        AssertNear(Vector3.Up, sign.Transform.Rotation * Vector3.Back);
        // Half the sign's width in from its far end is the middle of a face as long as it is wide.
        // The point stands 0.1 m off it along y.
        AssertNear(new(0, 0.1f, bounds.Max.Z - (bounds.Size.X / 2)), point, 0.01f);
    }

    [Fact]
    public void AModelSplitByMaterialKeepsEveryTriangleWithOneMaterialToARenderer()
    {
        var sign = Model.Merge(SignStands.Frame(UkSigns.RoadWorks));
        var split = World.Add(sign.ToObjectPerMaterial());
        var renderers = split.FindAllBelow<MeshRenderer>();

        Assert.Equal(sign.Materials.Count, renderers.Count);
        Assert.All(renderers, renderer => Assert.Single(renderer.Materials));
        // Compared in order as well, so the renderers follow the model's own list of materials.
        Assert.Equal(sign.Materials, renderers.Select(renderer => renderer.Materials[0]));
        Assert.Equal(sign.Mesh.TriangleCount, renderers.Sum(renderer => renderer.Mesh!.TriangleCount));
        // The boxes of the parts are joined into one, which must equal that of the unsplit model:
        // a part out of place would show here though the triangle count still agreed.
        var whole = renderers.Select(renderer => renderer.Bounds).Aggregate((all, each) => all.Including(each));
        AssertNear(sign.Mesh.Bounds.Min, whole.Min);
        AssertNear(sign.Mesh.Bounds.Max, whole.Max);
    }

    /// <summary>
    /// Gives the lambdas and method groups above a delegate type, which they need to stand in a
    /// list of pairs.
    /// </summary>
    private static KeyValuePair<string, Func<SceneObject>> Entry(string name, Func<SceneObject> make) => new(name, make);
}
