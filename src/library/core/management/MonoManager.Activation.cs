/*
 * Offers the primary, one numbered or all manageables in three ways of activation. Immediate calls
 * run Activate on the caller's thread. Delayed ones wait in DelayRoutines and then call the
 * immediate methods, while asynchronous ones go through ActivateInPool and run ActivateAsync
 * instead. Destroyed manageables are skipped on all three paths.
 */
namespace KalvorCore.EnkorDeveloper;

// Activating manageables: at once, after a delay in seconds of game time, or on pool threads.
public abstract partial class MonoManager
{
    public void ActivatePrimaryManageable() => PrimaryManageable.OrNone()?.Activate();

    public void ActivateManageableByIndex(int manageableIndex)
    {
        if (CheckIndex(manageableIndex))
        {
            GetManageableByIndex(manageableIndex).OrNone()?.Activate();
        }
    }

    /// <summary>
    /// Walks a copy, so an Activate that adds or removes manageables cannot break the loop; one
    /// added meanwhile is not activated in this round.
    /// </summary>
    public void ActivateAllManageables() => _manageables.ToArray().Each(manageable => manageable.OrNone()?.Activate());

    public void ActivatePrimaryManageable(float delay) => ActivateLater(PrimaryManageableIndex, delay);

    public void ActivateManageableByIndex(int manageableIndex, float delay)
    {
        if (CheckIndex(manageableIndex))
        {
            ActivateLater(manageableIndex, delay);
        }
    }

    public void ActivateAllManageables(float delay) => DelayRoutines.AddRoutine(0, After(Wait.Seconds(delay), ActivateAllManageables));

    public Task ActivatePrimaryManageableAsync() => ActivateInPool(PrimaryManageable);

    public Task ActivateManageableByIndexAsync(int manageableIndex) =>
        ActivateInPool(CheckIndex(manageableIndex) ? GetManageableByIndex(manageableIndex) : null);

    /// <summary>One after the other; the first exception ends the round.</summary>
    public async Task ActivateAllManageablesAsync()
    {
        foreach (var manageable in _manageables.ToArray())
        {
            await ActivateInPool(manageable);
        }
    }

    private static Task ActivateInPool(MonoManageable? manageable) =>
        manageable.IsLive() ? Task.Run(manageable.ActivateAsync) : Task.CompletedTask;

    /// <summary>
    /// Keeps the index, not the manageable: whichever one bears that number when the delay ends is
    /// activated, and the index is checked again then.
    /// </summary>
    private void ActivateLater(int manageableIndex, float delay) =>
        DelayRoutines.AddRoutine(manageableIndex, After(Wait.Seconds(delay), () => ActivateManageableByIndex(manageableIndex)));

    /// <summary>
    /// Stops only indexes that are too high. A negative one passes, and GetManageableByIndex then
    /// logs an error and finds nothing.
    /// </summary>
    private bool CheckIndex(int manageableIndex)
    {
        if (manageableIndex >= TotalManageables)
        {
            Log.Info(LOG_ERROR_INDEX);
        }

        return manageableIndex < TotalManageables;
    }
}
