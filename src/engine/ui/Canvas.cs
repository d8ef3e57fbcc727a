using System.Runtime.InteropServices;

namespace Kalvor.Engine.UI;

/// <summary>
/// Lays out and draws the graphics at and below its object, later ones over earlier. It is read from -z by a viewer looking along +z.
/// A canvas inside another is drawn by the outer one.
/// </summary>
public sealed class Canvas : Drawable
{
    /// <summary>A screen canvas is at least this many units across and down, whatever the window's size.</summary>
    public static readonly Vector2 ScreenUnits = new(960, 720);

    private static readonly List<Canvas> Enlisted = [];
    private static readonly List<CanvasNode> Walked = [];
    private static readonly Painter Painter = new();

    [NotCopied] private readonly List<CanvasNode> _nodes = [];
    [NotCopied] private readonly List<Painter.Run> _runs = [];
    [NotCopied] private readonly List<Material> _materials = [];
    [NotCopied] private readonly Mesh _mesh = new() { Name = nameof(Canvas) };
    [NotCopied] private int _hierarchyRevision = -1;
    [NotCopied] private bool _nested, _layoutStale, _meshStale, _boundsStale;
    [NotCopied] private Bounds _bounds;
    private bool _onScreen;

    public Canvas() => CastsShadow = false;

    public override bool OnScreen => _onScreen;

    /// <summary>Drawn over nearer things, too. Unless set, that is so for a canvas right under a camera, such as a fade.</summary>
    public bool? OverEverything { get; set; }

    /// <summary>Also drawn from behind, in mirror writing.</summary>
    public bool DoubleSided { get; set; }

    public override Bounds Bounds
    {
        get
        {
            Observe();
            if (_boundsStale)
            {
                (_bounds, _boundsStale) = (Measure(), false);
            }

            return _bounds.Transformed(Transform.ToWorld);
        }
    }

    internal static IReadOnlyList<Canvas> InWorld => Enlisted;

    /// <summary>The active objects in drawing order, laid out; none for a canvas inside another.</summary>
    internal Span<CanvasNode> Nodes
    {
        get
        {
            Settle();
            return CollectionsMarshal.AsSpan(_nodes);
        }
    }

    /// <summary>A canvas that covers the window. It sets its own transform, such that world x and y below it are pixels.</summary>
    public static Canvas ForScreen() => new() { _onScreen = true };

    public override void Collect(List<DrawItem> items, Camera? viewer)
    {
        Observe();
        if (_meshStale)
        {
            Repaint();
        }

        for (var part = 0; part < _runs.Count; part++)
        {
            if (viewer is null || (viewer.LayerMask & Layers.Mask(_runs[part].Layer)) != 0)
            {
                items.Add(new(_mesh, part, MaterialFor(part), Transform.ToWorld, Colour.White));
            }
        }
    }

    internal static Canvas? Outermost(SceneObject? thing) => thing is null ? null : Outermost(thing.Parent) ?? thing.Find<Canvas>();

    internal static void ArrangeAll()
    {
        for (var i = 0; i < Enlisted.Count; i++)
        {
            Enlisted[i].Settle();
        }
    }

    internal void RequestLayout() => _layoutStale = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        Enlisted.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Enlisted.Remove(this);
    }

    protected override void OnDestroy() => _mesh.DestroyNow();

    private static void Walk(SceneObject thing, int parent)
    {
        var place = Walked.Count;
        Walked.Add(new(thing, parent));
        for (var i = 0; i < thing.Children.Count; i++)
        {
            if (thing.Children[i].Active)
            {
                Walk(thing.Children[i], place);
            }
        }
    }

    private void Settle()
    {
        if (_onScreen)
        {
            FitWindow();
        }

        // Outside the world, switching a child on or off leaves the revision alone.
        if (_hierarchyRevision != World.HierarchyRevision || !EnabledInWorld)
        {
            Relist();
        }

        if (_layoutStale && !_nested)
        {
            Element.ArrangeBranch(Object, null);
            _layoutStale = false;
        }
    }

    private void FitWindow()
    {
        var scale = MathF.Min(Display.Size.X / ScreenUnits.X, Display.Size.Y / ScreenUnits.Y);
        var centre = new Vector3(Display.Size / 2, 0);
        if (scale > 0 && Transform.LocalPosition != centre)
        {
            Object.At(centre).Scaled(scale, -scale, 1).FindOrAdd<Element>().Size = Display.Size / scale;
        }
    }

    private void Relist()
    {
        _nested = Outermost(Object) != this;
        if (!_nested)
        {
            Walk(Object, -1);
        }

        var same = Walked.Count == _nodes.Count;
        for (var i = 0; same && i < _nodes.Count; i++)
        {
            same = CollectionsMarshal.AsSpan(_nodes)[i].IsSameAs(CollectionsMarshal.AsSpan(Walked)[i]);
        }

        if (!same)
        {
            _nodes.Clear();
            _nodes.AddRange(Walked);
            _layoutStale = _meshStale = _boundsStale = true;
        }

        Walked.Clear();
        _hierarchyRevision = World.HierarchyRevision;
    }

    private void Observe()
    {
        var nodes = Nodes;
        var changed = !nodes.IsEmpty && nodes[0].Observe(Matrix4x4.Identity, Group.Over(Object.Parent).Alpha);
        for (var i = 1; i < nodes.Length; i++)
        {
            ref var parent = ref nodes[nodes[i].Parent];
            changed |= nodes[i].Observe(parent.ToCanvas, parent.Alpha);
        }

        _meshStale |= changed;
        _boundsStale |= changed;
    }

    private Bounds Measure()
    {
        Bounds? all = null;
        foreach (ref var node in Nodes)
        {
            if (node.IsDrawn)
            {
                var own = node.Graphic!.Extent.Flat.Transformed(node.ToCanvas);
                all = all?.Including(own) ?? own;
            }
        }

        return all ?? default;
    }

    private void Repaint()
    {
        foreach (ref var node in Nodes)
        {
            if (node.IsDrawn)
            {
                Painter.MoveTo(node.ToCanvas, node.Graphic!.Tint * (Colour.White with { A = node.Alpha }), node.Object.Layer);
                node.Graphic.Draw(Painter);
            }
        }

        Painter.Finish(_mesh, _runs);
        _meshStale = false;
    }

    private Material MaterialFor(int part)
    {
        while (_materials.Count <= part)
        {
            _materials.Add(new() { Name = nameof(Canvas), Blending = Blending.Fade, SeeThrough = true, DepthBias = 1 });
        }

        var material = _materials[part];
        (material.Texture, material.Shading) = (_runs[part].Texture, _runs[part].Shading);
        material.DoubleSided = DoubleSided || _onScreen;
        material.IgnoresDepth = OverEverything ?? Object.Parent?.Find<Camera>() is not null;
        material.Queue = material.IgnoresDepth ? Material.OverlayQueue : null;
        return material;
    }
}
