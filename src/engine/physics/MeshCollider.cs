namespace Kalvor.Engine.Physics;

/// <summary>Rays meet its very triangles, and bodies rest on them. For triggers, and as part of a body, it counts as the mesh's box.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Left empty, it is the mesh that the object draws.</summary>
    public Mesh? Mesh { get => field ?? Object.Find<MeshRenderer>()?.Mesh; set => field = Reshaped(value); }

    private protected override Hull MakeHull(Vector3 centre, Quaternion rotation, Vector3 scale)
    {
        var box = Mesh?.Bounds ?? default;
        return new(Transform.PointToWorld(box.Centre), rotation, box.Extents * scale, 0);
    }

    private protected override bool Meet(Ray ray, out float distance, out Vector3 normal)
    {
        (distance, normal) = (float.PositiveInfinity, default);
        return Mesh is { } mesh && Meet(mesh, Transform.ToWorld, ray, out distance, out normal);
    }

    /// <summary>Where a ray in the world first meets a mesh drawn with <paramref name="toWorld"/>, and the face's normal there.</summary>
    internal static bool Meet(Mesh mesh, in Matrix4x4 toWorld, Ray ray, out float distance, out Vector3 normal)
    {
        (distance, normal) = (float.PositiveInfinity, default);
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return false;
        }

        // The direction keeps the scale, so that distances along the local ray are world distances.
        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var corner = vertices[indices[i]].Position;
            var (edge1, edge2) = (vertices[indices[i + 1]].Position - corner, vertices[indices[i + 2]].Position - corner);
            if (ToTriangle(local, corner, edge1, edge2) is { } met && met < distance)
            {
                (distance, normal) = (met, Vector3.Cross(edge1, edge2));
            }
        }

        if (float.IsInfinity(distance))
        {
            return false;
        }

        normal = Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(toLocal)));
        normal *= Vector3.Dot(normal, ray.Direction) > 0 ? -1 : 1;
        return true;
    }

    private static float? ToTriangle(Ray ray, Vector3 corner, Vector3 edge1, Vector3 edge2)
    {
        var across = Vector3.Cross(ray.Direction, edge2);
        var determinant = Vector3.Dot(edge1, across);
        var offset = ray.Origin - corner;
        var along = Vector3.Cross(offset, edge1);
        var (u, v) = (Vector3.Dot(offset, across) / determinant, Vector3.Dot(ray.Direction, along) / determinant);
        return u >= 0 && v >= 0 && u + v <= 1 && Vector3.Dot(edge2, along) / determinant is >= 0 and var distance ? distance : null;
    }
}
