using System.Net;

namespace Kalvor.Server;

/// <summary>
/// One join request at a time for each address: the others wait their turn, first come first served. With the pause after each
/// miss, an address can have only a few codes checked a second however many requests it sends at once, while a learner behind it
/// still has its code checked in turn. A request whose turn does not come in time is not checked at all. It is safe on any thread.
/// </summary>
internal sealed class JoinTurns
{
    /// <summary>How long a request waits for its turn: less than a learner's program waits for its answer.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(4);

    private readonly Lock _gate = new();
    private readonly Dictionary<IPAddress, Line> _lines = [];

    /// <summary>Addresses with a request open or waiting: the only ones remembered.</summary>
    public int Addresses
    {
        get
        {
            lock (_gate)
            {
                return _lines.Count;
            }
        }
    }

    /// <summary>Runs the request in its address's turn.</summary>
    /// <exception cref="ServiceException">Its turn did not come within <see cref="Patience"/>.</exception>
    public async Task<T> InTurnAsync<T>(IPAddress from, Func<Task<T>> request, CancellationToken aborted)
    {
        Line line;
        lock (_gate)
        {
            line = _lines.TryGetValue(from, out var known) ? known : _lines[from] = new();
            line.Users++;
        }

        try
        {
            if (!await line.Turn.WaitAsync(Patience, aborted))
            {
                throw new ServiceException(ServiceError.TooManyAttempts, "Too many wrong join codes; wait a minute.");
            }

            try
            {
                return await request();
            }
            finally
            {
                line.Turn.Release();
            }
        }
        finally
        {
            lock (_gate)
            {
                if (--line.Users == 0)
                {
                    _lines.Remove(from);
                    line.Turn.Dispose();
                }
            }
        }
    }

    private sealed class Line
    {
        public SemaphoreSlim Turn { get; } = new(1, 1);

        public int Users { get; set; }
    }
}
