using Kalvor.Engine.Audio;

namespace KalvorSandbox;

/// <summary>A reference to a sound clip among the content, by the clip's identifier.</summary>
public sealed class AddressableAudio(string guid) : ContentReference<SoundClip>(guid);
