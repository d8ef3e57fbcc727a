namespace Kalvor.Engine.Net;

/// <summary>
/// Makes a scene object one that exists on every peer. A copy of a registered template does so once the server calls <see cref="Spawn"/>.
/// One placed in a scene is spawned by itself, and matched by its path, which must be unique. Its parent, when that is a spawned object,
/// follows the server's. Destroying it on the server destroys it everywhere.
/// </summary>
public sealed class NetObject : Component
{
    [NotCopied] private List<NetComponent> _components = [];

    /// <summary>The same on every peer; 0 while not spawned.</summary>
    [field: NotCopied]
    public ulong Id { get; private set; }

    [field: NotCopied]
    public ulong OwnerId { get; private set; }

    /// <summary>The object that stands for its owner, made from <see cref="Netcode.PlayerTemplate"/>.</summary>
    [field: NotCopied]
    public bool IsPlayer { get; private set; }

    public bool IsSpawned => Id != 0;

    /// <summary>Until it is spawned, an object is the server's.</summary>
    public bool IsOwner => Netcode.Running is { } session && (IsSpawned ? OwnerId == session.LocalId : session is ServerSession);

    public bool IsLocalPlayer => IsPlayer && IsOwner;

    internal string? TemplateKey { get; set; }

    /// <summary>The scene and the path that it had when it came to life.</summary>
    [field: NotCopied] internal string? PlacedKey { get; private set; }

    /// <summary>Numbered at the spawn, so that a peer may remove a component afterwards.</summary>
    [field: NotCopied] internal List<NetMember> Members { get; private set; } = [];

    /// <summary>The parent that the clients have been told of.</summary>
    [field: NotCopied] internal NetObject? ToldParent { get; set; }

    internal NetObject? SpawnedParent => Object.Parent?.Find<NetObject>() is { IsSpawned: true } parent ? parent : null;

    /// <summary>Placed, not spawned, and past the creation steps in which its components may declare members.</summary>
    internal bool AwaitsAdoption => PlacedKey is not null && !IsSpawned && OwnComponents().TrueForAll(each => each.HasBeenCreated);

    /// <summary>Server only. The spawn steps run inside the call. Clients get it as it is at the next call or at the end of the step.</summary>
    public void Spawn(bool destroyWithScene = false, ulong ownerId = Netcode.ServerId)
    {
        if (!IsSpawned && ServerSession.For($"spawn {Name}") is { } server)
        {
            server.Spawn(this, ownerId, isPlayer: false, destroyWithScene);
        }
    }

    /// <summary>Server only: destroys the object on every peer. It is harmless on one that is not spawned.</summary>
    public void Despawn()
    {
        if (IsSpawned && ServerSession.For($"despawn {Name}") is { } server)
        {
            server.Remove(this);
            Object.Destroy();
        }
    }

    /// <summary>Server only. What a client owns, apart from its player object, returns to the server when it leaves.</summary>
    public void GiveTo(ulong clientId) => ServerSession.For($"give {Name} away")?.Give(this, clientId);

    internal void Bind(ulong id, ulong ownerId, bool isPlayer)
    {
        (Id, OwnerId, IsPlayer, ToldParent) = (id, ownerId, isPlayer, null);
        _components = OwnComponents();
        Members = [.. _components.SelectMany(component => component.Members)];
        for (var i = 0; i < Members.Count; i++)
        {
            Members[i].Bind(this, i);
        }
    }

    internal void Unbind(bool announce = true)
    {
        if (announce)
        {
            Tell(NetNews.Despawned);
        }

        Id = 0;
    }

    internal void ChangeOwner(ulong clientId)
    {
        var wasOwner = IsOwner;
        OwnerId = clientId;
        if (wasOwner != IsOwner)
        {
            Tell(IsOwner ? NetNews.OwnershipGained : NetNews.OwnershipLost);
        }
    }

    internal void Tell(NetNews news)
    {
        foreach (var component in _components.Where(each => !each.IsDestroyed))
        {
            component.Hear(news);
        }
    }

    protected override void OnCreate() => PlacedKey = TemplateKey is null ? $"{Scenes.Current?.Key}:{Object.Path}" : null;

    protected override void OnDestroy() => Netcode.Running?.Remove(this);

    private List<NetComponent> OwnComponents() =>
        Object.FindAllBelow<NetComponent>(includeInactive: true).FindAll(each => each.Object.FindAbove<NetObject>() == this);
}
