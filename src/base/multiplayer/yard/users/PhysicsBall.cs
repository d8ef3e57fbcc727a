using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;

namespace Q700_KalvorBase;

/// <summary>A ball that its owner pushes about with the keys, and lifts with Space.</summary>
public sealed class PhysicsBall : NetComponent
{
    [NotCopied] private Body? _rigidBody;

    public float Speed { get; set; } = 1;

    public float FlySpeed { get; set; } = 2;

    /// <summary>The keys held now: across (x) and along (y).</summary>
    private Vector3 InputVector => KeyState.Read(Speed, Speed);

    protected override void OnCreate() => _rigidBody = Object.Find<Body>();

    protected override void OnFrame()
    {
        if (!IsSpawned || !IsClient || !IsOwner || !_rigidBody.IsLive())
        {
            return;
        }

        var keys = InputVector;
        var force = new Vector3(MathF.Sign(keys.X) * Speed, 0, MathF.Sign(keys.Y) * Speed);
        if (Input.IsDown(Key.Space))
        {
            force += Vector3.UnitY * FlySpeed;
        }

        _rigidBody.Velocity += force / _rigidBody.Mass * GameTime.FrameSeconds;
    }
}
