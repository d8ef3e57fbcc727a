/*
 * Computes where a plotted point goes, from its coordinates or from u and v, and often a time. The
 * sine waves all end in FormedSineWave4D, which averages three waves of two coordinates each; the
 * overloads regroup their arguments on the way there, and the multi-wave ones give Compose a count
 * and a function for one wave. The spheres end in SphereOf and the tori in TorusOf, with the
 * twirling forms varying only the radii passed in. Nothing is stored between calls.
 */
namespace KalvorSandbox;

/// <summary>
/// The four-dimensional waves, which map a point (x, y, z) to a new one, and the closed shapes of u and v in [-1, 1]. A triple of
/// 3-vectors is (frequency, amplitude, waveLength) for the plain waves, each holding the X, Y and Z values, and one wave form per
/// axis for the formed ones.
/// </summary>
public static partial class MathFunctions
{
    /// <summary>
    /// Regroups the values by axis, one wave form each: frequencyX 1, amplitudeX 2 and waveLengthX
    /// 3 become waveFormX (1, 2, 3).
    /// </summary>
    public static Vector3 SineWave4D(
        float x, float y, float z, float t, float frequencyX, float frequencyY, float frequencyZ, float amplitudeX, float amplitudeY,
        float amplitudeZ, float waveLengthX, float waveLengthY, float waveLengthZ) =>
        FormedSineWave4D(
            x, y, z, t, new(frequencyX, amplitudeX, waveLengthX), new(frequencyY, amplitudeY, waveLengthY),
            new(frequencyZ, amplitudeZ, waveLengthZ));

    /// <summary>
    /// Each vector runs over the axes, not over the quantities: frequency (1, 2, 3), amplitude (4,
    /// 5, 6) and waveLength (7, 8, 9) end up as a waveFormX of (1, 4, 7).
    /// </summary>
    public static Vector3 SineWave4D(float x, float y, float z, float t, Vector3 frequency, Vector3 amplitude, Vector3 waveLength) =>
        SineWave4D(
            x, y, z, t, frequency.X, frequency.Y, frequency.Z, amplitude.X, amplitude.Y, amplitude.Z, waveLength.X, waveLength.Y,
            waveLength.Z);

    public static Vector3 SineWave4D(
        float x, float y, float z, float t, (Vector3 Frequency, Vector3 Amplitude, Vector3 WaveLength) wave) =>
        SineWave4D(x, y, z, t, wave.Frequency, wave.Amplitude, wave.WaveLength);

    public static Vector3 SineWave4D(
        Vector4 xyzTime, float frequencyX, float frequencyY, float frequencyZ, float amplitudeX, float amplitudeY, float amplitudeZ,
        float waveLengthX, float waveLengthY, float waveLengthZ) =>
        SineWave4D(
            xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, frequencyX, frequencyY, frequencyZ, amplitudeX, amplitudeY, amplitudeZ,
            waveLengthX, waveLengthY, waveLengthZ);

    public static Vector3 SineWave4D(Vector4 xyzTime, Vector3 frequency, Vector3 amplitude, Vector3 waveLength) =>
        SineWave4D(xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, frequency, amplitude, waveLength);

    public static Vector3 SineWave4D(Vector4 xyzTime, (Vector3 Frequency, Vector3 Amplitude, Vector3 WaveLength) wave) =>
        SineWave4D(xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, wave);

    /// <summary>w, the mean of the three pair waves, across x and z; y stays.</summary>
    public static Vector3 FormedSineWave4D(
        float x, float y, float z, float t, Vector3 waveFormX, Vector3 waveFormY, Vector3 waveFormZ)
    {
        // Each coordinate takes part in two of the three waves, both times with its own axis's
        // wave form. Dividing by 3 keeps w within the range of the pair waves: 0.3, 0.6 and 0 give
        // 0.3.
        var w = (SineWave3D(y, z, t, waveFormY, waveFormZ) + SineWave3D(x, z, t, waveFormX, waveFormZ)
            + SineWave3D(x, y, t, waveFormX, waveFormY)) / 3;
        // x and z come out equal, so the point lands on the plane x = z; the incoming x and z
        // count only through w.
        return new(w, y, w);
    }

    /// <summary>
    /// The compiler sees the same type here as in SineWave4D's tuple, three vectors, and element
    /// names do not stop a mix-up. The method called decides whether they are read by axis or by
    /// quantity.
    /// </summary>
    public static Vector3 FormedSineWave4D(
        float x, float y, float z, float t, (Vector3 WaveFormX, Vector3 WaveFormY, Vector3 WaveFormZ) waves) =>
        FormedSineWave4D(x, y, z, t, waves.WaveFormX, waves.WaveFormY, waves.WaveFormZ);

    public static Vector3 FormedSineWave4D(Vector4 xyzTime, Vector3 waveFormX, Vector3 waveFormY, Vector3 waveFormZ) =>
        FormedSineWave4D(xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, waveFormX, waveFormY, waveFormZ);

