namespace Q700_KalvorBase;

/// <summary>A client's record: its name, its own app titles and units, and the apps it has content for or keeps under maintenance.</summary>
/// <param name="AppTitles">By app number, position 0 standing for none; used only when it has an entry for every number.</param>
public readonly record struct RemoteClientData(
    string Name,
    ValueList<string> AppTitles,
    bool ImperialUnits,
    ValueList<int> Configured,
    ValueList<int> Maintenance,
    ValueList<int> MaintenanceDays,
    ValueList<int> MaintenanceMonths,
    ValueList<int> MaintenanceYears)
{
    public string ClientName => Name ?? "";

    public AppCode[] ConfiguredApps => ConvertToCodes(Configured);

    public AppCode[] MaintenanceApps => ConvertToCodes(Maintenance);

    public static RemoteClientData CreateFromJSON(string json)
    {
        var record = RecordJson.Read(json);
        return new(
            record.Text("_name"),
            record.Texts("_appTitles"),
            record.Bool("_imperialUnits"),
            record.Ints("_configured"),
            record.Ints("_maintenance"),
            record.Ints("_maintenanceDays"),
            record.Ints("_maintenanceMonths"),
            record.Ints("_maintenanceYears"));
    }

    /// <summary>What the launcher would refuse or pass over in a client's record; none for a sound one.</summary>
    public static IEnumerable<(string Field, string Problem)> Problems(string json)
    {
        RemoteClientData record;
        try
        {
            record = CreateFromJSON(json);
        }
        catch (System.Text.Json.JsonException failure)
        {
            return [("", $"{failure.Message.TrimEnd('.')}; the launcher cannot use the record, and goes on as for a client with nothing of its own")];
        }

        return record.AppTitles.Count is not 0 && record.AppTitles.Count != AppCodes.Count + 1
            ? [("_appTitles", $"{record.AppTitles.Count} titles: the client's titles are used only with {AppCodes.Count + 1}, one for each app number from 0, so the apps' own titles are shown")]
            : [];
    }

    public static AppCode[] ConvertToCodes(IEnumerable<int> indices) => AppSets.ConvertToCodes(indices);

    public static int[] ConvertToIndices(IEnumerable<AppCode> codes) => AppSets.ConvertToIndices(codes);

    public static bool IsInSet(AppData? appData, IEnumerable<AppCode> codes) => AppSets.IsInSet(appData, codes);

    public bool InMaintenance(AppData? appData) => IsInSet(appData, MaintenanceApps);

    public bool IsConfigured(AppData? appData) => AppSets.IsConfigured(appData, ConfiguredApps, MaintenanceApps);

    public override string ToString() =>
        RecordText.Of(nameof(RemoteClientData), Name, AppTitles, ImperialUnits, Configured, Maintenance, MaintenanceDays, MaintenanceMonths, MaintenanceYears);
}
