/*
 * Reduces a draw item to a value that is equal for items one instanced call can draw together.
 * Surface derives shader features and raster state from the material, tint and transform, while
 * Shape keeps a texture only where cutout holes alter the outline. Batcher looks batches up by
 * this value and compares neighbouring ones to skip shader and state changes, so anything added
 * here that differs between instances splits their batch.
 */
namespace Kalvor.Desktop;

/// <summary>What things must have in common to be drawn by one call.</summary>
internal readonly record struct BatchKey(
    Mesh Mesh, int Part, ShaderFeatures Features, RasterState State, Texture? Texture = null, Texture? Decal = null)
{
    /// <summary>Less than this cannot be seen, and is not worth its shading.</summary>
    private const float FaintestGloss = 0.1f;

    /// <summary>For an item as it looks.</summary>
    public static BatchKey Surface(in DrawItem item, bool shadowed)
    {
        var material = item.Material;
        // A texture without pixels becomes null here, so it neither switches on a feature nor
        // separates two otherwise equal keys.
        var (texture, decal, blends) = (Usable(material.Texture), Usable(material.Decal), Blends(item));
        var lit = material.Shading == Shading.Lit;
        var features = When(lit, ShaderFeatures.Lit)
            | When(lit && shadowed, ShaderFeatures.Shadowed)
            | When(lit && material.Gloss > FaintestGloss, ShaderFeatures.Glossy)
            | When(texture is not null, ShaderFeatures.Textured)
            | When(texture is not null && material.Shading == Shading.DistanceField, ShaderFeatures.Field)
            | When(texture is { Repeats: false } && !blends, ShaderFeatures.Sharp)
            | When(decal is not null, ShaderFeatures.Decal)
            | When(material.Emission is not { R: 0, G: 0, B: 0 }, ShaderFeatures.Glowing)
            | When(material.Blending == Blending.Cutout, ShaderFeatures.Cutout)
            | When(material.Blending == Blending.Transparent, ShaderFeatures.Glass)
            | When(blends, ShaderFeatures.Blended);
        // Mirroring belongs to the state because it reverses the winding of triangles: a mirrored
        // copy of a mesh cannot share a call with a plain one.
        var state = new RasterState(blends, !blends, material.IgnoresDepth, material.DoubleSided, IsMirrored(item), material.DepthBias);
        return new(item.Mesh, item.Part, features, state, texture, decal);
    }

    /// <summary>For an item's bare shape, in a shadow or an outline.</summary>
    public static BatchKey Shape(in DrawItem item, RasterState state) =>
        item.Material.Blending == Blending.Cutout && Usable(item.Material.Texture) is { } texture
            ? new(item.Mesh, item.Part, ShaderFeatures.Textured, state, texture)
            : new(item.Mesh, item.Part, ShaderFeatures.None, state);

    /// <summary>Culls the faces that the item's material hides.</summary>
    public static RasterState Sided(in DrawItem item, RasterState state) =>
        state with { DoubleSided = item.Material.DoubleSided, Mirrored = IsMirrored(item) };

    public static float Alpha(in DrawItem item) => item.Material.Colour.A * item.Tint.A;

    /// <summary>
    /// The switch binds tighter than the "or", so distance-field shading blends whatever the
    /// material's blending is. A fading item with colour alpha 1 and tint alpha 0.5 blends; at
    /// 0.9995 it counts as solid.
    /// </summary>
    public static bool Blends(in DrawItem item) => item.Material.Shading == Shading.DistanceField || item.Material.Blending switch
    {
        Blending.Fade => item.Material.SeeThrough || Alpha(item) < 0.999f,
        Blending.Transparent => true,
        _ => false,
    };

    /// <summary>
    /// The sign of the axes' triple product tells handedness. Scaling by (-1, 1, 1) gives -1, so
    /// mirrored; flipping two axes gives +1, which is only a rotation.
    /// </summary>
    private static bool IsMirrored(in DrawItem item) =>
        Vector3.Dot(Vector3.Cross(item.ToWorld.X.AsVector3(), item.ToWorld.Y.AsVector3()), item.ToWorld.Z.AsVector3()) < 0;

    private static Texture? Usable(Texture? texture) => texture is { Pixels.Length: > 0 } ? texture : null;

    private static ShaderFeatures When(bool condition, ShaderFeatures feature) => condition ? feature : ShaderFeatures.None;
}
