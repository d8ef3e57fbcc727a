/*
 * Tests two clock components by handing each a fixed time and reading the z rotation of its hands.
 * The tests put new hands in World, call Show or Read directly without stepping the engine, and
 * leave the comparison to AssertTurned. The global Clock turns its hands by positive degrees, the
 * one behind the SandboxClock alias by negative degrees.
 */
using KalvorCore.EnkorDeveloper.Maths;
using SandboxClock = KalvorSandbox.Clock;

namespace Kalvor.Sandbox.Tests.Clocks;

public sealed class ClockTests : EngineTest
{
    /// <summary>
    /// At 10:30:15 a sweeping hour hand stands at (10 + 30/60 + 15/3600) x 30 = 315.125 degrees and
    /// a stepping one at 10 x 30 = 300. The second hand is at 15 x 6 = 90 either way.
    /// </summary>
    [Theory]
    [InlineData(true, 315.125f)]
    [InlineData(false, 300)]
    public void The_wall_clock_sweeps_or_steps(bool analog, float hourDegrees)
    {
        var clock = World.Add("Clock").Add(new Clock { hours = World.Add("Hour").Transform, seconds = World.Add("Second").Transform, analog = analog });
        clock.Show(new DateTime(2026, 3, 1, 10, 30, 15));
        AssertTurned(hourDegrees, clock.hours!);
        AssertTurned(90, clock.seconds!);
    }

    /// <summary>
    /// RelativeSpeed multiplies the reading, so at 2 the time 14:59 counts as 28 hours and 118
    /// minutes. The X flag concerns the hour hand and adds 59/60 of an hour to it.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 14 * -30, 59 * -6)]
    [InlineData(true, 1, (14 + (59 / 60f)) * -30, 59 * -6)]
    [InlineData(false, 2, 28 * -30, 118 * -6)]
    public void The_sandbox_clock_turns_backwards_by_whole_units_unless_told_to_sweep(bool sweepHours, float speed, float hours, float minutes)
    {
        var (hour, minute) = (World.Add("Hour").Transform, World.Add("Minute").Transform);
        var clock = World.Add("Clock").Add(new SandboxClock
        {
            HoursPivot = hour,
            MinutesPivot = minute,
            AnalogueArmMotions = new BoolVector3(X: sweepHours),
            RelativeSpeed = speed,
        });
        clock.Read(new DateTime(2026, 3, 1, 14, 59, 0));
        AssertTurned(hours, hour);
        AssertTurned(minutes, minute);
    }

    [Fact]
    public void The_two_clocks_turn_their_hands_opposite_ways()
    {
        // Three o'clock tells the directions apart, as 90 and -90 degrees are half a turn from
        // each other. At six, 180 and -180 would be the same rotation.
        var reading = new DateTime(2026, 3, 1, 3, 0, 0);
        var wall = World.Add("Wall").Add(new global::Clock { hours = World.Add("Wall hour").Transform, analog = false });
        var sandbox = World.Add("Sandbox").Add(new SandboxClock { HoursPivot = World.Add("Sandbox hour").Transform });
        wall.Show(reading);
        sandbox.Read(reading);
        AssertTurned(90, wall.hours!);
        AssertTurned(-90, sandbox.HoursPivot!);
    }

    private static void AssertTurned(float degrees, Transform hand) =>
        Assert.True(hand.LocalRotation.AngleTo(Quaternion.FromEuler(0, 0, degrees)) < 0.01f, $"Expected {degrees} degrees about z, got {hand.LocalEuler}.");
}
