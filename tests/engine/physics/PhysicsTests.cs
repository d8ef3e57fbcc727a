/*
 * Builds small scenes of colliders and bodies, steps the clock and checks where things rest, what
 * they report and what a ray meets. Crate makes a box whose origin lies at its bottom, so a crate
 * at rest has the height of the surface beneath it. Recorder puts touches and contacts into one
 * list in the order they come, and tests compare that list as a whole. GameTime.Scale slows or
 * stops physics against the logic steps that Step counts.
 */
using Kalvor.Engine.Physics;

namespace Kalvor.Engine.Tests;

public class PhysicsTests : EngineTest
{
    /// <summary>
    /// The rows drop a 2 cm box from two heights and a 70 cm box 400 m out, where neighbouring
    /// floats are about 0.00003 m apart. Under earth gravity a fall of 1.5 m ends near 5.4 m/s,
    /// which is 9 cm in a sixtieth of a second, nine times the floor's thickness, so a check for
    /// overlap at the end of a step could miss the floor.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.3f, 0f, true)]
    [InlineData(0.02f, 1.5f, 3f, false)]
    [InlineData(0.7f, 1f, 400f, false)]
    public void ADroppedBoxComesToRestExactlyOnAThinFloor(float size, float height, float x, bool keepsRotation)
    {
        // Being 1 cm thick and centred 5 mm down, the floor has its top at y = 1, the height the
        // body must end at.
        World.Add("floor").At(x, 1, 0).With(new BoxCollider { Size = new(4, 0.01f, 4), Centre = new(0, -0.005f, 0) });
        var body = Crate(size).At(x, 1 + height, 0).Facing(30).Add(new Body { KeepsRotation = keepsRotation });

        Step();
        // Awake here, so being asleep three seconds later means that it came to rest.
        Assert.False(body.IsAsleep);
        StepSeconds(3);

        Assert.True(body.IsAsleep);
        Assert.Equal(1, body.Transform.Position.Y, 1e-4f);
        AssertNear(new(x, 1, 0), body.Transform.Position, size / 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyThatFallsStraightIsNotCarriedSideways(bool fallsStraight)
    {
        World.Add("floor").With(new BoxCollider { Size = new(4, 0.01f, 4), Centre = new(0, -0.005f, 0) });
        var body = Crate(0.2f).At(0, 0.5f, 0).Add(new Body { KeepsRotation = true, FallsStraight = fallsStraight });
        Step();
        body.Velocity = new Vector3(2, 0, 1);

        StepSeconds(2);

        Assert.Equal(0, body.Transform.Position.Y, 1e-3f);
        // Serves both rows: the body stays within 0.1 mm of its line when it falls straight, and
        // must have left it when it does not, which shows that the push was real.
        Assert.Equal(fallsStraight, new Vector2(body.Transform.Position.X, body.Transform.Position.Z).Length() < 1e-4f);
    }

    [Fact]
    public void ARestingBodyRidesItsFloorAndFallsWhenTheFloorGoes()
    {
        var truck = World.Add("truck").With(new BoxCollider { Size = new(3, 0.2f, 3), Centre = new(0, -0.1f, 0) });
        var body = Crate(0.4f).At(0, 0.1f, 0).Add<Body>();
        var heard = truck.Add<Recorder>();
        StepSeconds(2);
        // Two seconds of lying on the truck give a single contact, so it is told when it begins
        // and not at each step.
        Assert.Equal(["contact crate"], heard.Heard);

        for (var step = 0; step < 240; step++)
        {
            // The speed grows by 0.02 m/s a step, reaches 3 m/s at step 150 and then holds. Over
            // 240 steps the truck goes about 8 m, well past its half width of 1.5 m, so a crate
            // left behind would have dropped off.
            truck.Transform.Position += Vector3.Right * MathF.Min(step * 0.02f, 3) * GameTime.StepSeconds;
            Step();
        }

        AssertNear(truck.Transform.Position, body.Transform.Position, 0.1f);

        StepSeconds(2);
        // Sleep comes first on purpose: a sleeping body could miss that its floor is gone, so
        // taking the truck away has to wake it.
        Assert.True(body.IsAsleep);
        truck.Active = false;
        StepSeconds(1);
        Assert.True(body.Transform.Position.Y < -3);
    }

    [Fact]
    public void BodiesStackOnAMeshUnlessToldToPassThroughEachOther()
    {
        // The unit cube becomes a slab 10 m wide with its top at y = 0.
        World.Add("ground").Scaled(10, 1, 10).At(0, -0.5f, 0).With(new MeshCollider { Mesh = Primitives.Cube });
        Crate(0.5f).Add<Body>();
        var stacked = Crate(0.3f).At(0, 0.7f, 0).Add<Body>();
        Crate(0.5f).At(2, 0, 0).Add<Body>();
        var ghost = Crate(0.3f).At(2, 0.7f, 0).Add(new Body { MeetsBodies = false });

        StepSeconds(3);

        // The stacked crate rests on the 0.5 m one below it; the ghost starts from the same height
        // and sinks through to the ground.
        Assert.Equal(0.5f, stacked.Transform.Position.Y, 0.01f);
        Assert.Equal(0, ghost.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void TriggersReportToBothSidesWithoutBodiesAndEndWhenOneSideIsDisabled()
    {
        // Turned by 45 degrees, the unit box reaches 0.71 m along X but 0.5 m along the diagonal.
        // The hand's first place is 0.85 m out on the diagonal and so clear; its second, 0.6 m
        // along X, is inside.
        var zone = World.Add("zone").Facing(45).With(new BoxCollider { IsTrigger = true }).Add<Recorder>();

        // Inside the turned box's bounds, but clear of the box itself.
        var hand = World.Add("hand").At(0.6f, 0, 0.6f).With(new SphereCollider { Radius = 0.05f }).Add<Recorder>();
        Step();
        Assert.Empty(zone.Heard);

        hand.Object.At(0.6f, 0, 0);
        Step(2);
        hand.Object.At(2, 0, 0);
        Step(2);
        // Two steps inside and two outside give four events, with a second stay ahead of the exit.
        Assert.Equal(["enter zone", "stay zone", "stay zone", "exit zone"], hand.Heard);

        zone.Heard.Clear();
        hand.Object.At(0, 0, 0);
        Step();
        hand.Object.Destroy();
        Step(3);
        // A destroyed hand still has its exit told, and under its name.
        Assert.Equal(["enter hand", "stay hand", "stay hand", "exit hand"], zone.Heard);
    }

    [Fact]
    public void ATouchBetweenTwoPhysicsStepsOfSlowedTimeIsReportedAtTheNext()
    {
        var zone = World.Add("zone").With(new BoxCollider { IsTrigger = true }).Add<Recorder>();
        var hand = World.Add("hand").At(3, 0, 0).With(new SphereCollider { Radius = 0.05f }).Add<Recorder>();

        // At a quarter speed, physics steps every fourth logic step: the eighth was one.
        GameTime.Scale = 0.25f;
        Step(8);
        hand.Object.At(0.2f, 0, 0);
        // This is step nine. The hand is out again by step twelve, when physics next runs, yet
        // both the enter and the exit must be heard.
        Step();
        hand.Object.At(3, 0, 0);
        Step(3);
        Assert.Equal(["enter zone", "exit zone"], hand.Heard);
        Assert.Equal(["enter hand", "exit hand"], zone.Heard);

        // Stopped time reports nothing, and what it saw comes out as soon as time runs again.
        hand.Heard.Clear();
        zone.Heard.Clear();
        GameTime.Scale = 0;
        hand.Object.At(0.2f, 0, 0);
        Step(5);
        Assert.Empty(hand.Heard);
        GameTime.Scale = 1;
        // Two steps give three events: the enter held back while time stood still, then two stays.
        Step(2);
        Assert.Equal(["enter zone", "stay zone", "stay zone"], hand.Heard);
        Assert.Equal(["enter hand", "stay hand", "stay hand"], zone.Heard);
    }

    [Fact]
    public void ARayFindsTheNearestShapeOfEachKind()
    {
        Collider[] shapes = [new BoxCollider(), new SphereCollider(), new CapsuleCollider(), new MeshCollider { Mesh = Primitives.Cube }];
        World.Add("glass").At(0, 0, 1).OnLayer(Layers.IgnoreRays).With(new BoxCollider());
        // The ray starts inside this box, which must not count as a hit.
        World.Add("around the eye").With(new BoxCollider());
        // The targets stand at z = 20, 16, 12 and 8. Doubled in size, they have their near sides
        // at 19, 15, 11 and 7, so the newest shape hides the earlier ones and is the one to be
        // hit.
        foreach (var (index, shape) in shapes.Index())
        {
            World.Add("target").At(0, 0, 20 - (index * 4)).Scaled(2).With(shape);

            var hit = PhysicsWorld.Cast(new Ray(Vector3.Zero, Vector3.Forward))!.Value;

            Assert.Same(shape, hit.Collider);
            Assert.Equal(19 - (index * 4), hit.Distance, 0.01f);
            AssertNear(Vector3.Back, hit.Normal, 0.02f);
        }

        // The nearest target is 7 m away, beyond this reach.
        Assert.Null(PhysicsWorld.Cast(new Ray(Vector3.Zero, Vector3.Forward), reach: 5));
    }

    private static SceneObject Crate(float size) => World.Add("crate").With(new BoxCollider { Size = new(size), Centre = new(0, size / 2, 0) });

    /// <summary>
    /// Notes the name of the other side, so what the hand hears speaks of the zone.
    /// </summary>
    private sealed class Recorder : Component, ITouchListener, IContactListener
    {
        public List<string> Heard { get; } = [];

        public void OnTouchEnter(Collider other) => Heard.Add($"enter {other.Name}");

        public void OnTouchStay(Collider other) => Heard.Add($"stay {other.Name}");

        public void OnTouchExit(Collider other) => Heard.Add($"exit {other.Name}");

        public void OnContact(Collider other) => Heard.Add($"contact {other.Name}");
    }
}
