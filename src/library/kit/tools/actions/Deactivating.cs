/*
 * Switches the owning object off, and optionally destroys it, when the inherited delay or count
 * calls ApplyAction; both classes go through one static helper.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>Deactivates its object after a delay.</summary>
public class DeactivateByTime : ActionByTime
{
    /// <summary>
    /// Read only when the action runs, so a change made during the delay still counts.
    /// </summary>
    public bool DestroyAfterDeactivation { get; set; }

    protected override void ApplyAction() => Deactivate(Object, DestroyAfterDeactivation);

    internal static void Deactivate(SceneObject thing, bool destroy)
    {
        thing.Active = false;
        if (destroy)
        {
            thing.Destroy();
        }
    }
}

/// <summary>Deactivates its object at a count.</summary>
public class DeactivateByCount : ActionByCount
{
    public bool DestroyMe { get; set; }

    protected override void ApplyAction() => DeactivateByTime.Deactivate(Object, DestroyMe);
}
