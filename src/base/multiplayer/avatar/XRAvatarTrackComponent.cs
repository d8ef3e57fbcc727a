namespace Q700_KalvorBase;

/// <summary>Marks an invisible object that a part of an avatar follows.</summary>
public sealed class XRAvatarTrackComponent : Component;
