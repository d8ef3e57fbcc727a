namespace Q700_KalvorBase;

/// <summary>
/// The base of every app, stage and actor module. A module hands out children from one pool per child template, places itself by
/// its modifier, and drives its hooks in a fixed order. A muted module stays inert.
/// </summary>
public abstract class KalvorModule : MonoPooledObject
{
    private int _childLimit;
    private bool _limitChildren;
    [NotCopied] private MonoPool<KalvorModule>[]? _childPools;

    /// <summary>Inert: no initialisation, no module update, no review and no child operations.</summary>
    public bool Mute { get; set; }

    /// <summary>Whether the module's object outlives scene loads.</summary>
    public bool Persistent { get; init; }

    public ResourcesModule? Resources { get; init; }

    public AudioModule? Audio { get; init; }

    /// <summary>One pool is made for each.</summary>
    [field: Shared]
    public KalvorModule[]? ChildTemplates { get; set; }

    /// <summary>The template and the pool that child operations act on.</summary>
    public int CurrentFocusIndex { get; set; }

    public bool LimitChildren
    {
        get => _limitChildren;
        set
        {
            _limitChildren = value;
            Array.ForEach(_childPools ?? [], pool => pool.LimitInstances = value);
        }
    }

    /// <summary>The limit of all pools together, shared out equally between them.</summary>
    public int ChildLimit
    {
        get => _childLimit;
        set
        {
            _childLimit = value;
            if (_childPools is { Length: > 0 } pools)
            {
                Array.ForEach(pools, pool => pool.InstanceLimit = value / pools.Length);
            }
        }
    }

    public bool UsePreWarm { get; init; }

    /// <summary>Idle children made in each pool in advance.</summary>
    public int PreWarmAmount { get; init; }

    /// <summary>X is added to the local position, Y to the local angles in degrees and Z to the local scale.</summary>
    public OverVector3 TransformModifier { get; init; }

    /// <summary>Whether the app's own resources pick the entries of <see cref="Locale"/>.</summary>
    public bool UseLocalization { get; init; }

    public Locale Locale { get; init; }

    [field: NotCopied]
    public bool Initialized { get; set; }

    /// <summary>Written on the template by its parent, so that each copy knows its pool.</summary>
    public int TemplateIndexInParent { get; set; }

    /// <summary>None for the app's root.</summary>
    public KalvorModule? AssignedParent { get; set; }

    /// <summary>None after a creation that failed.</summary>
    [field: NotCopied]
    public KalvorModule? MostRecentlyCreatedChild { get; set; }

    public KalvorModule? ChildTemplateInFocus =>
        ChildTemplates is { } templates && CurrentFocusIndex >= 0 && CurrentFocusIndex < templates.Length ? templates[CurrentFocusIndex] : null;

    /// <summary>Idle ones first. None when the focus has no pool.</summary>
    public KalvorModule[]? ChildInstances => FocusedPool?.NativeObjects.Cast<KalvorModule>().ToArray();

    public KalvorModule[]? ActiveChildInstances => FocusedPool?.ActiveObjects.Cast<KalvorModule>().ToArray();

    public KalvorModule[]? InactiveChildInstances => FocusedPool?.PooledObjects.Cast<KalvorModule>().ToArray();

    /// <summary>Of everything drawn at and below the module's object.</summary>
    public Bounds Bounds => Object.CalculateCombinedBounds();

    private MonoPool<KalvorModule>? FocusedPool =>
        _childPools is { } pools && CurrentFocusIndex >= 0 && CurrentFocusIndex < pools.Length ? pools[CurrentFocusIndex] : null;

    public abstract override void OnCreatedInPool();

    public abstract override void OnSpawnedFromPool(params object[] args);

    public abstract override void OnReleasedIntoPool(params object[] args);

    public abstract override void OnAddedToPoolAsNewNative(params object[] args);

    public abstract override void OnRemovedFromPoolEntirely(params object[] args);

    public abstract void OnPreInitialize();

    public abstract void OnPostInitialize();

    public abstract void OnModuleUpdate();

    public abstract void OnReviewResult();

    public abstract void OnRestart(AppRestartStyle restartStyle);

    public virtual void AssignParent(int parentTemplateIndex, KalvorModule? assignedParent)
    {
        TemplateIndexInParent = parentTemplateIndex;
        if (assignedParent is not null)
        {
            AssignedParent = assignedParent;
        }
    }

