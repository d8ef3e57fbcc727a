/*
 * Checks the small calculations behind the launcher's icons: the wording of the time since an
 * app's last use, and the percentage of a share. They are static functions, so no world is built.
 */
namespace Kalvor.Base.Tests.Launcher;

public sealed class LauncherScreenTests : BaseTest
{
    /// <summary>
    /// Rows sit close to the turns between values: 10 days still read as 1 week and 11 as 2, and 45
    /// days, about a month and a half, read as 2 months.
    /// </summary>
    [Theory]
    [InlineData(0.2, "Today")]
    [InlineData(1, "1 day ago")]
    [InlineData(3, "3 days ago")]
    [InlineData(10, "1 week ago")]
    [InlineData(11, "2 weeks ago")]
    [InlineData(14.5, "3 weeks ago")]
    [InlineData(30, "1 month ago")]
    [InlineData(45, "2 months ago")]
    [InlineData(365, "1 year ago")]
    [InlineData(548, "2 years ago")]
    public void TheLastUseReadsInWholeUnits(double days, string expected) => Assert.Equal(expected, LastUse.Since(TimeSpan.FromDays(days)));

    [Fact]
    public void AnAppNeverLaunchedHasNoLastUse()
    {
        var record = PersistentLauncher.Empty;
        Assert.Null(LastUse.Of(AppCode.Q708, record, DateTime.Now));
        Assert.Null(LastUse.Of(AppCode.Q708, default, DateTime.Now));
        // Slot 7 belongs to Q708. It is marked as used here, but month 13 makes no date, so the
        // answer is null and not an exception.
        Assert.Null(LastUse.Of(AppCode.Q708, record with { LastUsed = record.LastUsed.With(7, true), LastUsedMonths = record.LastUsedMonths.With(7, 13) }, DateTime.Now));

        var used = record with { LastUsed = record.LastUsed.With(7, true), LastUsedYears = record.LastUsedYears.With(7, 2026), LastUsedMonths = record.LastUsedMonths.With(7, 1) };
        // Only the year and month were set, so the day counts as the 1st; from there to 4 January
        // at 9:00 is a little over three days.
        Assert.Equal("3 days ago", LastUse.Of(AppCode.Q708, used, new DateTime(2026, 1, 4, 9, 0, 0)));
    }

    /// <summary>
    /// 12.5 goes down to 12 and 37.5 up to 38, where rounding halves upwards would give 13 for the
    /// first. Both shares are exact as floats, so they are true halves.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(1f, 100)]
    public void HalvesGoToTheEvenPercent(float share, int expected) => Assert.Equal(expected, LauncherIcon.Percent(share));
}
