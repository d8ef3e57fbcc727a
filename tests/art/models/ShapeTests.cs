/*
 * Checks the shape builders by measuring their triangles. A solid passes when its signed volume
 * matches the one worked out by hand and its triangles turn the same way as their normals, which
 * together reveal holes and inverted faces. Cutting a surface is tested by comparing areas.
 */
namespace Kalvor.Art.Tests;

public class ShapeTests
{
    /// <summary>
    /// An L of area 2 + 1 = 3.
    /// </summary>
    private static readonly Vector2[] Ell = Outlines.Of(0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2);

    /// <summary>
    /// Volumes by hand: the L drawn out by 2 gives 6, the cone π · 1² · 3 / 3 = π, the ring π · (2²
    /// - 1²) · 1 = 3π, and the bar two lengths of 3.
    /// </summary>
    private static readonly Dictionary<string, (Shape Shape, float Volume)> Solids = new()
    {
        ["box"] = (Shape.Box(1, 2, 3), 6),
        ["bevelled box"] = (Shape.Box(1, 2, 3, 0.01f), 6),
        ["concave outline"] = (Shape.Extrude(Ell, 2), 6),
        ["concave outline, the other way round"] = (Shape.Slab([.. Ell.Reverse()], 2, bevel: 0.01f), 6),
        ["cone drawn from the top"] = (Shape.Lathe(64, 0, 3, 1, 0), MathF.PI),
        ["ring"] = (Shape.Lathe(64, 1, 0, 1, 1, 2, 1, 2, 0, 1, 0), 3 * MathF.PI),
        ["bent bar"] = (Shape.Sweep(Outlines.Rectangle(1, 1), new(0, 0, 0), new(0, 3, 0), new(3, 3, 0)), 6),
        ["mirror image"] = (Shape.Extrude(Ell, 1).At(1, 0, 0).BothSides(), 6),
        ["mirrored model"] = (Shape.Of(Model.Merge(new SceneObject("").With(new MeshRenderer(Primitives.Cube)).Scaled(-2, 1, 1)).Mesh), 2),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    [Theory, MemberData(nameof(Names))]
    public void SolidsAreClosedAndFaceOutwards(string name)
    {
        var (shape, expected) = Solids[name];
        // Away from the origin a missing face changes the sum below; at the origin, a face whose
        // plane passes through it would add nothing and not be missed.
        var triangles = shape.At(5, 6, 7).Corners.ToArray().Chunk(3).ToList();

        // Adds the signed volumes of the tetrahedra from the origin to each triangle. Inverted
        // triangles count negative.
        var volume = triangles.Sum(t => Vector3.Dot(t[0].Position, Vector3.Cross(t[1].Position, t[2].Position))) / 6;

        // The tolerance covers the bevels and the 64 flat sides that stand for a circle.
        Assert.Equal(expected, volume, 0.03f);
        Assert.All(triangles, t => Assert.True(Vector3.Dot(Cross(t), t[0].Normal) > 0));
    }

    [Fact]
    public void ARegionSplitsASurfaceWithNothingLostOrDoubled()
    {
        var sheet = Shape.Quad(4, 4);
        var region = HalfSpace.Prism(Outlines.Between(0, 0, 1, 3), point => new(point, 0));

        // The sheet spans -2 to 2, so of the 1 by 3 region just 1 by 2 lies on it: 2 inside and 16
        // - 2 = 14 outside.
        Assert.Equal(2, Area(sheet.Within(region)), 1e-4f);
        Assert.Equal(14, Area(sheet.Without(region)), 1e-4f);

        static float Area(Shape shape) => shape.Corners.ToArray().Chunk(3).Sum(t => Cross(t).Length() / 2);
    }

    private static Vector3 Cross(Vertex[] t) => Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position);
}
