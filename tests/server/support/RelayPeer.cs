/*
 * Connects to the relay over LiteNetLib as soon as it is constructed, and keeps what the link
 * reports for a test to poll. Connect does not wait for an answer, so wait for Connected, or for
 * Ended if a refusal is expected, before relying on the link.
 */
using System.Collections.Concurrent;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Kalvor.Server.Tests;

/// <summary>A bare UDP peer of the relay, which records what reaches it: frames, and the end of its link.</summary>
internal sealed class RelayPeer : IDisposable
{
    private readonly NetManager _socket;
    private readonly NetPeer _relay;

    public RelayPeer(int port, byte[] greeting)
    {
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveEvent += (_, packet, _, _) => Frames.Enqueue(packet.GetRemainingBytes());
        listener.PeerConnectedEvent += _ => Connected = true;
        listener.PeerDisconnectedEvent += (_, why) => Ended = why.Reason;
        // UnsyncedEvents raises the handlers on the library's own threads without PollEvents,
        // hence the concurrent queue. A relay silent for 3000 ms counts as gone.
        _socket = new NetManager(listener) { UnsyncedEvents = true, IPv6Enabled = false, DisconnectTimeout = 3000 };
        _socket.Start();
        _relay = _socket.Connect("127.0.0.1", port, NetDataWriter.FromBytes(greeting, copy: true));
    }

    public ConcurrentQueue<byte[]> Frames { get; } = [];

    public bool Connected { get; private set; }

    public DisconnectReason? Ended { get; private set; }

    public void Send(byte[] frame, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => _relay.Send(frame, method);

    public void Leave() => _relay.Disconnect();

    public void Dispose() => _socket.Stop();
}
