/*
 * Applies the server's messages to the local world and sends this peer's calls, value changes and
 * requests through one outbox. Receive drives it: Read handles each message, and spawned objects
 * queue in _arrivals until they can be announced together. Nothing is announced before the
 * welcome, which brings this peer's id and the list of clients. Ids in _absent mark objects that
 * are known to the server but missing here, so that messages about them are skipped and not taken
 * for errors.
 */
using System.Diagnostics;

namespace Kalvor.Engine.Net;

/// <summary>A client's side: it keeps its world as the server describes it.</summary>
internal sealed class ClientSession(Netcode netcode, Link link) : Session(netcode, link)
{
    private static readonly TimeSpan WelcomePatience = TimeSpan.FromSeconds(20);

    private readonly Outbox _outbox = new(link, Netcode.ServerId, Link.MaxClientBytes);
    /// <summary>
    /// Runs from construction, so the patience for a welcome includes the time spent connecting.
    /// </summary>
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();

    /// <summary>Objects that have come together. Their spawn steps wait until all of them are here.</summary>
    private readonly Queue<NetObject> _arrivals = [];

    /// <summary>Objects that the server has and this peer does not, such as those of a scene that it has yet to load.</summary>
    private readonly HashSet<ulong> _absent = [];
    private bool _welcomed;

    public override bool HasLocalClient => true;

    public override void Receive()
    {
        base.Receive();
        // Covers arrivals that no later message has released.
        AnnounceArrivals();
        // IsOpen is checked because the messages just handled may have ended the session, which
        // must not be reported lost a second time.
        if (!_welcomed && IsOpen && _sinceStart.Elapsed > WelcomePatience)
        {
            Netcode.Lose("The host did not answer.");
        }
    }

    /// <summary>
    /// Asks the server about each placed object that is still unclaimed. The answer is an ordinary
    /// spawn, which ReadSpawn accepts even if an earlier one for the same id found no object here.
    /// Before the welcome it asks for nothing.
    /// </summary>
    public override void AdoptPlacedObjects()
    {
        foreach (var placed in World.FindAll<NetObject>().Where(each => _welcomed && each.AwaitsAdoption))
        {
            _outbox.Add(Message(MessageKind.AskForPlaced).Text(placed.PlacedKey!).Written);
        }
    }

    public override void Remove(NetObject gone)
    {
        if (gone.IsSpawned)
        {
            // The server may still have the object and go on sending about it; only its Despawn
            // takes the id off the list again.
            _absent.Add(gone.Id);
            base.Remove(gone);
        }
    }

    public override void Call(NetCallBase call, ReadOnlySpan<byte> arguments, ulong? onlyClient)
    {
        // A ServerToClients call is always refused here, so onlyClient has no bearing on a client.
        var allowed = call.Route == CallRoute.AnyoneToServer || (call.Route == CallRoute.OwnerToServer && call.Component.IsOwner);
        if (!allowed || call.Spawned is null)
        {
            Complain($"a call of {call.Component} was not sent: this peer may not make it, or the object is not spawned.");
            return;
        }

        // Value changes made before the call have to go out ahead of it, so this must precede the
        // Add.
        CatchUp();
        _outbox.Add(Message(MessageKind.Call, call).Bytes(arguments).Written);
    }

    protected override void Post(NetValue value, NetWriter message, bool reliable)
    {
        // Checked again at sending time, because ownership may have passed to another peer since
        // the value was changed.
        if (value.CanWrite)
        {
            _outbox.Add(message.Written, reliable);
        }
    }

    protected override void Flush() => _outbox.Flush();

    protected override void Read(MessageKind kind, NetReader message, Origin origin)
    {
        // Spawns and parent links leave the queue waiting, so that a whole group is in place
        // before any of it is told. With spawn 7, spawn 8, parent 8 to 7 and then a value, both
        // objects are announced, 7 first, just before the value is read.
        if (kind is not (MessageKind.Spawn or MessageKind.Parent))
        {
            AnnounceArrivals();
        }

        switch (kind)
        {
            case MessageKind.Spawn:
                ReadSpawn(message, origin);
                break;
            case MessageKind.Despawn:
                var id = message.Packed();
                Find(id)?.Object.DestroyNow();
                // Comes after the destruction, since a Remove during that would list the id again.
                _absent.Remove(id);
                break;
            case MessageKind.Welcome:
                ReadWelcome(message.Packed(), message.Value<ulong[]?>() ?? []);
                break;
            case MessageKind.Joined:
                ClientIds.Add(message.Packed());
                Netcode.ClientConnected.Raise(ClientIds[^1]);
                break;
            case MessageKind.Left:
                var leaver = message.Packed();
                ClientIds.Remove(leaver);
                Netcode.ClientDisconnected.Raise(leaver);
                break;
            case MessageKind.LoadScene:
                Load(message.Text());
                break;
            default:
                ReadAboutObject(kind, message, origin);
                break;
        }
    }

