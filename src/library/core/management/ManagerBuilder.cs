namespace KalvorCore.EnkorDeveloper;

/// <summary>Finds a manager below "ProjectManager", or makes it there as the first child.</summary>
public class ManagerBuilder : Builder
{
    public const string LOG_WARNING_NOTMANAGER = "The {0} you are trying to create does not derive from MonoManager.";

    public Type? MonoManagerToConstruct { get; set; }

    public override object? Create()
    {
        // No type means that the director has refused it, and has said so.
        if (MonoManagerToConstruct is not { } type)
        {
            return null;
        }

        if (!type.IsSubclassOf(typeof(MonoManager)))
        {
            Log.Error(string.Format(LOG_WARNING_NOTMANAGER, type.FullName));
            return null;
        }

        var root = MonoManager.SecureProjectManager();
        return MonoManager.FindManagerBelow(root, type) ?? GenericUtils.CreateNewChild(root, type.Name, siblingIndex: 0).Add(type);
    }
}
