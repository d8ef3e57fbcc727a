/*
 * Draws each frame of a short film from its number alone, so the same number gives the same
 * picture, and packs the frames into an MP4. DrawFrame paints from back to front: sky, ground,
 * road markings, cones, car, then the caption strip. Its helpers share one paint and each sets the
 * colour it needs, so no helper may count on the colour left by another. Still is separate:
 * VideoPlayer shows it when there is no frame to show.
 */
using Kalvor.Art;
using Kalvor.Engine.Video;
using Kalvor.Engine.UI;
using SkiaSharp;

namespace KalvorSandbox;

/// <summary>
/// Draws the clip that the sandbox's video bay plays: a site-entrance camera watching a car pass a line of cones. The clip is
/// shipped; this remakes it.
/// </summary>
public static class SiteEntranceClip
{
    public const int Width = 320;
    public const int Height = 180;
    public const int FramesPerSecond = 24;
    /// <summary>
    /// Ten seconds at 24 frames a second, which is two whole passes of the car at 5 seconds each.
    /// Keep it a multiple of 120, or the car jumps in mid-road when the clip loops.
    /// </summary>
    public const int Frames = 240;

    public static byte[] Make()
    {
        var writer = new MovieWriter(FramesPerSecond, quality: 60);
        for (var frame = 0; frame < Frames; frame++)
        {
            writer.Add(Texture.Draw(Width, Height, canvas => DrawFrame(canvas, frame)));
        }

        return writer.ToMp4();
    }

    /// <summary>The picture that stands in for the clip until it plays, or when it cannot.</summary>
    public static Texture Still() => Texture.Draw(Width, Height, static canvas =>
    {
        canvas.Clear(Theme.Panel.AsSkia());
        using var text = new SKFont(Font.TextBold.Typeface, 18);
        using var ink = new SKPaint { Color = Theme.SoftText.AsSkia(), IsAntialias = true };
        // The height is that of the text's baseline, so the words sit just above the middle.
        canvas.DrawText("Camera 2: no picture", Width / 2f, Height / 2f, SKTextAlign.Center, text, ink);
    });

    private static void DrawFrame(SKCanvas canvas, int frame)
    {
        var seconds = frame / (float)FramesPerSecond;
        using var paint = new SKPaint { IsAntialias = true };
        using (var sky = SKShader.CreateLinearGradient(new(0, 0), new(0, 90), [(Colour.Hex(0x9CC3E4)).AsSkia(), (Colour.Hex(0xDCE8F0)).AsSkia()],
            SKShaderTileMode.Clamp))
        {
            paint.Shader = sky;
            canvas.DrawRect(0, 0, Width, 90, paint);
            // A shader takes the place of the paint's colour, so leaving it set would draw the
            // grass and all that follows with the sky's gradient. It must also go before the
            // gradient is disposed of.
            paint.Shader = null;
        }

        Fill(canvas, paint, Palette.Grass, 0, 90, Width, 20);
        Fill(canvas, paint, Palette.Asphalt, 0, 110, Width, 70);
        for (var dash = -1; dash < 8; dash++)
        {
            // The painted line drifts, as if the camera sways on its mast.
            var x = (dash * 48) + (MathF.Sin(seconds * 1.3f) * 3);
            Fill(canvas, paint, Palette.White, x, 143, 26, 3);
        }

        // Drawn before the car, whose base line is lower in the picture at 154 against 130, so
        // that the car passes in front of the cones.
        for (var cone = 0; cone < 7; cone++)
        {
            Cone(canvas, paint, 30 + (cone * 44), 130);
        }

        // The car's left edge runs from -80 to 400 in 5 seconds and is at 160 after 2.5. The car
        // is 74 wide, so at both ends it is wholly out of the picture and its jump back is not
        // seen.
        Car(canvas, paint, -80 + ((Width + 160) * (seconds % 5) / 5), 154);
        Fill(canvas, paint, Theme.Ink with { A = 0.7f }, 0, Height - 22, Width, 22);
        using var text = new SKFont(Font.TextBold.Typeface, 12);
        paint.Color = Theme.Text.AsSkia();
        canvas.DrawText("CAM 2  SITE ENTRANCE", 8, Height - 7, SKTextAlign.Left, text, paint);
        paint.Color = Theme.Accent.AsSkia();
        // Whole seconds, then the frame within the second, not minutes and seconds. Frame 100,
        // where VideoPlayer starts, reads 04:04.
        var clock = $"{frame / FramesPerSecond:00}:{frame % FramesPerSecond:00}";
        canvas.DrawText(clock, Width - 8, Height - 7, SKTextAlign.Right, text, paint);
    }

    /// <summary>
    /// The cone is centred on x and stands on baseY, 24 high. Its band and foot are drawn over the
    /// body, so they come after it.
    /// </summary>
    private static void Cone(SKCanvas canvas, SKPaint paint, float x, float baseY)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(x - 7, baseY);
        outline.LineTo(x, baseY - 24);
        outline.LineTo(x + 7, baseY);
        outline.Close();
        using var body = outline.Detach();
        paint.Color = Palette.SafetyOrange.AsSkia();
        canvas.DrawPath(body, paint);
        Fill(canvas, paint, Palette.Reflective, x - 4.5f, baseY - 15, 9, 4);
        Fill(canvas, paint, Palette.Rubber, x - 10, baseY - 2, 20, 3);
    }

    /// <summary>
    /// Here x is the left edge, not the centre as for a cone. The cabin reaches 4 down into the
    /// body, which hides its rounded lower corners, and the wheels come last so that they cover the
    /// body's lower edge.
    /// </summary>
    private static void Car(SKCanvas canvas, SKPaint paint, float x, float baseY)
    {
        paint.Color = Palette.SafetyBlue.AsSkia();
        canvas.DrawRoundRect(x, baseY - 22, 74, 16, 5, 5, paint);
        canvas.DrawRoundRect(x + 14, baseY - 34, 42, 16, 6, 6, paint);
        Fill(canvas, paint, Palette.Glass, x + 19, baseY - 31, 15, 10);
        Fill(canvas, paint, Palette.Glass, x + 37, baseY - 31, 15, 10);
        paint.Color = Palette.Rubber.AsSkia();
        canvas.DrawCircle(x + 16, baseY - 6, 7, paint);
        canvas.DrawCircle(x + 58, baseY - 6, 7, paint);
    }

    /// <summary>
    /// Leaves its colour in the shared paint, and draws flat colour only while the paint has no
    /// shader.
    /// </summary>
    private static void Fill(SKCanvas canvas, SKPaint paint, Colour colour, float x, float y, float width, float height)
    {
        paint.Color = colour.AsSkia();
        canvas.DrawRect(x, y, width, height, paint);
    }
}
