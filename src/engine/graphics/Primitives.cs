/*
 * Builds the quad, cube and sphere once, when the class is first used, and hands out the same
 * instances from then on, so changing one changes it for all its users. Faces makes the flat
 * shapes from a list of normals, and Globe makes the sphere from rings of vertices.
 */
namespace Kalvor.Engine;

/// <summary>Plain meshes one metre across, centred on the origin.</summary>
public static class Primitives
{
    /// <summary>In the x-y plane, seen from -z (by a viewer who looks along +z).</summary>
    public static Mesh Quad { get; } = Faces(nameof(Quad), 0, [Vector3.Back]);

    public static Mesh Cube { get; } =
        Faces(nameof(Cube), 0.5f, [Vector3.Back, Vector3.Forward, Vector3.Left, Vector3.Right, Vector3.Up, Vector3.Down]);

    public static Mesh Sphere { get; } = Globe(rings: 12, segments: 20);

    private static Mesh Faces(string name, float offset, ReadOnlySpan<Vector3> normals)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        foreach (var normal in normals)
        {
            // The square is laid out facing -z, then turned so that -z becomes the normal; the
            // offset thus pushes it outwards.
            var facing = Quaternion.Looking(-normal);
            var first = vertices.Count;
            foreach (var uv in (ReadOnlySpan<Vector2>)[new(0, 0), new(1, 0), new(1, 1), new(0, 1)])
            {
                vertices.Add(new(facing * new Vector3(uv.X - 0.5f, 0.5f - uv.Y, -offset), normal, uv));
            }

            indices.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
        }

        return new Mesh([.. vertices], [.. indices]) { Name = name };
    }

    private static Mesh Globe(int rings, int segments)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        for (var ring = 0; ring <= rings; ring++)
        {
            // Both ends are included, since the seam needs vertices with u 0 and u 1 at the same
            // place: 13 rings of 21.
            for (var segment = 0; segment <= segments; segment++)
            {
                var uv = new Vector2((float)segment / segments, (float)ring / rings);
                // Pitch runs from 0 at the top pole through 90 at the equator to 180 at the
                // bottom.
                var normal = Quaternion.FromEuler(uv.Y * 180, uv.X * -360, 0) * Vector3.Up;
                var (here, below) = (vertices.Count, vertices.Count + segments + 1);
                vertices.Add(new(normal / 2, normal, uv));
                // The last ring and last column only close quads begun before them; vertex 0
                // starts triangles 0, 1, 22 and 0, 22, 21.
                if (ring < rings && segment < segments)
                {
                    indices.AddRange(here, here + 1, below + 1, here, below + 1, below);
                }
            }
        }

        return new Mesh([.. vertices], [.. indices]) { Name = nameof(Sphere) };
    }
}
