using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The network menu: host a relay session, or join one with a typed code. Its start events come once it has closed.</summary>
public sealed class MenuNetwork : KalvorMenu
{
    public Button? HostRelayButton { get; set; }

    /// <summary>Shown only while a code is typed.</summary>
    public Button? ClientJoinButton { get; set; }

    public TextField? ClientJoinCode { get; set; }

    /// <summary>What the hint line says Enter does in the code field once a code is typed.</summary>
    public const string JoinOnEnter = "join";

    public Signal OnStartHost { get; } = new();

    public Signal OnStartClient { get; } = new();

    public override void OnManagerInitialize()
    {
        base.OnManagerInitialize();
        InitializeHost();
        InitializeClient();
        OnMenuEnter.Listen(Reopen);
    }

    /// <summary>Back in this menu from the next one: both ways on are open again, as before either was chosen.</summary>
    public void Reopen()
    {
        SetInteractable(true);
        HostRelayButton.OrNone()?.Interactable = true;
        SetButton(asHost: false, active: ClientJoinCode.OrNone()?.Text.Length > 0);
    }

    public void InitializeHost()
    {
        RelayManager.HostStarting = false;
        HostRelayButton.OrNone()?.Clicked.Listen(() =>
        {
            HostRelayButton?.Interactable = false;
            SetInteractable(false);
            ChooseNetworkStyle(asHost: true);
        });
    }

    public void InitializeClient()
    {
        RelayManager.ClientStarting = false;
        SetButton(asHost: false, active: false);
        if (!ClientJoinButton.IsLive() || !ClientJoinCode.IsLive())
        {
            return;
        }

        ClientJoinButton.Clicked.Listen(() =>
        {
            ClientJoinButton.Interactable = false;
            SetInteractable(false);
            ChooseNetworkStyle(asHost: false);
        });
        ClientJoinCode.Changed.Listen(text =>
        {
            RelayManager.RelayJoinCode = text.ToUpperInvariant();
            var typed = RelayManager.RelayJoinCode.Length > 0;
            SetButton(asHost: false, active: typed);
            ClientJoinCode.EnterMeaning = typed ? JoinOnEnter : "done";
        });

        // Enter after the code joins, as a click on the join button would, like Enter in the sign-in form.
        ClientJoinCode.Submitted.Listen(_ =>
        {
            if (ClientJoinButton is { IsUsable: true })
            {
                ClientJoinButton.Clicked.Raise();
            }
        });
    }

    public void SetButton(bool asHost, bool active)
    {
        if ((asHost ? HostRelayButton : ClientJoinButton).OrNone() is { } button)
        {
            button.Interactable = active;
            button.Object.Active = active;
        }
    }

    public void SetInteractable(bool active) => Object.Find<Group>()?.Interactable = active;

    /// <summary>The start event waits for the closing animation to end.</summary>
    public void ChooseNetworkStyle(bool asHost)
    {
        if (MenuManager.Instance.CurrentMenu is { } current)
        {
            var start = asHost ? OnStartHost : OnStartClient;
            current.OnMenuExited.Listen(start.Raise);
        }

        MenuManager.Instance.CloseMenu();
    }

    /// <summary>Bound to the keyboard's opening: a failure notice in the field gives way to a clean field.</summary>
    public void OnKeyboardOpen()
    {
        if (ClientJoinCode is { Text: ApplicationStrings.NETWORK_JOIN_FAIL_CLIENT } field)
        {
            field.Text = "";
        }
    }
}
