namespace Q700_KalvorBase;

/// <summary>
/// A resource set that holds nothing but its asset name and a check flag that nothing reads: its app's scenes build all that it
/// uses, or it belongs to an edition that runs another app's classes.
/// </summary>
public abstract class CheckOnlyResources : ResourcesModule
{
    protected CheckOnlyResources(string name) => Name = name;

    public bool Check { get; init; }
}
