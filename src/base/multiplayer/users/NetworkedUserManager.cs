using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Counts the users in a networked run: the host, and each client that the server has let in since.</summary>
public sealed class NetworkedUserManager : NetworkedMonoSingleton<NetworkedUserManager>
{
    public const string LOG_USER_CONNECTED = "connected...";
    public const string LOG_USER_DISCONNECTED = "disconnected...";

    private readonly NetValue<int> _totalUsersInScene;

    public NetworkedUserManager() => _totalUsersInScene = new(this, 0);

    public int TotalUsersInScene => _totalUsersInScene.Value;

    /// <summary>Spawns every network object in the scenes that is not spawned yet, to outlive its scene.</summary>
    public void InitializeNetworkedChildren() => NetworkedChildren.SpawnAll();

    protected override void OnSpawned()
    {
        if (!IsServer || Netcode.Current is not { } netcode)
        {
            return;
        }

        // The host itself; a count left from an earlier session does not carry over.
        _totalUsersInScene.Value = 1;
        netcode.ClientConnected.Listen(clientId =>
        {
            // The host itself is counted above.
            if (clientId == Netcode.ServerId)
            {
                return;
            }

            _totalUsersInScene.Value++;
            Log.Info($"{clientId} {LOG_USER_CONNECTED}");
        });
        netcode.ClientDisconnected.Listen(clientId =>
        {
            if (IsServer)
            {
                _totalUsersInScene.Value--;
                Log.Info($"{clientId} {LOG_USER_DISCONNECTED}");
            }
        });
    }
}
