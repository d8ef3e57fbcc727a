using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.Video;
using SkiaSharp;

namespace Q708_TableTop;

/// <summary>
/// The short clip that the room's training viewer plays: a model road seen from above, where a hand reads off the drawing's
/// distance, sets the sign down, lays a taper of cones cone by cone and has the layout checked. The clip is shipped; this remakes it.
/// </summary>
public static class TrainingClip
{
    /// <summary>Below the content folder.</summary>
    public const string Path = "apps/Q708/training/layout.mp4";

    public const int Width = 320;
    public const int Height = 200;
    public const int FramesPerSecond = 20;

    /// <summary>Seconds: the sign is carried, the cones follow, then the check.</summary>
    public const float SignFrom = 1, SignAt = 4, ConesFrom = 5, ConesTo = 10, CheckAt = 11.5f, Length = 15;

    private const int Cones = 6;

    /// <summary>The captions, each after the seconds since the one before, so that they fall on the pictures they tell of.</summary>
    public static ViewerNarration[] Narrations { get; } =
    [
        new("Read the drawing first: which sign, which side, and how far before the works.", 0),
        new("Take the sign from the shelf and set it down at its distance, beside the lane it warns.", 3),
        new("Lay the taper's cones one by one, at the spacing the drawing gives.", 3),
        new("When every item stands, press Check layout.", 6),
        new("You have two checks. Mend what is marked red before the second.", 3),
    ];

    public static byte[] Make()
    {
        var writer = new MovieWriter(FramesPerSecond, quality: 70);
        for (var frame = 0; frame < Length * FramesPerSecond; frame++)
        {
            var seconds = frame / (float)FramesPerSecond;
            writer.Add(Texture.Draw(Width, Height, canvas => DrawFrame(canvas, seconds)));
        }

        return writer.ToMp4();
    }

    /// <summary>Shown until the clip plays, or when it cannot.</summary>
    public static Texture Still() => Texture.Draw(Width, Height, static canvas => DrawFrame(canvas, 0));

    private static void DrawFrame(SKCanvas canvas, float seconds)
    {
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear(Palette.Concrete.AsSkia());
        // The table: board, verges, the two-lane road with its centre line.
        Fill(canvas, paint, Palette.Wood, 10, 30, Width - 20, 150);
        Fill(canvas, paint, Palette.Grass, 14, 34, Width - 28, 142);
        Fill(canvas, paint, Palette.Asphalt, 14, 80, Width - 28, 50);
        for (var x = 20f; x < Width - 20; x += 24)
        {
            Fill(canvas, paint, Palette.White, x, 104, 12, 2);
        }

        // Scale marks along the near edge, every ten metres of road.
        using var small = new SKFont(Font.Text.Typeface, 8);
        for (var mark = 0; mark <= 10; mark++)
        {
            var x = 24 + (mark * 27);
            Fill(canvas, paint, Theme.Ink, x, 170, 1, 6);
            paint.Color = Theme.Ink.AsSkia();
            canvas.DrawText($"{mark * 10}", x, 168, SKTextAlign.Center, small, paint);
        }

        // The works: a hatched area in the near lane.
        const float worksFrom = 210, worksTo = 290;
        Fill(canvas, paint, Palette.SafetyOrange with { A = 0.55f }, worksFrom, 106, worksTo - worksFrom, 23);
        canvas.Save();
        canvas.ClipRect(new SKRect(worksFrom, 106, worksTo, 129));
        for (var x = worksFrom - 23; x < worksTo; x += 8)
        {
            paint.Color = (Palette.White with { A = 0.7f }).AsSkia();
            paint.StrokeWidth = 2;
            canvas.DrawLine(x, 129, x + 23, 106, paint);
        }

        canvas.Restore();

        var sign = Sign(seconds);
        DrawSign(canvas, paint, sign.X, sign.Y);
        for (var cone = 0; cone < Cones; cone++)
        {
            var due = ConesFrom + (cone * (ConesTo - ConesFrom) / Cones);
            if (seconds >= due)
            {
                // From the kerb out to the centre line, closing the lane ahead of the works.
                var along = cone / (float)(Cones - 1);
                DrawCone(canvas, paint, 150 + (along * 58), 127 - (along * 19));
            }
        }

        var hand = seconds < ConesFrom ? sign : ConeHand(seconds);
        DrawHand(canvas, paint, hand.X, hand.Y, holding: seconds is >= SignFrom and < SignAt);
        if (seconds >= CheckAt)
        {
            Badge(canvas, paint, "Pass", Theme.Good);
        }

        Fill(canvas, paint, Theme.Ink with { A = 0.8f }, 0, 0, Width, 22);
        using var title = new SKFont(Font.TextBold.Typeface, 12);
        paint.Color = Theme.Text.AsSkia();
        canvas.DrawText("HOW TO LAY OUT A TABLE", 8, 15, SKTextAlign.Left, title, paint);
        paint.Color = Theme.Accent.AsSkia();
        canvas.DrawText($"{(int)seconds / 60:00}:{(int)seconds % 60:00}", Width - 8, 15, SKTextAlign.Right, title, paint);
    }

