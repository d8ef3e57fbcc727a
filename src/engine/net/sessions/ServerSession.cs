/*
 * Keeps the authoritative set of network objects and sends each remote client what happens to it,
 * through one outbox per client. Link events enter at Handle, which lets peers in or out or passes
 * packets on to Read, where ownership is checked before a value or call takes effect. Spawns and
 * parent changes are not sent at once but gathered by SendStructure, at the end of a step or
 * through CatchUp. Messages share a single writer, so a method must call CatchUp before it begins
 * its own message. A joining client has no outbox until Welcome has admitted it, and messages
 * meant for it wait in _joiner.
 */
namespace Kalvor.Engine.Net;

/// <summary>The server's side. It alone spawns, and it trusts a client with nothing but that client's own values and calls.</summary>
internal sealed class ServerSession(Netcode netcode, Link link, bool isHost) : Session(netcode, link)
{
    /// <summary>
    /// Holds remote clients only: a host's own player is in ClientIds but has no entry here, so
    /// broadcasts pass it by.
    /// </summary>
    private readonly Dictionary<ulong, Outbox> _outboxes = [];

    /// <summary>Spawned here, and not yet described to the clients.</summary>
    private readonly List<NetObject> _untold = [];

    /// <summary>The client being let in, and the calls that must wait until it has the objects that they are made on.</summary>
    private (ulong Id, List<byte[]> Calls)? _joiner;
    /// <summary>
    /// Clients told to load a scene that have not yet answered; an answer from anyone else is
    /// refused in Read.
    /// </summary>
    private readonly HashSet<ulong> _loading = [];
    /// <summary>
    /// Raised before use, so the first object gets 1 and 0 stays free to mean no object on the
    /// wire.
    /// </summary>
    private ulong _lastObjectId;
    /// <summary>
    /// The hierarchy revision at the last search for changed parents; while it is still current,
    /// SendStructure can skip that search.
    /// </summary>
    private int _checkedHierarchy;

    public override bool HasLocalClient => isHost;

    /// <summary>The running server; on any other peer it logs that the deed is not allowed, and answers none.</summary>
    public static ServerSession? For(string deed)
    {
        if (Netcode.Running is not ServerSession)
        {
            Log.Warning($"Network: only a server may {deed}.");
        }

        return Netcode.Running as ServerSession;
    }

    /// <summary>
    /// Placed objects are spawned before listeners hear of the start. The host's own client is
    /// admitted last, and directly, since it needs no outbox or description.
    /// </summary>
    public void Begin()
    {
        AdoptPlacedObjects();
        Netcode.ServerStarted.Raise();
        if (isHost)
        {
            Admit(Netcode.ServerId);
        }
    }

    public override void AdoptPlacedObjects()
    {
        foreach (var placed in World.FindAll<NetObject>().Where(each => each.AwaitsAdoption))
        {
            Spawn(placed, Netcode.ServerId, isPlayer: false, destroyWithScene: true);
        }
    }

    public void Spawn(NetObject thing, ulong ownerId, bool isPlayer, bool destroyWithScene)
    {
        // Clients ask for placed objects by key, and FindPlaced answers with the first match, so a
        // key may be spawned only once at a time.
        if (!thing.Object.InWorld || (thing.PlacedKey is { } key && FindPlaced(key) is not null))
        {
            Log.Error($"{thing.Object.Path} cannot be spawned: it is not in the world, or another placed object has its path.");
            return;
        }

        // This can only switch survival on: an object that already survives scene loads still does
        // when destroyWithScene is true.
        thing.Object.SurvivesSceneLoads |= !destroyWithScene;
        thing.Bind(++_lastObjectId, ownerId, isPlayer);
        Objects.Add(thing.Id, thing);
        _untold.Add(thing);
        // Told last, when the object can be found by id. Its spawn message is written only in
        // SendStructure, so values that listeners set here still travel in it.
        thing.Tell(NetNews.Spawned);
    }

