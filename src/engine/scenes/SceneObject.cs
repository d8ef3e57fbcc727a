namespace Kalvor.Engine;

/// <summary>
/// A named node with a pose, components and children. A new one stands outside the world, where nothing runs: that is how scenes are
/// put together and how templates are stored. It comes to life when it is added below an object that is in the world.
/// </summary>
public sealed partial class SceneObject : Destructible
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private bool _destroying;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform { Object = this };
        _components.Add(Transform);
    }

    public override string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>0 to 31; cameras and ray casts choose by layer. See <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public SceneObject Root => Parent?.Root ?? this;

    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>In the order added; the transform is first.</summary>
    public IReadOnlyList<Component> Components => _components;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>False for a stored template and for a scene that is still being put together.</summary>
    public bool InWorld { get; private set; }

    /// <summary>The object's own switch.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            RefreshActivity();
        }
    }

    /// <summary>In the world, and active along with all its ancestors.</summary>
    public bool ActiveInWorld { get; private set; }

    /// <summary>Lets a root object outlive scene loads with all below it. It has no effect on an object that has a parent.</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The place among the parent's children, or among the world's roots. A value out of range means the nearer end.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
            {
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                World.HierarchyRevision++;
            }
        }
    }

    private List<SceneObject>? Siblings => Parent?._children ?? (InWorld ? World.RootList : null);

    /// <summary>Makes <paramref name="child"/> the last child, keeping its local pose, and answers it.</summary>
    public SceneObject Add(SceneObject child)
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Adds an empty child.</summary>
    public SceneObject Add(string name) => Add(new SceneObject(name));

    public T Add<T>() where T : Component, new() => Add(new T());

    public Component Add(Type componentType) => Add((Component)Activator.CreateInstance(componentType, nonPublic: true)!);

    /// <summary>Adds a component. On an active object in the world, its creation and enable steps run inside the call.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (IsDestroyed || component.HasObject)
        {
            throw new InvalidOperationException($"{component.GetType().Name} cannot be added to {Path}: one is destroyed or in use.");
        }

        component.Object = this;
        _components.Add(component);
        World.HierarchyRevision++;
        component.Refresh();
        return component;
    }

    /// <summary>Moves this to the end of another object's children; none makes it a root.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        parent = parent.OrNone();
        if (parent == Parent || _destroying)
        {
            return;
        }

        if (parent is not null && parent.IsWithin(this))
        {
            throw new InvalidOperationException($"{Path} cannot be moved below itself.");
        }

        var (position, rotation, scale) = (Transform.Position, Transform.Rotation, Transform.Scale);
        Link(parent, parent?.InWorld ?? InWorld);
        if (keepWorldPose)
        {
            Transform.Restore(position, rotation, scale);
        }

        RefreshActivity();
    }

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>
    /// Puts a deep copy into the world, or below <paramref name="parent"/>. Links inside the copy point into the copy; links to the
    /// outside and assets are kept. The world pose, where given, is in place before the creation steps, which run inside the call.
    /// </summary>
    public SceneObject Copy(SceneObject? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        var copy = CopyAsTemplate();
        parent = parent.OrNone();
        copy.Link(parent, parent?.InWorld ?? true);
        if (position is { } worldPosition)
        {
            copy.Transform.Position = worldPosition;
        }

        if (rotation is { } worldRotation)
        {
            copy.Transform.Rotation = worldRotation;
        }

        copy.RefreshActivity();
        return copy;
    }

    /// <summary>A deep copy that stays outside the world.</summary>
    public SceneObject CopyAsTemplate() => Copier.Copy(this);

    public override void DestroyNow()
    {
        if (_destroying)
        {
            return;
        }

        var doomed = SelfAndDescendants(includeInactive: true);
        doomed.ForEach(each => each._destroying = true);
        foreach (var each in doomed)
        {
            foreach (var component in each._components.ToArray())
            {
                component.RunLastSteps();
            }
        }

        Siblings?.Remove(this);
        World.HierarchyRevision++;

        // Walked anew, as the last steps may have added children or components.
        foreach (var each in SelfAndDescendants(includeInactive: true))
        {
            each._destroying = each.IsDestroyed = true;
            each.InWorld = each.ActiveInWorld = false;
            foreach (var component in each._components.ToArray())
            {
                component.RunLastSteps();
                component.MarkDestroyed();
            }
        }
    }

    internal void Forget(Component component)
    {
        _components.Remove(component);
        World.HierarchyRevision++;
    }

    /// <summary>Changes the place in the hierarchy without running any step.</summary>
    internal void Link(SceneObject? parent, bool inWorld)
    {
        Siblings?.Remove(this);
        Parent = parent;
        MarkInWorld(inWorld);
        Siblings?.Add(this);
        Transform.Invalidate();
        World.HierarchyRevision++;
    }

    /// <summary>Settles the flags of the whole branch first, so that every step sees the finished picture.</summary>
    internal void MarkActivity(List<Component> changed)
    {
        var active = ShouldBeActive;
        if (active == ActiveInWorld)
        {
            return;
        }

        ActiveInWorld = active;
        changed.AddRange(_components);
        foreach (var child in _children)
        {
            child.MarkActivity(changed);
        }
    }

    private bool ShouldBeActive => _active && InWorld && (Parent?.ActiveInWorld ?? true);

    private void RefreshActivity()
    {
        if (ShouldBeActive != ActiveInWorld)
        {
            World.RefreshActivity([this]);
        }
    }

    private void MarkInWorld(bool inWorld)
    {
        if (InWorld == inWorld)
        {
            return;
        }

        InWorld = inWorld;
        foreach (var child in _children)
        {
            child.MarkInWorld(inWorld);
        }
    }
}
