namespace KalvorCore.EnkorDeveloper.Tools;

/// <summary>Tells whether its object's Euler angles lie strictly between a lower and an upper bound, per axis.</summary>
public sealed class RotationBounds : Component
{
    private const float HalfTurn = 180;
    private const float FullTurn = 360;

    private bool _useLocalRotation;
    private float _lowerXBoundAngle, _upperXBoundAngle = HalfTurn;
    private float _lowerYBoundAngle, _upperYBoundAngle = HalfTurn;
    private float _lowerZBoundAngle, _upperZBoundAngle = HalfTurn;
    private Vector3 _originOffSet;

    public bool UseLocalRotation { get => _useLocalRotation; set => _useLocalRotation = value; }

    /// <summary>Degrees added to each angle before the test. The sum is not wrapped.</summary>
    public Vector3 OriginOffset { get => _originOffSet; set => _originOffSet = value; }

    /// <summary>Lower and upper, each held to 0..360 degrees.</summary>
    public Vector2 XBounds { get => new(_lowerXBoundAngle, _upperXBoundAngle); set => (_lowerXBoundAngle, _upperXBoundAngle) = Held(value); }

    public Vector2 YBounds { get => new(_lowerYBoundAngle, _upperYBoundAngle); set => (_lowerYBoundAngle, _upperYBoundAngle) = Held(value); }

    public Vector2 ZBounds { get => new(_lowerZBoundAngle, _upperZBoundAngle); set => (_lowerZBoundAngle, _upperZBoundAngle) = Held(value); }

    public bool WithinXBounds => Within(XBounds, Angles.X);

    public bool WithinYBounds => Within(YBounds, Angles.Y);

    public bool WithinZBounds => Within(ZBounds, Angles.Z);

    private Vector3 Angles => (_useLocalRotation ? Transform.LocalEuler : Transform.Euler) + _originOffSet;

    private static (float, float) Held(Vector2 bounds) => (Math.Clamp(bounds.X, 0, FullTurn), Math.Clamp(bounds.Y, 0, FullTurn));

    private static bool Within(Vector2 bounds, float angle) => bounds.X < angle && angle < bounds.Y;
}