    public override void Remove(NetObject gone)
    {
        if (Objects.ContainsKey(gone.Id))
        {
            // An object removed in the step it was spawned is still in _untold; catching up sends
            // its spawn and last values ahead of the despawn, and leaves no removed object in the
            // list.
            CatchUp();
            var id = gone.Id;
            base.Remove(gone);
            Broadcast(Message(MessageKind.Despawn).Packed(id));
        }
    }

    public void Give(NetObject thing, ulong clientId)
    {
        // LocalId is let through by itself because a server without a local client is not in
        // ClientIds, yet must be able to take objects back.
        if (!thing.IsSpawned || thing.IsPlayer || thing.OwnerId == clientId || !(clientId == LocalId || ClientIds.Contains(clientId)))
        {
            return;
        }

        CatchUp();
        Broadcast(Message(MessageKind.Owner).Packed(thing.Id).Packed(clientId));

        // The last owner may hold values that were still on their way here, and will now be refused.
        foreach (var value in thing.Members.OfType<NetValue>().Where(each => each.Writer == WrittenBy.Owner))
        {
            // Only queued here. It is sent after the change of owner below, so Post leaves out the
            // new owner and reaches the last one.
            SendLater(value);
        }

        thing.ChangeOwner(clientId);
    }

    public void LoadEverywhere(string key)
    {
        // The order goes out before the server itself loads, so the spawns of the new scene's
        // objects follow it to the clients.
        CatchUp();
        Broadcast(Message(MessageKind.LoadScene).Text(key));
        _loading.UnionWith(_outboxes.Keys);
        Scenes.Load(key, _ => Netcode.SceneLoaded.Raise(LocalId));
    }

    /// <summary>Also while the client is being let in, when it hears of the scene behind the objects that it starts with.</summary>
    public void LoadFor(ulong clientId, string key)
    {
        CatchUp();
        var message = Message(MessageKind.LoadScene).Text(key);
        if (_joiner is var (joinerId, calls) && joinerId == clientId)
        {
            // Copied, because the shared writer is cleared for the next message while this one
            // waits for the joiner's outbox.
            calls.Add(message.Written.ToArray());
        }
        else if (_outboxes.TryGetValue(clientId, out var outbox))
        {
            outbox.Add(message.Written);
        }
        else
        {
            // An unknown client, or the host's own, gets no message and must not be put in
            // _loading, as no answer will come.
            return;
        }

        _loading.Add(clientId);
    }

    /// <summary>
    /// Calls to clients are sent first and then also run here if the host's own client is meant;
    /// calls to the server run here at once, without the link. On a host, a null onlyClient does
    /// both, while client 7 alone means it is only sent.
    /// </summary>
    public override void Call(NetCallBase call, ReadOnlySpan<byte> arguments, ulong? onlyClient)
    {
        if (call.Route == CallRoute.OwnerToServer && !call.Component.IsOwner)
        {
            Complain($"a call of {call.Component} was not made: only its owner may.");
            return;
        }

        var toClients = call.Route == CallRoute.ServerToClients;
        if (toClients && call.Spawned is not null)
        {
            CatchUp();
            SendCall(Message(MessageKind.Call, call).Bytes(arguments), onlyClient);
        }

        if (!toClients || (isHost && onlyClient is null or Netcode.ServerId))
        {
            call.Run(new NetReader(arguments.ToArray()), LocalId);
        }
    }

    /// <summary>
    /// The guards do part of the work: Left removes the outbox first, so nothing sent by SeeOff
    /// goes to the one who left. A Joined or Left that fails its guard reaches the base method,
    /// which ignores it.
    /// </summary>
    protected override void Handle(LinkEvent news)
    {
        switch (news.News)
        {
            case LinkNews.Joined when !ClientIds.Contains(news.Peer):
                Welcome(news.Peer);
                break;
            case LinkNews.Left when _outboxes.Remove(news.Peer):
                SeeOff(news.Peer);
                break;
            case LinkNews.Packet when news.Packet.Length > Link.MaxClientBytes || !_outboxes.ContainsKey(news.Peer):
                Complain($"dropped a packet from peer {news.Peer}: it is too large, or from no client.");
                break;
            default:
                base.Handle(news);
                break;
        }
    }

