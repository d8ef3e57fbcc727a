using System.Globalization;
using Kalvor.Engine.UI;
using Kalvor.Services;

namespace Q700_KalvorBase;

/// <summary>
/// The verification panel: ask for the e-mail, check the verification, or log out. What it says after the request follows what the
/// server did with it: mailed it, kept it in its outbox, or verified the address at once.
/// </summary>
public sealed class MenuVerify : AccountMenu
{
    public const string MESSAGE_FOLLOW_LINK = "Follow its link, then press Verify.";
    public const string MESSAGE_FOLLOW_KEPT_LINK = "follow its link, then press Verify";
    public const string MESSAGE_VERIFIED_AT_ONCE = "Your address is verified: now press Verify.";
    public const string MESSAGE_NOT_YET_ASKED = "Your address is not verified yet: press {0} first.";
    public const string MESSAGE_NOT_YET_FOLLOWED = "Your address is not verified yet: follow the link in the e-mail, then press Verify again.";
    public const string LABEL_VERIFIED_AT_ONCE = "Verified";

    [NotCopied]
    private string _initialSendLabel = "", _initialInstructionLabel = "";

    /// <summary>Whether the server has taken a request for the e-mail since the panel was made.</summary>
    [NotCopied]
    private bool _asked;

    public Label? InstructionLabel { get; init; }

    /// <summary>The instruction as the scene wrote it.</summary>
    public string InitialInstruction => _initialInstructionLabel;

    /// <summary>Its label carries the sending feedback.</summary>
    public Button? SendButton { get; init; }

    public Button? VerifyButton { get; init; }

    public Button? LogOutButton { get; init; }

    /// <summary>The server verifies the address when asked, and sends nothing: the send button then never says it is sending.</summary>
    public bool VerifiesAtOnce { get; init; }

    protected override IEnumerable<Button?> ActionButtons => [SendButton, VerifyButton];

    /// <summary>The instruction waits for the server's answer: until then nobody knows where the e-mail will go.</summary>
    public void OnSendClicked()
    {
        if (!VerifiesAtOnce)
        {
            Write(SendButton, ApplicationStrings.LABEL_EMAIL_SENDING, Progress);
        }

        InstructionLabel.SetLabel(ApplicationStrings.MESSAGE_WAIT, Progress);
        AuthManager.SendVerificationEmail();
    }

    public void OnEmailSent()
    {
        _asked = true;
        var email = AuthManager.Account?.Email ?? "";
        var (button, instruction, colour) = AuthManager.MailReceipt switch
        {
            { Route: MailRoute.VerifiedAtOnce } => (LABEL_VERIFIED_AT_ONCE, MESSAGE_VERIFIED_AT_ONCE, Success),
            { Route: MailRoute.Outbox } => (LABEL_IN_OUTBOX, KeptInOutbox(email, MESSAGE_FOLLOW_KEPT_LINK)!, Progress),
            _ => (ApplicationStrings.LABEL_EMAIL_SENT,
                $"{string.Format(CultureInfo.InvariantCulture, ApplicationStrings.MESSAGE_AUTH_VERIFY_SENT, email)}\n{MESSAGE_FOLLOW_LINK}", Progress),
        };
        Write(SendButton, button, colour);
        InstructionLabel.SetLabel(instruction, Progress);
    }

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

    /// <summary>An address that is still unverified is told what to do next; any other failure is asked to try again.</summary>
    public void OnVerificationFail()
    {
        if (!BackendManager.BackendActive || AuthManager.Account is not { Verified: false })
        {
            InstructionLabel.SetLabel(ApplicationStrings.MESSAGE_LOGIN_FAIL, Failure);
            return;
        }

        InstructionLabel.SetLabel(
            _asked ? MESSAGE_NOT_YET_FOLLOWED : string.Format(CultureInfo.InvariantCulture, MESSAGE_NOT_YET_ASKED, _initialSendLabel), Prompt);
    }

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
