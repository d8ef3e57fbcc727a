using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Kalvor.Server;

/// <summary>What a listen address means: which interfaces to bind, and by which names the server is then reached.</summary>
internal sealed class ListenAddress
{
    private readonly Uri _listen;
    private readonly Uri? _publicAddress;
    private readonly IPAddress _bound;

    public ListenAddress(Uri listen, Uri? publicAddress)
    {
        if (new[] { listen, publicAddress }.FirstOrDefault(uri => uri is not null && uri.Scheme != Uri.UriSchemeHttps) is { } plain)
        {
            throw new ServerException($"The address {plain} must begin with https://.");
        }

        _listen = listen;
        _publicAddress = publicAddress;
        // A host name says what trainees call the server, not which interface they come in by.
        _bound = IPAddress.TryParse(listen.IdnHost, out var address) ? address : listen.IsLoopback ? IPAddress.Loopback : IPAddress.Any;
    }

    /// <summary>The IPv4 interface that the relay's UDP port is bound to, beside the https one.</summary>
    public IPAddress RelayInterface => _bound.AddressFamily == AddressFamily.InterNetwork ? _bound
        : _bound.Equals(IPAddress.IPv6Loopback) ? IPAddress.Loopback
        : IPAddress.Any;

    /// <summary>The names and addresses that the server's certificate must carry.</summary>
    public IEnumerable<string> Hosts
    {
        get
        {
            string[] named = ["localhost", "127.0.0.1", "::1", Host, _publicAddress?.IdnHost ?? Host];
            return IsWildcard(_bound) ? named.Concat(MachineAddresses()) : named;
        }
    }

    private string Host =>
        IPAddress.TryParse(_listen.IdnHost, out var address) && IsWildcard(address) ? Dns.GetHostName() : _listen.IdnHost;

    /// <summary>The address to give to trainees, once the port is known.</summary>
    public Uri PublicAt(int port) => _publicAddress ?? new UriBuilder(Uri.UriSchemeHttps, Host, port).Uri;

    /// <summary>Binds the port. When any will do, the last run's is tried first, so that links mailed then still work.</summary>
    public Socket Bind(int? lastPort)
    {
        if (_listen.Port == 0 && lastPort is { } port)
        {
            try
            {
                return BindTo(port);
            }
            catch (ServerException)
            {
                // Something else has it now.
            }
        }

        return BindTo(_listen.Port);
    }

    private static bool IsWildcard(IPAddress address) => address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any);

    private static IEnumerable<string> MachineAddresses() => NetworkInterface.GetAllNetworkInterfaces()
        .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses)
        .Select(unicast => unicast.Address.ToString());

    private Socket BindTo(int port)
    {
        var socket = new Socket(_bound.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (_bound.Equals(IPAddress.IPv6Any))
            {
                socket.DualMode = true;
            }

            socket.Bind(new IPEndPoint(_bound, port));
            socket.Listen();
            return socket;
        }
        catch (SocketException failure)
        {
            socket.Dispose();
            throw new ServerException(failure.SocketErrorCode switch
            {
                SocketError.AddressAlreadyInUse => $"Port {port} is already in use by another program.",
                SocketError.AccessDenied => $"This user is not allowed to listen on port {port}.",
                _ => $"This machine cannot listen on {_listen.Host}, port {port}.",
            }, failure);
        }
    }
}
