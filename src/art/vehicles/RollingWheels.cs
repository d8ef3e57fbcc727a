namespace Kalvor.Art;

/// <summary>Turns a vehicle's wheels about their x axes as it travels. An app that turns them itself switches this off.</summary>
public sealed class RollingWheels : Component
{
    [NotCopied] private Vector3 _lastPosition;

    public List<Transform> Wheels { get; } = [];

    public float Radius { get; set; } = 0.32f;

    protected override void OnEnable() => _lastPosition = Transform.Position;

    protected override void OnLateFrame()
    {
        var travelled = Vector3.Dot(Transform.Position - _lastPosition, Transform.Forward);
        _lastPosition = Transform.Position;
        if (travelled == 0 || Transform.Scale.Y == 0)
        {
            return;
        }

        var turn = Quaternion.About(Vector3.Right, travelled / (Radius * Transform.Scale.Y) * Maths.ToDegrees);
        foreach (var wheel in Wheels)
        {
            wheel.LocalRotation = (wheel.LocalRotation * turn).Normalized;
        }
    }
}
