using System.Runtime.InteropServices;

namespace Kalvor.Engine;

/// <summary>A corner of a triangle. Its colour (<see cref="Colour.Packed"/>) is multiplied with the material's; uv 0,0 is top left.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv = default, uint Colour = uint.MaxValue);

/// <summary>A run of a mesh's indices that is drawn with one material.</summary>
public readonly record struct MeshPart(int FirstIndex, int IndexCount);

/// <summary>Triangles. Seen from the front their corners run clockwise: <c>Cross(b - a, c - a)</c> points at the viewer.</summary>
public sealed class Mesh : Asset
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<MeshPart> _parts = [];

    public Mesh() { }

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<MeshPart> parts = default) =>
        Set(vertices, indices, parts);

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<MeshPart> Parts => CollectionsMarshal.AsSpan(_parts);

    public int TriangleCount => _indices.Count / 3;

    public Bounds Bounds { get; private set; }

    /// <summary>Replaces the contents, reusing the storage. With no parts given, the whole mesh is one part.</summary>
    public void Set(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<MeshPart> parts = default)
    {
        Fill(_vertices, vertices);
        Fill(_indices, indices);
        Fill(_parts, parts.IsEmpty ? [new MeshPart(0, indices.Length)] : parts);

        var bounds = vertices.IsEmpty ? default : new Bounds(vertices[0].Position, vertices[0].Position);
        foreach (var vertex in vertices)
        {
            bounds = bounds.Including(vertex.Position);
        }

        Bounds = bounds;
        Changed();
    }

    private static void Fill<T>(List<T> list, ReadOnlySpan<T> items)
    {
        list.Clear();
        list.AddRange(items);
    }
}
