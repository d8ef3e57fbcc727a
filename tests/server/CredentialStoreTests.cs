/*
 * Runs a probe program in separate processes to see whether a stored secret outlives the one that
 * stored it, with a real keyring and without. RunAsync points each process at a scratch home
 * folder, which is searched afterwards for secrets left in files.
 */
using System.Diagnostics;

namespace Kalvor.Server.Tests;

public sealed class CredentialStoreTests : IDisposable
{
    private readonly Scratch _home = new();

    public void Dispose() => _home.Dispose();

    [LinuxFact]
    public async Task A_real_keyring_keeps_each_profiles_secret_between_runs_and_out_of_every_file()
    {
        // With a second argument the probe stores before it reads, and an empty one removes the
        // secret. The six calls give the six lines expected below; removing ann's leaves bob's
        // alone.
        _home.Write("script.sh", """
            printf unlock | gnome-keyring-daemon --unlock --components=secrets > /dev/null
            dotnet "$PROBE" ann 'pässword one'
            dotnet "$PROBE" bob hunter-two
            dotnet "$PROBE" ann
            dotnet "$PROBE" ann ''
            dotnet "$PROBE" ann
            dotnet "$PROBE" bob
            """);

        // This starts a private bus for the script, replacing the dead address that RunAsync sets.
        var lines = await RunAsync("dbus-run-session", "--", "sh", "script.sh");

        string[] read = ["pässword one", "hunter-two", "pässword one", "nothing", "nothing", "hunter-two"];
        Assert.Equal(read.Select(secret => $"read: {secret}, persistent: True"), lines);
        // The script itself contains the secret, so it must go before the search.
        File.Delete(_home["script.sh"]);
        Assert.False(_home.Everything().Contains("hunter-two", StringComparison.Ordinal));
    }

    [LinuxFact]
    public async Task Without_a_keyring_a_secret_lasts_for_the_run_and_the_log_says_so()
    {
        var lines = await RunAsync("sh", "-c", """dotnet "$PROBE" ann hunter-two; dotnet "$PROBE" ann""");

        // Each run prints a log line and a read line. The second reads nothing, because the first
        // kept its secret in memory.
        Assert.Collection(
            lines,
            line => Assert.EndsWith("kept for this run only.", line),
            line => Assert.Equal("read: hunter-two, persistent: False", line),
            line => Assert.StartsWith("log:", line),
            line => Assert.Equal("read: nothing, persistent: False", line));
        Assert.False(_home.Everything().Contains("hunter-two", StringComparison.Ordinal));
    }

    /// <summary>Runs a command cut off from the user's own keyring.</summary>
    private async Task<string[]> RunAsync(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program, args) { WorkingDirectory = _home.Root };
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.Environment["PROBE"] = typeof(KeyringProbe).Assembly.Location;
        // No socket exists at this path, so the user's own session bus cannot be reached.
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = $"unix:path={_home["no-bus"]}";
        start.Environment["HOME"] = start.Environment["XDG_DATA_HOME"] = start.Environment["XDG_RUNTIME_DIR"] = _home.Root;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("GNOME_KEYRING_CONTROL");

        using var process = Process.Start(start)!;
        var output = await process.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromMinutes(2));
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Only on Linux can a test have a keyring to itself.</summary>
    private sealed class LinuxFactAttribute : FactAttribute
    {
        /// <summary>
        /// A null Skip lets the test run.
        /// </summary>
        public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs a private keyring.";
    }
}
