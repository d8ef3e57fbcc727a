using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace KalvorCore.EnkorDeveloper;

public static partial class GenericUtils
{
    /// <summary>
    /// A new picture mirrored left to right, top to bottom or both; the source itself when neither is asked. Every texture keeps its
    /// pixels in memory, so <paramref name="respectReadable"/> never holds a flip back.
    /// </summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static Texture? Flip(Texture? source, bool x, bool y, bool respectReadable)
    {
        if (!source.IsLive() || !(x || y))
        {
            return source;
        }

        var flipped = new Texture(source.Width, source.Height);
        for (var row = 0; row < source.Height; row++)
        {
            var target = RowOf(flipped, y ? source.Height - 1 - row : row);
            RowOf(source, row).CopyTo(target);
            if (x)
            {
                target.Reverse();
            }
        }

        return flipped;

        static Span<uint> RowOf(Texture texture, int row) =>
            MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan()).Slice(row * texture.Width, texture.Width);
    }

    public static Texture DuplicateToReadableTexture(Texture source)
    {
        var copy = new Texture(source.Width, source.Height);
        source.Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }
}
