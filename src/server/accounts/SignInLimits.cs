namespace Kalvor.Server;

/// <summary>
/// How wrong passwords are slowed, so that guessing is slow and yet nobody elsewhere can lock the owner out.
/// Each client address has a budget of wrong passwords over all accounts. Each address that tries one account is slowed on its own.
/// An account that many addresses guess at together takes further tries only from addresses that have signed in to it before.
/// Accounts are named by their address key, whether or not they exist, so that the answers tell nothing.
/// </summary>
internal sealed class SignInLimits(TimeProvider clock)
{
    /// <summary>From this many wrong passwords in a row from one address, each further one doubles the wait before the next try.</summary>
    private const int FreeFailures = 5;
    private const double FirstWaitSeconds = 5;
    private const double LongestWaitSeconds = 15 * 60;

    /// <summary>An address that has stopped guessing starts afresh after this.</summary>
    private static readonly TimeSpan Forgiven = TimeSpan.FromDays(1);

    private const int MaxKnownAddresses = 8;
    private const int MaxEntries = 50_000;

    private readonly RateLimit _perAddress = new(20, TimeSpan.FromMinutes(15), clock);
    private readonly RateLimit _perAccount = new(50, TimeSpan.FromHours(1), clock);

    /// <summary>Wrong passwords by account, then by client address.</summary>
    private readonly Dictionary<string, Dictionary<string, Tries>> _tries = [];
    private readonly Dictionary<string, List<string>> _known = [];
    private readonly Lock _gate = new();
    private int _entries;

    /// <summary>Whether a password from this address for this account may be checked now.</summary>
    public bool Allows(string account, string address)
    {
        lock (_gate)
        {
            var waiting = _tries.GetValueOrDefault(account)?.GetValueOrDefault(address) is { } tries
                && clock.GetUtcNow() < tries.LockedUntil;
            return _perAddress.Allows(address) && !waiting
                && (_perAccount.Allows(account) || _known.GetValueOrDefault(account)?.Contains(address) == true);
        }
    }

    public void Failed(string account, string address)
    {
        lock (_gate)
        {
            _perAddress.Take(address);
            _perAccount.Take(account);
            var now = clock.GetUtcNow();
            if (!_tries.TryGetValue(account, out var byAddress))
            {
                MakeRoom(now);
                _tries[account] = byAddress = [];
            }

            var failures = byAddress.TryGetValue(address, out var tries) && now - tries.Last < Forgiven ? tries.Failures + 1 : 1;
            _entries += tries is null ? 1 : 0;
            var wait = Math.Min(FirstWaitSeconds * Math.Pow(2, failures - FreeFailures), LongestWaitSeconds);
            byAddress[address] = new(failures, now, failures < FreeFailures ? now : now.AddSeconds(wait));
        }
    }

    public void Succeeded(string account, string address)
    {
        lock (_gate)
        {
            if (_tries.TryGetValue(account, out var byAddress) && byAddress.Remove(address))
            {
                _entries--;
            }

            var known = _known.TryGetValue(account, out var list) ? list : _known[account] = [];
            known.Remove(address);
            known.Add(address);
            if (known.Count > MaxKnownAddresses)
            {
                known.RemoveAt(0);
            }
        }
    }

    /// <summary>After the owner has proved the mailbox: every address starts afresh on the account.</summary>
    public void Forget(string account)
    {
        lock (_gate)
        {
            _perAccount.Forget(account);
            if (_tries.Remove(account, out var byAddress))
            {
                _entries -= byAddress.Count;
            }
        }
    }

    // Under a flood of guesses at new names, those whose wait is over are forgotten first; each address's budget still holds.
    private void MakeRoom(DateTimeOffset now)
    {
        if (_entries < MaxEntries)
        {
            return;
        }

        foreach (var (account, byAddress) in _tries.ToList())
        {
            foreach (var (address, tries) in byAddress.ToList())
            {
                if (tries.LockedUntil <= now)
                {
                    byAddress.Remove(address);
                    _entries--;
                }
            }

            if (byAddress.Count == 0)
            {
                _tries.Remove(account);
            }
        }

        if (_entries >= MaxEntries)
        {
            _tries.Clear();
            _entries = 0;
        }
    }

    private sealed record Tries(int Failures, DateTimeOffset Last, DateTimeOffset LockedUntil);
}
