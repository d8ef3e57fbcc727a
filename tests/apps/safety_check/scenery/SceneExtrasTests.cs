/*
 * Runs the inspection scenes' small helper components in a simulated world and checks what state
 * they end up in. The tests that use components build objects with World.Add and With, then let
 * frames pass with Step or StepSeconds, since a component reacts to a change only as time moves
 * on. They then read the component, or the animator or material it drives. Hold feeds key input to
 * the reset test, and CountingSelector gives the pointer test something to count. The two list
 * tests call a static method and need no frames.
 */
using Kalvor.Engine.Animation;
using Kalvor.Engine.UI;

namespace Kalvor.SafetyCheck.Tests.Scenery;

/// <summary>The small components that the inspection's scenes carry beside the exercise.</summary>
public sealed class SceneExtrasTests : SafetyTest
{
    [Theory]
    [InlineData("1,4, 7", 4, true)]
    [InlineData("1,4, 7", 7, true)]
    [InlineData("1,4, 7", 5, false)]
    [InlineData("14", 1, false)]
    public void AListOfNumbersHoldsEachOfItsOwn(string list, int number, bool holds) =>
        Assert.Equal(holds, ExtensionMethods.CommaSeparatedStringContainsInt(list, number));

    /// <summary>
    /// The number asked for is in the list, but behind the malformed part, so a bad part must throw
    /// and not be passed over on the way to a match.
    /// </summary>
    [Fact]
    public void AListWithAPartThatIsNoNumberIsRefused() =>
        Assert.Throws<FormatException>(() => ExtensionMethods.CommaSeparatedStringContainsInt("1,two,3", 3));

