/*
 * Holds the launcher record in a scene component and moves it between that component, its file and
 * LocalDataManager. Refresh starts a load that either accepts the stored record or resets it to
 * Empty; LocalDataManager waits for Loaded and then reads CurrentLauncherData. Setting
 * CurrentLauncherData fills the component first and then saves. A component created later in the
 * run takes its values from LocalDataManager, so the record outlives a scene change.
 */
namespace Q700_KalvorBase;

/// <summary>Carries, in the launcher scene, the two apps launched last and when each app was last launched.</summary>
public sealed class PersistentLauncher : MonoSingleton<PersistentLauncher>
{
    /// <summary>
    /// True once a record has been taken, the empty one included; LocalDataManager's launcher load
    /// waits for it.
    /// </summary>
    private bool _loaded;
    private int _recentAppA = -1;
    private int _recentAppB = -1;
    /// <summary>
    /// This and the three date arrays run in parallel, with app code c at index c - 1. They have no
    /// elements until a record arrives.
    /// </summary>
    private bool[] _lastUsed = [];
    private int[] _lastUsedDays = [];
    private int[] _lastUsedMonths = [];
    private int[] _lastUsedYears = [];

    /// <summary>
    /// The load last started by Refresh, kept so that a new Refresh or the component's destruction
    /// can stop it.
    /// </summary>
    [NotCopied]
    private Routine? _persistentLauncherRoutine;

    public bool Loaded { get => _loaded; set => _loaded = value; }

    public int RecentAppA { get => _recentAppA; set => _recentAppA = value; }

    public int RecentAppB { get => _recentAppB; set => _recentAppB = value; }

    public bool[] LastUsed { get => _lastUsed; set => _lastUsed = value; }

    public int[] LastUsedDays { get => _lastUsedDays; set => _lastUsedDays = value; }

    public int[] LastUsedMonths { get => _lastUsedMonths; set => _lastUsedMonths = value; }

    public int[] LastUsedYears { get => _lastUsedYears; set => _lastUsedYears = value; }

    public static PersistentLauncherData CurrentLauncherData
    {
        // The arrays are spread into new lists, so a caller's record does not change when the
        // component's arrays do. Without an instance the result is default, whose Loaded is false.
        get => Instance is { } launcher
            ? new(launcher._loaded, launcher._recentAppA, launcher._recentAppB, [.. launcher._lastUsed], [.. launcher._lastUsedDays], [.. launcher._lastUsedMonths], [.. launcher._lastUsedYears])
            : default;
        // Save receives only the record's name, not the value, so the component is filled before
        // it is called.
        set
        {
            if (Instance is { } launcher)
            {
                (launcher._loaded, launcher._recentAppA, launcher._recentAppB) = (value.Loaded, value.RecentAppA, value.RecentAppB);
                (launcher._lastUsed, launcher._lastUsedDays, launcher._lastUsedMonths, launcher._lastUsedYears) =
                    ([.. value.LastUsed], [.. value.LastUsedDays], [.. value.LastUsedMonths], [.. value.LastUsedYears]);
            }

            if (SavedRecordFile.Untouchable)
            {
                return;
            }

            try
            {
                SavedRecordFile.Save(ApplicationStrings.NETWORK_PERSISTENCE_LAUNCHER);
            }
            catch (Exception failure)
            {
                // A failed save is reported rather than thrown, so the component keeps the new
                // values and the caller carries on.
                SavedRecordFile.Report(failure);
            }
        }
    }

    /// <summary>Nobody used, no recent apps, every date 1/1/1.</summary>
    public static PersistentLauncherData Empty
    {
        get
        {
            // The lists get one slot per app code, which is the size that the load and
            // StoreLauncherDetails test for. With 3 codes, LastUsed is three times false and each
            // date list is 1, 1, 1.
            var count = AppManager.TotalLocalAppCodes;
            ValueList<int> ones = [.. Enumerable.Repeat(1, count)];
            return new(true, -1, -1, [.. new bool[count]], ones, ones, ones);
        }
    }

    public static void Refresh()
    {
        if (Instance is { } launcher)
        {
            // Stopping the earlier load first keeps two loads from filling the same fields.
            launcher.StopLauncherDataRoutine();
            launcher._persistentLauncherRoutine = launcher.StartRoutine(launcher.LauncherDataRoutine());
        }
    }

    public static PersistentLauncherData ResetPersistentLauncherData()
    {
        // The old file goes first, because the assignment below saves the empty record under the
        // same name.
        DeleteLocalFile();
        var empty = Empty;
        CurrentLauncherData = empty;
        return empty;
    }

    public static void DeleteLocalFile()
    {
        var path = SavedRecordFile.FullPath(ApplicationStrings.NETWORK_PERSISTENCE_LAUNCHER);
        // File.Delete accepts a missing file but throws when the folder is missing; the Exists
        // test covers both.
        if (!SavedRecordFile.Undeletable && File.Exists(path))
        {
            File.Delete(path);
        }
    }

    public void StopLauncherDataRoutine()
    {
        _persistentLauncherRoutine?.Stop();
        _persistentLauncherRoutine = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnDestroy()
    {
        StopLauncherDataRoutine();
        base.OnDestroy();
    }

    private void Initialize()
    {
        // The first component of a run only sets the flag and keeps its field defaults until a
        // load or an assignment; later ones copy the details held by LocalDataManager.
        if (LocalDataManager.PersistentLauncherInitialized)
        {
            var details = LocalDataManager.PersistentLauncherDetails;
            (_loaded, _recentAppA, _recentAppB) = (details.Loaded, details.RecentAppA, details.RecentAppB);
            (_lastUsed, _lastUsedDays, _lastUsedMonths, _lastUsedYears) =
                ([.. details.LastUsed], [.. details.LastUsedDays], [.. details.LastUsedMonths], [.. details.LastUsedYears]);
        }
        else
        {
            LocalDataManager.PersistentLauncherInitialized = true;
        }
    }

    private Steps LauncherDataRoutine()
    {
        // Simulated data does not come from the file: LocalDataManager fills its own record, so
        // nothing is read here.
        if (DebugManager.SimulateLocal && !DebugManager.ResetPersistentState)
        {
            yield return Wait.NextFrame;
            yield break;
        }

        // A record of another size, from an older file, is no record.
        yield return Wait.For(SavedRecordFile.Load(
            ApplicationStrings.NETWORK_PERSISTENCE_LAUNCHER, () => _loaded && _lastUsed.Length == AppManager.TotalLocalAppCodes, () => ResetPersistentLauncherData()));
        // The load has ended, so its handle is dropped and a later stop has nothing to act on.
        _persistentLauncherRoutine = null;
    }
}
