/*
 * Polls the netcode in each frame and redraws the panel only when something it shows has changed.
 * One remembered value tracks whether a session runs and swaps the start buttons for the labels
 * and the move button; another tracks mode and transport and rewrites the texts. Move can also be
 * called from elsewhere, as it is static and reads the current netcode itself.
 */
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// A developer's panel in the window's corner: with no session it starts one as host, client or server; during one it names the
/// transport and the mode and moves the test users.
/// </summary>
public sealed class NetworkedScene : Component
{
    public const string NETWORK_HOST = "Host";
    public const string NETWORK_CLIENT = "Client";
    public const string NETWORK_SERVER = "Server";
    public const string NETWORK_TRANSPORT = "Transport";
    public const string NETWORK_MODE = "Mode";
    public const string NETWORK_MOVE = "Move";
    public const string NETWORK_REQUEST_RANDOMPOSITION = "Request Random Position";

    /// <summary>The panel's buttons and labels, made by the scene: the three start buttons, two labels and the move button.</summary>
    public Button? HostButton { get; set; }

    public Button? ClientButton { get; set; }

    public Button? ServerButton { get; set; }

    public Label? TransportLabel { get; set; }

    public Label? ModeLabel { get; set; }

    public Button? MoveButton { get; set; }

    /// <summary>
    /// Null before the first frame, so the parts get their visibility set once whether or not a
    /// session is running.
    /// </summary>
    [NotCopied] private bool? _shownRunning;
    [NotCopied] private (string Mode, bool Relay)? _shownMode;

    /// <summary>What the move button does on this peer.</summary>
    public static void Move()
    {
        if (Netcode.Current.OrNone() is not { IsListening: true } netcode)
        {
            return;
        }

        // A server that is not also a client has no local player to move, so it moves the
        // connected clients' users instead. A host is both and takes the other branch.
        if (netcode.IsServer && !netcode.IsClient)
        {
            foreach (var clientId in netcode.ClientIds)
            {
                // A client with no player object yet, or no test user below it, is passed over.
                netcode.PlayerOf(clientId)?.Object.FindBelow<LegacyNetworkedUser>()?.MoveToARandomPosition();
            }
        }
        else
        {
            netcode.LocalPlayer?.Object.FindBelow<LegacyNetworkedUser>()?.MoveToARandomPosition();
        }
    }

    protected override void OnStart()
    {
        HostButton.OrNone()?.Clicked.Listen(() => Netcode.Current.OrNone()?.StartHost());
        ClientButton.OrNone()?.Clicked.Listen(() => Netcode.Current.OrNone()?.StartClient());
        ServerButton.OrNone()?.Clicked.Listen(() => Netcode.Current.OrNone()?.StartServer());
        MoveButton.OrNone()?.Clicked.Listen(Move);
    }

    protected override void OnFrame()
    {
        var netcode = Netcode.Current.OrNone();
        var running = netcode is { IsListening: true };
        if (running != _shownRunning)
        {
            _shownRunning = running;
            Show(HostButton, !running);
            Show(ClientButton, !running);
            Show(ServerButton, !running);
            Show(TransportLabel, running);
            Show(ModeLabel, running);
            Show(MoveButton, running);
        }

        // Leaves _shownMode as it was, so a later session with the same mode and transport keeps
        // the texts already on the labels.
        if (!running)
        {
            return;
        }

        (string Mode, bool Relay) shown = (netcode!.IsHost ? NETWORK_HOST : netcode.IsServer ? NETWORK_SERVER : NETWORK_CLIENT, netcode.Transport is { UsesRelay: true });
        if (shown == _shownMode)
        {
            return;
        }

        // IsHost is tested before IsServer because a host is a server too. A host on the relay
        // gives (Host, true), shown as "Transport: Relay" and "Mode: Host".
        _shownMode = shown;
        TransportLabel.OrNone()?.Text = $"{NETWORK_TRANSPORT}: {(shown.Relay ? "Relay" : "Direct")}";
        ModeLabel.OrNone()?.Text = $"{NETWORK_MODE}: {shown.Mode}";
        if (MoveButton.OrNone()?.Object.FindBelow<Label>() is { } caption)
        {
            // A host or server moves users itself, while a client's caption says that it is making
            // a request.
            caption.Text = netcode.IsServer ? NETWORK_MOVE : NETWORK_REQUEST_RANDOMPOSITION;
        }
    }

    /// <summary>
    /// Switches the part's whole object on or off, and does nothing for a part that the scene left
    /// unset.
    /// </summary>
    private static void Show(Component? part, bool shown) => part.OrNone()?.Object.Active = shown;
}
