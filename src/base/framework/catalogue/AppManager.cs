namespace Q700_KalvorBase;

/// <summary>The app catalogue, the active app and the featured apps of the launcher.</summary>
public sealed class AppManager : MonoSingleton<AppManager>
{
    static AppManager() => GameLoop.Stopped += static () => (ActiveAppCode, FeaturedAppCodes, AppDetails) = (AppCode.NONE, [], null);

    /// <summary>The app running or being launched.</summary>
    public static AppCode ActiveAppCode { get; set; }

    /// <summary>App numbers, in the launcher record's order.</summary>
    public static int[] FeaturedAppCodes { get; set; } = [];

    /// <summary>Filled by the remote data, or by a simulation build's settings.</summary>
    public static List<AppData>? AppDetails { get; set; }

    public static int TotalLocalAppCodes => AppCodes.Count;

    public static int TotalRemoteAppCodes =>
        InitOptions.SimulationOptions is not null ? TotalLocalAppCodes : RemoteDataManager.LauncherDetails?.RemoteLauncherDetails.Valid.Count ?? 0;

    public static AppData? ActiveAppDetails => GetAppDetails(ActiveAppCode);

    /// <summary>The catalogue in app-code order, whatever order its records arrived in.</summary>
    public static AppData[] ValidAppDetails =>
        AppDetails is null ? [] : [.. Enum.GetValues<AppCode>().Select(code => GetAppDetails(code)).OfType<AppData>()];

    public static AppData? GetAppDetails(AppCode appCode) =>
        appCode == AppCode.NONE ? null : AppDetails?.Find(app => app.AppCode == appCode);

    public static AppData? GetAppDetails(int appIndex) =>
        appIndex < 0 ? null : AppDetails?.Find(app => app.RemoteAppDetails.AppIndex == appIndex);

    public static int GetAppIndex(AppCode appCode) =>
        appCode == AppCode.NONE || AppDetails is null ? -1 : AppDetails.FindIndex(app => app.AppCode == appCode);

    public static void ResetApps()
    {
        ActiveAppCode = AppCode.NONE;
        AppDetails?.Clear();
        AppDetails = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ResetApps();
    }
}
