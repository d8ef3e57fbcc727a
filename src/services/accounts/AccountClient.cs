using System.Text.Json;

namespace Kalvor.Services;

/// <summary>
/// E-mail and password accounts. A request that fails, or times out, faults its task with a <see cref="ServiceException"/>;
/// when one succeeds, <see cref="Current"/> is up to date before its task completes.
/// </summary>
public sealed class AccountClient
{
    private readonly ServiceChannel _channel;
    private readonly CredentialStore _credentials;
    private readonly Lock _gate = new();
    private volatile Session? _session;
    private string? _sessionEntry;

    internal AccountClient(ServiceChannel channel, CredentialStore credentials)
    {
        _channel = channel;
        _credentials = credentials;
    }

    /// <summary>Raised when somebody signs in or out, on the thread that saw it happen.</summary>
    public event EventHandler? StateChanged;

    /// <summary>The signed-in account, as last heard from the server.</summary>
    public Account? Current => _session?.Account;

    /// <summary>Registers an account and signs it in.</summary>
    public Task CreateAsync(string email, string password) => OpenSessionAsync(ServiceRoutes.CreateAccount, email, password);

    public Task SignInAsync(string email, string password) => OpenSessionAsync(ServiceRoutes.SignIn, email, password);

    /// <summary>Asks the server again for the account's e-mail and whether it is verified.</summary>
    public Task ReloadAsync() => RefreshAsync(HttpMethod.Get, ServiceRoutes.Account, null);

    /// <summary>Gives the account a new address, which starts unverified. The server asks for the current password too.</summary>
    public Task ChangeEmailAsync(string email, string password) =>
        RefreshAsync(HttpMethod.Put, ServiceRoutes.ChangeEmail, new EmailChangeRequest(email, password));

    /// <summary>Mails the verification link. <see cref="Current"/> shows the outcome only after a reload.</summary>
    public Task<MailReceipt> SendVerificationAsync() =>
        _channel.AskAsync<MailReceipt>(HttpMethod.Post, ServiceRoutes.SendVerification, bearer: _session?.Token);

    /// <summary>Mails a link to the reset page. It needs no session, and succeeds whether or not the address has an account.</summary>
    public Task<MailReceipt> SendPasswordResetAsync(string email) =>
        _channel.AskAsync<MailReceipt>(HttpMethod.Post, ServiceRoutes.SendPasswordReset, new EmailRequest(email));

    /// <summary>
    /// Forgets the session at once, and has the server end it. The task completes when the server has heard, or cannot be
    /// reached; then the session ends anyway once it has gone unused for long enough.
    /// </summary>
    public Task SignOutAsync()
    {
        var ended = _session;
        Replace(null);
        return EndOnServerAsync(ended);
    }

    internal async Task RestoreAsync(string entry)
    {
        _sessionEntry = entry;
        if (_session is not null || ReadSaved(entry) is not { } saved)
        {
            return;
        }

        _session = saved;
        try
        {
            await ReloadAsync().ConfigureAwait(false);
        }
        catch (ServiceException)
        {
            // A session that has ended was dropped by the reload; after any other failure the saved account stands.
        }
    }

    private Session? ReadSaved(string entry)
    {
        try
        {
            return _credentials.Read(entry) is { } json ? JsonSerializer.Deserialize<Session>(json, ServiceRoutes.Json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task OpenSessionAsync(string path, string email, string password)
    {
        var opened = await _channel.AskAsync<Session>(HttpMethod.Post, path, new SignInRequest(email, password)).ConfigureAwait(false);
        var previous = _session;
        Replace(opened);

        // One session to a profile: the one it replaces would otherwise live on, unused, on the server.
        if (previous is not null && previous.Token != opened.Token)
        {
            _ = EndOnServerAsync(previous);
        }
    }

    private async Task EndOnServerAsync(Session? session)
    {
        if (session is null)
        {
            return;
        }

        try
        {
            await _channel.SendAsync(HttpMethod.Delete, ServiceRoutes.SignIn, bearer: session.Token).ConfigureAwait(false);
        }
        catch (ServiceException)
        {
            // Unreachable or refused: an unused session expires on the server by itself.
        }
    }

    private async Task RefreshAsync(HttpMethod method, string path, object? body)
    {
        var asked = _session ?? throw new ServiceException(ServiceError.NotSignedIn, "Nobody is signed in.");
        try
        {
            var account = await _channel.AskAsync<Account>(method, path, body, asked.Token).ConfigureAwait(false);
            Replace(asked with { Account = account }, onlyIfToken: asked.Token);
        }
        catch (ServiceException refusal) when (refusal.Code == ServiceError.NotSignedIn)
        {
            Replace(null, onlyIfToken: asked.Token);
            throw;
        }
    }

    /// <param name="onlyIfToken">Keeps a late answer from undoing a sign-out or a newer sign-in.</param>
    private void Replace(Session? next, string? onlyIfToken = null)
    {
        Session? previous;
        lock (_gate)
        {
            previous = _session;
            if (previous == next || (onlyIfToken is not null && previous?.Token != onlyIfToken))
            {
                return;
            }

            _session = next;
            if (_sessionEntry is not null)
            {
                _credentials.Write(_sessionEntry, next is null ? null : JsonSerializer.Serialize(next, ServiceRoutes.Json));
            }
        }

        if (previous?.Account.Id != next?.Account.Id)
        {
            StateChanged?.Invoke(this, EventArgs.Empty);
        }
    }
}
