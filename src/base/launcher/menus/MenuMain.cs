using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// The main panel of the login scene and of the apps: the title, and the ways on, out and back. In the login scene it can hold the
/// start button until the hosted services are up.
/// </summary>
public sealed class MenuMain : KalvorMenu
{
    /// <summary>Ticks of a second in which the title counts dots before it says to check the network.</summary>
    public const int WaitTicks = 10;

    [NotCopied]
    private Routine? _awaitBackendRoutine;

    [NotCopied]
    private string _titleText = "";

    [NotCopied]
    private Colour[] _accountColours = [];

    public bool UseAppTitle { get; init; } = true;

    /// <summary>Hold the start button until the hosted services are up.</summary>
    public bool AwaitBackend { get; init; }

    /// <summary>The restart relaunches the app instead of returning to the login scene.</summary>
    public bool FullAppRestart { get; init; }

    public Label? AppTitle { get; init; }

    public Button? StartButton { get; init; }

    /// <summary>Other ways on to the account panels, such as registering: they wait for the hosted services with the start button.</summary>
    public Button[] AccountButtons { get; init; } = [];

    /// <summary>The title as the scene wrote it.</summary>
    public string TitleText => _titleText;

    public override void PreInitialize()
    {
        base.PreInitialize();
        _titleText = AppTitle?.Text ?? "";
        if (AwaitBackend)
        {
            StartAwaitBackendRoutine(null);
        }
        else if (UseAppTitle && AppTitle is not null && AppManager.AppDetails is not null && AppManager.AppValid)
        {
            AppTitle.Text = AppManager.ActiveAppDetails!.RemoteAppDetails.AppTitle;
        }

        InteractionManager.UIValid = true;
    }

    public void ExitApplication()
    {
        InitManager.Restart(false, false);
        MenuManager.Instance.OrNone()?.CloseMenu();
    }

    public static void QuitApplication() => InitManager.QuitApplicationAfterFade();

    public void RestartApplication()
    {
        InitManager.Restart(FullAppRestart, true);
        MenuManager.Instance.OrNone()?.CloseMenu();
    }

    public void StartAwaitBackendRoutine(Action? onComplete)
    {
        StopAwaitBackendRoutine();
        _awaitBackendRoutine = StartRoutine(AwaitBackendRoutine(onComplete));
    }

    public void StopAwaitBackendRoutine()
    {
        _awaitBackendRoutine?.Stop();
        _awaitBackendRoutine = null;
    }

    protected override void OnDestroy()
    {
        StopAwaitBackendRoutine();
        base.OnDestroy();
    }

    /// <summary>Greyed and dead while held; let go, they take their own colours back, unless a restart is under way.</summary>
    private void HoldAccountButtons(bool held)
    {
        if (held)
        {
            _accountColours = [.. AccountButtons.Select(button => AccountMenu.Label(button)?.Colour ?? Colour.White)];
        }

        StartButton.OrNone()?.Interactable = !held && !InitManager.Restarting;
        AccountMenu.Label(StartButton).SetLabel(AccountMenu.Label(StartButton)?.Text ?? "", held ? AccountMenu.Disabled : Colour.White);
        for (var i = 0; i < AccountButtons.Length; i++)
        {
            var label = AccountMenu.Label(AccountButtons[i]);
            label.SetLabel(label?.Text ?? "", held ? AccountMenu.Disabled : (i < _accountColours.Length ? _accountColours[i] : Colour.White));
            AccountButtons[i].OrNone()?.Interactable = !held && !InitManager.Restarting;
        }
    }

    private Steps AwaitBackendRoutine(Action? onComplete)
    {
        var startLabel = AccountMenu.Label(StartButton);
        if (AppTitle is not null && DebugManager.DisplayDeviceInfo)
        {
            var device = InitManager.DeviceInfo;
            AppTitle.Text = string.Format(FormatStrings.FORMAT_QUAD_NEWLINE, device.DeviceName, device.DeviceModel, device.DeviceType, device.OperatingSystem);
            foreach (var button in AccountButtons.Prepend(StartButton).OfType<Button>())
            {
                button.Object.Active = false;
            }
        }
        else if (!BackendManager.BackendActive)
        {
            var remembered = startLabel?.Text;
            HoldAccountButtons(held: true);
            yield return RealTime.Pause(1);
            if (!BackendManager.BackendActive)
            {
                AppTitle.SetLabel(ApplicationStrings.MESSAGE_WAIT, Colour.White);
                for (var tick = 0; tick < WaitTicks && !BackendManager.BackendActive; tick++)
                {
                    yield return RealTime.Pause(1);
                    if (AppTitle is not null)
                    {
                        AppTitle.Text = AppTitle.Text.EndsWith("...", StringComparison.Ordinal)
                            ? ApplicationStrings.MESSAGE_WAIT
                            : string.Format(FormatStrings.FORMAT_SUFFIX_PERIOD, AppTitle.Text);
                    }
                }

                if (AppTitle is not null)
                {
                    AppTitle.Text = BackendManager.BackendActive ? _titleText : ApplicationStrings.MESSAGE_CHECK_NETWORK;
                }

                if (!BackendManager.BackendActive)
                {
                    startLabel.SetLabel(ApplicationStrings.MESSAGE_RESTART, AccountMenu.Disabled);
                    Log.Warning("The hosted services have not answered: the trainee is asked to check the network.");
                }

                yield return Wait.Until(() => BackendManager.BackendActive);
                AppTitle?.Text = _titleText;
            }

            startLabel.SetLabel(remembered ?? "", Colour.White);
            HoldAccountButtons(held: false);
        }

        if (InitManager.Restarting)
        {
            yield break;
        }

        yield return Wait.EndOfFrame;
        if (AuthManager.Verified)
        {
            InitManager.Restart(false, false);
        }

        _awaitBackendRoutine = null;
        if (!InitManager.Restarting)
        {
            onComplete?.Invoke();
        }
    }
}
