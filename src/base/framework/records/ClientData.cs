using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The signed-in account's client: its record and logo, the account as the client sees it, and the current learner.</summary>
public sealed class ClientData
{
    private Sprite? _clientLogo;

    public ClientData(RemoteClientData remoteClientDetails) => RemoteClientDetails = remoteClientDetails;

    public ClientData() => SimulateData();

    public RemoteClientData RemoteClientDetails { get; set; }

    public LearnerData? LearnerDetails { get; set; }

    /// <summary>The client's own logo, else the brand's dark one.</summary>
    public Sprite? ClientLogo
    {
        get => _clientLogo ?? InitOptions.BrandLogoDark;
        set => _clientLogo = value;
    }

    /// <summary>Whether the client has a logo of its own.</summary>
    public bool ClientLogoValid => _clientLogo is not null;

    public string ClientName => RemoteClientDetails.ClientName;

    public static string? ClientEmail => AuthManager.Account?.Email;

    /// <summary>Names the client's content labels.</summary>
    public static string? ClientID => InitOptions.DirectAuth ? InitOptions.DirectAuthLabel : AuthManager.Account?.Id;

    public static bool ImperialUnits => RemoteDataManager.ClientDetails?.RemoteClientDetails.ImperialUnits ?? false;

    /// <summary>The client's own title for the active app when its list has one for every app number, else the app's title.</summary>
    public static string ClientDefinedAppTitle
    {
        get
        {
            var app = AppManager.ActiveAppDetails;
            var titles = RemoteDataManager.ClientDetails?.RemoteClientDetails.AppTitles ?? default;
            var position = (int)(app?.AppCode ?? AppCode.NONE);
            return titles.Count == AppCodes.Count + 1 && !string.IsNullOrEmpty(titles[position])
                ? titles[position]
                : app?.RemoteAppDetails.AppTitle ?? "";
        }
    }

    public static AppConfig? ClientAppConfiguration => AppManager.ActiveAppDetails?.ClientAppConfiguration;

    /// <summary>Builds the record from a simulation build's settings; the caller sets the logo.</summary>
    public void SimulateData()
    {
        if (InitOptions.SimulationOptions is not { } options)
        {
            return;
        }

        RemoteClientDetails = new(
            options.ClientName,
            options.ClientAppTitles,
            options.ClientImperialUnits,
            [.. AppSets.ConvertToIndices(options.ClientConfiguredApps)],
            [.. AppSets.ConvertToIndices(options.MaintenanceApps)],
            options.MaintenanceDays,
            options.MaintenanceMonths,
            options.MaintenanceYears);
    }
}
