using Kalvor.Engine.Net;
using Kalvor.Engine.UI;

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
