namespace KalvorCore.EnkorDeveloper;

/// <summary>A node that knows its parent and its ordered children. <see cref="TreeQueries"/> answers the rest.</summary>
public interface ITreeNode<TNode> where TNode : class, ITreeNode<TNode>
{
    TNode? Parent { get; }

    IReadOnlyList<TNode> Children { get; }
}
