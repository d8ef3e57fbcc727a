namespace Q714_Flagger;

/// <summary>
/// The baton model in one hand of another user's avatar or of a substitute body; each carries one per hand. Only the copy in the hand
/// that is dominant by this machine's handedness shows, since the other user's handedness does not travel.
/// </summary>
public sealed class AvatarBaton : Component
{
    /// <summary>Which hand of the avatar or body this copy is in.</summary>
    public bool InLeftHand { get; init; }

    public void Initialize() => HeldItem.ShowModel(this, false);

    public void Activate()
    {
        if (InLeftHand == InteractionManager.LeftHanded)
        {
            HeldItem.ShowModel(this, true);
        }
    }

    public void ToggleSide() => HeldItem.ToggleSide(this);

    protected override void OnCreate() => Initialize();
}
