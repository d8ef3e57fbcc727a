/*
 * Keeps the list of players and their ready flags, with the server's list as the one that decides.
 * OnCreate starts the netcode if it is not running and lists the local player, at once on a server
 * and after its own connection on a client. A client's ready press marks its own row and calls the
 * server, which updates its list and sends every row out. Joins, departures, scene loads and ready
 * presses all lead the server through the same check, which ends in the ACTIVE state.
 */
using System.Globalization;
using System.Text;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// The lobby: it starts the netcode as host or client, keeps a ready flag per client in the order they came, shows them, and once
/// enough players are here and all are ready it moves the server on to the ACTIVE state.
/// </summary>
public sealed class LobbyManager : NetComponent
{
    private const string PlayerFormat = "Player_{0}";
    private const string ReadyText = "(Ready)\n";
    private const string NotReadyText = "(Not Ready)\n";

    private readonly NetCall<ulong> _onClientIsReady;
    private readonly NetCall<ulong, bool> _sendClientReadyStatusUpdates;
    /// <summary>
    /// True when enough players are listed and each of them is connected; readiness is tested
    /// separately.
    /// </summary>
    [NotCopied] private bool _allUsersInLobby;
    [NotCopied] private string _userLobbyStatusText = "";
    [NotCopied] private List<(ulong Id, bool Ready)> _clientsInLobby = [];
    [NotCopied] private bool _listening;

    /// <summary>
    /// The static choice outlasts the scene, so it is cleared when the game loop stops.
    /// </summary>
    static LobbyManager() => GameLoop.Stopped += static () => IsHosting = false;

    public LobbyManager()
    {
        _onClientIsReady = new(this, CallRoute.AnyoneToServer, ClientIsReadyOnServer);
        _sendClientReadyStatusUpdates = new(this, CallRoute.ServerToClients, ReadyStatusOnClient);
    }

    /// <summary>Chosen before the lobby loads: it starts the host when set, a client otherwise.</summary>
    public static bool IsHosting { get; set; }

    public Label? LobbyText { get; set; }

    /// <summary>
    /// Counts listed players, the host included.
    /// </summary>
    public int MinimumPlayerCount { get; set; } = 2;

    /// <summary>The table as shown: a line per player.</summary>
    public string UserLobbyStatusText => _userLobbyStatusText;

    /// <summary>For the lobby's ready control.</summary>
    public void UserIsReady()
    {
        if (IsServer)
        {
            SetReady(Netcode.ServerId, true);
            UpdateAndCheckUsersInLobby();
        }
        else if (Netcode.Current is { IsConnectedClient: true } netcode)
        {
            // Marked here first, so the press shows before the server answers.
            SetReady(netcode.LocalClientId, true);
            OnClientIsReadyServerRpc(netcode.LocalClientId);
        }

        GenerateUserStatsForLobby();
    }

    public void OnClientIsReadyServerRpc(ulong clientid) => _onClientIsReady.Send(clientid);

    public void SendClientReadyStatusUpdatesClientRpc(ulong clientId, bool isReady) => _sendClientReadyStatusUpdates.Send(clientId, isReady);

    protected override void OnCreate()
    {
        _clientsInLobby = [];
        var netcode = Netcode.Current.OrNone();
        if (netcode is not null && !netcode.IsListening)
        {
            _ = IsHosting ? netcode.StartHost() : netcode.StartClient();
        }

        // Asked afresh, because the start above may not have succeeded, or the netcode may have
        // been running already.
        if (netcode is { IsListening: true })
        {
            if (netcode.IsServer)
            {
                Add(netcode.LocalClientId);
                _allUsersInLobby = false;
                netcode.ClientConnected.Listen(OnClientConnected);
                netcode.ClientDisconnected.Listen(OnClientDisconnected);
                NetworkedSceneHandler.Instance?.OnClientLoadedScene.Listen(OnClientLoadedScene);
                _listening = true;
            }
            else
            {
                // A client learns its own id only once the host has let it in.
                netcode.ClientConnected.Listen(OnOwnConnection);
            }

            GenerateUserStatsForLobby();
        }

        // Setting the remote state only tells its listeners; setting the local one would load a
        // scene.
        NetworkedSceneHandler.Instance?.RemoteSceneState = NetworkSceneState.LOBBY;
    }

    protected override void OnFrame()
    {
        if (LobbyText.IsLive())
        {
            LobbyText.Text = _userLobbyStatusText;
        }
    }

    protected override void OnDestroy()
    {
        if (Netcode.Current.OrNone() is { } netcode)
        {
            // Handlers of both roles are removed, whichever role this peer had.
            netcode.ClientConnected.StopListening(OnClientConnected);
            netcode.ClientConnected.StopListening(OnOwnConnection);
            netcode.ClientDisconnected.StopListening(OnClientDisconnected);
        }

        NetworkedSceneHandler.Instance?.OnClientLoadedScene.StopListening(OnClientLoadedScene);
    }

