namespace Q714_Flagger;

/// <summary>Marks where an awaited learner will stand in the briefing.</summary>
public sealed class RigMarker : Component;