    /// <summary>Adds the module's own modifier to its local transform, then its parent's.</summary>
    public virtual void InitializePosition()
    {
        Modify(TransformModifier);
        if (AssignedParent.IsLive())
        {
            Modify(AssignedParent.TransformModifier);
        }

        void Modify(OverVector3 modifier)
        {
            Transform.LocalPosition += modifier.X;
            Transform.LocalRotation = Quaternion.FromEuler(Transform.LocalRotation.Euler + modifier.Y);
            Transform.LocalScale += modifier.Z;
        }
    }

    /// <summary>The module's own hook first, then the whole subtree below it.</summary>
    public virtual void ReviewResult(bool focusIndexOnly)
    {
        if (Mute)
        {
            return;
        }

        OnReviewResult();
        if (focusIndexOnly)
        {
            Array.ForEach(ActiveChildInstances ?? [], child => child.ReviewResult(false));
        }
        else if (ChildTemplates is { Length: > 0 })
        {
            ForEachPool(() => Array.ForEach(ActiveChildInstances ?? [], child => child.ReviewResult(false)));
        }
    }

    /// <summary>A child of the template in focus, at the world origin; none when muted, without pools or at the pool's limit.</summary>
    public virtual KalvorModule? CreateChild(bool clearActiveChildren)
    {
        if (Mute || _childPools is not { } pools || ChildTemplates is not { } templates
            || CurrentFocusIndex < 0 || CurrentFocusIndex >= pools.Length || CurrentFocusIndex >= templates.Length)
        {
            return null;
        }

        if (clearActiveChildren)
        {
            ClearChildren();
        }

        var child = pools[CurrentFocusIndex].SpawnObjectFromPool() as KalvorModule;
        MostRecentlyCreatedChild = child;
        if (child is null)
        {
            return null;
        }

        child.Object.SetParent(Object);
        child.Transform.Position = Vector3.Zero;
        child.Transform.Rotation = Quaternion.Identity;
        child.Object.Name = $"{child.GetType().Name}: {child.IDInPoolSystem}";
        return child;
    }

    public virtual void RemoveChild(KalvorModule child)
    {
        if (!Mute && _childPools is { } pools && child.TemplateIndexInParent >= 0 && child.TemplateIndexInParent < pools.Length)
        {
            pools[child.TemplateIndexInParent].ReleaseObjectIntoPool(child);
        }
    }

    /// <summary>Returns every active child to its pool, muted or not.</summary>
    public virtual void DismissChildren() => Array.ForEach(_childPools ?? [], pool => pool.ReturnActiveToPool());

    /// <summary>Idle children are dropped and active ones removed for good.</summary>
    public virtual void ClearChildren()
    {
        if (!Mute)
        {
            Array.ForEach(_childPools ?? [], pool => pool.ClearAll());
        }
    }

    public virtual void ResetConditionals()
    {
        CurrentFocusIndex = 0;
        MostRecentlyCreatedChild = null;
    }

    /// <summary>The initialisation sequence, whose order subclasses rely on.</summary>
    public void Initialize()
    {
        OnPreInitialize();
        InitializePosition();
        InitializeChildPools();
        OnPostInitialize();
        Initialized = true;
    }

    public void Persist() => Object.SurvivesSceneLoads = true;

    public void ValidateChildPools() => Array.ForEach(_childPools ?? [], pool => pool.Validate());

