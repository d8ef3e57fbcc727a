/*
 * Turns Ogg bytes into a clip in two stages. Read takes the sample rate from the first packet and
 * the sample count from the last page, then gives the clip a function that runs Decode on first
 * use. That function holds on to the byte array, so its contents must stay unchanged.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Kalvor.Engine.Audio;

/// <summary>Reads OGG Vorbis. The length comes from the first and last pages alone, so that loading a clip costs next to nothing.</summary>
internal static class VorbisFile
{
    private const int PageHeaderBytes = 27;
    private const int LongestSamples = 48_000 * 60 * 20;

    public static SoundClip? Read(byte[] bytes)
    {
        // The header's last byte counts the segment-table bytes after it: with one segment the
        // packet starts at 27 + 1 = 28.
        var firstPacket = bytes.Length > PageHeaderBytes ? PageHeaderBytes + bytes[PageHeaderBytes - 1] : bytes.Length;
        if (firstPacket + 16 > bytes.Length || !bytes.AsSpan(firstPacket).StartsWith("\u0001vorbis"u8))
        {
            return null;
        }

        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(firstPacket + 12));
        // The search ends where a whole 27-byte header still fits, so the eight-byte read at
        // offset 6 stays inside the array.
        var lastPage = bytes.AsSpan(0, bytes.Length - PageHeaderBytes + 5).LastIndexOf("OggS\0"u8);
        var count = lastPage < 0 ? -1 : BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(lastPage + 6));
        return sampleRate <= 0 || count is < 0 or > LongestSamples ? null : new((int)count, sampleRate, () => Decode(bytes, (int)count));
    }

    private static float[] Decode(byte[] bytes, int count)
    {
        var samples = new float[count];
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes), closeOnDispose: true);
            var channels = reader.Channels;
            var block = new float[4096 * channels];
            for (var done = 0; done < count && reader.ReadSamples(block, 0, block.Length) is var read and > 0; done += read / channels)
            {
                // The clip's length is already fixed, so samples decoded beyond count are dropped.
                for (var i = 0; i < read && done + (i / channels) < count; i++)
                {
                    samples[done + (i / channels)] += block[i] / channels;
                }
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The decoder has no one exception for damage.
            MainThread.Post(() => Log.Warning($"A sound clip is damaged; the rest of it is silent. {exception.Message}"));
        }

        return samples;
    }
}
