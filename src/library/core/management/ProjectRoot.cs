namespace KalvorCore.EnkorDeveloper;

/// <summary>Describes a scene's own "ProjectManager" root, whose managers start first and go with the scene.</summary>
public static class ProjectRoot
{
    /// <summary>The root of a scene that is being put together, added as its first if it has none yet.</summary>
    public static SceneObject AddTo(SceneObject scene)
    {
        if (scene.GetChildByName(FormatStrings.PROJECT_MANAGER) is not { } root)
        {
            root = GenericUtils.CreateNewChild(scene, FormatStrings.PROJECT_MANAGER, siblingIndex: 0).With(new ManagerOptions());
        }

        return root;
    }

    /// <summary>The manager of that type below <paramref name="root"/>, added on a child of its own if there is none yet.</summary>
    public static T AddManager<T>(this SceneObject root, bool persistent = false) where T : MonoManager, new() =>
        root.FindBelow<T>() ?? root.Add(typeof(T).Name).Add(new T { Persistent = persistent });
}
