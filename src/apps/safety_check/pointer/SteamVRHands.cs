namespace Q712_SafetyCheck;

/// <summary>Moves its object under another as soon as it is made, such as a hand model under the tracked hand.</summary>
public sealed class SteamVRHands : Component
{
    public Transform? ScriptAlias { get; init; }

    protected override void OnCreate() => Object.SetParent(ScriptAlias?.Object);
}
