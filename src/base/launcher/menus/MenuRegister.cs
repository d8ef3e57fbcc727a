/*
 * Checks a new account's e-mail, password and repetition, then hands them to AuthManager and shows
 * the outcome on the register button. HearControls wires the fields and buttons to the handlers,
 * and SubscribeToAccount wires AuthManager's answers. A click runs OnRegisterClicked; the answer
 * comes back later through OnRegister, which moves on to MenuVerify, or OnRegistrationFail, which
 * leaves the panel open for another try.
 */
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The registration panel: e-mail, a password and its repetition.</summary>
public sealed class MenuRegister : AccountMenu
{
    public const int MinimumPasswordLength = 6;

    public TextField? EmailField { get; init; }

    public TextField? PasswordField { get; init; }

    public TextField? VerifyField { get; init; }

    /// <summary>Its label carries all feedback.</summary>
    public Button? RegisterButton { get; init; }

    public Toggle? ViewToggle { get; init; }

    protected override IEnumerable<Button?> ActionButtons => [RegisterButton];

    public void OnRegisterClicked()
    {
        var label = Label(RegisterButton);
        // The checks short-circuit, so the first failure stops the rest. The comparison comes last
        // and is ordinal: "Secret1" and "secret1" do not match.
        if (VerifyField is null || !CheckEmail(EmailField, label) || !CheckPassword(PasswordField, label, asNew: true)
            || !Check(Text(VerifyField).Length > 0, label, ApplicationStrings.MESSAGE_VERIFY_PASSWORD_EMPTY)
            || !Check(string.Equals(Text(VerifyField), Text(PasswordField), StringComparison.Ordinal), label, ApplicationStrings.MESSAGE_VERIFY_PASSWORD_FAIL))
        {
            Valid = false;
            return;
        }

        // Written before the call, so that an answer raised during Login is not overwritten by the
        // wait message.
        Write(RegisterButton, ApplicationStrings.MESSAGE_WAIT, Progress);
        AuthManager.Login(Text(EmailField), Text(PasswordField), true);
    }

    public void OnRegister()
    {
        // Comes before the next panel is shown, because MenuVerify listens to the same
        // OperationSuccess and OperationFail signals.
        RemoveAllListeners();
        DismissMenu();
        Write(RegisterButton, ApplicationStrings.MESSAGE_SUCCESSFUL, Success);
        MenuManager.Instance.ShowMenuCarouselForward(World.Find<MenuVerify>());
    }

    public void OnRegistrationFail() => WriteRefusal(RegisterButton, ApplicationStrings.MESSAGE_LOGIN_FAIL);

    /// <summary>
    /// The typed text is ignored; the parameter is there to fit the fields' Changed signals.
    /// </summary>
    public void ResetRegisterLabelAction(string input) => Revalidate(RegisterButton, ApplicationStrings.LABEL_REGISTER);

    public void ToggleView(bool active)
    {
        ToggleView(PasswordField, active);
        ToggleView(VerifyField, active);
    }

    protected override void HearControls(bool on)
    {
        Hear(EmailField?.Changed, ResetRegisterLabelAction, on);
        Hear(PasswordField?.Changed, ResetRegisterLabelAction, on);
        Hear(VerifyField?.Changed, ResetRegisterLabelAction, on);
        Hear(ViewToggle?.Changed, ToggleView, on);
        Hear(RegisterButton?.Clicked, OnRegisterClicked, on);
        HearEnter(RegisterButton, ApplicationStrings.LABEL_REGISTER.ToLowerInvariant(), on, EmailField, PasswordField, VerifyField);
    }

    protected override void SubscribeToAccount()
    {
        AuthManager.OperationSuccess.Listen(OnRegister);
        AuthManager.OperationFail.Listen(OnRegistrationFail);
    }

    protected override void UnsubscribeFromAccount()
    {
        // Must mirror SubscribeToAccount: a handler left behind would take another panel's success
        // for a registration.
        AuthManager.OperationSuccess.StopListening(OnRegister);
        AuthManager.OperationFail.StopListening(OnRegistrationFail);
        KeyboardManager.Instance.OrNone()?.CloseKeyboard();
    }
}
