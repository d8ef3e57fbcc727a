using SkiaSharp;

namespace Kalvor.Engine.UI;

/// <summary>Turns an outline into distances from its edge, from which the edge can be drawn sharp at any size.</summary>
internal static class DistanceField
{
    /// <summary>The distance, in texels, at which the field reaches 0 outside and 1 inside.</summary>
    public const int Spread = 6;

    private const int Samples = 2;
    private const float Far = 1e9f;

    /// <summary>Writes the field of the part of <paramref name="path"/> within <paramref name="box"/> into a texture's alpha.</summary>
    public static void Write(SKPath path, SKRectI box, Texture target, int left, int top)
    {
        var (width, height) = (box.Width * Samples, box.Height * Samples);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear();
            canvas.Scale(Samples);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPath(path, paint);
        }

        var signed = Distances(bitmap);
        for (var y = 0; y < box.Height; y++)
        {
            for (var x = 0; x < box.Width; x++)
            {
                var at = (y * Samples * width) + (x * Samples);
                var texels = (signed[at] + signed[at + 1] + signed[at + width] + signed[at + width + 1]) / (4 * Samples);
                var value = Maths.Clamp01(0.5f + (texels / (2 * Spread)));
                target.Pixels[((((top + y) * target.Width) + left + x) * 4) + 3] = (byte)((value * 255) + 0.5f);
            }
        }
    }

    /// <summary>Positive inside. A partly covered pixel starts at the distance that its coverage implies.</summary>
    private static float[] Distances(SKBitmap bitmap)
    {
        var (width, height, stride) = (bitmap.Width, bitmap.Height, bitmap.RowBytes);
        var coverage = bitmap.GetPixelSpan();
        var (toInk, toPaper) = (new float[width * height], new float[width * height]);
        for (var i = 0; i < toInk.Length; i++)
        {
            var ink = coverage[(i / width * stride) + (i % width)];
            var depth = (ink / 255f) - 0.5f;
            toInk[i] = ink == 0 ? Far : depth < 0 ? depth * depth : 0;
            toPaper[i] = ink == 255 ? Far : depth > 0 ? depth * depth : 0;
        }

        Propagate(toInk, width, height);
        Propagate(toPaper, width, height);
        for (var i = 0; i < toInk.Length; i++)
        {
            toInk[i] = MathF.Sqrt(toPaper[i]) - MathF.Sqrt(toInk[i]);
        }

        return toInk;
    }

    private static void Propagate(float[] squares, int width, int height)
    {
        var longest = Math.Max(width, height);
        var (line, apexes, starts) = (new float[longest], new int[longest], new float[longest + 1]);
        for (var x = 0; x < width; x++)
        {
            Sweep(x, width, height);
        }

        for (var y = 0; y < height; y++)
        {
            Sweep(y * width, 1, width);
        }

        // The squared distances along a line are the lower envelope of one parabola for each pixel.
        void Sweep(int first, int stride, int count)
        {
            (line[0], apexes[0], starts[0], starts[1]) = (squares[first], 0, float.NegativeInfinity, float.PositiveInfinity);
            for (int q = 1, last = 0; q < count; q++)
            {
                line[q] = squares[first + (q * stride)];
                float crossing;
                do
                {
                    var r = apexes[last];
                    crossing = (line[q] - line[r] + (q * q) - (r * r)) / (2 * (q - r));
                }
                while (crossing <= starts[last] && --last >= 0);

                last++;
                (apexes[last], starts[last], starts[last + 1]) = (q, crossing, float.PositiveInfinity);
            }

            for (int q = 0, k = 0; q < count; q++)
            {
                while (starts[k + 1] < q)
                {
                    k++;
                }

                squares[first + (q * stride)] = line[apexes[k]] + ((q - apexes[k]) * (q - apexes[k]));
            }
        }
    }
}
