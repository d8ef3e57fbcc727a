namespace Q710_ConeCollection;

/// <summary>The stack on the truck. The worker's stacking animation calls it: a cone joins the stack, and his own cone goes.</summary>
public sealed class ConeStakeController : Component
{
    /// <summary>One for each cone stacked, shown by cone number.</summary>
    public List<SceneObject> ConeStakeObject { get; init; } = [];

    public SceneObject? WorkerConeObject { get; set; }

    public void StakeCone(int cone)
    {
        if (cone >= 0 && cone < ConeStakeObject.Count)
        {
            ConeStakeObject[cone].Active = true;
        }

        Object.Find<SoundSource>()?.Play();
    }

    public void RemoveConeSelector() => WorkerConeObject?.Active = false;
}
