namespace Kalvor.Engine.Net;

/// <summary>
/// The first byte of a message. A packet is the sender's step number, then messages, each behind its length; all three are packed
/// numbers, as are the ids of objects, members and clients.
/// </summary>
public enum MessageKind : byte
{
    /// <summary>Either way: object, member, value.</summary>
    Value = 1,

    /// <summary>Either way: object, member, arguments.</summary>
    Call,

    /// <summary>From the server: object, whether placed, key, owner, whether a player, pose, scale, member count, values.</summary>
    Spawn,

    /// <summary>From the server: object.</summary>
    Despawn,

    /// <summary>From the server: object, parent (0 for none).</summary>
    Parent,

    /// <summary>From the server: object, client.</summary>
    Owner,

    /// <summary>From the server, after the objects that a joiner starts with: its id, the ids of all clients.</summary>
    Welcome,

    /// <summary>From the server: client.</summary>
    Joined,

    /// <summary>From the server: client.</summary>
    Left,

    /// <summary>From the server: scene key.</summary>
    LoadScene,

    /// <summary>From a client that has obeyed <see cref="LoadScene"/>.</summary>
    SceneLoaded,

    /// <summary>From a client that has loaded a scene after the server did: the key of a placed object that it needs spawned.</summary>
    AskForPlaced,
}
