using Kalvor.Engine.Audio;

namespace Kalvor.Engine.Video;

/// <summary>A Motion JPEG clip in memory, at an even frame rate. Frames are decoded one at a time, as they are shown.</summary>
public sealed class Movie : Asset
{
    /// <summary>A clip is held whole, so larger files are refused.</summary>
    public const int LargestFileBytes = 256 << 20;

    private const int MostFrames = 200_000;

    private readonly List<ReadOnlyMemory<byte>> _frames;

    private Movie(List<ReadOnlyMemory<byte>> frames, double seconds, SoundClip? sound) =>
        (_frames, Seconds, Sound) = (frames, seconds, sound);

    public int FrameCount => _frames.Count;

    public double Seconds { get; }

    /// <summary>Its sound track, if it has one of plain 16-bit samples.</summary>
    public SoundClip? Sound { get; }

    /// <summary>Reads an MP4 file. Nothing that it claims is believed beyond the bytes that are there.</summary>
    /// <exception cref="InvalidDataException">It is damaged, or holds no Motion JPEG.</exception>
    public static Movie Read(byte[] file)
    {
        var tracks = Mp4Track.AllOf(file);
        var pictures = tracks.Find(track => track.HoldsJpeg) ?? throw new InvalidDataException("It holds no Motion JPEG.");
        var seconds = pictures.Seconds;
        var frames = pictures.Samples(MostFrames);
        if (frames.Count == 0 || seconds <= 0)
        {
            throw new InvalidDataException("It has no frames.");
        }

        return new Movie(frames, seconds, tracks.Find(track => track.HoldsPlainSound)?.ReadSound());
    }

    /// <summary>None if that frame is damaged.</summary>
    public Texture? DecodeFrame(int index, Texture? reuse = null) => Texture.Decode(_frames[index].Span, reuse);
}
