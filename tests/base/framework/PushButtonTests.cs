/*
 * Moves a push button on its parent panel and records the events it raises, in order, in a list.
 * Each test calls Build, then Button, whose final Step lets the button start, and then either runs
 * timed motions or sets the position directly.
 */
namespace Kalvor.Base.Tests.Framework;

/// <summary>The physical push button: it moves along its parent's axis and speaks only while the UI is unlocked.</summary>
public sealed class PushButtonTests : BaseTest
{
    [Fact]
    public void APressWhileLockedMovesButOnlyTheLaterReleaseIsHeard()
    {
        Build();
        var (button, heard) = Button();
        InteractionManager.UIValid = false;
        button.StartMotionRoutine(pressed: true);
        StepSeconds(0.3f);
        Assert.True(button.AtPressedPosition);

        // The lock is lifted only now, so a list holding just "release" shows that the press was
        // dropped and not kept for later.
        InteractionManager.UIValid = true;
        button.StartMotionRoutine(pressed: false);
        StepSeconds(0.3f);
        Assert.True(button.AtOriginPosition);
        Assert.Equal(["release"], heard);
    }

    /// <summary>
    /// In the last case 2 is clamped to the pressed limit and speaks, while -0.5 returns to the
    /// origin without a release, as no motion has run in between.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, new string[0])]
    [InlineData(new[] { 1f, 1f }, new[] { "press" })]
    [InlineData(new[] { 2f, -0.5f }, new[] { "press" })]
    public void SettingThePositionSpeaksOnceAtEachLimitUntilAMotionClearsTheMarks(float[] targets, string[] expected)
    {
        Build();
        var (button, heard) = Button();
        foreach (var target in targets)
        {
            button.SetPositionTarget(target);
        }

        Assert.Equal(expected, heard);
        Assert.InRange(button.NormalizedPosition, 0, 1);
    }

    private static (KalvorXRButton Button, List<string> Heard) Button()
    {
        var button = World.Add("Panel").Add("Cap").At(0, 0, 0).Add(new KalvorXRButton { PressedDistance = 0.02f });
        List<string> heard = [];
        button.PressEvent.Listen(() => heard.Add("press"));
        button.ReleaseEvent.Listen(() => heard.Add("release"));
        Step();
        return (button, heard);
    }
}
