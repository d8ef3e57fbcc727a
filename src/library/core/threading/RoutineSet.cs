namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// A component's routines under keys, so that they can be found, paused and stopped. A finished routine gives up its key one step
/// after its last; one that the engine stops, or that throws, keeps its key until it is cleared.
/// </summary>
public sealed class RoutineSet<T>(T parentMono) where T : Component
{
    private readonly Keyed<int> _byInt = new(parentMono);
    private readonly Keyed<string> _byString = new(parentMono);

    /// <summary>Starts the routine under the first free key from <paramref name="key"/> upwards, and answers that key.</summary>
    public int AddRoutine(int key, Steps? routine)
    {
        while (Contains(key))
        {
            key++;
        }

        _byInt.Start(key, routine);
        return key;
    }

    /// <summary>Starts the routine under the key, or under key_1, key_2 and so on if that is taken, and answers the key used.</summary>
    public string AddRoutine(string key, Steps? routine)
    {
        var free = key;
        for (var counter = 1; Contains(free); counter++)
        {
            free = string.Format(FormatStrings.FORMAT_DUO_UNDERSCORE, key, counter);
        }

        _byString.Start(free, routine);
        return free;
    }

    public bool Contains(int key) => _byInt.Contains(key);

    public bool Contains(string key) => _byString.Contains(key);

    public void PauseRoutine(int key) => _byInt.Pause(key);

    public void PauseRoutine(string key) => _byString.Pause(key);

    public void PauseAllRoutines()
    {
        _byInt.PauseAll();
        _byString.PauseAll();
    }

    public void ClearRoutine(int key) => _byInt.Clear(key);

    public void ClearRoutine(string key) => _byString.Clear(key);

    public void ClearAllRoutines()
    {
        _byInt.ClearAll();
        _byString.ClearAll();
    }

    private sealed class Keyed<TKey>(Component owner) where TKey : notnull
    {
        private readonly Dictionary<TKey, Routine> _clearanceRoutines = [];
        private readonly Dictionary<TKey, RoutineTask> _runningRoutines = [];

        public bool Contains(TKey key) => _runningRoutines.ContainsKey(key);

        public void Start(TKey key, Steps? routine)
        {
            // The key is taken before the first step runs, as that step may add or clear routines itself.
            var task = _runningRoutines[key] = new RoutineTask(routine);
            var handle = owner.StartRoutine(ClearanceRoutine(key, task, routine));
            if (Holds(key, task))
            {
                _clearanceRoutines[key] = handle;
            }
            else
            {
                handle.Stop();
            }
        }

        public void Pause(TKey key) => _runningRoutines.GetValueOrDefault(key)?.Paused = true;

        public void PauseAll() => _runningRoutines.Values.Each(task => task.Paused = true);

        public void Clear(TKey key)
        {
            _runningRoutines.Remove(key);
            if (_clearanceRoutines.Remove(key, out var handle))
            {
                handle.Stop();
            }
        }

        public void ClearAll() => _runningRoutines.Keys.ToList().ForEach(Clear);

        private bool Holds(TKey key, RoutineTask task) => _runningRoutines.GetValueOrDefault(key) == task;

        private Steps ClearanceRoutine(TKey key, RoutineTask task, Steps? routine)
        {
            using (routine)
            {
                while (!task.Complete)
                {
                    var wait = task.Advance();
                    if (!Holds(key, task))
                    {
                        yield break;
                    }

                    yield return wait;
                }
            }

            Clear(key);
        }
    }
}
