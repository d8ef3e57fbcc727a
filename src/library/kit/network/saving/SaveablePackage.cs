/*
 * Carries the saved state of one component as plain data, with no behaviour beyond naming itself.
 * Simple values stand in one array per type, and a second group nests a further array in each
 * entry. Vectors have no property of their own type: each axis goes into its own float array. Key
 * and KeyOf join the type name and the two indexes into one text, so that a package can be matched
 * with whatever yields the same three parts.
 */
namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// One saved component: its object's pose, the names of its fields, and their values sorted by type. A save file is an array of these.
/// The namespace, the names and the order of the properties are part of the file format.
/// </summary>
[Serializable]
public sealed class SaveablePackage
{
    public int SaveableIndex { get; set; }
    public int InstanceIndex { get; set; }
    public string? TypeName { get; set; }

    public float PositionX { get; set; }
    public float PositionY { get; set; }
    public float PositionZ { get; set; }
    public float RotationX { get; set; }
    public float RotationY { get; set; }
    public float RotationZ { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }
    public float ScaleZ { get; set; }

    public string[]? FieldNames { get; set; }

    public bool[]? BooleanValues { get; set; }
    public byte[]? ByteValues { get; set; }
    public sbyte[]? SByteValues { get; set; }
    public short[]? ShortValues { get; set; }
    public ushort[]? UShortValues { get; set; }
    public int[]? IntValues { get; set; }
    public uint[]? UIntValues { get; set; }
    public long[]? LongValues { get; set; }
    public ulong[]? ULongValues { get; set; }
    public float[]? FloatValues { get; set; }
    public double[]? DoubleValues { get; set; }
    public decimal[]? DecimalValues { get; set; }
    public char[]? CharValues { get; set; }
    public string?[]? StringValues { get; set; }
    /// <summary>
    /// The X and the Y at one index make up one vector, so the arrays of a vector type must keep
    /// the same length and order.
    /// </summary>
    public float[]? Vector2XValues { get; set; }
    public float[]? Vector2YValues { get; set; }
    public float[]? Vector3XValues { get; set; }
    public float[]? Vector3YValues { get; set; }
    public float[]? Vector3ZValues { get; set; }

    /// <summary>
    /// Both the outer array and each entry can be null, so a missing array stays distinct from an
    /// empty one.
    /// </summary>
    public bool[]?[]? BooleanArrays { get; set; }
    public byte[]?[]? ByteArrays { get; set; }
    public sbyte[]?[]? SByteArrays { get; set; }
    public short[]?[]? ShortArrays { get; set; }
    public ushort[]?[]? UShortArrays { get; set; }
    public int[]?[]? IntArrays { get; set; }
    public uint[]?[]? UIntArrays { get; set; }
    public long[]?[]? LongArrays { get; set; }
    public ulong[]?[]? ULongArrays { get; set; }
    public float[]?[]? FloatArrays { get; set; }
    public double[]?[]? DoubleArrays { get; set; }
    public decimal[]?[]? DecimalArrays { get; set; }
    public char[]?[]? CharArrays { get; set; }
    public string?[]?[]? StringArrays { get; set; }
    public float[]?[]? Vector2XArrays { get; set; }
    public float[]?[]? Vector2YArrays { get; set; }
    public float[]?[]? Vector3XArrays { get; set; }
    public float[]?[]? Vector3YArrays { get; set; }
    public float[]?[]? Vector3ZArrays { get; set; }

    /// <summary>
    /// Built anew at each read, so it follows later changes to the three properties.
    /// </summary>
    internal string Key => KeyOf(TypeName, SaveableIndex, InstanceIndex);

    /// <summary>
    /// KeyOf("Door", 2, 0) gives "Door_2_0". A null type name counts as empty text and gives
    /// "_2_0".
    /// </summary>
    internal static string KeyOf(string? typeName, int saveableIndex, int instanceIndex) => $"{typeName}_{saveableIndex}_{instanceIndex}";
}
