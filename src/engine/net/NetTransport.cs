namespace Kalvor.Engine.Net;

/// <summary>Says how the <see cref="Netcode"/> on the same object reaches its peers: by a direct address, or through a relay.</summary>
public sealed class NetTransport : Component
{
    public const int DirectPort = 7777;

    public bool UsesRelay { get; set; }

    /// <summary>The server that a direct client connects to.</summary>
    public string Address { get; set; } = "127.0.0.1";

    /// <summary>The port of a direct connection, on both sides.</summary>
    public int Port { get; set; } = DirectPort;

    /// <summary>Opens the host's link to a relay. Whoever has obtained a room there sets it.</summary>
    [field: NotCopied]
    public Func<Link>? HostRelay { get; set; }

    /// <summary>Opens a client's link to a relay. Whoever has obtained a seat there sets it.</summary>
    [field: NotCopied]
    public Func<Link>? ClientRelay { get; set; }

    /// <exception cref="IOException">It cannot be opened; the message says why.</exception>
    internal Link Open(bool asServer) => (UsesRelay, asServer) switch
    {
        (true, true) => HostRelay?.Invoke() ?? throw new IOException("No room has been opened on the relay."),
        (true, false) => ClientRelay?.Invoke() ?? throw new IOException("No room has been joined on the relay."),
        (false, true) => new DirectServerLink(Port),
        (false, false) => new ClientLink(Address, Port, DirectServerLink.Greeting),
    };
}
