/*
 * Checks the two-way radio: who holds the shared channel, how the radio looks and sounds while
 * keyed, and who is handed one. The tests press and release by setting Pressed, then read the
 * channel's holder from the scenario's CommsOperator and the sounds from Sounding. Tests about
 * looks use a radio built here with named materials and activated at once; those about handing out
 * or fading in go through Activate instead.
 */
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

public sealed class RadioTests : EquipmentTest
{
    [Fact]
    public void Keying_a_free_channel_takes_it_with_the_active_look_and_letting_go_frees_it_with_the_own_look()
    {
        Stage();
        var (_, scenario, _) = Host(FlaggerType.FLAGGER_A, observer: true, learners: 1);
        var radio = TwoPartRadio();

        radio.Pressed = true;
        Assert.Equal(FlaggerType.FLAGGER_A, scenario.CommsOperator);
        Assert.All(Slots(radio), name => Assert.Equal("Radio active", name));
        Assert.Contains(FlaggerRadio.CLIP_KEY_DOWN, Sounding());

        radio.Pressed = false;
        Assert.Equal(FlaggerType.NONE, scenario.CommsOperator);
        Assert.Equal(["Body", "Trim", "Aerial"], Slots(radio));
        Assert.Contains(FlaggerRadio.CLIP_KEY_UP, Sounding());
    }

    [Fact]
    public void Keying_over_another_shows_misuse_sends_nothing_and_letting_go_leaves_the_channel_to_its_holder()
    {
        Stage();
        var (_, scenario, user) = Host(FlaggerType.FLAGGER_A, observer: true, learners: 2);
        var radio = TwoPartRadio();
        // The other learner is played by writing the holder directly, so the key press below meets
        // a busy channel.
        scenario.CommsOperator = FlaggerType.FLAGGER_B;

        radio.Pressed = true;
        Assert.All(Slots(radio), name => Assert.Equal("Radio misuse", name));
        Assert.Contains(FlaggerRadio.CLIP_MISUSE, Sounding());
        // No request may be waiting either, or the channel could still change hands later.
        Assert.False(user.RadioPressPending);

        radio.Pressed = false;
        // Letting go must not free a channel that this radio never took: B still holds it.
        Assert.Equal(FlaggerType.FLAGGER_B, scenario.CommsOperator);
        Assert.Equal(["Body", "Trim", "Aerial"], Slots(radio));
    }

    [Fact]
    public void The_educator_is_never_handed_a_radio_and_a_learners_sits_in_the_other_hand()
    {
        Host(FlaggerType.EDUCATOR);
        var radio = Radio();
        radio.Activate();
        Step();
        // Activating it as the educator removes the radio within one step.
        Assert.False(radio.IsLive());

        // The same local user now becomes a learner, so the second radio is kept and goes to the
        // left hand.
        FlaggerUser.LocalFlagger!.UserType = FlaggerType.FLAGGER_B;
        var second = Radio();
        second.Activate();
        Assert.Same(KalvorXRRig.Instance!.LeftInteraction!.Hand!.Object, second.Object.Parent);
        FadeIn(() => second.Activated);
    }

    [Fact]
    public void A_radio_still_fading_in_takes_no_key_and_a_held_key_is_not_let_go_twice()
    {
        Stage();
        var (_, scenario, _) = Host(FlaggerType.FLAGGER_A, observer: true, learners: 1);
        var radio = Radio();
        radio.Activate();
        radio.Pressed = true;
        // A press during the fade is refused outright: Pressed itself stays false, so nothing is
        // left to release later.
        Assert.Equal((false, FlaggerType.NONE), (radio.Pressed, scenario.CommsOperator));
        Assert.DoesNotContain(FlaggerRadio.CLIP_KEY_DOWN, Sounding());

        FadeIn(() => radio.Activated);
        radio.Pressed = true;
        Assert.Equal(FlaggerType.FLAGGER_A, scenario.CommsOperator);
        radio.Pressed = false;
        // Counted before the second release, so an unchanged count shows that letting go twice
        // sounds the clip once.
        var sounds = Sounding().Count(static clip => clip == FlaggerRadio.CLIP_KEY_UP);
        radio.Pressed = false;
        Assert.Equal(sounds, Sounding().Count(static clip => clip == FlaggerRadio.CLIP_KEY_UP));
    }

    /// <summary>
    /// The materials sit on two renderers below the root, two on the case and one on the aerial, so
    /// a swap of looks must cover three slots and put back three different names. Activated is set
    /// directly to skip the fade, after Initialize has run.
    /// </summary>
    private static FlaggerRadio TwoPartRadio()
    {
        var root = new SceneObject("Radio").With(new FlaggerRadio());
        root.Add("Case").With(new MeshRenderer(Primitives.Cube, new Material { Name = "Body" }, new Material { Name = "Trim" }));
        root.Add("Aerial").With(new MeshRenderer(Primitives.Cube, new Material { Name = "Aerial" }));
        var radio = World.Add(root).Get<FlaggerRadio>();
        Step();
        radio.Initialize();
        radio.Activated = true;
        return radio;
    }

    /// <summary>
    /// Lists the material names in tree order, hidden renderers included, which gives Body, Trim,
    /// Aerial for an untouched radio.
    /// </summary>
    private static List<string> Slots(FlaggerRadio radio) =>
        [.. radio.Object.FindAllBelow<MeshRenderer>(includeInactive: true).SelectMany(static renderer => renderer.Materials).Select(static material => material.Name)];
}
