namespace Kalvor.Engine.Net;

internal enum NetNews { Spawned, Despawned, OwnershipGained, OwnershipLost, ParentChanged }

/// <summary>
/// A component, on or below a <see cref="NetObject"/>, that has <see cref="NetValue{T}"/>s and <see cref="NetCall"/>s. It makes them in
/// its constructor or its creation step, the same ones in the same order on every peer.
/// </summary>
public abstract class NetComponent : Component
{
    [NotCopied] private NetObject? _netObject;

    /// <summary>Whether this peer is the server, be this object spawned or not.</summary>
    public static bool IsServer => Netcode.Current is { IsServer: true };

    /// <summary>Whether this peer is a client; the host is one.</summary>
    public static bool IsClient => Netcode.Current is { IsClient: true };

    public static bool IsHost => IsServer && IsClient;

    public NetObject? NetObject => _netObject ??= HasObject ? Object.FindAbove<NetObject>() : null;

    public bool IsSpawned => NetObject is { IsSpawned: true };

    public bool IsOwner => NetObject?.IsOwner ?? IsServer;

    public bool IsLocalPlayer => NetObject is { IsLocalPlayer: true };

    public ulong OwnerId => NetObject?.OwnerId ?? Netcode.ServerId;

    internal List<NetMember> Members { get; } = [];

    /// <summary>Inside the handler of a call: the client that really sent it.</summary>
    [field: NotCopied]
    protected internal ulong Sender { get; internal set; }

    /// <summary>On every peer. On a client, this object and all that came with it already have their values, parents and poses.</summary>
    protected virtual void OnSpawned() { }

    protected virtual void OnDespawned() { }

    protected virtual void OnOwnershipGained() { }

    protected virtual void OnOwnershipLost() { }

    /// <summary>The object has been moved below a spawned object, or away from one.</summary>
    protected virtual void OnNetParentChanged() { }

    internal void Hear(NetNews news) => Log.Guard(news switch
    {
        NetNews.Spawned => OnSpawned,
        NetNews.Despawned => OnDespawned,
        NetNews.OwnershipGained => OnOwnershipGained,
        NetNews.OwnershipLost => OnOwnershipLost,
        _ => OnNetParentChanged,
    });
}
