using Kalvor.Engine.Animation;
using Kalvor.Engine.Audio;

/// <summary>
/// A worker who walks to numbered places, the children of <see cref="targetsDestinationList"/>, turns to face the way each place
/// faces, and gestures while a voice line plays. Without a navigation agent he is put at a place at once.
/// </summary>
public sealed class CharacterAnimationController : Component
{
    private static CharacterAnimationController? _instance;

    static CharacterAnimationController() => GameLoop.Stopped += static () => _instance = null;

    /// <summary>The stored worker, else the first in the scene, which is then stored.</summary>
    public static CharacterAnimationController? instance =>
        _instance.IsLive() ? _instance : _instance = World.Find<CharacterAnimationController>();

    /// <summary>Its children are the places, in order.</summary>
    public Transform? targetsDestinationList { get; set; }

    [field: NotCopied]
    public bool isStandingIdle { get; set; } = true;

    [field: NotCopied]
    public bool isInTransit { get; set; }

    /// <summary>On the object's second child.</summary>
    [field: NotCopied]
    public SoundSource? audioSource { get; set; }

    [field: NotCopied]
    public List<Transform> targetsDestinations { get; set; } = [];

    [field: NotCopied]
    public Animator? workerAnimators { get; set; }

    [field: NotCopied]
    public NavigationAgent? agent { get; set; }

    /// <summary>The rotation on arrival, from which he turns to the place's facing.</summary>
    [field: NotCopied]
    public Quaternion agentRot { get; set; } = Quaternion.Identity;

    [field: NotCopied]
    public bool hasCompletedPath { get; set; } = true;

    /// <summary>Seconds since arriving.</summary>
    [field: NotCopied]
    public float time { get; set; }

    [field: NotCopied]
    public int currentPosID { get; set; } = -1;

    public void SetWorkerDestination(int id)
    {
        if (id == currentPosID || (uint)id >= targetsDestinations.Count)
        {
            return;
        }

        var destination = targetsDestinations[id];
        currentPosID = id;
        if (agent.IsLive())
        {
            (hasCompletedPath, isStandingIdle) = (false, false);
            SetTrigger("Walk");
            agent.UpdateRotation = true;
            agent.SetDestination(destination.Position);
        }
        else
        {
            isStandingIdle = true;
            (Transform.Position, Transform.Rotation) = (destination.Position, destination.Rotation);
            SetTrigger("Idle");
        }
    }

    public void PlayVoiceoverAnimation(int animID)
    {
        workerAnimators.OrNone()?.SetTrigger("Voiceover");
        workerAnimators.OrNone()?.SetInt("VoiceID", animID);
    }

    /// <summary>A trigger whose name holds "Transit" also takes the navigation agent away for good.</summary>
    public void SetTrigger(string triggerName)
    {
        if (triggerName.Contains("Transit", StringComparison.Ordinal))
        {
            RemoveAgent();
        }

        workerAnimators.OrNone()?.SetTrigger(triggerName);
    }

    public void RemoveAgent()
    {
        agent.OrNone()?.Destroy();
        agent = null;
    }

    public SoundSource? GetAudioSource() => audioSource;

    protected override void OnCreate()
    {
        workerAnimators = Object.FindBelow<Animator>();
        agent = Object.Find<NavigationAgent>();
        audioSource = Object.Children.Count > 1 ? Object.Children[1].Find<SoundSource>() : null;
        if (agent.IsLive())
        {
            agent.UpdateRotation = false;
        }

        foreach (var place in targetsDestinationList.OrNone()?.Object.Children ?? [])
        {
            targetsDestinations.Add(place.Transform);
        }

        SetWorkerDestination(0);
    }

    protected override void OnEnable() => agent = Object.Find<NavigationAgent>();

    protected override void OnFrame()
    {
        if (!agent.IsLive() || agent.RemainingDistance > agent.StoppingDistance || (agent.HasPath && agent.Velocity != Vector3.Zero))
        {
            return;
        }

        if (!hasCompletedPath)
        {
            (hasCompletedPath, isStandingIdle) = (true, true);
            SetTrigger("Idle");
            agent.UpdateRotation = false;
            (time, agentRot) = (0, Transform.Rotation);
        }
        else if ((uint)currentPosID < targetsDestinations.Count)
        {
            time += GameTime.FrameSeconds;
            Transform.Rotation = Quaternion.Blend(agentRot, targetsDestinations[currentPosID].Rotation, time);
        }
    }
}
