namespace Q712_SafetyCheck;

/// <summary>
/// On a part that is asked about: the things that its question is about as well, such as the rest of a taper beside a knocked cone
/// or the worker who wears the vest. The question panel keeps them in view beside the part wherever a place near its usual one allows.
/// </summary>
public sealed class SeenWith : Component
{
    public SceneObject[] Things { get; init; } = [];
}
