using KalvorCore.EnkorDeveloper.Audio;

namespace KalvorCore.EnkorDeveloper;

/// <summary>Music, on the mixer's soundtrack group.</summary>
public class KalvorSoundtrack : KalvorAudio
{
    protected override void InitializeMixer() => Source?.Group ??= AudioManager.GetMixerGroup(AudioManager.MixerGroup.SOUNDTRACK);
}
