using System.Runtime.CompilerServices;

namespace KalvorCore.EnkorDeveloper;

// Finding and making managers. They live below the object named "ProjectManager"; one placed elsewhere is not found.
public abstract partial class MonoManager
{
    public const string LOG_MESSAGE_MANAGER_MISSING = "A request for a {0} was made by {1} but it does not exist.";
    public const string LOG_ERROR_MANAGER_NOT = "The {0} you are trying to retrieve does not derive from MonoManager.";

    /// <summary>The active "ProjectManager" object, made as the first root if there is none.</summary>
    public static SceneObject SecureProjectManager()
    {
        var root = FindProjectManager();
        if (root is null)
        {
            root = World.Add(FormatStrings.PROJECT_MANAGER);
            root.SiblingIndex = 0;
        }

        root.FindOrAdd<ManagerOptions>();
        return root;
    }

    /// <summary>The manager of that type, made if it is missing.</summary>
    public static MonoManager? AttachManager(Type managerType)
    {
        var builder = new ManagerBuilder();
        new ManagerBuilderDirector(builder, managerType).Construct();
        return (MonoManager?)builder.Create();
    }

    /// <summary>
    /// The caller's file, which the compiler fills in, names the asking class in the log: a stack frame may be inlined away.
    /// </summary>
    public static MonoManager? RetrieveManager(Type managerType, bool createIfRequired, [CallerFilePath] string callerFile = "")
    {
        if (!managerType.IsSubclassOf(typeof(MonoManager)))
        {
            Log.Error(string.Format(LOG_ERROR_MANAGER_NOT, managerType.FullName));
            return null;
        }

        var manager = FindManagerBelow(SecureProjectManager(), managerType) ?? (createIfRequired ? AttachManager(managerType) : null);
        if (manager is null)
        {
            Log.Info(string.Format(LOG_MESSAGE_MANAGER_MISSING, managerType.Name, callerFile.Split('/', '\\')[^1].Split('.')[0]));
        }

        return manager;
    }

    public static T? RetrieveManager<T>(bool createIfRequired, [CallerFilePath] string callerFile = "") where T : class =>
        RetrieveManager(typeof(T), createIfRequired, callerFile) as T;

    /// <summary>Walks without allocating, since the dispatcher asks every frame.</summary>
    internal static MonoManager? FindManagerBelow(SceneObject branch, Type managerType)
    {
        for (var i = 0; i < branch.Components.Count; i++)
        {
            if (branch.Components[i] is MonoManager manager && managerType.IsInstanceOfType(manager))
            {
                return manager;
            }
        }

        for (var i = 0; i < branch.Children.Count; i++)
        {
            if (branch.Children[i].Active && FindManagerBelow(branch.Children[i], managerType) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The body of every manager's <c>Instance</c>: the slot, filled anew whenever it holds nothing live.</summary>
    protected static T? RetrieveInto<T>(ref T? slot, bool createIfRequired, [CallerFilePath] string callerFile = "")
        where T : MonoManager => slot = slot.OrNone() ?? RetrieveManager<T>(createIfRequired, callerFile);

    private static SceneObject? FindProjectManager()
    {
        for (var i = 0; i < World.Roots.Count; i++)
        {
            if (World.Roots[i] is { Active: true, Name: FormatStrings.PROJECT_MANAGER } root)
            {
                return root;
            }
        }

        return World.FindNamed(FormatStrings.PROJECT_MANAGER);
    }
}
