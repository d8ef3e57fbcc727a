namespace Q700_KalvorBase;

/// <summary>The two apps launched last, and for each app code c, at position c - 1, whether and when it was last launched.</summary>
/// <param name="RecentAppA">The app code launched last, -1 for none.</param>
/// <param name="RecentAppB">The different app launched before it, -1 for none.</param>
public readonly record struct PersistentLauncherData(
    bool Loaded,
    int RecentAppA,
    int RecentAppB,
    ValueList<bool> LastUsed,
    ValueList<int> LastUsedDays,
    ValueList<int> LastUsedMonths,
    ValueList<int> LastUsedYears)
{
    public override string ToString() =>
        $"{RecordText.Of(nameof(PersistentLauncherData), Loaded)}\n{RecordText.Of(RecentAppA, RecentAppB)}\n"
        + RecordText.Of(LastUsed.Count, LastUsedDays.Count, LastUsedMonths.Count, LastUsedYears.Count);
}
