using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// Reads an MS-NRBF stream into the type that the caller expects. Names in the file are only compared, never used to find a type.
/// Members are matched by name; those that the file lacks keep their defaults.
/// </summary>
internal sealed class NrbfReader(long fileLength)
{
    private const int MostLevels = 32;

    /// <summary>A run of nones takes almost no room in a file, so its arrays may hold this many more elements than it has bytes.</summary>
    private const int SpareElements = 1 << 16;

    private readonly Dictionary<SerializationRecord, object> _read = [];
    private long _elementsLeft = fileLength + SpareElements;

    /// <summary>Throws for a file that is damaged or holds something else.</summary>
    public static T Decode<T>(Stream file) => (T)new NrbfReader(file.Length).Read(NrbfDecoder.Decode(file, leaveOpen: true), typeof(T), 0)!;

    private static InvalidDataException NotA(Type type) => new($"It holds something other than the expected {type.Name}.");

    private object? Read(object? stored, Type type, int level)
    {
        var value = stored switch
        {
            _ when level > MostLevels => throw new InvalidDataException("It is nested too deeply."),
            PrimitiveTypeRecord primitive => primitive.Value,
            SerializationRecord record when _read.TryGetValue(record, out var known) => known,
            ArrayRecord array when type.IsSZArray && array.TypeNameMatches(type) => ReadArray(array, type, level),
            ClassRecord instance when instance.TypeNameMatches(type) => ReadClass(instance, type, level),
            SerializationRecord => throw NotA(type),
            _ => stored,
        };
        return (value is null ? !type.IsValueType : value.GetType() == type) ? value : throw NotA(type);
    }

    private object ReadArray(ArrayRecord record, Type type, int level)
    {
        if ((_elementsLeft -= record.Lengths[0]) < 0)
        {
            throw new InvalidDataException("It claims more values than it can hold.");
        }

        // The decoder gives numbers and texts as they are, and anything else as records.
        var stored = record.GetArray(type);
        if (stored is not SerializationRecord?[] items)
        {
            return _read[record] = stored;
        }

        var array = Array.CreateInstanceFromArrayType(type, items.Length);
        _read[record] = array;
        for (var i = 0; i < items.Length; i++)
        {
            array.SetValue(Read(items[i], type.GetElementType()!, level + 1), i);
        }

        return array;
    }

    private object ReadClass(ClassRecord record, Type type, int level)
    {
        var members = NrbfWriter.MembersOf(type);
        var instance = _read[record] = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var member in members.Where(member => record.HasMember(member.Name)))
        {
            member.SetValue(instance, Read(record.GetRawValue(member.Name), member.FieldType, level + 1));
        }

        return instance;
    }
}
