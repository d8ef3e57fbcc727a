namespace KalvorCore.EnkorDeveloper;

/// <summary>The rule for components that outlive scene loads: the first stays, later ones go.</summary>
public static class Persistence
{
    /// <summary>Stores the claimant and keeps its object across loads, or destroys its object if another holds the slot.</summary>
    public static void Claim<T>(ref T? slot, Component claimant) where T : Component
    {
        // An early read of Instance may have put the claimant itself into the slot.
        if (slot.IsLive() && slot != claimant)
        {
            claimant.Object.Destroy();
            return;
        }

        claimant.Object.SurvivesSceneLoads = true;
        slot = (T)claimant;
    }

    /// <summary>The same for a slot that lets go of what it names once it is destroyed.</summary>
    public static void Claim<T>(SceneLink<T> slot, Component claimant) where T : Component
    {
        var held = slot.Target;
        Claim(ref held, claimant);
        slot.Target = held;
    }
}
