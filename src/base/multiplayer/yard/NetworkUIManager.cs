/*
 * Starts the netcode straight from button clicks and reports the outcome in the log. Host and
 * client clicks first await the relay, if it is chosen and available, and then call StartHost or
 * StartClient; the server button skips the relay. Spawning and removing physics objects pass
 * through WhenServerStarted, which relies on the flag that OnStart sets and the ServerStarted
 * event raises. OnFrame rewrites the player count only when it changes.
 */
using System.Globalization;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The test scene's buttons that start the netcode at once, without a lobby.</summary>
public sealed class NetworkUIManager : Component
{
    private const string PlayersFormat = "Players in game: {0}";

    [NotCopied] private bool _hasServerStarted;
    /// <summary>
    /// Null at first, so the opening count is written even when it is 0.
    /// </summary>
    [NotCopied] private int? _shownCount;

    public bool UseRelay { get; set; }

    public required Button StartServerButton { get; set; }

    public required Button StartHostButton { get; set; }

    public required Button StartClientButton { get; set; }

    public required Button SpawnObjectButton { get; set; }

    public required Button RemoveObjectButton { get; set; }

    public TextField? JoinCodeInput { get; set; }

    public Label? PlayersInGameText { get; set; }

    /// <summary>The developer's notes go to the log in every build, since there is no editor apart from it.</summary>
    private static bool InDevelopment => true;

    protected override void OnStart()
    {
        // A panel in a scene loaded after the start would never hear of it.
        _hasServerStarted = Netcode.Current.OrNone() is { IsServer: true };
        Netcode.Current.OrNone()?.ServerStarted.Listen(() => _hasServerStarted = true);
        StartServerButton.Clicked.Listen(() =>
        {
            // The null-conditional call gives a nullable bool, so comparing with true also covers
            // a missing netcode: nothing is logged then.
            if (Netcode.Current.OrNone()?.StartServer() == true && InDevelopment)
            {
                Log.Info("Server Started");
            }
        });
        StartHostButton.Clicked.Listen(() => _ = HostAsync());
        StartClientButton.Clicked.Listen(() => _ = JoinAsync());
        // The pool's Instance is looked up at the click and only after the server check, so it
        // need not exist when this listener is attached.
        SpawnObjectButton.Clicked.Listen(() => WhenServerStarted(static () => NetworkedPhysicsManager.Instance.SpawnObject()));
        RemoveObjectButton.Clicked.Listen(() => WhenServerStarted(static () => NetworkedPhysicsManager.Instance.DeSpawnObject()));
    }

    protected override void OnFrame()
    {
        if (PlayersInGameText.IsLive())
        {
            var players = Netcode.Current is { IsListening: true } ? LegacyNetworkUserManager.Instance.TotalUsersInScene : 0;
            if (players != _shownCount)
            {
                _shownCount = players;
                PlayersInGameText.Text = string.Format(CultureInfo.InvariantCulture, PlayersFormat, players);
            }
        }
    }

    /// <summary>
    /// Runs the deed at once or drops it; a click made before the server starts is not kept for
    /// later.
    /// </summary>
    private void WhenServerStarted(Action deed)
    {
        if (_hasServerStarted)
        {
            deed();
        }
        else if (InDevelopment)
        {
            Log.Info("Server has not started!");
        }
    }

    private async Task HostAsync()
    {
        // The relay is awaited before StartHost, so the session starts with the relay already set
        // up. If one of the three conditions fails, StartHost is called without that step.
        if (UseRelay && RelayManager.RelayEnabled && RelayManager.Instance is { } relay)
        {
            var answer = await relay.SetupRelayAsync();
            if (InDevelopment)
            {
                // Logs the code that a joining user types into JoinCodeInput.
                Log.Info(answer.JoinCode);
            }
        }

        if (Netcode.Current.OrNone()?.StartHost() == true && InDevelopment)
        {
            Log.Info("Host Started");
        }
    }

    private async Task JoinAsync()
    {
        // The pattern also fails on a missing field or an empty text, in which case StartClient
        // follows without a relay join.
        if (UseRelay && RelayManager.RelayEnabled && JoinCodeInput is { Text.Length: > 0 } code && RelayManager.Instance is { } relay)
        {
            await relay.LegacyJoinRelayAsync(code.Text);
        }

        if (Netcode.Current.OrNone()?.StartClient() == true && InDevelopment)
        {
            Log.Info("Client Started");
        }
    }
}
