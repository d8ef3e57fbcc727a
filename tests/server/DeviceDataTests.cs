/*
 * Checks what a device leaves behind: documents that the server keeps under its identity,
 * analytics events, and a crash file on disk. The document tests start the server and reach it
 * through clients whose settings carry a DeviceIdentity from Load, which takes its key from the
 * test's data folder. Load also writes to the shared Log, so the checks that count log lines
 * depend on what ran before them. The crash test needs no server.
 */
namespace Kalvor.Server.Tests;

public sealed class DeviceDataTests : ServerTest
{
    [Fact]
    public async Task A_document_belongs_to_the_device_that_made_it()
    {
        await StartAsync();
        var path = "1_0_0_Bundles/headset";
        Dictionary<string, int[]> fields = new() { ["GlobalManifestVersions"] = [3, 0, -1], ["ClientBundleVersions"] = [] };
        Assert.Null(await Owner().GetAsync(path));
        await Owner().SetAsync(path, new Dictionary<string, int[]> { ["Old"] = [1] });
        // Replaces the earlier document whole: the read at the end equals these fields, with no
        // trace of Old, and so also shows that the refused calls in between changed nothing.
        await Owner().SetAsync(path, fields);

        await AssertRefusedAsync(ServiceError.Forbidden, Client().Documents.SetAsync(path, new Dictionary<string, int[]>()));
        await AssertRefusedAsync(ServiceError.Forbidden, Client().Documents.GetAsync(path));
        await AssertRefusedAsync(ServiceError.BadRequest, Owner().SetAsync("../account", fields));
        Assert.Equal(fields, await Owner().GetAsync(path));

        // Loads the identity again on each call, so ownership has to rest on the key stored on
        // disk and not on an object kept in memory.
        DocumentClient Owner() => Client(s => s with { Device = Load("headset") }).Documents;
    }

    [Fact]
    public async Task A_touched_device_key_still_reads_and_a_damaged_one_is_set_aside_for_a_new_id_that_can_write()
    {
        await StartAsync();
        Dictionary<string, int[]> fields = new() { ["GlobalManifestVersions"] = [3] };
        var first = Load("headset");
        await Documents(first).SetAsync("1_0_0_Bundles/headset", fields);
        var key = File.ReadAllText(Data["device.key"]);

        foreach (var touched in new[] { $"{key}\n", $"\uFEFF{key.ToUpperInvariant()}\r\n" })
        {
            Data.Write("device.key", touched);
            Assert.Equal(fields, await Documents(Load("headset")).GetAsync("1_0_0_Bundles/headset"));
        }

        // Must come before the key is cut: the touched keys may log nothing, so that the damaged
        // one accounts for the single line checked below.
        Assert.Empty(Log);
        Data.Write("device.key", key[..40]);
        var renewed = Load("headset");

        Assert.Equal("headset-2", renewed.Id);
        Assert.Equal(key[..40], File.ReadAllText(Data["device.key.damaged"]));
        Assert.Contains("damaged", Assert.Single(Log));
        await Documents(renewed).SetAsync("1_0_0_Bundles/headset-2", fields);
        Assert.Equal(fields, await Documents(Load("headset-2")).GetAsync("1_0_0_Bundles/headset-2"));

        DocumentClient Documents(DeviceIdentity device) => Client(s => s with { Device = device }).Documents;
    }

    private DeviceIdentity Load(string id) => DeviceIdentity.LoadOrCreate(id, Data.Root, () => $"{id}-2", Log.Enqueue);

    [Fact]
    public async Task A_guests_events_arrive_in_order_and_a_refused_one_is_only_logged()
    {
        await StartAsync();
        var analytics = Client().Analytics;
        analytics.Send("TooEarly");
        analytics.CollectionEnabled = true;
        analytics.Send("UK_1_0_0", ("OS", "Linux"), ("DeviceType", "Desktop"), ("Email", null));
        analytics.Send("Clear\e[2J");
        analytics.Send("Q709");
        await analytics.FlushAsync();

        // The limit of 3 cuts each line at its first two tabs only, so the event's name and its
        // own tab-separated fields stay together in the last piece.
        var events = (await CommandAsync("events")).Output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["UK_1_0_0\tOS=Linux\tDeviceType=Desktop\tEmail=", "Q709"], events.Select(line => line.Split('\t', 3)[2]));
        Assert.Contains("dropped", Assert.Single(Log));
    }

    [Fact]
    public void The_crash_file_keeps_the_latest_reports_within_a_bound()
    {
        var crashes = new CrashFile(Data["new folder"], "1.0.0");
        // Fifty reports carry about 5,000,000 characters of filler, so the upper bound below holds
        // only if older reports are given up, and the lower one only if more than the newest is
        // kept.
        for (var i = 0; i < 50; i++)
        {
            crashes.Record(new InvalidOperationException($"Crash {i} {new string('x', 100_000)}"));
        }

        Assert.Contains("InvalidOperationException: Crash 49", File.ReadAllText(crashes.FilePath));
        Assert.InRange(Data.Everything().Length, 1_000_000, 2_500_000);
    }
}
