/*
 * Turns launcher happenings, such as the running version, a login, a verification or an app
 * launch, into named analytics events. The Collect methods build a name and optional parameters
 * and hand them to Send, which passes them on only when the backend is active and an analytics
 * service is present. Otherwise the event is dropped, not queued.
 */
namespace Q700_KalvorBase;

/// <summary>Sends the program's analytics events, and only while the hosted services are up.</summary>
public static class AnalyticsManager
{
    /// <summary>
    /// For example, "1.2.0 beta" becomes "1_2_0_beta". Text must not be null, which is why callers
    /// replace missing device values with "".
    /// </summary>
    public static string ConvertPeriodAndSpace(string text) => text.Replace('.', '_').Replace(' ', '_');

    public static void CollectVersion()
    {
        var device = InitManager.DeviceInfo;
        // The event name itself is made from locale and version, so a new version reports under a
        // new name.
        Send(
            string.Format(FormatStrings.FORMAT_DUO_UNDERSCORE, ConvertPeriodAndSpace(InitOptions.TargetLocale.ToString()), ConvertPeriodAndSpace(device.AppVersion ?? "")),
            (ConvertPeriodAndSpace(ApplicationStrings.LOG_DEVICE_MODEL), ConvertPeriodAndSpace(device.DeviceModel ?? "")),
            ("DeviceType", ConvertPeriodAndSpace(device.DeviceType.ToString())),
            (ConvertPeriodAndSpace(ApplicationStrings.LOG_OS), ConvertPeriodAndSpace(device.OperatingSystem ?? "")),
            ("InteractionStyle", ConvertPeriodAndSpace(InitOptions.InteractionStyle.ToString())));
    }

    public static void CollectLogin(bool newRegistration) =>
        Send(ConvertPeriodAndSpace(newRegistration ? ApplicationStrings.LOG_SIGNUP : ApplicationStrings.LOG_LOGIN), Identity());

    public static void CollectVerification() => Send(ApplicationStrings.LOG_VERIFIED, Identity());

    public static void CollectLaunchedApp(AppData? appDetails)
    {
        if (appDetails is not null)
        {
            Send(appDetails.AppCode.ToString());
        }
    }

    /// <summary>Scenes of an app are not reported.</summary>
    public static void CollectAppScene(object? appSceneInstance, bool asEnd) { }

    /// <summary>
    /// Both values are null when there is no account; the event is still sent.
    /// </summary>
    private static (string, string?)[] Identity() =>
        [(ApplicationStrings.TEXT_EMAIL, AuthManager.Account?.Email), (ApplicationStrings.LABEL_ID, AuthManager.Account?.Id)];

    private static void Send(string name, params (string Name, string? Value)[] parameters)
    {
        if (BackendManager.BackendActive && ServerAccess.Current?.Services.Analytics is { } analytics)
        {
            analytics.Send(name, parameters);
        }
    }
}
