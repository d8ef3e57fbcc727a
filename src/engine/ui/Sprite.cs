namespace Kalvor.Engine.UI;

/// <summary>What an <see cref="Image"/> shows: part of a texture, or a pictogram that is sharp at any size.</summary>
public sealed class Sprite : Asset
{
    private const float IconSize = 24;

    private readonly Lazy<Patch>? _shape;

    public Sprite(Texture texture) : this(texture, new(Vector2.Zero, texture.Size)) { }

    /// <summary><paramref name="region"/> is in pixels from the texture's top left corner.</summary>
    public Sprite(Texture texture, Area region) => (Texture, Region) = (texture, region);

    private Sprite(Func<Patch> shape) => (Region, _shape) = (Area.At(0, 0, IconSize, IconSize), new(shape));

    /// <summary>None for a pictogram.</summary>
    public Texture? Texture { get; }

    public Area Region { get; }

    /// <summary>The size of an image that is given none.</summary>
    public Vector2 Size => Region.Size;

    /// <summary>The shape, in a unit square with +y up.</summary>
    internal Patch? Shape => _shape?.Value;

    /// <summary>A pictogram of <see cref="Font.Icons"/>.</summary>
    public static Sprite OfIcon(int codePoint) => new(() =>
    {
        const float descent = 0.125f;
        var patch = Glyph.Of(Font.Icons, codePoint).Patch;
        return patch with { Area = new(patch.Area.Min + new Vector2(0, descent), patch.Area.Max + new Vector2(0, descent)) };
    });
}
