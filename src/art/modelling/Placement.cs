namespace Kalvor.Art;

/// <summary>Carries vertices through a transformation, keeping their normals square to the surface.</summary>
internal readonly struct Placement
{
    private readonly Matrix4x4 _points;
    private readonly Matrix4x4 _normals;

    public Placement(Matrix4x4 matrix)
    {
        _points = matrix;
        _normals = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    /// <summary>If so, the corners of each triangle must be taken in the other order.</summary>
    public bool Mirrors => _points.GetDeterminant() < 0;

    public Vertex Apply(Vertex vertex) => vertex with
    {
        Position = Vector3.Transform(vertex.Position, _points),
        Normal = Vector3.TransformNormal(vertex.Normal, _normals).Normalized,
    };
}
