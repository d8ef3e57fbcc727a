/*
 * Computes heights and surface points for sine waves, sums of sine waves and ripples, purely from
 * the arguments; the code here holds no state. Overloads taking packed vectors, tuples or wave
 * forms unpack them and forward, until a call reaches the scalar SineWave or SineWave3D. The Multi
 * versions first settle a term count, from one array's length or through Parallel, and then
 * Compose folds that many waves into one value. Ripples go through RippleTerm with a distance from
 * the origin instead. The 3DX versions wrap a height into a point.
 */
namespace KalvorSandbox;

/// <summary>
/// The waves. A wave form is (frequency, amplitude, waveLength); a packed xTime is (x, t), an xzTime (x, z, t), and an xyzTime is
/// read with w as x, x as y, y as z and z as t.
/// </summary>
public static partial class MathFunctions
{
    /// <summary>
    /// The wave number is pi over the wavelength, so the wave repeats after twice waveLength in x.
    /// Frequency scales t before it is added to x, so it acts as a speed: a positive one carries
    /// the crests towards negative x. With all three at 1, the crest at x = 0.5 when t = 0 has
    /// reached x = 0 when t = 0.5.
    /// </summary>
    public static float SineWave(float x, float t, float frequency, float amplitude, float waveLength) =>
        amplitude * MathF.Sin(WaveNumber(waveLength) * (x + (frequency * t)));

    public static float SineWave(Vector2 xTime, Vector3 waveForm) => SineWave(xTime.X, xTime.Y, waveForm);

    public static float SineWave(float x, float t, Vector3 waveForm) => SineWave(x, t, waveForm.X, waveForm.Y, waveForm.Z);

    public static float SineWave(Vector2 xTime, float frequency, float amplitude, float waveLength) =>
        SineWave(xTime.X, xTime.Y, frequency, amplitude, waveLength);

    /// <summary>
    /// A null array counts as no terms, so Compose returns 0 without running the lambda; that is
    /// what lets the lambda use the null-forgiving mark.
    /// </summary>
    public static float MultiSineWave(float x, float t, Vector3[]? waveForms) =>
        Compose(waveForms?.Length ?? 0, (x, t, waveForms), static (s, i) => SineWave(s.x, s.t, s.waveForms![i]));

    public static float MultiSineWave(Vector2 xTime, Vector3[]? waveForms) => MultiSineWave(xTime.X, xTime.Y, waveForms);

    /// <summary>
    /// Entry i of the three arrays makes up wave i. Parallel gives 0 for missing or unequal arrays,
    /// so a mismatch yields a flat 0, not an exception.
    /// </summary>
    public static float MultiSineWave(float x, float t, float[]? frequencies, float[]? amplitudes, float[]? waveLengths) =>
        Compose(
            Parallel(frequencies, amplitudes, waveLengths),
            (x, t, frequencies, amplitudes, waveLengths),
            static (s, i) => SineWave(s.x, s.t, s.frequencies![i], s.amplitudes![i], s.waveLengths![i]));

    /// <param name="xTime">(x, t); z is not read.</param>
    public static float MultiSineWave(Vector3 xTime, float[]? frequencies, float[]? amplitudes, float[]? waveLengths) =>
        MultiSineWave(xTime.X, xTime.Y, frequencies, amplitudes, waveLengths);

    /// <summary>
    /// The absolute value mirrors the ripple about x = 0 and keeps the distance non-negative, as
    /// RippleTerm requires. Rings lie half a unit apart, move outwards a quarter unit a second and
    /// fade by 10 * distance + 1: at x = 0.125 and t = 0 the height is 1 / 2.25, about 0.44.
    /// </summary>
    public static float Ripple(float x, float t) => RippleTerm(MathF.Abs(x), t);

    /// <summary>
    /// Two independent waves, one along x and one along z, are averaged, so the height stays within
    /// half the sum of the two amplitudes' sizes. The parameters alternate x and z; callers must
    /// keep that order, since all are floats and a swap still compiles.
    /// </summary>
    public static float SineWave3D(
        float x, float z, float t, float frequencyX, float frequencyZ, float amplitudeX, float amplitudeZ, float waveLengthX,
        float waveLengthZ) =>
        (SineWave(x, t, frequencyX, amplitudeX, waveLengthX) + SineWave(z, t, frequencyZ, amplitudeZ, waveLengthZ)) / 2;

    /// <summary>
    /// Here a vector holds one quantity for both axes: its X serves x and its Y serves z.
    /// </summary>
    public static float SineWave3D(float x, float z, float t, Vector2 frequency, Vector2 amplitude, Vector2 waveLength) =>
        SineWave3D(x, z, t, frequency.X, frequency.Y, amplitude.X, amplitude.Y, waveLength.X, waveLength.Y);

    /// <summary>
    /// Here a vector holds one axis's whole wave form, so the components are regrouped by quantity:
    /// both frequencies, both amplitudes, then both wavelengths.
    /// </summary>
    public static float SineWave3D(float x, float z, float t, Vector3 waveFormX, Vector3 waveFormZ) =>
        SineWave3D(x, z, t, waveFormX.X, waveFormZ.X, waveFormX.Y, waveFormZ.Y, waveFormX.Z, waveFormZ.Z);

