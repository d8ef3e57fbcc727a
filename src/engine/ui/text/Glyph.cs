using SkiaSharp;

namespace Kalvor.Engine.UI;

/// <summary>A character of a face, measured in ems. It enters the atlas only when it is first drawn.</summary>
internal sealed class Glyph
{
    private const float TexelsPerEm = 48;

    private static readonly Dictionary<(Font, int), Glyph> Known = [];
    private static readonly Dictionary<Font, SKFont> Faces = [];

    private readonly SKFont _face;
    private readonly ushort _id;
    private Patch? _patch;

    private Glyph(SKFont face, int codePoint)
    {
        (_face, _id) = (face, face.GetGlyph(codePoint));
        Advance = face.MeasureText([_id]) / TexelsPerEm;
    }

    public float Advance { get; }

    /// <summary>Its area is counted from the pen on the baseline.</summary>
    public Patch Patch => _patch ??= Trace();

    /// <summary>From the first face that has the character: the one asked for, the icons, the fallback.</summary>
    public static Glyph Of(Font font, int codePoint)
    {
        if (!Known.TryGetValue((font, codePoint), out var glyph))
        {
            var source = Has(font) ? font : Has(Font.Icons) ? Font.Icons : Font.Fallback;
            glyph = Known[(font, codePoint)] = new(FaceOf(source), codePoint);
        }

        return glyph;

        bool Has(Font each) => FaceOf(each).ContainsGlyph(codePoint);
    }

    public static float CapHeight(Font font) => FaceOf(font).Metrics.CapHeight is > 0 and var height ? height / TexelsPerEm : 0.7f;

    private static SKFont FaceOf(Font font) => Faces.TryGetValue(font, out var face) ? face
        : Faces[font] = new(font.Typeface, TexelsPerEm) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private Patch Trace()
    {
        using var path = _face.GetGlyphPath(_id);
        var patch = path is null ? default : Atlas.Add(path);
        return patch with { Area = new(patch.Area.Min / TexelsPerEm, patch.Area.Max / TexelsPerEm) };
    }
}