    public static Vector3 FormedSineWave4D(Vector4 xyzTime, (Vector3 WaveFormX, Vector3 WaveFormY, Vector3 WaveFormZ) waves) =>
        FormedSineWave4D(xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, waves);

    /// <summary>
    /// Wave i takes element i of all nine arrays, so the count from Parallel must not exceed the
    /// shortest of them. The static lambda can capture nothing, which is why the arguments travel
    /// in a tuple.
    /// </summary>
    public static Vector3 MultiSineWave4D(
        float x, float y, float z, float t, float[]? frequenciesX, float[]? frequenciesY, float[]? frequenciesZ,
        float[]? amplitudesX, float[]? amplitudesY, float[]? amplitudesZ, float[]? waveLengthsX, float[]? waveLengthsY,
        float[]? waveLengthsZ) =>
        Compose(
            Parallel(
                frequenciesX, frequenciesY, frequenciesZ, amplitudesX, amplitudesY, amplitudesZ, waveLengthsX, waveLengthsY,
                waveLengthsZ),
            (x, y, z, t, frequenciesX, frequenciesY, frequenciesZ, amplitudesX, amplitudesY, amplitudesZ, waveLengthsX, waveLengthsY,
                waveLengthsZ),
            static (s, i) => SineWave4D(
                s.x, s.y, s.z, s.t, s.frequenciesX![i], s.frequenciesY![i], s.frequenciesZ![i], s.amplitudesX![i], s.amplitudesY![i],
                s.amplitudesZ![i], s.waveLengthsX![i], s.waveLengthsY![i], s.waveLengthsZ![i]));

    public static Vector3 MultiSineWave4D(
        float x, float y, float z, float t, Vector3[]? frequencies, Vector3[]? amplitudes, Vector3[]? waveLengths) =>
        Compose(
            Parallel(frequencies, amplitudes, waveLengths),
            (x, y, z, t, frequencies, amplitudes, waveLengths),
            static (s, i) => SineWave4D(s.x, s.y, s.z, s.t, s.frequencies![i], s.amplitudes![i], s.waveLengths![i]));

    /// <summary>
    /// A null array is passed on as a count of 0. The lambda indexes the array unchecked, so it
    /// relies on not being called in that case.
    /// </summary>
    public static Vector3 MultiSineWave4D(
        float x, float y, float z, float t, (Vector3 Frequency, Vector3 Amplitude, Vector3 WaveLength)[]? waves) =>
        Compose(waves?.Length ?? 0, (x, y, z, t, waves), static (s, i) => SineWave4D(s.x, s.y, s.z, s.t, s.waves![i]));

    public static Vector3 MultiSineWave4D(
        Vector4 xyzTime, float[]? frequenciesX, float[]? frequenciesY, float[]? frequenciesZ, float[]? amplitudesX,
        float[]? amplitudesY, float[]? amplitudesZ, float[]? waveLengthsX, float[]? waveLengthsY, float[]? waveLengthsZ) =>
        MultiSineWave4D(
            xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, frequenciesX, frequenciesY, frequenciesZ, amplitudesX, amplitudesY,
            amplitudesZ, waveLengthsX, waveLengthsY, waveLengthsZ);

    public static Vector3 MultiSineWave4D(Vector4 xyzTime, Vector3[]? frequencies, Vector3[]? amplitudes, Vector3[]? waveLengths) =>
        MultiSineWave4D(xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, frequencies, amplitudes, waveLengths);

    public static Vector3 MultiSineWave4D(Vector4 xyzTime, (Vector3 Frequency, Vector3 Amplitude, Vector3 WaveLength)[]? waves) =>
        MultiSineWave4D(xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, waves);

    /// <summary>
    /// Element i of each array is a whole wave form for one axis, so a single wave draws on all
    /// three arrays.
    /// </summary>
    public static Vector3 FormedMultiSineWave4D(
        float x, float y, float z, float t, Vector3[]? waveFormsX, Vector3[]? waveFormsY, Vector3[]? waveFormsZ) =>
        Compose(
            Parallel(waveFormsX, waveFormsY, waveFormsZ),
            (x, y, z, t, waveFormsX, waveFormsY, waveFormsZ),
            static (s, i) => FormedSineWave4D(s.x, s.y, s.z, s.t, s.waveFormsX![i], s.waveFormsY![i], s.waveFormsZ![i]));

    public static Vector3 FormedMultiSineWave4D(
        float x, float y, float z, float t, (Vector3 WaveFormX, Vector3 WaveFormY, Vector3 WaveFormZ)[]? waves) =>
        Compose(waves?.Length ?? 0, (x, y, z, t, waves), static (s, i) => FormedSineWave4D(s.x, s.y, s.z, s.t, s.waves![i]));

