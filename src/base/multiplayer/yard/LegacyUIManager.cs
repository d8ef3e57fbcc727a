/*
 * Wires whichever buttons, fields and labels the scene has set to the netcode, the relay and the
 * physics pool, so one component can serve a menu and a yard with different parts; unset parts are
 * skipped. Hosting and joining run the same course: record the role in LobbyManager, set the
 * transport's protocol, prepare the relay or the address, then move the local scene state to
 * LOBBY. Neither path starts the netcode here; only the server button does so directly. OnFrame
 * keeps the user count current.
 */
using System.Globalization;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// The test scene's buttons that go through the lobby: server, host and client, by the relay or by an address, and the buttons
/// that spawn and remove physics bodies. It shows how many users are in.
/// </summary>
public sealed class LegacyUIManager : Component
{
    private const string UsersFormat = "Users in game: {0}";

    [NotCopied] private bool _hasServerStarted;
    /// <summary>
    /// Null until the first count is written, so even a first count of 0 differs from it and
    /// reaches the label.
    /// </summary>
    [NotCopied] private int? _shownCount;

    public bool UseRelay { get; set; }

    /// <summary>The host's address, for a direct connection.</summary>
    public TextField? HostIpInput { get; set; }

    public Button? StartServerButton { get; set; }

    public Button? StartHostButton { get; set; }

    public Button? StartClientButton { get; set; }

    public Button? SpawnObjectButton { get; set; }

    public Button? RemoveObjectButton { get; set; }

    public TextField? JoinCodeInput { get; set; }

    public Label? UsersInNetworkText { get; set; }

    protected override void OnStart()
    {
        // A panel in a scene loaded after the start would never hear of it.
        _hasServerStarted = Netcode.Current.OrNone() is { IsServer: true };
        // Covers a server that starts after this panel; the flag is not cleared again here when a
        // session ends.
        Netcode.Current.OrNone()?.ServerStarted.Listen(() => _hasServerStarted = true);
        StartServerButton.OrNone()?.Clicked.Listen(() => Netcode.Current.OrNone()?.StartServer());
        StartHostButton.OrNone()?.Clicked.Listen(() => _ = HostAsync());
        StartClientButton.OrNone()?.Clicked.Listen(() => _ = JoinAsync());
        SpawnObjectButton.OrNone()?.Clicked.Listen(() =>
        {
            if (_hasServerStarted)
            {
                NetworkedPhysicsManager.Instance.SpawnObject();
            }
        });
        RemoveObjectButton.OrNone()?.Clicked.Listen(() =>
        {
            if (_hasServerStarted)
            {
                NetworkedPhysicsManager.Instance.DeSpawnObject();
            }
        });
    }

    protected override void OnFrame()
    {
        if (UsersInNetworkText.IsLive())
        {
            // The user manager is asked only while the netcode listens; otherwise the count is 0,
            // so the label falls back to 0 after a session.
            var users = Netcode.Current is { IsListening: true } ? LegacyNetworkUserManager.Instance.TotalUsersInScene : 0;
            if (users != _shownCount)
            {
                _shownCount = users;
                UsersInNetworkText.Text = string.Format(CultureInfo.InvariantCulture, UsersFormat, users);
            }
        }
    }

    private async Task HostAsync()
    {
        LobbyManager.IsHosting = true;
        // Set before the relay is awaited, so the transport already has the chosen protocol when
        // the relay is prepared.
        UseTransport();
        if (UseRelay)
        {
            if (RelayManager.RelayEnabled && RelayManager.Instance is { } relay)
            {
                await relay.SetupRelayAsync();
            }
        }
        else if (HostIpInput.IsLive())
        {
            // A direct host replaces whatever was typed in the address field with the local host
            // constant.
            HostIpInput.Text = ApplicationStrings.NETWORK_PORT_LOCAL_HOST;
        }

        // Reached only once the relay setup has finished; if that throws, the state stays as it
        // was.
        NetworkedSceneHandler.Instance?.LocalSceneState = NetworkSceneState.LOBBY;
    }

    private async Task JoinAsync()
    {
        LobbyManager.IsHosting = false;
        UseTransport();
        if (!UseRelay)
        {
            // Without a transport or a live address field, the transport keeps the address and
            // port it had.
            if (Netcode.Current.OrNone()?.Transport.OrNone() is { } transport && HostIpInput.IsLive())
            {
                (transport.Address, transport.Port) = (HostIpInput.Text, NetTransport.DirectPort);
            }
        }
        else if (RelayManager.RelayEnabled && JoinCodeInput is { Text.Length: > 0 } code && RelayManager.Instance is { } relay)
        {
            await relay.LegacyJoinRelayAsync(code.Text);
        }

        NetworkedSceneHandler.Instance?.LocalSceneState = NetworkSceneState.LOBBY;
    }

    /// <summary>The scene's relay choice decides the transport's protocol.</summary>
    private void UseTransport() => Netcode.Current.OrNone()?.Transport.OrNone()?.UsesRelay = UseRelay;
}
