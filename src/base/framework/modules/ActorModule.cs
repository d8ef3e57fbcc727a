namespace Q700_KalvorBase;

/// <summary>A module that lives under a stage and takes part in it: the stage tells it when it opens and closes.</summary>
public abstract class ActorModule : KalvorModule
{
    public abstract void OnStageOpen();

    public abstract void OnStageClose();
}

/// <summary>An actor with the app's own resource set.</summary>
public abstract class ActorModule<DerivedAssets> : ActorModule where DerivedAssets : ResourcesModule
{
    /// <summary>None when the actor has none, or one of another type.</summary>
    public DerivedAssets? Assets => Resources as DerivedAssets;
}
