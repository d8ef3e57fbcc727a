using System.CommandLine;
using System.CommandLine.Invocation;
using System.Runtime.InteropServices;

namespace Kalvor.Desktop;

/// <summary>The program: reads the command line, opens the window and plays until it is closed.</summary>
internal static class Program
{
    private const int Failed = 1;
    private const int CannotStart = 2;

    private static int Main(string[] args)
    {
        if (args is ["server", .. var serverArgs])
        {
            return Server.ServerCommandLine.RunAsync(serverArgs, check: ContentReaders.Check).GetAwaiter().GetResult();
        }

        // --help and --version answer for themselves.
        if (Options.Command.Parse(args) is { Action: not (null or ParseErrorAction) } asked)
        {
            return asked.Invoke();
        }

        try
        {
            return Play(Options.Parse(args)) is { } reason ? Complain(reason, Failed) : 0;
        }
        catch (StartException refusal)
        {
            return Complain(refusal.Message, CannotStart);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return Complain($"Kalvor had to stop: send us {Game.LogFile}, which says why.", Failed);
        }
    }

    /// <summary>Answers why the product could not go on; none after an ordinary quit.</summary>
    private static string? Play(Options options)
    {
        Game.OpenLog(options);
        ServerLink.Prepare(options);
        using var window = new Window(options.Size.Width, options.Size.Height, options.Quality);
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var sound = SoundOutput.Open();
        try
        {
            Game.Start(options);
            window.Run();
            return Product.QuitReason;
        }
        finally
        {
            Game.Stop();
        }
    }

    /// <summary>Lets the product save what it must. A second signal ends it at once.</summary>
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !Product.QuitRequested;
        Product.Quit();
    }

    private static int Complain(string sentence, int exitCode)
    {
        Console.Error.WriteLine(sentence);
        return exitCode;
    }
}
