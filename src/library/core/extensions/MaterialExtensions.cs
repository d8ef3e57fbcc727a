namespace KalvorCore.EnkorDeveloper;

/// <summary>Switches how a material joins what is behind it.</summary>
public static class MaterialExtensions
{
    public enum BlendMode { OPAQUE, CUTOOUT, FADE, TRANSPARENT }

    /// <summary>Materials are shared: take <see cref="Renderer.OwnMaterial"/> first to change only one object.</summary>
    public static void ChangeRenderMode(this Material standardShaderMaterial, BlendMode blendMode)
    {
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