    public static float SineWave3D(float x, float z, float t, (Vector2 Frequency, Vector2 Amplitude, Vector2 WaveLength) wave) =>
        SineWave3D(x, z, t, wave.Frequency, wave.Amplitude, wave.WaveLength);

    public static float SineWave3D(float x, float z, float t, (Vector3 WaveFormX, Vector3 WaveFormZ) waves) =>
        SineWave3D(x, z, t, waves.WaveFormX, waves.WaveFormZ);

    /// <summary>
    /// The vector's Y is the z coordinate and its Z is the time.
    /// </summary>
    public static float SineWave3D(
        Vector3 xzTime, float frequencyX, float frequencyZ, float amplitudeX, float amplitudeZ, float waveLengthX, float waveLengthZ) =>
        SineWave3D(xzTime.X, xzTime.Y, xzTime.Z, frequencyX, frequencyZ, amplitudeX, amplitudeZ, waveLengthX, waveLengthZ);

    public static float SineWave3D(Vector3 xzTime, Vector2 frequency, Vector2 amplitude, Vector2 waveLength) =>
        SineWave3D(xzTime.X, xzTime.Y, xzTime.Z, frequency, amplitude, waveLength);

    public static float SineWave3D(Vector3 xzTime, Vector3 waveFormX, Vector3 waveFormZ) =>
        SineWave3D(xzTime.X, xzTime.Y, xzTime.Z, waveFormX, waveFormZ);

    public static float SineWave3D(Vector3 xzTime, (Vector2 Frequency, Vector2 Amplitude, Vector2 WaveLength) wave) =>
        SineWave3D(xzTime.X, xzTime.Y, xzTime.Z, wave);

    public static float SineWave3D(Vector3 xzTime, (Vector3 WaveFormX, Vector3 WaveFormZ) waves) =>
        SineWave3D(xzTime.X, xzTime.Y, xzTime.Z, waves);

    /// <summary>
    /// All six arrays must have the same length, or the result is 0.
    /// </summary>
    public static float MultiSineWave3D(
        float x, float z, float t, float[]? frequenciesX, float[]? frequenciesZ, float[]? amplitudesX, float[]? amplitudesZ,
        float[]? waveLengthsX, float[]? waveLengthsZ) =>
        Compose(
            Parallel(frequenciesX, frequenciesZ, amplitudesX, amplitudesZ, waveLengthsX, waveLengthsZ),
            (x, z, t, frequenciesX, frequenciesZ, amplitudesX, amplitudesZ, waveLengthsX, waveLengthsZ),
            static (s, i) => SineWave3D(
                s.x, s.z, s.t, s.frequenciesX![i], s.frequenciesZ![i], s.amplitudesX![i], s.amplitudesZ![i], s.waveLengthsX![i],
                s.waveLengthsZ![i]));

    public static float MultiSineWave3D(
        float x, float z, float t, Vector2[]? frequencies, Vector2[]? amplitudes, Vector2[]? waveLengths) =>
        Compose(
            Parallel(frequencies, amplitudes, waveLengths),
            (x, z, t, frequencies, amplitudes, waveLengths),
            static (s, i) => SineWave3D(s.x, s.z, s.t, s.frequencies![i], s.amplitudes![i], s.waveLengths![i]));

    public static float MultiSineWave3D(float x, float z, float t, Vector3[]? waveFormsX, Vector3[]? waveFormsZ) =>
        Compose(
            Parallel(waveFormsX, waveFormsZ),
            (x, z, t, waveFormsX, waveFormsZ),
            static (s, i) => SineWave3D(s.x, s.z, s.t, s.waveFormsX![i], s.waveFormsZ![i]));

    /// <summary>
    /// One array of whole waves cannot have mismatched lengths, so its own length is the count and
    /// Parallel is not needed.
    /// </summary>
    public static float MultiSineWave3D(
        float x, float z, float t, (Vector2 Frequency, Vector2 Amplitude, Vector2 WaveLength)[]? waves) =>
        Compose(waves?.Length ?? 0, (x, z, t, waves), static (s, i) => SineWave3D(s.x, s.z, s.t, s.waves![i]));

    /// <summary>
    /// Order matters, because Compose treats the last wave differently from those before it:
    /// [xWave, zWave] and [zWave, xWave] generally give different heights.
    /// </summary>
    public static float MultiSineWave3D(float x, float z, float t, (Vector3 WaveFormX, Vector3 WaveFormZ)[]? waves) =>
        Compose(waves?.Length ?? 0, (x, z, t, waves), static (s, i) => SineWave3D(s.x, s.z, s.t, s.waves![i]));

    public static float MultiSineWave3D(
        Vector3 xzTime, float[]? frequenciesX, float[]? frequenciesZ, float[]? amplitudesX, float[]? amplitudesZ,
        float[]? waveLengthsX, float[]? waveLengthsZ) =>
        MultiSineWave3D(
            xzTime.X, xzTime.Y, xzTime.Z, frequenciesX, frequenciesZ, amplitudesX, amplitudesZ, waveLengthsX, waveLengthsZ);

