/*
 * Pairs, for each type that can travel, a function that writes it with one that reads it.
 * Codec<T>.Instance asks Codecs.For on first use and keeps the answer; For looks among the
 * built-in codecs, then builds one for an enumeration, an array or an INetData type. Nothing on
 * the wire names a type or field, so both halves of a pair must handle the same parts in the same
 * order.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kalvor.Engine.Net;

/// <summary>How one type goes on the wire.</summary>
internal sealed record Codec<T>(Action<NetWriter, T> Write, Func<NetReader, T> Read)
{
    /// <summary>
    /// Each T has its own stored instance, so the search and the reflection behind it are not
    /// repeated for a type once found.
    /// </summary>
    public static Codec<T> Instance => field ??= (Codec<T>)Codecs.For(typeof(T));
}

/// <summary>Finds the codec of a type, once.</summary>
internal static class Codecs
{
    /// <summary>
    /// The type argument of each entry is its lookup key. Readers with several parts rely on
    /// arguments being evaluated from left to right. An object travels as its id, with 0 for none.
    /// </summary>
    private static readonly object[] BuiltIn =
    [
        new Codec<bool>((to, value) => to.Flag(value), from => from.Flag()),
        new Codec<byte>((to, value) => to.Byte(value), from => from.Byte()),
        new Codec<short>((to, value) => to.Int16(value), from => from.Int16()),
        new Codec<int>((to, value) => to.Int32(value), from => from.Int32()),
        new Codec<ulong>((to, value) => to.Packed(value), from => from.Packed()),
        new Codec<float>((to, value) => to.Float(value), from => from.Float()),
        new Codec<string>((to, value) => to.Text(value), from => from.Text()),
        new Codec<Vector3>((to, value) => to.Vector(value), from => from.Vector()),
        new Codec<Quaternion>((to, value) => to.Rotation(value), from => from.Rotation()),
        new Codec<Pose>((to, value) => to.Vector(value.Position).Rotation(value.Rotation), from => new(from.Vector(), from.Rotation())),
        new Codec<Colour>(
            (to, value) => to.Float(value.R).Float(value.G).Float(value.B).Float(value.A),
            from => new(from.Float(), from.Float(), from.Float(), from.Float())),
        new Codec<NetObject?>((to, value) => to.Packed(value?.Id ?? 0), from => from.Packed() is var id ? Netcode.Running?.Find(id) : null),
    ];

    /// <summary>
    /// The first match wins. Only enumerations based on int fit OfEnum, and only one-dimensional
    /// arrays fit OfArray, which is given the element type: int[] leads to OfArray&lt;int&gt;, a
    /// codec of int[].
    /// </summary>
    public static object For(Type type) => type switch
    {
        _ when Array.Find(BuiltIn, codec => codec.GetType().GenericTypeArguments[0] == type) is { } known => known,
        { IsEnum: true } when type.GetEnumUnderlyingType() == typeof(int) => Make(nameof(OfEnum), type),
        { IsSZArray: true } => Make(nameof(OfArray), type.GetElementType()!),
        _ when type.GetInterfaces().Any(each => each.IsGenericType && each.GetGenericTypeDefinition() == typeof(INetData<>)) =>
            Make(nameof(OfData), type),
        _ => throw new NotSupportedException($"{type.Name} cannot travel over the network: let it implement INetData."),
    };

    /// <summary>
    /// Finds the maker by name among the private static methods, so a new maker must be both.
    /// </summary>
    private static object Make(string maker, Type type) =>
        typeof(Codecs).GetMethod(maker, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type).Invoke(null, null)!;

    private static Codec<T> OfData<T>() where T : INetData<T> => new((to, value) => value.Write(to), from => T.Read(from));

    /// <summary>
    /// A number without a defined name is refused: with members 0 to 2, reading 7 throws and the
    /// message is dropped.
    /// </summary>
    private static Codec<T> OfEnum<T>() where T : struct, Enum => new(
        (to, value) => to.Int32(Unsafe.BitCast<T, int>(value)),
        from => Unsafe.BitCast<int, T>(from.Int32()) is var value && Enum.IsDefined(value)
            ? value
            : throw new InvalidDataException($"{value} is no {typeof(T).Name}"));

    private static Codec<T[]?> OfArray<T>() => new(
        (to, items) =>
        {
            // The flag tells null from empty: null is the flag alone, an empty array is the flag
            // and 0, and [4, 5] is the flag, 2, 4, 5.
            to.Flag(items is not null);
            if (items is not null)
            {
                to.Packed((ulong)items.Length);
                Array.ForEach(items, item => to.Value(item));
            }
        },
        from => from.Flag() ? [.. Enumerable.Range(0, from.Count()).Select(_ => from.Value<T>())] : null);
}
