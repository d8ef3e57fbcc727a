namespace Q714_Flagger;

/// <summary>What the baton, the radio and the tablet share: sitting in a hand of the rig, and fading in before they take input.</summary>
public static class HeldItem
{
    /// <summary>The hand model of one side of the rig, when rig, interaction and hand are all there.</summary>
    public static KalvorXRHand? HandOf(bool isLeft) => KalvorXRRig.Instance?.InteractionOf(isLeft)?.Hand;

    /// <summary>Parents the item to the hand with the hand's own place, turn (Euler degrees) and scale. No hand leaves it where it is.</summary>
    public static bool Attach(Component item, KalvorXRHand? targetHand, OverVector3 transformModifier)
    {
        if (!targetHand.IsLive())
        {
            return false;
        }

        item.Object.SetParent(targetHand.Object, keepWorldPose: false);
        item.Transform.LocalPosition = transformModifier.X;
        item.Transform.LocalRotation = Quaternion.FromEuler(transformModifier.Y);
        item.Transform.LocalScale = transformModifier.Z;
        return true;
    }

    /// <summary>Fades the item from clear to opaque in a second, alpha only, and then runs <paramref name="onComplete"/>. With nothing shown to fade, it never does.</summary>
    public static InterpolateColourGroup FadeIn(Component item, Action onComplete)
    {
        var group = item.Object.FindOrAdd<InterpolateColourGroup>();
        group.InitialColour = new Colour(0, 0, 0, 0);
        group.HighlightColour = new Colour(1, 1, 1, 1);
        group.SoloAlpha = true;
        group.InterpolateFromOriginColour = false;
        group.InterpolatorSpeed = 1;
        group.CompletionEvent.ClearListeners();
        group.CompletionEvent.Listen(onComplete);
        group.InitializeInterpolators();
        group.Interpolated = false;
        group.Toggle();
        return group;
    }

    /// <summary>Shows or hides the first child, the visible model.</summary>
    public static void ShowModel(Component item, bool active) => item.Object.Children.FirstOrDefault()?.Active = active;

    /// <summary>The first child shows exactly while the component's own object is inactive.</summary>
    public static void ToggleSide(Component item) => ShowModel(item, !item.Object.Active);
}
