using Kalvor.Engine.XR;
using static Q700_KalvorBase.ApplicationEnums;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The local learner's push-to-talk radio, held in the other hand. One flagger at a time may hold the shared channel, which the server
/// keeps; the radio asks for it when it sees it free, and its look and a sound tell whether the channel is the user's, someone else's,
/// or was keyed while someone else had it. It carries no voice.
/// </summary>
public sealed class FlaggerRadio : MonoSingleton<FlaggerRadio>
{
    /// <summary>Effect clips of the stage.</summary>
    public const int CLIP_KEY_DOWN = 5;
    public const int CLIP_KEY_UP = 6;
    public const int CLIP_CHANNEL_TAKEN = 7;
    public const int CLIP_MISUSE = 8;

    [NotCopied] private readonly StoredMaterials _originalMaterials = new();
    [NotCopied] private bool _pressed;

    /// <summary>Place, Euler turn in degrees and scale of the radio in the left hand.</summary>
    public OverVector3 LeftHandModifier { get; init; }

    public OverVector3 RightHandModifier { get; init; }

    [field: NotCopied]
    public bool Activated { get; set; }

    /// <summary>Whether the key is held. Setting it keys or releases the radio, once it has faded in; before, it takes no key.</summary>
    public bool Pressed
    {
        get => _pressed;
        set
        {
            if (!Activated || value == _pressed)
            {
                return;
            }

            _pressed = value;
            Key(value);
        }
    }

    private static StageResources? Resources => StageBehaviour.StageInstance?.StageAssets;

    public void Initialize()
    {
        _originalMaterials.Store(Object);
        HeldItem.ShowModel(this, false);
    }

    public void Activate()
    {
        // The educator holds the tablet in that hand, never a radio.
        if (FlaggerUser.LocalFlagger is { UserType: FlaggerType.EDUCATOR })
        {
            Object.Destroy();
            return;
        }

        HeldItem.ShowModel(this, true);
        if (InteractionManager.LeftHanded)
        {
            LocateRightHand();
        }
        else
        {
            LocateLeftHand();
        }

        FadeInOverTime();
    }

    public void LocateLeftHand() => ConnectToHand(HeldItem.HandOf(isLeft: true), LeftHandModifier);

    public void LocateRightHand() => ConnectToHand(HeldItem.HandOf(isLeft: false), RightHandModifier);

    public void ConnectToHand(KalvorXRHand? targetHand, OverVector3 transformModifier) => HeldItem.Attach(this, targetHand, transformModifier);

    /// <summary>Once faded in, the radio is live, and the hint line names its key if the radio has a hint.</summary>
    public void FadeInOverTime() => HeldItem.FadeIn(this, () =>
    {
        Activated = true;
        Object.Find<ControlHint>()?.Enabled = true;
    });

    /// <summary>None gives every renderer its own materials back.</summary>
    public void SetMaterial(Material? newMaterial) => _originalMaterials.Apply(newMaterial);

    public void CommsAudio(int index) => StageBehaviour.StageInstance?.StageAudio?.PlayAtPoint(AudioType.SFX, index, Transform.Position);

    public void ToggleSide() => HeldItem.ToggleSide(this);

    private void Key(bool down)
    {
        var user = FlaggerUser.LocalFlagger;
        var channel = ScenarioManager.Instance.CommsOperator;
        if (down)
        {
            if (channel == FlaggerType.NONE)
            {
                user?.SetRadioPressed(user.UserType, true);
                SetMaterial(Resources?.RadioActiveMaterial);
                CommsAudio(CLIP_KEY_DOWN);
            }
            else
            {
                SetMaterial(Resources?.RadioMisuseMaterial);
                CommsAudio(CLIP_MISUSE);
            }

            return;
        }

        SetMaterial(null);
        CommsAudio(CLIP_KEY_UP);

        // A press that went out is always followed by its release, even before the grant has come back, so a quick tap frees the channel.
        if (user is not null && (channel == user.UserType || user.RadioPressPending))
        {
            user.SetRadioPressed(user.UserType, false);
        }
    }
}
