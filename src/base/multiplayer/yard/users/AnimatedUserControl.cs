/*
 * Carries a user's placement from its owner to the server through one network call and two network
 * values. A changed control vector makes the owner send a position and a rotation; the server
 * stores them, and its OnFrame copies them to the user in each frame while they are not zero.
 */
using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Moves a test user on the server: the owner sends a target placement from its control vector, the server copies it in.</summary>
public sealed class AnimatedUserControl : MotionUserControl
{
    private readonly NetValue<Vector3> _networkPositionDirection;
    private readonly NetValue<Vector3> _networkRotationDirection;
    private readonly NetCall<Vector3, Vector3> _updateClientTransform;

    public AnimatedUserControl()
    {
        _networkPositionDirection = new(this, Vector3.Zero);
        _networkRotationDirection = new(this, Vector3.Zero);
        _updateClientTransform = new(this, CallRoute.OwnerToServer, (position, rotation) =>
        {
            _networkPositionDirection.Value = position;
            _networkRotationDirection.Value = rotation;
        });
    }

    public void UpdateClientTransformServerRpc(Vector3 newPosition, Vector3 newRotation) => _updateClientTransform.Send(newPosition, newRotation);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsSpawned && IsServer && NetworkedUser is { } user)
        {
            // Zero means no target: the user keeps its last position, and position and rotation
            // are judged separately.
            if (!KeyState.IsZero(_networkPositionDirection.Value))
            {
                user.Position = _networkPositionDirection.Value;
            }

            if (!KeyState.IsZero(_networkRotationDirection.Value))
            {
                user.Rotation = _networkRotationDirection.Value;
            }
        }
    }

    /// <summary>
    /// Y scales the forward direction and X becomes the turn about the vertical axis: (90, 1, 0)
    /// sends Forward and (0, 90, 0).
    /// </summary>
    protected override void OnControlVectorChanged(Vector3 controlVector) =>
        UpdateClientTransformServerRpc(Transform.Forward * controlVector.Y, new(0, controlVector.X, 0));
}
