using Kalvor.Engine.UI;
using Kalvor.Engine.Physics;

namespace Q708_TableTop;

/// <summary>
/// An item's visual, made from its kind's graphic template under the item. Its trigger box hears a hand whose trigger is already
/// held, and only then turns the item into something that can be carried.
/// </summary>
public sealed class PlacementGraphic : Component, ITouchListener
{
    /// <summary>None for the default graphic, which ignores touches.</summary>
    [field: NotCopied]
    public PlacementItem? AssociatedItem { get; set; }

    /// <summary>A box of the graphic's size standing on its pivot, as a trigger.</summary>
    public void InitializeDetection(Bounds bounds)
    {
        var box = Object.FindOrAdd<BoxCollider>();
        var scale = MathF.Max(Transform.Scale.X, 1e-6f);
        box.Size = bounds.Size / scale;
        box.Centre = new Vector3(0, box.Size.Y / 2, 0);
        box.IsTrigger = true;
    }

    public void SetTrigger(bool active)
    {
        if (Object.Find<BoxCollider>() is { } box)
        {
            box.IsTrigger = active;
        }
    }

    public void OnTouchStay(Collider other) => DetectFirstGrab(other);

    public void DetectFirstGrab(Collider other)
    {
        if (AssociatedItem.OrNone() is not { InSlot: true } item || InteractionManager.IsXRHandInteraction(other.Object) is not { } hand)
        {
            return;
        }

        var interaction = DetectXRTrigger(hand);
        if (interaction?.TriggerWatcher is { MonitoredValue: true })
        {
            SetTrigger(false);
            item.OnFirstGrab();
        }
    }

    public KalvorXRInteraction? DetectXRTrigger(KalvorXRHand hand)
    {
        var (left, right) = StageBehaviour.StageInstance?.XRInteractions ?? default;
        return hand.IsLeft ? left : right;
    }

    public void AwaitGrowth(Vector3 scaleToGrowTo) => AwaitGrowth(Object, scaleToGrowTo);

    /// <summary>Shrinks a graphic to nothing, then grows it in after a quarter of a second.</summary>
    public static void AwaitGrowth(SceneObject graphic, Vector3 scaleToGrowTo)
    {
        graphic.Transform.LocalScale = Vector3.Zero;
        var timer = graphic.FindOrAdd<EventByTime>();
        timer.CompletionEvent.Listen(() =>
        {
            graphic.Transform.ScaleOverTime(scaleToGrowTo, 1);
            timer.DestroyNow();
        });
        timer.Activate(0.25f);
    }

    public void FadeOverTime(Colour fadeValue, float speed) => InterpolateColourGroup.FadeFromOrigin(Object, fadeValue, speed);
}

/// <summary>A trigger volume round the room: an item that falls out of it goes.</summary>
public sealed class DestroyFallenItems : Component, ITouchListener
{
    public void OnTouchExit(Collider other)
    {
        // An item that is itself going, such as an example's as it is cleared, leaves the room by being destroyed, not by falling.
        if (other.Object.FindAbove<PlacementItem>() is { InSlot: false } item && !item.Object.IsDestroyed)
        {
            item.Object.SetParent(null);
            item.RemoveItem(true, false, 1, 1);
            Notice.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, AppStrings.MESSAGE_FELL, item.ShelfName));
        }
    }
}

/// <summary>Marks the box in which placed items are judged on a bespoke table.</summary>
public sealed class DetectionVolume : Component;
