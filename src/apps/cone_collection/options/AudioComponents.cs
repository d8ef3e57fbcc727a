namespace Q710_ConeCollection;

/// <summary>Marks an object that the scene gives a sound source of its own.</summary>
public sealed class AddAudioSource : Component;

/// <summary>The app's sound manager; the sources play by themselves.</summary>
public sealed class AudioManager : Component;
