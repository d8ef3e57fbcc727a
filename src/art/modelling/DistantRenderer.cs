namespace Kalvor.Art;

/// <summary>Draws a coarser mesh when its object is far from the viewer, where the difference is a pixel or two.</summary>
public sealed class DistantRenderer : MeshRenderer
{
    private const float GrainMetres = 0.12f, FarMetres = 40, UsualFieldOfView = 60;

    private readonly Mesh? _fine;
    private readonly Mesh? _coarse;

    public DistantRenderer() { }

    public DistantRenderer(Model model) : base(model.Mesh, [.. model.Materials]) => (_fine, _coarse) = (model.Mesh, Coarsened(model.Mesh));

    public override void Collect(List<DrawItem> items, Camera? viewer)
    {
        var first = items.Count;
        base.Collect(items, viewer);
        if (_coarse is not null && Mesh == _fine && viewer is not null && IsFarFrom(viewer))
        {
            for (var i = first; i < items.Count; i++)
            {
                items[i] = items[i] with { Mesh = _coarse };
            }
        }
    }

    private bool IsFarFrom(Camera viewer) =>
        !viewer.Transform.Position.Near(Transform.Position, FarMetres * Transform.Scale.Y * UsualFieldOfView / viewer.FieldOfView);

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
