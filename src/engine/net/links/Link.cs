using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Kalvor.Engine.Net;

public enum LinkNews { Joined, Left, Packet, Closed }

/// <summary>Something that happened on a <see cref="Link"/>. A link that has closed gives a reason that a trainee can read.</summary>
public readonly record struct LinkEvent(
    LinkNews News, ulong Peer = 0, ReadOnlyMemory<byte> Packet = default, bool Reliable = true, string Reason = "");

/// <summary>
/// Carries packets over UDP between a server, which is peer 0, and its clients. It works on threads of its own, so a slow frame never
/// looks like a lost connection. A farewell is a packet of the one byte <see cref="Farewell"/>: it arrives behind all that was sent,
/// and the receiver hangs up. No packet of a session is that short, nor any frame of a relay's.
/// </summary>
public abstract class Link : IDisposable
{
    public const int MaxUnreliableBytes = 1000;
    public const int MaxClientBytes = 8 * 1024;
    public const int MaxServerBytes = 128 * 1024;

    /// <summary>The whole of a farewell. A relay's is the same byte.</summary>
    public const byte Farewell = 0xFF;

    private const int DatagramBytes = 1200;
    private static readonly TimeSpan FarewellPatience = TimeSpan.FromSeconds(1);

    private readonly ConcurrentQueue<LinkEvent> _events = [];
    private readonly NetManager _socket;
    private bool _unsent;

    protected Link()
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnRequest;
        listener.PeerConnectedEvent += OnConnected;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveEvent += (peer, packet, _, method) =>
        {
            if (packet.AvailableBytes == 1 && packet.PeekByte() == Farewell)
            {
                OnFarewell(peer);
                peer.Disconnect();
            }
            else if (packet.AvailableBytes > 0)
            {
                OnPacket(peer, packet.GetRemainingBytes(), reliable: method == DeliveryMethod.ReliableOrdered);
            }
        };
        _socket = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            MtuOverride = DatagramBytes,
            MaxFragmentsCount = 2 * MaxServerBytes / DatagramBytes,
            PingInterval = 500,
            DisconnectTimeout = 8000,
            ReconnectDelay = 250,
            MaxConnectAttempts = 24,
        };
    }

    /// <summary>The payload handed to this link so far, for all peers together.</summary>
    public long BytesSent { get; private set; }

    public bool TryTake(out LinkEvent next) => _events.TryDequeue(out next);

    /// <summary>Queues a packet. Reliable ones arrive once and in order; the others may be lost or overtaken.</summary>
    public void Send(ulong peer, ReadOnlySpan<byte> packet, bool reliable)
    {
        BytesSent += packet.Length;
        _unsent = true;
        Carry(peer, packet, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    /// <summary>Sends what is queued without waiting for the link's own beat.</summary>
    public void Flush()
    {
        if (_unsent)
        {
            _unsent = false;
            _socket.TriggerUpdate();
        }
    }

    /// <summary>Gives what is queued a moment to arrive, then closes.</summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (_socket.IsRunning)
        {
            _socket.SendToAll([Farewell], DeliveryMethod.ReliableOrdered);
            _socket.TriggerUpdate();
            SpinWait.SpinUntil(() => _socket.ConnectedPeersCount == 0, FarewellPatience);
            _socket.Stop();
        }
    }

    protected abstract void Carry(ulong peer, ReadOnlySpan<byte> packet, DeliveryMethod method);

    protected virtual void OnRequest(ConnectionRequest request) => request.RejectForce();

    protected virtual void OnConnected(NetPeer peer) { }

    protected abstract void OnPacket(NetPeer peer, byte[] packet, bool reliable);

    protected virtual void OnFarewell(NetPeer peer) { }

    protected abstract void OnDisconnected(NetPeer peer, DisconnectInfo why);

    protected void Report(LinkEvent news) => _events.Enqueue(news);

    /// <exception cref="IOException">The port is taken.</exception>
    protected void Listen(int port)
    {
        // Tried first because the library reports a taken port on the console only.
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            probe.Bind(new IPEndPoint(IPAddress.Any, port));
        }
        catch (SocketException failure)
        {
            throw new IOException($"Port {port} is in use by another program.", failure);
        }

        if (!_socket.Start(port))
        {
            throw new IOException($"Port {port} cannot be opened.");
        }
    }

    /// <exception cref="IOException">The address names no machine.</exception>
    protected NetPeer Connect(string address, int port, ReadOnlySpan<byte> greeting)
    {
        IPAddress found;
        try
        {
            found = Dns.GetHostAddresses(address, AddressFamily.InterNetwork).First();
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException or InvalidOperationException)
        {
            throw new IOException("No computer has that address.", failure);
        }

        Listen(port: 0);
        return _socket.Connect(new IPEndPoint(found, port), greeting);
    }
}
