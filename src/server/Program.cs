/*
 * Hands the arguments to ServerCommandLine, whose result becomes the process's exit code.
 */
namespace Kalvor.Server;

internal static class Program
{
    private static Task<int> Main(string[] args) => ServerCommandLine.RunAsync(args);
}
