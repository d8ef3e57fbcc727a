/*
 * Decodes a message from front to back. Each read takes its bytes off the front of one shared
 * remainder through Bytes, so the calls must come in the order of the writes, and a value once
 * read cannot be read again.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kalvor.Engine.Net;

/// <summary>Takes out what a <see cref="NetWriter"/> put in. Whatever does not fit throws an <see cref="InvalidDataException"/>.</summary>
public sealed class NetReader(ReadOnlyMemory<byte> bytes)
{
    private ReadOnlyMemory<byte> _left = bytes;

    public int Remaining => _left.Length;

    public byte Byte() => Bytes(1).Span[0];

    public bool Flag() => Byte() is var value and <= 1 ? value == 1 : throw new InvalidDataException("a flag is neither 0 nor 1");

    public short Int16() => BinaryPrimitives.ReadInt16LittleEndian(Bytes(sizeof(short)).Span);

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(sizeof(int)).Span);

    public float Float() => BitConverter.Int32BitsToSingle(Int32()) is var value && float.IsFinite(value)
        ? value
        : throw new InvalidDataException("a number is not finite");

    /// <summary>
    /// A byte below 0x80 ends the number: 0xAC 0x02 gives 44 + (2 &lt;&lt; 7) = 300. Ten bytes, at
    /// shifts 0 to 63, are the most it takes.
    /// </summary>
    public ulong Packed()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var part = Byte();
            value |= (ulong)(part & 0x7F) << shift;
            if (part < 0x80)
            {
                return value;
            }
        }

        throw new InvalidDataException("a packed number has no end");
    }

    /// <summary>How many bytes or items follow. It cannot exceed what is left, so a false count reserves no memory.</summary>
    public int Count() => Packed() is var count && count <= (ulong)Remaining ? (int)count : throw CutShort();

    public Vector3 Vector() => new(Float(), Float(), Float());

    /// <summary>
    /// Normalizing removes the writer's scale of short.MaxValue and the error of its rounding.
    /// </summary>
    public Quaternion Rotation() => new Quaternion(Int16(), Int16(), Int16(), Int16()).Normalized;

    public string Text() => Encoding.UTF8.GetString(Bytes(Count()).Span);

    /// <summary>
    /// The result is a view of the message, not a copy, and too large a count throws before
    /// anything is taken. The count must not be negative.
    /// </summary>
    public ReadOnlyMemory<byte> Bytes(int count)
    {
        var taken = count <= Remaining ? _left[..count] : throw CutShort();
        _left = _left[count..];
        return taken;
    }

    public T Value<T>() => Codec<T>.Instance.Read(this);

    public void ExpectEnd()
    {
        if (Remaining > 0)
        {
            throw new InvalidDataException("it is longer than its contents");
        }
    }

    private static InvalidDataException CutShort() => new("it is cut short");
}
