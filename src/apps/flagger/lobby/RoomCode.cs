using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q714_Flagger;

/// <summary>
/// The join code, on a small panel a metre before the host's eyes that follows the head, until every awaited learner has come.
/// Its first child is the panel; the panel's last child shows the code.
/// </summary>
public sealed class RoomCode : MonoSingleton<RoomCode>
{
    /// <summary>
    /// Up and to the right, above the learners' heads, so that the educator reads the code out and still sees the yard and who has
    /// come. The panel keeps within the view of an ordinary window, four by three or wider, in metres from the eyes.
    /// </summary>
    public static readonly Vector3 PanelPosition = new(0.5f, 0.36f, 1);

    public static readonly Vector3 PanelScale = new(0.0017f, 0.0017f, 1);

    [NotCopied] private bool _showing;
    [NotCopied] private Readable? _tablet;

    /// <summary>Keeps the code only on a host that awaits learners and has a code and a headset to show it before.</summary>
    public void Initialize()
    {
        var app = AppBehaviour.Instance;
        if (app is null || app.LearnerCount <= 0 || string.IsNullOrEmpty(RelayManager.RelayJoinCode) || !NetComponent.IsHost
            || XRManager.XRRig?.Headset is not { } headset)
        {
            Object.Destroy();
            return;
        }

        Object.SetParent(headset.Object);
        Transform.ResetTransform();
        Transform.LocalPosition = PanelPosition;
        Transform.LocalScale = PanelScale;
        if (Object.Children.Count > 0)
        {
            var panel = Object.Children[0];
            panel.Active = _showing = true;
            if (panel.Children.Count > 0 && panel.Children[^1].FindBelow<Label>() is { } code)
            {
                code.Text = RelayManager.RelayJoinCode;
            }
        }

        Netcode.Current.OrNone()?.ClientConnected.Listen(_ => RemoveWhenAllHere());
    }

    // The tablet shows the code as well; raised to be read, it would stand behind this panel.
    protected override void OnFrame()
    {
        if (_showing && (_tablet ??= FlaggerTablet.Instance?.Object.Find<Readable>()) is { } tablet)
        {
            Object.Children[0].Active = !tablet.IsRaised;
        }
    }

    /// <summary>Once every awaited learner and the host are connected.</summary>
    public void RemoveWhenAllHere()
    {
        if (this.IsLive() && AppBehaviour.Instance is { } app && Netcode.Current is { } netcode && netcode.ClientIds.Count >= app.LearnerCount + 1)
        {
            Object.Destroy();
        }
    }
}
