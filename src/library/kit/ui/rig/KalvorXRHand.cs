using Kalvor.Engine.Animation;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>The animated hand of one side. Push buttons move only for an object that carries this.</summary>
public sealed class KalvorXRHand : Component
{
    private const float LeftRollDegrees = 45;
    private const float RightRollDegrees = 315;

    public enum HandPose { IDLE, FIST, POINT, PINCH, THUMB }

    public bool IsLeft { get; set; }

    /// <summary>Setting it fires the animator's trigger of that name, even for the present pose. Without an animator it stays.</summary>
    public HandPose CurrentPose
    {
        get;
        set
        {
            if (Animator is { } animator)
            {
                field = value;
                animator.SetTrigger(value.ToString().FirstCharToUpper(lowerRemaining: true));
            }
        }
    }

    public Animator? Animator { get => field.OrNone(); set; }

    public MeshRenderer? Renderer { get => field.OrNone(); set; }

    /// <summary>The turn about z that a hand takes at its start. The hand models are made for it.</summary>
    public static float RollDegrees(bool isLeft) => isLeft ? LeftRollDegrees : RightRollDegrees;

    protected override void OnStart()
    {
        Transform.LocalEuler = new(0, 0, RollDegrees(IsLeft));
        (Animator, Renderer) = (Object.Find<Animator>(), Object.FindBelow<MeshRenderer>());
        KalvorXRRig.Instance?.InteractionOf(IsLeft)?.Hand = this;
    }
}
