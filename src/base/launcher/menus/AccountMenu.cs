using System.Globalization;
using Kalvor.Engine.UI;
using Kalvor.Services;

namespace Q700_KalvorBase;

/// <summary>
/// What the four account menus share: feedback written in a fixed colour on a label of their own, the lock of the controls while
/// an operation runs, and the subscriptions to the account events while the menu is open.
/// </summary>
public abstract class AccountMenu : KalvorMenu
{
    public static readonly Colour Progress = Colour.White;
    public static readonly Colour Prompt = Colour.Cyan;
    public static readonly Colour Failure = Colour.Red;
    public static readonly Colour Success = Colour.Green;
    public static readonly Colour Disabled = Colour.Grey;

    /// <summary>An e-mail that a server without a mail host keeps, told to whoever is on its machine, or else to a class.</summary>
    public const string MESSAGE_IN_OUTBOX_HERE = "The e-mail to {0} waits in the server's outbox, {1}: open it, {2}.";
    public const string MESSAGE_IN_OUTBOX = "The e-mail to {0} waits in the server's outbox for your trainer: {1}.";
    public const string LABEL_IN_OUTBOX = "In the outbox";

    [NotCopied]
    private bool _listening;

    [NotCopied]
    private bool _valid;

    [NotCopied]
    private Action<string>? _pressOnEnter;

    /// <summary>False after a refused check or a failed operation, until the next edit.</summary>
    protected bool Valid { get => _valid; set => _valid = value; }

    /// <summary>The buttons locked while an operation runs.</summary>
    protected abstract IEnumerable<Button?> ActionButtons { get; }

    public static string Text(TextField? field) => field?.Text ?? "";

    public static void Write(Button? button, string text, Colour colour) => Label(button).SetLabel(text, colour);

    public static Label? Label(Button? button) => button.OrNone()?.Object.FindBelow<Label>(includeInactive: true);

    /// <summary>The controls work exactly while no operation runs.</summary>
    public void UpdateInteractable()
    {
        var free = AuthManager.WorkState != WorkState.INPROGRESS;
        InteractionManager.UIValid = free;
        foreach (var button in ActionButtons)
        {
            button.OrNone()?.Interactable = free;
        }
    }

    /// <summary>Closes the keyboard and the panel, in XR only, where the panel stands in the way.</summary>
    public static void DismissMenu()
    {
        if (InteractionManager.CurrentStyle != InteractionStyle.XR)
        {
            return;
        }

        KeyboardManager.Instance.OrNone()?.CloseKeyboard();
        MenuManager.Instance.OrNone()?.CloseMenu();
    }

    public static void ToggleView(TextField? field, bool active) => field.ToggleHidden(active);

    /// <summary>
    /// Where the server kept the last e-mail rather than send it, in words that end with what to do with its link; none when it was
    /// sent, or when none was needed.
    /// </summary>
    public static string? KeptInOutbox(string email, string then) => AuthManager.MailReceipt switch
    {
        { Route: MailRoute.Outbox, OutboxFolder: { } folder } => string.Format(CultureInfo.InvariantCulture, MESSAGE_IN_OUTBOX_HERE, email, folder, then),
        { Route: MailRoute.Outbox } => string.Format(CultureInfo.InvariantCulture, MESSAGE_IN_OUTBOX, email, then),
        _ => null,
    };

    /// <summary>The code of the service's refusal in words, for the two it singles out; none for the others.</summary>
    public static string? ServiceWords(ServiceError code) => code switch
    {
        ServiceError.EmailInUse => ApplicationStrings.MESSAGE_EMAIL_EXISTS,
        ServiceError.WeakPassword => ApplicationStrings.MESSAGE_PASSWORD_WEAK,
        _ => null,
    };

    public override void OnManagerInitialize()
    {
        base.OnManagerInitialize();
        HearControls(true);
        OnMenuEntered.Listen(Entering);
        OnMenuExit.Listen(Leaving);
    }

    /// <summary>
    /// After a success, or when the menu goes: nothing is heard any more, and the lock that the operation set is lifted, since the
    /// last change of state will not be heard.
    /// </summary>
    public void RemoveAllListeners()
    {
        HearControls(false);
        Unsubscribe();
        OnMenuEntered.ClearListeners();
        OnMenuExit.ClearListeners();
        ReleaseLock();
    }

