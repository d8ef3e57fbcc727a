using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The account-details panel: a password-reset mail, or a change of e-mail address.</summary>
public sealed class MenuChangeDetail : AccountMenu
{
    public const string MESSAGE_FOLLOW_RESET_LINK = "follow its link to choose a new password";

    [NotCopied]
    private string _initialButtonLabel = "", _initialInstructionLabel = "";

    /// <summary>True: a password reset by e-mail; false: an e-mail change.</summary>
    public bool AsChangePassword { get; init; }

    public Label? InstructionLabel { get; init; }

    /// <summary>The instruction as the scene wrote it.</summary>
    public string InitialInstruction => _initialInstructionLabel;

    public TextField? CurrentEmailField { get; init; }

    public TextField? PasswordField { get; init; }

    /// <summary>The address for the reset, or the new address.</summary>
    public TextField? EmailField { get; init; }

    public Button? RequestChangeButton { get; init; }

    public Toggle? ViewToggle { get; init; }

    protected override IEnumerable<Button?> ActionButtons => [RequestChangeButton];

    private string DefaultInstruction => AsChangePassword ? ApplicationStrings.MESSAGE_AUTH_CHANGE_PASSWORD : ApplicationStrings.MESSAGE_AUTH_CHANGE_EMAIL;

    public void OnChangeDetailClicked()
    {
        if (!Validate())
        {
            Valid = false;
            return;
        }

        InstructionLabel.SetLabel(ApplicationStrings.MESSAGE_WAIT, Progress);
        AttemptChangeDetailRequest();
    }

    public void AttemptChangeDetailRequest()
    {
        InstructionLabel.SetLabel(ApplicationStrings.MESSAGE_WAIT, Progress);
        Write(RequestChangeButton, AsChangePassword ? ApplicationStrings.LABEL_EMAIL_SENDING : ApplicationStrings.LABEL_CHANGING, Progress);
        if (AsChangePassword)
        {
            AuthManager.SendPasswordChangeEmail(Text(EmailField));
        }
        else
        {
            AuthManager.ChangeEmail(Text(CurrentEmailField), Text(EmailField), Text(PasswordField));
        }
    }

    /// <summary>The panel stays usable: a trainee may want to ask again, or go back.</summary>
    public void OnSent()
    {
        RemoveDetailChangeListeners();
        InitializeDetailChangeListeners();
        // A reset e-mail that the server kept in its outbox has not been sent: the panel says where it waits.
        var kept = AsChangePassword ? KeptInOutbox(Text(EmailField), MESSAGE_FOLLOW_RESET_LINK) : null;
        InstructionLabel.SetLabel(
            kept ?? (AsChangePassword ? string.Format(ApplicationStrings.MESSAGE_AUTH_PASSWORD_SENT, Text(EmailField)) : ApplicationStrings.MESSAGE_AUTH_EMAIL_UPDATED),
            Progress);
        Write(RequestChangeButton, kept is not null ? LABEL_IN_OUTBOX : AsChangePassword ? ApplicationStrings.LABEL_EMAIL_SENT : ApplicationStrings.LABEL_EMAIL_UPDATED, Success);
        Valid = false;
    }

    public void OnSendFailed()
    {
        WriteRefusal(RequestChangeButton, AsChangePassword ? ApplicationStrings.LABEL_EMAIL_FAIL : ApplicationStrings.LABEL_CHANGE_FAIL);
        InstructionLabel.SetLabel(ApplicationStrings.MESSAGE_TRYAGAIN, Progress);
    }

    public void ResetInstructionTextAction(string input) => ResetNotifyText();

    public void ResetNotifyText()
    {
        if (!Valid)
        {
            Valid = true;
            InstructionLabel.SetLabel(DefaultInstruction, Progress);
            Write(RequestChangeButton, _initialButtonLabel, Progress);
        }
    }

    public void ToggleView(bool active) => ToggleView(PasswordField, active);

    protected override void OnCreate()
    {
        base.OnCreate();
        _initialButtonLabel = Label(RequestChangeButton)?.Text ?? "";
        _initialInstructionLabel = InstructionLabel?.Text ?? "";
    }

    protected override void HearControls(bool on)
    {
        foreach (var field in new[] { CurrentEmailField, PasswordField, EmailField })
        {
            Hear(field?.Changed, ResetInstructionTextAction, on);
        }

        Hear(ViewToggle?.Changed, ToggleView, on);
        Hear(RequestChangeButton?.Clicked, OnChangeDetailClicked, on);
    }

    public void InitializeDetailChangeListeners() => Subscribe();

    public void RemoveDetailChangeListeners() => Unsubscribe();

    protected override void Entering() => InitializeDetailChangeListeners();

    protected override void Leaving() => RemoveDetailChangeListeners();

    protected override void SubscribeToAccount()
    {
        InstructionLabel.SetLabel(DefaultInstruction, Progress);
        Write(RequestChangeButton, _initialButtonLabel, Progress);
        AuthManager.EmailSuccess.Listen(OnSent);
        AuthManager.EmailFail.Listen(OnSendFailed);
    }

    protected override void UnsubscribeFromAccount()
    {
        AuthManager.EmailSuccess.StopListening(OnSent);
        AuthManager.EmailFail.StopListening(OnSendFailed);
        if (KeyboardManager.Instance.IsLive())
        {
            KeyboardManager.Instance.CloseKeyboard();
        }
    }

    private bool Validate()
    {
        var label = InstructionLabel;
        return label is not null && CheckEmail(EmailField, label)
            && (AsChangePassword || (CheckEmail(CurrentEmailField, label) && CheckPassword(PasswordField, label, asNew: true)));
    }
}
