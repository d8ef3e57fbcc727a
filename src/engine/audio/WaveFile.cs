/*
 * Walks the RIFF chunks to build a mono clip. Read checks the format chunk and works out the
 * length from the size of the data chunk; the samples are converted and mixed only when the clip
 * first asks for them, from a view of the same byte array, which must therefore stay unchanged.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Kalvor.Engine.Audio;

/// <summary>Reads WAV: whole-number samples of 8 to 32 bits, or 32-bit floats.</summary>
internal static class WaveFile
{
    private const int WholeNumbers = 1;
    private const int Floats = 3;
    private const int Extended = 0xFFFE;

    public static SoundClip? Read(byte[] bytes)
    {
        if (bytes.Length < 12 || !bytes.AsSpan().StartsWith("RIFF"u8) || !bytes.AsSpan(8).StartsWith("WAVE"u8))
        {
            return null;
        }

        var format = Chunk(bytes, "fmt "u8).Span;
        if (format.Length < 16)
        {
            return null;
        }

        int kind = ReadUInt16LittleEndian(format);
        // The extended format keeps its real kind in two bytes at offset 24, hence the 26-byte
        // minimum.
        kind = kind == Extended && format.Length >= 26 ? ReadUInt16LittleEndian(format[24..]) : kind;
        int channels = ReadUInt16LittleEndian(format[2..]);
        var sampleRate = ReadInt32LittleEndian(format[4..]);
        var width = ReadUInt16LittleEndian(format[14..]) / 8;
        if (channels == 0 || sampleRate <= 0 || (kind, width) is not ((WholeNumbers, >= 1 and <= 4) or (Floats, 4)))
        {
            return null;
        }

        var data = Chunk(bytes, "data"u8);
        // Division drops an incomplete last frame: 10 bytes of 16-bit stereo give 10 / 4 = 2
        // samples.
        var count = data.Length / (channels * width);
        return new(count, sampleRate, () =>
        {
            var samples = new float[count];
            for (var i = 0; i < count * channels; i++)
            {
                samples[i / channels] += Sample(data.Span.Slice(i * width, width), kind) / channels;
            }

            return samples;
        });
    }

    /// <summary>
    /// One-byte samples are unsigned around 128, so 0 becomes -1. Wider whole numbers use their top
    /// two bytes, which come last in little-endian order.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> bytes, int kind) =>
        kind == Floats ? ReadSingleLittleEndian(bytes)
        : bytes.Length == 1 ? (bytes[0] - 128) / 128f
        : ReadInt16LittleEndian(bytes[^2..]) / 32768f;

    /// <summary>A chunk that claims more than the file holds, as a streamed recording's does, ends with the file.</summary>
    private static ReadOnlyMemory<byte> Chunk(byte[] bytes, ReadOnlySpan<byte> name)
    {
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var size = (int)Math.Min(ReadUInt32LittleEndian(bytes.AsSpan(at + 4)), bytes.Length - at - 8);
            if (bytes.AsSpan(at).StartsWith(name))
            {
                return bytes.AsMemory(at + 8, size);
            }

            // Chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size % 2);
        }

        return default;
    }
}
