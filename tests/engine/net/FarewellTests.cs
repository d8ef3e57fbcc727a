/*
 * Links two clients to a server on a loopback port, ends first one client and then the server, and
 * checks from the news that the other side hears of it in order and within a second.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Kalvor.Engine.Net;

namespace Kalvor.Engine.Tests.Net;

public sealed class FarewellTests
{
    [Fact]
    public void A_client_that_leaves_is_seen_off_and_clients_of_a_server_that_leaves_are_told_within_a_second()
    {
        var port = FreePort();
        using var server = new DirectServerLink(port);
        // Left without using, because its disposal is the event being timed.
        var leaver = new ClientLink("127.0.0.1", port, DirectServerLink.Greeting);
        // Joins second, so the server addresses it as client 2 further down.
        using var stayer = new ClientLink("127.0.0.1", port, DirectServerLink.Greeting);
        Assert.Equal([LinkNews.Joined, LinkNews.Joined], [.. server.Next(2).Select(static news => news.News)]);

        var clock = Stopwatch.StartNew();
        leaver.Dispose();
        Assert.Equal(LinkNews.Left, server.Next(1).Single().News);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"seen off after {clock.Elapsed}");

        // What was sent before the farewell still arrives, ahead of it.
        server.Send(2, [1, 2, 3], reliable: true);
        clock.Restart();
        server.Dispose();
        var told = stayer.Next(2);
        Assert.Equal([1, 2, 3], told[0].Packet.ToArray());
        Assert.Equal((LinkNews.Closed, "The host has left the session."), (told[1].News, told[1].Reason));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"told after {clock.Elapsed}");
    }

    private static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system pick a free port; the probe is disposed on return, so the server
        // can bind that number.
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }
}
