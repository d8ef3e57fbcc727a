/*
 * Describes what a clip can drive: a track pairs a path and a property with a function of time.
 * Every value travels as a Vector4, whatever its real type, so channels can store, mix and write
 * them all alike.
 */
namespace Kalvor.Engine.Animation;

/// <summary>One property of one target over a clip's time.</summary>
internal sealed record Track(string Path, Property Property, Func<float, Vector4> At);

internal enum Mixing { Linear, Arc, None }

/// <summary>Something a track can drive. One that can be read has a rest value to go back to.</summary>
internal sealed record Property(
    string Name, Mixing Mixing, Func<SceneObject, object?> Find, Action<object, Vector4> Write, Func<object, Vector4>? Read = null)
{
    public static Property Position { get; } = OfPose(
        nameof(Position), Mixing.Linear, (pose, value) => pose.LocalPosition = value.AsVector3(), pose => pose.LocalPosition.AsVector4());

    public static Property Rotation { get; } = OfPose(
        nameof(Rotation), Mixing.Arc, (pose, value) => pose.LocalRotation = value.AsQuaternion(), pose => pose.LocalRotation.AsVector4());

    public static Property Scale { get; } = OfPose(
        nameof(Scale), Mixing.Linear, (pose, value) => pose.LocalScale = value.AsVector3(), pose => pose.LocalScale.AsVector4());

    /// <summary>
    /// The number travels in X alone. No reader is given, so the channel has no rest value. An
    /// animator's channels are keyed by target and name, so tracks sharing both use the first one's
    /// writer.
    /// </summary>
    public static Property Of<T>(string name, Mixing mixing, Action<T, float> write) where T : class =>
        new(name, mixing, thing => thing.Find<T>(), (target, value) => write((T)target, value.X));

    /// <summary>
    /// A finished blend returns the target exactly. Halfway, Linear takes 2 and 6 to 4, while None
    /// is already at 6.
    /// </summary>
    public Vector4 Mix(Vector4 from, Vector4 to, float t) => t >= 1 ? to : Mixing switch
    {
        Mixing.Linear => Vector4.Lerp(from, to, t),
        Mixing.Arc => Quaternion.Blend(from.AsQuaternion(), to.AsQuaternion(), t).AsVector4(),
        _ => to,
    };

    private static Property OfPose(string name, Mixing mixing, Action<Transform, Vector4> write, Func<Transform, Vector4> read) =>
        new(name, mixing, thing => thing.Transform, (pose, value) => write((Transform)pose, value), pose => read((Transform)pose));
}
