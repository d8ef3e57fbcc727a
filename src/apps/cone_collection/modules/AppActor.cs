namespace Q710_ConeCollection;

/// <summary>The cone-collection app's actor: idle in its pool at the origin, active when spawned.</summary>
public sealed class AppActor : IdleActorModule<ActorResources>;
