namespace Q712_SafetyCheck;

/// <summary>
/// For desk testing: holding R for a while goes back to the start scene, once. It survives scene loads, and the time held is not
/// forgotten when R is let go.
/// </summary>
public sealed class ResetExperience : Component
{
    [NotCopied] private bool _canReset = true;
    [NotCopied] private float _t;

    /// <summary>Seconds.</summary>
    public float ResetHoldLength { get; init; } = 2;

    public bool CanReset => _canReset;

    /// <summary>Seconds held so far.</summary>
    public float HeldSeconds => _t;

    public static void ResetVRExperience() => Scenes.Load(0);

    protected override void OnCreate() => Object.SurvivesSceneLoads = true;

    protected override void OnFrame()
    {
        if (!_canReset || !Input.IsDown(Key.R))
        {
            return;
        }

        _t += GameTime.FrameSeconds;
        if (_t >= ResetHoldLength)
        {
            (_canReset, _t) = (false, 0);
            ResetVRExperience();
        }
    }
}

/// <summary>Goes on to the scene with build index 1 as soon as it starts, in place of the open scenes.</summary>
public sealed class LoadExperience : Component
{
    protected override void OnStart() => Scenes.Load(1);
}
