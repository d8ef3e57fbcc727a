using Kalvor.Engine.UI;
using SkiaSharp;

namespace Kalvor.Art;

/// <summary>A brand's logo: its mark beside its name. Each picture is drawn when first asked for.</summary>
public sealed class Logo
{
    private const int Height = 192;
    private const int MarkSide = 256;

    /// <summary>Marks are drawn in a square of this side.</summary>
    private const float Grid = 100;

    private readonly string _name;
    private readonly Action<SKCanvas> _drawMark;

    private Logo(string name, Action<SKCanvas> drawMark) => (_name, _drawMark) = (name, drawMark);

    /// <summary>A cone on an orange tile.</summary>
    public static Logo Kalvor { get; } = new("Kalvor", static canvas =>
    {
        Paint(Theme.Accent, paint => canvas.DrawRoundRect(0, 0, Grid, Grid, 22, 22, paint));
        Fill(canvas, Theme.Ink, "M45.5 17 Q46.3 14 50 14 Q53.7 14 54.5 17 L71 74 H29 Z");
        Fill(canvas, Theme.Ink, "M21 73 H79 Q82 73 82 76 V80 Q82 83 79 83 H21 Q18 83 18 80 V76 Q18 73 21 73 Z");
        Fill(canvas, Colour.White, "M41.2 32 H58.8 L61.7 42 H38.3 Z M35.7 51 H64.3 L67.2 61 H32.8 Z");
    });

    /// <summary>A road running to the horizon on an orange warning diamond.</summary>
    public static Logo Tamsel { get; } = new("Tamsel", static canvas =>
    {
        Fill(canvas, Theme.Accent, "M42 4 Q50 -4 58 4 L96 42 Q104 50 96 58 L58 96 Q50 104 42 96 L4 58 Q-4 50 4 42 Z");
        Fill(canvas, Theme.Ink, "M27 28 H73 V39 H57 L66 75 H34 L43 39 H27 Z");
        Fill(canvas, Colour.White, "M48.8 43 H51.2 L51.5 53 H48.5 Z M48.3 59 H51.7 L52.1 71 H47.9 Z");
    });

    /// <summary>With white lettering.</summary>
    public Sprite OnDark => field ??= Lettered(Theme.Text);

    /// <summary>With dark lettering, for paper and pale walls.</summary>
    public Sprite OnLight => field ??= Lettered(Theme.Panel);

    /// <summary>The square mark alone, 256 pixels a side.</summary>
    public Sprite Mark => field ??= new(Texture.Draw(MarkSide, MarkSide, canvas => DrawMark(canvas, MarkSide)));

    private static void Paint(Colour colour, Action<SKPaint> draw)
    {
        using var paint = new SKPaint { ColorF = new(colour.R, colour.G, colour.B), IsAntialias = true };
        draw(paint);
    }

    private static void Fill(SKCanvas canvas, Colour colour, string outline)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        Paint(colour, paint => canvas.DrawPath(path, paint));
    }

    /// <summary>Leaves a clear rim, so that the picture's edge is smooth however it is scaled.</summary>
    private void DrawMark(SKCanvas canvas, float side)
    {
        const float rim = 0.02f;
        canvas.Save();
        canvas.Translate(side * rim, side * rim);
        canvas.Scale(side * (1 - (2 * rim)) / Grid);
        _drawMark(canvas);
        canvas.Restore();
    }

    private Sprite Lettered(Colour lettering)
    {
        const float left = Height * 1.22f;
        using var font = new SKFont(Font.HeadingBold.Typeface, Height * 0.8f);
        var picture = Texture.Draw((int)(left + font.MeasureText(_name)) + 4, Height, canvas =>
        {
            DrawMark(canvas, Height);
            Paint(lettering, paint => canvas.DrawText(_name, left, (Height + font.Metrics.CapHeight) / 2, SKTextAlign.Left, font, paint));
        });
        return new(picture) { Name = $"{_name} logo" };
    }
}
