namespace Kalvor.Engine;

/// <summary>How a surface joins what is behind it.</summary>
public enum Blending
{
    Opaque,

    /// <summary>Opaque where alpha is at least a half, absent elsewhere.</summary>
    Cutout,

    /// <summary>Fades away whole with its alpha. At alpha 1 it is drawn as an opaque surface is, unless it is see-through anyway.</summary>
    Fade,

    /// <summary>Like glass: highlights and emission stay when alpha falls.</summary>
    Transparent,
}

public enum Shading
{
    /// <summary>By sun and sky, with shadows and haze.</summary>
    Lit,

    /// <summary>Exactly its own colour.</summary>
    Unlit,

    /// <summary>Unlit; the texture's alpha is a distance field with the edge at a half.</summary>
    DistanceField,
}

/// <summary>The look of a surface. It is shared by all that use it: see <see cref="Renderer.OwnMaterial"/> to change just one.</summary>
public sealed class Material : Asset
{
    public const int OpaqueQueue = 2000;
    public const int CutoutQueue = 2450;
    public const int BlendedQueue = 3000;
    public const int OverlayQueue = 4000;

    public static Material Plain { get; } = new() { Name = nameof(Plain) };

    public Colour Colour { get; set; } = Colour.White;

    public Texture? Texture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>A second picture laid over the first by its alpha, on the same coordinates.</summary>
    public Texture? Decal { get; set; }

    /// <summary>Light of its own, added after lighting.</summary>
    public Colour Emission { get; set; } = Colour.Black;

    /// <summary>0 is matt, 1 polished.</summary>
    public float Gloss { get; set; }

    public Shading Shading { get; set; }

    public Blending Blending { get; set; }

    /// <summary>Set where the texture or the vertex colours carry alpha, so that it must be blended even at full alpha.</summary>
    public bool SeeThrough { get; set; }

    /// <summary>Lower queues are drawn first; none means the queue of its blending.</summary>
    public int? Queue { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>Drawn over nearer things, too.</summary>
    public bool IgnoresDepth { get; set; }

    /// <summary>For paint on a surface: a higher number wins over a lower one in the same plane, at any distance.</summary>
    public int DepthBias { get; set; }

    public Material Copy() => (Material)MemberwiseClone();
}
