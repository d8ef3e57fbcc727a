using System.Security.Cryptography;

namespace Kalvor.Server;

/// <summary>An account as the server holds it.</summary>
/// <param name="Client">The client record it is assigned to, such as "unique/sample".</param>
internal sealed record StoredAccount(Account Account, string PasswordHash, string? Client);

/// <summary>Reads and writes accounts. Addresses are told apart by <see cref="MailAddress.KeyOf"/> alone.</summary>
internal sealed class AccountTable(Database database)
{
    // One case only, as the id also names a folder.
    private const string IdAlphabet = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const int IdLength = 24;

    public static string KeyOf(string email) => MailAddress.KeyOf(email);

    public List<StoredAccount> All() => Select("ORDER BY email_key");

    public StoredAccount? WithId(string id) => Select("WHERE id = $1", id).SingleOrDefault();

    public StoredAccount? WithEmail(string email) => Select("WHERE email_key = $1", KeyOf(email)).SingleOrDefault();

    /// <summary>The client record of each account that has one, by account id.</summary>
    public Dictionary<string, string> Assignments() => Select("WHERE client IS NOT NULL").ToDictionary(a => a.Account.Id, a => a.Client!);

    public Account Add(string email, string passwordHash)
    {
        var id = RandomNumberGenerator.GetString(IdAlphabet, IdLength);
        database.Execute(
            "INSERT INTO accounts (id, email, email_key, password_hash) VALUES ($1, $2, $3, $4)", id, email, KeyOf(email), passwordHash);
        return new Account(id, email, Verified: false);
    }

    public void MarkVerified(string id) => database.Execute("UPDATE accounts SET verified = 1 WHERE id = $1", id);

    public void SetEmail(string id, string email) =>
        database.Execute("UPDATE accounts SET email = $2, email_key = $3, verified = 0 WHERE id = $1", id, email, KeyOf(email));

    public void SetPassword(string id, string hash) =>
        database.Execute("UPDATE accounts SET password_hash = $2 WHERE id = $1", id, hash);

    public void SetClient(string id, string? client) => database.Execute("UPDATE accounts SET client = $2 WHERE id = $1", id, client);

    private List<StoredAccount> Select(string clause, params object?[] values) => database.Query(
        $"SELECT id, email, verified, password_hash, client FROM accounts {clause}",
        row => new StoredAccount(
            new Account(row.GetString(0), row.GetString(1), row.GetBoolean(2)),
            row.GetString(3),
            row.IsDBNull(4) ? null : row.GetString(4)),
        values);
}
