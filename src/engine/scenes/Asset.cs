namespace Kalvor.Engine;

/// <summary>Data that scene objects share, such as a mesh or a clip. A copy of a template refers to the same asset.</summary>
[Shared]
public abstract class Asset : Destructible
{
    private string _name = "";

    public override string Name { get => _name; set => _name = value; }

    /// <summary>Goes up with every change, so that whoever keeps a copy (the graphics processor) can tell it is stale.</summary>
    public int Revision { get; private set; }

    /// <summary>Call after writing into the asset's arrays.</summary>
    public virtual void Changed() => Revision++;
}
