using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The verification panel: send the mail, check the verification, or log out.</summary>
public sealed class MenuVerify : AccountMenu
{
    [NotCopied]
    private string _initialSendLabel = "", _initialInstructionLabel = "";

    public Label? InstructionLabel { get; init; }

    /// <summary>The instruction as the scene wrote it.</summary>
    public string InitialInstruction => _initialInstructionLabel;

    /// <summary>Its label carries the sending feedback.</summary>
    public Button? SendButton { get; init; }

    public Button? VerifyButton { get; init; }

    public Button? LogOutButton { get; init; }

    protected override IEnumerable<Button?> ActionButtons => [SendButton, VerifyButton];

    public void OnSendClicked()
    {
        Write(SendButton, ApplicationStrings.LABEL_EMAIL_SENDING, Progress);
        if (AuthManager.Account is { } account)
        {
            InstructionLabel.SetLabel(string.Format(ApplicationStrings.MESSAGE_AUTH_VERIFY_SENT, account.Email), Progress);
        }

        AuthManager.SendVerificationEmail();
    }

    public void OnEmailSent() => Write(SendButton, ApplicationStrings.LABEL_EMAIL_SENT, Progress);

    public void OnEmailFailed()
    {
        Write(SendButton, ApplicationStrings.LABEL_EMAIL_FAIL, Failure);
        InstructionLabel.SetLabel(ApplicationStrings.MESSAGE_LOGIN_FAIL, Failure);
    }

    public void OnVerifyClicked()
    {
        InstructionLabel.SetLabel(ApplicationStrings.MESSAGE_WAIT, Progress);
        AuthManager.Verify();
    }

    public static void AttemptVerify() => AuthManager.Verify();

    public void OnVerify()
    {
        RemoveAllListeners();
        InstructionLabel.SetLabel(ApplicationStrings.MESSAGE_AUTH_VERIFY_SUCCESS, Success);
        InitManager.Restart(false, false);
    }

    public void OnVerificationFail() => InstructionLabel.SetLabel(ApplicationStrings.MESSAGE_LOGIN_FAIL, Failure);

    public static void LogOutAction()
    {
        if (!InteractionManager.UIValid)
        {
            return;
        }

        InteractionManager.UIValid = false;
        AuthManager.UserLogOut();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _initialSendLabel = Label(SendButton)?.Text ?? "";
        _initialInstructionLabel = InstructionLabel?.Text ?? "";
    }

    protected override void HearControls(bool on)
    {
        Hear(SendButton?.Clicked, OnSendClicked, on);
        Hear(VerifyButton?.Clicked, OnVerifyClicked, on);
        Hear(LogOutButton?.Clicked, LogOutAction, on);
    }

    public void InitializeVerifyListeners() => Subscribe();

    public void RemoveVerifyListeners() => Unsubscribe();

    protected override void Entering() => InitializeVerifyListeners();

    protected override void Leaving() => RemoveVerifyListeners();

    protected override void SubscribeToAccount()
    {
        Write(SendButton, _initialSendLabel, Progress);
        AuthManager.OperationSuccess.Listen(OnVerify);
        AuthManager.OperationFail.Listen(OnVerificationFail);
        AuthManager.EmailSuccess.Listen(OnEmailSent);
        AuthManager.EmailFail.Listen(OnEmailFailed);
    }

    protected override void UnsubscribeFromAccount()
    {
        AuthManager.OperationSuccess.StopListening(OnVerify);
        AuthManager.OperationFail.StopListening(OnVerificationFail);
        AuthManager.EmailSuccess.StopListening(OnEmailSent);
        AuthManager.EmailFail.StopListening(OnEmailFailed);
    }
}