    public static float MultiSineWave3D(Vector3 xzTime, Vector2[]? frequencies, Vector2[]? amplitudes, Vector2[]? waveLengths) =>
        MultiSineWave3D(xzTime.X, xzTime.Y, xzTime.Z, frequencies, amplitudes, waveLengths);

    public static float MultiSineWave3D(Vector3 xzTime, Vector3[]? waveFormsX, Vector3[]? waveFormsZ) =>
        MultiSineWave3D(xzTime.X, xzTime.Y, xzTime.Z, waveFormsX, waveFormsZ);

    public static float MultiSineWave3D(Vector3 xzTime, (Vector2 Frequency, Vector2 Amplitude, Vector2 WaveLength)[]? waves) =>
        MultiSineWave3D(xzTime.X, xzTime.Y, xzTime.Z, waves);

    public static float MultiSineWave3D(Vector3 xzTime, (Vector3 WaveFormX, Vector3 WaveFormZ)[]? waves) =>
        MultiSineWave3D(xzTime.X, xzTime.Y, xzTime.Z, waves);

    /// <summary>
    /// Distance is measured from the origin in the xz plane, so the rings are circles.
    /// </summary>
    public static float Ripple3D(float x, float z, float t) => RippleTerm(MathF.Sqrt((x * x) + (z * z)), t);

    /// <summary>
    /// u and v pass through as the point's x and z, and the wave's height becomes y.
    /// </summary>
    public static Vector3 SineWave3DX(
        float u, float v, float t, float frequencyU, float frequencyV, float amplitudeU, float amplitudeV, float waveLengthU,
        float waveLengthV) =>
        new(u, SineWave3D(u, v, t, frequencyU, frequencyV, amplitudeU, amplitudeV, waveLengthU, waveLengthV), v);

    public static Vector3 MultiSineWave3DX(
        float u, float v, float t, float[]? frequenciesU, float[]? frequenciesV, float[]? amplitudesU, float[]? amplitudesV,
        float[]? waveLengthsU, float[]? waveLengthsV) =>
        new(u, MultiSineWave3D(u, v, t, frequenciesU, frequenciesV, amplitudesU, amplitudesV, waveLengthsU, waveLengthsV), v);

    /// <summary>
    /// The height equals Ripple3D(u, v, t).
    /// </summary>
    public static Vector3 Ripple3DX(float u, float v, float t) => new(u, RippleTerm(MathF.Sqrt((u * u) + (v * v)), t), v);

    /// <summary>Wave number: a wavelength of exactly 0 counts as a thousandth.</summary>
    private static float WaveNumber(float waveLength) => Pi / (waveLength == 0 ? 0.001f : waveLength);

    /// <param name="distance">Never negative.</param>
    private static float RippleTerm(float distance, float t) => MathF.Sin(Pi * ((4 * distance) - t)) / ((10 * distance) + 1);

    /// <summary>Each term after the first is added to the sine of what came before; the sum is shared out among the terms.</summary>
    /// <remarks>The terms read what they need from <paramref name="state"/>, so that a static lambda serves and nothing is
    /// allocated.</remarks>
    private static float Compose<TState>(int count, TState state, Func<TState, int, float> term)
    {
        // Must come before the first term is read: the arrays may be null or empty here, and the
        // division below needs a non-zero count.
        if (count == 0)
        {
            return 0;
        }

        var sum = term(state, 0);
        for (var i = 1; i < count; i++)
        {
            // The sine squeezes everything so far into -1 to 1, so only the last term keeps its
            // full amplitude. Terms 2 then 0 give sin(2) + 0, about 0.91, and so 0.45 after the
            // division; terms 0 then 2 give 2, and so 1.
            sum = MathF.Sin(sum) + term(state, i);
        }

        return sum / count;
    }

    /// <summary>
    /// The same fold for terms that are points: x, y and z are folded separately and do not affect
    /// one another. Keep it in step with the float version.
    /// </summary>
    private static Vector3 Compose<TState>(int count, TState state, Func<TState, int, Vector3> term)
    {
        if (count == 0)
        {
            return Vector3.Zero;
        }

        var sum = term(state, 0);
        for (var i = 1; i < count; i++)
        {
            sum = new Vector3(MathF.Sin(sum.X), MathF.Sin(sum.Y), MathF.Sin(sum.Z)) + term(state, i);
        }

        return sum / count;
    }

    /// <summary>The length that parallel arrays share, or 0 when one is missing or they differ.</summary>
    private static int Parallel(params ReadOnlySpan<Array?> arrays)
    {
        // Reads the first array unconditionally, so callers must pass at least one.
        var length = arrays[0]?.Length ?? 0;
        foreach (var array in arrays)
        {
            if (array is null || array.Length != length)
            {
                // Lengths 3, 3 and 2 give 0, not 2: the entries that do match are not used either.
                return 0;
            }
        }

        return length;
    }
}
