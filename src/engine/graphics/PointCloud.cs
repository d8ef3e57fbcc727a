/*
 * Adds a draw item for each buffer point, all with part 0 of one mesh and the first material, and
 * computes its bounds from the same points on every read.
 */
namespace Kalvor.Engine;

/// <summary>Draws a small mesh at each point of a buffer, in its object's space, all in one instanced call.</summary>
public sealed class PointCloud : Renderer
{
    public PointBuffer? Buffer { get; set; }

    public Mesh Mesh { get; set; } = Primitives.Cube;

    /// <summary>The mesh's scale.</summary>
    public float PointSize { get; set; } = 0.05f;

    public override Bounds Bounds
    {
        get
        {
            var bounds = Bounds.Around(Points.IsEmpty ? Vector3.Zero : Points[0], Vector3.Zero);
            foreach (var point in Points)
            {
                bounds = bounds.Including(point);
            }

            // Widens the box by the scaled mesh: a cube of size 0.05 adds 0.025 on each side.
            return new Bounds(bounds.Min + (Mesh.Bounds.Min * PointSize), bounds.Max + (Mesh.Bounds.Max * PointSize))
                .Transformed(Transform.ToWorld);
        }
    }

    /// <summary>
    /// A null array converts to an empty span, so without a buffer the loops do nothing.
    /// </summary>
    private ReadOnlySpan<Vector3> Points => Buffer.OrNone()?.Points;

    public override void Collect(List<DrawItem> items, Camera? viewer)
    {
        // Scale and rotation are the same for all points, so only the translation is replaced in
        // the loop.
        var toWorld = Matrix4x4.CreateScale(PointSize) * Transform.ToWorld;
        foreach (var point in Points)
        {
            items.Add(new(Mesh, 0, Material, toWorld with { Translation = Transform.PointToWorld(point) }, Tint));
        }
    }
}
