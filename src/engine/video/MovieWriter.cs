/*
 * Turns each added picture into JPEG bytes at once, then wraps them all as the single track of an
 * MP4. Boxes are byte arrays built from the inside out, because each opens with its own length.
 * The frames are written ahead of the tables that locate them, so their offset depends only on the
 * opening box.
 */
using System.Text;
using SkiaSharp;

namespace Kalvor.Engine.Video;

/// <summary>Collects pictures of one size and makes a silent Motion JPEG MP4 file of them.</summary>
public sealed class MovieWriter(int framesPerSecond, int quality = 75)
{
    /// <summary>1 in the file's fixed-point numbers.</summary>
    private const int One = 0x10000;

    /// <summary>
    /// The identity matrix, row by row. Its last column has 30 fraction bits rather than 16, so 1
    /// is 0x40000000 there.
    /// </summary>
    private static readonly byte[] Untransformed = Words(One, 0, 0, 0, One, 0, 0, 0, 0x40000000);

    private readonly List<byte[]> _frames = [];
    private int _width;
    private int _height;

    public void Add(Texture frame)
    {
        // The first frame passes unchecked and sets the size for the rest.
        if (_frames.Count > 0 && (frame.Width, frame.Height) != (_width, _height))
        {
            throw new ArgumentException($"Every frame must be {_width} by {_height}, as the first is.", nameof(frame));
        }

        (_width, _height) = (frame.Width, frame.Height);
        using var image = frame.ToImage();
        using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, quality);
        _frames.Add(jpeg.ToArray());
    }

    public byte[] ToMp4()
    {
        if (_frames.Count == 0)
        {
            throw new InvalidOperationException("A clip needs at least one frame.");
        }

        // Time is counted in frames throughout, and all frames lie in one chunk.
        var count = _frames.Count;
        var start = Box("ftyp", Text("isom"), Words(0x200), Text("isommp41"));
        // The first frame lies past the opening box and the 8-byte head of "mdat", at 24 + 8 = 32,
        // so nothing may come between those two.
        var tables = Box(
            "stbl",
            Box("stsd", Words(0, 1), Description()),
            Box("stts", Words(0, 1, count, 1)),
            Box("stsc", Words(0, 1, 1, count, 1)),
            Box("stsz", Words([0, 0, count, .. _frames.Select(frame => frame.Length)])),
            Box("stco", Words(0, 1, start.Length + 8)));
        // With framesPerSecond as ticks per second, 60 frames at 30 last 60 / 30 = 2 seconds.
        var media = Box(
            "mdia",
            Box("mdhd", Words(0, 0, 0, framesPerSecond, count, 0x55C40000)),
            Box("hdlr", Words(0, 0), Text("vide"), Words(0, 0, 0), Text("Pictures\0")),
            Box("minf", Box("vmhd", Words(1, 0, 0)), Box("dinf", Box("dref", Words(0, 1), Box("url ", Words(1)))), tables));
        var trackHeader = Box("tkhd", Words(3, 0, 0, 1, 0, count, 0, 0, 0, 0), Untransformed, Words(_width * One, _height * One));
        var header = Box("mvhd", Words(0, 0, 0, framesPerSecond, count, One, 0x01000000, 0, 0), Untransformed, Words(0, 0, 0, 0, 0, 0, 2));
        return [.. start, .. Box("mdat", [.. _frames]), .. Box("moov", header, Box("trak", trackHeader, media))];
    }

    private static byte[] Box(string type, params byte[][] parts) =>
        [.. Words(8 + parts.Sum(part => part.Length)), .. Text(type), .. parts.SelectMany(part => part)];

    /// <summary>
    /// Big-endian, so 0x200 becomes 0, 0, 2, 0.
    /// </summary>
    private static byte[] Words(params int[] words) =>
        [.. words.SelectMany(word => new[] { (byte)(word >> 24), (byte)(word >> 16), (byte)(word >> 8), (byte)word })];

    private static byte[] Text(string text) => Encoding.ASCII.GetBytes(text);

    private byte[] Description()
    {
        const int DotsPerInch = 72 * One;
        byte[] oneFrameASample = [0, 1], noName = new byte[32], fullColour = [0, 24, 0xFF, 0xFF];
        byte[] decoder = [4, 13, Mp4Track.JpegObjectType, 0x11, .. new byte[11]];
        // The lengths are counted by hand: 13 is 2 + 11, and 21 is 3 + 15 + 3.
        byte[] stream = [3, 21, 0, 1, 0, .. decoder, 6, 1, 2];
        var fields = Words(0, 1, 0, 0, 0, 0, (_width << 16) | _height, DotsPerInch, DotsPerInch, 0);
        // The parts before "esds" must total Mp4Track.PictureFieldBytes: 40 + 2 + 32 + 4 = 78.
        return Box("mp4v", fields, oneFrameASample, noName, fullColour, Box("esds", Words(0), stream));
    }
}
