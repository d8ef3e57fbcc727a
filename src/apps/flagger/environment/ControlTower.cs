namespace Q714_Flagger;

/// <summary>A marker of the stage scene that nothing refers to.</summary>
public sealed class ControlTower : MonoSingleton<ControlTower>;
