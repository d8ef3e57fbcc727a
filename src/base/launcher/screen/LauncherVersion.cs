namespace Q700_KalvorBase;

/// <summary>The launcher's version label.</summary>
public sealed class LauncherVersion : Component;
