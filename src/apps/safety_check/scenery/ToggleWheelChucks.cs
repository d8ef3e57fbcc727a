using Kalvor.Engine.Animation;

namespace Q712_SafetyCheck;

/// <summary>Wheel chocks that move in against a tyre, or away from it, each time they are toggled.</summary>
public sealed class ToggleWheelChucks : Component
{
    public const string STATE_IN = "Move In";
    public const string STATE_AWAY = "Move Away";

    [NotCopied] private Animator? _animator;

    [field: NotCopied]
    public bool InPosition { get; private set; }

    public void ToggleChucks()
    {
        _animator?.Play(InPosition ? STATE_AWAY : STATE_IN);
        InPosition = !InPosition;
    }

    protected override void OnCreate() => _animator = Object.Find<Animator>();
}

/// <summary>The controller models of a scene, kept together.</summary>
public sealed record ControllerSceneObjects(SceneObject[] Controllers);
