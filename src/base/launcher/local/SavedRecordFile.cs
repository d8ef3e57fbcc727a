namespace Q700_KalvorBase;

/// <summary>Where a saved record lives: one file per locale and program version, such as versions/1_2_0/LocalUserLogin_UK_1_2_0.dat.</summary>
public static class SavedRecordFile
{
    static SavedRecordFile() => GameLoop.Stopped += static () => Problem = null;

    /// <summary>One line for the trainee when a record could not be saved, naming the folder; none once a save has succeeded.</summary>
    public static string? Problem { get; private set; }

    public static string RelativePath(string word)
    {
        var version = Product.Version.Replace('.', '_');
        return LocalDataManager.VersionFormat($"{version}/{word}_{InitOptions.TargetLocale}_{version}.dat");
    }

    public static string FullPath(string word) => Path.Combine(LocalDataManager.PersistentPathOnMainThread, RelativePath(word));

    /// <summary>Whether saving is off: with local simulation, or while the reset switch clears the records, nothing is written.</summary>
    public static bool Untouchable => DebugManager.SimulateLocal || DebugManager.ResetPersistentState;

    /// <summary>Whether deleting is off: local simulation keeps the files as they are, while the reset switch is there to delete them.</summary>
    public static bool Undeletable => DebugManager.SimulateLocal;

    /// <summary>Saves now, or as soon as the save manager has finished what it is doing: a save asked for meanwhile would be dropped.</summary>
    public static void Save(string word)
    {
        if (SaveManager.Working)
        {
            Routine.StartUnowned(SaveWhenFree(word));
            return;
        }

        SaveManager.Save(projectLocalFilePath: RelativePath(word));
        Routine.StartUnowned(Saved());
    }

    /// <summary>Once the save has ended, whether it was written.</summary>
    private static Steps Saved()
    {
        yield return Wait.While(() => SaveManager.Working);
        if (SaveManager.CurrentSaveState == WorkState.FAILED)
        {
            var folder = Path.Combine(LocalDataManager.PersistentPathOnMainThread, LocalDataManager.VersionFormat(Product.Version.Replace('.', '_')));
            Problem = $"Your recent exercises and sign-in cannot be saved in {folder}: make room there, or ask for the folder to be made writable.";
        }
        else if (SaveManager.CurrentSaveState == WorkState.COMPLETE)
        {
            Problem = null;
        }
    }

    public static void Report(Exception failure)
    {
        DebugManager.AddDebugLog(failure.Message, false);
        DebugManager.AddDebugLog(failure.StackTrace ?? "", false);
        Log.Warning($"A saved record could not be written or read: {failure.Message}");
    }

    private static Steps SaveWhenFree(string word)
    {
        yield return Wait.While(() => SaveManager.Working);
        Log.Guard(() => SaveManager.Save(projectLocalFilePath: RelativePath(word)));
        yield return Wait.For(Saved());
    }

    /// <summary>Until the save manager can take a load, then the load, then until the record says it was read.</summary>
    public static Steps Load(string word, Func<bool> loaded, Action reset)
    {
        yield return Wait.Until(() => SaveManager.Instance.IsLive());
        yield return Wait.Until(() => SaveManager.Instance.Initialized);
        yield return Wait.While(() => SaveManager.Working);
        var failed = false;
        try
        {
            SaveManager.Load(projectLocalFilePath: RelativePath(word));
        }
        catch (Exception failure)
        {
            Report(failure);
            failed = true;
        }

        yield return Wait.While(() => SaveManager.Working);
        // A file of another kind, or written under other keys, reads without error yet restores nothing: that is no record either.
        if (failed || SaveManager.CurrentLoadState == WorkState.FAILED || !loaded())
        {
            reset();
            yield return Wait.While(() => SaveManager.Working);
        }

        yield return Wait.Until(loaded);
    }
}
