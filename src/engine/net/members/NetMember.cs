namespace Kalvor.Engine.Net;

/// <summary>A value or a call of a <see cref="NetComponent"/>. Peers know it by its place among its object's members.</summary>
public abstract class NetMember
{
    private protected NetMember(NetComponent component)
    {
        Component = component;
        component.Members.Add(this);
    }

    internal NetComponent Component { get; }

    [field: NotCopied] internal int Index { get; private set; }

    /// <summary>The object that this is part of, while that is spawned.</summary>
    [field: NotCopied]
    internal NetObject? Spawned { get => field is { IsSpawned: true } ? field : null; private set; }

    internal virtual void Bind(NetObject spawned, int index) => (Spawned, Index) = (spawned, index);
}
