/*
 * Checks how JSON from the remote service becomes records, and how those records answer for apps,
 * bundles and titles. CreateFromJSON either yields a record, with missing lists left empty, or
 * throws a JsonException. App numbers are turned into AppCode values, and numbers without a code
 * become NONE or are dropped. The last test goes further and combines client details with the app
 * catalogue to choose a title.
 */
using System.Text.Json;

namespace Kalvor.Base.Tests.Framework;

public sealed class RemoteRecordTests : BaseTest
{
    /// <summary>
    /// App 8 is valid, configured and in maintenance at once, while 10 is only valid. The last key
    /// belongs to no field and must not make parsing fail.
    /// </summary>
    private const string Launcher =
        """{"_useAlternateServer":false,"_valid":[8,10,12,14],"_configured":[8],"_maintenance":[8],"_maintenanceDays":[3],"_maintenanceMonths":[7],"_maintenanceYears":[2025],"_fromNewerServer":{"a":1}}""";

    [Fact]
    public void MaintenanceWinsOverContentAndUnknownKeysAreIgnored()
    {
        var record = RemoteLauncherData.CreateFromJSON(Launcher);
        var (q708, q710) = (App(8), App(10));

        Assert.True(record.IsKnownValid(q708));
        Assert.True(record.InMaintenance(q708));
        Assert.False(record.IsConfigured(q708));
        Assert.True(record.IsKnownValid(q710));
        Assert.False(record.IsConfigured(q710));
        Assert.Empty(record.FeaturedApps);
        Assert.Equal([AppCode.Q708, AppCode.Q710, AppCode.Q712, AppCode.Q714], record.KnownValidApps);
    }

    /// <summary>
    /// 15 is the highest number with a code, so 16 is the first beyond it. Even when the JSON
    /// features 16 or -3, the record does not report it as featured.
    /// </summary>
    [Theory]
    [InlineData(15, AppCode.Q715)]
    [InlineData(16, AppCode.NONE)]
    [InlineData(-3, AppCode.NONE)]
    public void AnAppNumberBeyondTheCodesIsNone(int appIndex, AppCode expected)
    {
        Assert.Equal(expected, App(appIndex).AppCode);
        var record = RemoteLauncherData.CreateFromJSON($$"""{"_valid":[{{appIndex}}],"_featured":[{{appIndex}}]}""");
        Assert.Equal(expected != AppCode.NONE, record.IsKnownFeatured(App(appIndex)));
    }

    /// <summary>
    /// The order of the input is kept: 3, 15 and 8 remain once 16 and -1 are gone.
    /// </summary>
    [Fact]
    public void ListsDropNumbersThatStandForNoCode() =>
        Assert.Equal([AppCode.Q703, AppCode.Q715, AppCode.Q708], RemoteLauncherData.ConvertToCodes([3, 15, 16, -1, 8]));

    [Fact]
    public void BundleQueriesPastTheListAnswerNothing()
    {
        var parameters = RemoteAppParameters.CreateFromJSON("""{"_bundles":2,"_bundleVersions":[4,5],"_bundleCRCs":[-7,9]}""");
        Assert.Equal((5, 9), (parameters.GetBundleVersion(1), parameters.GetBundleCRC(1)));
        // Index 2 is one past a list of two, which gives version -1 and CRC 0 instead of an
        // exception.
        Assert.Equal((-1, 0), (parameters.GetBundleVersion(2), parameters.GetBundleCRC(2)));
        // A negative CRC is a real value, so the sign cannot be used to detect a missing bundle.
        Assert.Equal(-7, parameters.GetBundleCRC(0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"_appIndex":"eight"}""")]
    [InlineData("""{"_appIndex":8.5}""")]
    [InlineData("""{"_appTitle":["A"]}""")]
    [InlineData("""{"_appIndex":8""")]
    public void ADocumentThatIsNoRecordFails(string json) => Assert.ThrowsAny<JsonException>(() => RemoteAppData.CreateFromJSON(json));

    /// <summary>
    /// The digits alone come to 1,048,577 characters, one more than 2^20.
    /// </summary>
    [Fact]
    public void AnOversizedDocumentFailsBeforeItIsParsed() =>
        Assert.ThrowsAny<JsonException>(() => RemoteVersionData.CreateFromJSON($"{{\"_latestVersion\":[{new string('1', (1 << 20) + 1)}]}}"));

    [Fact]
    public void RecordsCompareWholeAndPrintWithTheCedilla()
    {
        var first = RemoteVersionData.CreateFromJSON("""{"_latestVersion":[1,2,3]}""");
        // Lists are compared by content and the spacing of the JSON plays no part.
        Assert.Equal(first, RemoteVersionData.CreateFromJSON("""{ "_latestVersion" : [1, 2, 3] }"""));
        Assert.NotEqual(first, RemoteVersionData.CreateFromJSON("""{"_latestVersion":[1,2]}"""));
        Assert.Equal("RemoteVersionData¸ [1 2 3]", first.ToString());
        Assert.Empty(RemoteVersionData.CreateFromJSON("{}").LatestVersion);
    }

    /// <summary>
    /// The client's title needs a list of 16 entries and a non-empty text at the app's number. With
    /// 15 entries, or an empty entry 8, the catalogue's "Table-top" is used.
    /// </summary>
    [Theory]
    [InlineData(16, "Own title", "Own title")]
    [InlineData(16, "", "Table-top")]
    [InlineData(15, "Own title", "Table-top")]
    public void AClientTitleCountsOnlyInAFullList(int entries, string title, string expected)
    {
        Build();
        AppManager.AppDetails = [App(8, "Table-top")];
        AppManager.ActiveAppCode = AppCode.Q708;
        var titles = Enumerable.Range(0, entries).Select(i => i == 8 ? title : "other");
        RemoteDataManager.ClientDetails = new(new RemoteClientData("Client", [.. titles], false, [], [], [], [], []));

        Assert.Equal(expected, ClientData.ClientDefinedAppTitle);
    }
}
