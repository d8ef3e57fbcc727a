/*
 * Tests the wave and surface functions as plain calculations, without the engine. Scalar waves are
 * compared with values worked out by hand, and surfaces with direct calls that spell out the shape
 * parameters. The Get functions look a function up by GeometricType in one table per number of
 * dimensions, and only the 3DX table reaches past RIPPLE. Further tests cover the order of types,
 * morphing between two functions, and the overloads that take packed vectors.
 */
using KalvorSandbox;
using static KalvorSandbox.MathFunctions;

namespace Kalvor.Sandbox.Tests.Graphs;

public sealed class MathFunctionTests
{
    private const float Pi = MathF.PI;

    /// <summary>
    /// The functions run while this data is built, and the theory merely compares the numbers. A
    /// form holds speed, amplitude and wavelength in that order: new(0.2f, 2, 1) at x = 0.3 and t =
    /// 0.1 gives 2 x sin(pi x 0.32). The sum is divided by the number of forms, here 2, which makes
    /// about 1.25. Missing arrays, unequal lengths and an empty list of forms yield 0 instead of an
    /// exception. The 3D sine at (0.5, 0, 0) averages sin(pi / 2) = 1 and sin(0) = 0 to 0.5.
    /// </summary>
    public static TheoryData<string, float, float> Waves => new()
    {
        // A wavelength of 0 counts as a thousandth: a quarter wave at 0.0005.
        { "zero wavelength", SineWave(0.0005f, 0, 0, 1, 0), 1 },
        { "one form is that wave alone", MultiSineWave(0.3f, 0.1f, [new(2, 3, 0.5f)]), SineWave(0.3f, 0.1f, 2, 3, 0.5f) },
        {
            "two forms add the second to the sine of the first",
            MultiSineWave(0.3f, 0.1f, [new(1, 1, 1), new(0.2f, 2, 1)]),
            (MathF.Sin(MathF.Sin(Pi * 0.4f)) + (2 * MathF.Sin(Pi * 0.32f))) / 2
        },
        { "arrays of different lengths", MultiSineWave3D(0.3f, 0.2f, 0, [1, 2], [1, 2, 3], [1, 2], [1, 2], [1, 2], [1, 2]), 0 },
        { "a missing array", MultiSineWave(0.3f, 0, [1f], null, [1f]), 0 },
        { "no forms", MultiSineWave3D(0.3f, 0.2f, 0, Array.Empty<(Vector3, Vector3)>()), 0 },
        { "ripple at its centre", Ripple(0, 0), 0 },
        { "ripple at an eighth", Ripple(0.125f, 0), 1 / 2.25f },
        { "ripple is even", Ripple(-0.125f, 0), 1 / 2.25f },
        { "the 2D sine", GetGeometricFunction(GeometricType.SINE)(0.25f, 0.25f), 1 },
        { "the 3D sine is the mean of two", GetGeometricFunction3D(GeometricType.SINE)(0.5f, 0, 0), 0.5f },
    };

    /// <summary>
    /// A NaN fails too, because its comparison with the tolerance is false.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waves))]
    public void Waves_take_their_shape_from_the_forms(string what, float actual, float expected) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-5f, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// The running result goes through a sine before the next wave is added, so swapping waves
    /// changes the value. Speeds are 1, 0.2 and 4, amplitudes 1, 2 and 0.4, and the end result is
    /// divided by the three waves.
    /// </summary>
    [Fact]
    public void The_2D_multi_sine_composes_its_three_fixed_waves_in_order()
    {
        var (x, t) = (0.3f, 0.7f);
        var first = MathF.Sin(Pi * (x + t));
        var second = MathF.Sin(first) + (2 * MathF.Sin(Pi * (x + (0.2f * t))));
        var third = MathF.Sin(second) + (0.4f * MathF.Sin(Pi * (x + (4 * t))));
        Assert.Equal(third / 3, GetGeometricFunction(GeometricType.MULTI_SINE)(x, t), 5);
    }

    /// <summary>
    /// The explicit arguments pin the parameters that the table entries use, such as radii of 0.75
    /// and 0.25 for both tori. Changing one of them in the table breaks its row here.
    /// </summary>
    public static TheoryData<GeometricType, Vector3> Surfaces => new()
    {
        { GeometricType.SINE, SineWave3DX(0.3f, -0.4f, 0.6f, 1, 1, 1, 1, 1, 1) },
        { GeometricType.RIPPLE, Ripple3DX(0.3f, -0.4f, 0.6f) },
        { GeometricType.SPHERE, Sphere(0.3f, -0.4f, 0.6f) },
        { GeometricType.TWIRLING_SPHERE, TwirlingSphere(new(0.3f, -0.4f), 0.6f, new(4, 6)) },
        { GeometricType.TORUS, Torus(new(0.3f, -0.4f), new(0.75f, 0.25f)) },
        { GeometricType.TWIRLING_TORUS, TwirlingTorus(new(0.3f, -0.4f), 0.6f, new(0.75f, 0.25f), new(6, 8, 4)) },
    };

