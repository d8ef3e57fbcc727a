using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Moves a test user from its owner's keys, on the server: the owner sends its key state when it changes.</summary>
public class UserControl : NetComponent
{
    private readonly NetValue<float> _leftRightPosition;
    private readonly NetValue<float> _forwardBackPosition;
    private readonly NetCall<Vector3> _updateClientPosition;
    [NotCopied] private Vector3 _previousInputVector;
    [NotCopied] private LegacyNetworkedUser? _networkedUser;

    public UserControl()
    {
        _leftRightPosition = new(this, 0);
        _forwardBackPosition = new(this, 0);
        _updateClientPosition = new(this, CallRoute.OwnerToServer, newPosition =>
        {
            _leftRightPosition.Value = newPosition.X;
            _forwardBackPosition.Value = newPosition.Y;
        });
    }

    /// <summary>Metres per frame for a held key.</summary>
    public float WalkSpeed { get; set; } = 0.01f;

    protected LegacyNetworkedUser? NetworkedUser => _networkedUser.OrNone();

    /// <summary>The keys held now, as steps across (x) and along (y).</summary>
    protected Vector3 InputVector => KeyState.Read(WalkSpeed, WalkSpeed);

    public void UpdateClientPositionServerRpc(Vector3 newPosition) => _updateClientPosition.Send(newPosition);

    protected override void OnStart() => _networkedUser = Object.Find<LegacyNetworkedUser>();

    protected override void OnFrame()
    {
        if (!IsSpawned)
        {
            return;
        }

        if (IsServer && NetworkedUser is { } user)
        {
            var at = Transform.Position;
            user.Position = new(at.X + _leftRightPosition.Value, at.Y, at.Z + _forwardBackPosition.Value);
        }

        if (IsClient && IsOwner)
        {
            var keys = InputVector;
            if (keys.X != _previousInputVector.X || keys.Y != _previousInputVector.Y)
            {
                _previousInputVector = keys;
                UpdateClientPositionServerRpc(keys);
            }
        }
    }
}
