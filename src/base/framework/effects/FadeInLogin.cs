/*
 * Starts the picture's fade by itself at the start step, while the music waits for a call to
 * FadeInSound.
 */
using Kalvor.Engine.Audio;

namespace Q700_KalvorBase;

/// <summary>Brings the login scene up from black, and in XR its music from silence.</summary>
public class FadeInLogin : Component
{
    private const float Speed = 0.25f;
    private const float MusicVolume = 0.75f;

    public void FadeInSound()
    {
        if (InitOptions.InteractionStyle != InteractionStyle.XR || Object.Find<SoundSource>() is not { } music)
        {
            return;
        }

        music.Stop();
        // Silenced before Play, so that no loud first moment is heard.
        music.Volume = 0;
        var swell = Transform.AddValueInterpolator(0, MusicVolume, Speed, easeInOut: true);
        swell.TickEvent.Listen(() => music.Volume = swell.CurrentValue);
        // Ends on exactly 0.75, whatever the last tick gave.
        swell.CompletionEvent.Listen(() => music.Volume = swell.TargetValue);
        music.Play();
        swell.StartInterpolation();
    }

    protected override void OnStart() => InitManager.FadeTransition(Colour.Black, Colour.Clear, Speed, mainOnly: true);
}
