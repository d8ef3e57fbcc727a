namespace Kalvor.Engine;

/// <summary>A kind of component whose enabled instances can be reached each step without a search.</summary>
public abstract class Listed<TSelf> : Component where TSelf : Listed<TSelf>
{
    private static readonly List<TSelf> Instances = [];

    /// <summary>In the order they were enabled.</summary>
    public static IReadOnlyList<TSelf> All => Instances;

    protected override void OnEnable() => Instances.Add((TSelf)this);

    protected override void OnDisable() => Instances.Remove((TSelf)this);
}
