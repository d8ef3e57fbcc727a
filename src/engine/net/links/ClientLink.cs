using LiteNetLib;

namespace Kalvor.Engine.Net;

/// <summary>A client's link. It is the same whether the other end is the server itself or a relay that stands in for it.</summary>
public sealed class ClientLink : Link
{
    /// <summary>Why the link closed, when the other end said farewell rather than going silent.</summary>
    public const string REASON_HOST_LEFT = "The host has left the session.";

    private readonly NetPeer _server;

    /// <param name="greeting">What the other end wants to see before it lets a peer in.</param>
    public ClientLink(string address, int port, ReadOnlySpan<byte> greeting) => _server = Connect(address, port, greeting);

    protected override void Carry(ulong peer, ReadOnlySpan<byte> packet, DeliveryMethod method) => _server.Send(packet, method);

    protected override void OnPacket(NetPeer peer, byte[] packet, bool reliable) =>
        Report(new(LinkNews.Packet, Netcode.ServerId, packet, reliable));

    protected override void OnFarewell(NetPeer peer) => Report(new(LinkNews.Closed, Reason: REASON_HOST_LEFT));

    protected override void OnDisconnected(NetPeer peer, DisconnectInfo why) => Report(new(LinkNews.Closed, Reason: why.Reason switch
    {
        DisconnectReason.ConnectionRejected => "The session is full or has ended.",
        DisconnectReason.ConnectionFailed => "The session could not be reached.",
        _ => "The connection to the host was lost.",
    }));
}
