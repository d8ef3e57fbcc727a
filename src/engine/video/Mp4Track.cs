using System.Buffers.Binary;
using Kalvor.Engine.Audio;

namespace Kalvor.Engine.Video;

/// <summary>One track of an MP4 file: what its samples are, and where they lie. The samples of a picture track are its frames.</summary>
internal sealed class Mp4Track(Mp4Box file, Mp4Box media)
{
    /// <summary>The bytes of a picture track's description that come before its inner boxes.</summary>
    public const int PictureFieldBytes = 78;

    /// <summary>The number by which MP4 knows JPEG.</summary>
    public const byte JpegObjectType = 0x6C;

    private const int MostTracks = 16;
    private const int MostChunks = 1_000_000;

    private readonly Mp4Box _tables = media["minf"]["stbl"];

    public bool HoldsJpeg => Format.Type is "jpeg" or "mjpa" || (Format.Type == "mp4v" && ObjectType() == JpegObjectType);

    public bool HoldsPlainSound => Format.Type == "sowt" && Format.Number(18, 2) == 16 && Channels is 1 or 2 && SampleRate > 0;

    public double Seconds
    {
        get
        {
            var header = media["mdhd"];
            var (ticksPerSecond, ticks) =
                header.Number(0, 1) == 1 ? (header.Number(20), header.Number(24, 8)) : (header.Number(12), header.Number(16));
            return ticksPerSecond == 0 ? 0 : (double)ticks / ticksPerSecond;
        }
    }

    private Mp4Box Format => _tables["stsd"].Children(start: 8).FirstOrDefault();

    private int Channels => (int)Format.Number(16, 2);

    private int SampleRate => (int)Format.Number(24, 2);

    public static List<Mp4Track> AllOf(byte[] bytes)
    {
        var file = new Mp4Box("file", bytes);
        var tracks = file["moov"].Children().Where(box => box.Type == "trak").Take(MostTracks);
        return [.. tracks.Select(box => new Mp4Track(file, box["mdia"]))];
    }

    public List<ReadOnlyMemory<byte>> Samples(int most)
    {
        var sizes = _tables["stsz"];
        var (commonSize, count) = (sizes.Number(4), sizes.Number(8));
        if (count > most)
        {
            throw new InvalidDataException("It has too many frames.");
        }

        List<ReadOnlyMemory<byte>> samples = [];
        foreach (var (offset, inChunk) in Chunks())
        {
            for (var (at, left) = (offset, inChunk); left > 0 && samples.Count < count; left--)
            {
                samples.Add(file.Slice(at, commonSize > 0 ? commonSize : sizes.Number(12 + (4L * samples.Count))));
                at += samples[^1].Length;
            }
        }

        return samples;
    }

    public SoundClip ReadSound()
    {
        var channels = Channels;
        var chunks = Chunks().Select(chunk => file.Slice(chunk.Offset, chunk.Samples * channels * sizeof(short))).ToList();
        var bytes = chunks.Sum(chunk => (long)chunk.Length);
        if (bytes > file.Body.Length)
        {
            throw new InvalidDataException("Its sound claims more bytes than the file has.");
        }

        var count = (int)bytes / channels / sizeof(short);
        return new SoundClip(count, SampleRate, () =>
        {
            var (samples, next) = (new float[count], 0);
            foreach (var chunk in chunks)
            {
                for (var at = 0; at < chunk.Length; at += sizeof(short))
                {
                    samples[next++ / channels] += BinaryPrimitives.ReadInt16LittleEndian(chunk.Span[at..]) / 32768f / channels;
                }
            }

            return samples;
        });
    }

    /// <summary>Samples lie in chunks. One table has each chunk's place, another the runs of chunks that hold equally many.</summary>
    private IEnumerable<(long Offset, long Samples)> Chunks()
    {
        var (offsets, width) = _tables.Find("co64") is { } wide ? (wide, 8) : (_tables["stco"], 4);
        var runs = _tables["stsc"];
        for (long chunk = 0, run = 0; chunk < Math.Min(offsets.Number(4), MostChunks); chunk++)
        {
            while (run + 1 < runs.Number(4) && runs.Number(8 + (12 * (run + 1))) <= chunk + 1)
            {
                run++;
            }

            yield return (offsets.Number(8 + (chunk * width), width), runs.Number(12 + (12 * run)));
        }
    }

    /// <summary>It opens the decoder's descriptor, which lies three bytes into the stream's.</summary>
    private long ObjectType()
    {
        var descriptors = new Mp4Box(Format.Type, Format.Slice(PictureFieldBytes, Format.Body.Length - PictureFieldBytes))["esds"];
        return descriptors.Number(BodyOf(BodyOf(4) + 3), 1);

        // A descriptor is a tag, then a length in which every byte but the last has its top bit set.
        long BodyOf(long descriptor)
        {
            var at = descriptor + 1;
            while (descriptors.Number(at, 1) >= 0x80)
            {
                at++;
            }

            return at + 1;
        }
    }
}
