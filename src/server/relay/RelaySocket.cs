/*
 * Runs on the events of a LiteNetLib socket, and each handler takes _gate first, since the live
 * table, the peers' tags and the complaint counters are shared. A connection request goes through
 * Admit, which has RelayRooms check the greeting; the accepted peer then carries a HostEnd or
 * ClientEnd in its Tag. Later frames and the disconnect are routed by that tag, so clearing it
 * retires a peer. A host must link before its clients, because its arrival makes the Live entry
 * that they join and that CloseRoom removes. The lock inside RelayRooms is taken within _gate,
 * never the other way round.
 */
using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Kalvor.Server;

/// <summary>
/// The relay's UDP side. It admits a link only with its allocation's key, passes frames between a room's host and its clients and
/// nobody else, stamps each client's frames with the id that the relay gave it, and tells each side when the other is gone.
/// Whatever is malformed is dropped and logged, a few times a second at most.
/// </summary>
public sealed class RelaySocket : IDisposable
{
    public const int MaxClientBytes = 16 * 1024;
    /// <summary>
    /// Measured on the whole frame as it arrives, the packed client id included.
    /// </summary>
    public const int MaxHostBytes = 160 * 1024;

    private const int MaxComplaintsPerSecond = 10;
    private static readonly TimeSpan FarewellPatience = TimeSpan.FromSeconds(1);

    private readonly RelayRooms _rooms;
    private readonly Action<string> _log;
    private readonly NetManager _socket;
    private readonly Lock _gate = new();
    /// <summary>
    /// Holds a room from its host's accepted link until CloseRoom. Room defines no equality of its
    /// own, so the key is the very instance that RelayRooms handed out.
    /// </summary>
    private readonly Dictionary<RelayRooms.Room, Live> _live = [];
    /// <summary>
    /// The second of machine uptime that _complaints counts for; both are touched only under _gate.
    /// </summary>
    private long _complaintSecond;
    private int _complaints;

