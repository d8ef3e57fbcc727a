using System.Runtime.InteropServices;

namespace Kalvor.Art;

/// <summary>Gathers shapes, models and whole objects into one mesh that has a part for each material.</summary>
public sealed class ModelBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly OrderedDictionary<Material, List<int>> _parts = [];

    /// <summary>Adds a shape in one colour; matt unless a <see cref="Finish"/> or another material is given.</summary>
    public ModelBuilder Add(Shape shape, Colour colour, Material? material = null) => Add(shape.Painted(colour), material);

    /// <summary>Adds a shape in the colours that it has.</summary>
    public ModelBuilder Add(Shape shape, Material? material = null)
    {
        Dictionary<Vertex, int> known = [];
        var indices = shape.Corners.IsEmpty ? [] : PartFor(material ?? Finish.Matt);
        foreach (var corner in shape.Corners)
        {
            if (known.TryAdd(corner, _vertices.Count))
            {
                _vertices.Add(corner);
            }

            indices.Add(known[corner]);
        }

        return this;
    }

    /// <summary>Merges a finished model in. This is much quicker than adding its shapes again.</summary>
    public ModelBuilder Add(Model model, Vector3 position = default, float yaw = 0, float scale = 1, Colour? tint = null)
    {
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw * Maths.ToRadians)
            * Matrix4x4.CreateTranslation(position);
        return Add(model.Mesh, model.Materials, matrix, tint);
    }

    /// <summary>Merges in all the meshes that show at and below an object, where they now stand in the world.</summary>
    public ModelBuilder Add(SceneObject thing)
    {
        if (thing.Find<MeshRenderer>() is { Enabled: true, Mesh: { } mesh } renderer)
        {
            Add(mesh, renderer.Materials, thing.Transform.ToWorld, renderer.Tint);
        }

        foreach (var child in thing.Children.Where(child => child.Active))
        {
            Add(child);
        }

        return this;
    }

    public ModelBuilder Add(Mesh mesh, IReadOnlyList<Material> materials, Matrix4x4 matrix, Colour? tint = null)
    {
        var (first, placement) = (_vertices.Count, new Placement(matrix));
        foreach (var vertex in mesh.Vertices)
        {
            var placed = placement.Apply(vertex);
            _vertices.Add(tint is { } colour ? placed with { Colour = (Colour.Unpack(vertex.Colour) * colour).Packed } : placed);
        }

        var (second, third) = placement.Mirrors ? (2, 1) : (1, 2);
        for (var part = 0; part < mesh.Parts.Length; part++)
        {
            var source = mesh.Indices.Slice(mesh.Parts[part].FirstIndex, mesh.Parts[part].IndexCount);
            var indices = PartFor(materials[Math.Min(part, materials.Count - 1)]);
            for (var i = 0; i < source.Length; i += 3)
            {
                indices.AddRange(first + source[i], first + source[i + second], first + source[i + third]);
            }
        }

        return this;
    }

    /// <summary>The parts come in the order in which their materials were first used.</summary>
    public Model Build(string name)
    {
        List<int> indices = [];
        List<MeshPart> parts = [];
        foreach (var part in _parts.Values)
        {
            parts.Add(new(indices.Count, part.Count));
            indices.AddRange(part);
        }

        var mesh = new Mesh(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(indices), [.. parts]) { Name = name };
        return new(mesh, [.. _parts.Keys]);
    }

    private List<int> PartFor(Material material) => _parts.TryGetValue(material, out var indices) ? indices : _parts[material] = [];
}
