namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>A pose with its rotation as a quaternion.</summary>
public record struct TransformValuesQ(Vector3 Position = default, Quaternion Rotation = default, Vector3 Scale = default)
{
    /// <summary>All zeros, the rotation too: that is not the identity.</summary>
    public static TransformValuesQ Zero => default;

    public static TransformValuesQ operator +(TransformValuesQ value) => value;

    public static TransformValuesQ Lerp(TransformValuesQ a, TransformValuesQ b, float t) => new(
        Vector3.Blend(a.Position, b.Position, t),
        Quaternion.Lerp(a.Rotation.Normalized, b.Rotation.Normalized, EngineMaths.Clamp01(t)),
        Vector3.Blend(a.Scale, b.Scale, t));

    public override readonly int GetHashCode() => Position.GetHashCode() ^ Rotation.GetHashCode() ^ Scale.GetHashCode();

    public override readonly string ToString() => Members.Describe(nameof(TransformValuesQ), Position, Rotation, Scale);
}
