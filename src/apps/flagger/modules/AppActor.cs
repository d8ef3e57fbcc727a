namespace Q714_Flagger;

/// <summary>An actor under the flagger stage; it shows while in use and waits at the origin in its pool.</summary>
public sealed class AppActor : IdleActorModule<ActorResources>;
