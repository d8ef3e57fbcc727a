using Kalvor.Engine.UI;
using SkiaSharp;

namespace Kalvor.Art;

/// <summary>
/// The launcher's pictures of an exercise: a square tile with its pictogram for the icon grid, and for the columns a road-works
/// scene (a road running to the horizon between cones) under the same pictogram. Each exercise has a colour of its own.
/// </summary>
public static class AppPicture
{
    public const int IconSide = 256;
    public const int ItemSide = 512;

    /// <summary>The road with no exercise on it, for a slot that has none yet.</summary>
    public static Sprite EmptyRoad => field ??= new(Scene(Icon.None, Theme.Accent)) { Name = "Empty road" };

    /// <summary>The pictogram, white on a tile of <paramref name="colour"/> that darkens downwards.</summary>
    public static Texture Tile(Icon icon, Colour colour) => Texture.Draw(IconSide, IconSide, canvas =>
    {
        const float side = IconSide, rim = 6;
        using var ground = Shader(new(0, 0), new(0, side), colour, Darker(colour, 0.7f));
        using var paint = new SKPaint { Shader = ground, IsAntialias = true };
        canvas.DrawRoundRect(rim, rim, side - (2 * rim), side - (2 * rim), 48, 48, paint);
        Glyph(canvas, icon, side / 2, side / 2, side * 0.6f, Theme.Text);
    });

    /// <summary>A road with a broken centre line between two rows of cones, under a badge with the pictogram unless it is none.</summary>
    public static Texture Scene(Icon icon, Colour colour) => Texture.Draw(ItemSide, ItemSide, canvas =>
    {
        const float side = ItemSide, height = ItemSide, horizon = height * 0.42f;
        using (var sky = Shader(new(0, 0), new(0, horizon), Colour.Hex(0x7FB2E0), Colour.Hex(0xD6E6F2)))
        using (var paint = new SKPaint { Shader = sky })
        {
            canvas.DrawRect(0, 0, side, horizon, paint);
        }

        Fill(canvas, Palette.Grass, SKRect.Create(0, horizon, side, height - horizon));
        var road = Path($"M{side * 0.48f} {horizon} H{side * 0.52f} L{side * 0.92f} {height} H{side * 0.08f} Z");
        Fill(canvas, Palette.Asphalt, road);
        for (var t = 0.08f; t < 1; t += 0.16f)
        {
            // Dashes and cones grow towards the viewer, with the road.
            var (near, far) = (t + 0.07f, t);
            var dash = Path($"M{(side / 2) - (2 + (6 * far))} {Depth(far)} H{(side / 2) + 2 + (6 * far)} L{(side / 2) + 2 + (6 * near)} {Depth(near)} H{(side / 2) - (2 + (6 * near))} Z");
            Fill(canvas, Palette.White, dash);
            foreach (var edge in new[] { -1, 1 })
            {
                Cone(canvas, (side / 2) + (edge * ((side * 0.025f) + (side * 0.42f * near))), Depth(near), 8 + (44 * near));
            }
        }

        if (icon == Icon.None)
        {
            return;
        }

        var badge = height * 0.16f;
        using (var paint = new SKPaint { ColorF = Skia(colour), IsAntialias = true })
        {
            canvas.DrawCircle(side / 2, horizon * 0.62f, badge, paint);
        }

        Glyph(canvas, icon, side / 2, horizon * 0.62f, badge * 1.25f, Theme.Text);

        float Depth(float t) => horizon + ((height - horizon) * t);
    });

    private static void Cone(SKCanvas canvas, float x, float baseY, float height)
    {
        var half = height * 0.32f;
        Fill(canvas, Theme.Accent, Path($"M{x - (half * 0.2f)} {baseY - height} H{x + (half * 0.2f)} L{x + half} {baseY} H{x - half} Z"));
        var stripe = baseY - (height * 0.55f);
        Fill(canvas, Palette.Reflective, SKRect.Create(x - (half * 0.6f), stripe, half * 1.2f, height * 0.14f));
    }

    private static void Glyph(SKCanvas canvas, Icon icon, float x, float y, float size, Colour colour)
    {
        using var font = new SKFont(Font.Icons.Typeface, size);
        using var paint = new SKPaint { ColorF = Skia(colour), IsAntialias = true };
        font.MeasureText(icon.Character, out var bounds);
        canvas.DrawText(icon.Character, x - bounds.MidX, y - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    private static SKPath Path(string outline) => SKPath.ParseSvgPathData(outline);

    private static void Fill(SKCanvas canvas, Colour colour, SKPath path)
    {
        using (path)
        using (var paint = new SKPaint { ColorF = Skia(colour), IsAntialias = true })
        {
            canvas.DrawPath(path, paint);
        }
    }

    private static void Fill(SKCanvas canvas, Colour colour, SKRect area)
    {
        using var paint = new SKPaint { ColorF = Skia(colour) };
        canvas.DrawRect(area, paint);
    }

    private static SKShader Shader(SKPoint from, SKPoint to, Colour first, Colour second) =>
        SKShader.CreateLinearGradient(from, to, [(SKColor)Skia(first), (SKColor)Skia(second)], SKShaderTileMode.Clamp);

    private static Colour Darker(Colour colour, float by) => new(colour.R * by, colour.G * by, colour.B * by, colour.A);

    private static SKColorF Skia(Colour colour) => new(colour.R, colour.G, colour.B, colour.A);
}