    public static Vector3 FormedMultiSineWave4D(Vector4 xyzTime, Vector3[]? waveFormsX, Vector3[]? waveFormsY, Vector3[]? waveFormsZ) =>
        FormedMultiSineWave4D(xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, waveFormsX, waveFormsY, waveFormsZ);

    public static Vector3 FormedMultiSineWave4D(
        Vector4 xyzTime, (Vector3 WaveFormX, Vector3 WaveFormY, Vector3 WaveFormZ)[]? waves) =>
        FormedMultiSineWave4D(xyzTime.W, xyzTime.X, xyzTime.Y, xyzTime.Z, waves);

    /// <summary>
    /// Each result coordinate ripples with the distance from the origin in a different plane: xz
    /// for x, xy for y and yz for z. For (0.6, 0, 0.8) the distances are 1, 0.6 and 0.8.
    /// </summary>
    public static Vector3 Ripple4D(float x, float y, float z, float t) => new(
        RippleTerm(MathF.Sqrt((x * x) + (z * z)), t),
        RippleTerm(MathF.Sqrt((x * x) + (y * y)), t),
        RippleTerm(MathF.Sqrt((y * y) + (z * z)), t));

    /// <summary>In the xz plane; u of -1 to 1 goes once round.</summary>
    public static Vector3 Circle(float u, float radius) => new(radius * MathF.Sin(Pi * u), 0, radius * MathF.Cos(Pi * u));

    public static Vector3 Sphere(float u, float v) => SphereOf(u, v, 1);

    /// <summary>A sphere that swells and shrinks between radius 0 and 1.</summary>
    public static Vector3 Sphere(float u, float v, float t) => SphereOf(u, v, 0.5f + (0.5f * MathF.Sin(Pi * t)));

    /// <summary>
    /// Held at time 0, where the twirl alone sets the phase.
    /// </summary>
    public static Vector3 TwirlingSphere(Vector2 uV, Vector2 twirl) => TwirlingSphere(uV, 0, twirl);

    /// <summary>
    /// The sine takes the radius from 0.8 to 1, so the shape stays within the unit sphere. The
    /// pattern repeats each time t grows by 2.
    /// </summary>
    public static Vector3 TwirlingSphere(Vector2 uV, float t, Vector2 twirl) =>
        SphereOf(uV.X, uV.Y, 0.9f + (0.1f * MathF.Sin(Pi * ((twirl.Y * uV.X) + (twirl.X * uV.Y) + t))));

    /// <param name="radii">The major radius, then the minor.</param>
    public static Vector3 Torus(Vector2 uV, Vector2 radii) => TorusOf(uV, radii.X, radii.Y);

    /// <summary>
    /// Held at time 1, not 0. The minor radius is the same at both, its phase being a whole turn
    /// on, but the major one is a quarter turn on: at u = 0 it is radii.X + 0.1.
    /// </summary>
    public static Vector3 TwirlingTorus(Vector2 uV, Vector2 radii, Vector3 twirl) => TwirlingTorus(uV, 1, radii, twirl);

    /// <summary>
    /// Each radius swings by 0.1 either way, the major one once in 4 units of t and the minor one
    /// once in 1. The ends -1 and 1 of u, and likewise of v, are the same place, so the twirls have
    /// to be whole numbers for the surface to close there without a step.
    /// </summary>
    public static Vector3 TwirlingTorus(Vector2 uV, float t, Vector2 radii, Vector3 twirl) => TorusOf(
        uV,
        radii.X + (0.1f * MathF.Sin(Pi * ((0.5f * t) + (twirl.X * uV.X)))),
        radii.Y + (0.1f * MathF.Sin(Pi * ((2 * t) + (twirl.Y * uV.X) + (twirl.Z * uV.Y)))));

    private static Vector3 SphereOf(float u, float v, float radius)
    {
        // The radius of the circle of latitude, with v standing for -90 to 90 degrees. At v = 1 it
        // is 0, so all values of u meet at the pole (0, radius, 0); at v = 0.5 it and the height
        // are both about 0.707 of the radius.
        var ring = radius * MathF.Cos(Pi * v / 2);
        return new(ring * MathF.Sin(Pi * u), radius * MathF.Sin(Pi * v / 2), ring * MathF.Cos(Pi * u));
    }

    private static Vector3 TorusOf(Vector2 uV, float major, float minor)
    {
        // The distance from the y axis. With radii 0.75 and 0.25 it is 1 on the outer edge, at v =
        // 0, and 0.5 on the inner edge, at v = 1 or -1; v = 0.5 is the top of the tube, at height
        // 0.25.
        var ring = major + (minor * MathF.Cos(Pi * uV.Y));
        return new(ring * MathF.Sin(Pi * uV.X), minor * MathF.Sin(Pi * uV.Y), ring * MathF.Cos(Pi * uV.X));
    }
}