    /// <summary>
    /// An exception thrown here drops only the one message; ReadMessage catches it and the rest of
    /// the packet is still read. ReadObject takes the object's id off the message before the
    /// member's index is read, so the order of the arguments matters.
    /// </summary>
    protected override void Read(MessageKind kind, NetReader message, Origin origin)
    {
        switch (kind)
        {
            case MessageKind.Value:
                ReadValue(ReadObject(message), message, origin);
                break;
            case MessageKind.Call:
                ReadCall(ReadObject(message), message, origin.Peer);
                break;
            case MessageKind.SceneLoaded when _loading.Remove(origin.Peer):
                Netcode.SceneLoaded.Raise(origin.Peer);
                break;
            case MessageKind.AskForPlaced:
                if (FindPlaced(message.Text()) is { } placed)
                {
                    CatchUp();
                    Describe([placed], _outboxes[origin.Peer]);
                }

                break;
            default:
                throw new InvalidDataException($"a client may not send {kind}");
        }
    }

    protected override void SendStructure()
    {
        if (_untold.Count == 0 && _checkedHierarchy == World.HierarchyRevision)
        {
            return;
        }

        // Spawns go before parents, since a parent message names objects that its receivers must
        // already have.
        _untold.ForEach(thing => Broadcast(SpawnMessage(thing)));
        _untold.Clear();
        _checkedHierarchy = World.HierarchyRevision;
        // Made a list at once, because the loop makes the two parents equal and the same objects
        // are needed again below. Listeners hear only after the loop, as they may begin messages
        // of their own.
        var moved = Objects.Values.Where(each => each.SpawnedParent != each.ToldParent).ToList();
        foreach (var thing in moved)
        {
            thing.ToldParent = thing.SpawnedParent;
            Broadcast(ParentMessage(thing));
        }

        moved.ForEach(thing => thing.Tell(NetNews.ParentChanged));
    }

    /// <summary>
    /// An owner's value is not sent back to the owner that wrote it; a value of any other writer
    /// goes to all remote clients.
    /// </summary>
    protected override void Post(NetValue value, NetWriter message, bool reliable) =>
        Broadcast(message, reliable, except: value.Writer == WrittenBy.Owner ? value.Spawned!.OwnerId : null);

    protected override void Flush()
    {
        foreach (var outbox in _outboxes.Values)
        {
            outbox.Flush();
        }
    }

    private static void ReadValue(NetObject target, NetReader message, Origin origin)
    {
        var value = ReadMember<NetValue>(target, message);
        if (value.Writer != WrittenBy.Owner || target.OwnerId != origin.Peer)
        {
            throw new InvalidDataException($"it may not write that value of {target.Name}");
        }

        ReadChange(value, message, origin, passOn: true);
    }

    private static void ReadCall(NetObject target, NetReader message, ulong sender)
    {
        var call = ReadMember<NetCallBase>(target, message);
        // The owner rule is checked again on arrival, against the peer that sent the packet and
        // not anything the message claims.
        if (call.Route == CallRoute.ServerToClients || (call.Route == CallRoute.OwnerToServer && target.OwnerId != sender))
        {
            throw new InvalidDataException($"it may not make that call of {target.Name}");
        }

        call.Run(message, sender);
    }

    /// <summary>
    /// An id can be out of date, as when a client writes to an object whose despawn has not reached
    /// it yet; such a message is dropped.
    /// </summary>
    private NetObject ReadObject(NetReader message) => Find(message.Packed()) ?? throw new InvalidDataException("there is no such object");

    private NetObject? FindPlaced(string key) => Objects.Values.FirstOrDefault(each => each.PlacedKey == key);

    private void Admit(ulong clientId)
    {
        // Counted before its player is spawned, so listeners to that spawn already find the client
        // in ClientIds.
        ClientIds.Add(clientId);
        if (Netcode.PlayerTemplate is { } template)
        {
            Spawn(template.Copy().Get<NetObject>(), clientId, isPlayer: true, destroyWithScene: false);
        }

        Netcode.ClientConnected.Raise(clientId);
    }

