using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// The form that opens the lobby: the trainee's name, date of birth, e-mail address and company. As the lobby is built it fills
/// itself in and submits itself one frame after it shows; typed entries are checked the same way.
/// </summary>
public sealed class MenuUser : Component
{
    public const string DEFAULT_NAME = "Trainee";
    public const string FORMAT_DEFAULT_EMAIL = "{0}@{1}.{2}";
    public const string PLACEHOLDER_CLIENT = "CLIENTVAL";
    public const string ALERT_NAME = "Name field cannot be blank!";
    public const string ALERT_DATE = "Date of Birth field must be a valid date!";
    public const string ALERT_EMAIL = "Email field is not the correct format!";
    public const string ALERT_HEADSET = "Please ensure the headset is active!";

    static MenuUser() => GameLoop.Stopped += static () => Instance = null;

    /// <summary>None when the scene has no form; result files are then named as tests.</summary>
    public static MenuUser? Instance { get; private set; }

    public TextField? NameInputField { get; init; }

    public DateInputField? DateOfBirthInputField { get; init; }

    /// <summary>Hidden when results are not mailed.</summary>
    public TextField? EmailInputField { get; init; }

    public TextField? CompanyNameInputField { get; init; }

    public Button? SubmitButton { get; init; }

    public Button? SkipButton { get; init; }

    public SceneObject? AlertPanel { get; init; }

    public Label? AlertPanelText { get; init; }

    public Label? AppTitleText { get; init; }

    /// <summary>The alert's colour for a field that fails its check; the alert panel's own colour replaces it at start.</summary>
    public Colour InitialAlertColor { get; set; } = Colour.Cyan;

    [field: NotCopied]
    public bool Submitted { get; private set; }

    public bool OnValidateName()
    {
        if (NameInputField is not { } field)
        {
            return false;
        }

        if (field.Text.Trim().Length > 0)
        {
            return true;
        }

        AlertPanelText?.Text = ALERT_NAME;
        AlertPanel?.Active = true;
        return false;
    }

    public bool OnValidateDate()
    {
        if (DateOfBirthInputField is not { } field)
        {
            return false;
        }

        if (field.isValid)
        {
            return true;
        }

        SetAlert(ALERT_DATE, InitialAlertColor, true);
        return false;
    }

    public bool OnValidateEmail()
    {
        if (EmailInputField is not { } field)
        {
            return false;
        }

        if (field.Text.Trim().Length > 0 && GenericUtils.ValidateEmailFormat(field.Text))
        {
            return true;
        }

        SetAlert(ALERT_EMAIL, InitialAlertColor, true);
        return false;
    }

    /// <summary>Valid entries, or a skipped form, hand over to the scenario menu.</summary>
    public void OnSubmitPressed()
    {
        var valid = OnValidateName() & (!FileGenerator.SendResultsViaEmail || OnValidateEmail());
        if (!valid && !SkipOptions.InputSkippedByUser)
        {
            return;
        }

        Submitted = true;
        SetAlert(ALERT_HEADSET, Colour.Green, false);
        SetUserData();
        StartRoutine(BeginVRAfterFrame());
    }

    public void SetAlert(string alertMessage, Colour altertColor, bool allowInteraction)
    {
        if (!allowInteraction)
        {
            Object.FindAllBelow<Control>(includeInactive: true).ForEach(static control => control.Interactable = false);
        }

        if (AlertPanel is null)
        {
            return;
        }

        AlertPanelText?.Text = alertMessage;
        AlertPanel.Find<Image>()?.Colour = altertColor;
        AlertPanel.Active = true;
    }

    /// <summary>The learner's name and address, with the client's name as the company; the date of birth is not kept.</summary>
    public void SetUserData()
    {
        if (RemoteDataManager.ClientDetails is not { } client)
        {
            return;
        }

        client.LearnerDetails = new LearnerData
        {
            Name = NameInputField?.Text ?? "",
            Email = EmailInputField?.Text ?? "",
            CompanyName = client.ClientName,
        };
    }

    /// <summary>The logo's photograph, then the stage or mode choice.</summary>
    public Steps BeginVRAfterFrame()
    {
        yield return Wait.EndOfFrame;
        if (AppManager.ActiveAppDetails?.FullMode == true)
        {
            FileGenerator.Instance?.StartFrameCaptureRoutine(asLogo: true, generateFinalReport: false);
        }

        var menu = MenuScenario.Instance;
        menu?.ShowHeadSetWarning(false);
        if (SkipOptions.EditorSkipStageSelect || (AppBehaviour.Instance?.ChildTemplates?.Length ?? 0) < 2)
        {
            if (SkipOptions.EditorSkipModeSelect)
            {
                menu?.SetFullMode();
            }
            else
            {
                menu?.ShowModeSelect(true);
            }
        }
        else
        {
            menu?.ShowStageSelect(true);
        }

        Object.Active = false;
    }

    /// <summary>Fills the form in as a skipped input and submits it at the end of the frame.</summary>
    public Steps AutomateInput(bool viaSkipButton)
    {
        if (viaSkipButton)
        {
            SkipOptions.InputSkippedByUser = true;
        }

        // A signed-in trainee's results say whose they are; on a shared machine "Trainee" would name every run alike.
        var account = ClientData.ClientEmail;
        NameInputField?.Text = GenericUtils.ValidateEmailFormat(account) ? account! : DEFAULT_NAME;
        EmailInputField?.Text = GenericUtils.ValidateEmailFormat(account)
            ? account!
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, FORMAT_DEFAULT_EMAIL, PLACEHOLDER_CLIENT, PLACEHOLDER_CLIENT, PLACEHOLDER_CLIENT);
        CompanyNameInputField?.Text = RemoteDataManager.ClientDetails?.ClientName ?? "";
        yield return Wait.EndOfFrame;
        OnSubmitPressed();
    }

    protected override void OnCreate()
    {
        if (Object.Children.Count > 0)
        {
            Object.Children[0].Active = true;
        }

        if (AlertPanel?.Find<Image>() is { } image)
        {
            InitialAlertColor = image.Colour;
        }

        AlertPanel?.Active = false;
        Instance = this;
        XRManager.XRRig?.SetControllers(true, true);
        XRManager.XRRig?.SetInteractionMode(KalvorXRInteraction.InteractionMode.RAY);
        AppTitleText?.Text = ClientData.ClientDefinedAppTitle;
        NameInputField?.EditEnded.Listen(_ => OnValidateName());
        if (FileGenerator.SendResultsViaEmail)
        {
            EmailInputField?.EditEnded.Listen(_ => OnValidateEmail());
        }
        else if (EmailInputField is { } email)
        {
            email.Interactable = false;
            email.Object.Active = false;
        }

        AlertPanel?.Active = false;
    }

    protected override void OnStart() => StartRoutine(AutomateInput(true));

    protected override void OnFrame()
    {
        if (!Submitted && (Input.WentDown(Key.Enter)))
        {
            OnSubmitPressed();
        }
    }
}
