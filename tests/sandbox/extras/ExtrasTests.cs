/*
 * Tests the frame rate read-out with its number formatting, the sandbox clock beside the global
 * one, and the video player component. The read-out and clock tests call the component directly
 * with a chosen frame length or time, so their results don't hang on engine time. The video tests
 * do step the engine, because a clip is prepared, fails or loops over several frames. They write
 * their clips to Product.DataFolder and need a main camera in World under the name
 * VideoPlayer.CAMERA_MAIN.
 */
using Kalvor.Engine.UI;
using Kalvor.Engine.Video;
using KalvorCore.EnkorDeveloper.Maths;
using KalvorSandbox;
using SandboxClock = KalvorSandbox.Clock;

namespace Kalvor.Sandbox.Tests.Extras;

public sealed class ExtrasTests : EngineTest
{
    /// <summary>
    /// A placeholder reads {index:decimals}, unlike in string.Format, where a format string follows
    /// the colon. With the numbers 20 and 1/3, {1:2} takes the second one to two decimals and gives
    /// 0.33.
    /// </summary>
    [Theory]
    [InlineData("{0:1}ms", "20.0ms")]
    [InlineData("{0:0} FPS", "20 FPS")]
    [InlineData("{1:2} of {0:0}", "0.33 of 20")]
    public void Placeholders_give_their_number_with_so_many_decimals(string format, string expected) =>
        Assert.Equal(expected, DecimalPlaceholders.Format(format, 20, 1 / 3f));

    /// <summary>
    /// The rows fail for different reasons: index 2 when only numbers 0 and 1 are passed, no count
    /// of decimals, and no closing brace.
    /// </summary>
    [Theory]
    [InlineData("{2:1}")]
    [InlineData("{0}")]
    [InlineData("{0:1")]
    public void A_placeholder_without_its_number_is_refused(string format) =>
        Assert.Throws<FormatException>(() => DecimalPlaceholders.Format(format, 20, 1));

    /// <summary>
    /// Frames of 0.02 s make 1 / 0.02 = 50 FPS or 20.0 ms. As they are all alike, the three figures
    /// of a report agree.
    /// </summary>
    [Theory]
    [InlineData(FrameRateDisplay.DisplayMode.FPS, "50 FPS\n\n50 FPS\n\n50 FPS")]
    [InlineData(FrameRateDisplay.DisplayMode.MS, "20.0ms\n\n20.0ms\n\n20.0ms")]
    public void A_steady_50_a_second_is_reported_about_once_a_second(FrameRateDisplay.DisplayMode mode, string report)
    {
        var (display, label) = Display(new FrameRateDisplay { Mode = mode, AverageSample = true });
        var reports = new List<int>();
        for (var frame = 1; frame <= 160; frame++)
        {
            // Clearing the label before each update makes any text found afterwards the sign of a
            // new report in this frame.
            label.Text = "";
            display.UpdateDisplay(0.02f);
            if (label.Text.Length > 0)
            {
                // FrameSampling.X is back at float.MaxValue once a report is out, so the next
                // window carries nothing over in it.
                Assert.Equal((report, float.MaxValue), (label.Text, display.FrameSampling.X));
                reports.Add(frame);
            }
        }

        // 160 frames of 0.02 s last 3.2 s, which holds three whole windows. The gap may be a frame
        // off 50, since summed floats can reach a second slightly early or late.
        Assert.Equal(3, reports.Count);
        Assert.InRange(reports[1] - reports[0], 49, 51);
    }

    /// <summary>
    /// With AverageSample left unset, a single update already writes the label: 1 / 0.025 = 40 FPS
    /// in the middle, with the outer figures at 0.
    /// </summary>
    [Fact]
    public void Without_a_window_the_current_rate_sits_between_two_zeros()
    {
        var (display, label) = Display(new FrameRateDisplay());
        display.UpdateDisplay(0.025f);
        Assert.Equal("0 FPS\n\n40 FPS\n\n0 FPS", label.Text);
        Assert.Equal(new Vector4(0.025f, 0, 0.025f, 0.025f), display.FrameSampling);
    }

