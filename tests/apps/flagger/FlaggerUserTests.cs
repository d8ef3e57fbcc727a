/*
 * Exercises FlaggerUser on a host: who may hold the shared radio channel, what the user reports of
 * its baton, which trigger works which item, who is handed equipment, and when the computer
 * partner gets a turn. Host comes first and leaves a synchronized local user with the given role.
 * Tests that need a baton or a radio create them next and call the spawn RPC methods directly. The
 * channel is the scenario's CommsOperator, where NONE means free.
 */
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

public sealed class FlaggerUserTests : EquipmentTest
{
    [Fact]
    public void Only_the_operator_frees_the_channel_and_nobody_takes_it_in_another_role()
    {
        var (_, scenario, user) = Host(FlaggerType.FLAGGER_A, observer: true, learners: 1);

        // The user's role is FLAGGER_A, so a press in the name of FLAGGER_B is dropped and the
        // channel stays free.
        user.SetRadioPressed(FlaggerType.FLAGGER_B, true);
        Assert.Equal(FlaggerType.NONE, scenario.CommsOperator);

        user.SetRadioPressed(FlaggerType.FLAGGER_A, true);
        Assert.Equal(FlaggerType.FLAGGER_A, scenario.CommsOperator);

        // The server's own write stands for another flagger holding the channel.
        scenario.CommsOperator = FlaggerType.FLAGGER_B;
        user.SetRadioPressed(FlaggerType.FLAGGER_A, true);
        // Neither the press nor the release moves the other operator: a taken channel cannot be
        // claimed, and a release clears it just when the releasing flagger is the one who holds
        // it.
        user.SetRadioPressed(FlaggerType.FLAGGER_A, false);
        Assert.Equal(FlaggerType.FLAGGER_B, scenario.CommsOperator);

        scenario.CommsOperator = FlaggerType.FLAGGER_A;
        user.SetRadioPressed(FlaggerType.FLAGGER_A, false);
        Assert.Equal(FlaggerType.NONE, scenario.CommsOperator);
    }

    [Fact]
    public void An_operator_who_goes_frees_the_channel()
    {
        var (_, scenario, user) = Host(FlaggerType.FLAGGER_A, observer: true, learners: 1);
        user.SetRadioPressed(FlaggerType.FLAGGER_A, true);
        Assert.Equal(FlaggerType.FLAGGER_A, scenario.CommsOperator);

        // The radio is still pressed here and no release follows, so it is the despawn that has to
        // clear the channel.
        user.NetObject!.Despawn();
        Step();
        Assert.Equal(FlaggerType.NONE, scenario.CommsOperator);
    }

    [Fact]
    public void Other_machines_read_stop_and_no_speed_until_the_first_beat_then_the_baton_itself()
    {
        var (_, _, user) = Host(FlaggerType.EDUCATOR);
        var baton = Baton();
        // Host leaves the user synchronized, so this is undone before the baton changes. Until it
        // is set again the user must report STOP and 0, though the baton already says SLOW and
        // 0.7.
        user.Synchronized = false;
        baton.AllowedSpeed = 0.7f;
        baton.FlaggerState = BatonState.SLOW;
        Step(3);
        Assert.Equal((BatonState.STOP, 0f), (user.FlaggerState, user.AllowedSpeed));

        user.Synchronized = true;
        Step();
        Assert.Equal((BatonState.SLOW, 0.7f), (user.FlaggerState, user.AllowedSpeed));
    }

