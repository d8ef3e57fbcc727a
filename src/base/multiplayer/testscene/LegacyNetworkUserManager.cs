/*
 * Keeps a networked head count that starts at 0 and that connect and disconnect callbacks,
 * subscribed in OnStart, raise or lower by one on the server.
 */
using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Counts the users of the test scene on the server, by the connections that it hears of, the host's own included.</summary>
public sealed class LegacyNetworkUserManager : NetworkedMonoSingleton<LegacyNetworkUserManager>
{
    public const string LOG_USER_CONNECTED = "connected...";
    public const string LOG_USER_DISCONNECTED = "disconnected...";

    private readonly NetValue<int> _totalUsersInScene;
    private readonly NetValue<int> _usersInScenePermissable;

    /// <summary>
    /// Built here because each value takes this behaviour as an argument, which a field initialiser
    /// cannot refer to.
    /// </summary>
    public LegacyNetworkUserManager() => (_totalUsersInScene, _usersInScenePermissable) = (new(this, 0), new(this, 0));

    public int TotalUsersInScene => _totalUsersInScene.Value;

    public bool LocalUserInScene { get; set; }

    public void InitializeNetworkedChildren() => NetworkedChildren.SpawnAll();

    protected override void OnStart()
    {
        // Without a netcode at start nothing is subscribed, so the count stays at 0.
        if (Netcode.Current.OrNone() is not { } netcode)
        {
            return;
        }

        netcode.ClientConnected.Listen(clientId =>
        {
            // Tested at each event, not on subscribing; on a server, three connections and one
            // disconnection leave 2.
            if (IsServer)
            {
                _totalUsersInScene.Value++;
                Log.Info($"{clientId} {LOG_USER_CONNECTED}");
            }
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
