/*
 * Checks what the server does when storage runs short or breaks: quotas for documents and events,
 * a full disk, an event that cannot be stored, and drafts left behind by a killed server. Most
 * requests go through the real client, whose refusals arrive as ServiceException, while events and
 * PutAsync use bare HTTP to see the status itself. Limits that depend on the day are reached and
 * lifted by moving Clock, which otherwise stands still.
 */
using System.Net;
using System.Net.Http.Json;

namespace Kalvor.Server.Tests;

public sealed class StorageTests : ServerTest
{
    private static readonly Dictionary<string, int[]> Fields = new() { ["GlobalManifestVersions"] = [3, 0, -1] };

    [Fact]
    public async Task What_one_device_and_one_address_may_store_is_bounded_and_refused_plainly()
    {
        await StartAsync();
        // Five devices on one address, with 20 documents each, make the 100 that use up the
        // address's allowance below.
        var devices = Enumerable.Range(0, 5)
            .Select(i => Client(settings => settings with { Device = DeviceIdentity.Create($"d{i}") }).Documents)
            .ToList();
        for (var version = 0; version < DeviceQuota.DocumentsPerDevice; version++)
        {
            await devices[0].SetAsync($"{version}_Bundles/d0", Fields);
        }

        // The path has to be a new one: this would be the 21st document of a device that already
        // holds 20.
        var refusal = await Assert.ThrowsAsync<ServiceException>(() => devices[0].SetAsync("99_Bundles/d0", Fields));
        Assert.Equal(ServiceError.StorageFull, refusal.Code);
        Assert.Equal("A device may keep 20 documents, and this one has them all.", refusal.Message);
        // Replacing a document adds none to the count, so a full device can still update what it
        // has.
        await devices[0].SetAsync("0_Bundles/d0", new Dictionary<string, int[]> { ["Replaced"] = [1] });

        // One address making up new devices runs out of new documents for the day; another address does not.
        foreach (var device in devices.Skip(1))
        {
            for (var version = 0; version < DeviceQuota.DocumentsPerDevice; version++)
            {
                await device.SetAsync($"{version}_Bundles/{devices.IndexOf(device)}", Fields);
            }
        }

        // This client is the device "tablet", which has stored nothing yet, so its refusal comes
        // from the address's allowance and not from its own.
        await AssertRefusedAsync(ServiceError.StorageFull, Client().Documents.SetAsync("1_Bundles/new", Fields));
        Assert.Equal(HttpStatusCode.NoContent, (await PutAsync(From("127.0.0.3"), "1_Bundles/new")).StatusCode);
        Clock.Now += TimeSpan.FromDays(1);
        await Client().Documents.SetAsync("2_Bundles/new", Fields);

        // Events: a device sends a few, not without end.
        var statuses = new List<HttpStatusCode>();
        // The clock does not move during the loop, so no allowance comes back midway: of 130
        // events, 120 are taken and the last 10 counted as refused.
        for (var i = 0; i < 130; i++)
        {
            var answer = await Browser().PostAsJsonAsync(ServiceRoutes.Events, new AnalyticsEvent("d0", "Q708", []), ServiceRoutes.Json);
            statuses.Add(answer.StatusCode);
        }

        Assert.Equal(120, statuses.Count(status => status == HttpStatusCode.NoContent));
        Assert.Equal(10, statuses.Count(status => status == HttpStatusCode.InsufficientStorage));
    }

    [Theory]
    [InlineData("nearly full disk")]
    [InlineData("device data at its bound")]
    public async Task When_device_data_has_no_room_it_is_refused_and_accounts_still_work(string why)
    {
        // Either setting leaves no room from the start: no disk has long.MaxValue bytes free, and
        // a bound of 1 byte is smaller than any document.
        await StartAsync(options => why == "nearly full disk"
            ? options with { KeepFreeBytes = long.MaxValue }
            : options with { DeviceDataBytes = 1 });

        var refusal = await Assert.ThrowsAsync<ServiceException>(() => Client().Documents.SetAsync("1_0_0_Bundles/d", Fields));
        Assert.Equal(ServiceError.StorageFull, refusal.Code);
        Assert.DoesNotContain("failed", refusal.Message);
        var answer = await Browser().PostAsJsonAsync(ServiceRoutes.Events, new AnalyticsEvent("d", "Q708", []), ServiceRoutes.Json);
        Assert.Equal(HttpStatusCode.InsufficientStorage, answer.StatusCode);

        var accounts = await RegisterAsync();
        await accounts.SendVerificationAsync();
        await Client().Accounts.SendPasswordResetAsync(Email);
        await Client().Accounts.SignInAsync(Email, Password);
        // Server and clients both write to Log, so an empty one shows that refusals for lack of
        // room are not reported as failures, and that the account requests ran without complaint.
        Assert.Empty(Log);
    }

    [Fact]
    public async Task A_failure_whose_report_cannot_be_written_is_told_whole_on_the_console()
    {
        await StartAsync();
        // A file in the place of the folder keeps the server from writing its report there, which
        // leaves the console as the only way out.
        File.WriteAllText(Folder.Logs, "a file where the folder of logs should be");
        using (var elsewhere = new Database(Folder))
        {
            // Dropping the table through a second connection makes the running server fail when it
            // stores the event below.
            elsewhere.Execute("DROP TABLE events");
        }

        await Browser().PostAsJsonAsync(ServiceRoutes.Events, new AnalyticsEvent("tablet", "Q708", []), ServiceRoutes.Json);

        // One entry has to carry both troubles: that the report could not be written, and the
        // failure that it was about.
        var told = Assert.Single(Log);
        Assert.Contains("could not be written", told);
        Assert.Contains("SqliteException", told);
        Assert.Contains(nameof(EventLog), told);
    }

    [Fact]
    public async Task A_draft_left_by_a_killed_server_is_gone_after_a_restart()
    {
        await StartAsync();
        await Client().Accounts.SendPasswordResetAsync(Email);
        // The server is stopped before the drafts are planted, so only the next start can be what
        // removes them.
        await StopAsync();
        // What a server killed while writing a letter, or its address, leaves.
        Data.Write("server/outbox/.0123456789abcdef0123456789abcdef.draft", "Open this link: https://127.0.0.1/reset?token=live");
        Data.Write("server/.fedcba9876543210fedcba9876543210.draft", "https://127.0.0.1:1/");

        await StartAsync();

        Assert.Empty(Directory.GetFiles(Folder.Root, "*.draft", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Stores Fields with a bare request, so that the caller chooses the HttpClient and thereby the
    /// address it comes from. The path goes into the query unescaped, so it must hold no character
    /// with a meaning there.
    /// </summary>
    private static Task<HttpResponseMessage> PutAsync(HttpClient client, string path)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, $"{ServiceRoutes.Documents}?path={path}")
        {
            Content = JsonContent.Create(Fields),
        };
        request.Headers.Authorization = new("Bearer", new string('k', 64));
        return client.SendAsync(request);
    }
}
