namespace Q700_KalvorBase;

/// <summary>Converts between app codes and the numbers that stand for them in records.</summary>
public static class AppCodes
{
    /// <summary>Without NONE.</summary>
    public const int Count = (int)AppCode.Q715;

    public static AppCode FromIndex(int appIndex) => IsKnown(appIndex) ? (AppCode)appIndex : AppCode.NONE;

    /// <summary>Numbers that stand for no code, such as a newer server's, are dropped.</summary>
    public static AppCode[] FromIndices(IEnumerable<int> indices) => [.. indices.Where(IsKnown).Select(FromIndex)];

    public static int[] ToIndices(IEnumerable<AppCode> codes) => [.. codes.Select(code => (int)code)];

    /// <summary>"Q708" for 8; also for a number that this build has no code for.</summary>
    public static string NameOf(int appIndex) => string.Format(ApplicationStrings.NETWORK_FORMAT_APPCODE, appIndex.ToString("00"));

    private static bool IsKnown(int appIndex) => appIndex is >= 0 and <= Count;
}
