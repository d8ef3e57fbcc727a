using Kalvor.Engine.Net;

namespace KalvorCore.EnkorDeveloper.Tools;

/// <summary>Spins its object on the peer that owns it, at <see cref="Speed"/> degrees a second about each axis it is given.</summary>
public sealed class NetworkCarousel : NetComponent
{
    public float Speed { get; set; } = 32;

    public Vector3 AxisMulitiplier { get; set; } = new(0, 1, 0);

    protected override void OnFrame()
    {
        if (IsSpawned && IsClient && IsOwner)
        {
            var turn = AxisMulitiplier * (Speed * GameTime.FrameSeconds);
            Transform.Rotation = Quaternion.FromEuler(turn) * Transform.Rotation;
        }
    }
}
