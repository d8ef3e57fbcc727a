namespace Kalvor.Engine.Physics;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set => field = Reshaped(value); } = Vector3.One;

    /// <summary>A collider that fills a box given in its object's own space, such as a mesh's.</summary>
    public static BoxCollider Filling(Bounds box) => new() { Centre = box.Centre, Size = box.Size };

    private protected override Hull MakeHull(Vector3 centre, Quaternion rotation, Vector3 scale) =>
        new(centre, rotation, Vector3.Abs(Size) * scale / 2, 0);
}

/// <summary>A ball; under an uneven scale, the largest factor counts.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set => field = Reshaped(value); } = 0.5f;

    private protected override Hull MakeHull(Vector3 centre, Quaternion rotation, Vector3 scale) =>
        new(centre, rotation, Vector3.Zero, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

/// <summary>A capsule along its object's y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set => field = Reshaped(value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => field = Reshaped(value); } = 2;

    private protected override Hull MakeHull(Vector3 centre, Quaternion rotation, Vector3 scale)
    {
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        return new(centre, rotation, new(0, MathF.Max(0, (Height * scale.Y / 2) - radius), 0), radius);
    }
}
