namespace Q708_TableTop;

/// <summary>One range of the rig's steps along or across the table, with the jump and turn made when it passes a limit.</summary>
public sealed class RemoteTableStepLimits
{
    internal int _currentStep;
    internal int _tableStepLimitsX;
    internal int _tableStepLimitsY;
    internal float _jumpDistanceAtLimitX, _jumpDistanceAtLimitY;
    internal float _rotationAtJumpX, _rotationAtJumpY;

    /// <summary>Kept within the range.</summary>
    public int CurrentStep
    {
        get => _currentStep;
        set => _currentStep = value < _tableStepLimitsX ? _tableStepLimitsX : value > _tableStepLimitsY ? _tableStepLimitsY : value;
    }

    /// <summary>(lower, upper).</summary>
    public (int X, int Y) TableStepLimits => (_tableStepLimitsX, _tableStepLimitsY);

    /// <summary>Table metres.</summary>
    public Vector2 JumpDistanceAtLimit => new(_jumpDistanceAtLimitX, _jumpDistanceAtLimitY);

    /// <summary>Degrees.</summary>
    public Vector2 RotationAtJump => new(_rotationAtJumpX, _rotationAtJumpY);

    public bool LeftStepValid => _tableStepLimitsX < CurrentStep;

    public bool RightStepValid => CurrentStep < _tableStepLimitsY;

    internal static RemoteTableStepLimits Read(DocumentNode node)
    {
        var limits = new RemoteTableStepLimits
        {
            _currentStep = node.Int("_currentStep"),
            _tableStepLimitsX = node.Int("_tableStepLimitsX"),
            _tableStepLimitsY = node.Int("_tableStepLimitsY"),
            _jumpDistanceAtLimitX = node.Float("_jumpDistanceAtLimitX"),
            _jumpDistanceAtLimitY = node.Float("_jumpDistanceAtLimitY"),
            _rotationAtJumpX = node.Float("_rotationAtJumpX"),
            _rotationAtJumpY = node.Float("_rotationAtJumpY"),
        };
        node.Done();
        return limits;
    }
}

/// <summary>A step range as an author sets it on a scene object; it means what <see cref="RemoteTableStepLimits"/> means.</summary>
public sealed class TableStepLimit
{
    internal (int X, int Y) _tableStepLimits;
    internal Vector2 _jumpDistanceAtLimit;
    internal Vector2 _rotationAtJump;
    internal int _currentStep;

    public int CurrentStep
    {
        get => _currentStep;
        set => _currentStep = value < _tableStepLimits.X ? _tableStepLimits.X : value > _tableStepLimits.Y ? _tableStepLimits.Y : value;
    }

    public (int X, int Y) TableStepLimits => _tableStepLimits;

    public Vector2 JumpDistanceAtLimit => _jumpDistanceAtLimit;

    public Vector2 RotationAtJump => _rotationAtJump;

    public bool LeftStepValid => _tableStepLimits.X < CurrentStep;

    public bool RightStepValid => CurrentStep < _tableStepLimits.Y;
}
