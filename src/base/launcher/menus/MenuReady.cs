namespace Q700_KalvorBase;

/// <summary>A panel with nothing of its own to do; its controls are the scene's.</summary>
public sealed class MenuReady : KalvorMenu;
