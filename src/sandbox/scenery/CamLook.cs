/// <summary>Turns its object with the mouse: up and down pitch it, left and right turn it. Holding Space holds it still.</summary>
public sealed class CamLook : Component
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    private const float AxisPerPixel = 0.1f;

    /// <summary>The last input: the vertical mouse axis, which pitches.</summary>
    [field: NotCopied]
    public float MouseX { get; set; }

    /// <summary>The last input: the horizontal mouse axis, which turns.</summary>
    [field: NotCopied]
    public float MouseY { get; set; }

    [field: NotCopied]
    public float SmoothX { get; set; }

    [field: NotCopied]
    public float SmoothY { get; set; }

    /// <summary>Degrees: pitch, then yaw.</summary>
    [field: NotCopied]
    public Vector2 mouselook { get; set; }

    public float sensitivity { get; set; } = 3;

    /// <summary>How many frames the input takes to settle; 1 or less does not smooth.</summary>
    public float Smoothing { get; set; } = 2;

    protected override void OnFrame()
    {
        var t = Math.Clamp(1 / Smoothing, 0, 1);
        SmoothX += ((MouseX * sensitivity * Smoothing) - SmoothX) * t;
        SmoothY += ((MouseY * sensitivity * Smoothing) - SmoothY) * t;
        mouselook = new(mouselook.X - SmoothX, mouselook.Y + SmoothY);
        Transform.Rotation = Quaternion.FromEuler(mouselook.X, mouselook.Y, 0);
        if (Input.IsDown(Key.Space))
        {
            (MouseX, MouseY) = (0, 0);
        }
        else
        {
            // The screen's y grows downwards; the mouse's vertical axis grows upwards.
            (MouseX, MouseY) = (-Input.Motion.Y * AxisPerPixel, Input.Motion.X * AxisPerPixel);
        }
    }
}
