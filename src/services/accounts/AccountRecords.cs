namespace Kalvor.Services;

/// <summary>A trainee's account. The id is safe in a path and outlives a change of e-mail.</summary>
public sealed record Account(string Id, string Email, bool Verified);

/// <summary>What is typed to register or sign in.</summary>
public sealed record SignInRequest(string Email, string Password)
{
    public override string ToString() => Email;
}

/// <summary>A request that names only an address.</summary>
public sealed record EmailRequest(string Email);

/// <summary>A new address for the signed-in account, with the account's current password.</summary>
public sealed record EmailChangeRequest(string Email, string Password)
{
    public override string ToString() => Email;
}

/// <summary>A signed-in account and the secret that proves it.</summary>
public sealed record Session(string Token, Account Account)
{
    public override string ToString() => Account.ToString();
}

/// <summary>What became of a verification or reset mail.</summary>
public enum MailRoute
{
    /// <summary>Handed to a mail host.</summary>
    Sent,

    /// <summary>Left as a file in the server's outbox folder.</summary>
    Outbox,

    /// <summary>None was needed: this server verifies an address on request.</summary>
    VerifiedAtOnce,
}

/// <summary>Where a mail went. The outbox's path is told only to a client on the server's own machine.</summary>
public sealed record MailReceipt(MailRoute Route, string? OutboxFolder = null);
