using Microsoft.AspNetCore.Identity;

namespace Kalvor.Server;

/// <summary>
/// The rules of accounts. A refusal is thrown as a <see cref="ServiceException"/> and changes nothing. <c>caller</c> is the
/// client address (<see cref="ClientAddress"/>) that limits are counted by.
/// </summary>
internal sealed class AccountService
{
    public const int MinPasswordLength = 6;
    public const int MaxPasswordLength = 256;

    private readonly Database _database;
    private readonly AccountTable _accounts;
    private readonly TokenTable _tokens;
    private readonly PasswordHasher<AccountService> _hasher = new();
    private readonly SignInLimits _signIns;

    // Registrations: a classroom registering together on one machine fits in one burst.
    private readonly RateLimit _registrationsByCaller;
    private readonly RateLimit _registrationsByAddress;

    // Mail: what one client may have sent anywhere, and what one account may be sent.
    private readonly RateLimit _mailByCaller;
    private readonly RateLimit _mailByAccount;

    /// <summary>Checked when an address has no account, so that the answer takes as long as for one that has.</summary>
    /// <remarks>Made aside, as it takes as long as a sign-in and the server's start should not wait for it.</remarks>
    private readonly Task<string> _decoyHash;

    // Tries at one address take turns, or a burst of guesses would all be judged before the first was counted.
    private readonly SemaphoreSlim[] _turns = [.. Enumerable.Range(0, 256).Select(_ => new SemaphoreSlim(1))];

    public AccountService(Database database, TimeProvider clock)
    {
        _database = database;
        _accounts = new(database);
        _tokens = new(database, clock);
        _signIns = new(clock);
        _registrationsByCaller = new(60, TimeSpan.FromHours(1), clock);
        _registrationsByAddress = new(5, TimeSpan.FromHours(1), clock);
        _mailByCaller = new(20, TimeSpan.FromHours(1), clock);
        _mailByAccount = new(5, TimeSpan.FromHours(1), clock);
        _decoyHash = Task.Run(() => _hasher.HashPassword(this, Secrets.NewToken()));
    }

    public Session Create(SignInRequest request, string caller)
    {
        RequireValid(request.Email);
        RequireStrong(request.Password);
        Require(_registrationsByCaller.TryTake(caller) && _registrationsByAddress.TryTake(AccountTable.KeyOf(request.Email)),
            "Too many new accounts from here. Wait a while before making another.");
        var hash = HashOf(request.Password);
        return _database.Atomically(() =>
        {
            RequireFree(request.Email);
            return Open(_accounts.Add(request.Email, hash));
        });
    }

    public Task<Session> SignInAsync(SignInRequest request, string caller) => TakingTurnsAsync(request.Email, () =>
    {
        var stored = CheckPassword(request.Email, request.Password, caller);
        return _database.Atomically(() =>
        {
            // The password may have been reset while the old one was being checked.
            if (_accounts.WithId(stored.Account.Id)?.PasswordHash != stored.PasswordHash)
            {
                throw WrongCredentials();
            }

            return Open(stored.Account);
        });
    });

    /// <summary>Ends the session that the token opened. Ending one that has ended already is no fault.</summary>
    public void SignOut(string sessionToken) => _tokens.End(TokenKind.Session, sessionToken);

    public Account SignedIn(string sessionToken) =>
        OwnerOf(TokenKind.Session, sessionToken) ?? throw new ServiceException(ServiceError.NotSignedIn, "Sign in first.");

    /// <summary>Needs the current password as well as the session, so that a session alone cannot take the account.</summary>
    public async Task<Account> ChangeEmailAsync(string sessionToken, EmailChangeRequest request, string caller)
    {
        var account = SignedIn(sessionToken);
        RequireValid(request.Email);
        var stored = await TakingTurnsAsync(account.Email, () => CheckPassword(account.Email, request.Password, caller));
        return _database.Atomically(() =>
        {
            // The password may have been reset, and the session ended with it, while it was being checked.
            if (_accounts.WithId(account.Id) is not { } now || now.PasswordHash != stored.PasswordHash
                || SignedIn(sessionToken).Id != now.Account.Id)
            {
                throw WrongCredentials();
            }

            if (AccountTable.KeyOf(request.Email) == AccountTable.KeyOf(now.Account.Email))
            {
                return now.Account;
            }

            RequireFree(request.Email);
            _accounts.SetEmail(account.Id, request.Email);
            // Links mailed to the old address prove nothing about the new one.
            _tokens.Revoke(account.Id, TokenKind.Verification, TokenKind.Reset);
            return now.Account with { Email = request.Email, Verified = false };
        });
    }

