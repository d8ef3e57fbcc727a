/*
 * Forwards UDP datagrams between peers and a relay on loopback, dropping some at random and
 * delaying the others. FromPeersAsync reads the front socket and opens a back socket for each new
 * peer, and a FromRelayAsync loop per back socket carries the answers home. Both directions go
 * through Pass, which draws the chance, counts and sends. The loops run from construction until
 * Dispose cancels the shared token.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Kalvor.Journeys;

/// <summary>
/// Stands between the relay and its peers on loopback and makes the line a poor one: it loses a share of the datagrams and delays
/// the rest, each way. Each peer gets a socket of its own towards the relay, so that the relay still tells them apart.
/// </summary>
internal sealed class LossyProxy : IDisposable
{
    private readonly UdpClient _front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint _relay;
    private readonly double _loss;
    private readonly TimeSpan _delay;
    private readonly ConcurrentDictionary<IPEndPoint, UdpClient> _backs = [];
    /// <summary>
    /// Keeps the order in which peers came, which the dictionary of sockets does not; CutFirst
    /// needs it.
    /// </summary>
    private readonly ConcurrentQueue<IPEndPoint> _arrivals = [];
    private readonly ConcurrentDictionary<IPEndPoint, bool> _cut = [];
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// The fixed seed gives the same series of draws on each run, though which datagram meets which
    /// draw depends on timing.
    /// </summary>
    private readonly Random _chance = new(5);

    public LossyProxy(int relayPort, double loss, TimeSpan delay)
    {
        (_relay, _loss, _delay) = (new IPEndPoint(IPAddress.Loopback, relayPort), loss, delay);
        _ = Task.Run(FromPeersAsync);
    }

    public int Port => ((IPEndPoint)_front.Client.LocalEndPoint!).Port;

    public long Dropped => Interlocked.Read(ref _dropped);

    public long Passed => Interlocked.Read(ref _passed);

    private long _dropped;
    private long _passed;

    /// <summary>The line of the peer that came first goes dead both ways, as a pulled cable would; the others carry on.</summary>
    public void CutFirst()
    {
        // The peer is marked as cut before its socket is removed, or its next datagram would open
        // a new one. The queue is only peeked at, so a second call finds the same peer already cut
        // and does nothing.
        if (_arrivals.TryPeek(out var first) && _cut.TryAdd(first, true) && _backs.TryRemove(first, out var back))
        {
            back.Dispose();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _front.Dispose();
        foreach (var back in _backs.Values)
        {
            back.Dispose();
        }
    }

    private async Task FromPeersAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult datagram;
            try
            {
                datagram = await _front.ReceiveAsync(_stop.Token);
            }
            catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (_stop.IsCancellationRequested)
                {
                    return;
                }

                // A socket error while the proxy is still running must not end the loop, which
                // serves all peers.
                continue;
            }

            var peer = datagram.RemoteEndPoint;
            if (_cut.ContainsKey(peer))
            {
                continue;
            }

            var back = _backs.GetOrAdd(peer, from =>
            {
                _arrivals.Enqueue(from);
                var made = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                Task.Run(() => FromRelayAsync(made, from));
                return made;
            });
            Pass(datagram.Buffer, bytes => back.SendAsync(bytes, _relay));
        }
    }

    private async Task FromRelayAsync(UdpClient back, IPEndPoint peer)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var datagram = await back.ReceiveAsync(_stop.Token);
                Pass(datagram.Buffer, bytes => _front.SendAsync(bytes, peer));
            }
            catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                if (_stop.IsCancellationRequested)
                {
                    return;
                }
            }
        }
    }

    private void Pass(byte[] bytes, Func<byte[], ValueTask<int>> send)
    {
        bool lost;
        // Random is not thread-safe, and the loops of both directions draw from this one.
        lock (_chance)
        {
            lost = _chance.NextDouble() < _loss;
        }

        if (lost)
        {
            Interlocked.Increment(ref _dropped);
            return;
        }

        Interlocked.Increment(ref _passed);
        // The delay runs apart from the receiving loop, so datagrams are held back without slowing
        // the reading of the next ones.
        _ = Task.Delay(_delay).ContinueWith(async _ =>
        {
            try
            {
                await send(bytes);
            }
            catch (Exception failure) when (failure is ObjectDisposedException or SocketException)
            {
                // Closing.
            }
        }, TaskScheduler.Default);
    }
}