    [Fact]
    public void HoldingRResetsOnceAndRemembersTheTimeHeldAcrossLettingGo()
    {
        var starts = 0;
        // The callback counts how often the scene at build index 0 is started, so starts stands
        // for the number of resets.
        Scenes.Register("Start", _ => starts++, buildIndex: 0);
        var reset = World.Add("Reset").With(new ResetExperience()).Get<ResetExperience>();

        Hold(Key.R, seconds: 1.2f);
        // CanReset still being true shows that 1.2 seconds were not enough, and HeldSeconds is
        // read after the key was let go, so releasing it must not clear the time.
        Assert.True(reset.CanReset && reset.HeldSeconds > 1);
        // This hold is shorter than the first, so only the sum of both, about 2.2 seconds, can
        // bring on the reset.
        Hold(Key.R, seconds: 1);
        Step(2);
        Assert.Equal(1, starts);
        Assert.False(reset.CanReset);

        // This single hold is longer than the 2.2 seconds that caused the reset, so the count
        // stays at 1 only because CanReset is now false.
        Hold(Key.R, seconds: 2.5f);
        Step(2);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void WheelChocksMoveInThenAway()
    {
        // The machine begins in a state that is neither of the two under test, so the first toggle
        // has to cause a real change to reach STATE_IN.
        var machine = new StateMachine().State("Parked").State(ToggleWheelChucks.STATE_IN).State(ToggleWheelChucks.STATE_AWAY);
        var chocks = World.Add("Chocks").With(new Animator { Machine = machine }, new ToggleWheelChucks()).Get<ToggleWheelChucks>();
        var animator = chocks.Object.Find<Animator>()!;
        Step();

        chocks.ToggleChucks();
        Step();
        Assert.Equal((ToggleWheelChucks.STATE_IN, true), (animator.StateName, chocks.InPosition));
        chocks.ToggleChucks();
        Step();
        Assert.Equal((ToggleWheelChucks.STATE_AWAY, false), (animator.StateName, chocks.InPosition));
    }

    [Fact]
    public void EveryBirdTakesOffWithinASecondAndAHalfAndTheFlockTurnsAtMost35Degrees()
    {
        var flock = World.Add("Flock");
        Animator Bird() => flock.Add("Bird").With(new Animator
        {
            Machine = new StateMachine().State("Perched").State("Flying").FromAny("Flying", When.Trigger(BirdFlockController.TRIGGER)),
        }).Get<Animator>();
        Animator[] birds = [Bird(), Bird(), Bird(), Bird()];
        flock.Add("Controller").With(new BirdFlockController { BirdAnimators = birds });
        Step();
        // One frame in, at least one bird must still be perched, which rules out the whole flock
        // being triggered at once.
        Assert.Contains(birds, bird => bird.StateName == "Perched");

        // A tenth of a second beyond the limit of one and a half leaves room for the last trigger
        // to reach its animator.
        StepSeconds(1.6f);
        Assert.All(birds, bird => Assert.Equal("Flying", bird.StateName));
        var heading = flock.Transform.Rotation.Euler.Y;
        // A turn to the left may read as an angle just under 360, so 340 becomes -20 before it is
        // compared with the range.
        Assert.InRange(heading > 180 ? heading - 360 : heading, -35f, 35f);
    }

    [Fact]
    public void TheOptionsReadTheSliderAsAWholeNumberAndNoChoiceAsTheFirst()
    {
        var panel = World.Add("Options");
        var slider = panel.Add("Slider").With(new Element(), new Slider { Min = 0, Max = 10, Value = 6.8f }).Get<Slider>();
        var group = panel.Add("Radio").With(new ToggleGroup { AllowsNone = true }).Get<ToggleGroup>();
        // Nothing is switched on here, and AllowsNone lets the group stay that way, which gives
        // the empty choice read first below.
        List<Toggle> toggles = [.. Enumerable.Range(0, 3).Select(i => panel.Add($"Choice {i}").With(new Element(), new Toggle { Group = group }).Get<Toggle>())];
        var options = panel.With(new Q712_SafetyCheck.MenuOptions { Slider = slider, RadioGroup = group, RadioToggles = toggles }).Get<Q712_SafetyCheck.MenuOptions>();
        Step();

        options.PreInitialize();
        // 6.8 becomes 6, so the fraction is cut off and not rounded. With no toggle on, the index
        // is 0 just as for the first choice, and only the null value tells the two apart.
        Assert.Equal((6, null, 0), (options.OptionSliderValue, options.RadioStateValue, options.RadioStateIndex));
        toggles[2].IsOn = true;
        options.OnRadioChanged();
        Assert.Equal((toggles[2], 2), (options.RadioStateValue, options.RadioStateIndex));
    }

    [Fact]
    public void AHighlightedButtonPulsesAlongItsCurveAgainAndAgainUntilUnlit()
    {
        var material = new Material();
        var renderer = World.Add("Controller").With(new MeshRenderer { Materials = [material] }).Get<MeshRenderer>();
        // The picture stands second in the list and the first texture is another object, so the
        // Assert.Same on the decal fails if AX picks the wrong place.
        var picture = new Texture(1, 1);
        var highlighter = World.Add("Highlighter").With(new OVRButtonHighlighter
        {
            ControllerRenderers = [renderer],
            ButtonHighlightTextures = [new Texture(1, 1), picture],
            EmissionColor = new(0, 0.5f, 1, 1),
            LerpCurve = new((0, 0), (1, 1)),
        }).Get<OVRButtonHighlighter>();
        Step();

        highlighter.Highlight(ProjectEnums.ButtonType.AX);
        StepSeconds(0.5f);
        Assert.Same(picture, material.Decal);
        // The green part of EmissionColor is 0.5 and is doubled at full strength, so halfway
        // through the pulse the material shows about 0.5.
        Assert.Equal(0.5f * 2 * highlighter.HighlightProgress, material.Emission.G, 3);
        Assert.InRange(highlighter.HighlightProgress, 0.45f, 0.55f);
        // A second and a quarter in, the pulse has begun again rather than staying at its height.
        StepSeconds(0.75f);
        // 1.25 seconds less one whole pulse of a second leaves a progress of about 0.25. Staying
        // lit would give 1 and running backwards 0.75, both outside the range.
        Assert.InRange(highlighter.HighlightProgress, 0.01f, 0.45f);

        highlighter.UnHighlight();
        Step();
        Assert.Equal(new Colour(0, 0, 0, 1), material.Emission);
    }

    [Fact]
    public void AHighlighterWithoutRenderersSaysSo()
    {
        World.Add("Highlighter").With(new OVRButtonHighlighter());
        Step();
        ExpectLogged("No Controller Renderers Set!");
    }

    [Fact]
    public void ASelectorActsOnlyOnItsOwnObject()
    {
        var hub = World.Add("Pointer").With(new PointerMaster()).Get<PointerMaster>();
        var item = World.Add("Item").With(new CountingSelector()).Get<CountingSelector>();
        var elsewhere = World.Add("Elsewhere");
        Step();

        // The first press lands on an object without a selector and must not reach the item, so
        // the single selection counted comes from the second press.
        hub.Press(elsewhere);
        hub.Press(item.Object);
        hub.Release();
        Assert.Equal(1, item.Selections);
        Assert.Null(hub.SelectedObject);
    }

    [Fact]
    public void ALookThatFollowsTheHeadOnlyInXAndZTurnsAboutTheVerticalAlone()
    {
        var head = World.Add("Head").At(3, 2.5f, 4);
        var sign = World.Add("Sign").At(0, 1, 0).With(new LookAtCamera { CameraTransform = head.Transform, FreezeAxisX = true, FreezeAxisZ = true });
        Step();

        // The head is (3, 1.5, 4) away from the sign. With X and Z frozen the height drops out,
        // leaving (3, 0, 4), or (0.6, 0, 0.8) at unit length.
        AssertNear(Vector3.Normalize(new Vector3(3, 0, 4)), sign.Transform.Forward);
    }

    /// <summary>
    /// Keeps a key down for the given time, then runs one more frame so that the release is seen
    /// before the caller checks anything or presses again.
    /// </summary>
    private static void Hold(Key key, float seconds)
    {
        Input.QueueKey(key, down: true);
        StepSeconds(seconds);
        Input.QueueKey(key, down: false);
        Step();
    }

    private sealed class CountingSelector : UISelector
    {
        public int Selections { get; private set; }

        public override void OnUISelect() => Selections++;
    }
}
