namespace Q700_KalvorBase;

/// <summary>
/// Brings the launcher's records, pictures and content configurations from the content server each time the launcher opens: the
/// version file, the launcher record, each app's record and pictures, the client record and logo, then each app's configurations.
/// </summary>
public sealed partial class RemoteDataManager : MonoSingleton<RemoteDataManager>
{
    /// <summary>Failures in a row of one file, the version file aside, before it is given up for the run.</summary>
    public const int MaxFileAttempts = 5;

    /// <summary>Seconds of real time between two tries of one file.</summary>
    public const float RetryPause = 1;

    private static int _networkIssueCount;
    private static Routine? _remoteDataRoutine;
    private static Dictionary<string, string>? _activeRequests;

    /// <summary>Files given up on in this run; while there are any, the launcher's network notice stays.</summary>
    private static readonly HashSet<string> GivenUp = [];

    /// <summary>Files that the server sent in this run but that could not be used, in the order they were given up.</summary>
    private static readonly List<UnusedFile> Unused = [];

    static RemoteDataManager() => GameLoop.Stopped += static () =>
    {
        (_networkIssueCount, _remoteDataRoutine, _activeRequests) = (0, null, null);
        (VersionInitialized, RemoteDataInitialized, DefaultURLAttempt, UniqueWebLabelAttempt) = (false, false, 0, 0);
        (LatestVersionNumber, LauncherDetails, ClientDetails) = (default, null, null);
        FileAttempts.Clear();
        GivenUp.Clear();
        Unused.Clear();
        Unusable.Clear();
        GivenUpApps = 0;
        _requestGeneration = 0;
    };

    /// <summary>Failed requests less successful ones, 0 to 100. A file given up on keeps it at least at the notice's 4.</summary>
    public static int NetworkIssueCount
    {
        get => GivenUp.Count > 0 ? Math.Max(_networkIssueCount, NoticeIssueCount) : _networkIssueCount;
        set => _networkIssueCount = Math.Clamp(value, 0, 100);
    }

    /// <summary>The launcher shows its network notice from this many issues on.</summary>
    public const int NoticeIssueCount = 4;

    public static bool NetworkIssues => NetworkIssueCount > 3;

    /// <summary>
    /// One line for the trainee naming the files that came but could not be used, and whose they were; none while there are none.
    /// Whatever else there is, is offered. Why each was refused is in the log.
    /// </summary>
    public static string? ContentNotice
    {
        get
        {
            if (Unused.Count == 0)
            {
                return null;
            }

            var named = Unused.Take(MaxNamedFiles).Select(static unused => unused.App is { } app ? $"{unused.File} of {app.RemoteAppDetails.AppTitle}" : unused.File);
            var more = Unused.Count > MaxNamedFiles ? $" and {Unused.Count - MaxNamedFiles} more" : "";
            return $"Could not use {string.Join(", ", named)}{more}; everything else is offered. Tell your trainer.";
        }
    }

    private const int MaxNamedFiles = 2;

    /// <summary>Set once the version file has been read; never cleared.</summary>
    public static bool VersionInitialized { get; set; }

    /// <summary>Cleared when the routine starts, set when it ends.</summary>
    public static bool RemoteDataInitialized { get; set; }

    /// <summary>Failed tries of the version file since its last fresh start.</summary>
    public static int DefaultURLAttempt { get; set; }

    /// <summary>Failed tries of the client record under the user's own label; past 2 the default client is asked for.</summary>
    public static int UniqueWebLabelAttempt { get; set; }

    public static RemoteVersionData LatestVersionNumber { get; set; }

    public static LauncherData? LauncherDetails { get; set; }

    /// <summary>None until the client record has arrived.</summary>
    public static ClientData? ClientDetails { get; set; }

    /// <summary>Logs an error when there is no client record.</summary>
    public static bool ClientValid
    {
        get
        {
            if (ClientDetails is not null)
            {
                return true;
            }

            Log.Error(ApplicationStrings.ERROR_NULL_CLIENT);
            return false;
        }
    }

    public static SimulationOptions? SimulatedRemoteDetails => InitOptions.SimulationOptions;

    public static void StartRemoteDataRoutine(Action? onComplete)
    {
        StopRemoteDataRoutine();
        _remoteDataRoutine = Instance?.StartRoutine(AwaitRemoteData(onComplete));
    }

    public static void StopRemoteDataRoutine()
    {
        if (_remoteDataRoutine is { } routine && Instance.IsLive())
        {
            routine.Stop();
        }

        _remoteDataRoutine = null;
    }

    /// <summary>Keeps the server choice and the version file's count; drops the rest.</summary>
    public static void ResetRemoteData()
    {
        NetworkIssueCount = 0;
        UniqueWebLabelAttempt = 0;
        AddressManager.ClearAllHandles();
        ClientDetails = null;
    }

    /// <summary>Stops every request in flight; until the first call no request can be placed.</summary>
    public static void ResetActiveRequests()
    {
        _requestGeneration++;
        FileAttempts.Clear();
        GivenUp.Clear();
        Unused.Clear();
        Unusable.Clear();
        GivenUpApps = 0;
        if (_activeRequests is null)
        {
            _activeRequests = [];
            return;
        }

        if (NetworkManager.Instance.IsLive())
        {
            foreach (var key in _activeRequests.Keys)
            {
                NetworkManager.Instance.ClearSingleRoutine(key);
            }
        }

        _activeRequests.Clear();
    }

    protected override void OnDestroy()
    {
        StopRemoteDataRoutine();
        base.OnDestroy();
    }

    /// <summary>A file of the server's that came but could not be used, and the app it belongs to, if any.</summary>
    private sealed record UnusedFile(AppData? App, string File);
}
