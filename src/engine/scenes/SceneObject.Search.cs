namespace Kalvor.Engine;

// Searches include the object itself, whether active or not, and run in hierarchy pre-order. T may be an interface.
public sealed partial class SceneObject
{
    /// <summary>The first such component on this object, which must have one.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The first such component on this object, or none.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    public T FindOrAdd<T>() where T : Component, new() => Find<T>() ?? Add<T>();

    public List<T> FindAll<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>The nearest such component on this object or an ancestor.</summary>
    public T? FindAbove<T>() where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The first such component on this object or below it. Branches that are switched off are skipped unless asked for.</summary>
    public T? FindBelow<T>(bool includeInactive = false) where T : class
    {
        if (Find<T>() is { } own)
        {
            return own;
        }

        foreach (var child in _children)
        {
            if ((includeInactive || child._active) && child.FindBelow<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAllBelow<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectBelow(found, includeInactive);
        return found;
    }

    /// <summary><see cref="FindAllBelow{T}"/> into a list that the caller reuses.</summary>
    public void CollectBelow<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in _children)
        {
            if (includeInactive || child._active)
            {
                child.CollectBelow(found, includeInactive);
            }
        }
    }

    public List<SceneObject> SelfAndDescendants(bool includeInactive = false) =>
        FindAllBelow<Transform>(includeInactive).ConvertAll(transform => transform.Object);

    /// <summary>The first object of that name at any depth, active or not, which must exist.</summary>
    public SceneObject Named(string name) =>
        SelfAndDescendants(includeInactive: true).Find(each => each.Name == name)
        ?? throw new InvalidOperationException($"{Path} has nothing named \"{name}\" below it.");
}
