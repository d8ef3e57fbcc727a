/*
 * Checks the texts and numbers behind the launcher's version and clock labels. The comparison, the
 * combined number and the clock are static functions called directly; only the landing address
 * needs a built world, because InsertBrand reads it from the settings.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests.Launcher;

public sealed class LauncherLabelTests : BaseTest
{
    /// <summary>
    /// Parts are compared as numbers from the left: 1.10.0 is older than 2.0.0 because 1 is below
    /// 2, whatever follows. A part missing from the running version does not make it older than a
    /// latest part of 0, and an empty latest version outdates nothing.
    /// </summary>
    [Theory]
    [InlineData("1.2.3.4", new[] { 1, 2, 3, 5 }, true)]
    [InlineData("1.2.3.4", new[] { 1, 2, 3, 4 }, false)]
    [InlineData("1.2.3", new[] { 1, 2, 3, 0 }, false)]
    [InlineData("1.10.0", new[] { 2, 0, 0 }, true)]
    [InlineData("2.0.0", new[] { 1, 10, 0 }, false)]
    [InlineData("1.0.0", new int[0], false)]
    public void AVersionIsOlderPartByPart(string running, int[] latest, bool outdated) =>
        Assert.Equal(outdated, LauncherVersion.Compare(LauncherVersion.Parts(running), latest) < 0);

    [Fact]
    public void TheCombinedNumberStaysAsItWas()
    {
        Assert.Equal(1234, LauncherVersion.ConcatVersion("1.2.3.4"));
        Assert.Equal(1235, LauncherVersion.ConcatVersion([1, 2, 3, 5]));
        // A part weighs ten times the next one, so 1.10.0 gives 100 + 100 + 0 and 2.0.0 gives 200
        // + 0 + 0. Equal numbers therefore don't mean equal versions, and the order has to come
        // from Compare.
        Assert.Equal(LauncherVersion.ConcatVersion("1.10.0"), LauncherVersion.ConcatVersion("2.0.0"));
        Assert.Equal(0, LauncherVersion.ConcatVersion((int[]?)null));
    }

    /// <summary>
    /// The rows cover an afternoon hour and midnight, which reads 12 and not 0; minutes keep two
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(15, 7, "3:07 PM")]
    [InlineData(0, 5, "12:05 AM")]
    public void TheClockShowsTheHourWithAmOrPm(int hour, int minute, string expected) =>
        Assert.Equal(expected, LauncherTime.Text(new DateTime(2026, 1, 2, hour, minute, 0)));

    /// <summary>
    /// An address with "www" loses what stands before it, while one without it is shown whole,
    /// scheme included.
    /// </summary>
    [Theory]
    [InlineData("https://www.kalvor.example/get", "www.kalvor.example/get")]
    [InlineData("https://127.0.0.1:5001", "https://127.0.0.1:5001")]
    public void TheNewerVersionIsHadFromTheLandingAddressFromItsWwwOn(string landing, string shown)
    {
        Build(settings => settings.LandingAddress = landing);
        var message = new Label();
        var version = World.Add("Version").With(new Label()).Add(new LauncherVersion { LatestVersionMessage = message });

        Assert.True(version.InsertBrand());
        Assert.Equal($"For the latest version visit: <b>{shown}</b>", message.Text);
    }
}
