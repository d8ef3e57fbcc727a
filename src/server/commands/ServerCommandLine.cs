/*
 * Builds the command tree, parses the arguments against it and runs the chosen command. The server
 * command serves by itself through ServeCommand, while each subcommand gets a fresh AdminCommands
 * made from the parsed folders. All of them write to the one terminal configuration made in
 * RunAsync. A ServerException from any of them comes back there, to become an error line and exit
 * code 1.
 */
using System.CommandLine;
using System.CommandLine.Help;

namespace Kalvor.Server;

/// <summary>What follows "./run server": run the server alone, or look after its accounts and content.</summary>
public static class ServerCommandLine
{
    /// <summary>Runs one command and answers the exit code. Serving goes on until Ctrl+C or <paramref name="cancel"/>.</summary>
    /// <param name="args">The arguments after the word "server".</param>
    /// <param name="check">Reads each content file as the program would, whenever the tree is built.</param>
    public static async Task<int> RunAsync(
        IReadOnlyList<string> args, TextWriter? output = null, TextWriter? error = null, CancellationToken cancel = default, ContentCheck? check = null)
    {
        // The writers are synchronized because the running server may report lines from several
        // threads at once. The default exception handler is off so that a ServerException reaches
        // the catch below instead of being printed by the library. After Ctrl+C, a command has
        // five seconds to finish.
        var terminal = new InvocationConfiguration
        {
            Output = TextWriter.Synchronized(output ?? Console.Out),
            Error = TextWriter.Synchronized(error ?? Console.Error),
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = TimeSpan.FromSeconds(5),
        };
        try
        {
            // Awaited inside the try, since a returned task would carry its failure past the
            // catch.
            return await Build(terminal, check).Parse(args).InvokeAsync(terminal, cancel).ConfigureAwait(false);
        }
        catch (ServerException failure)
        {
            terminal.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static Command Build(InvocationConfiguration terminal, ContentCheck? check)
    {
        // Recursive makes the option valid after a subcommand too, so both "--data x accounts" and
        // "accounts --data x" work.
        var data = new Option<string>("--data")
        {
            Description = "The data folder.",
            HelpName = "FOLDER",
            DefaultValueFactory = _ => Installation.DefaultDataFolder,
            Recursive = true,
        };
        var content = new Option<string>("--content")
        {
            Description = "The folder that the content tree is built from.",
            HelpName = "FOLDER",
            DefaultValueFactory = _ => Installation.FindContent(),
            Recursive = true,
        };
        var email = new Argument<string>("account") { Description = "The account's e-mail address or id." };
        var client = new Argument<string>("client") { Description = "A folder under the content's clients/, such as unique/sample." };
        var tree = new Argument<string>("folder") { Description = "Where to build it." };

        var serve = new ServeCommand();
        // A plain Command has no help option of its own, unlike a RootCommand, so one is added
        // here.
        var server = new Command("server", "Runs the Kalvor server for a classroom.") { new HelpOption(), data, content };
        serve.AddOptionsTo(server);
        server.SetAction((given, cancel) =>
            serve.RunAsync(given, FolderOf(given), given.GetRequiredValue(content), terminal.Output, check, cancel));

        Add(new("accounts", "Lists the accounts."), (admin, _) => admin.ListAccounts());
        Add(new("assign", "Assigns an account to a client record.") { email, client },
            (admin, given) => admin.Assign(given.GetRequiredValue(email), given.GetRequiredValue(client)));
        // Null stands for the default client, and Assign skips its check of client names for it.
        Add(new("unassign", "Returns an account to the default client.") { email },
            (admin, given) => admin.Assign(given.GetRequiredValue(email), null));
        Add(new("events", "Lists the analytics events."), (admin, _) => admin.ListEvents());
        Add(new("tree", "Builds the content tree for another web server to serve.") { tree },
            (admin, given) => admin.BuildTree(given.GetRequiredValue(tree)));
        return server;

        ServerFolder FolderOf(ParseResult given) => new(given.GetRequiredValue(data));

        // The folder and content values are read when the command runs, as they are not known
        // until the arguments have been parsed.
        void Add(Command command, Action<AdminCommands, ParseResult> run)
        {
            command.SetAction(given => run(new AdminCommands(FolderOf(given), given.GetRequiredValue(content), terminal.Output, check), given));
            server.Add(command);
        }
    }
}
