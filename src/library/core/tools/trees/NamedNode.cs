namespace KalvorCore.EnkorDeveloper;

/// <summary>A plain node with a name.</summary>
public class NamedNode(string name, Node? parent = null) : Node(parent)
{
    public virtual string Name { get; set; } = name;

    public virtual NamedNode AddChild(string name) => new(name, this);

    public override string ToString() => Name;

    protected override void FinalizeNode() { }
}
