/*
 * Maps each saveable field type to the members of a package that hold its values. KalvorSaveable
 * turns the two lists into lookup tables by type, then calls Store with the values of a
 * component's fields of that type, or Fetch to get them back in the same order. Both delegates
 * come from Split, which turns values into one column for each part; Plain is the case of a single
 * part. Order is the only link between a value and its field, so neither direction may sort or
 * drop entries.
 */
namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>Puts the values of all a component's fields of one type into a package.</summary>
internal delegate void StoreValues(SaveablePackage package, object?[] values);

/// <summary>The values of one type that a package holds, in the order stored.</summary>
internal delegate object?[] FetchValues(SaveablePackage package);

/// <summary>A type of field that can be saved, and where in a package its values lie.</summary>
internal sealed record FieldKind(Type Type, StoreValues Store, FetchValues Fetch)
{
    /// <summary>
    /// Each type may appear once in a list, because the lookup tables built from it throw on a
    /// duplicate key. The getter and setter of an entry must name the same members in the same
    /// order, or parts would come back swapped.
    /// </summary>
    public static readonly FieldKind[] Values =
    [
        Plain(p => p.BooleanValues, (p, all) => p.BooleanValues = all),
        Plain(p => p.ByteValues, (p, all) => p.ByteValues = all),
        Plain(p => p.SByteValues, (p, all) => p.SByteValues = all),
        Plain(p => p.ShortValues, (p, all) => p.ShortValues = all),
        Plain(p => p.UShortValues, (p, all) => p.UShortValues = all),
        Plain(p => p.IntValues, (p, all) => p.IntValues = all),
        Plain(p => p.UIntValues, (p, all) => p.UIntValues = all),
        Plain(p => p.LongValues, (p, all) => p.LongValues = all),
        Plain(p => p.ULongValues, (p, all) => p.ULongValues = all),
        Plain(p => p.FloatValues, (p, all) => p.FloatValues = all),
        Plain(p => p.DoubleValues, (p, all) => p.DoubleValues = all),
        Plain(p => p.DecimalValues, (p, all) => p.DecimalValues = all),
        Plain(p => p.CharValues, (p, all) => p.CharValues = all),
        Plain(p => p.StringValues, (p, all) => p.StringValues = all),
        Split<Vector2, float>(
            vector => [vector.X, vector.Y],
            axes => new(axes[0], axes[1]),
            p => [p.Vector2XValues, p.Vector2YValues],
            (p, all) => (p.Vector2XValues, p.Vector2YValues) = (all[0], all[1])),
        Split<Vector3, float>(
            vector => [vector.X, vector.Y, vector.Z],
            axes => new(axes[0], axes[1], axes[2]),
            p => [p.Vector3XValues, p.Vector3YValues, p.Vector3ZValues],
            (p, all) => (p.Vector3XValues, p.Vector3YValues, p.Vector3ZValues) = (all[0], all[1], all[2])),
    ];

    /// <summary>
    /// Each entry here stores an array of arrays, one inner array for each field. A null vector
    /// array becomes null on every axis and is joined back to null, while an empty one stays empty.
    /// </summary>
    public static readonly FieldKind[] Arrays =
    [
        Plain(p => p.BooleanArrays, (p, all) => p.BooleanArrays = all),
        Plain(p => p.ByteArrays, (p, all) => p.ByteArrays = all),
        Plain(p => p.SByteArrays, (p, all) => p.SByteArrays = all),
        Plain(p => p.ShortArrays, (p, all) => p.ShortArrays = all),
        Plain(p => p.UShortArrays, (p, all) => p.UShortArrays = all),
        Plain(p => p.IntArrays, (p, all) => p.IntArrays = all),
        Plain(p => p.UIntArrays, (p, all) => p.UIntArrays = all),
        Plain(p => p.LongArrays, (p, all) => p.LongArrays = all),
        Plain(p => p.ULongArrays, (p, all) => p.ULongArrays = all),
        Plain(p => p.FloatArrays, (p, all) => p.FloatArrays = all),
        Plain(p => p.DoubleArrays, (p, all) => p.DoubleArrays = all),
        Plain(p => p.DecimalArrays, (p, all) => p.DecimalArrays = all),
        Plain(p => p.CharArrays, (p, all) => p.CharArrays = all),
        Plain(p => p.StringArrays, (p, all) => p.StringArrays = all),
        Split<Vector2[]?, float[]?>(
            vectors => [Axis(vectors, each => each.X), Axis(vectors, each => each.Y)],
            axes => axes is [{ } xs, { } ys] ? [.. xs.Zip(ys, (x, y) => new Vector2(x, y))] : null,
            p => [p.Vector2XArrays, p.Vector2YArrays],
            (p, all) => (p.Vector2XArrays, p.Vector2YArrays) = (all[0], all[1])),
        Split<Vector3[]?, float[]?>(
            vectors => [Axis(vectors, each => each.X), Axis(vectors, each => each.Y), Axis(vectors, each => each.Z)],
            axes => axes is [{ } xs, { } ys, { } zs] ? [.. xs.Zip(ys, zs).Select(at => new Vector3(at.First, at.Second, at.Third))] : null,
            p => [p.Vector3XArrays, p.Vector3YArrays, p.Vector3ZArrays],
            (p, all) => (p.Vector3XArrays, p.Vector3YArrays, p.Vector3ZArrays) = (all[0], all[1], all[2])),
    ];

    /// <summary>
    /// Detaches on the way in and on the way out, so a loaded component does not share its array
    /// with the package either.
    /// </summary>
    private static FieldKind Plain<T>(Func<SaveablePackage, T[]?> get, Action<SaveablePackage, T[]> set) =>
        Split<T, T>(value => [Detached(value)], parts => Detached(parts[0]), p => [get(p)], (p, all) => set(p, all[0]));

    /// <summary>A kind whose values are taken apart, each part going to a member of its own.</summary>
    private static FieldKind Split<T, TPart>(
        Func<T, TPart[]> split, Func<TPart[], T> join, Func<SaveablePackage, TPart[]?[]> get, Action<SaveablePackage, TPart[][]> set)
    {
        return new(typeof(T), Store, Fetch);

        // Turns rows into columns. The vectors (1, 2) and (3, 4) become the rows [1, 2] and [3,
        // 4], then the columns [1, 3] for X and [2, 4] for Y. What the getter returns matters here
        // only for its length, the number of parts, so its members may still be null. No values at
        // all give empty columns, not null ones.
        void Store(SaveablePackage package, object?[] values)
        {
            var rows = Array.ConvertAll(values, value => split((T)value!));
            set(package, [.. get(package).Select((_, part) => Array.ConvertAll(rows, row => row[part]))]);
        }

        // Reads only as many rows as the shortest column has, and none if a column is null. With
        // three X values and two Y values, two vectors come back, so a package with uneven columns
        // does not cause an index error.
        object?[] Fetch(SaveablePackage package)
        {
            var members = get(package);
            var rows = Enumerable.Range(0, members.Min(member => member?.Length ?? 0));
            // The null-forgiving index holds because a null column has already brought the number
            // of rows down to 0.
            return [.. rows.Select(row => join(Array.ConvertAll(members, member => member![row])))];
        }
    }

    /// <summary>A package is written on another thread, so it must not share an array with a component.</summary>
    private static T Detached<T>(T value) => value is Array array ? (T)array.Clone() : value;

    /// <summary>
    /// Keeps null apart from empty, which the joins above rely on to restore a null array as null.
    /// </summary>
    private static float[]? Axis<T>(T[]? vectors, Converter<T, float> axis) => vectors is null ? null : Array.ConvertAll(vectors, axis);
}
