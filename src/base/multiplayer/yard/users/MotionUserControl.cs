using Kalvor.Engine.Animation;
using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>
/// What the two walking test users share: a control vector that grows while keys are held and decays by a tenth a frame once they are
/// let go, and a motion state that every peer animates from.
/// </summary>
public abstract class MotionUserControl : NetComponent
{
    public const string ANIM_MOTION = "Motion";
    private const float Decay = 0.1f;

    private readonly NetValue<MotionState> _networkMotionState;
    private readonly NetCall<MotionState> _updateUserMotionState;
    [NotCopied] private Vector3 _previousInputVector;
    [NotCopied] private Animator? _animator;
    [NotCopied] private LegacyNetworkedUser? _networkedUser;

    protected MotionUserControl()
    {
        _networkMotionState = new(this, MotionState.Idle);
        _updateUserMotionState = new(this, CallRoute.OwnerToServer, state => _networkMotionState.Value = state);
    }

    public enum MotionState { Idle, Forward, Reverse }

    /// <summary>Forward amount added per frame while W or Up is held.</summary>
    public float Speed { get; set; } = 0.1f;

    /// <summary>Degrees of turn added per frame while D or Right is held.</summary>
    public float RotationSpeed { get; set; } = 1;

    public MotionState NetworkMotionState => _networkMotionState.Value;

    protected LegacyNetworkedUser? NetworkedUser => _networkedUser.OrNone();

    /// <summary>The keys held now, as turn (x) and forward amount (y).</summary>
    protected Vector3 InputVector => KeyState.Read(RotationSpeed, Speed);

    public void UpdateUserMotionStateServerRpc(MotionState newMotionState) => _updateUserMotionState.Send(newMotionState);

    /// <summary>The state that belongs to a forward amount.</summary>
    public static MotionState StateOf(float forward) =>
        forward * forward < KeyState.ZeroBound ? MotionState.Idle : forward > 0 ? MotionState.Forward : MotionState.Reverse;

    protected override void OnCreate() => (_animator, _networkedUser) = (Object.FindBelow<Animator>(), Object.Find<LegacyNetworkedUser>());

    protected override void OnFrame()
    {
        if (IsSpawned && IsClient && IsOwner)
        {
            var keys = InputVector;
            var previous = _previousInputVector;
            var next = !KeyState.IsZero(keys) || KeyState.IsZero(previous) ? previous + keys : previous + ((Vector3.Zero - previous) * Decay);
            if (KeyState.Differs(next, previous))
            {
                _previousInputVector = next;
                OnControlVectorChanged(next);
            }

            UpdateUserMotionStateServerRpc(StateOf(_previousInputVector.Y));
        }

        _animator.OrNone()?.SetFloat(ANIM_MOTION, NetworkMotionState switch
        {
            MotionState.Reverse => -1,
            MotionState.Forward => 1,
            _ => 0,
        });
    }

    protected abstract void OnControlVectorChanged(Vector3 controlVector);
}
