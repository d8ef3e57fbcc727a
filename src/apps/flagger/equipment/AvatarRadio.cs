namespace Q714_Flagger;

/// <summary>
/// The radio model in one hand of another user's avatar or of a substitute body; each carries one per hand. Only the copy in the hand
/// that is not dominant by this machine's handedness shows, unless that hand shows the educator's tablet. Its look follows the
/// channel, as the scenario manager sets it.
/// </summary>
public sealed class AvatarRadio : Component
{
    [NotCopied] private readonly StoredMaterials _originalMaterials = new();

    /// <summary>Which hand of the avatar or body this copy is in.</summary>
    public bool InLeftHand { get; init; }

    public void Initialize()
    {
        _originalMaterials.Store(Object);
        HeldItem.ShowModel(this, false);
    }

    public void Activate()
    {
        if (InLeftHand != InteractionManager.LeftHanded && !HoldsTablet())
        {
            HeldItem.ShowModel(this, true);
        }
    }

    /// <summary>None gives every renderer its own materials back.</summary>
    public void SetMaterial(Material? newMaterial) => _originalMaterials.Apply(newMaterial);

    public void ToggleSide() => HeldItem.ToggleSide(this);

    /// <summary>The educator's tablet, shown in the same hand, has that hand full: a radio shown there would stand on the tablet.</summary>
    private bool HoldsTablet() => Object.Parent?.FindBelow<AvatarTablet>(includeInactive: true) is { Object.Children: [{ Active: true }, ..] };

    protected override void OnCreate() => Initialize();
}
