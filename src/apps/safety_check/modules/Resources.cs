using Kalvor.Engine.Audio;

namespace Q712_SafetyCheck;

/// <summary>What the whole app shares: the destination marker and the marks that its markers show.</summary>
public sealed class AppResources : ResourcesModule
{
    /// <summary>One marker; its copies stand at the destinations.</summary>
    public SceneObject? DestinationPointTemplate { get; init; }

    /// <summary>Marks whose mesh and paint the markers take: the start mark, the numbers from 1, then the finish mark.</summary>
    public List<SceneObject> DestinationIndices { get; init; } = [];
}

/// <summary>What one inspection says: the introduction, and the clips that its destinations name by index.</summary>
public sealed class StageResources : ResourcesModule
{
    public List<SoundClip> IntroClips { get; init; } = [];

    public List<SoundClip> TutorialClips { get; init; } = [];
}

/// <summary>The actors' set, which they do not read.</summary>
public sealed class ActorResources : ResourcesModule
{
    public bool Check { get; init; }
}
