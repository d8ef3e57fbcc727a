/*
 * Loads, replaces and resets the saved login and launcher records that this class holds in static
 * properties. Each Start method runs a routine that has the record's component load it, copies the
 * result here, sets the matching Initialized flag and then calls onComplete. Both loads share one
 * routine handle, so starting either stops the other. The Store methods go the opposite way, from
 * here into the component.
 */
namespace Q700_KalvorBase;

public sealed partial class LocalDataManager
{
    /// <summary>Development settings: the sign-in that local simulation puts in the login menu.</summary>
    public static string SimulatedLoginEmail { get; set; } = "";

    public static string SimulatedLoginPassword { get; set; } = "";

    /// <summary>
    /// Without an instance nothing starts and onComplete is not called; a load stopped before its
    /// end does not call it either.
    /// </summary>
    public static void StartLoginDataRoutine(Action? onComplete)
    {
        StopLocalDataRoutine();
        _localDataRoutine = Instance?.StartRoutine(AwaitLoginData(onComplete));
    }

    public static void StartLauncherDataRoutine(Action? onComplete)
    {
        StopLocalDataRoutine();
        _localDataRoutine = Instance?.StartRoutine(AwaitLauncherData(onComplete));
    }

    public static void StopLocalDataRoutine()
    {
        // The handle is stopped only while the instance lives but is forgotten either way, so a
        // stale one is not carried into the next load.
        if (_localDataRoutine is { } routine && Instance.IsLive())
        {
            routine.Stop();
        }

        _localDataRoutine = null;
    }

    /// <summary>After a sign-in; the password is kept only when <paramref name="storeToggle"/> is on.</summary>
    public static void StoreLoginDetails(bool storeToggle, string email, string password)
    {
        PersistentLoginDetails = new(true, storeToggle, email, password);
        PersistentLogin.CurrentLoginData = PersistentLoginDetails;
    }

    public static void ResetPersistentLoginData() => PersistentLoginDetails = PersistentLogin.ResetPersistentLoginData();

    /// <summary>At a launch: the active app's date becomes today and it becomes the most recent app.</summary>
    public static void StoreLauncherDetails()
    {
        // NONE has no slot in the lists, where app code c sits at position c - 1.
        if (InitManager.StandAloneLaunch || AppManager.ActiveAppCode == AppCode.NONE)
        {
            return;
        }

        // A default or differently sized record may have no slot at code - 1, so the update then
        // starts from Empty, which has one per app code.
        var record = PersistentLauncherDetails.LastUsed.Count == AppManager.TotalLocalAppCodes ? PersistentLauncherDetails : PersistentLauncher.Empty;
        var code = (int)AppManager.ActiveAppCode;
        // Read once, so that day, month and year belong to the same date even if midnight passes
        // meanwhile.
        var today = DateTime.Now;
        // With A = 3 and B = 5, launching 5 gives A = 5 and B = 3, while launching 3 again leaves
        // B = 5. The two therefore do not name the same app.
        PersistentLauncherDetails = new(
            true,
            code,
            code == record.RecentAppA ? record.RecentAppB : record.RecentAppA,
            record.LastUsed.With(code - 1, true),
            record.LastUsedDays.With(code - 1, today.Day),
            record.LastUsedMonths.With(code - 1, today.Month),
            record.LastUsedYears.With(code - 1, today.Year));
        PersistentLauncher.CurrentLauncherData = PersistentLauncherDetails;
    }

    /// <summary>
    /// Fills only the property, with each app used on 28 December of this year; the component and
    /// its file stay as they were.
    /// </summary>
    public static void SimulateLauncherData()
    {
        var count = AppManager.TotalLocalAppCodes;
        PersistentLauncherDetails = new(
            true, -1, 10, [.. Enumerable.Repeat(true, count)], [.. Enumerable.Repeat(28, count)], [.. Enumerable.Repeat(12, count)],
            [.. Enumerable.Repeat(DateTime.Now.Year, count)]);
    }

    public static void ResetPersistentLauncherData() => PersistentLauncherDetails = PersistentLauncher.ResetPersistentLauncherData();

    private static Steps AwaitLoginData(Action? onComplete)
    {
        LoginDataInitialized = false;
        // This path ends the routine early: LoginDataInitialized stays false and onComplete is not
        // called.
        if (DebugManager.ResetPersistentState)
        {
            yield return Wait.NextFrame;
            ResetPersistentLoginData();
            Log.Info(ApplicationStrings.LOG_RESET_PERSISTENCE_LOGIN);
            yield break;
        }

        yield return Wait.Until(() => Instance.IsLive());
        if (DebugManager.SimulateLocal)
        {
            PersistentLoginDetails = new(true, true, SimulatedLoginEmail, SimulatedLoginPassword);
            yield return Wait.NextFrame;
        }
        else
        {
            PersistentLogin.Refresh();
            yield return Wait.Until(() => PersistentLogin.Instance is { Loaded: true });
            PersistentLoginDetails = PersistentLogin.CurrentLoginData;
        }

        LoginDataInitialized = true;
        if (PersistentLoginDetails.Store)
        {
            // The flag is already set here, so code waiting for the login record is not held up by
            // the menu, which DefaultToLogin needs.
            yield return Wait.Until(() => MenuManager.Instance.Initialized);
            PersistentLogin.DefaultToLogin();
        }

        // Cleared before the callback, because onComplete may start the next load, whose handle
        // would otherwise be wiped.
        _localDataRoutine = null;
        onComplete?.Invoke();
    }

    private static Steps AwaitLauncherData(Action? onComplete)
    {
        RemoteDataManager.ResetRemoteData();
        AppManager.ResetApps();
        LauncherDataInitialized = false;
        yield return Wait.Until(() => Instance.IsLive());
        if (DebugManager.ResetPersistentState)
        {
            yield return Wait.NextFrame;
            ResetPersistentLauncherData();
            Log.Info(ApplicationStrings.LOG_RESET_PERSISTENCE_STATE);
            yield break;
        }

        // A stand-alone launch loads no record, leaves PersistentLauncherDetails unchanged and
        // still completes.
        if (!InitManager.StandAloneLaunch)
        {
            if (DebugManager.SimulateLocal)
            {
                SimulateLauncherData();
                yield return Wait.NextFrame;
            }
            else
            {
                PersistentLauncher.Refresh();
                // Refresh only starts the load. Empty also counts as loaded, so a record that was
                // reset ends this wait too.
                yield return Wait.Until(() => PersistentLauncher.Instance is { Loaded: true });
                PersistentLauncherDetails = PersistentLauncher.CurrentLauncherData;
            }
        }

        LauncherDataInitialized = true;
        _localDataRoutine = null;
        onComplete?.Invoke();
    }
}
