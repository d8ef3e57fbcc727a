using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Counts the users of the test scene on the server, by the connections that it hears of, the host's own included.</summary>
public sealed class LegacyNetworkUserManager : NetworkedMonoSingleton<LegacyNetworkUserManager>
{
    public const string LOG_USER_CONNECTED = "connected...";
    public const string LOG_USER_DISCONNECTED = "disconnected...";

    private readonly NetValue<int> _totalUsersInScene;
    private readonly NetValue<int> _usersInScenePermissable;

    public LegacyNetworkUserManager() => (_totalUsersInScene, _usersInScenePermissable) = (new(this, 0), new(this, 0));

    public int TotalUsersInScene => _totalUsersInScene.Value;

    public bool LocalUserInScene { get; set; }

    public void InitializeNetworkedChildren() => NetworkedChildren.SpawnAll();

    /// <summary>
    /// Each session counts afresh: the manager may outlive one, and the listeners of the last went with it. Spawned at the start, it
    /// hears of the host's own connection too.
    /// </summary>
    protected override void OnSpawned()
    {
        if (!IsServer || Netcode.Current.OrNone() is not { } netcode)
        {
            return;
        }

        _totalUsersInScene.Value = 0;
        netcode.ClientConnected.StopListening(OnClientConnected);
        netcode.ClientConnected.Listen(OnClientConnected);
        netcode.ClientDisconnected.StopListening(OnClientDisconnected);
        netcode.ClientDisconnected.Listen(OnClientDisconnected);
    }

    private void OnClientConnected(ulong clientId)
    {
        if (IsServer)
        {
            _totalUsersInScene.Value++;
            Log.Info($"{clientId} {LOG_USER_CONNECTED}");
        }
    }

    private void OnClientDisconnected(ulong clientId)
    {
        if (IsServer)
        {
            _totalUsersInScene.Value--;
            Log.Info($"{clientId} {LOG_USER_DISCONNECTED}");
        }
    }
}
