/*
 * Holds the launcher's current user in static state, guarded by one lock, and tells listeners when
 * the record is replaced or its bundles change. Reading CurrentUser makes the record on demand;
 * assigning it keeps the old one as PreviousUser and moves the bundle handler across. The
 * component instance serves to run the data routine and to tidy up on destruction.
 */
namespace Q700_KalvorBase;

/// <summary>Keeps the one user record that the launcher works with, made on first request.</summary>
public sealed class UserManager : MonoSingleton<UserManager>
{
    /// <summary>
    /// The same thread may take it again, so a listener called inside the lock can read
    /// CurrentUser; other threads wait until the listeners return.
    /// </summary>
    public static readonly Lock Lock = new();

    private static User? _currentUser;
    private static Routine? _dataRoutine;
    private static Action? _onUserChanged;
    private static Action? _onUserUpdated;

    /// <summary>
    /// Static fields outlive the game loop, so they are cleared when it stops; otherwise a later
    /// run would begin with the old user and old listeners.
    /// </summary>
    static UserManager() => GameLoop.Stopped += static () => (_currentUser, _dataRoutine, _onUserChanged, _onUserUpdated, PreviousUser) = (null, null, null, null, null);

    /// <summary>A listener on the device's record of installed bundles in the document store; none is registered yet.</summary>
    [NotCopied]
    private IDisposable? _bundleListenerRegistration;

    public static User? PreviousUser { get; private set; }

    public static event Action? OnUserChanged { add => _onUserChanged += value; remove => _onUserChanged -= value; }

    /// <summary>When the current record's bundle details change.</summary>
    public static event Action? OnUserUpdated { add => _onUserUpdated += value; remove => _onUserUpdated -= value; }

    /// <summary>None while the program quits before a record was made.</summary>
    public static User? CurrentUser
    {
        get
        {
            lock (Lock)
            {
                if (_currentUser is null && !InitManager.Quitting && !Product.QuitRequested)
                {
                    // Stored before the listeners are called, so one that reads CurrentUser gets
                    // this record instead of making another.
                    _currentUser = new User();
                    if (InitOptions.SimulationOptions is null)
                    {
                        _currentUser.OnBundlesUpdated += HandleBundlesUpdated;
                    }

                    _onUserChanged?.Invoke();
                }

                return _currentUser;
            }
        }

        // Null is ignored, so the record cannot be cleared this way. With A current, assigning B
        // leaves PreviousUser as A.
        set
        {
            if (value is null)
            {
                return;
            }

            lock (Lock)
            {
                PreviousUser = _currentUser;
                _currentUser = value;
                if (InitOptions.SimulationOptions is null)
                {
                    // Detaching comes before attaching, so assigning the same record again still
                    // leaves one handler on it.
                    PreviousUser?.OnBundlesUpdated -= HandleBundlesUpdated;
                    value.OnBundlesUpdated += HandleBundlesUpdated;
                    value.SyncBundleDataToDocumentStore();
                }

                _onUserChanged?.Invoke();
            }
        }
    }

    public static void HandleBundlesUpdated() => _onUserUpdated?.Invoke();

    /// <summary>Nothing of the user's own is kept on the server: these end after a frame and call nobody.</summary>
    public static void StartUploadRoutine(Action? onComplete) => StartDataRoutine(AwaitUpload());

    public static void StartDownloadRoutine(Action? onComplete) => StartDataRoutine(AwaitDownload());

    /// <summary>
    /// Also runs before each new start, so at most one data routine is kept.
    /// </summary>
    public static void StopDataRoutine()
    {
        _dataRoutine?.Stop();
        _dataRoutine = null;
    }

    public static void UploadData(byte[] bytes) { }

    public static void DownloadData(byte[] bytes) { }

    public static void DeleteData() { }

    public static string? GetMetaData() => null;

    protected override void OnDestroy()
    {
        StopDataRoutine();
        _bundleListenerRegistration?.Dispose();
        _bundleListenerRegistration = null;
        // Uses the field, because the property could make a new record during teardown.
        _currentUser?.OnBundlesUpdated -= HandleBundlesUpdated;
        base.OnDestroy();
    }

    private static void StartDataRoutine(Steps routine)
    {
        StopDataRoutine();
        // With no instance nothing starts, and the handle stays null.
        _dataRoutine = Instance?.StartRoutine(routine);
    }

    private static Steps AwaitUpload()
    {
        yield return Wait.NextFrame;
    }

    private static Steps AwaitDownload()
    {
        yield return Wait.NextFrame;
    }
}
