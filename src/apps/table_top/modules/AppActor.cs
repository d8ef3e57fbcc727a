namespace Q708_TableTop;

/// <summary>The table-top app's actor: idle in its pool at the origin, active when spawned.</summary>
public sealed class AppActor : IdleActorModule<ActorResources>;