    private void ReadAboutObject(MessageKind kind, NetReader message, Origin origin)
    {
        var id = message.Packed();
        if (Find(id) is not { } target)
        {
            // An unreliable message can overtake its object's spawn, or trail its end.
            if (origin.Reliable && !_absent.Contains(id))
            {
                throw new InvalidDataException("there is no such object");
            }

            return;
        }

        switch (kind)
        {
            case MessageKind.Value:
                // A value that this peer writes itself is left alone, so the server cannot
                // overwrite it with an older state.
                if (ReadMember<NetValue>(target, message) is { CanWrite: false } value)
                {
                    ReadChange(value, message, origin, passOn: false);
                }

                break;
            // A call with any other route fails this guard and ends in the default case, which
            // refuses it.
            case MessageKind.Call when ReadMember<NetCallBase>(target, message) is { Route: CallRoute.ServerToClients } call:
                call.Run(message, origin.Peer);
                break;
            case MessageKind.Owner:
                target.ChangeOwner(message.Packed());
                break;
            case MessageKind.Parent:
                // A parent id that is not found here gives null, which leaves the child without a
                // parent.
                Move(target, Find(message.Packed())?.Object);
                break;
            default:
                throw new InvalidDataException($"a server may not send that {kind}");
        }
    }

    /// <summary>
    /// Creates or claims the object, binds it, fills in its values and queues it for announcement.
    /// An id of 0 or one already present is ignored.
    /// </summary>
    private void ReadSpawn(NetReader message, Origin origin)
    {
        var (id, isPlaced, key, ownerId, isPlayer) = (message.Packed(), message.Flag(), message.Text(), message.Packed(), message.Flag());
        var (pose, scale, memberCount) = (message.Value<Pose>(), message.Vector(), message.Packed());
        if (id == 0 || Objects.ContainsKey(id))
        {
            return;
        }

        // Listed before anything can fail, so that if the object is missing or its data is bad,
        // later messages about this id are skipped.
        _absent.Add(id);
        if ((isPlaced ? FindPlaced(key, pose) : CopyTemplate(key, pose, scale)) is not { } thing)
        {
            return;
        }

        try
        {
            // Binding a value clears its Origin, so it has to come before the first values are
            // read.
            thing.Bind(id, ownerId, isPlayer);
            ReadFirstValues(thing, memberCount, message, origin);
        }
        catch (InvalidDataException)
        {
            // The object was never announced as spawned, so its end is not announced either.
            thing.Unbind(announce: false);
            thing.Object.DestroyNow();
            throw;
        }

        _absent.Remove(id);
        Objects.Add(id, thing);
        _arrivals.Enqueue(thing);
    }

    private static void ReadFirstValues(NetObject thing, ulong memberCount, NetReader message, Origin origin)
    {
        // The count covers calls as well, though only values carry data: an object with two values
        // and three calls must arrive with 5, followed by two values.
        if (memberCount != (ulong)thing.Members.Count)
        {
            throw new InvalidDataException($"{thing.Name} has other values and calls there than here");
        }

        foreach (var value in thing.Members.OfType<NetValue>())
        {
            value.ReadFirst(message);
            // Lets a streamed change that was sent earlier but arrives later be recognised as
            // overtaken.
            value.Origin = origin;
        }
    }

    /// <summary>
    /// Claims an unclaimed scene object with this key and moves it to the server's pose; its scale
    /// stays as the scene has it. Null means that it is not here, as when its scene is not loaded
    /// yet.
    /// </summary>
    private static NetObject? FindPlaced(string key, Pose pose)
    {
        var placed = World.FindAll<NetObject>().Find(each => each.PlacedKey == key && each.AwaitsAdoption);
        if (placed is not null)
        {
            (placed.Transform.Position, placed.Transform.Rotation) = pose;
        }

        return placed;
    }

    private static NetObject CopyTemplate(string key, Pose pose, Vector3 scale)
    {
        var template = NetTemplates.Find(key) ?? throw new InvalidDataException($"no template is registered as \"{key}\"");
        var copy = template.Copy(position: pose.Position, rotation: pose.Rotation);
        copy.Transform.LocalScale = scale;

        // It is for the server to say whether it goes with a scene.
        copy.SurvivesSceneLoads = true;
        return copy.Get<NetObject>();
    }

    private void Move(NetObject child, SceneObject? parent)
    {
        // Checked before the hierarchy is touched, since a parent below its own child would close
        // a loop.
        if (parent is not null && parent.IsWithin(child.Object))
        {
            throw new InvalidDataException($"{child.Name} cannot go below itself");
        }

        child.Object.SetParent(parent);
        // A child still waiting to be announced already has its parent when its spawn steps run,
        // so it needs no separate news.
        if (!_arrivals.Contains(child))
        {
            child.Tell(NetNews.ParentChanged);
        }
    }

    private void ReadWelcome(ulong ownId, ulong[] clientIds)
    {
        if (_welcomed)
        {
            throw new InvalidDataException("this peer has been welcomed already");
        }

        (_welcomed, LocalId) = (true, ownId);
        // The id and the list are filled in first, because the spawn steps and listeners that run
        // next may ask for them.
        ClientIds.AddRange(clientIds);
        AnnounceArrivals();
        Netcode.ClientConnected.Raise(ownId);
    }

    private void Load(string key)
    {
        if (!Scenes.Has(key))
        {
            throw new InvalidDataException("there is no such scene");
        }

        Scenes.Load(key, _ =>
        {
            // Tells the server once the scene is loaded, and only then the local listeners.
            _outbox.Add(Message(MessageKind.SceneLoaded).Written);
            Netcode.SceneLoaded.Raise(LocalId);
        });
    }

    private void AnnounceArrivals()
    {
        // The conditions are tested anew for each object, because a spawn step may shut the
        // session down. Each object leaves the queue before it is told, so a nested call cannot
        // tell it twice.
        while (_welcomed && IsOpen && _arrivals.TryDequeue(out var arrival))
        {
            arrival.Tell(NetNews.Spawned);
        }
    }
}
