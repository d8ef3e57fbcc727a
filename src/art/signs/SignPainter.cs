using Kalvor.Engine.UI;
using SkiaSharp;

namespace Kalvor.Art;

/// <summary>Paints on one sign plate, which is 100 units wide whatever its size. The origin is its middle and y runs down.</summary>
public sealed class SignPainter
{
    private const float LinePitch = 1.42f;

    private readonly SKCanvas _canvas;
    private readonly SignShape _shape;
    private readonly float _metresPerUnit;

    internal SignPainter(SKCanvas canvas, SignShape shape)
    {
        (_canvas, _shape, _metresPerUnit) = (canvas, shape, shape.Size.X / 100);
        canvas.Scale(_metresPerUnit);
    }

    /// <summary>The plate's height in units.</summary>
    public float Height => _shape.Size.Y / _metresPerUnit;

    /// <summary>What legends and symbols are painted with.</summary>
    public Colour Ink { get; set; } = SignColours.Black;

    public Font Lettering { get; set; } = Font.HighwayD;

    /// <summary>Fills the plate's own shape, leaving a margin.</summary>
    public void Field(float margin, Colour colour)
    {
        using var paint = Brush(colour);
        using var path = Edge(margin);
        _canvas.DrawPath(path, paint);
    }

    /// <summary>A line of ink that follows the plate's edge.</summary>
    public void Border(float margin, float width)
    {
        using var paint = Pen(width);
        using var path = Edge(margin + (width / 2));
        _canvas.DrawPath(path, paint);
    }

    /// <summary>One line of text centred on a point, narrowed if it would be wider than <paramref name="room"/>.</summary>
    public void Text(string text, float y, float capHeight, float room = 84, float x = 0)
    {
        using var paint = Brush(Ink);
        using var font = new SKFont(Lettering.Typeface, 100) { Subpixel = true, Hinting = SKFontHinting.None };
        font.MeasureText("H", out var capital);
        font.MeasureText(text, out var extent);
        var scale = capHeight / capital.Height;
        using var restore = new SKAutoCanvasRestore(_canvas);
        _canvas.Translate(x, y + (capHeight / 2));
        _canvas.Scale(MathF.Min(scale, room / MathF.Max(extent.Width, 1)), scale);
        _canvas.DrawText(text, -extent.MidX, 0, SKTextAlign.Left, font, paint);
    }

    /// <summary>Evenly spaced lines about <paramref name="y"/>; <paramref name="room"/> gives the width to be had at a height.</summary>
    public void Lines(IReadOnlyList<string> lines, float y, float capHeight, Func<float, float>? room = null)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var lineY = y + ((i - ((lines.Count - 1) / 2f)) * capHeight * LinePitch);
            Text(lines[i], lineY, capHeight, room?.Invoke(lineY) ?? 84);
        }
    }

    /// <summary>Fills a shape given as SVG path data.</summary>
    public void Fill(string path, Colour? colour = null)
    {
        using var paint = Brush(colour ?? Ink);
        using var shape = SKPath.ParseSvgPathData(path);
        _canvas.DrawPath(shape, paint);
    }

    /// <summary>Draws along SVG path data.</summary>
    public void Stroke(string path, float width, bool rounded = false)
    {
        using var paint = Pen(width);
        (paint.StrokeCap, paint.StrokeJoin) = (rounded ? SKStrokeCap.Round : SKStrokeCap.Butt, SKStrokeJoin.Round);
        using var shape = SKPath.ParseSvgPathData(path);
        _canvas.DrawPath(shape, paint);
    }

    public void Dot(float x, float y, float radius, Colour? colour = null)
    {
        using var paint = Brush(colour ?? Ink);
        _canvas.DrawCircle(x, y, radius, paint);
    }

    public void Box(float x, float y, float width, float height, Colour? colour = null, float rounding = 0)
    {
        using var paint = Brush(colour ?? Ink);
        _canvas.DrawRoundRect(x - (width / 2), y - (height / 2), width, height, rounding, rounding, paint);
    }

    /// <summary>Paints a symbol elsewhere, at another size, turned clockwise, or mirrored for the left.</summary>
    public void Place(Action<SignPainter> symbol, float x = 0, float y = 0, float scale = 1, float turn = 0, Side side = Side.Right)
    {
        using var restore = new SKAutoCanvasRestore(_canvas);
        var ink = Ink;
        _canvas.Scale((int)side, 1);
        _canvas.Translate(x, y);
        _canvas.Scale(scale);
        _canvas.RotateDegrees(turn);
        symbol(this);
        Ink = ink;
    }

    private static SKPaint Brush(Colour colour) => new() { IsAntialias = true, ColorF = new(colour.R, colour.G, colour.B, colour.A) };

    private SKPaint Pen(float width)
    {
        var pen = Brush(Ink);
        (pen.Style, pen.StrokeWidth) = (SKPaintStyle.Stroke, width);
        return pen;
    }

    private SKPath Edge(float margin)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. _shape.Outline(margin * _metresPerUnit).Select(p => new SKPoint(p.X / _metresPerUnit, -p.Y / _metresPerUnit))]);
        return builder.Detach();
    }
}
