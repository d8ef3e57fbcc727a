using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

public sealed class AIFlaggerTests : EquipmentTest
{
    [Fact]
    public void A_turn_with_nobody_to_wait_for_talks_a_second_then_opens_to_six_tenths_in_ten_seconds_of_slow()
    {
        Host(observer: true, learners: 0);
        var (a, _) = Computers();
        a.StartAIFlaggerRoutine(false);
        Step();
        Assert.True(a.Talking);
        StepSeconds(1.05f);
        Assert.Equal((false, BatonState.SLOW), (a.Talking, a.FlaggerState));

        a.StartAIFlaggerRoutine(false);
        StepSeconds(9.9f);
        Assert.Equal(BatonState.SLOW, a.FlaggerState);
        Assert.InRange(a.AllowedSpeed, 0.58f, 0.6f);
        StepSeconds(0.2f);
        Assert.Equal(BatonState.STOP, a.FlaggerState);
        Step(10);
        Assert.True(a.AllowedSpeed < 0.6f);
    }

    [Fact]
    public void Post_a_opens_only_once_the_last_car_that_b_let_through_has_cleared_it_and_a_car_that_goes_counts_as_clear()
    {
        Host(observer: true, learners: 0);
        var (a, b) = Computers();
        var codirectional = Car(coDirectional: true, x: 30);
        var oncoming = Car(coDirectional: false, x: 5);

        a.StartAIFlaggerRoutine(false);
        StepSeconds(3);
        Assert.Equal(BatonState.STOP, a.FlaggerState);
        oncoming.Transform.Position = new(PostA.X - 12.5f, 0, 6);
        Step(2);
        Assert.Equal(BatonState.SLOW, a.FlaggerState);

        b.StartAIFlaggerRoutine(false);
        StepSeconds(3);
        Assert.Equal(BatonState.STOP, b.FlaggerState);
        codirectional.Object.Destroy();
        Step(2);
        Assert.Equal(BatonState.SLOW, b.FlaggerState);
    }

    [Fact]
    public void Two_computer_posts_hand_turns_to_each_other_and_a_handed_turn_waits_for_the_partner_to_show_stop()
    {
        Host(observer: true, learners: 0);
        var (a, b) = Computers();
        a.StartAIFlaggerRoutine(true);
        StepSeconds(11.1f);
        Assert.Equal(BatonState.STOP, a.FlaggerState);
        StepSeconds(2.8f);
        Assert.False(b.Talking);
        StepSeconds(0.3f);
        Assert.True(b.Talking);

        // B's hand-over finds A at SLOW again, and waits for it to close.
        StepSeconds(1);
        a.FlaggerState = BatonState.SLOW;
        StepSeconds(14);
        Assert.False(a.Talking);
        a.FlaggerState = BatonState.STOP;
        Step(2);
        Assert.True(a.Talking);
    }

    [Fact]
    public void A_person_on_the_partner_post_ends_the_computers_chain()
    {
        Host(FlaggerType.EDUCATOR, observer: false, learners: 0);
        var (a, b) = Computers();
        b.StartAIFlaggerRoutine(true);
        StepSeconds(16);
        Assert.False(a.Talking);
        Assert.Equal(BatonState.STOP, a.FlaggerState);
    }

    private static (AIFlagger A, AIFlagger B) Computers()
    {
        var scenario = ScenarioManager.Instance;
        scenario.AIFlaggerA = World.Add("AI A").At(PostA).Add(new AIFlagger { AIType = FlaggerType.FLAGGER_A });
        scenario.AIFlaggerB = World.Add("AI B").At(PostB).Add(new AIFlagger { AIType = FlaggerType.FLAGGER_B });
        Step();
        return (scenario.AIFlaggerA, scenario.AIFlaggerB);
    }

    /// <summary>A vehicle standing still, the last that its post let through.</summary>
    private static GenericVehicle Car(bool coDirectional, float x)
    {
        var car = World.Add($"Car {x}").At(x, 0, coDirectional ? 0 : 6).Add(new GenericVehicle());
        (car.CoDirectional, car.LastVehicle) = (coDirectional, true);
        return car;
    }
}
