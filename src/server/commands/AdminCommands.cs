/*
 * Carries out the operator's one-off commands and writes their results to the given output. Each
 * command opens the database for itself and closes it on return, so no connection is kept between
 * commands. Assign and BuildTree share one tree builder, and both give it the account assignments
 * read from the database. Problems that the operator can mend are thrown as ServerException.
 */
namespace Kalvor.Server;

/// <summary>The operator's commands. They work on the data folder, whether or not a server is running on it.</summary>
internal sealed class AdminCommands(ServerFolder folder, string content, TextWriter output, ContentCheck? check)
{
    private readonly TreeBuilder _builder = new(content, output.WriteLine, check);

    public void ListAccounts()
    {
        using var database = OpenDatabase();
        // Addresses kept by an earlier version may hold characters that would steer the terminal or disguise a line.
        var accounts = new AccountTable(database).All().Select(stored => stored with
        {
            Account = stored.Account with { Email = MailAddress.Printable(stored.Account.Email) },
        }).ToList();
        // The heading's six characters count too, which sets the least width and keeps Max from
        // failing on an empty list.
        var width = accounts.Select(stored => stored.Account.Email.Length).Append("E-mail".Length).Max();
        WriteRow("Id", "E-mail", "Verified", "Client");
        foreach (var stored in accounts)
        {
            WriteRow(stored.Account.Id, stored.Account.Email, stored.Account.Verified ? "yes" : "no", stored.Client ?? "default");
        }

        void WriteRow(string id, string email, string verified, string client) =>
            output.WriteLine($"{id,-24}  {email.PadRight(width)}  {verified,-8}  {client}");
    }

    /// <param name="client">Null for the default client.</param>
    public void Assign(string emailOrId, string? client)
    {
        var clients = TreePlan.ClientsIn(content).ToList();
        if (client is not null && !clients.Contains(client))
        {
            throw new ServerException($"There is no client {client}; choose from {string.Join(", ", clients)}.");
        }

        using var database = OpenDatabase();
        var accounts = new AccountTable(database);
        // The text is tried as an e-mail address first, and as an id only if no account has that
        // address.
        var account = (accounts.WithEmail(emailOrId) ?? accounts.WithId(emailOrId))?.Account
            ?? throw new ServerException($"There is no account {emailOrId}.");
        // The client is set before the build because Assignments reads it back from the table; the
        // other way round, the tree would be built from the old assignment.
        database.Atomically(() =>
        {
            accounts.SetClient(account.Id, client);
            return _builder.Build(folder.Tree, accounts.Assignments());
        });
        output.WriteLine($"{MailAddress.Printable(account.Email)} now belongs to {client ?? "the default client"}.");
    }

    public void ListEvents()
    {
        using var database = OpenDatabase();
        foreach (var (received, happened) in new EventLog(database, TimeProvider.System).All())
        {
            var parameters = happened.Parameters.Select(parameter => $"{parameter.Name}={parameter.Value}");
            // Each field is escaped before the join, so the separating tabs themselves are left as
            // they are.
            string[] fields = [$"{received:u}", happened.Device, happened.Name, .. parameters];
            output.WriteLine(string.Join('\t', fields.Select(field => PrintableText.Escape(field))));
        }
    }

    public void BuildTree(string target)
    {
        // Unlike the other commands, this one works without a database: the tree is then built
        // with no assignments.
        using var database = File.Exists(folder.DatabaseFile) ? new Database(folder) : null;
        var report = _builder.Build(target, database is null ? [] : new AccountTable(database).Assignments());
        output.WriteLine($"The tree in {target} has {report.Files} files for this version; {report.Written} were written.");
    }

    private Database OpenDatabase() => File.Exists(folder.DatabaseFile)
        ? new Database(folder)
        : throw new ServerException($"No server has run on {folder.Root} yet; name its data folder with --data.");
}
