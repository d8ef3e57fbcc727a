/*
 * Raises the hover, select and activate events on a cone and counts which of the wrapper's actions
 * run. InteractionManager.UIValid being false silences hovering and selecting for XRInteractable,
 * but not for KalvorInteractable.
 */
using Kalvor.Engine.XR;

namespace Q708_TableTop.Tests;

/// <summary>The app's interactable wrapper beside the framework's: the interface lock is all that sets them apart.</summary>
public sealed class InteractableTests : EngineTest
{
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    public void HoveringAndSelectingActUnlessTheFrameworksWrapperIsLocked(bool tableTops, bool unlocked, int actions)
    {
        var cone = World.Add("Cone");
        InteractableWrapper wrapper = tableTops ? cone.Add<KalvorInteractable>() : cone.Add<XRInteractable>();
        // The step comes before the events are raised, while the actions are assigned after it, so
        // the wrapper has to look them up when an event arrives.
        Step();
        var (hovers, selections, activations) = (0, 0, 0);
        (wrapper.HoverEnteredAction, wrapper.SelectEnteredAction, wrapper.ActivatedAction) = (() => hovers++, () => selections++, () => activations++);
        InteractionManager.UIValid = unlocked;

        var interactable = cone.Get<SimpleInteractable>();
        interactable.HoverEntered.Raise(null!);
        interactable.SelectEntered.Raise(null!);
        interactable.Activated.Raise(null!);

        // Activation is expected once in every case, locked or not.
        Assert.Equal((actions, actions, 1), (hovers, selections, activations));
        Assert.Equal(actions > 0, wrapper.HeldInHand);
    }
}