    /// <summary>
    /// Expected angles are hours x -30 and minutes x -6, after RelativeSpeed has multiplied both.
    /// The sweeping row adds 59/60 of an hour, so its hour hand stands at -449.5 instead of -420
    /// degrees.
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
        var reading = new DateTime(2026, 3, 1, 3, 0, 0);
        // Two types share the name Clock: global:: picks the one outside any namespace, the alias
        // the one in KalvorSandbox.
        var wall = World.Add("Wall").Add(new global::Clock { hours = World.Add("Wall hour").Transform, analog = false });
        var sandbox = World.Add("Sandbox").Add(new SandboxClock { HoursPivot = World.Add("Sandbox hour").Transform });
        wall.Show(reading);
        sandbox.Read(reading);
        AssertTurned(90, wall.hours!);
        AssertTurned(-90, sandbox.HoursPivot!);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void A_clip_that_cannot_play_leaves_the_still_and_is_logged_once(string what)
    {
        var path = Path.Combine(Product.DataFolder, "clip.mp4");
        if (what == "damaged")
        {
            // Here the file exists, so the failure has to come from its content rather than from
            // its path.
            File.WriteAllBytes(path, [0, 0, 0, 8, (byte)'f', (byte)'t', (byte)'y', (byte)'p', 1, 2, 3]);
        }

        World.Add(VideoPlayer.CAMERA_MAIN).With(new Camera { IsMain = true });
        var still = new Texture(4, 4);
        var example = World.Add("Video").Add(new VideoPlayer { Address = path, Still = still });
        StepUntil(() => example.Player?.HasFailed == true);
        // Running on for a second after the failure gives a repeated log entry time to show up in
        // the count below.
        StepSeconds(1);
        Assert.Same(still, example.Player!.Picture);
        // The still must reach both the player's Picture and the image under the near plane
        // object, whose name is built from the camera's.
        Assert.Same(still, World.FindNamed($"{VideoPlayer.CAMERA_MAIN} near plane")!.FindBelow<Image>()!.Sprite?.Texture);
        Assert.Equal(1, ExpectLogged("cannot be played"));
    }

    [Fact]
    public void Each_loop_plays_ten_times_slower_from_the_hundredth_frame()
    {
        var writer = new MovieWriter(framesPerSecond: 60);
        // Frames are numbered from 0, so 106 of them end at 105 and leave just a few to play from
        // frame 100 on.
        for (var frame = 0; frame < 106; frame++)
        {
            writer.Add(new Texture(8, 8));
        }

        var path = Path.Combine(Product.DataFolder, "short.mp4");
        File.WriteAllBytes(path, writer.ToMp4());
        World.Add(VideoPlayer.CAMERA_MAIN).With(new Camera { IsMain = true });
        var example = World.Add("Video").Add(new VideoPlayer { Address = path });
        StepUntil(() => example.Player?.IsPrepared == true);
        Assert.InRange(example.Player!.Frame, 100, 105);
        // Speed falls below 1 only when the clip has come round, so this waits for the first loop,
        // which sets it to 0.1.
        StepUntil(() => example.Player.Speed < 1);
        Assert.Equal((0.1f, true, true), (example.Player.Speed, example.Player.Loops, example.Player.IsPlaying));

        // Disabling the component must also take away the near plane object that it put into
        // World.
        example.Enabled = false;
        Assert.Null(World.FindNamed($"{VideoPlayer.CAMERA_MAIN} near plane"));
    }

    /// <summary>
    /// The display isn't handed its label; it writes to the one on its own object, so both have to
    /// be added together.
    /// </summary>
    private static (FrameRateDisplay, Label) Display(FrameRateDisplay display)
    {
        var label = new Label();
        World.Add("Read-out").With(label, display);
        return (display, label);
    }

    /// <summary>
    /// Compares whole rotations, so an unwanted turn about x or y fails as well.
    /// </summary>
    private static void AssertTurned(float degrees, Transform hand) =>
        Assert.True(hand.LocalRotation.AngleTo(Quaternion.FromEuler(0, 0, degrees)) < 0.01f, $"Expected {degrees} degrees about z, got {hand.LocalEuler}.");
}
