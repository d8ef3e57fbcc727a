using System.Runtime.CompilerServices;

namespace Kalvor.Art;

/// <summary>
/// Draws a mesh of several parts, such as a vehicle's body, so that it costs less the smaller it is on screen: each part goes to the
/// renderer as a mesh of its own, which may then be drawn from a coarser copy, and far from the viewer the whole is coarsened first
/// on one grid, where the difference is a pixel or two, or gives way to a simpler form of the same thing.
/// </summary>
public sealed class DistantRenderer : MeshRenderer
{
    private const float GrainMetres = 0.12f, UsualFieldOfView = 60;

    /// <summary>The pieces of each mesh, shared by all the renderers that draw it.</summary>
    private static readonly ConditionalWeakTable<Mesh, Mesh[]> Pieces = [];

    private readonly Mesh? _fine;
    private readonly Mesh? _coarse;

    /// <summary>Metres from the viewer at the usual field of view, for an object of scale 1, beyond which the coarse form is drawn.</summary>
    private readonly float _farMetres = 40;

    public DistantRenderer() { }

    public DistantRenderer(Model model) : base(model.Mesh, [.. model.Materials]) => (_fine, _coarse) = (model.Mesh, Coarsened(model.Mesh));

    /// <summary>Draws the far form beyond a distance; it has the same materials as the near one.</summary>
    public DistantRenderer(Model near, Model far, float farMetres) : base(near.Mesh, [.. near.Materials])
    {
        if (far.Mesh.Parts.Length != near.Mesh.Parts.Length)
        {
            throw new ArgumentException($"The far form of {near.Mesh.Name} has other parts than the near one.", nameof(far));
        }

        (_fine, _coarse, _farMetres) = (near.Mesh, far.Mesh, farMetres);
    }

    public override void Collect(List<DrawItem> items, Camera? viewer)
    {
        var first = items.Count;
        base.Collect(items, viewer);
        if (_fine is null || Mesh != _fine)
        {
            return;
        }

        var drawn = _coarse is not null && viewer is not null && IsFarFrom(viewer) ? _coarse : _fine;
        var pieces = Pieces.GetValue(drawn, SplitByPart);
        for (var i = first; i < items.Count; i++)
        {
            items[i] = items[i] with { Mesh = pieces[items[i].Part], Part = 0 };
        }
    }

    private bool IsFarFrom(Camera viewer) =>
        !viewer.Transform.Position.Near(Transform.Position, _farMetres * Transform.Scale.Y * UsualFieldOfView / viewer.FieldOfView);

    /// <summary>
    /// A mesh of one part for each part, with only the corners that part uses. A mesh of one part is its own piece; an empty part
    /// gives an empty piece, so that the parts keep their places.
    /// </summary>
    private static Mesh[] SplitByPart(Mesh mesh)
    {
        if (mesh.Parts.Length == 1)
        {
            return [mesh];
        }

        var pieces = new Mesh[mesh.Parts.Length];
        for (var p = 0; p < pieces.Length; p++)
        {
            var part = mesh.Parts[p];
            Dictionary<int, int> renumbered = [];
            List<Vertex> vertices = [];
            var indices = new int[part.IndexCount];
            for (var i = 0; i < indices.Length; i++)
            {
                var index = mesh.Indices[part.FirstIndex + i];
                if (!renumbered.TryGetValue(index, out indices[i]))
                {
                    renumbered[index] = indices[i] = vertices.Count;
                    vertices.Add(mesh.Vertices[index]);
                }
            }

            pieces[p] = new Mesh([.. vertices], indices, [new(0, indices.Length)]) { Name = $"{mesh.Name} {p}" };
        }

        return pieces;
    }

    /// <summary>Joins the corners in each cell of a grid, and drops the triangles that vanish. The parts stay in order.</summary>
    private static Mesh Coarsened(Mesh mesh)
    {
        var places = mesh.Vertices.ToArray().GroupBy(CellOf)
            .ToDictionary(cell => cell.Key, cell => cell.Aggregate(Vector3.Zero, (sum, vertex) => sum + vertex.Position) / cell.Count());
        Dictionary<(Vector3 Cell, Vector3 Way, uint Colour, Vector2 Uv), int> known = [];
        List<Vertex> vertices = [];
        List<int> indices = [];
        List<MeshPart> parts = [];
        foreach (var part in mesh.Parts)
        {
            var start = indices.Count;
            var triangles = mesh.Indices.Slice(part.FirstIndex, part.IndexCount).ToArray().Select(index => mesh.Vertices[index]).Chunk(3);
            indices.AddRange(triangles.Where(corners => corners.DistinctBy(CellOf).Count() == 3)
                .SelectMany(corners => corners).Select(IndexOf));
            parts.Add(new(start, indices.Count - start));
        }

        return new Mesh([.. vertices], [.. indices], [.. parts]) { Name = mesh.Name };

        int IndexOf(Vertex vertex)
        {
            var key = (CellOf(vertex), Vector3.Round(vertex.Normal) + Vector3.Zero, vertex.Colour, vertex.Uv);
            if (known.TryAdd(key, vertices.Count))
            {
                vertices.Add(vertex with { Position = places[CellOf(vertex)] });
            }

            return known[key];
        }
    }

    private static Vector3 CellOf(Vertex vertex) => Vector3.Round(vertex.Position / GrainMetres) + Vector3.Zero;
}
