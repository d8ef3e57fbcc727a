/*
 * Checks a label-based logger and a component that throws on purpose, by reading label text and
 * counting logged errors.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests.Framework;

/// <summary>The developer's loggers and test aids.</summary>
public sealed class DeveloperAidTests : BaseTest
{
    [Fact]
    public void TheLoggerKeepsOnlyThePreviousLastLineAboveEachMessage()
    {
        Build();
        var logger = World.Add("Logger").With(new Label { Text = "1.0" }).Add<UILogger>();
        logger.Log("2.5");
        Assert.Equal("1.0\n2.5", logger.Object.Get<Label>().Text);
        // "2.5" moves up and "1.0" is dropped, so the label stays at two lines.
        logger.Log("3.5", whiteSpacePrefix: true);
        Assert.Equal("2.5\n 3.5", logger.Object.Get<Label>().Text);
    }

    [Fact]
    public void TheCrashTesterThrowsOnlyWhenPermittedAndThenEverySixtyFirstFrame()
    {
        Build();
        World.Add("Tester").Add<CrashReportTester>();
        Step(130);
        Assert.DoesNotContain(Logged, entry => entry.IsError);

        CrashReportTester.PermitCrash = true;
        // Three throws 61 frames apart fit into 123 steps only at the 1st, 62nd and 123rd.
        Step(123);
        Assert.Equal(3, ExpectLogged(CrashReportTester.IGNORE));
    }
}
