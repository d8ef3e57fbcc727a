using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Kalvor.Engine.Net;

/// <summary>Puts values into a message, little-endian.</summary>
public sealed class NetWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new();

    public ReadOnlySpan<byte> Written => _buffer.WrittenSpan;

    /// <summary>False once a number has been written that a reader would refuse: an infinity, or not a number.</summary>
    public bool AllFinite { get; private set; } = true;

    public NetWriter Clear()
    {
        _buffer.ResetWrittenCount();
        AllFinite = true;
        return this;
    }

    public NetWriter Byte(byte value) => Bytes([value]);

    public NetWriter Flag(bool value) => Byte(value ? (byte)1 : (byte)0);

    public NetWriter Int16(short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(_buffer.GetSpan(sizeof(short)), value);
        _buffer.Advance(sizeof(short));
        return this;
    }

    public NetWriter Int32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.GetSpan(sizeof(int)), value);
        _buffer.Advance(sizeof(int));
        return this;
    }

    public NetWriter Float(float value)
    {
        AllFinite &= float.IsFinite(value);
        return Int32(BitConverter.SingleToInt32Bits(value));
    }

    /// <summary>Seven bits to a byte, lowest first; the top bit says that more follow.</summary>
    public NetWriter Packed(ulong value)
    {
        for (; value >= 0x80; value >>= 7)
        {
            Byte((byte)(value | 0x80));
        }

        return Byte((byte)value);
    }

    public NetWriter Vector(Vector3 value) => Float(value.X).Float(value.Y).Float(value.Z);

    /// <summary>Eight bytes, true to a hundredth of a degree.</summary>
    public NetWriter Rotation(Quaternion value)
    {
        AllFinite &= float.IsFinite(value.LengthSquared());
        var parts = Vector4.Round(value.Normalized.AsVector4() * short.MaxValue);
        return Int16((short)parts.X).Int16((short)parts.Y).Int16((short)parts.Z).Int16((short)parts.W);
    }

    public NetWriter Text(string value) => Packed((ulong)Encoding.UTF8.GetByteCount(value)).Bytes(Encoding.UTF8.GetBytes(value));

    public NetWriter Bytes(ReadOnlySpan<byte> bytes)
    {
        _buffer.Write(bytes);
        return this;
    }

    /// <summary>Any type that can travel; <see cref="INetData{TSelf}"/> lists them.</summary>
    public NetWriter Value<T>(T value)
    {
        Codec<T>.Instance.Write(this, value);
        return this;
    }
}
