/*
 * Starts a server in this process, sends paced traffic through its relay, then repeats it over
 * direct links and reports both and the difference. RunAsync and RunDirect each build their peers
 * and wait until they are linked; Play then sends, while the sockets' callbacks fill the Tally
 * that the peers of a run share. A sample opens with a Stopwatch timestamp, so a delay has meaning
 * only while sender and receiver live in the same process. Hosts send only to the clients they
 * have listed, so Play must not begin until the lists are full.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Kalvor.Journeys;
using Kalvor.Server;
using Kalvor.Services;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Kalvor.Bench;

/// <summary>
/// A classroom's worth of sessions through one relay: 20 rooms of a host and four clients, each client sending 60 avatar samples a
/// second and each host 60 frames a second to each of its clients, all reliable. It counts what arrives and how late, beside the
/// same traffic sent straight from peer to peer.
/// </summary>
public sealed class RelayBenchmark : Benchmark
{
    /// <summary>
    /// One tick is 20 rooms × (4 client samples + 4 host frames) = 160 sends, which at 60 ticks a
    /// second makes 9,600 a second, or about 96,000 in a run.
    /// </summary>
    private const int Rooms = 20;
    private const int ClientsPerRoom = 4;
    private const int SamplesPerSecond = 60;
    /// <summary>
    /// Must be at least 8, the size of the timestamp at the front; the other 30 bytes stay zero.
    /// </summary>
    private const int SampleBytes = 38;
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(10);

    public override string Name => "relay";

    public override void Direct(Director director)
    {
        var folder = new ServerFolder(director.DataFolder);
        var server = KalvorServer.StartAsync(new(folder, Console.WriteLine)).Result;
        try
        {
            // The two runs follow one another, so their traffic never competes. The relay's
            // address and certificate come from the folder, so the server has to be started first.
            var relayed = RunAsync(folder, server.RelayPort).GetAwaiter().GetResult();
            var direct = RunDirect();
            director.Report("relay: reliable frames lost", relayed.Sent - relayed.Received, "frames", atMost: 0);
            // Divides by the sending time alone, although frames that land during Play's final
            // wait are counted too.
            director.Report("relay: frames a second through it", relayed.Received / Duration.TotalSeconds, "frames/s");
            director.Report("relay: one way, median", Measuring.Percentile(relayed.Delays, 50), "ms");
            director.Report("relay: one way, 99th percentile", Measuring.Percentile(relayed.Delays, 99), "ms");
            director.Report("direct: one way, median", Measuring.Percentile(direct.Delays, 50), "ms");
            director.Report("direct: one way, 99th percentile", Measuring.Percentile(direct.Delays, 99), "ms");
            // This is a difference between two percentiles, not a percentile of paired
            // differences, so noise can make it slightly negative.
            director.Report(
                "relay: delay it adds, median", Measuring.Percentile(relayed.Delays, 50) - Measuring.Percentile(direct.Delays, 50), "ms");
            director.Report(
                "relay: delay it adds, 99th percentile",
                Measuring.Percentile(relayed.Delays, 99) - Measuring.Percentile(direct.Delays, 99), "ms", atMost: 5);
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static async Task<Tally> RunAsync(ServerFolder folder, int port)
    {
        var (address, trust) = (folder.ReadAddress()!, TrustedRoots.FromFile(folder.RootCertificateFile));
        using var services = new HostedServices(
            new ServiceSettings(address, trust, DeviceIdentity.Create("bench"), CredentialStore.InMemory(), Console.WriteLine));
        var relay = services.Relay;
        await relay.SignInAnonymouslyAsync();
        var tally = new Tally();
        List<Peer> peers = [];
        for (var room = 0; room < Rooms; room++)
        {
            var allocation = await relay.CreateAllocationAsync(ClientsPerRoom);
            var code = await relay.GetJoinCodeAsync(allocation.AllocationId);
            var host = new Peer(tally, port, RelayWire.HostGreeting(allocation.AllocationIdBytes, allocation.Key), framed: true);
            peers.Add(host);
            // Clients of a room come only after its host is linked, since their greeting carries
            // that host's connection data.
            await Until(() => host.Connected);
            for (var client = 0; client < ClientsPerRoom; client++)
            {
                var seat = await relay.JoinAllocationAsync(code);
                peers.Add(new Peer(tally, port, RelayWire.ClientGreeting(seat.AllocationIdBytes, seat.Key, seat.HostConnectionData), framed: false));
            }
        }

        // A link being up is not enough: a host learns of its clients through separate joined
        // frames, and a client missing from its list would be sent nothing.
        await Until(() => peers.TrueForAll(peer => peer.Connected) && peers.Where(peer => peer.Framed).All(host => host.Clients.Count == ClientsPerRoom));
        Play(peers, tally);
        peers.ForEach(peer => peer.Dispose());
        return tally;
    }

    /// <summary>The same traffic with no relay between: each client links straight to its host.</summary>
    private static Tally RunDirect()
    {
        var tally = new Tally();
        List<Peer> peers = [];
        for (var room = 0; room < Rooms; room++)
        {
            var host = Peer.Listening(tally);
            peers.Add(host);
            for (var client = 0; client < ClientsPerRoom; client++)
            {
                // A direct client needs no greeting. The host's port is chosen by the system, so
                // it is read back from the listening socket.
                peers.Add(new Peer(tally, host.Port, [], framed: false));
            }
        }

        Until(() => peers.TrueForAll(peer => peer.Connected) && peers.Where(peer => peer.Listens).All(host => host.Clients.Count == ClientsPerRoom))
            .GetAwaiter().GetResult();
        Play(peers, tally);
        peers.ForEach(peer => peer.Dispose());
        return tally;
    }

    /// <summary>
    /// Sends one round per tick for the whole duration, then waits up to five seconds for
    /// stragglers. Running out of that wait raises nothing; the missing frames show up as Sent
    /// minus Received.
    /// </summary>
    private static void Play(List<Peer> peers, Tally tally)
    {
        var clock = Stopwatch.StartNew();
        var interval = TimeSpan.FromSeconds(1.0 / SamplesPerSecond);
        for (var tick = 0; clock.Elapsed < Duration; tick++)
        {
            peers.ForEach(peer => peer.SendSample());
            // Due times are counted from the start, not from the previous send, so a late tick
            // does not push back the later ones. After tick 59 the next is due at about 1 s; if
            // that has passed, the loop goes on without sleeping.
            var next = interval * (tick + 1) - clock.Elapsed;
            if (next > TimeSpan.Zero)
            {
                Thread.Sleep(next);
            }
        }

        // Time for the last frames to land.
        SpinWait.SpinUntil(() => tally.Received >= tally.Sent, TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Checks at once and then every 20 ms. After 60 seconds the delay throws a
    /// TaskCanceledException, so a caller never goes on with peers half connected.
    /// </summary>
    private static async Task Until(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!condition())
        {
            await Task.Delay(20, patience.Token);
        }
    }

    /// <summary>
    /// Written by the sending thread and by the sockets' own threads at once, hence the interlocked
    /// counters and the concurrent bag.
    /// </summary>
    private sealed class Tally
    {
        private long _sent;
        private long _received;

        public long Sent => Interlocked.Read(ref _sent);

        public long Received => Interlocked.Read(ref _received);

        public ConcurrentBag<double> Delays { get; } = [];

        /// <summary>
        /// Called after the frame is handed to the socket, so a quick arrival can put Received
        /// ahead of Sent for a moment; the &gt;= in Play allows for that.
        /// </summary>
        public void CountSent() => Interlocked.Increment(ref _sent);

        public void CountReceived(long sentAt)
        {
            Interlocked.Increment(ref _received);
            Delays.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
        }
    }

    /// <summary>
    /// One end. A framed one is a host behind the relay, which reads and writes the client's id ahead of each frame; a listening one
    /// is a host that clients reach straight.
    /// </summary>
    private sealed class Peer : IDisposable
    {
        private readonly NetManager _socket;
        private readonly Tally _tally;
        /// <summary>
        /// Null only for a listening peer, which has no outgoing link; SendSample relies on this
        /// when it uses the link unchecked.
        /// </summary>
        private readonly NetPeer? _link;

        /// <summary>
        /// Returns before the link is up, so callers poll Connected. The greeting travels inside
        /// the connection request.
        /// </summary>
        public Peer(Tally tally, int port, byte[] greeting, bool framed)
        {
            (_tally, Framed) = (tally, framed);
            _socket = Socket();
            // Framed is already set here, because callbacks on another thread may read it as soon
            // as the socket runs.
            _socket.Start();
            _link = _socket.Connect("127.0.0.1", port, NetDataWriter.FromBytes(greeting, copy: true));
        }

        private Peer(Tally tally)
        {
            (_tally, Listens) = (tally, true);
            _socket = Socket();
            _socket.Start(0);
        }

        public bool Framed { get; }

        public bool Listens { get; }

        public int Port => _socket.LocalPort;

        /// <summary>
        /// A listening peer counts as connected from the start; whether its clients have arrived is
        /// told by Clients.
        /// </summary>
        public bool Connected => Listens || _link?.ConnectionState == ConnectionState.Connected;

        /// <summary>
        /// Filled from callbacks while SendSample enumerates it. Behind the relay the key is the
        /// client's id and the value is null; on a listening host the value is the link and the key
        /// only has to be unique.
        /// </summary>
        public ConcurrentDictionary<ulong, NetPeer> Clients { get; } = [];

        public static Peer Listening(Tally tally) => new(tally);

        /// <summary>A client's sample to its host, or a host's frame to each of its clients.</summary>
        public void SendSample()
        {
            var sample = new byte[SampleBytes];
            // Stamped once per call, so for a host's later clients the delay includes the time
            // spent sending to the earlier ones.
            BitConverter.TryWriteBytes(sample, Stopwatch.GetTimestamp());
            if (Framed)
            {
                foreach (var id in Clients.Keys)
                {
                    // The relay link is shared by the whole room, so the first byte names the
                    // client: 1 + 38 = 39 bytes. The cast holds ids up to 255.
                    _link!.Send([(byte)id, .. sample], DeliveryMethod.ReliableOrdered);
                    _tally.CountSent();
                }
            }
            else if (Listens)
            {
                foreach (var client in Clients.Values)
                {
                    client.Send(sample, DeliveryMethod.ReliableOrdered);
                    _tally.CountSent();
                }
            }
            else
            {
                _link!.Send(sample, DeliveryMethod.ReliableOrdered);
                _tally.CountSent();
            }

            // Wakes the socket's thread to send now; otherwise the wait for its next periodic
            // update would be measured as delay.
            _socket.TriggerUpdate();
        }

        public void Dispose() => _socket.Stop();

        private NetManager Socket()
        {
            var listener = new EventBasedNetListener();
            listener.ConnectionRequestEvent += request => request.Accept();
            listener.PeerConnectedEvent += peer =>
            {
                if (Listens)
                {
                    Clients[(ulong)peer.Id + 1] = peer;
                }
            };
            listener.NetworkReceiveEvent += (_, packet, _, _) =>
            {
                var frame = packet.GetRemainingBytesSpan();
                if (Framed)
                {
                    // Kind, then the client's id: one byte each for the ids of a room this small.
                    if (frame[0] == RelayWire.FrameJoined)
                    {
                        // Only the key matters here, as the host reaches this client through its
                        // one link to the relay.
                        Clients[frame[1]] = null!;
                        return;
                    }

                    // Drops the kind and the id, so 40 bytes become the 38 the client sent, with
                    // the timestamp in front again.
                    frame = frame[2..];
                }

                _tally.CountReceived(BitConverter.ToInt64(frame));
            };
            // Unsynced events run the callbacks on the library's own threads. Nothing here polls
            // for events, so without this no callback would run.
            return new NetManager(listener) { UnsyncedEvents = true, IPv6Enabled = false, DisconnectTimeout = 10000 };
        }
    }
}
