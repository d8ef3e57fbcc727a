namespace Kalvor.Server;

/// <summary>What a token lets its holder do, and for how long.</summary>
internal sealed record TokenKind(string Purpose, TimeSpan Lifetime)
{
    public static readonly TokenKind Session = new("session", TimeSpan.FromDays(180));
    public static readonly TokenKind Verification = new("verify", TimeSpan.FromHours(24));
    public static readonly TokenKind Reset = new("reset", TimeSpan.FromHours(1));
}

/// <summary>Sessions and mailed links.</summary>
internal sealed class TokenTable(Database database, TimeProvider clock)
{
    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public string Issue(TokenKind kind, string accountId)
    {
        var token = Secrets.NewToken();
        var expires = Now + (long)kind.Lifetime.TotalSeconds;
        database.Execute("DELETE FROM tokens WHERE expires <= $1", Now);
        database.Execute("INSERT INTO tokens VALUES ($1, $2, $3, $4)", Secrets.Digest(token), kind.Purpose, accountId, expires);
        return token;
    }

    /// <summary>The id of the account that a live token of this kind belongs to.</summary>
    public string? OwnerOf(TokenKind kind, string token) => database.Query(
        "SELECT account FROM tokens WHERE digest = $1 AND purpose = $2 AND expires > $3",
        row => row.GetString(0), Secrets.Digest(token), kind.Purpose, Now).SingleOrDefault();

    public void Revoke(string accountId, params TokenKind[] kinds)
    {
        foreach (var kind in kinds)
        {
            database.Execute("DELETE FROM tokens WHERE account = $1 AND purpose = $2", accountId, kind.Purpose);
        }
    }
}
