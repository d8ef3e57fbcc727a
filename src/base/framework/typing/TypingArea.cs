using Kalvor.Engine.Physics;
using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>Shows a hand's typing model while that hand's direct interactor is inside this object's trigger.</summary>
public sealed class TypingArea : Component, ITouchListener
{
    /// <summary>The object that carries the left direct interactor.</summary>
    public SceneObject? LeftHand { get; set; }

    public SceneObject? RightHand { get; set; }

    public SceneObject? LeftTypingHand { get; set; }

    public SceneObject? RightTypingHand { get; set; }

    public void OnTouchEnter(Collider other) => TypingHandOf(other.Object).OrNone()?.Active = true;

    public void OnTouchExit(Collider other) => TypingHandOf(other.Object).OrNone()?.Active = false;

    private SceneObject? TypingHandOf(SceneObject visitor) =>
        visitor.Find<DirectInteractor>() is null ? null
        : visitor == LeftHand ? LeftTypingHand
        : visitor == RightHand ? RightTypingHand
        : null;
}
