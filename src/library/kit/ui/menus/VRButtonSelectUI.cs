/*
 * Looks up the object's animator once, on creation, and fires the trigger named by
 * AnimatorTriggerSelected at each call of SetButtonSelected, which does nothing without an
 * animator.
 */
using Kalvor.Engine.Animation;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Plays a button's "selected" animation.</summary>
public sealed class VRButtonSelectUI : Component
{
    [NotCopied] private Animator? _animator;
    private string animatorTriggerSelected = "";

    public string AnimatorTriggerSelected { get => animatorTriggerSelected; set => animatorTriggerSelected = value; }

    public void SetButtonSelected() => _animator.OrNone()?.SetTrigger(animatorTriggerSelected);

    protected override void OnCreate() => _animator = Object.Find<Animator>();
}
