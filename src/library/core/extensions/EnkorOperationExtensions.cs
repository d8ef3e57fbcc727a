using System.Runtime.CompilerServices;

namespace KalvorCore.EnkorDeveloper;

/// <summary>Helpers for events and for operations that end in a later frame.</summary>
public static partial class EnkorOperationExtensions
{
    /// <summary>The event itself, or a new empty one in place of none.</summary>
    public static Signal InitializeEnkorEvent(this Signal? eventToSecure) => eventToSecure ?? new Signal();

    /// <summary>Lets a scene load be awaited. The wait ends however the load went.</summary>
    public static TaskAwaiter GetAwaiter(this SceneLoad asyncOperation)
    {
        var completion = new TaskCompletionSource();
        Routine.StartUnowned(Watch());
        return completion.Task.GetAwaiter();

        Steps Watch()
        {
            yield return Wait.Until(() => asyncOperation.IsDone);
            completion.SetResult();
        }
    }
}
