using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The sign-in panel: e-mail, password, a toggle to show it and one to remember them.</summary>
public sealed class MenuLogin : AccountMenu
{
    public TextField? EmailField { get; init; }

    public TextField? PasswordField { get; init; }

    /// <summary>Its label carries all feedback.</summary>
    public Button? LoginButton { get; init; }

    public Toggle? ViewToggle { get; init; }

    public Toggle? StoreToggle { get; init; }

    protected override IEnumerable<Button?> ActionButtons => [LoginButton];

    /// <summary>Signs in as a guest of the default client.</summary>
    public static void SkipLogin()
    {
        foreach (var control in World.FindAll<Control>())
        {
            control.Interactable = false;
        }

        InteractionManager.UIValid = false;
        InitManager.Restart(false, false);
    }

    public void OnLoginClicked()
    {
        var label = Label(LoginButton);
        if (!CheckEmail(EmailField, label) || !CheckPassword(PasswordField, label, asNew: false))
        {
            Valid = false;
            return;
        }

        Write(LoginButton, ApplicationStrings.MESSAGE_WAIT, Progress);
        AuthManager.Login(Text(EmailField), Text(PasswordField), false);
    }

    public void OnLogin()
    {
        RemoveAllListeners();
        StoreCredentials();
        Write(LoginButton, ApplicationStrings.MESSAGE_SUCCESSFUL, Success);
        DismissMenu();
        if (AuthManager.Verified)
        {
            InitManager.Restart(false, false);
        }
        else
        {
            MenuManager.Instance.ShowMenuCarouselForward(World.Find<MenuVerify>());
        }
    }

    public void StoreCredentials()
    {
        if (StoreToggle is not null && EmailField is not null && PasswordField is not null)
        {
            LocalDataManager.StoreLoginDetails(StoreToggle.IsOn, Text(EmailField), Text(PasswordField));
        }
    }

    public void OnLoginFail() => WriteRefusal(LoginButton, ApplicationStrings.MESSAGE_LOGIN_FAIL);

    public void ResetLoginTextAction(string input) => ResetNotifyText();

    public void ResetNotifyText() => Revalidate(LoginButton, ApplicationStrings.LABEL_LOGIN);

    public void ToggleView(bool active) => ToggleView(PasswordField, active);

    protected override void HearControls(bool on)
    {
        Hear(EmailField?.Changed, ResetLoginTextAction, on);
        Hear(PasswordField?.Changed, ResetLoginTextAction, on);
        Hear(ViewToggle?.Changed, ToggleView, on);
        Hear(LoginButton?.Clicked, OnLoginClicked, on);
        HearEnter(LoginButton, ApplicationStrings.LABEL_LOGIN.ToLowerInvariant(), on, EmailField, PasswordField);
    }

    protected override void SubscribeToAccount()
    {
        AuthManager.OperationSuccess.Listen(OnLogin);
        AuthManager.OperationFail.Listen(OnLoginFail);
    }

    protected override void UnsubscribeFromAccount()
    {
        AuthManager.OperationSuccess.StopListening(OnLogin);
        AuthManager.OperationFail.StopListening(OnLoginFail);
        KeyboardManager.Instance.OrNone()?.CloseKeyboard();
    }
}
