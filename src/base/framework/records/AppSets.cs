namespace Q700_KalvorBase;

/// <summary>The queries that the launcher and client records share on their lists of app numbers.</summary>
public static class AppSets
{
    public static AppCode[] ConvertToCodes(IEnumerable<int> indices) => AppCodes.FromIndices(indices);

    public static int[] ConvertToIndices(IEnumerable<AppCode> codes) => AppCodes.ToIndices(codes);

    /// <summary>An app whose number stands for no code is in no set.</summary>
    public static bool IsInSet(AppData? appData, IEnumerable<AppCode> codes) =>
        appData is { AppCode: not AppCode.NONE and var code } && codes.Contains(code);

    /// <summary>Maintenance wins over content.</summary>
    public static bool IsConfigured(AppData? appData, IEnumerable<AppCode> configured, IEnumerable<AppCode> maintenance) =>
        IsInSet(appData, configured) && !IsInSet(appData, maintenance);
}
