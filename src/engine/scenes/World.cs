using System.Runtime.CompilerServices;

namespace Kalvor.Engine;

/// <summary>Everything that is in play: the root objects of the loaded scene and those that outlive it. Main thread only.</summary>
public static class World
{
    private static readonly List<(Destructible Thing, double Due)> Doomed = [];
    private static readonly ConditionalWeakTable<SceneObject, object?> Templates = [];
    private static readonly List<SceneObject> Services = [];

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Goes up whenever an object or component is added, moved in the hierarchy, removed, activated or deactivated.</summary>
    public static int HierarchyRevision { get; internal set; }

    internal static List<SceneObject> RootList { get; } = [];

    /// <summary>Adds an empty root object.</summary>
    public static SceneObject Add(string name) => Add(new SceneObject(name));

    /// <summary>Makes an object the last root. Its creation steps run inside the call.</summary>
    public static SceneObject Add(SceneObject root)
    {
        AddRoots([root]);
        return root;
    }

    /// <summary>Adds a root that belongs to the window, such as the hint line: no search finds it and no scene load removes it.</summary>
    public static SceneObject AddService(SceneObject root)
    {
        Services.Add(Add(root));
        RootList.Remove(root);
        return root;
    }

    /// <summary>Lists a template for <see cref="AllObjects"/>, for as long as something else holds on to it.</summary>
    public static SceneObject StoreTemplate(SceneObject template)
    {
        Templates.AddOrUpdate(template, null);
        return template;
    }

    /// <summary>The first such component on an active object, in hierarchy pre-order.</summary>
    public static T? Find<T>() where T : class
    {
        foreach (var root in RootList)
        {
            if (root.Active && root.FindBelow<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in RootList)
        {
            if (includeInactive || root.Active)
            {
                root.CollectBelow(found, includeInactive);
            }
        }

        return found;
    }

    public static SceneObject? FindNamed(string name) => FindAll<Transform>().Find(each => each.Name == name)?.Object;

    /// <summary>Every object: active, inactive, and those of stored templates.</summary>
    public static List<SceneObject> AllObjects() =>
    [
        .. RootList.Concat(Templates.Select(entry => entry.Key).Where(template => template is { InWorld: false, IsDestroyed: false }))
            .SelectMany(root => root.SelfAndDescendants(includeInactive: true)),
    ];

    internal static void AddRoots(ReadOnlySpan<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            root.Link(null, inWorld: true);
        }

        RefreshActivity(roots);
    }

    internal static void RefreshActivity(ReadOnlySpan<SceneObject> branches)
    {
        List<Component> changed = [];
        foreach (var branch in branches)
        {
            branch.MarkActivity(changed);
        }

        HierarchyRevision++;
        foreach (var component in changed)
        {
            component.Refresh();
        }
    }

    internal static void DestroyLater(Destructible thing, float seconds) => Doomed.Add((thing, GameTime.Seconds + seconds));

    internal static void DestroyWhatIsDue()
    {
        var kept = 0;

        // The count is read anew each time: what a destroy step dooms goes in this frame too.
        for (var i = 0; i < Doomed.Count; i++)
        {
            var entry = Doomed[i];
            if (entry.Due <= GameTime.Seconds + GameTime.Tolerance)
            {
                entry.Thing.DestroyNow();
            }
            else if (!entry.Thing.IsDestroyed)
            {
                Doomed[kept++] = entry;
            }
        }

        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }

    internal static void DestroyRoots(Predicate<SceneObject> which)
    {
        // A destroy step may make new roots; the bound keeps one that always does from hanging the program.
        for (var round = 0; round < 8 && RootList.FindAll(which) is { Count: > 0 } roots; round++)
        {
            roots.ForEach(root => root.DestroyNow());
        }
    }

    internal static void Clear()
    {
        DestroyRoots(_ => true);
        Services.ForEach(service => service.DestroyNow());
        Services.Clear();
        Doomed.Clear();
        Templates.Clear();
    }
}
