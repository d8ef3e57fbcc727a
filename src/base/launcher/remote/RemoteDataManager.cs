namespace Q700_KalvorBase;

/// <summary>Brings the launcher's records, pictures and content configurations from the content server each time the launcher opens.</summary>
public sealed partial class RemoteDataManager : MonoSingleton<RemoteDataManager>
{
    static RemoteDataManager() => GameLoop.Stopped += static () => ResetStatics();

    public static LauncherData? LauncherDetails { get; set; }

    /// <summary>None until the client record has arrived.</summary>
    public static ClientData? ClientDetails { get; set; }

    /// <summary>Failed tries of the client record under the user's own label; past 2 the default client is asked for.</summary>
    public static int UniqueWebLabelAttempt { get; set; }

    private static partial void ResetStatics();
}