    /// <summary>From the shelf at the right edge to its place 40 m before the works, beside the near lane.</summary>
    private static SKPoint Sign(float seconds)
    {
        var t = Math.Clamp((seconds - SignFrom) / (SignAt - SignFrom), 0, 1);
        t = t * t * (3 - (2 * t));
        return new(Lerp(Width - 24, 100, t), Lerp(40, 146, t));
    }

    private static SKPoint ConeHand(float seconds)
    {
        var t = Math.Clamp((seconds - ConesFrom) / (ConesTo - ConesFrom), 0, 1);
        return new(150 + (t * 58), 127 - (t * 19) - 8);
    }

    private static void DrawSign(SKCanvas canvas, SKPaint paint, float x, float y)
    {
        paint.Color = Palette.Steel.AsSkia();
        canvas.DrawRect(x - 1, y, 2, 10, paint);
        using var face = new SKPathBuilder();
        face.MoveTo(x, y - 14);
        face.LineTo(x + 11, y + 4);
        face.LineTo(x - 11, y + 4);
        face.Close();
        using var triangle = face.Detach();
        paint.Color = Palette.White.AsSkia();
        canvas.DrawPath(triangle, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2.5f;
        paint.Color = Palette.SafetyRed.AsSkia();
        canvas.DrawPath(triangle, paint);
        paint.Style = SKPaintStyle.Fill;
        Fill(canvas, paint, Palette.Black, x - 2, y - 5, 4, 6);
    }

    private static void DrawCone(SKCanvas canvas, SKPaint paint, float x, float y)
    {
        Fill(canvas, paint, Palette.Rubber, x - 4, y - 4, 8, 8);
        paint.Color = Palette.SafetyOrange.AsSkia();
        canvas.DrawCircle(x, y, 3.2f, paint);
        paint.Color = Palette.Reflective.AsSkia();
        canvas.DrawCircle(x, y, 1.3f, paint);
    }

    private static void DrawHand(SKCanvas canvas, SKPaint paint, float x, float y, bool holding)
    {
        paint.Color = (Palette.White with { A = 0.9f }).AsSkia();
        canvas.DrawCircle(x + 8, y - 10, holding ? 6 : 7, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1.5f;
        paint.Color = Theme.Ink.AsSkia();
        canvas.DrawCircle(x + 8, y - 10, holding ? 6 : 7, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    private static void Badge(SKCanvas canvas, SKPaint paint, string text, Colour colour)
    {
        paint.Color = (Theme.Ink with { A = 0.85f }).AsSkia();
        canvas.DrawRoundRect(Width / 2f - 60, 62, 120, 44, 8, 8, paint);
        using var font = new SKFont(Font.HeadingBold.Typeface, 28);
        paint.Color = colour.AsSkia();
        canvas.DrawText(text, Width / 2f, 94, SKTextAlign.Center, font, paint);
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    private static void Fill(SKCanvas canvas, SKPaint paint, Colour colour, float x, float y, float width, float height)
    {
        paint.Color = colour.AsSkia();
        canvas.DrawRect(x, y, width, height, paint);
    }
}
