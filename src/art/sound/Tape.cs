using Kalvor.Engine.Audio;

namespace Kalvor.Art;

/// <summary>
/// A stretch of sound being synthesised. On a looping tape all that runs off the end comes in at the start, filters included, so the
/// loop has no seam as long as its steady tones fit a whole number of times. Times are seconds, frequencies hertz.
/// </summary>
internal sealed class Tape(float seconds, bool loops, Random random)
{
    public const int SampleRate = 32_000;

    /// <summary>1 dB below full scale.</summary>
    private const float Ceiling = 0.89f;

    private const float LoudnessWindowSeconds = 0.1f;
    private const float EdgeSeconds = 0.002f;

    private readonly float[] _samples = new float[Count(seconds)];

    public float Seconds => seconds;

    /// <summary>A clip that is synthesised when first heard, and whose loudest tenth of a second lies at a level.</summary>
    public static SoundClip Clip(string name, float seconds, bool loops, float decibels, Action<Tape> record) =>
        new(Count(seconds), SampleRate, () =>
        {
            var tape = new Tape(seconds, loops, new Random(name.Sum(letter => letter)));
            record(tape);
            return tape.Master(decibels);
        })
        { Name = name };

    /// <summary>A sine wave by its phase in whole turns.</summary>
    public static float Sine(double turns) => MathF.Sin((float)(turns - Math.Floor(turns)) * MathF.Tau);

    /// <summary>Rises from 0 to 1 and falls again as <paramref name="progress"/> goes from 0 to 1.</summary>
    public static float Swell(float progress) => Maths.Ease(1 - MathF.Abs((2 * progress) - 1));

    public float Between(float least, float most) => Maths.Blend(least, most, random.NextSingle());

    /// <summary>Adds any wave, given by the time since its start.</summary>
    public Tape Add(float start, float length, Func<float, float> wave)
    {
        var first = Count(start);
        var count = loops ? Count(length) : Math.Min(Count(length), _samples.Length - first);
        for (var i = 0; i < count; i++)
        {
            _samples[(first + i) % _samples.Length] += wave((float)i / SampleRate);
        }

        return this;
    }

    /// <summary>A struck tone that falls to a third in <paramref name="decay"/>.</summary>
    public Tape Ring(float start, float frequency, float decay, float level = 1, float attack = 0.002f) =>
        Add(start, decay * 7, time => level * MathF.Min(time / attack, 1) * MathF.Exp(-time / decay) * Sine(frequency * time));

    /// <summary>A held tone with soft ends, which may slide to another frequency.</summary>
    public Tape Tone(float start, float length, float frequency, float level = 1, float? slideTo = null) => Add(start, length, time =>
        level * Maths.Ease(MathF.Min(time, length - time) / 0.012f)
        * Sine(time * (frequency + (((slideTo ?? frequency) - frequency) * time / (2 * length)))));

    /// <summary>A band of noise over the whole tape; a level of 1 is about as loud whatever the band.</summary>
    public Tape Noise(float low, float high, float level, Func<float, float>? shape = null)
    {
        var noise = new Tape(seconds, loops, random).Add(0, seconds, _ => Between(-1, 1)).Band(low, high)._samples;
        var gain = level * MathF.Sqrt(SampleRate / 2f / (high - low));
        for (var i = 0; i < noise.Length; i++)
        {
            _samples[i] += noise[i] * gain * (shape?.Invoke((float)i / SampleRate) ?? 1);
        }

        return this;
    }

    /// <summary>A burst of noise that dies away: a knock, a scrape, a hiss.</summary>
    public Tape Burst(float start, float low, float high, float decay, float level = 1) =>
        Mix(start, decay * 7, burst => burst.Noise(low, high, level, time => MathF.Min(time / 0.001f, 1) * MathF.Exp(-time / decay)));

    /// <summary>Records something on a tape of its own, so that it can be filtered alone, and adds that.</summary>
    public Tape Mix(float start, float length, Action<Tape> record)
    {
        var part = new Tape(length, loops: false, random);
        record(part);
        var next = 0;
        return Add(start, length, _ => part._samples[next++]);
    }

    /// <summary>Keeps what lies between two frequencies; outside them it falls by 12 dB an octave.</summary>
    public Tape Band(float low, float high)
    {
        var (lowRate, highRate) = (1 - MathF.Exp(-MathF.Tau * low / SampleRate), 1 - MathF.Exp(-MathF.Tau * high / SampleRate));
        float smooth = 0, smoother = 0, drift = 0, driftLeft = 0;

        // A loop's filter first runs over the end of the tape, to meet the start as it will on every later round.
        for (var i = loops ? -Math.Min(_samples.Length, SampleRate / 2) : 0; i < _samples.Length; i++)
        {
            smooth += highRate * (_samples[i < 0 ? i + _samples.Length : i] - smooth);
            smoother += highRate * (smooth - smoother);
            drift += lowRate * (smoother - drift);
            driftLeft += lowRate * (smoother - drift - driftLeft);
            if (i >= 0)
            {
                _samples[i] = smoother - drift - driftLeft;
            }
        }

        return this;
    }

    private static int Count(float seconds) => (int)MathF.Round(seconds * SampleRate);

    private float[] Master(float decibels)
    {
        var window = Count(LoudnessWindowSeconds);
        double energy = 0, mostEnergy = 0, peak = 0;
        for (var i = 0; i < _samples.Length; i++)
        {
            energy += (_samples[i] * _samples[i]) - (i >= window ? _samples[i - window] * _samples[i - window] : 0);
            mostEnergy = Math.Max(mostEnergy, energy);
            peak = Math.Max(peak, Math.Abs(_samples[i]));
        }

        var gain = (float)Math.Min(Math.Pow(10, decibels / 20) / Math.Sqrt(mostEnergy / window), Ceiling / peak);
        var (fadeIn, fadeOut) = (Count(EdgeSeconds) / 4f, Math.Max(Count(EdgeSeconds), _samples.Length / 10f));
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] *= loops ? gain : gain * Maths.Clamp01(MathF.Min(i / fadeIn, (_samples.Length - 1 - i) / fadeOut));
        }

        return _samples;
    }
}