    private void OnOwnConnection(ulong clientId)
    {
        // Only this peer's own connection counts, and a status update from the server may have
        // listed it already.
        if (Netcode.Current is { } netcode && clientId == netcode.LocalClientId && !IsListed(clientId))
        {
            Add(clientId);
            GenerateUserStatsForLobby();
        }
    }

    private void OnClientConnected(ulong clientId)
    {
        if (!IsServer)
        {
            return;
        }

        if (!IsListed(clientId))
        {
            Add(clientId);
        }

        GenerateUserStatsForLobby();
        UpdateAndCheckUsersInLobby();
    }

    private void OnClientDisconnected(ulong clientId)
    {
        if (!IsServer)
        {
            return;
        }

        // Removed before the check, or the departed id would hold it back as not connected. If the
        // one unready player leaves, the rest may go on.
        _clientsInLobby.RemoveAll(each => each.Id == clientId);
        GenerateUserStatsForLobby();
        UpdateAndCheckUsersInLobby();
    }

    private void OnClientLoadedScene(ulong clientId)
    {
        if (!IsServer)
        {
            return;
        }

        if (!IsListed(clientId))
        {
            Add(clientId);
            GenerateUserStatsForLobby();
        }

        UpdateAndCheckUsersInLobby();
    }

    private void UpdateAndCheckUsersInLobby()
    {
        var connected = Netcode.Current.OrNone()?.ClientIds ?? [];
        _allUsersInLobby = _clientsInLobby.Count >= MinimumPlayerCount;
        // Every row is sent each time, so a newcomer receives the whole table. The loop runs over
        // a copy, so a change to the list during sending cannot break it.
        foreach (var (id, ready) in _clientsInLobby.ToList())
        {
            SendClientReadyStatusUpdatesClientRpc(id, ready);
            if (!connected.Contains(id))
            {
                _allUsersInLobby = false;
            }
        }

        CheckForAllUsersReady();
    }

    private void CheckForAllUsersReady()
    {
        if (!_allUsersInLobby || !_clientsInLobby.TrueForAll(each => each.Ready))
        {
            return;
        }

        // Must precede the state change: that loads a scene, whose loaded signal would otherwise
        // run this check again and set the state once more.
        if (_listening && Netcode.Current.OrNone() is { } netcode)
        {
            netcode.ClientConnected.StopListening(OnClientConnected);
            NetworkedSceneHandler.Instance?.OnClientLoadedScene.StopListening(OnClientLoadedScene);
            _listening = false;
        }

        NetworkedSceneHandler.Instance?.LocalSceneState = NetworkSceneState.ACTIVE;
    }

    private void ClientIsReadyOnServer(ulong clientid)
    {
        // A client may set only its own flag, and only once it is listed.
        if (clientid != Sender || !IsListed(clientid))
        {
            return;
        }

        SetReady(clientid, true);
        UpdateAndCheckUsersInLobby();
        GenerateUserStatsForLobby();
    }

    private void ReadyStatusOnClient(ulong clientId, bool isReady)
    {
        // The server's list is the source of these updates, so it ignores them.
        if (IsServer)
        {
            return;
        }

        // This is how a client learns of the other players.
        if (!IsListed(clientId))
        {
            Add(clientId);
        }

        SetReady(clientId, isReady);
        GenerateUserStatsForLobby();
    }

    private void GenerateUserStatsForLobby()
    {
        var table = new StringBuilder();
        foreach (var (id, ready) in _clientsInLobby)
        {
            // A ready player with id 3 gives "Player_3: (Ready)"; the flag text brings its own
            // line break.
            table.Append(CultureInfo.InvariantCulture, $"{string.Format(CultureInfo.InvariantCulture, PlayerFormat, id)}: {(ready ? ReadyText : NotReadyText)}");
        }

        _userLobbyStatusText = table.ToString();
    }

    private bool IsListed(ulong clientId) => _clientsInLobby.Exists(each => each.Id == clientId);

    /// <summary>
    /// Does not look for duplicates, so test IsListed first unless the list is new.
    /// </summary>
    private void Add(ulong clientId) => _clientsInLobby.Add((clientId, false));

    /// <summary>
    /// Replaces the row in place, which keeps the order of arrival; an unlisted id changes nothing.
    /// </summary>
    private void SetReady(ulong clientId, bool ready)
    {
        var at = _clientsInLobby.FindIndex(each => each.Id == clientId);
        if (at >= 0)
        {
            _clientsInLobby[at] = (clientId, ready);
        }
    }
}
