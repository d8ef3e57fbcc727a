/*
 * Listens on a port, lets clients in and gives each an id by which packets are addressed. A client
 * passes through OnRequest, then OnConnected, which files it under its id, and at the end
 * OnDisconnected, which strikes it off. These callbacks run on the socket's threads, so the table
 * is concurrent and news goes out through Report's queue.
 */
using System.Collections.Concurrent;
using LiteNetLib;

namespace Kalvor.Engine.Net;

/// <summary>A server's link when clients reach it by its own address.</summary>
public sealed class DirectServerLink : Link
{
    public const int MaxClients = 10;

    private readonly ConcurrentDictionary<ulong, NetPeer> _clients = [];
    private ulong _lastId;

    public DirectServerLink(int port) => Listen(port);

    /// <summary>No secret: it keeps out other programs, and versions of ours that would not be understood.</summary>
    public static ReadOnlySpan<byte> Greeting => "kalvor-net-1"u8;

    protected override void Carry(ulong peer, ReadOnlySpan<byte> packet, DeliveryMethod method) =>
        _clients.GetValueOrDefault(peer)?.Send(packet, method);

    protected override void OnRequest(ConnectionRequest request)
    {
        if (_clients.Count < MaxClients && request.Data.GetRemainingBytesSpan().SequenceEqual(Greeting))
        {
            request.Accept();
        }
        else
        {
            request.RejectForce();
        }
    }

    protected override void OnConnected(NetPeer peer)
    {
        // Ids start at 1, because 0 is the server, and a later client does not get the id of one
        // that left.
        var id = ++_lastId;
        peer.Tag = id;
        _clients[id] = peer;
        Report(new(LinkNews.Joined, id));
    }

    protected override void OnPacket(NetPeer peer, byte[] packet, bool reliable) =>
        Report(new(LinkNews.Packet, (ulong)peer.Tag, packet, reliable));

    protected override void OnDisconnected(NetPeer peer, DisconnectInfo why)
    {
        // A peer without an id was not reported as joined, so its end is not reported either.
        if (peer.Tag is ulong id && _clients.TryRemove(id, out _))
        {
            Report(new(LinkNews.Left, id));
        }
    }
}
