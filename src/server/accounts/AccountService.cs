using Microsoft.AspNetCore.Identity;

namespace Kalvor.Server;

/// <summary>The rules of accounts. A refusal is thrown as a <see cref="ServiceException"/> and changes nothing.</summary>
internal sealed class AccountService(Database database, TimeProvider clock)
{
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 256;

    /// <summary>From this many wrong passwords in a row, each further one doubles the wait before the next try.</summary>
    private const int FreeFailures = 5;
    private const double FirstWaitSeconds = 5;
    private const double LongestWaitSeconds = 15 * 60;

    private readonly AccountTable _accounts = new(database);
    private readonly TokenTable _tokens = new(database, clock);
    private readonly PasswordHasher<AccountService> _hasher = new();

    // Tries at one address take turns, or a burst of guesses would all be judged before the first was counted.
    private readonly SemaphoreSlim[] _turns = [.. Enumerable.Range(0, 256).Select(_ => new SemaphoreSlim(1))];

    public Session Create(SignInRequest request)
    {
        RequireValid(request.Email);
        var hash = HashOf(request.Password);
        return database.Atomically(() =>
        {
            RequireFree(request.Email);
            return Open(_accounts.Add(request.Email, hash));
        });
    }

    public async Task<Session> SignInAsync(SignInRequest request)
    {
        var turn = _turns[(uint)AccountTable.KeyOf(request.Email).GetHashCode() % _turns.Length];
        await turn.WaitAsync();
        try
        {
            return SignIn(request);
        }
        finally
        {
            turn.Release();
        }
    }

    public Account SignedIn(string sessionToken) =>
        OwnerOf(TokenKind.Session, sessionToken) ?? throw new ServiceException(ServiceError.NotSignedIn, "Sign in first.");

    public Account ChangeEmail(string sessionToken, string email) => database.Atomically(() =>
    {
        var account = SignedIn(sessionToken);
        RequireValid(email);
        if (AccountTable.KeyOf(email) == AccountTable.KeyOf(account.Email))
        {
            return account;
        }

        RequireFree(email);
        _accounts.SetEmail(account.Id, email);
        // Links mailed to the old address prove nothing about the new one.
        _tokens.Revoke(account.Id, TokenKind.Verification, TokenKind.Reset);
        return account with { Email = email, Verified = false };
    });

    public void VerifyAtOnce(string sessionToken) => _accounts.MarkVerified(SignedIn(sessionToken).Id);

    /// <summary>A verification token, and the address that it must be sent to.</summary>
    public (string Email, string Token) StartVerification(string sessionToken) => database.Atomically(() =>
    {
        var account = SignedIn(sessionToken);
        return (account.Email, _tokens.Issue(TokenKind.Verification, account.Id));
    });

    public Account FinishVerification(string token) => database.Atomically(() =>
    {
        var account = LinkOwner(TokenKind.Verification, token);
        _accounts.MarkVerified(account.Id);
        _tokens.Revoke(account.Id, TokenKind.Verification);
        return account;
    });

    /// <summary>A reset token and the address that it must be sent to, or null when the address has no account.</summary>
    public (string Email, string Token)? StartReset(string email)
    {
        RequireValid(email);
        return database.Atomically<(string, string)?>(() =>
            _accounts.WithEmail(email)?.Account is { } account ? (account.Email, _tokens.Issue(TokenKind.Reset, account.Id)) : null);
    }

    /// <summary>Sets the password and signs the account out everywhere.</summary>
    public Account FinishReset(string token, string password)
    {
        var hash = HashOf(password);
        return database.Atomically(() =>
        {
            var account = LinkOwner(TokenKind.Reset, token);
            _accounts.SetPassword(account.Id, hash);
            _tokens.Revoke(account.Id, TokenKind.Reset, TokenKind.Session);
            return account;
        });
    }

    public Account LinkOwner(TokenKind kind, string token) => OwnerOf(kind, token)
        ?? throw new ServiceException(ServiceError.LinkExpired, "This link has expired or been used. Ask for a new one in Kalvor.");

    private static ServiceException WrongCredentials() =>
        new(ServiceError.WrongCredentials, "The e-mail address or the password is wrong.");

    private static void RequireValid(string email)
    {
        if (!MailAddress.IsValid(email))
        {
            throw new ServiceException(ServiceError.InvalidEmail, "That is not an e-mail address.");
        }
    }

    private Session SignIn(SignInRequest request)
    {
        var stored = _accounts.WithEmail(request.Email) ?? throw WrongCredentials();
        var id = stored.Account.Id;
        if (clock.GetUtcNow() < stored.LockedUntil)
        {
            throw new ServiceException(ServiceError.TooManyAttempts, "Too many wrong passwords. Wait a little, or reset the password.");
        }

        if (_hasher.VerifyHashedPassword(this, stored.PasswordHash, request.Password) == PasswordVerificationResult.Failed)
        {
            var failures = stored.Failures + 1;
            var wait = Math.Min(FirstWaitSeconds * Math.Pow(2, failures - FreeFailures), LongestWaitSeconds);
            _accounts.SetFailures(id, failures, failures < FreeFailures ? DateTimeOffset.UnixEpoch : clock.GetUtcNow().AddSeconds(wait));
            throw WrongCredentials();
        }

        return database.Atomically(() =>
        {
            // The password may have been reset while the old one was being checked.
            if (_accounts.WithId(id)?.PasswordHash != stored.PasswordHash)
            {
                throw WrongCredentials();
            }

            _accounts.SetFailures(id, 0, DateTimeOffset.UnixEpoch);
            return Open(stored.Account);
        });
    }

    private Session Open(Account account) => new(_tokens.Issue(TokenKind.Session, account.Id), account);

    private Account? OwnerOf(TokenKind kind, string token) => _tokens.OwnerOf(kind, token) is { } id ? _accounts.WithId(id)?.Account : null;

    private string HashOf(string password) => password.Length switch
    {
        < MinPasswordLength => throw new ServiceException(ServiceError.WeakPassword, $"Use at least {MinPasswordLength} characters."),
        > MaxPasswordLength => throw new ServiceException(ServiceError.BadRequest, $"Use at most {MaxPasswordLength} characters."),
        _ => _hasher.HashPassword(this, password),
    };

    private void RequireFree(string email)
    {
        if (_accounts.WithEmail(email) is not null)
        {
            throw new ServiceException(ServiceError.EmailInUse, "That e-mail address already has an account.");
        }
    }
}
