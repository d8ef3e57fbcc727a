using Kalvor.Engine.Animation;
using Kalvor.Engine.UI;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>
/// A panel that its animator opens and closes. Its object stays active throughout, and it takes input only in its open state.
/// </summary>
public abstract class AnimatedPanel : MonoManageable
{
    [NotCopied] private Animator? _animator;
    [NotCopied] private Group? _group;

    /// <summary>The animation state in which the panel takes input.</summary>
    public string AnimatorStateOpen { get; set; } = "";

    public string AnimatorParamOpen { get; set; } = "";

    public string AnimatorParamDirection { get; set; } = "";

    public bool AsCarousel { get; set; }

    /// <summary>True from the start of the opening to the start of the closing; never without an animator.</summary>
    public bool IsOpen
    {
        get => Animator?.GetBool(AnimatorParamOpen) ?? false;
        set => Animator?.SetBool(AnimatorParamOpen, value);
    }

    /// <summary>The side by which a carousel panel comes and goes: true is the left.</summary>
    public bool CarouselDirection
    {
        get => AsCarousel && (Animator?.GetBool(AnimatorParamDirection) ?? true);
        set => (AsCarousel ? Animator : null)?.SetBool(AnimatorParamDirection, value);
    }

    private Animator? Animator => _animator.OrNone();

    public override void PreInitialize() => (_animator, _group) = (Object.Find<Animator>(), Object.Find<Group>());

    public override void OnManagerInitialize() => Object.Find<Element>()?.Margin = default;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_group.IsLive())
        {
            _group.Interactable = Animator is { } animator ? animator.StateName == AnimatorStateOpen : _group.Interactable;
            _group.BlocksPointer = _group.Interactable;
        }
    }

    /// <summary>Opens or closes, raising one event now and the other when the animator's state has run its length.</summary>
    /// <param name="afterAnimator">Measures the state that the change leads to, rather than the present one.</param>
    private protected void Change(bool open, Signal begun, Signal ended, bool afterAnimator)
    {
        IsOpen = open;
        begun.Raise();

        // On the manager, so that it runs even while this object is inactive.
        Manager?.AddRoutine(this, Announce());

        Steps Announce()
        {
            if (afterAnimator)
            {
                yield return Wait.EndOfFrame;
            }

            yield return Animator is { } animator ? Wait.Seconds(animator.StateSeconds) : Wait.EndOfFrame;

            if (!IsDestroyed)
            {
                ended.Raise();
            }
        }
    }
}
