/*
 * Runs the server as a process of its own on an empty data folder and times it to its first line
 * of output, then lets fifty trainees sign in at once and fetch the launcher's files. Direct owns
 * the process and ends it whatever happens. MeasureClassAsync creates the accounts first, outside
 * the timing, and FetchLauncherFilesAsync follows the server's own lists to decide what to fetch.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Kalvor.Journeys;
using Kalvor.Server;
using Kalvor.Services;

namespace Kalvor.Bench;

/// <summary>How soon a new server is ready, and how it bears a whole class signing in at the same moment.</summary>
public sealed class ServerBenchmark : Benchmark
{
    private const int Trainees = 50;
    private const string Password = "cones and signs";

    public override string Name => "server";

    public override void Direct(Director director)
    {
        // Port 0 lets the system pick a free port; the address in use is read from the data folder
        // later.
        string[] arguments = [typeof(KalvorServer).Assembly.Location, "--listen", "https://127.0.0.1:0", "--data", director.DataFolder];
        var clock = Stopwatch.StartNew();
        using var server = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        try
        {
            // Blocks until the server prints a line, which is taken as the sign that it is ready.
            // Null means its output closed without one.
            _ = server.StandardOutput.ReadLine() ?? throw new JourneyFailure("The server did not start.");
            director.Report("process start to ready, empty data folder", clock.Elapsed.TotalMilliseconds, "ms", atMost: 1000);
            MeasureClassAsync(director, new ServerFolder(director.DataFolder)).GetAwaiter().GetResult();
        }
        catch (Exception failure) when (failure is ServiceException or HttpRequestException or TaskCanceledException)
        {
            // Turns the expected service and network failures, time-outs among them, into a failed
            // journey; other exceptions pass through unchanged.
            throw new JourneyFailure(failure.Message);
        }
        finally
        {
            server.Kill();
            // Kill does not wait, so this makes sure the process is gone before the method
            // returns.
            server.WaitForExit();
        }
    }

    private static async Task MeasureClassAsync(Director director, ServerFolder folder)
    {
        var (address, trust) = (folder.ReadAddress()!, TrustedRoots.FromFile(folder.RootCertificateFile));
        var emails = Enumerable.Range(0, Trainees).Select(number => $"trainee{number}@example.com").ToList();
        // All accounts must exist before the timed part, which only signs in to them.
        await Task.WhenAll(emails.Select(async email =>
        {
            using var services = Connect(email);
            await services.Accounts.CreateAsync(email, Password);
        }));

        // Task.Run puts each arrival on the thread pool, so the synchronous part of one does not
        // hold back the start of the next.
        var arrivals = await Task.WhenAll(emails.Select(email => Task.Run(async () =>
        {
            var clock = Stopwatch.StartNew();
            using var services = Connect(email);
            await services.Accounts.SignInAsync(email, Password);
            var signedIn = clock.Elapsed.TotalMilliseconds;
            using var web = new HttpClient(trust.CreateHandler()) { BaseAddress = address };
            await FetchLauncherFilesAsync(web);
            // Both times come from one clock started before connecting, so Done includes SignedIn.
            return (SignedIn: signedIn, Done: clock.Elapsed.TotalMilliseconds);
        })));

        var (signIns, wholes) = (arrivals.Select(each => each.SignedIn).ToList(), arrivals.Select(each => each.Done).ToList());
        director.Report($"{Trainees} at once: sign-in, 95th percentile", Measuring.Percentile(signIns, 95), "ms");
        director.Report($"{Trainees} at once: sign-in and launcher files, 95th percentile", Measuring.Percentile(wholes, 95), "ms");

        // Gives each caller its own device identity and in-memory credentials, so the trainees act
        // as separate devices.
        HostedServices Connect(string device) =>
            new(new ServiceSettings(address, trust, DeviceIdentity.Create(device), CredentialStore.InMemory(), Console.WriteLine));
    }

    /// <summary>
    /// Fetches one by one where a later path depends on an earlier answer, and together where none
    /// does. A failed request throws, so a missing file fails the benchmark instead of shortening
    /// the time.
    /// </summary>
    private static async Task FetchLauncherFilesAsync(HttpClient web)
    {
        var folder = $"{Installation.Version.Replace('.', '_')}/desktop";
        await web.GetStringAsync("version.json");
        var launcher = JsonNode.Parse(await web.GetStringAsync($"{folder}/launcher_config_uk.json"))!;
        await FetchAsync(Apps("_valid").SelectMany(app => new[] { $"{app}/app.json", $"{app}/icon_256.png", $"{app}/item.png" }));
        await FetchAsync([$"{folder}/clients/default/default_uk/launcher_client.json", $"{folder}/addressables/catalogue.json"]);
        foreach (var app in Apps("_configured"))
        {
            var counts = JsonNode.Parse(await web.GetStringAsync($"{app}/config/parameters.json"))!;
            // The counts become zero-based names: three configurations give config_0 to config_2.
            await FetchAsync(Enumerable.Range(0, (int)counts["_configurations"]!).Select(i => $"{app}/config/config_{i}.json"));
            await FetchAsync(Enumerable.Range(0, (int)counts["_images"]!).Select(i => $"{app}/config/image_{i}.png"));
        }

        // Pads the index to two digits, so 9 gives Q709 and 12 gives Q712.
        IEnumerable<string> Apps(string list) => launcher[list]!.AsArray().GetValues<int>().Select(index => $"{folder}/apps/Q7{index:00}");

        Task FetchAsync(IEnumerable<string> paths) => Task.WhenAll(paths.Select(web.GetByteArrayAsync));
    }
}