    /// <summary>
    /// The baton turns when the pressed hand is the dominant one, that is when pressLeft equals
    /// leftHanded; the other hand keys the radio. For example, (true, false) is a left-handed user
    /// pulling the right trigger, which keys the radio. In the last row the same pull that would
    /// key a flagger's radio does nothing for an educator.
    /// </summary>
    [Theory]
    [InlineData(false, false, FlaggerType.FLAGGER_B, true, false)]
    [InlineData(false, true, FlaggerType.FLAGGER_B, false, true)]
    [InlineData(true, true, FlaggerType.FLAGGER_B, true, false)]
    [InlineData(true, false, FlaggerType.FLAGGER_B, false, true)]
    [InlineData(false, true, FlaggerType.EDUCATOR, false, false)]
    public void The_dominant_trigger_turns_the_baton_and_the_other_keys_the_radio_unless_an_educator_or_a_guest_holds_it(
        bool leftHanded, bool pressLeft, FlaggerType role, bool turns, bool keys)
    {
        InteractionManager.LeftHanded = leftHanded;
        var (_, _, user) = Host(role);
        var baton = Baton();
        var radio = Radio();
        user.FlaggerBatonSpawnClientRpc();

        // The host never gets a radio of its own: hand this one over as a learner's machine would.
        radio.Activate();
        // The radio belongs to the hand without the baton, so a left-handed user needs the
        // listeners on the right controller.
        if (leftHanded)
        {
            user.SetRightControllerListeners(true);
        }
        else
        {
            user.SetLeftControllerListeners(true);
        }

        FadeIn(() => baton.Activated);
        // Child 1 is the measuring point, set 0.2 m off the handle, so a turn of the baton shows
        // as a change in its local position. It is read after the fade in, just before the trigger
        // is pulled.
        var measure = baton.Object.Children[1].Transform.LocalPosition;
        var hand = pressLeft ? InteractionManager.XRInteractions.Left! : InteractionManager.XRInteractions.Right!;
        hand.TriggerWatcher!.EventAction.Raise(true);
        Assert.Equal(turns, baton.Object.Children[1].Transform.LocalPosition != measure);
        // IsLive is tested first so that Pressed is not read from a radio that has left the world.
        Assert.Equal(keys, radio.IsLive() && radio.Pressed);
        Assert.Equal(keys, user.Talking);
        hand.TriggerWatcher.EventAction.Raise(false);
        Assert.False(user.Talking);
    }

    [Fact]
    public void A_guest_is_handed_neither_baton_nor_radio_and_its_triggers_key_nothing()
    {
        var (_, scenario, user) = Host(FlaggerType.GUEST);
        var baton = Baton();
        var radio = Radio();
        user.FlaggerBatonSpawnClientRpc();
        user.FlaggerCommsSpawnClientRpc();
        user.SetLeftControllerListeners(true);
        // Well beyond the 1.1 s in which FadeIn expects an item to be live, so a slow fade cannot
        // pass for an item withheld.
        StepSeconds(2);
        Assert.False(baton.Activated || radio.Activated);

        InteractionManager.XRInteractions.Left!.TriggerWatcher!.EventAction.Raise(true);
        Assert.Equal((false, false, FlaggerType.NONE), (radio.Pressed, user.Talking, scenario.CommsOperator));
    }

    [Fact]
    public void An_educator_alone_gets_a_baton_but_never_a_radio_and_an_observing_host_neither()
    {
        var (_, scenario, user) = Host(FlaggerType.EDUCATOR);
        var baton = Baton();
        var radio = Radio();
        user.FlaggerBatonSpawnClientRpc();
        user.FlaggerCommsSpawnClientRpc();
        FadeIn(() => baton.Activated);
        Assert.False(radio.Activated);
        Assert.True(baton.Object.Children[0].Active);

        scenario.HostAsObserver = true;
        var second = Baton();
        second.Object.Name = "Observer's baton";
        // With the first baton gone at once, the second is the one left to hand out. It must stay
        // inactive for the same 1.1 s that sufficed for the first.
        baton.Object.DestroyNow();
        user.FlaggerBatonSpawnClientRpc();
        StepSeconds(1.1f);
        Assert.False(second.Activated);
    }

    [Fact]
    public void A_person_at_stop_lets_the_computer_partner_take_a_turn_every_three_seconds()
    {
        var (_, scenario, user) = Host(FlaggerType.EDUCATOR);
        var partner = World.Add("AI B").At(PostB).Add(new AIFlagger { AIType = FlaggerType.FLAGGER_B });
        scenario.AIFlaggerB = partner;
        Step();

        user.RoutineFreeForAI = true;
        // The two waits bracket the three seconds: at 2.9 s the partner is silent, at 3.1 s it
        // talks.
        StepSeconds(2.9f);
        Assert.False(partner.Talking);
        StepSeconds(0.2f);
        Assert.True(partner.Talking);

        // While the person shows SLOW nothing is asked; a turn already running goes on.
        Baton().FlaggerState = BatonState.SLOW;
        StepSeconds(20);
        // Ends what may be left of the partner's turn and puts it back at STOP. The 4 s that
        // follow are longer than the three-second wait, so the silence comes from the person's
        // SLOW.
        partner.StopAIFlaggerRoutine();
        partner.FlaggerState = BatonState.STOP;
        StepSeconds(4);
        Assert.False(partner.Talking);
    }
}