    public void VerifyAtOnce(string sessionToken) => _accounts.MarkVerified(SignedIn(sessionToken).Id);

    /// <summary>A verification token, and the address that it must be sent to.</summary>
    public (string Email, string Token) StartVerification(string sessionToken, string caller) => _database.Atomically(() =>
    {
        var account = SignedIn(sessionToken);
        Require(_mailByCaller.TryTake(caller) && _mailByAccount.TryTake(account.Id), "Too many mails asked for. Wait a while.");
        return (account.Email, _tokens.Issue(TokenKind.Verification, account.Id));
    });

    public Account FinishVerification(string token) => _database.Atomically(() =>
    {
        var account = LinkOwner(TokenKind.Verification, token);
        _accounts.MarkVerified(account.Id);
        _tokens.Revoke(account.Id, TokenKind.Verification);
        return account;
    });

    /// <summary>Refuses a reset that could not be asked for, whether or not the address has an account.</summary>
    public void RequireResetAllowed(string email, string caller)
    {
        RequireValid(email);
        Require(_mailByCaller.TryTake(caller), "Too many mails asked for. Wait a while.");
    }

    /// <summary>
    /// A reset token and the address that it must be sent to, or null when there is nothing to send: the address has no account,
    /// or has been sent its share of letters lately, which the link in the last one still serves.
    /// </summary>
    public (string Email, string Token)? StartReset(string email) => _database.Atomically<(string, string)?>(() =>
        _accounts.WithEmail(email)?.Account is { } account && _mailByAccount.TryTake(account.Id)
            ? (account.Email, _tokens.Issue(TokenKind.Reset, account.Id))
            : null);

    /// <summary>Sets the password and signs the account out everywhere.</summary>
    public Account FinishReset(string token, string password)
    {
        var hash = HashOf(password);
        var account = _database.Atomically(() =>
        {
            var account = LinkOwner(TokenKind.Reset, token);
            _accounts.SetPassword(account.Id, hash);
            _tokens.Revoke(account.Id, TokenKind.Reset, TokenKind.Session);
            return account;
        });

        // The owner has proved the mailbox: whoever guessed before has nothing left to guess at.
        _signIns.Forget(AccountTable.KeyOf(account.Email));
        return account;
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

    private static void Require(bool allowed, string refusal)
    {
        if (!allowed)
        {
            throw new ServiceException(ServiceError.TooManyAttempts, refusal);
        }
    }

    private async Task<T> TakingTurnsAsync<T>(string email, Func<T> work)
    {
        var turn = _turns[(uint)AccountTable.KeyOf(email).GetHashCode() % _turns.Length];
        await turn.WaitAsync();
        try
        {
            return work();
        }
        finally
        {
            turn.Release();
        }
    }

    /// <summary>
    /// The account, if the password is its own. The limits are asked first, so a locked-out guesser learns nothing; a known and
    /// an unknown address take the same steps and the same time.
    /// </summary>
    private StoredAccount CheckPassword(string email, string password, string caller)
    {
        var key = MailAddress.IsValid(email) ? AccountTable.KeyOf(email) : email;
        Require(_signIns.Allows(key, caller), "Too many wrong passwords. Wait a little, or reset the password.");
        var stored = MailAddress.IsValid(email) ? _accounts.WithEmail(email) : null;
        var hash = stored?.PasswordHash ?? _decoyHash.Result;
        var right = _hasher.VerifyHashedPassword(this, hash, password) != PasswordVerificationResult.Failed;
        if (stored is null || !right)
        {
            _signIns.Failed(key, caller);
            throw WrongCredentials();
        }

        _signIns.Succeeded(key, caller);
        return stored;
    }

    private Session Open(Account account) => new(_tokens.Issue(TokenKind.Session, account.Id), account);

    private Account? OwnerOf(TokenKind kind, string token) => _tokens.OwnerOf(kind, token) is { } id ? _accounts.WithId(id)?.Account : null;

    private static void RequireStrong(string password)
    {
        switch (password.Length)
        {
            case < MinPasswordLength:
                throw new ServiceException(ServiceError.WeakPassword, $"Use at least {MinPasswordLength} characters.");
            case > MaxPasswordLength:
                throw new ServiceException(ServiceError.BadRequest, $"Use at most {MaxPasswordLength} characters.");
        }
    }

    private string HashOf(string password)
    {
        RequireStrong(password);
        return _hasher.HashPassword(this, password);
    }

    private void RequireFree(string email)
    {
        if (_accounts.WithEmail(email) is not null)
        {
            throw new ServiceException(ServiceError.EmailInUse, "That e-mail address already has an account.");
        }
    }
}
