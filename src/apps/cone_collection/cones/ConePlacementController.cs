namespace Q710_ConeCollection;

/// <summary>
/// The zone on the truck where the trainee puts cones. A cone let go in it is taken only in its turn, and only while an act is
/// listening: a practice cone when the tutorial asks for that one, a run cone when it is the next in the row. A cone put in early
/// lies there and is taken in the step in which its turn comes.
/// </summary>
public sealed class ConePlacementController : MonoSingleton<ConePlacementController>, ITouchListener
{
    /// <summary>Spawners below this sibling index hold the practice cones.</summary>
    public const int TutorialCones = 2;

    [NotCopied] private readonly HashSet<ConeController> _lying = [];

    public Signal ConePlaced { get; } = new();

    /// <summary>The practice cone that the tutorial waits for, by its spawner's sibling index; -1 for none.</summary>
    [field: NotCopied]
    public int TutorialConeDue { get; set; } = -1;

    /// <summary>Whether a cone under a spawner of that sibling index may be taken now.</summary>
    public bool IsDue(int spawnerIndex) =>
        ConePlaced.ListenerCount > 0 && (spawnerIndex < TutorialCones ? spawnerIndex == TutorialConeDue : spawnerIndex == CollectRun.ConesCollected + TutorialCones);

    /// <summary>Whether the cone is in the zone now, taken or waiting for its turn.</summary>
    public bool Holds(ConeController cone) => _lying.Contains(cone);

    void ITouchListener.OnTouchEnter(Collider other)
    {
        if (other.Object.Find<ConeController>() is { } cone)
        {
            _lying.Add(cone);
        }
    }

    void ITouchListener.OnTouchExit(Collider other)
    {
        if (other.Object.Find<ConeController>() is { } cone)
        {
            _lying.Remove(cone);
        }
    }

    void ITouchListener.OnTouchStay(Collider other)
    {
        if (other.Object.Find<ConeController>() is not { IsGrabbed: false, HasBeenRegistered: false } cone || cone.Object.Parent is not { } spawner)
        {
            return;
        }

        if (IsDue(spawner.SiblingIndex))
        {
            ConePlaced.Raise();
            cone.HasBeenRegistered = true;
        }
    }
}
