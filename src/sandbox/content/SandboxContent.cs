/*
 * Pairs the path of each shipped file with a function that makes its bytes in code, among them a
 * notice picture drawn here with Skia.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;
using SkiaSharp;

namespace KalvorSandbox;

/// <summary>The files that the sandbox ships, each by the path under the content folder where it belongs.</summary>
public static class SandboxContent
{
    /// <summary>
    /// Reading this table draws and packs nothing; the work is done when an entry's function is
    /// called.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<byte[]>> Files { get; } = new Dictionary<string, Func<byte[]>>
    {
        [VideoPlayer.URL] = SiteEntranceClip.Make,
        [$"streaming/{SandboxScene.NoticePicture}.png"] = static () => Notice().ToPng(),
        [$"streaming/{SandboxScene.PropsBundle}"] = static () => new BundleWriter().AddModel(Delineators.Drum()).ToBytes(),
    };

    /// <summary>A notice board's face, 16 by 9.</summary>
    public static Texture Notice() => Texture.Draw(512, 288, static canvas =>
    {
        canvas.Clear(Theme.Panel.AsSkia());
        // One paint serves the strip and all the text, so its colour has to be set before each
        // draw that needs another.
        using var paint = new SKPaint { IsAntialias = true, Color = Theme.Accent.AsSkia() };
        canvas.DrawRect(0, 0, 512, 18, paint);
        using var heading = new SKFont(Font.HeadingBold.Typeface, 44);
        using var body = new SKFont(Font.Text.Typeface, 24);
        paint.Color = Theme.Text.AsSkia();
        // The 256 is the middle of the picture's width, and y is the baseline the letters stand
        // on, not their top.
        canvas.DrawText("SITE NOTICE", 256, 120, SKTextAlign.Center, heading, paint);
        paint.Color = Theme.SoftText.AsSkia();
        canvas.DrawText("Loaded from the streaming folder", 256, 180, SKTextAlign.Center, body, paint);
        canvas.DrawText("Hard hats and vests beyond this point", 256, 220, SKTextAlign.Center, body, paint);
    });
}
