namespace Q700_KalvorBase;

/// <summary>Writes its user's position and rotation when an animation's events call it; the writes count on the server.</summary>
public sealed class UserAnimationController : Component
{
    [NotCopied] private LegacyNetworkedUser? _networkedUser;

    public void SimpleMove(Vector3 position) => _networkedUser.OrNone()?.Position = position;

    public void SimpleRotation(Vector3 rotation) => _networkedUser.OrNone()?.Rotation = rotation;

    protected override void OnCreate() => _networkedUser = Object.FindAbove<LegacyNetworkedUser>();
}
