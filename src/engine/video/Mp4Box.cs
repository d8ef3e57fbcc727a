using System.Buffers.Binary;
using System.Text;

namespace Kalvor.Engine.Video;

/// <summary>
/// A box of an MP4 file.
/// Every read is checked against the box's end, and damage is an <see cref="InvalidDataException"/>.
/// </summary>
internal readonly record struct Mp4Box(string Type, ReadOnlyMemory<byte> Body)
{
    private const int MostChildren = 10_000;

    public Mp4Box this[string type] => Find(type) ?? throw new InvalidDataException($"It has no '{type}' box.");

    public Mp4Box? Find(string type) => Children().Cast<Mp4Box?>().FirstOrDefault(child => child?.Type == type);

    public IEnumerable<Mp4Box> Children(long start = 0)
    {
        for (var count = 0; start + 8 <= Body.Length && count < MostChildren; count++)
        {
            // A size of 1 is followed by a wide one; a size of 0 runs to the end.
            var (size, header) = Number(start) switch
            {
                0 => (Body.Length - start, 8),
                1 => (Number(start + 8, 8), 16),
                var plain => (plain, 8),
            };
            yield return new(Encoding.Latin1.GetString(Slice(start + 4, 4).Span), Slice(start + header, size - header));
            start += size;
        }
    }

    /// <summary>A big-endian number of 1, 2, 4 or 8 bytes.</summary>
    public long Number(long at, int bytes = 4)
    {
        Span<byte> wide = stackalloc byte[8];
        Slice(at, bytes).Span.CopyTo(wide[^bytes..]);
        return BinaryPrimitives.ReadInt64BigEndian(wide) is var number and >= 0 ? number : throw Damaged();
    }

    public ReadOnlyMemory<byte> Slice(long at, long length) =>
        at >= 0 && length >= 0 && length <= Body.Length - at ? Body.Slice((int)at, (int)length) : throw Damaged();

    private static InvalidDataException Damaged() => new("It is cut short or damaged.");
}
