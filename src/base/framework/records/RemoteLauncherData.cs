/*
 * Holds the launcher record as an immutable value and answers, for one app, whether it is valid,
 * featured, configured or under maintenance. CreateFromJSON fills it through RecordJson, and
 * LauncherData.SimulateData builds the same record from simulation settings. The lists keep plain
 * app numbers; the AppCode properties and the checks built on them convert through AppSets. The
 * maintenance day, month and year lists run parallel to Maintenance, so one position in all four
 * describes one app.
 */
namespace Q700_KalvorBase;

/// <summary>The launcher record: which apps the catalogue holds, features, has content for, or keeps under maintenance.</summary>
/// <param name="MaintenanceDays">Day of the month until which the app at the same position of <paramref name="Maintenance"/> is closed.</param>
public readonly record struct RemoteLauncherData(
    bool UseAlternateServer,
    ValueList<int> Valid,
    ValueList<int> Featured,
    ValueList<int> Configured,
    ValueList<int> Maintenance,
    ValueList<int> MaintenanceDays,
    ValueList<int> MaintenanceMonths,
    ValueList<int> MaintenanceYears)
{
    public ValueList<int> FeaturedApps => Featured;

    public ValueList<int> ValidApps => Valid;

    /// <summary>
    /// Converted again at every read, as are the other AppCode arrays here, so take it once before
    /// a loop.
    /// </summary>
    public AppCode[] KnownValidApps => ConvertToCodes(Valid);

    public AppCode[] KnownFeaturedApps => ConvertToCodes(Featured);

    public AppCode[] ConfiguredApps => ConvertToCodes(Configured);

    public AppCode[] MaintenanceApps => ConvertToCodes(Maintenance);

    public static RemoteLauncherData CreateFromJSON(string json)
    {
        var record = RecordJson.Read(json);
        // Arguments go by position, and seven neighbours share one type: two swapped lists would
        // still compile. An absent or null key gives false or an empty list, while a value of the
        // wrong kind throws JsonException to the caller.
        return new(
            record.Bool("_useAlternateServer"),
            record.Ints("_valid"),
            record.Ints("_featured"),
            record.Ints("_configured"),
            record.Ints("_maintenance"),
            record.Ints("_maintenanceDays"),
            record.Ints("_maintenanceMonths"),
            record.Ints("_maintenanceYears"));
    }

    public static AppCode[] ConvertToCodes(IEnumerable<int> indices) => AppSets.ConvertToCodes(indices);

    public static int[] ConvertToIndices(IEnumerable<AppCode> codes) => AppSets.ConvertToIndices(codes);

    public static bool IsInSet(AppData? appData, IEnumerable<AppCode> codes) => AppSets.IsInSet(appData, codes);

    public bool IsKnownValid(AppData? appData) => IsInSet(appData, KnownValidApps);

    public bool IsKnownFeatured(AppData? appData) => IsInSet(appData, KnownFeaturedApps);

    public bool InMaintenance(AppData? appData) => IsInSet(appData, MaintenanceApps);

    /// <summary>
    /// Passes the maintenance apps along with the configured ones, unlike the checks above, which
    /// each consult a single list.
    /// </summary>
    public bool IsConfigured(AppData? appData) => AppSets.IsConfigured(appData, ConfiguredApps, MaintenanceApps);

    public override string ToString() =>
        RecordText.Of(nameof(RemoteLauncherData), UseAlternateServer, Valid, Featured, Configured, Maintenance, MaintenanceDays, MaintenanceMonths, MaintenanceYears);
}
