namespace Kalvor.Server;

static class Program
{
    static Task<int> Main(string[] args) => ServerCommandLine.RunAsync(args);
}
