namespace Kalvor.Engine;

/// <summary>One part of a mesh, to be drawn with a material, at a place, with its colour multiplied by a tint.</summary>
public readonly record struct DrawItem(Mesh Mesh, int Part, Material Material, Matrix4x4 ToWorld, Colour Tint);

/// <summary>A component that has something to draw. It holds no graphics state, so it works alike without a window.</summary>
public abstract class Drawable : Component
{
    private static readonly List<Drawable> Listed = [];

    [NotCopied] private int _place;

    /// <summary>Those that are enabled in the world, in no particular order.</summary>
    public static IReadOnlyList<Drawable> All => Listed;

    /// <summary>The box in world space. It can be read on an inactive object and on a template.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Drawn flat over the finished view; its items' positions are then pixels from the window's top left corner.</summary>
    public virtual bool OnScreen => false;

    /// <summary>Among blended things of one queue, a higher order is drawn later; within an order, the farthest first.</summary>
    public int SortOrder { get; set; }

    public bool CastsShadow { get; set; } = true;

    /// <summary>Adds what to draw. Blended items of one drawable are drawn in the order added.</summary>
    public abstract void Collect(List<DrawItem> items, Camera? viewer);

    protected override void OnEnable()
    {
        _place = Listed.Count;
        Listed.Add(this);
    }

    protected override void OnDisable()
    {
        var last = Listed[^1];
        (Listed[_place], last._place) = (last, _place);
        Listed.RemoveAt(Listed.Count - 1);
    }
}

/// <summary>A drawable made of surfaces with materials.</summary>
public abstract class Renderer : Drawable
{
    private List<Material> _own = [];

    /// <summary>One for each part of the mesh; the last serves for any further parts.</summary>
    public Material[] Materials { get; set; } = [Material.Plain];

    /// <summary>The first material, as shared.</summary>
    public Material Material { get => Materials[0]; set => Materials = [value, .. Materials.Skip(1)]; }

    /// <summary>Multiplied with every material's colour. It costs less than a material of its own.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>A material that only this renderer uses, copied from the shared one when first asked for.</summary>
    public Material OwnMaterial(int index = 0)
    {
        if (!_own.Contains(Materials[index]))
        {
            _own.RemoveAll(material => !Materials.Contains(material));
            Materials = [.. Materials];
            _own.Add(Materials[index] = Materials[index].Copy());
        }

        return Materials[index];
    }

    public Material[] OwnMaterials()
    {
        for (var i = 0; i < Materials.Length; i++)
        {
            OwnMaterial(i);
        }

        return Materials;
    }

    protected override void OnCopied()
    {
        var sourcesOwn = _own;
        _own = [];
        for (var i = 0; i < Materials.Length; i++)
        {
            if (sourcesOwn.Contains(Materials[i]))
            {
                OwnMaterial(i);
            }
        }
    }
}
