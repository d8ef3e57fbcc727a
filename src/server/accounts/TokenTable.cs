namespace Kalvor.Server;

/// <summary>What a token lets its holder do, and for how long.</summary>
/// <param name="Lifetime">From its issue to its end, however much it is used.</param>
/// <param name="Unused">How long it lasts without use; null when only <paramref name="Lifetime"/> counts.</param>
internal sealed record TokenKind(string Purpose, TimeSpan Lifetime, TimeSpan? Unused = null)
{
    public static readonly TokenKind Session = new("session", TimeSpan.FromDays(180), Unused: TimeSpan.FromDays(30));
    public static readonly TokenKind Verification = new("verify", TimeSpan.FromHours(24));
    public static readonly TokenKind Reset = new("reset", TimeSpan.FromHours(1));
}

/// <summary>Sessions and mailed links.</summary>
internal sealed class TokenTable(Database database, TimeProvider clock)
{
    /// <summary>A token in use is put off at most this often, so that reading it is not a write each time.</summary>
    private static readonly TimeSpan RenewalStep = TimeSpan.FromHours(1);

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public string Issue(TokenKind kind, string accountId)
    {
        var token = Secrets.NewToken();
        var ends = Now + (long)kind.Lifetime.TotalSeconds;
        var expires = Math.Min(ends, Now + (long)(kind.Unused ?? kind.Lifetime).TotalSeconds);
        database.Execute("DELETE FROM tokens WHERE expires <= $1", Now);
        database.Execute(
            "INSERT INTO tokens VALUES ($1, $2, $3, $4, $5)", Secrets.Digest(token), kind.Purpose, accountId, expires, ends);
        return token;
    }

    /// <summary>The id of the account that a live token of this kind belongs to. Asking counts as a use.</summary>
    public string? OwnerOf(TokenKind kind, string token)
    {
        var digest = Secrets.Digest(token);
        var found = database.Query(
            "SELECT account, expires, ends FROM tokens WHERE digest = $1 AND purpose = $2 AND expires > $3",
            row => (Account: row.GetString(0), Expires: row.GetInt64(1), Ends: row.GetInt64(2)), digest, kind.Purpose, Now);
        if (found is not [var (account, expires, ends)])
        {
            return null;
        }

        if (kind.Unused is { } unused && Now + (long)(unused - RenewalStep).TotalSeconds > expires && expires < ends)
        {
            database.Execute(
                "UPDATE tokens SET expires = $2 WHERE digest = $1", digest, Math.Min(ends, Now + (long)unused.TotalSeconds));
        }

        return account;
    }

    /// <summary>Ends one token, if it is still there.</summary>
    public void End(TokenKind kind, string token) =>
        database.Execute("DELETE FROM tokens WHERE digest = $1 AND purpose = $2", Secrets.Digest(token), kind.Purpose);

    public void Revoke(string accountId, params TokenKind[] kinds)
    {
        foreach (var kind in kinds)
        {
            database.Execute("DELETE FROM tokens WHERE account = $1 AND purpose = $2", accountId, kind.Purpose);
        }
    }
}
