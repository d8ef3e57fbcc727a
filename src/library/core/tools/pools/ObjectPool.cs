namespace KalvorCore.Patterns;

/// <summary>
/// Hands items out, takes them back and keeps them for reuse. An item is native while it is in the idle or the active list. Each list
/// is its own lock, and locks are always taken in the order idle, active, used IDs.
/// </summary>
public abstract class ObjectPool
{
    private const int Unset = -1;

    private readonly List<IPooledObject> _pooled = [];
    private readonly List<IPooledObject> _active = [];
    private readonly List<int> _usedIDs = [];
    private bool _limitInstances;
    private int _instanceLimit = Unset;

    public virtual int TotalPooledObjects => Read(_pooled, static list => list.Count);

    public virtual int TotalActiveObjects => Read(_active, static list => list.Count);

    public virtual int TotalNativeObjects => TotalPooledObjects + TotalActiveObjects;

    public virtual bool SpawnsAvailable => !LimitInstances || TotalActiveObjects < InstanceLimit;

    /// <summary>Switching it on trims to the limit; with no limit set, the present number of items becomes the limit.</summary>
    public virtual bool LimitInstances
    {
        get => _limitInstances;
        set
        {
            _limitInstances = value;
            if (value)
            {
                InstanceLimit = _instanceLimit == Unset ? TotalNativeObjects : _instanceLimit;
            }
        }
    }

    /// <summary>While it applies, items beyond it are removed entirely, idle ones first. A negative limit removes nothing.</summary>
    public virtual int InstanceLimit
    {
        get => _instanceLimit;
        set
        {
            _instanceLimit = value;
            if (_limitInstances && value >= 0)
            {
                NativeObjects.SkipLast(value).Each(item => RemoveObjectFromPoolEntirely(item));
            }
        }
    }

    /// <summary>It may hold IDs that no item carries any more, until <see cref="Validate"/>.</summary>
    public virtual int[] IDsInSystem => Read(_usedIDs, static list => list.ToArray());

    public virtual IPooledObject[] ActiveObjects => Read(_active, static list => list.ToArray());

    public virtual IPooledObject[] PooledObjects => Read(_pooled, static list => list.ToArray());

    /// <summary>The idle items, then the active ones.</summary>
    public virtual IPooledObject[] NativeObjects
    {
        get
        {
            using var locks = LockAll();
            return [.. _pooled, .. _active];
        }
    }

    /// <summary>The item longest idle, or a new one; none at the limit.</summary>
    public virtual IPooledObject? SpawnObjectFromPool(params object[] args)
    {
        lock (_pooled)
        {
            if (!SpawnsAvailable)
            {
                return null;
            }

            _pooled.RemoveAll(IsMissing);
            var item = _pooled.FirstOrDefault();
            if (item is not null)
            {
                Move(item, from: _pooled, to: _active);
            }

            item ??= CreateNewObjectInSystem(active: true);
            item?.ActiveInPoolSystem = true;
            item?.OnSpawnedFromPool(args);
            return item;
        }
    }

    /// <summary>Releasing an item that is idle already does nothing.</summary>
    public virtual void ReleaseObjectIntoPool(IPooledObject? item, params object[] args)
    {
        if (item is not null && Move(item, from: _active, to: _pooled))
        {
            item.ActiveInPoolSystem = false;
            item.OnReleasedIntoPool(args);
        }
    }

    public virtual IPooledObject? CreateNewObjectInSystem(bool active)
    {
        var item = Create();
        if (item is not null)
        {
            Enter(item, active);
            item.OnCreatedInPool();
        }

        return item;
    }

    /// <summary>Makes idle items and answers them. A limit caps their number without regard to the items there are.</summary>
    public virtual IPooledObject[] PreWarmObjectsInPool(int count)
    {
        lock (_pooled)
        {
            var first = _pooled.Count;
            for (var left = LimitInstances ? Math.Min(count, InstanceLimit) : count; left > 0; left--)
            {
                CreateNewObjectInSystem(active: false);
            }

            return [.. _pooled.Skip(first)];
        }
    }

    /// <summary>Spawns or releases a chosen item, with a fresh ID.</summary>
    public virtual void SetObjectState(IPooledObject? item, bool asActive, params object[] args)
    {
        if (item is null)
        {
            return;
        }

        using var locks = LockAll();
        Enter(item, asActive);
        if (asActive)
        {
            item.OnSpawnedFromPool(args);
        }
        else
        {
            item.OnReleasedIntoPool(args);
        }
    }

    public virtual void AddNonNativeObjectToPool(IPooledObject? item, bool asActive, params object[] args)
    {
        if (item is not null)
        {
            Enter(item, asActive);
            item.OnAddedToPoolAsNewNative(args);
        }
    }

    /// <summary>Forgets the item, whose ID stays in use. The item is told even if it was not native.</summary>
    public virtual void RemoveObjectFromPoolEntirely(IPooledObject item, params object[] args)
    {
        using (LockAll())
        {
            _active.Remove(item);
            _pooled.Remove(item);
        }

        item.OnRemovedFromPoolEntirely(args);
    }

