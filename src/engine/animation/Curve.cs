namespace Kalvor.Engine.Animation;

/// <summary>How a value passes from one key to the next.</summary>
public enum Easing
{
    /// <summary>Sets off and arrives gently.</summary>
    Smooth,

    Linear,

    /// <summary>Holds each key's value until the next.</summary>
    Step,
}

/// <summary>
/// A number over time, through keys: <c>new Curve((0, 0), (0.2f, 1), (1, 0))</c>.
/// Beyond its ends it holds, unless it loops.
/// </summary>
[Shared]
public sealed class Curve(params (float Time, float Value)[] keys)
{
    private readonly (float Time, float Value)[] _keys = [.. keys.OrderBy(key => key.Time)];

    public Easing Easing { get; init; }

    /// <summary>Whether it repeats from time 0 to its last key.</summary>
    public bool Loops { get; init; }

    /// <summary>The time of the last key.</summary>
    public float Seconds => _keys.Length > 0 ? _keys[^1].Time : 0;

    /// <summary>0 for a curve without keys.</summary>
    public float At(float time)
    {
        if (_keys.Length == 0)
        {
            return 0;
        }

        time = Loops && Seconds > 0 ? Maths.Wrap(time, Seconds) : time;
        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
        {
            next++;
        }

        var (from, to) = (_keys[Math.Max(next - 1, 0)], _keys[Math.Min(next, _keys.Length - 1)]);
        var progress = Maths.Fraction(from.Time, to.Time, time);
        return Easing switch
        {
            Easing.Step => from.Value,
            Easing.Linear => Maths.Blend(from.Value, to.Value, progress),
            _ => Maths.Blend(from.Value, to.Value, Maths.Ease(progress)),
        };
    }
}
