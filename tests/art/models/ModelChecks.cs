/*
 * Measures a model from its triangles, so tests can find holes, inverted faces and floating pieces
 * without a picture. Items gathers what the renderers would draw, and Triangles turns that into
 * corners in world space, on which the other checks work. ShareInsideOut sends sight lines through
 * those triangles with Meet, while LoosePieces and LowestPoint need just their boxes. A model must
 * have at least one triangle for the checks that use BoundsOf.
 */
namespace Kalvor.Art.Tests;

/// <summary>Looks at a model as a viewer would, without drawing it.</summary>
public static class ModelChecks
{
    private const int Rays = 600;

    public static List<DrawItem> Items(SceneObject thing)
    {
        List<DrawItem> items = [];
        // Inactive objects are looked at too, but a renderer switched off is left out.
        thing.FindAllBelow<MeshRenderer>(includeInactive: true).FindAll(each => each.Enabled).ForEach(each => each.Collect(items, null));
        return items;
    }

    public static int TriangleCount(SceneObject thing) => Items(thing).Sum(item => item.Mesh.Parts[item.Part].IndexCount / 3);

    /// <summary>Of the sight lines from all round and above that meet the model, the share that first meet the back of a face.</summary>
    public static float ShareInsideOut(SceneObject thing)
    {
        var triangles = Triangles(thing);
        var box = BoundsOf(triangles);
        // A fixed seed sends the same sight lines on each run, so a result can be repeated.
        var random = new Random(1);
        var (met, backs) = (0, 0);
        for (var i = 0; i < Rays; i++)
        {
            var target = box.Min + (box.Size * new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()));
            var direction = Quaternion.FromEuler(random.NextSingle() * 60, random.NextSingle() * 360, 0) * Vector3.Forward;
            var (nearest, isBack) = (float.MaxValue, false);
            foreach (var triangle in triangles)
            {
                // The start lies a full box diagonal back from a point in the box. That puts the
                // whole model ahead of it, which is why Meet need not reject distances behind the
                // eye.
                if (Meet(target - (direction * box.Size.Length()), direction, triangle) is var (distance, back) && distance < nearest)
                {
                    (nearest, isBack) = (distance, back);
                }
            }

            met += nearest < float.MaxValue ? 1 : 0;
            backs += isBack ? 1 : 0;
        }

        return (float)backs / met;
    }

    public static float LowestPoint(SceneObject thing) => BoundsOf(Triangles(thing)).Min.Y;

    /// <summary>The places of pieces that no chain of touching pieces joins to the lowest one.</summary>
    public static List<Vector3> LoosePieces(SceneObject thing, float gap = 0.01f)
    {
        // Pieces are judged by the upright box round each triangle, not by the faces themselves.
        // Each box grows by half the gap, so that two of them share it, and sorting puts the
        // lowest first.
        var loose = Triangles(thing).Select(triangle => BoundsOf([triangle]).Grown(gap / 2)).OrderBy(box => box.Min.Y).ToList();
        Stack<Bounds> joined = new([loose[0]]);
        while (joined.TryPop(out var box))
        {
            // Neighbours are pushed before they are removed, or they would be lost. Removal keeps
            // a box from being pushed twice, and the starting box goes out in the first round
            // because it overlaps itself.
            loose.FindAll(box.Overlaps).ForEach(joined.Push);
            loose.RemoveAll(box.Overlaps);
        }

        return [.. loose.Select(box => box.Centre)];
    }

    private static List<Vector3[]> Triangles(SceneObject thing) =>
    [
        .. Items(thing).SelectMany(item =>
            item.Mesh.Indices.Slice(item.Mesh.Parts[item.Part].FirstIndex, item.Mesh.Parts[item.Part].IndexCount)
            .ToArray().Select(index => Vector3.Transform(item.Mesh.Vertices[index].Position, item.ToWorld)).Chunk(3)),
    ];

    private static Bounds BoundsOf(List<Vector3[]> triangles) =>
        triangles.SelectMany(corners => corners)
            .Aggregate(new Bounds(triangles[0][0], triangles[0][0]), (box, point) => box.Including(point));

    /// <summary>
    /// Solves for the crossing in the triangle's own coordinates u and v. The sign of facing tells
    /// front from back, and the distance is in lengths of direction.
    /// </summary>
    private static (float Distance, bool IsBack)? Meet(Vector3 origin, Vector3 direction, Vector3[] triangle)
    {
        var (first, second, offset) = (triangle[1] - triangle[0], triangle[2] - triangle[0], origin - triangle[0]);
        var across = Vector3.Cross(direction, second);
        var facing = Vector3.Dot(first, across);
        var u = Vector3.Dot(offset, across) / facing;
        // A line parallel to the triangle makes facing zero and u infinite or not a number.
        // Written as "not within", the test rejects those as well, which "u < 0 or u > 1" would
        // not do for NaN.
        if (u is not (>= 0 and <= 1))
        {
            return null;
        }

        var along = Vector3.Cross(offset, first);
        var v = Vector3.Dot(direction, along) / facing;

        // Of the two faces of a sheet, the one turned to the viewer comes first.
        return v >= 0 && u + v <= 1 ? ((Vector3.Dot(second, along) / facing) + (facing < 0 ? 1e-4f : 0), facing < 0) : null;
    }
}
