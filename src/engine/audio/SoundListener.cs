namespace Kalvor.Engine.Audio;

/// <summary>The ears of the scene. Of several, the one switched on last hears; with none, the main camera does.</summary>
public sealed class SoundListener : Component
{
    private static readonly List<SoundListener> Listening = [];

    public static SoundListener? Current => Listening.Count > 0 ? Listening[^1] : null;

    /// <summary>A place in the world as the listener has it: metres to the right, up and ahead.</summary>
    public static Vector3 Locate(Vector3 position) =>
        (Current?.Transform ?? Camera.Main?.Transform) is { } ears ? ears.DirectionToLocal(position - ears.Position) : position;

    protected override void OnEnable() => Listening.Add(this);

    protected override void OnDisable() => Listening.Remove(this);
}
