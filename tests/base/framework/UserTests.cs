/*
 * Checks how the user's data objects take their values from build settings, remote attempts and
 * simulation options. Build applies the settings first, because the objects created afterwards
 * read them.
 */
namespace Kalvor.Base.Tests.Framework;

public sealed class UserTests : BaseTest
{
    /// <summary>
    /// Three failed client attempts override the labels and lead to the locale's default. Otherwise
    /// the unique label wins over the direct one, the direct one over the demo, and the locale
    /// decides only when the three are empty. The demo label is lower-cased in the path.
    /// </summary>
    [Theory]
    [InlineData(Locale.US, "", "", "", 0, "default/default_us")]
    [InlineData(Locale.UK, "", "", "", 0, "default/default_uk")]
    [InlineData(Locale.UK, "MyClient", "", "", 0, "unique/MyClient")]
    [InlineData(Locale.UK, "", "", "TradeShow", 0, "default/tradeshow")]
    [InlineData(Locale.UK, "MyClient", "Direct", "", 0, "unique/MyClient")]
    [InlineData(Locale.UK, "", "Direct", "TradeShow", 0, "auth/Direct")]
    [InlineData(Locale.US, "MyClient", "Direct", "TradeShow", 3, "default/default_us")]
    public void TheClientLabelFollowsTheFirstRuleThatApplies(
        Locale locale, string unique, string direct, string demo, int failedClientAttempts, string expected)
    {
        Build(settings => (settings.TargetLocale, settings.UniqueWebLabel, settings.DirectAuthLabel, settings.DemoLabel) = (locale, unique, direct, demo));
        RemoteDataManager.UniqueWebLabelAttempt = failedClientAttempts;

        var user = new User();
        Assert.Equal(expected, user.ClientWebLabel);
        // Only the locale defaults count as the default client; default/tradeshow shares the
        // folder but does not.
        Assert.Equal(expected.StartsWith("default/default_", StringComparison.Ordinal), user.DefaultClient);
    }

    [Fact]
    public void EqualDetailsRaiseNoEvent()
    {
        Build();
        var user = new User();
        var raised = 0;
        user.OnBundlesUpdated += () => raised++;

        // A new instance with the same empty lists equals the starting value, so the event depends
        // on content and not on the reference.
        user.BundleDetails = new([], [], [], []);
        Assert.Equal(0, raised);
        user.BundleDetails = new([1], [], [], []);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void SimulatedLauncherListsTheSimulatedAppsThenTheOtherFeaturedOnes()
    {
        // The simulated apps give 8 and 12. Of the featured ones Q714 adds 14, while Q708 is
        // already listed and is not repeated.
        Build(settings => settings.SimulationOptions = new SimulationOptions(new(
            [new("Table-top", AppCode.Q708, 3), new("Inspection", AppCode.Q712, 1)], FeaturedApps: [AppCode.Q714, AppCode.Q708])));

        Assert.Equal([8, 12, 14], new LauncherData().RemoteLauncherDetails.Valid);
        Assert.Equal("", new AppData().RemoteAppDetails.AppMessage);
        Assert.Equal(AppCode.Q708, new AppData().AppCode);
    }

    [Fact]
    public void TheVersionInPathsHasUnderscores() =>
        Assert.Equal("2_0_10", new DeviceInfo(MachineKind.Desktop, "id", "m", "n", "os", "2.0.10").AppVersionScored);
}
