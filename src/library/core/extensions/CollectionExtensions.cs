using System.Diagnostics.CodeAnalysis;

namespace KalvorCore.EnkorDeveloper;

/// <summary>Tests and cuts of arrays, lists and dictionaries. The cuts answer a new collection.</summary>
public static class CollectionExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this Array? array) => array is null or { Length: 0 };

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this List<T>? list) => list is null or { Count: 0 };

    public static bool IsNullOrEmpty<TKey, TValue>([NotNullWhen(false)] this Dictionary<TKey, TValue>? dictionary) where TKey : notnull =>
        dictionary is null or { Count: 0 };

    /// <summary>With <paramref name="count"/> items from <paramref name="index"/> on replaced by others.</summary>
    public static T[] Splice<T>(this T[] source, int index, int count, params T[] itemsToAdd) =>
        [.. source.Take(index), .. itemsToAdd, .. source.Skip(index + count)];

    public static List<T> Splice<T>(this List<T> source, int index, int count, params T[] itemsToAdd) =>
        [.. source.ToArray().Splice(index, count, itemsToAdd)];

    /// <summary>Without the items at odd positions, or at even ones, counting from 0.</summary>
    public static T[] RemoveAlternates<T>(this T[] source, bool removeEvens = false) =>
        [.. source.Where((_, position) => int.IsEvenInteger(position) != removeEvens)];

    public static List<T> RemoveAlternates<T>(this List<T> source, bool removeEvens = false) =>
        [.. source.ToArray().RemoveAlternates(removeEvens)];
}