    /// <summary>
    /// Both sides run the same function on the same input, so they are compared exactly. TORUS
    /// takes no time, so its entry must ignore the 0.6.
    /// </summary>
    [Theory]
    [MemberData(nameof(Surfaces))]
    public void The_surface_table_holds_every_type_in_order(GeometricType type, Vector3 expected) =>
        Assert.Equal(expected, GetGeometricFunction3DX(type)(0.3f, -0.4f, 0.6f));

    /// <summary>
    /// The type serves as an array index, and these types lie beyond the end of the three shorter
    /// tables. Assert.Throws wants exactly this exception, so a range check that throws another
    /// type would fail the test.
    /// </summary>
    [Theory]
    [InlineData(GeometricType.SPHERE)]
    [InlineData(GeometricType.TWIRLING_TORUS)]
    public void The_other_tables_end_at_the_ripple(GeometricType type)
    {
        Assert.Throws<IndexOutOfRangeException>(() => GetGeometricFunction(type));
        Assert.Throws<IndexOutOfRangeException>(() => GetGeometricFunction3D(type));
        Assert.Throws<IndexOutOfRangeException>(() => GetGeometricFunction4D(type));
    }

    /// <summary>
    /// The last row is the wrap: after TWIRLING_TORUS comes SINE again.
    /// </summary>
    [Theory]
    [InlineData(GeometricType.SINE, GeometricType.MULTI_SINE)]
    [InlineData(GeometricType.TORUS, GeometricType.TWIRLING_TORUS)]
    [InlineData(GeometricType.TWIRLING_TORUS, GeometricType.SINE)]
    public void The_types_go_round(GeometricType type, GeometricType next) => Assert.Equal(next, GetNextGeometricFunction(type));

    /// <summary>
    /// Progress is held to 0 to 1, so -1 gives the old function and 2 the new one. At x = 0.3 these
    /// are 0.03 and 1, and halfway lies 0.515.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2, 1)]
    public void A_morph_eases_and_gives_either_end_exactly(float progress, float share)
    {
        GeometricFunction from = static (x, _) => 0.1f * x;
        GeometricFunction to = static (x, _) => 0.7f + x;
        var expected = share == 0 ? from(0.3f, 0) : share == 1 ? to(0.3f, 0) : (from(0.3f, 0) + to(0.3f, 0)) / 2;
        var morphed = Morph(0.3f, 0, from, to, progress);
        // Each surface point repeats the scalar in all three components, so the scalar and surface
        // morphs can share one expected value.
        var surface = Morph3DX(0.3f, 0, 0, (u, _, t) => new(from(u, t)), (u, _, t) => new(to(u, t)), progress);
        if (share is 0 or 1)
        {
            // The ends are compared without tolerance: a finished morph must land on the very
            // value of its function, with no rounding left over from blending.
            Assert.Equal((expected, new Vector3(expected)), (morphed, surface));
        }
        else
        {
            Assert.Equal(expected, morphed, 6);
            Assert.Equal(expected, surface.Y, 6);
        }
    }

    /// <summary>
    /// Only the relations are checked: X and Z come out equal, and y passes through unchanged as
    /// -0.6.
    /// </summary>
    [Fact]
    public void The_4D_sine_lays_points_on_the_plane_x_equals_z_and_keeps_y()
    {
        var moved = GetGeometricFunction4D(GeometricType.SINE)(0.2f, -0.6f, 0.9f, 0.3f);
        Assert.Equal((moved.X, -0.6f), (moved.Z, moved.Y));
    }

    [Fact]
    public void Packed_arguments_are_read_as_the_loose_ones()
    {
        // The four values differ, so arguments read in the wrong order would change the result.
        var (x, y, z, t) = (0.2f, -0.6f, 0.9f, 0.3f);
        (Vector3, Vector3, Vector3) wave = (new(1, 2, 0.5f), new(0.5f, 1, 3), new(2, 2, 1));
        // The packed vector starts with y and ends with x, so it is (y, z, t, x) and not the order
        // of the loose arguments.
        Assert.Equal(SineWave4D(x, y, z, t, wave), SineWave4D(new Vector4(y, z, t, x), wave));
        Assert.Equal(MultiSineWave4D(x, y, z, t, [wave, wave]), MultiSineWave4D(new Vector4(y, z, t, x), [wave, wave]));
        Assert.Equal(SineWave3D(x, z, t, new Vector3(1, 2, 3), new Vector3(3, 2, 1)), SineWave3D(new(x, z, t), new Vector3(1, 2, 3), new Vector3(3, 2, 1)));
        Assert.Equal(SineWave(x, t, 1, 2, 3), SineWave(new Vector2(x, t), new Vector3(1, 2, 3)));
        // The overload without a time stands for time 1.
        Assert.Equal(TwirlingTorus(new(x, y), 1, new(0.75f, 0.25f), new(6, 8, 4)), TwirlingTorus(new(x, y), new(0.75f, 0.25f), new(6, 8, 4)));
    }
}
