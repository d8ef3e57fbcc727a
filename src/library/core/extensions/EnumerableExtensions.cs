/*
 * Runs an action on a sequence's elements immediately and in order, and turns loose arguments into
 * a sequence.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>Walks over any sequence.</summary>
public static class EnumerableExtensions
{
    public static void Each<T>(this IEnumerable<T> source, Action<T> fn) => source.Each((element, _) => fn(element));

    /// <summary>Also passes each element's position, counted from 0.</summary>
    public static void Each<T>(this IEnumerable<T> source, Action<T, int> fn)
    {
        foreach (var (index, element) in source.Index())
        {
            fn(element, index);
        }
    }

    /// <summary>
    /// An iterator: nothing is read until enumeration, so edits made meanwhile to an array passed
    /// in show up.
    /// </summary>
    public static IEnumerable<T> FromItems<T>(params T[] items)
    {
        foreach (var item in items)
        {
            yield return item;
        }
    }
}
