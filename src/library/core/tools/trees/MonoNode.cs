namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// A tree node that is a component. An infant is one that must not be left without a parent: if it is, it counts as lost.
/// </summary>
public abstract class MonoNode : Component, ITreeNode<MonoNode>
{
    private readonly TreeLinks<MonoNode> _links;

    protected MonoNode() => _links = new(this);

    /// <summary>Raised when this infant is left without a parent.</summary>
    public event Node.OnAbandonDelegate? OnAbandonEvent;

    public static ulong GlobalMonoNodes => TreeLinks<MonoNode>.Nodes;

    /// <summary>The number of roots.</summary>
    public static ulong GlobalTrees => TreeLinks<MonoNode>.Trees;

    public static MonoNode[] LostChildren => TreeLinks<MonoNode>.LostChildren;

    /// <summary>For scenes to bind to: raised after <see cref="OnAbandonEvent"/> when an infant's parent is taken away.</summary>
    public Signal Abandoned { get; set; } = new();

    public MonoNode? Parent
    {
        get => _links.Parent.OrNone();
        set
        {
            if (_links.SetParent(value.OrNone()?._links))
            {
                OnAbandonEvent?.Invoke();
                Abandoned.Raise();
            }
        }
    }

    public bool IsInfant
    {
        get => _links.IsInfant;
        set
        {
            if (_links.SetInfant(value))
            {
                OnAbandonEvent?.Invoke();
            }
        }
    }

    public IReadOnlyList<MonoNode> Children => _links.Children;

    public int MonoNodeDegree => Children.Count;

    public int MonoNodeLevelWidth => this.GetPeers(includeSelf: true).Length;

    public void Initialize(MonoNode? parent, bool isInfant)
    {
        _links.Enter();
        if (parent.IsLive())
        {
            Parent = parent;
        }

        IsInfant = isInfant;
    }

    /// <summary>Makes a node of this one's own class on a new first child object.</summary>
    public virtual MonoNode AddChild()
    {
        var child = (MonoNode)Transform.GenerateChild(Name).Object.Add(GetType());
        child.Initialize(this, isInfant: false);
        return child;
    }

    public void AbandonChildren() => this.ForEachChild(child => child.Parent = null);

    public void ForEachMonoNodeInTree(Action<MonoNode> action) => this.Tree.Each(action);

    protected abstract void FinalizeMonoNode();

    protected override void OnDestroy()
    {
        FinalizeMonoNode();
        _links.Leave();
    }
}
