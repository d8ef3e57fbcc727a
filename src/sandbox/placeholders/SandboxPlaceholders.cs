namespace KalvorSandbox;

/// <summary>Marks a canvas that a scene means to bend round the viewer; nothing reads it.</summary>
public sealed class CurvedCanvas : Component;

/// <summary>A component whose steps are still empty.</summary>
public sealed class SandboxBehaviour : Component
{
    protected override void OnStart()
    {
    }

    protected override void OnFrame()
    {
    }
}
