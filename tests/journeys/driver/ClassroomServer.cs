using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Kalvor.Desktop;
using Kalvor.Server;

namespace Kalvor.Journeys;

/// <summary>
/// A classroom's server on a content folder of a journey's own, run as "./run server --content FOLDER" runs it, with the program's
/// readers of the content; its console is kept, each line with the seconds since the start. Sittings reach it with <see cref="Options"/>.
/// </summary>
public sealed partial class ClassroomServer : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Console _console = new();
    private readonly Task<int> _serving;
    private readonly string _data;

    public ClassroomServer(string content, string data)
    {
        _data = data;
        _serving = Task.Run(() => ServerCommandLine.RunAsync(
            ["--data", data, "--content", content, "--listen", "https://127.0.0.1:0"], _console, _console, _stop.Token, ContentReaders.Check));
        Address = _console.AddressWithin(TimeSpan.FromSeconds(60), _serving);
    }

    public string Address { get; }

    /// <summary>Every line of the console so far.</summary>
    public IReadOnlyList<(double Seconds, string Text)> Lines => _console.Lines;

    /// <summary>The lines that tell of a problem in a content file: they begin with the file's path.</summary>
    public List<(double Seconds, string Text)> Problems =>
        [.. Lines.Where(static line => line.Text.StartsWith("apps/", StringComparison.Ordinal) || line.Text.StartsWith("clients/", StringComparison.Ordinal) || line.Text.StartsWith("launcher/", StringComparison.Ordinal))];

    /// <summary>The program's options that use this server.</summary>
    public string[] Options => ["--server", Address, "--trust-root", new ServerFolder(_data).RootCertificateFile];

    /// <summary>A copy of the shipped records, pictures, documents and scenarios, for a journey to change.</summary>
    public static void CopyContent(string to)
    {
        foreach (var part in new[] { "launcher", "apps", "clients" })
        {
            var from = Path.Combine(Product.ContentFolder, part);
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(to, part, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _serving.Wait(TimeSpan.FromSeconds(10));
        _stop.Dispose();
    }

    [GeneratedRegex("running at (https://[^ ]+) ")]
    private static partial Regex Running();

    private sealed class Console : TextWriter
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly ConcurrentQueue<(double Seconds, string Text)> _lines = [];

        public override Encoding Encoding => Encoding.UTF8;

        public IReadOnlyList<(double Seconds, string Text)> Lines => [.. _lines];

        public override void WriteLine(string? value) => _lines.Enqueue((_clock.Elapsed.TotalSeconds, value ?? ""));

        public override void Write(char value) { }

        public string AddressWithin(TimeSpan patience, Task<int> serving)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < patience)
            {
                if (_lines.Select(static line => Running().Match(line.Text)).FirstOrDefault(static found => found.Success) is { } found)
                {
                    return found.Groups[1].Value;
                }

                if (serving.IsCompleted)
                {
                    throw new JourneyFailure($"The server ended: {string.Join(" / ", _lines.Select(static line => line.Text))}");
                }

                Thread.Sleep(50);
            }

            throw new JourneyFailure($"The server did not start within {patience.TotalSeconds} s.");
        }
    }
}
