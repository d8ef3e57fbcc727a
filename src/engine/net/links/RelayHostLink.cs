using LiteNetLib;

namespace Kalvor.Engine.Net;

/// <summary>
/// A host's link through a relay. The relay gives each client that it admits an id and says when one comes or goes; frames each way
/// carry that id ahead of the packet, so the host always knows the true sender. Its greeting, made by whoever obtained the room,
/// holds the room's key.
/// </summary>
public sealed class RelayHostLink : Link
{
    /// <summary>The kinds of frame that the relay sends, ahead of the client's id.</summary>
    private const byte FramePacket = 0, FrameJoined = 1, FrameLeft = 2;

    private readonly NetPeer _relay;

    public RelayHostLink(string address, int port, ReadOnlySpan<byte> greeting) => _relay = Connect(address, port, greeting);

    protected override void Carry(ulong peer, ReadOnlySpan<byte> packet, DeliveryMethod method)
    {
        var frame = new NetWriter().Packed(peer).Bytes(packet);
        _relay.Send(frame.Written, method);
    }

    protected override void OnPacket(NetPeer peer, byte[] packet, bool reliable)
    {
        var frame = new NetReader(packet);
        try
        {
            var (kind, clientId) = (frame.Byte(), frame.Packed());
            if (clientId == Netcode.ServerId)
            {
                return;
            }

            Report(kind switch
            {
                FrameJoined => new(LinkNews.Joined, clientId),
                FrameLeft => new(LinkNews.Left, clientId),
                FramePacket => new(LinkNews.Packet, clientId, packet.AsMemory(packet.Length - frame.Remaining), reliable),
                _ => throw new InvalidDataException("unknown frame"),
            });
        }
        catch (InvalidDataException)
        {
            // Only the relay writes these, and it is not of this version.
        }
    }

    protected override void OnFarewell(NetPeer peer) => Report(new(LinkNews.Closed, Reason: "The relay has closed the session."));

    protected override void OnDisconnected(NetPeer peer, DisconnectInfo why) => Report(new(LinkNews.Closed, Reason: why.Reason switch
    {
        DisconnectReason.ConnectionRejected => "The relay did not accept this session.",
        DisconnectReason.ConnectionFailed => "The relay could not be reached.",
        _ => "The connection to the relay was lost.",
    }));
}
