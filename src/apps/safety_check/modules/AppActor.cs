namespace Q712_SafetyCheck;

/// <summary>An actor under an inspection stage; it shows while in use and waits at the origin in its pool.</summary>
public sealed class AppActor : IdleActorModule<ActorResources>;
