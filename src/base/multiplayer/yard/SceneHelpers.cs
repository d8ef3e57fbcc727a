using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using KalvorCore.EnkorDeveloper.UI;

namespace Q700_KalvorBase;

/// <summary>Shows the session's join code, for those who were not there when the host read it out; the line is there only with a code.</summary>
public sealed class JoinCodeLabel : Component
{
    [NotCopied] private string? _shown;

    public Label? Line { get; set; }

    protected override void OnFrame()
    {
        if (Line.OrNone() is { } line && RelayManager.RelayJoinCode is var code && code != _shown)
        {
            _shown = code;
            line.Text = $"Join code: <b>{code}</b>";
            line.Object.Active = code.Length > 0;
        }
    }
}

/// <summary>Asks for a grabbable thing to become its grabber's, so that it moves for everyone as they carry it.</summary>
public sealed class SharedGrabbable : Component
{
    protected override void OnStart() => Object.Find<GrabInteractable>()?.SelectEntered.Listen(_ =>
        Netcode.Current.OrNone()?.LocalPlayer?.Object.Find<NetworkedXRUser>()?.OnSelectGrabbable(Object.Find<GrabInteractable>()));
}

/// <summary>Keeps a user's network object under its owner's headset, turned as the head is, so that others see them where they are.</summary>
public sealed class UnderTheRig : NetComponent
{
    protected override void OnFrame()
    {
        if (IsSpawned && IsOwner && IsClient && XRManager.XRRig?.Headset is { } head)
        {
            var at = head.Transform.Position;
            Transform.Position = new(at.X, XRManager.XRRig.Transform.Position.Y, at.Z);
            Transform.Rotation = Quaternion.FromEuler(0, head.Transform.Euler.Y, 0);
        }
    }
}

/// <summary>Names the user that its object stands for.</summary>
public sealed class OwnerName : Component
{
    [NotCopied] private ulong? _named;

    protected override void OnFrame()
    {
        if (Object.FindAbove<NetObject>() is { IsSpawned: true } user && user.OwnerId != _named && Object.Find<Label>() is { } label)
        {
            _named = user.OwnerId;
            label.Text = user.OwnerId == Netcode.ServerId ? "Host" : $"Player {user.OwnerId}";
        }
    }
}

/// <summary>Stands each user at a place of their own in a row when they arrive, all facing the same way; a fifth starts a row behind.</summary>
public sealed class SpotOnArrival : Component
{
    private const float Spacing = 1.1f;
    private const int Places = 4;
    private const float RowsApart = 1.2f;

    protected override void OnStart()
    {
        if (Netcode.Current.OrNone() is { IsConnectedClient: true } netcode)
        {
            var (row, place) = Math.DivRem((int)netcode.LocalClientId, Places);
            Transform.Position += (Transform.Right * ((place - ((Places - 1) / 2f)) * Spacing)) - (Transform.Forward * (row * RowsApart));
        }
    }
}

/// <summary>Stands a user's worker, when it first arrives, at a place of its own in a row facing the users.</summary>
public sealed class WorkerInLine : NetComponent
{
    private const float Spacing = 1.2f;
    private const int Places = 5;
    private const float Across = 0.8f;
    private const float Along = 1.2f;

    protected override void OnSpawned()
    {
        if (IsServer && Object.Find<LegacyNetworkedUser>() is { } user)
        {
            var place = (int)(OwnerId % Places);
            user.Position = new(Across + ((place - ((Places - 1) / 2f)) * Spacing), 1, Along);
        }
    }
}

/// <summary>Says so when this program is in no session, and what may be wrong, so that nobody waits in the lobby in vain.</summary>
public sealed class SessionNote : Component
{
    public const string NotConnected = "Not connected: the code may be wrong, the session full or the relay out of reach. Leave and try again.";

    /// <summary>Shown only while there is no session.</summary>
    public Label? Note { get; set; }

    public string Text { get; set; } = NotConnected;

    protected override void OnFrame()
    {
        if (Note.OrNone() is { } note)
        {
            note.Text = Text;
            note.Object.Active = Netcode.Current.OrNone() is not { IsListening: true };
        }
    }
}
