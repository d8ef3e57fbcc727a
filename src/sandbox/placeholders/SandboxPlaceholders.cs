namespace KalvorSandbox;

/// <summary>Marks a canvas that a scene means to bend round the viewer; nothing reads it.</summary>
public sealed class CurvedCanvas : Component;

/// <summary>A component whose start and frame steps do nothing; a scene may carry it.</summary>
public sealed class EmptyBehaviour : Component
{
    protected override void OnStart()
    {
    }

    protected override void OnFrame()
    {
    }
}