    public void InitializeChildPools()
    {
        if (ChildTemplates is not { Length: > 0 } templates)
        {
            return;
        }

        _childPools = new MonoPool<KalvorModule>[templates.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i].AssignParent(i, this);
            var pool = _childPools[i] = new MonoPool<KalvorModule> { PooledTemplate = templates[i] };
            pool.InstanceLimit = ChildLimit / templates.Length;
            pool.LimitInstances = LimitChildren;
            if (UsePreWarm)
            {
                pool.PreWarmObjectsInPool(PreWarmAmount);
            }
        }
    }

    /// <summary>The first child of the focused pool with that ID.</summary>
    public KalvorModule? GetChildInstance(int childID) => Array.Find(ChildInstances ?? [], child => child.IDInPoolSystem == childID);

    /// <summary>Adopts a module made elsewhere into the pool of its template index.</summary>
    public void AddNonNativeChild(KalvorModule? newChild)
    {
        if (PoolOf(newChild) is { } pool && !pool.IsNative(newChild!))
        {
            pool.AddNonNativeObjectToPool(newChild, newChild!.ActiveInPoolSystem);
        }
    }

    public void RemoveNativeChild(KalvorModule? removedChild)
    {
        if (PoolOf(removedChild) is { } pool && pool.IsNative(removedChild!))
        {
            pool.RemoveObjectFromPoolEntirely(removedChild!);
        }
    }

    /// <summary>The new template's pool keeps the pool defaults: no limit and no pre-warming.</summary>
    public void AddChildTemplate(KalvorModule? newChildTemplate)
    {
        if (Mute || newChildTemplate is null)
        {
            return;
        }

        ChildTemplates = [.. ChildTemplates ?? [], newChildTemplate];
        newChildTemplate.AssignParent(ChildTemplates.Length - 1, this);
        _childPools = [.. _childPools ?? [], new MonoPool<KalvorModule> { PooledTemplate = newChildTemplate }];
    }

    /// <summary>
    /// Removes the last entry of the template and its pool; a module keeps at least one. The templates after it, and their children,
    /// are renumbered, so that each child still goes back to its own pool.
    /// </summary>
    public void RemoveStageTemplate(KalvorModule? removedChildTemplate)
    {
        if (Mute || removedChildTemplate is null)
        {
            return;
        }

        if (ChildTemplates is null || _childPools is null)
        {
            (ChildTemplates, _childPools) = ([], []);
        }

        var index = Array.LastIndexOf(ChildTemplates, removedChildTemplate);
        if (ChildTemplates.Length < 2 || _childPools.Length < 2 || index < 0 || index >= _childPools.Length)
        {
            return;
        }

        ChildTemplates = [.. ChildTemplates[..index], .. ChildTemplates[(index + 1)..]];
        _childPools = [.. _childPools[..index], .. _childPools[(index + 1)..]];
        for (var i = index; i < ChildTemplates.Length; i++)
        {
            ChildTemplates[i].AssignParent(i, null);
            if (i < _childPools.Length)
            {
                Array.ForEach(_childPools[i].NativeObjects, child => ((KalvorModule)child).AssignParent(i, null));
            }
        }
    }

    /// <summary>LAUNCHER returns through the login scene, APP launches the active app again, STAGE restarts every active stage.</summary>
    public void Restart(AppRestartStyle restartStyle, Action? onComplete = null, Action? onTick = null)
    {
        OnRestart(restartStyle);
        ResetConditionals();
        switch (restartStyle)
        {
            case AppRestartStyle.LAUNCHER:
                InitManager.Restart(appRestartOnly: false, resetToLogin: true, onComplete, onTick);
                break;
            case AppRestartStyle.APP:
                InitManager.Restart(appRestartOnly: true, resetToLogin: false, onComplete, onTick);
                break;
            case AppRestartStyle.STAGE:
                RestartChildren();
                break;
        }
    }

    /// <summary>Tells every active child of every template to restart as a stage.</summary>
    public void RestartChildren()
    {
        if (!Mute && _childPools is { Length: > 0 })
        {
            ForEachPool(() => Array.ForEach(ActiveChildInstances ?? [], child => child.OnRestart(AppRestartStyle.STAGE)));
        }
    }

    protected override void OnCreate()
    {
        if (Persistent)
        {
            Persist();
        }
    }

    protected override void OnStart()
    {
        if (!Mute)
        {
            Initialize();
        }
    }

    protected override void OnFrame()
    {
        if (!Mute)
        {
            ValidateChildPools();
            OnModuleUpdate();
        }
    }

    /// <summary>Runs the action with the focus on each pool in turn, then puts the focus back.</summary>
    protected void ForEachPool(Action action)
    {
        var focus = CurrentFocusIndex;
        var count = Math.Max(_childPools?.Length ?? 0, ChildTemplates?.Length ?? 0);
        for (var i = 0; i < count; i++)
        {
            CurrentFocusIndex = i;
            action();
        }

        CurrentFocusIndex = focus;
    }

    private MonoPool<KalvorModule>? PoolOf(KalvorModule? child) =>
        !Mute && child is not null && _childPools is { } pools && child.TemplateIndexInParent >= 0 && child.TemplateIndexInParent < pools.Length
            ? pools[child.TemplateIndexInParent]
            : null;
}
