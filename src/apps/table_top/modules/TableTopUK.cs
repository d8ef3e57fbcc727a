namespace Q709_TableTopUK;

/// <summary>The UK edition's app resources: a stub, since the edition runs the table-top app's own.</summary>
public sealed class AppResources() : Q700_KalvorBase.CheckOnlyResources("object_Q709_resources_app");

/// <summary>The UK edition's stage resources: a stub.</summary>
public sealed class StageResources() : Q700_KalvorBase.CheckOnlyResources("object_Q709_resources_stage");

/// <summary>The UK edition's actor resources: a stub.</summary>
public sealed class ActorResources() : Q700_KalvorBase.CheckOnlyResources("object_Q709_resources_actor");