    /// <summary>The joiner is sent the world as it is after the server's listeners have heard of it, so it finds itself counted.</summary>
    private void Welcome(ulong clientId)
    {
        List<byte[]> calls = [];
        // Set before Admit, whose listeners may already call or load a scene for this client while
        // it has no outbox.
        _joiner = (clientId, calls);
        Admit(clientId);
        // Tells the other clients of the new player and empties _untold, so the joiner gets each
        // object once, from Describe.
        CatchUp();
        _joiner = null;
        Broadcast(Message(MessageKind.Joined).Packed(clientId));

        // Opened only after the Joined broadcast, which is for the others. The joiner then gets
        // objects, its welcome and the waiting messages, in that order, so a call finds its
        // object.
        var outbox = _outboxes[clientId] = new Outbox(Link, clientId, Link.MaxServerBytes);
        Describe([.. Objects.Values], outbox);
        outbox.Add(Message(MessageKind.Welcome).Packed(clientId).Value(ClientIds.ToArray()).Written);
        calls.ForEach(call => outbox.Add(call));
    }

    private void SeeOff(ulong clientId)
    {
        ClientIds.Remove(clientId);
        _loading.Remove(clientId);
        // A copy, so that objects can leave the session during the loop.
        foreach (var owned in Objects.Values.Where(each => each.OwnerId == clientId).ToList())
        {
            if (owned.IsPlayer)
            {
                owned.Object.DestroyNow();
            }
            else
            {
                Give(owned, LocalId);
            }
        }

        Netcode.ClientDisconnected.Raise(clientId);
        // Whatever the listeners changed goes out before the news that the client has left.
        CatchUp();
        Broadcast(Message(MessageKind.Left).Packed(clientId));
    }

    /// <summary>
    /// All spawns come first because a parent can have the higher id: if object 3 hangs under
    /// object 8, its parent message must wait until 8 is described. ToldParent is used, so a
    /// newcomer starts from what the others were told.
    /// </summary>
    private void Describe(List<NetObject> things, Outbox outbox)
    {
        things.ForEach(thing => outbox.Add(SpawnMessage(thing).Written));
        foreach (var child in things.Where(each => each.ToldParent is not null))
        {
            outbox.Add(ParentMessage(child).Written);
        }
    }

    private NetWriter SpawnMessage(NetObject thing)
    {
        // The order must match what the reader expects. The count covers every member but only
        // values follow: two values and one call give 3, then two values.
        var message = Message(MessageKind.Spawn).Packed(thing.Id).Flag(thing.TemplateKey is null)
            .Text(thing.TemplateKey ?? thing.PlacedKey ?? "").Packed(thing.OwnerId).Flag(thing.IsPlayer)
            .Value(Pose.Of(thing.Transform)).Vector(thing.Transform.Scale).Packed((ulong)thing.Members.Count);
        foreach (var value in thing.Members.OfType<NetValue>())
        {
            value.Write(message);
        }

        return message;
    }

    private NetWriter ParentMessage(NetObject child) => Message(MessageKind.Parent).Packed(child.Id).Packed(child.ToldParent?.Id ?? 0);

    private void SendCall(NetWriter message, ulong? onlyClient)
    {
        // A null onlyClient means everyone, the joiner included. With 5 joining, null is kept for
        // 5 and broadcast, 5 is only kept, and 3 goes to client 3 alone.
        if (_joiner is var (joinerId, calls) && (onlyClient ?? joinerId) == joinerId)
        {
            calls.Add(message.Written.ToArray());
        }

        if (onlyClient is { } clientId)
        {
            _outboxes.GetValueOrDefault(clientId)?.Add(message.Written);
        }
        else
        {
            Broadcast(message);
        }
    }

    private void Broadcast(NetWriter message, bool reliable = true, ulong? except = null)
    {
        foreach (var (clientId, outbox) in _outboxes)
        {
            // With except null the comparison is true for every id, so nobody is left out.
            if (clientId != except)
            {
                outbox.Add(message.Written, reliable);
            }
        }
    }
}
