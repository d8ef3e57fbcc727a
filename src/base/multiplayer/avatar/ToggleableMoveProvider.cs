namespace Q700_KalvorBase;

/// <summary>Moves the rig by the stick, but only while its input is switched on.</summary>
public sealed class ToggleableMoveProvider : Component
{
    public bool EnableInputActions { get; set; }

    /// <summary>Metres a second at full tilt.</summary>
    public float MoveSpeed { get; set; } = 1;

    /// <summary>The stick, or nothing while switched off.</summary>
    public Vector2 ReadInput() => EnableInputActions ? Stick() : Vector2.Zero;

    protected override void OnFrame()
    {
        var input = ReadInput();
        if (input != Vector2.Zero)
        {
            var heading = Quaternion.FromEuler(new(0, Transform.Euler.Y, 0));
            Transform.Position += heading * new Vector3(input.X, 0, input.Y) * (MoveSpeed * GameTime.FrameSeconds);
        }
    }

    private static Vector2 Stick() => new(
        (Input.IsDown(Key.Right) ? 1 : 0) - (Input.IsDown(Key.Left) ? 1 : 0),
        (Input.IsDown(Key.Up) ? 1 : 0) - (Input.IsDown(Key.Down) ? 1 : 0));
}
