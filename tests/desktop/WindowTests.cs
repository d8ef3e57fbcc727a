/*
 * Starts the built program on an Xvfb display, plays it through xdotool and learns what happened
 * from the program's log. The pixels to click are worked out first, by building the same scene
 * inside the test process. VirtualScreen owns the X server and starts each process with its
 * display, so it must be opened before the program and closed after it.
 */
using System.Diagnostics;
using Kalvor.Engine.UI;

namespace Kalvor.Desktop.Tests;

/// <summary>The built program in a window of its own on a virtual screen, played with a real mouse and keyboard.</summary>
public sealed class WindowTests : EngineTest
{
    /// <summary>
    /// Each call of WaitFor starts its own clock, so the whole test may take longer than this.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void TenQuickClicksCountAsTenAndATypedBurstArrivesWhole()
    {
        var (field, sign, bell) = WhereTheYardShows();
        // A fresh folder means a fresh log, so WaitFor cannot match text from an earlier run.
        var data = Directory.CreateTempSubdirectory("kalvor-window-");
        using var screen = VirtualScreen.Open();
        using var program = screen.Run(ProgramPath, "--data", data.FullName, "--seed", "1", "--size", "1280x720", "--scene", "Yard");
        var log = Path.Combine(data.FullName, "logs", "kalvor.log");
        try
        {
            // With --sync xdotool waits for the window to appear. It may print several ids, one to
            // a line, and the first is used.
            var window = screen.Tool("search", "--sync", "--onlyvisible", "--name", "^Kalvor$").Split('\n')[0];
            WaitFor(log, "The scene \"Yard\" is loaded.");
            Thread.Sleep(TimeSpan.FromSeconds(1));

            screen.ClickAt(window, field);
            screen.Tool("type", "--delay", "1", "Dawn Ashwood");
            screen.ClickAt(window, sign);
            WaitFor(log, "Signed in: Dawn Ashwood: 0 mph.");

            // The pointer rests on the bell before the burst. Clicks 15 ms apart come faster than
            // frames at 60 a second, so two can fall into one frame and must still count as two.
            screen.Tool("mousemove", "--window", window, $"{bell.X:0}", $"{bell.Y:0}");
            Thread.Sleep(TimeSpan.FromSeconds(1));
            screen.Tool("click", "--repeat", "10", "--delay", "15", "1");
            WaitFor(log, "Bell pressed 10 times.");
            // Leaves time for a surplus press to be logged; without the pause the check for an
            // eleventh would prove little.
            Thread.Sleep(TimeSpan.FromSeconds(3));

            Assert.False(program.HasExited, $"The program ended early:\n{File.ReadAllText(log)}");
            Assert.DoesNotContain("pressed 11 times", File.ReadAllText(log));
        }
        finally
        {
            // Runs before the using variables are disposed, so the X server is still up. The
            // program must be gone before its data folder is deleted, or it could still be writing
            // there.
            program.Kill(entireProcessTree: true);
            program.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    private static string ProgramPath => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Kalvor.Desktop.exe" : "Kalvor.Desktop");

    /// <summary>Where the name field, the sign button and the bell are in a 1280 by 720 window, as the yard first shows them.</summary>
    private static (Vector2 Field, Vector2 Sign, Vector2 Bell) WhereTheYardShows()
    {
        // Must agree with the --size argument and the Xvfb screen, or the pixels computed here
        // miss their targets.
        Display.Size = new(1280, 720);
        Scenes.Register("Yard", Yard.Build);
        Scenes.Load("Yard");
        Step(2);
        Vector2 PixelOf(Vector3 point) => Camera.Main!.PixelOf(point) ?? throw new InvalidOperationException($"{point} is out of view.");
        // Single throws when there is no such button or more than one, so a changed yard fails
        // here and not as a stray click.
        var sign = World.FindAll<Button>().Single(button => button.Object.FindBelow<Label>()?.PlainText == "Sign");
        var bell = World.FindAll<Yard.PressCounter>().Single(counter => counter.Name == "Bell");
        return (PixelOf(World.Find<TextField>()!.Transform.Position), PixelOf(sign.Transform.Position), PixelOf(bell.Transform.Position));
    }

    /// <summary>
    /// Looks every 100 ms for the text anywhere in the log, including what was written before the
    /// call. A log that does not exist yet counts as not ready, and a timeout reports what the log
    /// holds.
    /// </summary>
    private static void WaitFor(string log, string text)
    {
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && ReadShared(log).Contains(text, StringComparison.Ordinal)))
        {
            Assert.True(clock.Elapsed < Patience, $"\"{text}\" never came. The log holds:\n{(File.Exists(log) ? ReadShared(log) : "nothing")}");
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Sharing for writing and deletion lets the file be opened while the program still has it open
    /// for writing.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>An X server without a monitor, on a display number that it chooses itself, so that parallel runs never meet.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        private readonly Process _server;
        private readonly string _display;

        private VirtualScreen(Process server, string display) => (_server, _display) = (server, display);

        public static VirtualScreen Open()
        {
            // With -displayfd 1 the server picks a free display and writes its number to standard
            // output, which is therefore redirected and read below.
            var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var server = StartOrExplain(start);
            // Output that nobody reads would fill the pipe and in time block the server, so it is
            // read and dropped.
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            // Blocks until the server has a display. If it exits first the line is null and the
            // assertion fails; "7" becomes ":7".
            var number = server.StandardOutput.ReadLine();
            Assert.True(int.TryParse(number, out _), "Xvfb did not say which display it took.");
            return new VirtualScreen(server, $":{number}");
        }

        public Process Run(string path, params string[] arguments)
        {
            var process = Start(path, arguments);
            // Start drains just the error stream, because Tool needs standard output for itself;
            // here it has to be drained too.
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            return process;
        }

        /// <summary>Runs xdotool and answers what it printed.</summary>
        public string Tool(params string[] arguments)
        {
            using var tool = Start("xdotool", arguments);
            // Read before waiting for the exit, since a tool with a full pipe would never end.
            var output = tool.StandardOutput.ReadToEnd();
            Assert.True(tool.WaitForExit(Patience), $"xdotool {string.Join(' ', arguments)} did not end.");
            Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed.");
            return output.Trim();
        }

        private Process Start(string path, string[] arguments)
        {
            var start = new ProcessStartInfo(path, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
            // Points the child at the virtual display. The two removals keep it from following the
            // developer's own desktop session to Wayland or another SDL driver.
            start.Environment["DISPLAY"] = _display;
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("SDL_VIDEO_DRIVER");
            var process = StartOrExplain(start);
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            return process;
        }

        public void ClickAt(string window, Vector2 pixel)
        {
            // The pauses give the program time to notice the pointer before the press, and the
            // press before whatever follows.
            Tool("mousemove", "--window", window, $"{pixel.X:0}", $"{pixel.Y:0}");
            Thread.Sleep(TimeSpan.FromSeconds(0.3));
            Tool("click", "1");
            Thread.Sleep(TimeSpan.FromSeconds(0.3));
        }

        private static Process StartOrExplain(ProcessStartInfo start)
        {
            try
            {
                return Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                throw new InvalidOperationException($"{start.FileName} is missing: ./test installs it on Debian and Ubuntu.");
            }
        }

        /// <summary>
        /// Disposing a Process does not end it, so the server is killed and awaited first.
        /// </summary>
        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }
    }
}
