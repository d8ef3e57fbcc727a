namespace Kalvor.Engine;

/// <summary>Formulas on single numbers. Angles are in degrees.</summary>
public static class Maths
{
    public const float ToRadians = MathF.PI / 180;
    public const float ToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1, and no further.</summary>
    public static float Blend(float from, float to, float t) => from + ((to - from) * Clamp01(t));

    /// <summary>How far a value lies between two others, 0 to 1; 0 when they are equal.</summary>
    public static float Fraction(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>An S-curve over 0 to 1.</summary>
    public static float Ease(float t)
    {
        t = Clamp01(t);
        return t * t * (3 - (2 * t));
    }

    public static float Approach(float from, float to, float most) => MathF.Abs(to - from) <= most ? to : from + (MathF.Sign(to - from) * most);

    /// <summary>Into 0 up to, but not including, <paramref name="length"/>.</summary>
    public static float Wrap(float value, float length)
    {
        var wrapped = value - (MathF.Floor(value / length) * length);
        return wrapped >= length || wrapped < 0 ? 0 : wrapped;
    }

    /// <summary>Runs from 0 to <paramref name="length"/> and back as the value grows.</summary>
    public static float Bounce(float value, float length) => length - MathF.Abs(Wrap(value, length * 2) - length);

    /// <summary>The shorter turn from one heading to another, -180 to 180.</summary>
    public static float TurnBetween(float from, float to) => 180 - Wrap(180 - (to - from), 360);

    public static bool Near(this float a, float b, float tolerance = 1e-5f) => MathF.Abs(a - b) <= tolerance;

    /// <summary>One step of a critically damped spring that closes most of the gap in about <paramref name="smoothSeconds"/>.</summary>
    public static float Damp(float from, float to, ref float velocity, float smoothSeconds, float elapsedSeconds)
    {
        var rate = 2 / MathF.Max(smoothSeconds, 1e-4f);
        var decay = MathF.Exp(-rate * elapsedSeconds);
        var drift = (velocity + (rate * (from - to))) * elapsedSeconds;
        velocity = (velocity - (rate * drift)) * decay;
        return to + ((from - to + drift) * decay);
    }
}
