/*
 * Drives a bare truck, made by the Truck helper with no scene or road, and checks its motion by
 * numbers. Pedal tests set the speed, gear and pedal and then step frames. Guided tests call
 * MoveToPoint and wait for its callback, either on the spring or on the interpolator. The spring's
 * arithmetic and the stopping distance are static methods and are called without a truck.
 */
namespace Q710_ConeCollection.Tests;

/// <summary>The truck: speed steps by gear, braking, the two kinds of guided move and the stopping distance.</summary>
public sealed class VehicleControllerTests : EngineTest
{
    /// <summary>
    /// A mass of 2 leaves a power of 0.01, and the forward steps are that times the gear's square:
    /// 0.01, 0.04, 0.09. From 2.98 second gear would reach 3.02, so MaxSpeed holds it at 3. In
    /// neutral the speed of 0.5 is kept but the truck does not move.
    /// </summary>
    [Theory]
    [InlineData(Gear.NEUTRAL, 0.5f, 0.5f)]
    [InlineData(Gear.FIRST, 0, 0.01f)]
    [InlineData(Gear.SECOND, 0, 0.04f)]
    [InlineData(Gear.THIRD, 0, 0.09f)]
    [InlineData(Gear.SECOND, 2.98f, 3)]
    [InlineData(Gear.REVERSE, 0, -0.01f)]
    public void EachFrameOfGasAddsTheGearsStepUpToTheLimit(Gear gear, float from, float expected)
    {
        var truck = Truck(massInTonnes: 2);
        Step();
        truck.CurrentSpeed = from;
        truck.SwitchGear(gear);
        truck.EngagePedal();
        var x = truck.Transform.Position.X;
        Step();

        Assert.Equal(expected, truck.CurrentSpeed, 5);
        Assert.Equal(x + (gear == Gear.NEUTRAL ? 0 : expected * GameTime.StepSeconds), truck.Transform.Position.X, 5);
    }

    [Fact]
    public void ReverseWhileRollingForwardBrakesToAStopAndNeedsTheGearAgain()
    {
        var truck = Truck(massInTonnes: 2);
        Step();
        truck.CurrentSpeed = 0.003f;
        truck.SwitchGear(Gear.REVERSE);
        truck.EngagePedal();
        Step();
        Assert.Equal(0, truck.CurrentSpeed);
        Assert.Equal(Gear.NEUTRAL, truck.CurrentGear);
        Assert.False(truck.InMotion);

        // The pedal is still down through these ten frames, yet neutral gives no push. Choosing
        // reverse again is enough to move off, with no second EngagePedal.
        Step(10);
        Assert.Equal(0, truck.CurrentSpeed);
        truck.SwitchGear(Gear.REVERSE);
        Step();
        Assert.Equal(-0.01f, truck.CurrentSpeed, 5);
    }

    /// <summary>
    /// The power is read with no frame stepped, so the division is already done when the helper
    /// returns: 1 / 10 for one tonne, 1 / 100 for two.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0.01f)]
    public void MassDividesThePowerByPowersOfTen(float massInTonnes, float effective) =>
        Assert.Equal(effective, Truck(massInTonnes).HorsePower, 5);

    [Fact]
    public void ASpringMoveArrivesOnceAndHoldsTheTruckUntilItIsStopped()
    {
        var truck = Truck(massInTonnes: 1);
        Step();
        var arrivals = 0;
        truck.MoveToPoint(new(20, 0, -1), () => arrivals++);
        Assert.True(truck.InMoveMode);
        StepUntil(() => arrivals > 0);
        var arrivedAt = truck.Transform.Position.X;
        Assert.False(truck.InMoveMode);
        Assert.True(Vector3.Distance(truck.Transform.Position, new(20, 0, -1)) <= truck.PullUpDistance);

        // Arrival ends the guided mode but the spring goes on pulling, and the truck settles a
        // fifth of SmoothTime short of X 20. The counter shows that the callback is not raised
        // again meanwhile.
        StepSeconds(5);
        Assert.Equal(1, arrivals);
        Assert.InRange(truck.Transform.Position.X, 20 - (truck.SmoothTime / 5) - 0.01f, 20 - (truck.SmoothTime / 5));
        Assert.True(truck.Transform.Position.X >= arrivedAt);

        // Only after this call does a position set by hand stay put.
        truck.StopMainRunRoutine();
        truck.Transform.Position = new(5, 0, 0);
        Step();
        Assert.Equal(5, truck.Transform.Position.X);
    }

    [Fact]
    public void AnEasedMoveEndsItsGuidedModeAtTheTargetsX()
    {
        var truck = Truck(massInTonnes: 1);
        (truck.UseInterpolator, truck.InterpolatorSpeed) = (true, 1);
        Step();
        var arrived = false;
        // Y and Z of the target are deliberately off the road: the truck must end at (-4, 0, 0),
        // having followed X alone.
        truck.MoveToPoint(new(-4, 7, 7), () => arrived = true);
        StepSeconds(1.1f);

        Assert.True(arrived);
        Assert.False(truck.InMoveMode);
        AssertNear(new(-4, 0, 0), truck.Transform.Position);
    }

    /// <summary>
    /// In the second row the velocity alone would carry 100 * 0.1 = 10 over a gap of 1, and the
    /// third does the same downwards. A spring stopped on its target must also lose its velocity,
    /// or the next frame would carry it past.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1 / 60f)]
    [InlineData(0, 1, 100, 0.1f)]
    [InlineData(5, -1, -50, 0.5f)]
    public void TheSpringNeverPassesItsTarget(float current, float target, float velocity, float frame)
    {
        var moved = VehicleController.ScalarSmoothDamp(current, target, ref velocity, smoothTime: 1, maxSpeed: 100, frame, true);
        Assert.InRange(moved, MathF.Min(current, target), MathF.Max(current, target));
        if (moved == target)
        {
            Assert.Equal(0, velocity);
        }
    }

    [Fact]
    public void TheStoppingDistanceIsPerceptionLessReactionTimeAndTheBrakingDistance()
    {
        // By numbers: 200 / 9.81 is about 20.39 for the braking, plus 0.5 s at speed 10, which is
        // 5, so about 25.39.
        var braking = 2 * 10f * 10 / (0.5f * 2 * 9.81f);
        Assert.Equal(((1.5f - 1) * 10) + braking, VehicleController.CalculateStoppingDistance(10, 1.5f, 1, 0.5f, 2), 3);
    }

    private static VehicleController Truck(float massInTonnes) =>
        World.Add("Truck").With(new VehicleController { HorsePower = 1, MassInMetricTonnes = massInTonnes, BreakPower = 0.5f, MaxSpeed = 3 })
            .Get<VehicleController>();
}
