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
    public void A_post_opens_only_once_its_partner_holds_its_traffic_and_all_that_it_let_in_has_cleared()
    {
        Host(observer: true, learners: 0);
        var (a, b) = Computers();
        var oncoming = Car(coDirectional: false, x: 5);

        // B let the car in and it is still in the works.
        a.StartAIFlaggerRoutine(false);
        StepSeconds(3);
        Assert.Equal(BatonState.STOP, a.FlaggerState);
        oncoming.Transform.Position = new(PostA.X - 12.5f, 0, 6);
        Step(2);
        Assert.Equal(BatonState.SLOW, a.FlaggerState);

        // The road is A's while it shows SLOW, and for as long as its STOP still lets traffic roll.
        b.StartAIFlaggerRoutine(false);
        StepSeconds(3);
        Assert.Equal(BatonState.STOP, b.FlaggerState);
        a.StopAIFlaggerRoutine();
        a.FlaggerState = BatonState.STOP;
        Step(2);
        Assert.True(a.AllowedSpeed > 0);
        Assert.Equal(BatonState.STOP, b.FlaggerState);
        StepSeconds(1);
        Assert.Equal(0, a.AllowedSpeed);
        Assert.Equal(BatonState.SLOW, b.FlaggerState);
    }

    [Theory]
    [InlineData(-10f, 0.2f, false)] // still rolling up to post A, so it may yet come in
    [InlineData(-10f, 0f, true)] // standing at post A's STOP
    [InlineData(-30f, 1f, true)] // too far back to reach post A before it stops
    [InlineData(30f, 0f, false)] // in the works, though it has stopped
    [InlineData(PostBX + 11f, 1f, false)] // not yet 12 m beyond post B
    [InlineData(PostBX + 13f, 1f, true)]
    public void Post_b_waits_for_every_codirectional_vehicle_that_post_a_has_let_in_or_may_still_let_in(float x, float reaction, bool opens)
    {
        Host(observer: true, learners: 0);
        var (_, b) = Computers();
        Car(coDirectional: true, x).DriverReactionSpeed = reaction;
        Car(coDirectional: false, x: 30).DriverReactionSpeed = 1;
        b.StartAIFlaggerRoutine(false);
        StepSeconds(1.1f);
        Assert.Equal(opens ? BatonState.SLOW : BatonState.STOP, b.FlaggerState);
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

    private const float PostBX = 60;

    private static (AIFlagger A, AIFlagger B) Computers()
    {
        var scenario = ScenarioManager.Instance;
        scenario.AIFlaggerA = World.Add("AI A").At(PostA).Add(new AIFlagger { AIType = FlaggerType.FLAGGER_A });
        scenario.AIFlaggerB = World.Add("AI B").At(PostB).Add(new AIFlagger { AIType = FlaggerType.FLAGGER_B });
        Step();
        return (scenario.AIFlaggerA, scenario.AIFlaggerB);
    }

    /// <summary>A vehicle that holds its place and its driver's reaction, the last that its post let through.</summary>
    private static GenericVehicle Car(bool coDirectional, float x)
    {
        var car = World.Add($"Car {x}").At(x, 0, coDirectional ? 0 : 6).Add(new GenericVehicle());
        (car.CoDirectional, car.LastVehicle, car.Enabled) = (coDirectional, true, false);
        return car;
    }
}
