namespace KalvorCore.EnkorDeveloper;

/// <summary>One node's links to its parent and children, and the books that all nodes of a kind share.</summary>
internal sealed class TreeLinks<TNode>(TNode node) where TNode : class
{
    // Plain nodes leave from the finaliser's thread, so the books are kept under the lost list's lock.
    private static readonly List<TNode> Lost = [];

    private TreeLinks<TNode>? _parent;
    [NotCopied] private bool _counted;

    static TreeLinks() => GameLoop.Stopped += static () => Keep(Lost.Clear);

    public static ulong Nodes { get; private set; }

    public static ulong Trees { get; private set; }

    public static TNode[] LostChildren
    {
        get
        {
            lock (Lost)
            {
                return [.. Lost];
            }
        }
    }

    public TNode? Parent => _parent?.Node;

    public List<TNode> Children { get; } = [];

    public bool IsInfant { get; private set; }

    private TNode Node => node;

    public void Enter() => Count(true);

    /// <summary>Answers whether that has left an infant without a parent.</summary>
    public bool SetParent(TreeLinks<TNode>? parent)
    {
        var counted = _counted;
        Leave();
        _parent = parent;
        parent?.Children.Add(node);
        Count(counted);
        return SetInfant(IsInfant);
    }

    /// <summary>Answers whether that has left an infant without a parent.</summary>
    public bool SetInfant(bool isInfant)
    {
        IsInfant = isInfant;
        var abandoned = isInfant && _parent is null;
        if (abandoned)
        {
            Keep(() => Lost.Add(node));
        }

        return abandoned;
    }

    public void Leave()
    {
        Keep(() => Lost.RemoveAll(lost => lost == node));
        _parent?.Children.Remove(node);
        Count(false);
    }

    private static void Keep(Action entry)
    {
        lock (Lost)
        {
            entry();
        }
    }

    private void Count(bool counted) => Keep(() =>
    {
        if (counted != _counted)
        {
            var asTree = _parent is null ? 1ul : 0ul;
            (Nodes, Trees, _counted) = counted ? (Nodes + 1, Trees + asTree, true) : (Nodes - 1, Trees - asTree, false);
        }
    });
}
