using System.Net;
using System.Net.Sockets;

namespace Kalvor.Server;

/// <summary>Who is asking, as far as limits go: the address that the connection comes from.</summary>
internal static class ClientAddress
{
    /// <summary>
    /// The peer's IPv4 address, or the first 64 bits of its IPv6 one, which one household or one host is usually given whole.
    /// Headers such as X-Forwarded-For are not read: anyone can write them.
    /// </summary>
    public static string Of(HttpContext http)
    {
        if (http.Connection.RemoteIpAddress is not { } peer)
        {
            return "unknown";
        }

        if (peer.IsIPv4MappedToIPv6)
        {
            peer = peer.MapToIPv4();
        }

        if (peer.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return peer.ToString();
        }

        var bytes = peer.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return $"{new IPAddress(bytes)}/64";
    }
}
