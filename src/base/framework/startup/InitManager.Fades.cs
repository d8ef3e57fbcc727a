using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

// A fade is an image on a canvas just ahead of the camera. It stays there afterwards, at the last colour.
public sealed partial class InitManager
{
    private const float OverlayMetres = 0.5f;
    private const string FadeOverlayName = "Fade";
    private const float VolumeLostPerTick = 0.01f;

    /// <summary>How long after its time a fade that has not ended is taken as lost.</summary>
    private const float FadeGraceSeconds = 0.1f;

    /// <summary>Black with no alpha: where a fade to black begins.</summary>
    public static Colour ClearBlack => Colour.Black with { A = 0 };

    /// <summary>It lasts 1 / speed seconds. Without a camera, or when another fade replaces it, neither action runs.</summary>
    public static void FadeTransition(
        Colour initialColor, Colour colorOfFade, float speed, bool mainOnly = true, Action? onComplete = null, Action? onTick = null)
    {
        Camera?[] cameras = mainOnly ? [Camera.Main] : [.. Camera.All];
        foreach (var camera in cameras)
        {
            PhaseCameraColor(camera, initialColor, colorOfFade, speed, onComplete, onTick);
        }
    }

    public static void PhaseCameraColor(
        Camera? camera, Colour initialColor, Colour targetColor, float speed, Action? onComplete = null, Action? onTick = null)
    {
        if (SetCameraOverlay(camera, initialColor) is not { } overlay)
        {
            return;
        }

        var fade = overlay.Object.Find<ColourInterpolator>() ?? overlay.Object.Add(new ColourInterpolator { EaseInOut = true });
        fade.Clear(clearEvents: true);
        fade.Initialize(initialColor, targetColor, speed);
        fade.CompletionEvent.Listen(() =>
        {
            overlay.Colour = targetColor;
            onComplete?.Invoke();
        });
        fade.TickEvent.Listen(() =>
        {
            overlay.Colour = fade.CurrentValue;
            onTick?.Invoke();
        });
        fade.StartInterpolation();
    }

    /// <summary>Covers the camera's view with a colour at once, and answers the image that does it.</summary>
    public static Image? SetCameraOverlay(Camera? camera, Colour overlayColor)
    {
        if (!camera.IsLive())
        {
            return null;
        }

        // A canvas of its own: others that go with the head, such as a button kept in sight, are not the fade's to move.
        var canvas = camera.Transform.GenerateChild(FadeOverlayName, 0, returnExisting: true).Object.FindOrAdd<Canvas>();
        var overlay = canvas.Object.At(0, 0, OverlayMetres).Turned(0, 0, 90).Scaled(1).FindOrAdd<Image>();
        overlay.Colour = overlayColor;
        return overlay;
    }

    /// <summary>For leaving a scene: <paramref name="then"/> runs once, even if the fade is replaced or its camera is missing or goes.</summary>
    internal static void FadeOutAndThen(float speed, Action then, Action? onTick = null)
    {
        var finished = false;
        FadeTransition(ClearBlack, Colour.Black, speed, mainOnly: true, Finish, onTick);
        Routine.StartUnowned(FinishAnyway());

        void Finish()
        {
            if (!finished)
            {
                finished = true;
                then();
            }
        }

        Steps FinishAnyway()
        {
            yield return Wait.UnscaledSeconds((1 / speed) + FadeGraceSeconds);
            Finish();
        }
    }

    /// <summary>One tick of the sound's fade.</summary>
    internal static void Quieten(List<SoundSource> sources)
    {
        foreach (var source in sources)
        {
            source.OrNone()?.Volume -= VolumeLostPerTick;
        }
    }
}
