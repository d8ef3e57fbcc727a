namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// Saves every <see cref="KalvorSaveable"/> into one file and loads them back, one run at a time. A call made before the manager is
/// initialised, or while it is <see cref="Working"/>, does nothing.
/// </summary>
public sealed class SaveManager : MonoManager
{
    private const int SaveKey = 0;
    private const int LoadKey = 1;

    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(5);
    private static SaveManager? _instance;
    private static SaveablePackage?[]? _loadedBundle;

    /// <summary>The latest write. It outlives a manager that goes with its scene, and the next scene's load must come after it.</summary>
    private static Task _writing = Task.CompletedTask;

    private int _componentLimit = 1;

    static SaveManager() => GameLoop.Stopped += static () =>
    {
        _writing.Wait(QuitPatience);
        (CurrentSaveState, CurrentLoadState, _loadedBundle) = (WorkState.IDLE, WorkState.IDLE, null);
        ResetPackageBundle();
    };

    public static SaveManager Instance => RetrieveInto(ref _instance, createIfRequired: true)!;

    public static int ComponentInstanceLimit => Instance._componentLimit;

    public static WorkState CurrentSaveState { get; private set; }

    public static WorkState CurrentLoadState { get; private set; }

    public static bool Working => CurrentSaveState == WorkState.INPROGRESS || CurrentLoadState == WorkState.INPROGRESS;

    /// <summary>The packages of the latest run, by type name, saveable index and instance index.</summary>
    public static OrderedDictionary<string, SaveablePackage> PackageBundle { get; private set; } = [];

    /// <summary>How many components of one type each saveable may store.</summary>
    public int ComponentLimit { get => _componentLimit; set => _componentLimit = value; }

    /// <param name="postSave">Called only after a save that succeeded.</param>
    /// <param name="projectLocalFilePath">Within the data folder.</param>
    public static void Save(Action? postSave = null, string? projectLocalFilePath = null)
    {
        if (Instance.Initialized && !Working)
        {
            Instance.DelayRoutines.AddRoutine(SaveKey, Instance.SaveRoutine(postSave, projectLocalFilePath));
        }
    }

    /// <param name="postLoad">Called only after a load that succeeded.</param>
    /// <param name="projectLocalFilePath">Within the data folder.</param>
    public static void Load(Action? postLoad = null, string? projectLocalFilePath = null)
    {
        if (Instance.Initialized && !Working)
        {
            Instance.DelayRoutines.AddRoutine(LoadKey, Instance.LoadRoutine(postLoad, projectLocalFilePath));
        }
    }

    public static void ResetPackageBundle() => PackageBundle = [];

    public static void UnpackLoadedBundle()
    {
        foreach (var package in _loadedBundle?.OfType<SaveablePackage>() ?? [])
        {
            PackageBundle.TryAdd(package.Key, package);
        }
    }

    public override Type GetManageableType() => typeof(KalvorSaveable);

    public override void Initialize()
    {
        StaticPersist(ref _instance);

        // A duplicate that is about to go must not disturb a run of the manager that stays.
        if (!_instance.IsLive() || _instance == this)
        {
            (CurrentSaveState, CurrentLoadState) = (WorkState.IDLE, WorkState.IDLE);
            ResetPackageBundle();
        }
    }

    /// <summary>Spreads saveability down the hierarchy, a level each pass, until nothing more is added.</summary>
    public void SecureChildren()
    {
        int before;
        do
        {
            before = TotalManageables;
            Manageables.OfType<KalvorSaveable>().ToList().ForEach(saveable => saveable.SecureChildren());
        }
        while (TotalManageables != before);
    }

    private Steps SaveRoutine(Action? postSave, string? name)
    {
        var saved = false;
        try
        {
            CurrentSaveState = WorkState.INPROGRESS;
            KalvorSaveable.CurrentMode = KalvorSaveable.ActivationMode.SAVE;
            ResetPackageBundle();
            SecureChildren();
            yield return Wait.EndOfFrame;

            ActivateAllManageables();
            var (folder, packages) = (Product.DataFolder, PackageBundle.Values.ToArray());
            var writing = _writing.ContinueWith(_ => KalvorIO.SaveMultipleInTurn(folder, name, packages), TaskScheduler.Default);
            _writing = writing;
            yield return Wait.For(writing);

            saved = writing.Result;
        }
        finally
        {
            KalvorSaveable.CurrentMode = KalvorSaveable.ActivationMode.IDLE;
            CurrentSaveState = saved ? WorkState.COMPLETE : WorkState.FAILED;
        }

        if (saved)
        {
            postSave?.Invoke();
        }
    }

    private Steps LoadRoutine(Action? postLoad, string? name)
    {
        var loaded = false;
        try
        {
            CurrentLoadState = WorkState.INPROGRESS;
            ResetPackageBundle();
            var folder = Product.DataFolder;
            var reading = _writing.ContinueWith(_ => KalvorIO.LoadMultipleInTurn<SaveablePackage>(folder, name), TaskScheduler.Default);

            // However quick the disk, the caller sees the run in progress.
            yield return Wait.NextFrame;
            yield return Wait.For(reading);

            _loadedBundle = reading.Result;
            if (_loadedBundle is null)
            {
                yield break;
            }

            KalvorSaveable.CurrentMode = KalvorSaveable.ActivationMode.LOAD;
            UnpackLoadedBundle();
            SecureChildren();
            yield return Wait.EndOfFrame;

            ActivateAllManageables();
            loaded = true;
        }
        finally
        {
            KalvorSaveable.CurrentMode = KalvorSaveable.ActivationMode.IDLE;
            CurrentLoadState = loaded ? WorkState.COMPLETE : WorkState.FAILED;
        }

        postLoad?.Invoke();
    }
}
