/*
 * Tests how mouse and keyboard stand in for a headset: looking, walking, zooming, grabbing, and
 * turns that the scene asks for. The constructor builds a floor, a rig with a tracked head and
 * right hand, and a spawner 2 m ahead under which Cone places things to grab. Input is queued and
 * read as the engine steps, so a test queues, steps and then looks at the camera or DesktopRig;
 * Hold and LetGo wrap a whole grab. Tests that change the window size put it back before their
 * assertions, so that a failing one cannot skip it.
 */
using Kalvor.Engine.Physics;
using Kalvor.Engine.XR;

namespace Kalvor.Engine.Tests;

/// <summary>The desktop rig: the cursor aims, the left button holds.</summary>
public class DesktopRigTests : EngineTest
{
    private readonly SceneObject _spawner;
    private readonly PlayArea _area = new() { Reach = 4 };

    public DesktopRigTests()
    {
        World.Add("Floor").At(0, -0.1f, 0).With(new BoxCollider { Size = new(20, 0.2f, 20) });
        var rig = World.Add(new SceneObject("Rig").With(_area));
        rig.Add("Head").With(new TrackedPose { Node = XRNode.Head }, new Camera { IsMain = true });
        var hand = rig.Add("Hand").With(new TrackedPose { Node = XRNode.RightHand }, new DirectInteractor { Node = XRNode.RightHand });
        hand.With(new SphereCollider { IsTrigger = true, Radius = 0.015f });
        _spawner = World.Add("Spawner").At(0, 0, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    [InlineData(400, 800)]
    [InlineData(1600, 500)]
    public void AWindowNarrowerThanWideScreenSeesAsFarToTheSides(int width, int height)
    {
        Display.Size = new(width, height);
        Step();
        var camera = Camera.Main!;
        // One point lies 45° to the right and the other 29° up, as negative pitch looks up. A view
        // 60° high at 16 by 9 reaches about 45.7° to each side, so both would lie just within it.
        // The narrow windows test the first point, and the 1600 by 500 one tests that height is
        // not given up for width.
        var edge = camera.PixelOf(camera.Transform.Position + (Quaternion.FromEuler(0, 45, 0) * camera.Transform.Forward))!.Value;
        var top = camera.PixelOf(camera.Transform.Position + (Quaternion.FromEuler(-29, 0, 0) * camera.Transform.Forward))!.Value;
        Display.Size = new(1280, 720);

        Assert.InRange(edge.X, width * 0.5f, width);
        Assert.InRange(top.Y, 0, height * 0.5f);
    }

    [Fact]
    public void AViewThatTheSceneSetsLaterIsKeptAndWidenedTheSameWay()
    {
        Step();
        // Set after a first step, so the rig has already applied a view of its own and must notice
        // that the scene has changed it.
        Camera.Main!.FieldOfView = 30;
        Step();
        var wide = Camera.Main.FieldOfView;
        Display.Size = new(640, 480);
        Step();
        Display.Size = new(1280, 720);

        Assert.Equal(30, wide, 0.001f);
        // Going from 16:9 to 4:3 at the same width of view multiplies the tangent of the half
        // height by (16/9) / (4/3) = 4/3. For 30° that is tan 15° × 4/3 = 0.357, or about 39.3° in
        // all.
        Assert.Equal(2 * MathF.Atan(MathF.Tan(15 * Maths.ToRadians) * 4 / 3) * Maths.ToDegrees, Camera.Main.FieldOfView, 0.001f);
    }

    [Fact]
    public void APanelLowBeforeTheEyesKeepsItsPlaceInTheViewAsTheyLookUpAndStaysPutAsTheyLookDown()
    {
        _area.StartPitch = 40;
        var rig = World.Find<PlayArea>()!.Object;
        // Turning the rig makes its axes differ from the world's, so a mix-up between the two
        // would show.
        rig.Facing(90);
        var panel = rig.Add("Panel").At(0.1f, 1.0f, 0.5f).With(new RisesWithTheEyes());
        var put = panel.Transform.Position;
        Step();
        var first = Camera.Main!.PixelOf(panel.Transform.Position)!.Value;

        void LookDown(float degrees)
        {
            Input.QueueKey(Key.RightButton, down: true);
            // Only the second argument, the movement, turns the eyes; the cursor itself stays at
            // the centre. Press, move and release are queued together and must all count.
            Input.QueueCursor(new(640, 360), new(0, degrees / DesktopRig.DegreesPerPixel));
            Input.QueueKey(Key.RightButton, down: false);
            Step(5);
        }

        // Positive pitch looks down, so the eyes go from 40° to 10° here, where the panel must
        // keep its pixel, and then to 60°, below the starting pitch, where it must be back at its
        // first place in the world.
        LookDown(-30);
        var lookingUp = Camera.Main.PixelOf(panel.Transform.Position)!.Value;
        LookDown(50);

        Assert.True(Vector2.Distance(first, lookingUp) < 1, $"The panel moved in the view from {first} to {lookingUp}.");
        Assert.True(panel.Transform.Position.Near(put), $"The panel left {put} for {panel.Transform.Position} as the eyes looked down.");
    }

    [Fact]
    public void ATallWindowZoomedAllTheWayOutStillSeesTheRightWayRound()
    {
        Display.Size = new(600, 720);
        Step();
        Input.QueueWheel(-20);
        Step(120);
        var widest = Camera.Main!.FieldOfView;
        Display.Size = new(1280, 720);

        // The upper bound keeps well short of 180°, where a perspective view breaks down and turns
        // the picture over.
        Assert.InRange(widest, 100, 150);
    }

    [Fact]
    public void TheWheelZoomsOutPastTheFirstViewAndHomeTakesItAllBack()
    {
        Step();
        var first = (Camera.Main!.FieldOfView, Camera.Main.Transform.Rotation);
        // A function and not a stored list, because the hints change as the view does and have to
        // be read afresh for each check.
        string[] Keys() => [.. DesktopRig.Hints.Select(static hint => hint.Keys)];
        Assert.DoesNotContain("Home", Keys());

        Input.QueueWheel(-10);
        Input.QueueKey(Key.RightButton, down: true);
        // The drag turns the view as well as the wheel widening it, so Home has both to undo.
        Input.QueueCursor(new(700, 360), new(60, 0));
        Step(60);
        Input.QueueKey(Key.RightButton, down: false);
        Step();
        Assert.InRange(Camera.Main.FieldOfView, first.FieldOfView * 1.5f, 180);
        Assert.Contains("Home", Keys());

        Input.QueueKey(Key.Home, down: true);
        Step(60);
        Input.QueueKey(Key.Home, down: false);
        Step();
        Assert.Equal(first.FieldOfView, Camera.Main.FieldOfView, 0.01f);
        Assert.True(Quaternion.Dot(first.Rotation, Camera.Main.Transform.Rotation) > 0.9999f);
        Assert.DoesNotContain("Home", Keys());
    }

    [Fact]
    public void TheTraineeFirstStandsWhereTheAreaSaysAndWalksAndRecentresAboutThatSpot()
    {
        (_area.Stand, _area.Size, _area.EyeHeight) = (new(0.3f, -0.4f), new(1, 1), 1.5f);
        Step();
        var first = Camera.Main!.Transform.Position;
        Input.QueueKey(Key.S, down: true);
        Step(120);
        Input.QueueKey(Key.S, down: false);
        Step();
        var backed = Camera.Main.Transform.Position;
        DesktopRig.Recentre();
        Step();

        Assert.InRange((first - new Vector3(0.3f, 1.5f, -0.4f)).Length(), 0, 0.001f);
        // The area is 1 m deep and centred on the standing spot, so walking back stops half a
        // metre behind it: -0.4 - 0.5 = -0.9.
        Assert.Equal(-0.9f, backed.Z, 0.001f);
        Assert.InRange((Camera.Main.Transform.Position - first).Length(), 0, 0.001f);
    }

    [Fact]
    public void TheSceneCanTurnTheEyesToAPointWhileTheFeetStayAndARightDragTakesOver()
    {
        (_area.StartPitch, _area.StartYaw) = (30, 20);
        _area.Object.Facing(90);
        // A walk to the side first moves the eyes off their starting spot, so a turn that also put
        // the feet back would fail the position check below.
        Input.QueueKey(Key.D, down: true);
        Step(30);
        Input.QueueKey(Key.D, down: false);
        Step();
        var (eyes, point) = (Camera.Main!.Transform.Position, new Vector3(-3, 4, 1));
        DesktopRig.TurnTowards(point);
        Step(18);
        var halfway = Camera.Main.Transform.Forward;
        Step(30);
        var way = (point - eyes).Normalized;

        // A dot product of 0.99 is about 8° off, so the turn must still be under way after 18
        // steps; after 30 more it must have arrived.
        Assert.InRange(Vector3.Dot(halfway, way), -1, 0.99f);
        Assert.InRange(Vector3.Dot(Camera.Main.Transform.Forward, way), 0.9999f, 1.0001f);
        Assert.InRange((Camera.Main.Transform.Position - eyes).Length(), 0, 0.001f);

        // This point is directly behind the eyes, which makes for a long turn that is surely
        // unfinished when the right button goes down six steps later. The view must then rest
        // where it was taken over.
        DesktopRig.TurnTowards(eyes - way);
        Step(6);
        Input.QueueKey(Key.RightButton, down: true);
        Step();
        var taken = Camera.Main.Transform.Forward;
        Step(60);
        Input.QueueKey(Key.RightButton, down: false);
        Step();
        Assert.InRange(Vector3.Dot(Camera.Main.Transform.Forward, taken), 0.9999f, 1.0001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGrabUnparentsOnlyWhenToldAndNeverGivesTheParentBack(bool unparents)
    {
        var cone = Cone(new GrabInteractable { Unparents = unparents });

        Hold(cone);
        Assert.Same(cone.Get<GrabInteractable>(), DesktopRig.Held);
        Assert.Equal(unparents ? null : _spawner, cone.Parent);
        // A child would be carried along to about x = 0.5, so staying under 0.25 shows that the
        // hold sets the position even while the spawner is still the parent.
        _spawner.At(0.5f, 0, 2);
        Step(10);
        Assert.True(cone.Transform.Position.X < 0.25f, "A carried thing follows the cursor, not its parent.");

        LetGo();
        Assert.Null(DesktopRig.Held);
        Assert.Equal(unparents ? null : _spawner, cone.Parent);
    }

    [Fact]
    public void AThingThatTurnsGrabbableWhileTheTriggerIsHeldIsTakenAndItsDestructionFreesTheHand()
    {
        // The cone starts without a GrabInteractable; BecomesGrabbable adds one on the first
        // touch, when the button is already down.
        var cone = Cone(new Liftable(), new BecomesGrabbable());

        Hold(cone);
        Assert.True(DesktopRig.Held.IsLive() && DesktopRig.Held.Object == cone);

        cone.Destroy();
        Step(2);
        Assert.Null(DesktopRig.Held);
        // The hand made in the constructor is the interactor here; its own selection has to be
        // cleared along with DesktopRig.Held.
        Assert.Null(Interactor.All[0].Selected);
        LetGo();
    }

    /// <summary>
    /// On a slow frame the thing may slide from under the cursor before the step that reads the press: the press still takes what the
    /// hint line offered where the cursor stood, but not once the cursor has moved off it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APressTakesWhatTheHintOfferedUnderTheCursorEvenIfItHasJustSlidAway(bool cursorMoves, bool taken)
    {
        var cone = Cone(new GrabInteractable());
        Step();
        var pixel = Camera.Main!.PixelOf(cone.Transform.Position + new Vector3(0, 0.3f, 0))!.Value;
        Input.QueueCursor(pixel, Vector2.Zero);
        Step();
        Assert.Contains(new Hint("Drag", "carry"), DesktopRig.Hints);

        // The cone is 0.4 m wide, so a slide of 0.9 m takes it clear of the cursor. No step
        // follows unless the cursor moves, so the press is read together with the slide, while the
        // hint still stands.
        _spawner.At(0.9f, 0, 2);
        if (cursorMoves)
        {
            Input.QueueCursor(pixel + new Vector2(0, 300), new(0, 300));
            Step();
        }

        Input.QueueKey(Key.LeftButton, down: true);
        // Ends when something is held, or when the rig is idle with empty hands, which counts as a
        // miss only after frame 120, so that a rig that has not begun to reach is not mistaken for
        // one that gave up.
        StepUntil(() => DesktopRig.Held is not null || !DesktopRig.IsBusy && GameTime.Frame > 120, realSeconds: 10);
        Assert.Equal(taken, DesktopRig.Held?.Object == cone);
        LetGo();
    }

    [Fact]
    public void AClickPullsTheTriggerOnlyWhileNothingIsRaisedToBeRead()
    {
        var rig = World.FindNamed("Rig")!;
        var board = rig.Add("Left hand").With(new TrackedPose { Node = XRNode.LeftHand }).Add("Board").With(new Readable());
        var trigger = XRDevices.At(DesktopRig.DominantHand);

        bool Pulls()
        {
            Input.QueueCursor(new(640, 360), Vector2.Zero);
            Input.QueueKey(Key.LeftButton, down: true);
            Step(2);
            // Read before LetGo, which releases the trigger again and leaves the button up for the
            // next call.
            var pulled = trigger.TriggerDown;
            LetGo();
            return pulled;
        }

        Step(2);
        // Shows that a click does pull the trigger here, so the later false can only come from the
        // raised board.
        Assert.True(Pulls());
        Input.QueueKey(Key.Tab, down: true);
        Step();
        Input.QueueKey(Key.Tab, down: false);
        Step(60);
        Assert.True(board.Get<Readable>().IsRaised);
        Assert.False(Pulls());
    }

    /// <summary>
    /// Shapes of cone and hand that could mislead the search for a holding point: a plain box, one
    /// inside a larger trigger zone that must not be held, one whose visible knob is thinner than
    /// its collider, and a hand that holds with a child object instead of its own centre.
    /// </summary>
    public enum Build
    {
        Box,
        WithZoneRoundIt,
        DrawnSlimmerThanItsBox,
        HeldInAFist,
    }

    [Theory]
    [InlineData(Build.Box)]
    [InlineData(Build.WithZoneRoundIt)]
    [InlineData(Build.DrawnSlimmerThanItsBox)]
    [InlineData(Build.HeldInAFist)]
    public void TheHandHoldsWhatItCarriesNearTheTopWhereverTheCursorTakesIt(Build build)
    {
        const float KnobRadius = 0.08f;
        var cone = Cone(new GrabInteractable());
        if (build == Build.WithZoneRoundIt)
        {
            cone.Add("Zone").With(new BoxCollider { IsTrigger = true, Size = new(1.6f, 1.2f, 1.6f), Centre = new(0, 0.6f, 0) });
        }

        var knob = build == Build.DrawnSlimmerThanItsBox
            ? cone.Add("Knob").At(0, 0.6f, 0).Scaled(KnobRadius * 2).With(new MeshRenderer(Primitives.Sphere))
            : null;

        var hand = Interactor.All[0].Object;
        var holder = build == Build.HeldInAFist ? hand.Add("Fist").At(0.03f, -0.03f, -0.1f).With(new Fist()).Transform : null;

        Hold(cone);
        foreach (var cursor in new Vector2[] { new(640, 360), new(900, 500), new(300, 600), new(640, 200) })
        {
            Input.QueueCursor(cursor, Vector2.Zero);
            Step(60);
            // With a fist the holding point is the fist's position, otherwise the centre of the
            // hand's sphere.
            var tip = holder?.Position ?? hand.Get<SphereCollider>().Bounds.Centre;
            var body = cone.Get<BoxCollider>().Bounds;
            // For a box the gap is the distance to its nearest point, and zero inside it. For the
            // knob it is the distance to the sphere's surface from either side, so a hand sunk
            // into the knob fails too.
            var gap = knob is null
                ? (Vector3.Clamp(tip, body.Min, body.Max) - tip).Length()
                : MathF.Abs(Vector3.Distance(tip, knob.Transform.Position) - KnobRadius);

            Assert.True(gap < 0.02f, $"The hand is {gap:0.00} m from the cone with the cursor at {cursor}.");
            // On an upright cone 0.75 m tall this is a band from 0.45 m to about 0.71 m above its
            // foot.
            Assert.InRange((tip.Y - body.Min.Y) / body.Size.Y, 0.6f, 0.95f);
        }

        LetGo();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void AThingLetGoKeepsTheSpeedOfWhatTheTraineeRides(float metresPerSecond)
    {
        var cone = Cone(new GrabInteractable());
        Hold(cone);
        // The ride begins only after the grab, so the cursor aims at a cone that is standing
        // still.
        _area.Object.With(new Riding { Speed = new(metresPerSecond, 0, 0) });
        // Moving the cursor up lifts the cone off the floor, so that it is let go in the air,
        // where friction cannot slow it.
        Input.QueueCursor(new(640, 150), Vector2.Zero);
        Step(30);
        LetGo();

        var velocity = cone.Get<Body>().Velocity;
        Assert.True(cone.Transform.Position.Y > 0.5f, "The cone was not let go in the air.");
        Assert.Equal(metresPerSecond, velocity.X, 0.05f);
        Assert.Equal(0, velocity.Z, 0.05f);
    }

    private SceneObject Cone(params Component[] components)
    {
        // The box is centred at half its height, which puts the cone's origin at its foot. The
        // given components are added last, when collider and body are already there.
        var cone = _spawner.Add("Cone").With(new BoxCollider { Size = new(0.4f, 0.75f, 0.4f), Centre = new(0, 0.375f, 0) }, new Body());
        foreach (var component in components)
        {
            cone.Add(component);
        }

        return cone;
    }

    /// <summary>
    /// Aims 0.3 m above the foot of the thing, presses, and waits for the hand to take it. It also
    /// returns if the rig comes to rest with nothing held, so a test that depends on the grab
    /// should check DesktopRig.Held.
    /// </summary>
    private static void Hold(SceneObject thing)
    {
        Step();
        var pixel = Camera.Main!.PixelOf(thing.Transform.Position + new Vector3(0, 0.3f, 0))!.Value;
        Input.QueueCursor(pixel, Vector2.Zero);
        Input.QueueKey(Key.LeftButton, down: true);
        StepUntil(() => DesktopRig.Held is not null || !DesktopRig.IsBusy && GameTime.Frame > 120, realSeconds: 10);
        Step();
    }

    private static void LetGo()
    {
        Input.QueueKey(Key.LeftButton, down: false);
        Step(3);
    }

    [Fact]
    public void EyesThatAPerFrameStepTurnsAreDrawnTurnedInThatVeryStep()
    {
        Step();
        var turner = _area.Object.With(new TurnsTheEyes { Area = _area }).Get<TurnsTheEyes>();
        // No step may follow this loop: the camera is checked at the end of the very step in which
        // OnFrame turned the eyes, so a view that lags by one step fails.
        while (!turner.Turned)
        {
            Step();
        }

        Assert.InRange(Vector3.Distance(Camera.Main!.Transform.Forward, new Vector3(1, 0, 0)), 0, 0.001f);
    }

    [Fact]
    public void EyesGlideFromWhereTheyAreToWhereTheSceneAsksWithoutAJump()
    {
        Step();
        var start = Camera.Main!.Transform.Position;
        var to = _area.Eyes with { Position = _area.Eyes.Position + new Vector3(0, -0.2f, 0.3f), Rotation = Quaternion.FromEuler(0, 90, 0) };
        _area.GlideEyes(to, 0.6f);
        Step();
        // One step into a glide of 0.6 s the eyes may have moved 1 cm at most, which rules out a
        // jump to the goal.
        Assert.InRange(Vector3.Distance(Camera.Main.Transform.Position, start), 0, 0.01f);

        StepSeconds(0.3f);
        var halfway = Camera.Main.Transform.Forward;
        // For a turn from 0° to 90° the X part is the sine of the angle, so the limits allow about
        // 17° to 72°, around the 45° expected at half time.
        Assert.True(halfway.X is > 0.3f and < 0.95f, $"Halfway the eyes look between the two ways, not {halfway}.");
        Assert.True(_area.Gliding);

        // With the 0.3 s before, this takes the time past 0.6 s, so the glide must have ended
        // exactly on its goal.
        StepSeconds(0.4f);
        Assert.False(_area.Gliding);
        Assert.InRange(Vector3.Distance(Camera.Main.Transform.Forward, new Vector3(1, 0, 0)), 0, 0.001f);
        AssertNear(start + new Vector3(0, -0.2f, 0.3f), Camera.Main.Transform.Position, 0.01f);
    }

    /// <summary>Turns the eyes once, as a scene does that looks somewhere on arriving: through the play area, in a per-frame step.</summary>
    private sealed class TurnsTheEyes : Component
    {
        public required PlayArea Area { get; init; }

        public bool Turned { get; private set; }

        protected override void OnFrame()
        {
            if (!Turned)
            {
                (Area.StartYaw, Turned) = (90, true);
                // Has to come after StartYaw is set, because recentring is what brings the eyes to
                // the starting view.
                DesktopRig.Recentre();
            }
        }
    }

    /// <summary>Bears the rig along, as a truck bears its rider.</summary>
    private sealed class Riding : Component
    {
        public Vector3 Speed { get; init; }

        protected override void OnFrame() => Transform.Position += Speed * GameTime.FrameSeconds;
    }

    /// <summary>Lets a hand grab its object only once the hand has touched it, as some exercises do.</summary>
    private sealed class BecomesGrabbable : Component, ITouchListener
    {
        /// <summary>
        /// A hand may touch more than once; finding before adding keeps it to one GrabInteractable.
        /// </summary>
        public void OnTouchEnter(Collider other) => Object.FindOrAdd<GrabInteractable>();
    }
}
