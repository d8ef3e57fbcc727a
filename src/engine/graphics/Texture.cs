using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kalvor.Engine;

/// <summary>A picture in memory: four bytes a pixel (red, green, blue, straight alpha), top row first. It may be 0 by 0.</summary>
public sealed class Texture : Asset
{
    /// <summary>A file that claims a longer side than this is refused before anything is allocated for it.</summary>
    public const int LongestSide = 8192;

    public Texture(int width, int height) => (Width, Height, Pixels) = (width, height, new byte[width * height * 4]);

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Call <see cref="Asset.Changed"/> after writing here.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whether it tiles beyond its edges; otherwise the edge pixels run on.</summary>
    public bool Repeats { get; set; }

    /// <summary>Off for a picture that changes every frame.</summary>
    public bool Mipmapped { get; set; } = true;

    public Colour this[int x, int y]
    {
        get => Colour.Unpack(MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan())[(y * Width) + x]);
        set => MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan())[(y * Width) + x] = value.Packed;
    }

    private SKImageInfo Layout => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>Draws a new picture, starting from a clear one.</summary>
    public static unsafe Texture Draw(int width, int height, Action<SKCanvas> draw)
    {
        var texture = new Texture(width, height);
        using var surface = SKSurface.Create(texture.Layout.WithAlphaType(SKAlphaType.Premul));
        surface.Canvas.Clear();
        draw(surface.Canvas);
        fixed (byte* pixels = texture.Pixels)
        {
            surface.ReadPixels(texture.Layout, (nint)pixels, width * 4, 0, 0);
        }

        return texture;
    }

    /// <summary>Reads a PNG or JPEG; none if the bytes are not a whole picture.</summary>
    /// <param name="reuse">Is written over and answered if it has the right size.</param>
    public static Texture? Decode(ReadOnlySpan<byte> bytes, Texture? reuse = null)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || Math.Max(codec.Info.Width, codec.Info.Height) > LongestSide)
        {
            return null;
        }

        var (width, height) = (codec.Info.Width, codec.Info.Height);
        var texture = reuse?.Size == new Vector2(width, height) ? reuse : new Texture(width, height);
        texture.Changed();
        return codec.GetPixels(texture.Layout, texture.Pixels) == SKCodecResult.Success ? texture : null;
    }

    /// <summary>A copy to draw with; the caller disposes of it.</summary>
    public SKImage ToImage() => SKImage.FromPixelCopy(Layout, Pixels);

    /// <summary>No bytes for a picture without pixels.</summary>
    public byte[] ToPng()
    {
        if (Pixels.Length == 0)
        {
            return [];
        }

        using var image = ToImage();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
