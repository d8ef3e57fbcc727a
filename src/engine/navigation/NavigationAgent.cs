namespace Kalvor.Engine;

/// <summary>
/// Walks its object straight to a destination at a steady speed, for characters on open, level ground. The remaining distance is
/// known from the moment a destination is set, so an arrival check in the same step never mistakes a fresh trip for a finished one.
/// </summary>
public sealed class NavigationAgent : Component
{
    private const float InsideStoppingDistance = 0.99f;

    /// <summary>Metres a second.</summary>
    public float Speed { get; set => field = MathF.Max(value, 0); } = 1.35f;

    /// <summary>Metres short of the destination at which the agent stops.</summary>
    public float StoppingDistance { get; set => field = MathF.Max(value, 0); } = 0.05f;

    /// <summary>Degrees a second at which the agent turns its object to face the way it goes, while <see cref="UpdateRotation"/>.</summary>
    public float AngularSpeed { get; set; } = 360;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>None until one is set.</summary>
    [field: NotCopied]
    public Vector3? Destination { get; private set; }

    /// <summary>Whether the agent is on its way.</summary>
    [field: NotCopied]
    public bool HasPath { get; private set; }

    /// <summary>Metres a second; zero once it stops.</summary>
    [field: NotCopied]
    public Vector3 Velocity { get; private set; }

    /// <summary>Metres from the object to the destination; zero with no destination.</summary>
    public float RemainingDistance => Destination is { } destination ? Vector3.Distance(Transform.Position, destination) : 0;

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasPath = RemainingDistance > StoppingDistance;
        Velocity = Vector3.Zero;
    }

    /// <summary>Stands still where it is.</summary>
    public void Stop() => (HasPath, Velocity) = (false, Vector3.Zero);

    protected override void OnFrame()
    {
        if (!HasPath || Destination is not { } destination)
        {
            return;
        }

        var position = Transform.Position;
        var remaining = Vector3.Distance(position, destination);
        if (remaining <= StoppingDistance)
        {
            Stop();
            return;
        }

        var heading = (destination - position) / remaining;
        var stride = Speed * GameTime.FrameSeconds;
        if (remaining - stride <= StoppingDistance)
        {
            // Just inside the stopping distance, so that a check for "within it" holds whatever the rounding.
            Transform.Position = destination - (heading * StoppingDistance * InsideStoppingDistance);
            Stop();
        }
        else
        {
            Transform.Position = position + (heading * stride);
            Velocity = heading * Speed;
        }

        if (UpdateRotation && new Vector3(heading.X, 0, heading.Z) is { } flat && flat.LengthSquared() > 1e-6f)
        {
            var facing = Quaternion.FromEuler(0, MathF.Atan2(flat.X, flat.Z) * Maths.ToDegrees, 0);
            Transform.Rotation = Transform.Rotation.Approach(facing, AngularSpeed * GameTime.FrameSeconds);
        }
    }
}
