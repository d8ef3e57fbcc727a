namespace KalvorCore.EnkorDeveloper;

/// <summary>The base of managers and of what they manage.</summary>
public class MonoActor : Component
{
    /// <summary>Whether the scene object outlives scene loads.</summary>
    public bool Persistent { get; set; }

    public bool DevelopmentMode { get; set; }

    public void Persist() => Object.SurvivesSceneLoads |= Persistent;

    /// <summary>When persistent, takes the slot; if another holds it already, this one's whole object is destroyed.</summary>
    public void StaticPersist<T>(ref T? slot) where T : MonoActor
    {
        if (Persistent)
        {
            Persistence.Claim(ref slot, this);
        }
    }
}
