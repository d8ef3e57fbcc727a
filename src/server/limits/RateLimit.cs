namespace Kalvor.Server;

/// <summary>
/// How often each caller may do one thing: a burst of <c>burst</c> at once, then one more each <c>period / burst</c>.
/// Kept in memory: nobody who is being limited can restart the server.
/// </summary>
internal sealed class RateLimit(int burst, TimeSpan period, TimeProvider clock)
{
    /// <summary>Past this many callers, those that have their whole burst back are forgotten; they are the same as new ones.</summary>
    private const int MaxCallers = 50_000;

    private readonly Dictionary<string, Bucket> _buckets = [];
    private readonly Lock _gate = new();

    /// <summary>Whether the caller has one left, without taking it.</summary>
    public bool Allows(string caller)
    {
        lock (_gate)
        {
            return Left(caller) >= 1;
        }
    }

    /// <summary>Takes one if the caller has one left.</summary>
    public bool TryTake(string caller)
    {
        lock (_gate)
        {
            var left = Left(caller);
            if (left < 1)
            {
                return false;
            }

            Store(caller, left - 1);
            return true;
        }
    }

    /// <summary>Counts one that has happened already, whether or not the caller had it left.</summary>
    public void Take(string caller)
    {
        lock (_gate)
        {
            Store(caller, Math.Max(0, Left(caller) - 1));
        }
    }

    /// <summary>Gives the caller its whole burst back.</summary>
    public void Forget(string caller)
    {
        lock (_gate)
        {
            _buckets.Remove(caller);
        }
    }

    private double Left(string caller)
    {
        if (!_buckets.TryGetValue(caller, out var bucket))
        {
            return burst;
        }

        var regained = (clock.GetUtcNow() - bucket.At) / period * burst;
        return Math.Min(burst, bucket.Left + Math.Max(0, regained));
    }

    private void Store(string caller, double left)
    {
        if (_buckets.Count >= MaxCallers && !_buckets.ContainsKey(caller))
        {
            foreach (var full in _buckets.Keys.Where(key => Left(key) >= burst).ToList())
            {
                _buckets.Remove(full);
            }

            // Under a flood of new callers, forgetting some gives each of them a burst, but never more than that.
            if (_buckets.Count >= MaxCallers)
            {
                _buckets.Clear();
            }
        }

        _buckets[caller] = new(left, clock.GetUtcNow());
    }

    private readonly record struct Bucket(double Left, DateTimeOffset At);
}