    /// <exception cref="ServerException">The port cannot be had.</exception>
    internal RelaySocket(RelayRooms rooms, IPAddress address, int port, Action<string> log)
    {
        (_rooms, _log) = (rooms, log);
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnRequest;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        // With UnsyncedEvents the handlers run on the library's own threads and nothing has to
        // poll. AutoRecycle takes the reader back after the handler, so no span of a packet may be
        // kept past it. The fragment limit comes to 2 * 163840 / 1100 = 297, room for about twice
        // MaxHostBytes. A silent peer is given up after 8 seconds.
        _socket = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            MtuOverride = 1200,
            MaxFragmentsCount = 2 * MaxHostBytes / 1100,
            PingInterval = 500,
            DisconnectTimeout = 8000,
        };
        if (!_socket.Start(address, IPAddress.IPv6Any, port))
        {
            throw new ServerException($"The relay cannot listen on UDP port {port}: another program has it.");
        }
    }

    /// <summary>
    /// The port really bound, which matters when port 0 was asked for and the system chose one.
    /// </summary>
    public int Port => _socket.LocalPort;

    public void Dispose() => _socket.Stop(sendDisconnectMessages: true);

    private void OnRequest(ConnectionRequest request)
    {
        var greeting = request.Data.GetRemainingBytesSpan();
        lock (_gate)
        {
            if (Admit(greeting, request) is not { } end)
            {
                // Said at once, so that the peer need not wait for its attempts to run out.
                request.Reject();
                return;
            }

            var peer = request.Accept();
            // Set before _gate is released: a first frame handled on another thread waits there,
            // and so finds the tag in place.
            peer.Tag = end;
            if (end is HostEnd host)
            {
                _live[host.Room] = new Live(peer);
            }
            else if (end is ClientEnd client && _live.GetValueOrDefault(client.Seat.Room) is { } live)
            {
                live.Clients[client.Id] = peer;
                Tell(live.Host, RelayWire.FrameJoined, client.Id, []);
            }
        }
    }

    private object? Admit(ReadOnlySpan<byte> greeting, ConnectionRequest request)
    {
        var mark = RelayWire.Mark;
        var head = mark.Length + 1 + RelayWire.IdBytes + RelayWire.KeyBytes;
        // The length is checked first, because the slices below would throw on a short greeting.
        // The layout is mark, one role byte, id, key, and for a client its host's connection data.
        if (greeting.Length < head || !greeting[..mark.Length].SequenceEqual(mark))
        {
            Complain($"refused a link from {request.RemoteEndPoint}: it does not greet as a Kalvor peer.");
            return null;
        }

        var role = greeting[mark.Length];
        var id = new Guid(greeting.Slice(mark.Length + 1, RelayWire.IdBytes));
        var key = greeting.Slice(mark.Length + 1 + RelayWire.IdBytes, RelayWire.KeyBytes);
        var rest = greeting[head..];
        // Role and length are matched before the guards run, because HostArrives and ClientArrives
        // mark the room or seat as taken; a greeting of the wrong length must not use one up.
        // LastId is raised before use, so a room's first client is 1.
        object? end = (role, rest.Length) switch
        {
            (RelayWire.HostRole, 0) when _rooms.HostArrives(id, key) is { } room => new HostEnd(room),
            (RelayWire.ClientRole, RelayWire.ConnectionDataBytes) when _rooms.ClientArrives(id, key, rest) is { } seat &&
                _live.ContainsKey(seat.Room) => new ClientEnd(seat, ++_live[seat.Room].LastId),
            _ => null,
        };
        if (end is null)
        {
            Complain($"refused a link from {request.RemoteEndPoint}: no room is open for that key, or it is full.");
        }

        return end;
    }

    private void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        lock (_gate)
        {
            switch (peer.Tag)
            {
                case HostEnd host:
                    FromHost(host, packet, method);
                    break;
                case ClientEnd client:
                    FromClient(peer, client, packet, method);
                    break;
            }
        }

        // At once, not at the library's next beat: the wait would be the relay's delay.
        _socket.TriggerUpdate();
    }

    private void FromHost(HostEnd host, NetPacketReader packet, DeliveryMethod method)
    {
        if (IsFarewell(packet))
        {
            CloseRoom(host.Room, hostSaidFarewell: true);
            return;
        }

        var frame = packet.GetRemainingBytesSpan();
        // On success TryReadPacked moves the frame past the id, so the client receives only the
        // payload.
        if (frame.Length > MaxHostBytes || !TryReadPacked(ref frame, out var clientId))
        {
            Complain("dropped a host's frame: it is malformed or too large.");
            return;
        }

        // A client that has just left may still be addressed; that is no fault.
        if (_live.GetValueOrDefault(host.Room)?.Clients.GetValueOrDefault(clientId) is { } client)
        {
            client.Send(frame, method);
        }
    }

    private void FromClient(NetPeer peer, ClientEnd client, NetPacketReader packet, DeliveryMethod method)
    {
        if (_live.GetValueOrDefault(client.Seat.Room) is not { } live)
        {
            return;
        }

        if (IsFarewell(packet))
        {
            // The tag stays, so that OnDisconnected still releases the seat and tells the host.
            peer.Disconnect();
            return;
        }

        if (packet.AvailableBytes > MaxClientBytes)
        {
            Complain($"dropped a frame of client {client.Id}: it is over {MaxClientBytes / 1024} KB.");
            return;
        }

        Tell(live.Host, RelayWire.FramePacket, client.Id, packet.GetRemainingBytesSpan(), method);
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo why)
    {
        lock (_gate)
        {
            switch (peer.Tag)
            {
                case HostEnd host:
                    CloseRoom(host.Room, hostSaidFarewell: false);
                    break;
                case ClientEnd client:
                    _rooms.Release(client.Seat);
                    if (_live.GetValueOrDefault(client.Seat.Room) is { } live && live.Clients.Remove(client.Id))
                    {
                        Tell(live.Host, RelayWire.FrameLeft, client.Id, []);
                    }

                    break;
            }

            peer.Tag = null;
        }
    }

    /// <summary>Clients hear a farewell only when their host said one; when it went silent, their links are cut, as a loss.</summary>
    private void CloseRoom(RelayRooms.Room room, bool hostSaidFarewell)
    {
        _rooms.Close(room);
        if (!_live.Remove(room, out var live))
        {
            return;
        }

        // Tags are cleared before the links are cut, so the disconnect events that follow match no
        // case and neither close the room again nor release seats already freed. Clients kept for
        // the farewell also have their frames ignored from here on.
        live.Host.Tag = null;
        live.Host.Disconnect();
        var clients = live.Clients.Values.ToList();
        clients.ForEach(static client => client.Tag = null);
        if (!hostSaidFarewell)
        {
            clients.ForEach(static client => client.Disconnect());
            return;
        }

        clients.ForEach(static client => client.Send([RelayWire.Farewell], DeliveryMethod.ReliableOrdered));

        // Time for the farewells to arrive before the links are cut.
        _ = Task.Delay(FarewellPatience).ContinueWith(_ => clients.ForEach(client => client.Disconnect()), TaskScheduler.Default);
    }

    private static void Tell(NetPeer host, byte kind, ulong clientId, ReadOnlySpan<byte> payload,
        DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        // Twelve spare bytes cover the kind and the id, which takes at most ten.
        var frame = new NetDataWriter(autoResize: true, initialSize: payload.Length + 12);
        frame.Put(kind);
        // Seven bits a byte, lowest first, with the high bit set while more follow: 300 goes out
        // as 0xAC 0x02.
        for (var value = clientId; ; value >>= 7)
        {
            if (value < 0x80)
            {
                frame.Put((byte)value);
                break;
            }

            frame.Put((byte)(value | 0x80));
        }

        frame.Put(payload);
        host.Send(frame, method);
    }

    /// <summary>Read without taking: the reader gives its bytes only once.</summary>
    private static bool IsFarewell(NetPacketReader packet) => packet.AvailableBytes == 1 && packet.PeekByte() == RelayWire.Farewell;

    /// <summary>
    /// Undoes the packing in Tell: 0xAC 0x02 gives 44 + (2 &lt;&lt; 7) = 300. An empty frame, or
    /// one with no closing byte among its first ten, returns false and leaves the frame unmoved.
    /// </summary>
    private static bool TryReadPacked(ref ReadOnlySpan<byte> frame, out ulong value)
    {
        value = 0;
        for (var (i, shift) = (0, 0); i < frame.Length && shift < 64; i++, shift += 7)
        {
            value |= (ulong)(frame[i] & 0x7F) << shift;
            if (frame[i] < 0x80)
            {
                frame = frame[(i + 1)..];
                return true;
            }
        }

        return false;
    }

    private void Complain(string text)
    {
        // Counts by whole seconds, not a sliding window: 9999 ms falls in second 9 and 10000 ms in
        // second 10, which starts again from zero. Complaints past the limit are dropped, not held
        // for later.
        var second = Environment.TickCount64 / 1000;
        if (second != _complaintSecond)
        {
            (_complaintSecond, _complaints) = (second, 0);
        }

        if (++_complaints <= MaxComplaintsPerSecond)
        {
            _log($"Relay: {text}");
        }
    }

    private sealed record HostEnd(RelayRooms.Room Room);

    private sealed record ClientEnd(RelayRooms.Seat Seat, ulong Id);

    /// <summary>A room whose host is linked: its host's peer and its clients' by the ids that the relay gave them.</summary>
    private sealed class Live(NetPeer host)
    {
        public NetPeer Host => host;

        public Dictionary<ulong, NetPeer> Clients { get; } = [];

        /// <summary>
        /// Only ever goes up, so a late frame for a client that has left cannot reach a newer one
        /// under the same id.
        /// </summary>
        public ulong LastId { get; set; }
    }
}
