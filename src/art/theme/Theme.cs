namespace Kalvor.Art;

/// <summary>The colours and measures of the interface: safety orange on dark slate. Lengths are canvas units.</summary>
public static class Theme
{
    public const float TitleSize = 34;
    public const float HeadingSize = 23;
    public const float BodySize = 19;

    /// <summary>The smallest type. It is still 14 pixels high from a seventh beyond the reading distance.</summary>
    public const float SmallSize = 16;

    public const float ControlHeight = 48;
    public const float ControlRadius = 10;
    public const float PanelRadius = 18;
    public const float PanelPadding = 28;
    public const float Gap = 14;
    public const float LineWidth = 1.5f;

    public static readonly Colour Accent = Palette.SafetyOrange;

    /// <summary>The ground of panels.</summary>
    public static readonly Colour Panel = Colour.Hex(0x1A222D);

    /// <summary>A card or a row that stands out on a panel.</summary>
    public static readonly Colour Raised = Colour.Hex(0x27323F);

    /// <summary>The ground of fields and buttons, and text on the accent. It is dark enough for pure red to be read on it.</summary>
    public static readonly Colour Ink = Colour.Hex(0x0C1016);

    /// <summary>The borders of controls.</summary>
    public static readonly Colour Line = Colour.Hex(0x55647A);

    /// <summary>The borders of panels, and dividers.</summary>
    public static readonly Colour FaintLine = Colour.Hex(0x354252);

    public static readonly Colour Text = Colour.White;
    public static readonly Colour SoftText = Colour.Hex(0xB4C0CE);
    public static readonly Colour Good = Colour.Hex(0x4ADE80);
    public static readonly Colour Caution = Palette.SafetyYellow;
    public static readonly Colour Bad = Colour.Hex(0xFF7A70);

    /// <summary>The brand's six colours, most important first.</summary>
    public static IReadOnlyList<Colour> BrandColours { get; } = [Accent, Panel, Text, Raised, SoftText, Caution];

    /// <summary>How far apart two colours are in brightness, from 1 (the same) to 21 (black on white). Text needs 4.5 or more.</summary>
    public static float Contrast(Colour a, Colour b)
    {
        var (first, second) = (Luminance(a) + 0.05f, Luminance(b) + 0.05f);
        return MathF.Max(first / second, second / first);

        static float Luminance(Colour colour) => (0.2126f * Linear(colour.R)) + (0.7152f * Linear(colour.G)) + (0.0722f * Linear(colour.B));

        static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>The scale at which a unit is one pixel of a 720-line, 60-degree view from <paramref name="metres"/> away.</summary>
    public static float ScaleFor(float metres) => metres * MathF.Tan(30 * Maths.ToRadians) / 360;
}
