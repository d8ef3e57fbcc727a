namespace Kalvor.Services;

/// <summary>
/// The relay's allocation service: an anonymous player asks for a room and its join code, or for a seat in a room by its code.
/// Every failure, a time-out included, faults the task with a <see cref="ServiceException"/>.
/// </summary>
public sealed class RelayClient
{
    /// <summary>Shorter than the accounts' wait, so that a dead relay is told within seconds.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(6);

    private readonly ServiceChannel _channel;
    private volatile RelayPlayer? _player;

    internal RelayClient(ServiceChannel channel) => _channel = channel;

    /// <summary>The environment whose rooms this client sees; rooms of another are never found.</summary>
    public string Environment { get; private set; } = "production";

    public bool IsSignedIn => _player is not null;

    public string? PlayerId => _player?.PlayerId;

    /// <summary>Chooses the environment. It asks nothing of the server.</summary>
    public Task InitializeAsync(string environment)
    {
        Environment = string.IsNullOrWhiteSpace(environment) ? "production" : environment.Trim().ToLowerInvariant();
        return Task.CompletedTask;
    }

    public async Task SignInAnonymouslyAsync() =>
        _player = await AskAsync<RelayPlayer>(ServiceRoutes.RelayPlayers, body: null, signedIn: false).ConfigureAwait(false);

    /// <exception cref="ServiceException">Not signed in, or refused.</exception>
    public Task<RelayAllocation> CreateAllocationAsync(int maxConnections) =>
        AskAsync<RelayAllocation>(ServiceRoutes.RelayAllocations, new AllocationRequest(Environment, maxConnections));

    public async Task<string> GetJoinCodeAsync(Guid allocationId) =>
        (await AskAsync<JoinCodeAnswer>(ServiceRoutes.RelayJoinCodes, new JoinCodeRequest(allocationId)).ConfigureAwait(false)).JoinCode;

    /// <summary>A seat in the room of that code; a wrong code, or a full room, is refused.</summary>
    public Task<JoinAllocation> JoinAllocationAsync(string joinCode) =>
        AskAsync<JoinAllocation>(ServiceRoutes.RelayJoins, new JoinRequest(Environment, joinCode));

    /// <summary>
    /// The relay forgets a player that signed in and never linked; such a player signs in afresh, once, and asks again, so that a
    /// learner who waited in the lobby after a wrong code can still join.
    /// </summary>
    private async Task<T> AskAsync<T>(string path, object? body, bool signedIn = true)
    {
        var player = signedIn ? _player ?? throw new ServiceException(ServiceError.NotSignedIn, "Sign in to the relay first.") : null;
        try
        {
            return await AskOnceAsync<T>(path, body, player?.Token).ConfigureAwait(false);
        }
        catch (ServiceException forgotten) when (forgotten.Code == ServiceError.NotSignedIn && player is not null)
        {
            await SignInAnonymouslyAsync().ConfigureAwait(false);
            return await AskOnceAsync<T>(path, body, _player?.Token).ConfigureAwait(false);
        }
    }

    private async Task<T> AskOnceAsync<T>(string path, object? body, string? bearer)
    {
        using var patience = new CancellationTokenSource(Patience);
        return await _channel.AskAsync<T>(HttpMethod.Post, path, body, bearer, patience.Token).ConfigureAwait(false);
    }
}
