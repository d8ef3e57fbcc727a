namespace KalvorSandbox;

/// <summary>
/// Parametric waves, ripples, spheres and tori of position and time, for the sandbox's function graphs, with four tables of them
/// and a smooth morph from one to another. Angles are in radians and t in seconds.
/// </summary>
public static partial class MathFunctions
{
    public enum GeometricType { SINE, MULTI_SINE, RIPPLE, SPHERE, TWIRLING_SPHERE, TORUS, TWIRLING_TORUS }

    public delegate float GeometricFunction(float x, float t);

    public delegate float GeometricFunction3D(float x, float z, float t);

    public delegate Vector3 GeometricFunction3DX(float u, float v, float t);

    public delegate Vector3 GeometricFunction4D(float x, float y, float z, float t);

    private const float Pi = MathF.PI;

    /// <summary>Each a pair of wave forms (frequency, amplitude, wavelength), drawn once a run. No function reads y.</summary>
    public static readonly (Vector3, Vector3) xWave = (RandomWave(), RandomWave());
    public static readonly (Vector3, Vector3) yWave = (RandomWave(), RandomWave());
    public static readonly (Vector3, Vector3) zWave = (RandomWave(), RandomWave());

    /// <summary>Each a triple of frequencies, amplitudes and wavelengths per axis.</summary>
    public static readonly (Vector3, Vector3, Vector3) xWave4D = (RandomWave(), RandomWave(), RandomWave());
    public static readonly (Vector3, Vector3, Vector3) yWave4D = (RandomWave(), RandomWave(), RandomWave());
    public static readonly (Vector3, Vector3, Vector3) zWave4D = (RandomWave(), RandomWave(), RandomWave());

    /// <summary>
    /// The same component of both forms of <see cref="xWave"/>, then of <see cref="zWave"/>: x, y and z of the one, then of the
    /// other, which the surface takes as its U frequencies, V frequencies, U amplitudes, V amplitudes, U and V wavelengths.
    /// </summary>
    private static readonly float[][] MultiSine3DX =
    [
        [xWave.Item1.X, xWave.Item2.X], [xWave.Item1.Y, xWave.Item2.Y], [xWave.Item1.Z, xWave.Item2.Z],
        [zWave.Item1.X, zWave.Item2.X], [zWave.Item1.Y, zWave.Item2.Y], [zWave.Item1.Z, zWave.Item2.Z],
    ];

    private static readonly Vector3[] MultiSineForms = [new(1, 1, 1), new(0.2f, 2, 1), new(4, 0.4f, 1)];

    private static readonly GeometricFunction[] Functions =
    [
        static (x, t) => SineWave(x, t, 1, 1, 1),
        static (x, t) => MultiSineWave(x, t, MultiSineForms),
        Ripple,
    ];

    private static readonly GeometricFunction3D[] Functions3D =
    [
        static (x, z, t) => SineWave3D(x, z, t, 1, 1, 1, 1, 1, 1),
        static (x, z, t) => MultiSineWave3D(x, z, t, [xWave, zWave]),
        Ripple3D,
    ];

    private static readonly GeometricFunction3DX[] Functions3DX =
    [
        static (u, v, t) => SineWave3DX(u, v, t, 1, 1, 1, 1, 1, 1),
        static (u, v, t) => MultiSineWave3DX(
            u, v, t, MultiSine3DX[0], MultiSine3DX[1], MultiSine3DX[2], MultiSine3DX[3], MultiSine3DX[4], MultiSine3DX[5]),
        Ripple3DX,
        Sphere,
        static (u, v, t) => TwirlingSphere(new(u, v), t, new(4, 6)),
        static (u, v, _) => Torus(new(u, v), new(0.75f, 0.25f)),
        static (u, v, t) => TwirlingTorus(new(u, v), t, new(0.75f, 0.25f), new(6, 8, 4)),
    ];

    private static readonly GeometricFunction4D[] Functions4D =
    [
        static (x, y, z, t) => SineWave4D(x, y, z, t, Vector3.One, Vector3.One, Vector3.One),
        static (x, y, z, t) => MultiSineWave4D(x, y, z, t, [xWave4D, yWave4D, zWave4D]),
        Ripple4D,
    ];

    /// <exception cref="IndexOutOfRangeException">The 2D table has no function of that type.</exception>
    public static GeometricFunction GetGeometricFunction(GeometricType type) => Functions[(int)type];

    /// <exception cref="IndexOutOfRangeException">The 3D table has no function of that type.</exception>
    public static GeometricFunction3D GetGeometricFunction3D(GeometricType type) => Functions3D[(int)type];

    public static GeometricFunction3DX GetGeometricFunction3DX(GeometricType type) => Functions3DX[(int)type];

    /// <exception cref="IndexOutOfRangeException">The 4D table has no function of that type.</exception>
    public static GeometricFunction4D GetGeometricFunction4D(GeometricType type) => Functions4D[(int)type];

    /// <summary>The next type, and SINE after the last.</summary>
    public static GeometricType GetNextGeometricFunction(GeometricType type) =>
        (int)type + 1 < Enum.GetValues<GeometricType>().Length ? type + 1 : GeometricType.SINE;

    public static float Morph(float x, float t, GeometricFunction from, GeometricFunction to, float progress) =>
        Blend(from(x, t), to(x, t), progress);

    /// <param name="y">The z coordinate.</param>
    public static float Morph3D(float x, float y, float t, GeometricFunction3D from, GeometricFunction3D to, float progress) =>
        Blend(from(x, y, t), to(x, y, t), progress);

    public static Vector3 Morph3DX(float u, float v, float t, GeometricFunction3DX from, GeometricFunction3DX to, float progress) =>
        Blend(from(u, v, t), to(u, v, t), progress);

    public static Vector3 Morph4D(
        float x, float y, float z, float t, GeometricFunction4D from, GeometricFunction4D to, float progress) =>
        Blend(from(x, y, z, t), to(x, y, z, t), progress);

    /// <summary>Eases in and out, and gives either end exactly.</summary>
    private static float Blend(float from, float to, float progress) => (from * (1 - Ease(progress))) + (to * Ease(progress));

    private static Vector3 Blend(Vector3 from, Vector3 to, float progress) => (from * (1 - Ease(progress))) + (to * Ease(progress));

    private static float Ease(float progress)
    {
        var p = Math.Clamp(progress, 0, 1);
        return (3 * p * p) - (2 * p * p * p);
    }

    private static Vector3 RandomWave() => new(Chance.Between(0f, 4f), Chance.Between(0f, 4f), 1);
}
