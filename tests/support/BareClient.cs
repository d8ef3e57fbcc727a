using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Kalvor.Engine.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Kalvor.Testing;

/// <summary>
/// A peer that speaks the wire by hand, with no world behind it: it sends what a test builds, byte by byte, be it what a real peer
/// would send or what none would.
/// </summary>
public sealed class BareClient : IDisposable
{
    private readonly NetManager _socket;
    private readonly NetPeer _host;
    private ulong _step = 1_000_000;

    public BareClient(int port)
    {
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveEvent += (_, packet, _, _) => Received.Enqueue(packet.GetRemainingBytes());
        _socket = new NetManager(listener) { UnsyncedEvents = true, IPv6Enabled = false };
        _socket.Start();
        _host = _socket.Connect("127.0.0.1", port, NetDataWriter.FromBytes(DirectServerLink.Greeting.ToArray(), copy: true));
    }

    public ConcurrentQueue<byte[]> Received { get; } = [];

    public bool Connected => _host.ConnectionState == ConnectionState.Connected;

    public static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    public static byte[] Message(MessageKind kind, ulong objectId, ulong member, ReadOnlySpan<byte> body) =>
        new NetWriter().Byte((byte)kind).Packed(objectId).Packed(member).Bytes(body).Written.ToArray();

    /// <summary>A step number, then the message behind its length.</summary>
    public static byte[] Packet(byte[] message, ulong step = 1_000_000) =>
        new NetWriter().Packed(step).Packed((ulong)message.Length).Bytes(message).Written.ToArray();

    public void Send(byte[] packet) => _host.Send(packet, DeliveryMethod.ReliableOrdered);

    /// <summary>One message in a packet of its own, each a step later than the last.</summary>
    public void SendMessage(byte[] message) => Send(Packet(message, ++_step));

    public void Dispose() => _socket.Stop();
}
