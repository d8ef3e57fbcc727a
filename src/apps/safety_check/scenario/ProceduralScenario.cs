using Kalvor.Engine.Audio;

namespace Q712_SafetyCheck;

/// <summary>A scenario with its introduction's clips, held together for a stage made in code.</summary>
public sealed class ProceduralScenario
{
    public RemoteScenarioData ScenarioDetails { get; set; }

    public List<SoundClip> IntroClips { get; set; } = [];
}
