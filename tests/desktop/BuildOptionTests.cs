/*
 * Checks how Options.Parse puts a build together from its sources, and what BuildSetup.Simulated
 * needs before it answers with one. Each test case gets its own temporary folder, which serves as
 * the data folder of the first and as the content folder of the second; the last two tests use the
 * shipped content instead. Dispose undoes what outlives a test: the folder, and the environment
 * variable, which belongs to the whole process.
 */
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Desktop.Tests;

/// <summary>
/// A build's choices come from the command line, else the environment, else the settings file in the data folder. The checks run
/// as engine tests, so that a refusal's logged error is heard by them, not by whichever engine test comes next.
/// </summary>
public sealed class BuildOptionTests : EngineTest
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("kalvor-test-");

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable("KALVOR_STYLE", null);
        _data.Delete(recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// The rows add one source at a time. With none, the defaults hold; the file alone then sets
    /// locale, style and simulate; next the environment's "xr" beats the file's "touch" while the
    /// file's "us" stays; last, the command line's desktop and q708 beat both "xr" and the file's
    /// Q710.
    /// </summary>
    [Theory]
    [InlineData("", "", Locale.UK, InteractionStyle.AUTO, AppCode.NONE, false)]
    [InlineData("""{"locale":"us","style":"touch","simulate":true}""", "", Locale.US, InteractionStyle.TOUCH, AppCode.NONE, true)]
    [InlineData("""{"locale":"us","style":"touch"}""", "xr", Locale.US, InteractionStyle.XR, AppCode.NONE, false)]
    [InlineData("""{"app":"Q710"}""", "xr", Locale.UK, InteractionStyle.DESKTOP, AppCode.Q708, false)]
    public void TheCommandLineWinsOverTheEnvironmentWhichWinsOverTheFile(
        string file, string environment, Locale locale, InteractionStyle style, AppCode app, bool simulate)
    {
        if (file.Length > 0)
        {
            File.WriteAllText(Path.Combine(_data.FullName, Options.SettingsFile), file);
        }

        // Null removes the variable, so an empty row tests its absence, not an empty value.
        Environment.SetEnvironmentVariable("KALVOR_STYLE", environment.Length > 0 ? environment : null);
        // The expected app also decides whether there is a command line: only the last row expects
        // one.
        string[] line = app == AppCode.NONE ? [] : ["--app", "q708", "--style", "desktop"];
        var build = Options.Parse(["--data", _data.FullName, .. line]).Build;

        Assert.Equal((locale, style, app, simulate), (build.Locale, build.Style, build.App, build.Simulate));
    }

    [Fact]
    public void ASettingsFileThatIsNotPlainValuesStopsTheStartWithItsName()
    {
        // This is valid JSON, but with a list where a single value belongs, so it is the kind of
        // value that is refused, not the syntax.
        File.WriteAllText(Path.Combine(_data.FullName, Options.SettingsFile), """{"locale":["us"]}""");
        var refusal = Assert.Throws<StartException>(() => Options.Parse("--data", _data.FullName));
        Assert.Contains(Options.SettingsFile, refusal.Message);
    }

    /// <summary>
    /// Each row gets one step further: no launcher record, then one that breaks off in the middle,
    /// then one that can be read, whose 8 leads on to the record of Q708, which is missing.
    /// </summary>
    [Theory]
    [InlineData(null, "launcher/launcher_config_uk.json in the content folder is missing")]
    [InlineData("{\"_valid\": [8", "launcher/launcher_config_uk.json in the content folder cannot be read")]
    [InlineData("{\"_valid\": [8]}", "apps/Q708/app.json in the content folder is missing")]
    public void ASimulatedBuildWithoutItsRecordsStopsTheStartWithTheMissingOnesName(string? launcherRecord, string complaint)
    {
        if (launcherRecord is not null)
        {
            Directory.CreateDirectory(Path.Combine(_data.FullName, "launcher"));
            File.WriteAllText(Path.Combine(_data.FullName, "launcher", "launcher_config_uk.json"), launcherRecord);
        }

        var refusal = Assert.Throws<StartException>(() => BuildSetup.Simulated(Locale.UK, _data.FullName));
        Assert.Contains(complaint, refusal.Message);
        Assert.EndsWith("or start without --simulate.", refusal.Message);
        ExpectLogged("The simulated build needs");
    }

    [Fact]
    public void TheShippedContentSimulatesEveryAppOfTheLocaleWithItsPictures()
    {
        var apps = BuildSetup.Simulated(Locale.UK, Product.ContentFolder).SimulatedApps;
        // The count is that of the shipped UK content, so it changes when an app is added there or
        // taken away.
        Assert.Equal(4, apps.Count);
        Assert.All(apps, app => Assert.True(app.AppIcon is not null && app.AppItemImage is not null, $"{app.AppTitle} to have its pictures"));
    }

    [Theory]
    [InlineData(Locale.UK, false)]
    [InlineData(Locale.US, true)]
    public void ASimulatedBuildMarksItsTablesInTheLocalesOwnUnits(Locale locale, bool feet) =>
        Assert.Equal(feet, BuildSetup.Simulated(locale, Product.ContentFolder).ClientImperialUnits);
}
