/*
 * Tests the frame rate read-out and the placeholder formatting of its numbers. UpdateDisplay is
 * called directly with a chosen frame length, so the results don't depend on engine time. With
 * AverageSample set, the label is written about once a second; without it, the first update writes
 * it.
 */
using Kalvor.Engine.UI;
using KalvorSandbox;

namespace Kalvor.Sandbox.Tests.Readout;

public sealed class FrameRateDisplayTests : EngineTest
{
    /// <summary>
    /// The number after the colon counts decimals, so {0:1} turns 20 into 20.0 and {1:2} turns 1/3
    /// into 0.33.
    /// </summary>
    [Theory]
    [InlineData("{0:1}ms", "20.0ms")]
    [InlineData("{0:0} FPS", "20 FPS")]
    [InlineData("{1:2} of {0:0}", "0.33 of 20")]
    public void Placeholders_give_their_number_with_so_many_decimals(string format, string expected) =>
        Assert.Equal(expected, DecimalPlaceholders.Format(format, 20, 1 / 3f));

    /// <summary>
    /// Refused are an index past the two numbers given, a placeholder without decimals and one that
    /// is never closed.
    /// </summary>
    [Theory]
    [InlineData("{2:1}")]
    [InlineData("{0}")]
    [InlineData("{0:1")]
    public void A_placeholder_without_its_number_is_refused(string format) =>
        Assert.Throws<FormatException>(() => DecimalPlaceholders.Format(format, 20, 1));

    [Theory]
    [InlineData(FrameRateDisplay.DisplayMode.FPS, "50 FPS\n\n50 FPS\n\n50 FPS")]
    [InlineData(FrameRateDisplay.DisplayMode.MS, "20.0ms\n\n20.0ms\n\n20.0ms")]
    public void A_steady_50_a_second_is_reported_about_once_a_second(FrameRateDisplay.DisplayMode mode, string report)
    {
        var (display, label) = Display(new FrameRateDisplay { Mode = mode, AverageSample = true });
        var reports = new List<int>();
        for (var frame = 1; frame <= 160; frame++)
        {
            // An emptied label shows whether this very update wrote a report.
            label.Text = "";
            display.UpdateDisplay(0.02f);
            if (label.Text.Length > 0)
            {
                Assert.Equal((report, float.MaxValue), (label.Text, display.FrameSampling.X));
                reports.Add(frame);
            }
        }

        // 160 x 0.02 s = 3.2 s, so three windows of a second are completed, each about 50 frames
        // long.
        Assert.Equal(3, reports.Count);
        Assert.InRange(reports[1] - reports[0], 49, 51);
    }

    [Fact]
    public void Without_a_window_the_current_rate_sits_between_two_zeros()
    {
        var (display, label) = Display(new FrameRateDisplay());
        display.UpdateDisplay(0.025f);
        Assert.Equal("0 FPS\n\n40 FPS\n\n0 FPS", label.Text);
        Assert.Equal(new Vector4(0.025f, 0, 0.025f, 0.025f), display.FrameSampling);
    }

    /// <summary>
    /// The label shares an object with the display, which is how the display comes to write to it.
    /// </summary>
    private static (FrameRateDisplay, Label) Display(FrameRateDisplay display)
    {
        var label = new Label();
        World.Add("Read-out").With(label, display);
        return (display, label);
    }
}
