namespace KalvorCore.EnkorDeveloper;

/// <summary>A scene service that owns an ordered list of manageables, activates them and runs routines for them.</summary>
public abstract partial class MonoManager : MonoActor
{
    public const string LOG_ERROR_INDEX = "You are attempting to use a manageable index out of bounds of the Manageable collection scope.";

    private readonly List<MonoManageable> _manageables = [];
    private int _primaryManageableIndex;
    [NotCopied] private RoutineSet<MonoManager>? _delayRoutines;

    /// <summary>A destroyed manageable stays listed until it is removed.</summary>
    public List<MonoManageable> Manageables => _manageables;

    public int TotalManageables => _manageables.Count;

    [field: NotCopied]
    public bool Initialized { get; set; }

    public RoutineSet<MonoManager> DelayRoutines { get => _delayRoutines ??= new(this); set => _delayRoutines = value; }

    public int PrimaryManageableIndex
    {
        get => _primaryManageableIndex;
        set
        {
            if (value < 0 || value >= TotalManageables)
            {
                Log.Error(LOG_ERROR_INDEX);
                return;
            }

            _primaryManageableIndex = value;
        }
    }

    /// <summary>Setting one that is not listed appends it.</summary>
    [System.Diagnostics.CodeAnalysis.DisallowNull]
    public MonoManageable? PrimaryManageable
    {
        get => _primaryManageableIndex < TotalManageables ? _manageables[_primaryManageableIndex] : null;
        set
        {
            AddMangageable(value);
            PrimaryManageableIndex = _manageables.IndexOf(value);
        }
    }

    /// <summary>Searches the active objects for this manager's kind of manageable, and registers all it finds.</summary>
    public MonoManageable[] FindManageables
    {
        get
        {
            var found = World.FindAll<MonoManageable>().FindAll(GetManageableType().IsInstanceOfType);
            found.ForEach(AddMangageable);
            return [.. found];
        }
    }

    /// <summary>The manager that this one's kind of manageable asks for; its own type where that kind cannot be constructed.</summary>
    public Type ManagerType => GetManageableType() is { IsAbstract: false } kind
        ? ((MonoManageable)Activator.CreateInstance(kind, nonPublic: true)!).GetManagerType()
        : GetType();

    public abstract Type GetManageableType();

    /// <summary>In the start step, before any manageable is initialised.</summary>
    public abstract void Initialize();

    /// <summary>At the end of the frame in which the primary manageable, if there is one, became initialised.</summary>
    public virtual void OnPostInitialize() { }

    /// <summary>Receives what a redirected manageable's <see cref="MonoManageable.OnRedirect"/> answered.</summary>
    public virtual void OnRedirection(object? redirective) { }

    /// <summary>In the destroy step, after the manageables have been finalised.</summary>
    public virtual void FinalizeManager() { }

    public void AddMangageable(MonoManageable manageable)
    {
        if (_manageables.Contains(manageable))
        {
            return;
        }

        manageable.ManageableIndex = TotalManageables;
        _manageables.Add(manageable);
        manageable.Manager = this;
    }

    /// <summary>Adds a new component of the type and registers it. A type that is no manageable is ignored.</summary>
    public void AddMangageable(Type derivedManageableType, SceneObject objectToAddTo)
    {
        if (derivedManageableType.IsSubclassOf(typeof(MonoManageable)))
        {
            AddMangageable((MonoManageable)objectToAddTo.Add(derivedManageableType));
        }
    }

    public void AddMangageable(Type derivedManageableType, Transform transformToAddTo) =>
        AddMangageable(derivedManageableType, transformToAddTo.Object);

    /// <summary>Finalises the manageable and renumbers the rest.</summary>
    public void RemoveManageable(MonoManageable manageable)
    {
        if (_manageables.Contains(manageable))
        {
            FinalizeManageable(manageable);
        }

        Renumber();
    }

    /// <summary>Finalises the manageable; the rest keep their numbers.</summary>
    public void FinalizeManageable(MonoManageable manageable)
    {
        _manageables.Remove(manageable);
        manageable.FinalizeManageable();
    }

    public void FinalizeAllManageables() => Enumerable.Reverse(_manageables.ToArray()).Each(FinalizeManageable);

    public MonoManageable? GetManageableByIndex(int manageableIndex)
    {
        var found = _manageables.Find(each => each.ManageableIndex == manageableIndex);
        if (found is null)
        {
            Log.Error(LOG_ERROR_INDEX);
        }

        return found;
    }

    /// <summary>Takes over a manageable that had no manager. It is never given <see cref="MonoManageable.OnManagerInitialize"/>.</summary>
    public void Redirect(MonoManageable manageable)
    {
        AddMangageable(manageable);
        OnRedirection(manageable.OnRedirect());
        DelayRoutines.AddRoutine(0, After(Wait.EndOfFrame, () => manageable.OrNone()?.OnPostDirection()));
    }

    /// <summary>Starts a routine under the manageable's index, or the next free key, and answers the key.</summary>
    public int AddRoutine(MonoManageable manageable, Steps routineToRun) =>
        DelayRoutines.AddRoutine(manageable.ManageableIndex, routineToRun);

    public void ClearSingleRoutine(int routineIndex) => DelayRoutines.ClearRoutine(routineIndex);

    public void ClearSingleRoutine(string routineKey) => DelayRoutines.ClearRoutine(routineKey);

    public bool RoutinesContain(int routineIndex) => DelayRoutines.Contains(routineIndex);

    public bool RoutinesContain(string routineKey) => DelayRoutines.Contains(routineKey);

    public void ClearAllRoutines() => DelayRoutines.ClearAllRoutines();

    public void Speak(string message) => Log.Info(string.Format(FormatStrings.FORMAT_DUO_COLON, GetType().FullName, message));

    protected override void OnStart()
    {
        if (TotalManageables > 0)
        {
            PrimaryManageableIndex = 0;
            Renumber();
        }

        Initialize();
        Initialized = true;
        DelayRoutines.AddRoutine(0, WaitForInitialization());
    }

    protected override void OnDestroy()
    {
        ClearAllRoutines();
        FinalizeAllManageables();
        FinalizeManager();
        _manageables.Clear();
    }

    private static Steps After(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    private Steps WaitForInitialization()
    {
        yield return Wait.Until(() => PrimaryManageable is null or { Initialized: true });
        yield return Wait.EndOfFrame;
        OnPostInitialize();
    }

    private void Renumber() => _manageables.Each((manageable, position) => manageable.ManageableIndex = position);
}
