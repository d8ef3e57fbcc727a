namespace Q708_TableTop;

/// <summary>The table-top's hands, in the lobby as at the table: no rays and no controllers, and a pose held while each trigger is.</summary>
internal static class DirectHands
{
    /// <summary>Switches the rig to direct hands; false when there is no rig with both hands, whose triggers could be heard.</summary>
    public static bool Use()
    {
        if (XRManager.XRRig is not { } rig)
        {
            return false;
        }

        InteractionManager.SetXRPointers(false, false);
        rig.SetControllers(false, false);
        rig.SetInteractionMode(KalvorXRInteraction.InteractionMode.DIRECT);
        return rig.LeftInteraction is not null && rig.RightInteraction is not null;
    }

    /// <summary>Starts or stops hearing both triggers; nothing unless both hands have a trigger watcher.</summary>
    public static void Listen(bool active, Action<bool> left, Action<bool> right)
    {
        if (XRManager.XRRig is not { LeftInteraction.TriggerWatcher: { } leftWatcher, RightInteraction.TriggerWatcher: { } rightWatcher })
        {
            return;
        }

        if (active)
        {
            leftWatcher.EventAction.Listen(left);
            rightWatcher.EventAction.Listen(right);
        }
        else
        {
            leftWatcher.EventAction.StopListening(left);
            rightWatcher.EventAction.StopListening(right);
        }
    }
}