    /// <summary>Starts, or stops, hearing the menu's own fields, toggle and buttons.</summary>
    protected abstract void HearControls(bool on);

    /// <summary>One line of <see cref="HearControls"/>: a control that is not there is passed over.</summary>
    protected static void Hear<TListener, TValue>(SignalBase<TListener, TValue>? signal, TListener handler, bool on) where TListener : Delegate
    {
        if (on)
        {
            signal?.Listen(handler);
        }
        else
        {
            signal?.StopListening(handler);
        }
    }

    /// <summary>
    /// One line of <see cref="HearControls"/> for a form: Enter in any of its fields presses its button, as a click on it would, and
    /// the hint line says so. A locked button takes no Enter, as it takes no click.
    /// </summary>
    protected void HearEnter(Button? button, string meaning, bool on, params TextField?[] fields)
    {
        _pressOnEnter ??= _ =>
        {
            if (button is { TakesPresses: true })
            {
                button.Clicked.Raise();
            }
        };
        foreach (var field in fields)
        {
            Hear(field?.Submitted, _pressOnEnter, on);
            field?.EnterMeaning = on ? meaning : "done";
        }
    }

    /// <summary>The menu's own handlers of the account events.</summary>
    protected abstract void SubscribeToAccount();

    protected abstract void UnsubscribeFromAccount();

    protected override void OnDestroy()
    {
        RemoveAllListeners();
        base.OnDestroy();
    }

    /// <summary>Writes the prompt and stops the click there when the check fails.</summary>
    protected static bool Check(bool passes, Label? label, string prompt)
    {
        if (!passes)
        {
            label.SetLabel(prompt, Prompt);
        }

        return passes;
    }

    /// <summary>An address is there and looks like one; otherwise the label says which.</summary>
    protected static bool CheckEmail(TextField? field, Label? label) =>
        field is not null
        && Check(Text(field).Length > 0, label, ApplicationStrings.MESSAGE_EMAIL_EMPTY)
        && Check(GenericUtils.ValidateEmailFormat(Text(field)), label, ApplicationStrings.MESSAGE_EMAIL_FORMAT);

    /// <summary>A password is there and, for a new one, at least <see cref="MenuRegister.MinimumPasswordLength"/> long.</summary>
    protected static bool CheckPassword(TextField? field, Label? label, bool asNew) =>
        field is not null
        && Check(Text(field).Length > 0, label, ApplicationStrings.MESSAGE_PASSWORD_EMPTY)
        && (!asNew || Check(Text(field).Length >= MenuRegister.MinimumPasswordLength, label, ApplicationStrings.MESSAGE_PASSWORD_WEAK));

    /// <summary>
    /// A refused operation: the two refusals the service singles out are prompted in words, any other writes the fallback as a
    /// failure. Nothing is valid again until the next edit.
    /// </summary>
    protected void WriteRefusal(Button? button, string fallback)
    {
        Valid = false;
        var words = ServiceWords(AuthManager.AuthError);
        Write(button, words ?? fallback, words is null ? Failure : Prompt);
    }

    /// <summary>The first edit after a refusal puts the button's own label back.</summary>
    protected void Revalidate(Button? button, string label)
    {
        if (!Valid)
        {
            Valid = true;
            Write(button, label, Progress);
        }
    }

    /// <summary>While the menu is open it hears the account's events.</summary>
    protected virtual void Entering() => Subscribe();

    protected virtual void Leaving() => Unsubscribe();

    protected void Subscribe()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        AuthManager.WorkStateChanged.Listen(UpdateInteractable);
        SubscribeToAccount();
    }

    protected void Unsubscribe()
    {
        if (!_listening)
        {
            return;
        }

        _listening = false;
        AuthManager.WorkStateChanged.StopListening(UpdateInteractable);
        UnsubscribeFromAccount();

        // Leaving mid-operation: the result will go unheard, so the lock must not wait for it.
        ReleaseLock();
    }

    private void ReleaseLock()
    {
        InteractionManager.UIValid = true;
        foreach (var button in ActionButtons)
        {
            button.OrNone()?.Interactable = true;
        }
    }
}
