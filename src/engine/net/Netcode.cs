namespace Kalvor.Engine.Net;

/// <summary>
/// Makes this program a server, a client, or both at once: a host. There is one at a time, beside a <see cref="NetTransport"/> on a root
/// object that outlives scene loads; a later one removes itself. Destroying it shuts it down.
/// </summary>
public sealed class Netcode : Component
{
    /// <summary>The id of the server, and so of the host's own client.</summary>
    public const ulong ServerId = 0;

    [NotCopied] private Session? _session;

    public static Netcode? Current { get; private set; }

    /// <summary>The server spawns a copy for every client, the host included, which that client owns. See <see cref="NetTemplates"/>.</summary>
    public SceneObject? PlayerTemplate { get; set; }

    public NetTransport? Transport => Object.Find<NetTransport>();

    /// <summary>Started in any mode, and not yet shut down.</summary>
    public bool IsListening => _session is not null;

    public bool IsServer => _session is ServerSession;

    /// <summary>True from the start, while a client is still connecting.</summary>
    public bool IsClient => _session is { HasLocalClient: true };

    public bool IsHost => IsServer && IsClient;

    /// <summary>A client that the server has let in, or the host.</summary>
    public bool IsConnectedClient => IsClient && ClientIds.Count > 0;

    /// <summary>0 until a client has been let in.</summary>
    public ulong LocalClientId => _session?.LocalId ?? ServerId;

    /// <summary>The connected clients, the host included, in the order they came. Every peer knows them.</summary>
    public IReadOnlyList<ulong> ClientIds => _session?.ClientIds ?? [];

    public IReadOnlyCollection<NetObject> SpawnedObjects => _session is null ? [] : _session.Objects.Values;

    public NetObject? LocalPlayer => IsConnectedClient ? PlayerOf(LocalClientId) : null;

    /// <summary>The payload sent since the start, to all peers together.</summary>
    public long BytesSent => _session?.Link.BytesSent ?? 0;

    public Signal ServerStarted { get; } = new();

    /// <summary>On every peer, once that client is listed and has its player object; on the server also for the host itself.</summary>
    public Signal<ulong> ClientConnected { get; } = new();

    /// <summary>On every remaining peer, once that client is unlisted and its player object is gone.</summary>
    public Signal<ulong> ClientDisconnected { get; } = new();

    /// <summary>A peer has obeyed <see cref="LoadSceneEverywhere"/>. The server hears of every peer, a client of itself.</summary>
    public Signal<ulong> SceneLoaded { get; } = new();

    /// <summary>A start failed, or the session ended without <see cref="Shutdown"/>. It carries a sentence for the trainee.</summary>
    public Signal<string> ConnectionLost { get; } = new();

    internal static Session? Running => Current?._session;

    /// <summary>When this returns true, the host's player object has been spawned and its connection announced.</summary>
    public bool StartHost() => Start(asServer: true, asClient: true);

    public bool StartServer() => Start(asServer: true, asClient: false);

    /// <summary>Begins to connect. <see cref="ClientConnected"/> or <see cref="ConnectionLost"/> follows.</summary>
    public bool StartClient() => Start(asServer: false, asClient: true);

    /// <summary>
    /// Sends what is pending, leaves, and destroys the spawned objects; those placed in the scene go with the scene. It drops the
    /// listeners of the client and scene events.
    /// </summary>
    public void Shutdown()
    {
        if (_session is not { } session)
        {
            return;
        }

        session.Close();
        _session = null;
        session.ReleaseObjects();
        ClientConnected.ClearListeners();
        ClientDisconnected.ClearListeners();
        SceneLoaded.ClearListeners();
    }

    public NetObject? PlayerOf(ulong clientId) => SpawnedObjects.FirstOrDefault(each => each.IsPlayer && each.OwnerId == clientId);

    /// <summary>Server only: every peer that is connected now loads the scene.</summary>
    public void LoadSceneEverywhere(string key) => ServerSession.For("load a scene everywhere")?.LoadEverywhere(key);

    /// <summary>Server only: one client loads the scene that the server has loaded already, such as one that joined late.</summary>
    public void LoadSceneFor(ulong clientId, string key) => ServerSession.For("load a scene for a client")?.LoadFor(clientId, key);

    internal void Lose(string reason)
    {
        Log.Warning($"Network: {reason}");
        Shutdown();
        ConnectionLost.Raise(reason);
    }

    protected override void OnCreate()
    {
        if (Current.IsLive())
        {
            Object.Destroy();
            return;
        }

        Current = this;
        Object.SurvivesSceneLoads = true;
        Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnQuit() => Shutdown();

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Shutdown();
            Scenes.Loaded -= OnSceneLoaded;
            Current = null;
        }
    }

    private bool Start(bool asServer, bool asClient)
    {
        if (IsListening || Current != this)
        {
            Log.Warning("Network: a session is running already.");
            return false;
        }

        try
        {
            var link = Object.Get<NetTransport>().Open(asServer);
            _session = asServer ? new ServerSession(this, link, asClient) : new ClientSession(this, link);
        }
        catch (IOException failure)
        {
            Lose(failure.Message);
            return false;
        }

        (_session as ServerSession)?.Begin();
        return true;
    }

    private void OnSceneLoaded(Scene scene) => _session?.AdoptPlacedObjects();
}
