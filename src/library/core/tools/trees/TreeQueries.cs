namespace KalvorCore.EnkorDeveloper;

/// <summary>A node's family and the measures of its tree, for plain nodes and scene nodes alike.</summary>
public static class TreeQueries
{
    extension<TNode>(ITreeNode<TNode> node) where TNode : class, ITreeNode<TNode>
    {
        public bool IsRoot => node.Parent is null;

        public bool IsLeaf => node.Children.Count == 0;

        public bool IsInternal => !node.IsRoot && !node.IsLeaf;

        public int TotalChildren => node.Children.Count;

        public int TotalSiblings => node.GetSiblings(includeSelf: false)?.Length ?? 0;

        public int TotalNeighbours => node.GetNeighbours(includeSelf: false).Length;

        /// <summary>The node's depth.</summary>
        public int TotalAncestors => node.GetAncestors(includeSelf: false).Length;

        public int TotalDescendants => node.GetDescendants(includeSelf: false).Length;

        public int TotalPeers => node.GetPeers(includeSelf: false).Length;

        /// <summary>The node's own line only: its ancestors, nearest first, itself, then its descendants.</summary>
        public TNode[] Tree => [.. node.GetAncestors(includeSelf: false), .. node.GetDescendants(includeSelf: true)];

        public int TreeSize => node.Tree.Length;

        /// <summary>A root is its own.</summary>
        public TNode TreeRoot => node.GetAncestors(includeSelf: true)[^1];

        public int TreeMaxWidth => node.Tree.Max(member => member.GetPeers(includeSelf: true).Length);

        /// <summary>The number of leaves.</summary>
        public int TreeBreadth => node.Tree.Count(member => member.IsLeaf);

        /// <summary>The most children that any member has.</summary>
        public int TreeDegree => node.Tree.Max(member => member.TotalChildren);

        public TNode[] GetChildren(bool includeSelf) => [.. Self(node, includeSelf), .. node.Children];

        /// <summary>None for a root.</summary>
        public TNode[]? GetSiblings(bool includeSelf) => node.Parent?.Children.Where(each => includeSelf || each != node).ToArray();

        public TNode[] GetNeighbours(bool includeSelf) =>
            node.Parent is { } parent ? [parent, .. node.GetChildren(includeSelf)] : node.GetChildren(includeSelf);

        /// <summary>Nearest first.</summary>
        public TNode[] GetAncestors(bool includeSelf) =>
            [.. Self(node, includeSelf), .. node.Parent?.GetAncestors(includeSelf: true) ?? []];

        /// <summary>Each child is followed by its own descendants.</summary>
        public TNode[] GetDescendants(bool includeSelf) => CollateBranch((TNode)node, (TNode)node, includeSelf);

        /// <summary>The members of the node's tree that lie at its depth.</summary>
        public TNode[] GetPeers(bool includeSelf) =>
            [.. node.Tree.Where(member => member.TotalAncestors == node.TotalAncestors && (includeSelf || member != node))];

        public void ForEachChild(Action<TNode> action, bool includeSelf = false, bool reverse = false) =>
            ForEachInSet(node.GetChildren(includeSelf), action, reverse);

        public void ForEachSibling(Action<TNode> action, bool includeSelf = false, bool reverse = false) =>
            ForEachInSet(node.GetSiblings(includeSelf), action, reverse);

        public void ForEachPeer(Action<TNode> action, bool includeSelf = false, bool reverse = false) =>
            ForEachInSet(node.GetPeers(includeSelf), action, reverse);

        public void ForEachAncester(Action<TNode> action, bool includeSelf = false, bool reverse = false) =>
            ForEachInSet(node.GetAncestors(includeSelf), action, reverse);

        public void ForEachParent(Action<TNode> action, bool includeSelf = false, bool reverse = false) =>
            node.ForEachAncester(action, includeSelf, reverse);

        public void ForEachDescendant(Action<TNode> action, bool includeSelf = false, bool reverse = false) =>
            ForEachInSet(node.GetDescendants(includeSelf), action, reverse);

        public void ForEachNeighbour(Action<TNode> action, bool includeSelf = false, bool reverse = false) =>
            ForEachInSet(node.GetNeighbours(includeSelf), action, reverse);
    }

    /// <summary>Walks a copy of the set, so the action may change the tree.</summary>
    public static void ForEachInSet<TNode>(IEnumerable<TNode>? set, Action<TNode> action, bool reverse = false) =>
        (reverse ? set?.Reverse() : set)?.ToList().ForEach(action);

    public static void WalkBranch<TNode>(TNode root, Action<TNode> action, bool includeSelf) where TNode : class, ITreeNode<TNode>
    {
        if (includeSelf)
        {
            action(root);
        }

        ForEachInSet(root.Children, child => WalkBranch(child, action, includeSelf: true));
    }

    public static TNode[] CollateBranch<TNode>(TNode self, TNode root, bool includeSelf) where TNode : class, ITreeNode<TNode>
    {
        List<TNode> branch = [.. Self(self, includeSelf)];
        WalkBranch(root, branch.Add, includeSelf: false);
        return [.. branch];
    }

    private static TNode[] Self<TNode>(ITreeNode<TNode> node, bool include) where TNode : class, ITreeNode<TNode> =>
        include ? [(TNode)node] : [];
}