    /// <summary>The first item with the ID; any other that carries it is renumbered. An ID that nobody carries is freed.</summary>
    public virtual IPooledObject? FindObjectByID(int id)
    {
        using var locks = LockAll();
        IPooledObject? found = null;
        for (var i = 0; i < _pooled.Count + _active.Count; i++)
        {
            var item = NativeAt(i);
            if (item.IDInPoolSystem == id && (found ??= item) != item)
            {
                SetID(item);
            }
        }

        if (found is null)
        {
            _usedIDs.Remove(id);
        }

        return found;
    }

    public virtual void ReturnActiveToPool(params object[] args)
    {
        lock (_pooled)
        {
            ActiveObjects.Each(item => ReleaseObjectIntoPool(item, args));
        }
    }

    /// <summary>Forgets the idle items.</summary>
    public virtual void ClearPool(params object[] args)
    {
        lock (_pooled)
        {
            foreach (var item in _pooled.ToArray())
            {
                lock (_usedIDs)
                {
                    _usedIDs.Remove(item.IDInPoolSystem);
                }

                item.OnRemovedFromPoolEntirely(args);
            }

            _pooled.Clear();
        }
    }

    public virtual void ClearAll(params object[] args)
    {
        using var locks = LockAll();
        ClearPool(args);
        ActiveObjects.Each(item => item.OnRemovedFromPoolEntirely(args));
        _usedIDs.Clear();
        _active.Clear();
    }

    public virtual bool IsActive(IPooledObject item) => Read(_active, list => list.Contains(item));

    public virtual bool IsPooled(IPooledObject item) => Read(_pooled, list => list.Contains(item));

    public virtual bool IsNative(IPooledObject item) => IsActive(item) || IsPooled(item);

    /// <summary>Drops destroyed items and stale IDs and makes every ID unique. It runs every frame, so it allocates nothing.</summary>
    public virtual void Validate()
    {
        using var locks = LockAll();
        _pooled.RemoveAll(IsMissing);
        _active.RemoveAll(IsMissing);
        for (var i = 0; i < _pooled.Count + _active.Count; i++)
        {
            if (!_usedIDs.Contains(NativeAt(i).IDInPoolSystem))
            {
                SetID(NativeAt(i));
            }
        }

        // Stale IDs go first: they could otherwise leave no free number for a duplicate.
        for (var i = _usedIDs.Count - 1; i >= 0; i--)
        {
            if (!IsCarried(_usedIDs[i]))
            {
                _usedIDs.RemoveAt(i);
            }
        }

        for (var i = 0; i < _usedIDs.Count; i++)
        {
            FindObjectByID(_usedIDs[i]);
        }
    }

    protected abstract IPooledObject? Create();

    private static bool IsMissing(IPooledObject? item) => !item.IsLive();

    private static TResult Read<TItem, TResult>(List<TItem> list, Func<List<TItem>, TResult> read)
    {
        lock (list)
        {
            return read(list);
        }
    }

    private IPooledObject NativeAt(int index) => index < _pooled.Count ? _pooled[index] : _active[index - _pooled.Count];

    private bool IsCarried(int id)
    {
        for (var i = 0; i < _pooled.Count + _active.Count; i++)
        {
            if (NativeAt(i).IDInPoolSystem == id)
            {
                return true;
            }
        }

        return false;
    }

    private void Enter(IPooledObject item, bool asActive)
    {
        using var locks = LockAll();
        item.ActiveInPoolSystem = asActive;
        SetID(item);
        Move(item, from: asActive ? _pooled : _active, to: asActive ? _active : _pooled);
    }

    /// <summary>False if the item was there already.</summary>
    private bool Move(IPooledObject item, List<IPooledObject> from, List<IPooledObject> to)
    {
        using var locks = LockAll();
        if (to.Contains(item))
        {
            return false;
        }

        from.Remove(item);
        to.Add(item);
        return true;
    }

    /// <summary>Gives 0, else the number of items, else the lowest free ID up to that; with none free the item keeps its own.</summary>
    private void SetID(IPooledObject item)
    {
        using var locks = LockAll();
        var count = TotalNativeObjects;
        foreach (var id in Enumerable.Range(1, count).Prepend(count).Prepend(0))
        {
            if (!_usedIDs.Contains(id))
            {
                item.IDInPoolSystem = id;
                _usedIDs.Add(id);
                return;
            }
        }
    }

    private AllLocks LockAll() => new(this);

    private readonly ref struct AllLocks
    {
        private readonly ObjectPool _pool;

        public AllLocks(ObjectPool pool)
        {
            _pool = pool;
            Monitor.Enter(pool._pooled);
            Monitor.Enter(pool._active);
            Monitor.Enter(pool._usedIDs);
        }

        public void Dispose()
        {
            Monitor.Exit(_pool._usedIDs);
            Monitor.Exit(_pool._active);
            Monitor.Exit(_pool._pooled);
        }
    }
}
