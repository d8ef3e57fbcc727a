namespace Kalvor.Engine.Animation;

/// <summary>
/// Values over time for the objects at and below an animator. A path names its target, so one clip serves every copy of a template:
/// "" is the animator's object, and each name of "Left arm/Hand" is a child or, failing that, any descendant.
/// Poses are local; times are seconds from the clip's start. One key makes a still pose.
/// </summary>
public sealed class KeyedClip(float seconds) : Asset
{
    public float Seconds { get; } = seconds;

    public bool Loops { get; init; }

    public Easing Easing { get; init; }

    internal List<Track> Tracks { get; } = [];

    internal List<(float Time, string Name)> Events { get; } = [];

    public KeyedClip Position(string path, params (float Time, Vector3 Value)[] keys) => Position(path, Through(keys));

    public KeyedClip Position(string path, Func<float, Vector3> at) => Add(new(path, Property.Position, time => at(time).AsVector4()));

    /// <summary>Keys are Euler angles and pass angle by angle, so 0 to 360 is a full turn.</summary>
    public KeyedClip Rotation(string path, params (float Time, Vector3 Value)[] keys) => Rotation(path, Through(keys));

    public KeyedClip Rotation(string path, Func<float, Vector3> eulerAt) =>
        Add(new(path, Property.Rotation, time => Quaternion.FromEuler(eulerAt(time)).AsVector4()));

    public KeyedClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Scale(path, Through(keys));

    public KeyedClip Scale(string path, Func<float, Vector3> at) => Add(new(path, Property.Scale, time => at(time).AsVector4()));

    /// <summary>
    /// Drives a number of a component:
    /// <c>Float&lt;Group&gt;("", "alpha", static (group, alpha) => group.Alpha = alpha, (0, 0), (1, 1))</c>.
    /// Tracks of different clips blend when they give the same <paramref name="property"/> name.
    /// </summary>
    public KeyedClip Float<T>(string path, string property, Action<T, float> set, params (float Time, float Value)[] keys) where T : class
    {
        var curve = new Curve(keys) { Easing = Easing };
        return Add(new(path, Property.Of<T>(property, Mixing.Linear, set), time => new(curve.At(time))));
    }

    /// <summary>Drives a switch of a component. Each key holds until the next.</summary>
    public KeyedClip Bool<T>(string path, string property, Action<T, bool> set, params (float Time, bool Value)[] keys) where T : class
    {
        var curve = new Curve([.. keys.Select(key => (key.Time, key.Value ? 1f : 0f))]) { Easing = Easing.Step };
        var switched = Property.Of<T>(property, Mixing.None, (target, value) => set(target, value > 0));
        return Add(new(path, switched, time => new(curve.At(time))));
    }

    /// <summary>Switches an object below the animator on and off.</summary>
    public KeyedClip Active(string path, params (float Time, bool Value)[] keys) =>
        Bool<Transform>(path, nameof(Active), static (transform, active) => transform.Object.Active = active, keys);

    /// <summary>Raises <see cref="Animator.Reached"/> with a name each time the clip passes a time, however fast it runs.</summary>
    public KeyedClip Event(float time, string name)
    {
        Events.Insert(Events.FindLastIndex(each => each.Time <= time) + 1, (time, name));
        return this;
    }

    private KeyedClip Add(Track track)
    {
        Tracks.Add(track);
        return this;
    }

    private Func<float, Vector3> Through((float Time, Vector3 Value)[] keys)
    {
        var (x, y, z) = (Axis(0), Axis(1), Axis(2));
        return time => new(x.At(time), y.At(time), z.At(time));

        Curve Axis(int axis) => new([.. keys.Select(key => (key.Time, key.Value[axis]))]) { Easing = Easing };
    }
}
