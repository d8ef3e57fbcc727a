/// <summary>Marks the launcher's object in a scene; it does nothing.</summary>
public sealed class LauncherID : Component;

/// <summary>A component not yet given anything to do.</summary>
public sealed class NewBehaviourScript : Component;

/// <summary>A value that a scene may hold for a transform; its steps do nothing.</summary>
public readonly struct UserTransform
{
    public void OnStart()
    {
    }

    public void OnFrame()
    {
    }
}
