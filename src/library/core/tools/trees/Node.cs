namespace KalvorCore.EnkorDeveloper;

/// <summary>A node of a plain tree. An infant is one that must not be left without a parent: if it is, it counts as lost.</summary>
public abstract class Node : ITreeNode<Node>
{
    private readonly TreeLinks<Node> _links;

    protected Node(Node? parent = null, bool isInfant = false)
    {
        _links = new(this);
        _links.Enter();
        Parent = parent;
        IsInfant = isInfant;
    }

    ~Node()
    {
        FinalizeNode();
        _links.Leave();
    }

    public delegate void OnAbandonDelegate();

    /// <summary>Raised when this infant is left without a parent.</summary>
    public event OnAbandonDelegate? OnAbandonEvent;

    public static ulong GlobalNodes => TreeLinks<Node>.Nodes;

    /// <summary>The number of roots.</summary>
    public static ulong GlobalTrees => TreeLinks<Node>.Trees;

    public static Node[] LostChildren => TreeLinks<Node>.LostChildren;

    public Node? Parent { get => _links.Parent; set => Announce(_links.SetParent(value?._links)); }

    public bool IsInfant { get => _links.IsInfant; set => Announce(_links.SetInfant(value)); }

    public IReadOnlyList<Node> Children => _links.Children;

    public int NodeDegree => Children.Count;

    public int NodeLevelWidth => this.GetPeers(includeSelf: true).Length;

    public void AbandonChildren() => this.ForEachChild(child => child.Parent = null);

    public void ForEachNodeInTree(Action<Node> action) => this.Tree.Each(action);

    /// <summary>Runs on the finaliser's thread, once nothing refers to the node or its tree.</summary>
    protected abstract void FinalizeNode();

    private void Announce(bool abandoned) => (abandoned ? OnAbandonEvent : null)?.Invoke();
}
