using SkiaSharp;

namespace Kalvor.Engine.UI;

/// <summary>A face from the shipped fonts. Its file is read when first needed, and may be drawn with from any thread.</summary>
[Shared]
public sealed class Font
{
    private readonly Lazy<SKTypeface> _typeface;
    private readonly Font? _bold, _italic;

    private Font(string name, Font? bold = null, Font? italic = null)
    {
        FilePath = Path.Combine(Product.ContentFolder, "fonts", $"{name}.ttf");
        (_bold, _italic) = (bold, italic);
        _typeface = new(() => SKTypeface.FromFile(FilePath) ?? throw new FileNotFoundException("A font is missing or damaged.", FilePath));
    }

    public static Font TextBold { get; } = new("Inter-Bold");

    /// <summary>A slanted face drawn as such, not a sheared upright one.</summary>
    public static Font TextItalic { get; } = new("Inter-MediumItalic");

    /// <summary>The face of the interface.</summary>
    public static Font Text { get; } = new("Inter-Medium", TextBold, TextItalic);

    public static Font HeadingBold { get; } = new("Overpass-ExtraBold");

    /// <summary>A face in the manner of road signs, for headings and for mixed-case sign legends.</summary>
    public static Font Heading { get; } = new("Overpass-SemiBold", HeadingBold);

    /// <summary>Highway lettering, from the narrowest series to the widest.</summary>
    public static Font HighwayB { get; } = new("Roadgeek-B");

    public static Font HighwayC { get; } = new("Roadgeek-C");

    public static Font HighwayD { get; } = new("Roadgeek-D");

    public static Font HighwayE { get; } = new("Roadgeek-EM");

    /// <summary>Pictograms, at private-use code points. Any label can show them among its letters.</summary>
    public static Font Icons { get; } = new("MaterialDesignIcons");

    /// <summary>Stands in for symbols and scripts that the other faces lack.</summary>
    public static Font Fallback { get; } = new("DejaVuSans");

    public string FilePath { get; }

    /// <summary>The heavier weight of this face, or the face itself if it has none.</summary>
    public Font Bold => _bold ?? this;

    /// <summary>The slanted style of this face, or the face itself if it has none.</summary>
    public Font Italic => _italic ?? this;

    /// <summary>For lettering a <see cref="Texture"/>. It is shared: do not dispose of it.</summary>
    public SKTypeface Typeface => _typeface.Value;
}
