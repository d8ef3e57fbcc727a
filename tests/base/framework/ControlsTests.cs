/*
 * Checks controls by building a world, adding a component to an object in it and letting simulated
 * time run before reading the result. Build comes first in each test, because World, Step and
 * StepSeconds act on what it set up. The two confirmation-set tests share Set, which returns a
 * settled set with two buttons, and Group, which reads the colour group whose Interpolated flag
 * tells closed from open.
 */
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Kalvor.Base.Tests.Framework;

/// <summary>Confirmation sets, the interactable wrapper, lamps, frame animations and logos.</summary>
public sealed class ControlsTests : BaseTest
{
    [Fact]
    public void ClosingAClosedSetKeepsItsButtonsHiddenAndTheNextOpeningShowsThem()
    {
        Build();
        var (set, buttons) = Set();
        var closed = 0;
        set.OnClose.Listen(() => closed++);

        // The set has not been opened, yet closing it still raises OnClose once and leaves
        // Interpolated true, the closed end of the fade.
        set.ShowDialogue(false);
        StepSeconds(0.5f);
        Assert.Equal(1, closed);
        Assert.True(Group(set).Interpolated);
        Assert.All(buttons, button => Assert.False(button.Enabled));

        set.ShowDialogue(true);
        StepSeconds(0.5f);
        Assert.False(Group(set).Interpolated);
        Assert.All(buttons, button => Assert.True(button.Enabled));
    }

    [Fact]
    public void ClosingDuringTheOpeningFadeEndsClosed()
    {
        Build();
        var (set, buttons) = Set();
        var (opened, closed) = (0, 0);
        set.OnOpen.Listen(() => opened++);
        set.OnClose.Listen(() => closed++);

        set.ShowDialogue(true);
        // A single frame starts the opening fade without finishing it, so the close below
        // interrupts it and OnOpen must stay unraised.
        Step();
        set.ShowDialogue(false);
        StepSeconds(0.5f);

        Assert.Equal((0, 1), (opened, closed));
        Assert.True(Group(set).Interpolated);
        Assert.All(buttons, button => Assert.False(button.Enabled));

        set.ShowDialogue(true);
        StepSeconds(0.5f);
        // The count is 1, not 2: the interrupted opening is not announced late when the set opens
        // again.
        Assert.Equal(1, opened);
        Assert.All(buttons, button => Assert.True(button.Enabled));
    }

    [Fact]
    public void ChoosingTheSameKindOfInteractableAgainListensOnce()
    {
        Build();
        var wrapper = World.Add("Cone").Add<XRInteractable>();
        wrapper.Grabbable = false;
        // Repeating the same value must not subscribe again, or one hover would be handled twice.
        wrapper.Grabbable = false;
        Assert.Equal(1, wrapper.Object.Get<SimpleInteractable>().HoverEntered.ListenerCount);

        wrapper.Grabbable = true;
        Step();
        Assert.Null(wrapper.Object.Find<SimpleInteractable>());
        Assert.Equal(1, wrapper.Object.Get<GrabInteractable>().HoverEntered.ListenerCount);
    }

    [Fact]
    public void LampsThatGoOrNeverWereStopNothing()
    {
        Build();
        // This controller has no lamps below it and runs alongside the other one, so its empty
        // list is stepped through the same delays.
        var empty = World.Add("No lamps").Add(new GlowingLightsController { StartDelay = 0, LightDelay = 0.1f });
        var lamps = World.Add("Beacons");
        for (var i = 0; i < 3; i++)
        {
            lamps.Add($"Lamp {i}").With(new MeshRenderer(Primitives.Cube)).With(new GlowingLightsAnimation());
        }

        var controller = lamps.Add(new GlowingLightsController { StartDelay = 0, LightDelay = 0.1f });
        StepSeconds(0.25f);
        // Two requests with a frame between them take the list from 3 lamps to 1, the first
        // arriving while the 0.1 s delays are still running.
        controller.ReduceListByOne = true;
        Step();
        controller.ReduceListByOne = true;
        StepSeconds(0.5f);
        Assert.Single(controller.LightObjects);
        Assert.Empty(empty.LightObjects);

        // With no frames to choose from, the index has to stay at 0 instead of advancing.
        var frames = World.Add("Sign").With(new Image()).Add(new SpriteAnimation { Frames = [] });
        StepSeconds(0.2f);
        Assert.Equal(0, frames.CurrentFrameIndex);
    }

    [Theory]
    [InlineData(Locale.UK, 2f / 3)]
    [InlineData(Locale.US, 1f)]
    public void TheBrandsLogoShrinksForTheUKOnceHoweverOftenItLoads(Locale locale, float scale)
    {
        var logo = Picture();
        Build(settings => (settings.TargetLocale, settings.BrandLogoDark) = (locale, logo));
        var loader = World.Add("Logo").With(new Image()).Add(new LogoLoad { AsDeveloperBrand = true });
        Step();
        // If each load multiplied the scale, these two alone would take the UK logo from 2/3 to
        // 4/9 or less.
        loader.LoadLogo();
        loader.LoadLogo();

        Assert.Equal(logo, loader.Object.Get<Image>().Sprite);
        AssertNear(new(scale), loader.Transform.LocalScale);
    }

    [Fact]
    public void ALogoWithNothingToShowHidesItsObject()
    {
        Build();
        var loader = World.Add("Logo").With(new Image()).Add(new LogoLoad());
        Step();
        Assert.False(loader.Object.Active);
    }

    private static InterpolateColourGroup Group(ConfirmationSet set) => set.Object.Get<InterpolateColourGroup>();

    private static (ConfirmationSet Set, KalvorXRButton[] Buttons) Set()
    {
        var set = World.Add("Confirm").Add(new ConfirmationSet { UseInterpolation = true });
        KalvorXRButton[] buttons =
        [
            set.Object.Add("Yes").With(new Image()).Add(new KalvorXRButton()),
            set.Object.Add("No").With(new Image()).Add(new KalvorXRButton()),
        ];
        // Half a second lets the set settle with its buttons, so that the tests start from rest
        // and not from a running fade.
        StepSeconds(0.5f);
        return (set, buttons);
    }
}
