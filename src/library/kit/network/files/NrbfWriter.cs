/*
 * Turns an object graph into the bytes that NrbfReader reads back. Encode makes a writer for each
 * call, and WriteStream drains a queue: nulls, numbers and texts are written in place, while any
 * other value leaves a reference and is queued, so deep nesting costs no recursion and cycles end.
 * Objects, texts and libraries draw their ids from one counter, so no two share one. Output only
 * moves forward, so a library's record must be out before a record that names it begins. Reader
 * and writer both take a class's members from MembersOf, which keeps them agreed on what is saved.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// Writes one value as an MS-NRBF stream: numbers, texts, classes marked <see cref="SerializableAttribute"/>, and arrays of those
/// or of such arrays. Anything else is refused with <see cref="NotSupportedException"/>.
/// </summary>
internal sealed class NrbfWriter(BinaryWriter output)
{
    /// <summary>
    /// The header names this id before any object has one. That holds because _lastId starts at 0
    /// and the root is the first to ask IdOf, so nothing may take an id earlier.
    /// </summary>
    private const int RootId = 1;

    /// <summary>The name that stored files know this library by.</summary>
    private const string OwnLibrary = "KalvorCore.EnkorDeveloper, Version=0.0.0.1, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Values of these types are written bare, without an id, and the code tells a reader how to
    /// take the bytes. The format fixes the codes, so they must not be renumbered. A type that is
    /// missing here, such as DateTime, takes the class path, where MembersOf refuses it for being a
    /// struct.
    /// </summary>
    private static readonly Dictionary<Type, byte> PrimitiveCodes = new()
    {
        [typeof(bool)] = 1,
        [typeof(byte)] = 2,
        [typeof(char)] = 3,
        [typeof(decimal)] = 5,
        [typeof(double)] = 6,
        [typeof(short)] = 7,
        [typeof(int)] = 8,
        [typeof(long)] = 9,
        [typeof(sbyte)] = 10,
        [typeof(float)] = 11,
        [typeof(ushort)] = 14,
        [typeof(uint)] = 15,
        [typeof(ulong)] = 16,
    };

    /// <summary>
    /// Compared by reference: equal but distinct objects keep separate records, and one object met
    /// twice is written once and referred to twice.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> _unwritten = [];
    private readonly Dictionary<Assembly, int> _libraries = [];
    /// <summary>
    /// The id of the first object written of each class. Later ones point to it instead of
    /// repeating the member names and types.
    /// </summary>
    private readonly Dictionary<Type, int> _firstOfClass = [];
    private int _lastId;

    private enum Record : byte
    {
        Header = 0,
        ClassWithId = 1,
        SystemClass = 4,
        Class = 5,
        Text = 6,
        Array = 7,
        Reference = 9,
        Null = 10,
        End = 11,
        Library = 12,
        PrimitiveArray = 15,
        TextArray = 17,
    }

    /// <summary>
    /// KindOf picks the kind for a member or array element, and WriteTypeDetail adds whatever the
    /// kind alone leaves open.
    /// </summary>
    private enum Kind : byte { Primitive = 0, Text = 1, SystemClass = 3, Class = 4, TextArray = 6, PrimitiveArray = 7 }

    public static byte[] Encode(object? root)
    {
        ArgumentNullException.ThrowIfNull(root);
        using var stream = new MemoryStream();

        // This encoding replaces half a surrogate pair instead of failing the save on it.
        using var output = new BinaryWriter(stream, new UTF8Encoding());
        new NrbfWriter(output).WriteStream(root);
        // BinaryWriter writes straight through to the stream, so the bytes are complete before it
        // is disposed.
        return stream.ToArray();
    }

    /// <summary>The members of a class, in the order declared.</summary>
    public static FieldInfo[] MembersOf(Type type) =>
        type is { IsClass: true, IsGenericType: false } && type.BaseType == typeof(object) && type.IsDefined(typeof(SerializableAttribute))
            ? [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(field => !field.IsDefined(typeof(NonSerializedAttribute))).OrderBy(field => field.MetadataToken)]
            : throw new NotSupportedException($"A {type.Name} cannot be saved.");

    private static Type Innermost(Type type) => type.IsArray ? Innermost(type.GetElementType()!) : type;

    /// <summary>
    /// The order matters, as the last case takes whatever is left. So int[] is a PrimitiveArray,
    /// but int[][] is a SystemClass because its innermost type lives in the core library, and an
    /// array of this library's classes is a Class.
    /// </summary>
    private static Kind KindOf(Type type) => type switch
    {
        _ when PrimitiveCodes.ContainsKey(type) => Kind.Primitive,
        _ when type == typeof(string) => Kind.Text,
        _ when type == typeof(string[]) => Kind.TextArray,
        { IsSZArray: true } when PrimitiveCodes.ContainsKey(type.GetElementType()!) => Kind.PrimitiveArray,
        _ => Innermost(type).Assembly == typeof(object).Assembly ? Kind.SystemClass : Kind.Class,
    };

    private void WriteStream(object root)
    {
        Begin(Record.Header, RootId, -1, 1, 0);
        IdOf(root);
        // Writing one object may queue others, so the queue runs dry only when all that the root
        // reaches is out.
        while (_unwritten.TryDequeue(out var value))
        {
            WriteObject(_ids[value], value);
        }

        Begin(Record.End);
    }

    /// <summary>
    /// Gives an object its id on first sight and queues it then, so it is queued only once. For a
    /// root with a text and an array, the root takes 1, its library 2, the text 3 and the array 4,
    /// whose record follows after the root's.
    /// </summary>
    private int IdOf(object value)
    {
        if (_ids.TryAdd(value, _lastId + 1))
        {
            _lastId++;
            _unwritten.Enqueue(value);
        }

        return _ids[value];
    }

    private void WriteObject(int id, object value)
    {
        switch (value)
        {
            case string text:
                Begin(Record.Text, id);
                output.Write(text);
                break;
            // An int[,] fails this test and falls through to MembersOf, which refuses it because
            // its base type is Array.
            case Array array when array.GetType().IsSZArray:
                WriteArray(id, array);
                break;
            // Reached by a number that stands as an object of its own, such as the root. Numbers
            // in members or arrays declared as such go through WritePrimitive.
            case var _ when value.GetType().IsPrimitive:
                WriteBoxed(id, value);
                break;
            default:
                WriteClass(id, value);
                break;
        }
    }

    private void WriteArray(int id, Array array)
    {
        var element = array.GetType().GetElementType()!;
        switch (KindOf(element))
        {
            case Kind.Primitive:
                Begin(Record.PrimitiveArray, id, array.Length);
                WriteTypeDetail(element);
                break;
            case Kind.Text:
                Begin(Record.TextArray, id, array.Length);
                break;
            default:
                // This may write a library record, which would land inside the array's record if
                // it came any later.
                Declare(element);
                Begin(Record.Array, id);
                output.Write(element.IsArray);
                WriteNumbers(array.Rank, array.Length);
                output.Write((byte)KindOf(element));
                WriteTypeDetail(element);
                break;
        }

        foreach (var item in array)
        {
            WriteValue(element, item);
        }
    }

    private void WriteBoxed(int id, object number)
    {
        Begin(Record.SystemClass, id);
        output.Write(number.GetType().FullName!);
        WriteMemberList([("m_value", number.GetType())]);
        WriteValue(number.GetType(), number);
    }

    private void WriteClass(int id, object value)
    {
        var type = value.GetType();
        var members = MembersOf(type);
        // Only the first object of a class spells out its layout. All library records that the
        // layout names go out before it begins.
        if (_firstOfClass.TryAdd(type, id))
        {
            Declare(type);
            Array.ForEach(members, member => Declare(member.FieldType));
            Begin(Record.Class, id);
            output.Write(type.FullName!);
            WriteMemberList([.. members.Select(member => (member.Name, member.FieldType))]);
            output.Write(_libraries[type.Assembly]);
        }
        else
        {
            Begin(Record.ClassWithId, id, _firstOfClass[type]);
        }

        Array.ForEach(members, member => WriteValue(member.FieldType, member.GetValue(value)));
    }

    /// <summary>
    /// The format wants columns, hence a pass for each. An int a and a string b give the count 2,
    /// the names a and b, the kinds 0 and 1, then the code 8 for the int and nothing for the text.
    /// </summary>
    private void WriteMemberList(List<(string Name, Type Type)> members)
    {
        output.Write(members.Count);
        members.ForEach(member => output.Write(member.Name));
        members.ForEach(member => output.Write((byte)KindOf(member.Type)));
        members.ForEach(member => WriteTypeDetail(member.Type));
    }

    private void WriteTypeDetail(Type type)
    {
        switch (KindOf(type))
        {
            case Kind.Primitive or Kind.PrimitiveArray:
                output.Write(PrimitiveCodes[Innermost(type)]);
                break;
            case Kind.SystemClass:
                output.Write(type.FullName!);
                break;
            case Kind.Class:
                output.Write(type.FullName!);
                output.Write(_libraries[type.Assembly]);
                break;
        }
    }

    /// <summary>A library's record must come before the first record that names one of its classes.</summary>
    private void Declare(Type type)
    {
        // TryAdd stores the same number that the increment below then takes, so the two must stay
        // in step.
        if (KindOf(type) == Kind.Class && _libraries.TryAdd(type.Assembly, _lastId + 1))
        {
            Begin(Record.Library, ++_lastId);
            output.Write(type.Assembly == typeof(NrbfWriter).Assembly ? OwnLibrary : type.Assembly.FullName!);
        }
    }

    /// <summary>
    /// The declared type decides, since the layout already written tells a reader whether bare
    /// bytes or a record comes next.
    /// </summary>
    private void WriteValue(Type declared, object? value)
    {
        if (value is null)
        {
            Begin(Record.Null);
        }
        else if (KindOf(declared) == Kind.Primitive)
        {
            WritePrimitive(value);
        }
        else if (value is string)
        {
            // A text gets a new id at each use and is not entered in _ids, so one string used
            // twice is written twice.
            WriteObject(++_lastId, value);
        }
        else
        {
            Begin(Record.Reference, IdOf(value));
        }
    }

    private void WritePrimitive(object value)
    {
        switch (value)
        {
            case bool flag: output.Write(flag); break;
            case byte number: output.Write(number); break;
            case sbyte number: output.Write(number); break;
            case short number: output.Write(number); break;
            case ushort number: output.Write(number); break;
            case int number: output.Write(number); break;
            case uint number: output.Write(number); break;
            case long number: output.Write(number); break;
            case ulong number: output.Write(number); break;
            case float number: output.Write(number); break;
            case double number: output.Write(number); break;
            // The format keeps a decimal as text, and the invariant culture keeps its decimal
            // point the same on every machine.
            case decimal number: output.Write(number.ToString(CultureInfo.InvariantCulture)); break;
            // Passed as an array because BinaryWriter's overload for a single char throws on half
            // a surrogate pair, while this one lets the encoding replace it.
            case char character: output.Write(new[] { character }); break;
        }
    }

    private void Begin(Record record, params ReadOnlySpan<int> numbers)
    {
        output.Write((byte)record);
        WriteNumbers(numbers);
    }

    private void WriteNumbers(params ReadOnlySpan<int> numbers)
    {
        foreach (var number in numbers)
        {
            output.Write(number);
        }
    }
}
