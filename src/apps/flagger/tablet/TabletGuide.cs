/*
 * Shows or hides the guide hand by switching the object's children, and alternates its pose for as
 * long as it is shown. SetState switches the children first and then starts or stops the routine,
 * which updates Pose and fires the matching animator trigger. Creation leaves the hand hidden, and
 * destruction stops the routine.
 */
using Kalvor.Engine.Animation;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRHand;

namespace Q714_Flagger;

/// <summary>A guide hand beside the tablet that points, on and off, to show the educator where to press until the first learner joins.</summary>
public sealed class TabletGuide : MonoSingleton<TabletGuide>
{
    /// <summary>Speed of the guide's animation.</summary>
    public const float ANIMATION_SPEED = 0.25f;

    /// <summary>Seconds a pose is held.</summary>
    public const float IDLE_SECONDS = 3;
    public const float POINT_SECONDS = 2;

    [NotCopied] private readonly RoutineSlot _animateRoutine = new();

    [field: NotCopied]
    public HandPose Pose { get; private set; }

    public void SetState(bool active)
    {
        foreach (var child in Object.Children)
        {
            child.Active = active;
        }

        if (active)
        {
            StartAnimateRoutine();
        }
        else
        {
            ClearAnimateRoutine();
        }
    }

    public void StartAnimateRoutine() => _animateRoutine.Start(this, Animate());

    public void ClearAnimateRoutine() => _animateRoutine.Stop();

    protected override void OnCreate()
    {
        base.OnCreate();
        SetState(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClearAnimateRoutine();
    }

    private Steps Animate()
    {
        Pose = HandPose.IDLE;
        var animator = Object.FindBelow<Animator>();
        animator?.Speed = ANIMATION_SPEED;
        while (true)
        {
            // The wait comes before the switch, so IDLE lasts its full 3 seconds before the first
            // POINT, which is held for 2.
            yield return Wait.Seconds(Pose == HandPose.IDLE ? IDLE_SECONDS : POINT_SECONDS);
            if (animator.IsLive())
            {
                Pose = Pose == HandPose.IDLE ? HandPose.POINT : HandPose.IDLE;
                // The trigger's name is built from the enum's, so POINT fires "Point"; renaming a
                // HandPose value breaks the match with the animator.
                animator.SetTrigger(Pose.ToString().FirstCharToUpper(lowerRemaining: true));
            }
        }
    }
}
