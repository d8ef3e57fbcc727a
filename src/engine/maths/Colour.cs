using System.Globalization;
using SkiaSharp;

namespace Kalvor.Engine;

/// <summary>A colour as it appears on screen (sRGB), each channel from 0 to 1, with straight alpha.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Colour Red = new(1, 0, 0);
    public static readonly Colour Green = new(0, 1, 0);
    public static readonly Colour Blue = new(0, 0, 1);
    public static readonly Colour Cyan = new(0, 1, 1);
    public static readonly Colour Magenta = new(1, 0, 1);
    public static readonly Colour Yellow = new(1, 1, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    /// <summary>Four bytes with red in the lowest, as vertices and textures hold them.</summary>
    public uint Packed => ToByte(R) | (ToByte(G) << 8) | (ToByte(B) << 16) | (ToByte(A) << 24);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From 0xRRGGBB.</summary>
    public static Colour Hex(uint rgb, float alpha = 1) => new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f, alpha);

    /// <summary>
    /// Reads an HTML colour: "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the # may be left out), or one of the sixteen HTML colour
    /// names, in any case.
    /// </summary>
    public static bool TryParseHtml(string? text, out Colour colour)
    {
        colour = default;
        if (text is null)
        {
            return false;
        }

        if (HtmlNames.TryGetValue(text, out var named))
        {
            colour = Hex(named);
            return true;
        }

        var digits = text.AsSpan(text.StartsWith('#') ? 1 : 0);
        if (digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // One digit a channel stands for that digit twice: F is FF.
        var width = digits.Length is 3 or 4 ? 4 : 8;
        var channels = digits.Length is 4 or 8 ? 4 : 3;
        var max = (1u << width) - 1;
        float Channel(int fromLeft) => ((value >> (width * (channels - 1 - fromLeft))) & max) / (float)max;
        colour = new(Channel(0), Channel(1), Channel(2), channels == 4 ? Channel(3) : 1);
        return true;
    }

    public static Colour Unpack(uint packed) =>
        new((byte)packed / 255f, (byte)(packed >> 8) / 255f, (byte)(packed >> 16) / 255f, (byte)(packed >> 24) / 255f);

    public static Colour Blend(Colour from, Colour to, float t) =>
        new(Maths.Blend(from.R, to.R, t), Maths.Blend(from.G, to.G, t), Maths.Blend(from.B, to.B, t), Maths.Blend(from.A, to.A, t));

    /// <summary>Brighter or darker by a factor, with the same alpha.</summary>
    public Colour Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    public Vector4 AsVector() => new(R, G, B, A);

    /// <summary>For drawing pictures: each channel clamped to 0..1 and rounded to a byte.</summary>
    public SKColor AsSkia() => new((byte)ToByte(R), (byte)ToByte(G), (byte)ToByte(B), (byte)ToByte(A));

    private static readonly Dictionary<string, uint> HtmlNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000,
        ["silver"] = 0xC0C0C0,
        ["gray"] = 0x808080,
        ["white"] = 0xFFFFFF,
        ["maroon"] = 0x800000,
        ["red"] = 0xFF0000,
        ["purple"] = 0x800080,
        ["fuchsia"] = 0xFF00FF,
        ["green"] = 0x008000,
        ["lime"] = 0x00FF00,
        ["olive"] = 0x808000,
        ["yellow"] = 0xFFFF00,
        ["navy"] = 0x000080,
        ["blue"] = 0x0000FF,
        ["teal"] = 0x008080,
        ["aqua"] = 0x00FFFF,
    };

    private static uint ToByte(float channel) => (uint)((Maths.Clamp01(channel) * 255) + 0.5f);
}
