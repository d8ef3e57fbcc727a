namespace Q700_KalvorBase;

/// <summary>The base of every app's, stage's and actor's resource set.</summary>
public class ResourcesModule : Asset;
