using Kalvor.Engine.UI;
using SkiaSharp;

namespace Kalvor.Art;

/// <summary>
/// The launcher's drawn pictures: an exercise's square tile with its pictogram for the icon grid, each exercise in a colour of its
/// own, and the empty slot of a column.
/// </summary>
public static class AppPicture
{
    public const int IconSide = 256;
    public const int ItemSide = 512;

    /// <summary>A slot that waits for an exercise: a recess with a dashed rim and a faint clock, which no exercise's picture resembles.</summary>
    public static Sprite EmptySlot => field ??= new(Empty(Icon.Clock)) { Name = "Empty slot" };

    /// <summary>The pictogram, white on a tile of <paramref name="colour"/> that darkens downwards.</summary>
    public static Texture Tile(Icon icon, Colour colour) => Texture.Draw(IconSide, IconSide, canvas =>
    {
        const float side = IconSide, rim = 6;
        using var ground = Shader(new(0, 0), new(0, side), colour, Darker(colour, 0.7f));
        using var paint = new SKPaint { Shader = ground, IsAntialias = true };
        canvas.DrawRoundRect(rim, rim, side - (2 * rim), side - (2 * rim), 48, 48, paint);
        Glyph(canvas, icon, side / 2, side / 2, side * 0.6f, Theme.Text);
    });

    /// <summary>The panel's own dark ground inside a dashed rim of its lines, the pictogram faint in the middle.</summary>
    public static Texture Empty(Icon icon) => Texture.Draw(ItemSide, ItemSide, canvas =>
    {
        const float side = ItemSide, rim = 14, corner = 40;
        var area = new SKRect(rim, rim, side - rim, side - rim);
        using (var paint = new SKPaint { ColorF = Skia(Theme.Panel), IsAntialias = true })
        {
            canvas.DrawRoundRect(area, corner, corner, paint);
        }

        using (var dashes = SKPathEffect.CreateDash([34, 22], 0))
        using (var paint = new SKPaint { ColorF = Skia(Theme.Line), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, PathEffect = dashes })
        {
            canvas.DrawRoundRect(area, corner, corner, paint);
        }

        Glyph(canvas, icon, side / 2, side / 2, side * 0.3f, Colour.Blend(Theme.FaintLine, Theme.Line, 0.5f));
    });

    private static void Glyph(SKCanvas canvas, Icon icon, float x, float y, float size, Colour colour)
    {
        using var font = new SKFont(Font.Icons.Typeface, size);
        using var paint = new SKPaint { ColorF = Skia(colour), IsAntialias = true };
        font.MeasureText(icon.Character, out var bounds);
        canvas.DrawText(icon.Character, x - bounds.MidX, y - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    private static SKShader Shader(SKPoint from, SKPoint to, Colour first, Colour second) =>
        SKShader.CreateLinearGradient(from, to, [(SKColor)Skia(first), (SKColor)Skia(second)], SKShaderTileMode.Clamp);

    private static Colour Darker(Colour colour, float by) => new(colour.R * by, colour.G * by, colour.B * by, colour.A);

    private static SKColorF Skia(Colour colour) => new(colour.R, colour.G, colour.B, colour.A);
}
