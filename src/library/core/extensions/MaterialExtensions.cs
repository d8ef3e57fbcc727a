namespace KalvorCore.EnkorDeveloper;

/// <summary>Switches how a material joins what is behind it.</summary>
public static class MaterialExtensions
{
    public enum BlendMode { OPAQUE, CUTOOUT, FADE, TRANSPARENT }

    /// <summary>
    /// Materials are shared: take <see cref="Renderer.OwnMaterial"/> first to change only one object. A cutout that comes to blend
    /// keeps its holes, as lettering on a panel must.
    /// </summary>
    public static void ChangeRenderMode(this Material standardShaderMaterial, BlendMode blendMode)
    {
        if (standardShaderMaterial.Blending == Blending.Cutout && blendMode is BlendMode.FADE or BlendMode.TRANSPARENT)
        {
            standardShaderMaterial.SeeThrough = true;
        }

        (standardShaderMaterial.Blending, standardShaderMaterial.Queue) = blendMode switch
        {
            BlendMode.OPAQUE => (Blending.Opaque, null),
            BlendMode.CUTOOUT => (Blending.Cutout, Material.CutoutQueue),
            BlendMode.FADE => (Blending.Fade, Material.BlendedQueue),
            BlendMode.TRANSPARENT => (Blending.Transparent, Material.BlendedQueue),
            _ => (standardShaderMaterial.Blending, standardShaderMaterial.Queue),
        };
    }
}
