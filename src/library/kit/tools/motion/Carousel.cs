namespace KalvorCore.EnkorDeveloper.Tools;

/// <summary>Turns its object about the world's axes at a constant rate.</summary>
public sealed class Carousel : Component
{
    private float _speed = 32;
    private Vector3 _axisMultiplier = Vector3.Up;

    /// <summary>Degrees a second.</summary>
    public float Speed { get => _speed; set => _speed = value; }

    public Vector3 AxisMulitiplier { get => _axisMultiplier; set => _axisMultiplier = value; }

    protected override void OnFrame() =>
        Transform.Rotation = Quaternion.FromEuler(_axisMultiplier * _speed * GameTime.FrameSeconds) * Transform.Rotation;
}
