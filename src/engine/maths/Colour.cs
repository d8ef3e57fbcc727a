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

    public static Colour Unpack(uint packed) =>
        new((byte)packed / 255f, (byte)(packed >> 8) / 255f, (byte)(packed >> 16) / 255f, (byte)(packed >> 24) / 255f);

    public static Colour Blend(Colour from, Colour to, float t) =>
        new(Maths.Blend(from.R, to.R, t), Maths.Blend(from.G, to.G, t), Maths.Blend(from.B, to.B, t), Maths.Blend(from.A, to.A, t));

    /// <summary>Brighter or darker by a factor, with the same alpha.</summary>
    public Colour Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    public Vector4 AsVector() => new(R, G, B, A);

    private static uint ToByte(float channel) => (uint)((Maths.Clamp01(channel) * 255) + 0.5f);
}
