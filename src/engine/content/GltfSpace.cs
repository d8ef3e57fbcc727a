namespace Kalvor.Engine;

/// <summary>glTF is right-handed and has linear colours. Mirroring x keeps +y up and +z forward, and is its own inverse.</summary>
internal static class GltfSpace
{
    private const float Gamma = 2.2f;

    public static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };

    public static Quaternion Mirror(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    public static Vector4 ToLinear(Colour colour) => Raise(colour.AsVector(), Gamma);

    public static Colour FromLinear(Vector4 linear)
    {
        var colour = Raise(linear, 1 / Gamma);
        return new(colour.X, colour.Y, colour.Z, colour.W);
    }

    private static Vector4 Raise(Vector4 colour, float power) =>
        new(Raise(colour.X, power), Raise(colour.Y, power), Raise(colour.Z, power), colour.W);

    private static float Raise(float channel, float power) => MathF.Pow(Maths.Clamp01(channel), power);
}
