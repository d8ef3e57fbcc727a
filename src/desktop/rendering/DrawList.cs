using System.Runtime.InteropServices;

namespace Kalvor.Desktop;

/// <summary>A drawable, and where its items lie in a <see cref="DrawList"/>.</summary>
internal readonly record struct Gathered(Drawable Drawable, Bounds Bounds, bool Seen, int First, int Count);

/// <summary>What the drawables hand over for one picture, and the order to draw it in.</summary>
internal sealed class DrawList(Coarsening coarsening)
{
    /// <summary>How far, in pixels, a corner of a solid thing may move for it to be drawn with fewer triangles.</summary>
    private const float UnseenPixels = 1;

    private readonly List<DrawItem> _items = [];
    private readonly List<Gathered> _gathered = [];
    private readonly List<Turn> _solid = [];
    private readonly List<Turn> _ordered = [];
    private readonly HashSet<Type> _failed = [];

    public ReadOnlySpan<Gathered> Drawables => CollectionsMarshal.AsSpan(_gathered);

    public ReadOnlySpan<DrawItem> ItemsOf(in Gathered gathered) => CollectionsMarshal.AsSpan(_items).Slice(gathered.First, gathered.Count);

    /// <summary>Takes what is in view, and what may throw a shadow.</summary>
    public void GatherWorld(in Viewpoint view, ShadowMap shadows)
    {
        Clear();
        for (var i = 0; i < Drawable.All.Count; i++)
        {
            var drawable = Drawable.All[i];
            try
            {
                if (!drawable.OnScreen && (view.Camera.LayerMask & Layers.Mask(drawable.Object.Layer)) != 0)
                {
                    GatherInWorld(drawable, view, shadows);
                }
            }
            catch (Exception exception)
            {
                Report(exception, drawable);
            }
        }
    }

    public void GatherScreen(Camera? viewer)
    {
        Clear();
        for (var i = 0; i < Drawable.All.Count; i++)
        {
            var drawable = Drawable.All[i];
            try
            {
                var gathered = drawable.OnScreen ? Collect(drawable, viewer, default, seen: true) : default;
                for (var item = 0; item < gathered.Count; item++)
                {
                    _ordered.Add(new(0, drawable.SortOrder, 0, gathered.First + item, false, 0));
                }
            }
            catch (Exception exception)
            {
                Report(exception, drawable);
            }
        }
    }

    public void BatchSolids(Batcher batcher)
    {
        _solid.Sort();
        foreach (var turn in _solid)
        {
            var item = _items[turn.Item];
            // A thing of several parts is often layered, a grille on a body, a few millimetres apart: a coarser copy would let the one
            // show through the other. Its shadow has no such layers.
            if (item.Mesh.Parts.Length == 1
                && coarsening.For(item.Mesh, turn.Grain / Coarsening.ScaleOf(item.ToWorld)) is var mesh && mesh != item.Mesh)
            {
                if (mesh.Parts[item.Part].IndexCount == 0)
                {
                    continue;
                }

                item = item with { Mesh = mesh };
            }

            batcher.Add(BatchKey.Surface(item, turn.Shadowed), Instance.Of(item));
        }
    }

    /// <summary>What is blended, or must come late for another reason.</summary>
    public void BatchOrdered(Batcher batcher, bool onScreen = false)
    {
        _ordered.Sort();
        foreach (var turn in _ordered)
        {
            var item = _items[turn.Item];
            var key = BatchKey.Surface(item, turn.Shadowed);
            if (onScreen)
            {
                var unlit = key.Features & ~(ShaderFeatures.Lit | ShaderFeatures.Glossy);
                key = key with { Features = unlit, State = new(key.State.Blends, IgnoresDepth: true, DoubleSided: true) };
            }

            batcher.Append(key, Instance.Of(item));
        }
    }

    private void Clear()
    {
        _items.Clear();
        _gathered.Clear();
        _solid.Clear();
        _ordered.Clear();
    }

    /// <summary>Only once for each kind of drawable, which would fail again in every frame.</summary>
    private void Report(Exception exception, Drawable drawable)
    {
        if (_failed.Add(drawable.GetType()))
        {
            Log.Exception(exception, drawable);
        }
    }

    private void GatherInWorld(Drawable drawable, in Viewpoint view, ShadowMap shadows)
    {
        var bounds = drawable.Bounds;
        var shadowed = shadows.Covers(bounds);
        if (view.Sees(bounds))
        {
            var grain = view.MetresPerPixel(bounds) * UnseenPixels;
            Queue(Collect(drawable, view.Camera, bounds, seen: true), view.DistanceTo(bounds.Centre), grain, shadowed);
        }
        else if (shadowed && drawable.CastsShadow)
        {
            Collect(drawable, view.Camera, bounds, seen: false);
        }
    }

    private Gathered Collect(Drawable drawable, Camera? viewer, Bounds bounds, bool seen)
    {
        var first = _items.Count;
        drawable.Collect(_items, viewer);
        for (var i = _items.Count - 1; i >= first; i--)
        {
            if (!Shows(_items[i]))
            {
                _items.RemoveAt(i);
            }
        }

        _gathered.Add(new(drawable, bounds, seen, first, _items.Count - first));
        return _gathered[^1];
    }

    private static bool Shows(in DrawItem item) =>
        item.Part < item.Mesh.Parts.Length && item.Mesh.Parts[item.Part].IndexCount > 0
        && (item.Material.Blending != Blending.Fade || BatchKey.Alpha(item) > 0);

    private void Queue(in Gathered gathered, float distance, float grain, bool shadowed)
    {
        for (var i = gathered.First; i < gathered.First + gathered.Count; i++)
        {
            var material = _items[i].Material;
            if (BatchKey.Blends(_items[i]) || material.IgnoresDepth || material.Queue > Material.BlendedQueue)
            {
                _ordered.Add(new(material.Queue ?? Material.BlendedQueue, gathered.Drawable.SortOrder, -distance, i, shadowed, 0));
            }
            else
            {
                // Near things first, and wide ones such as the ground last, so that few pixels are shaded twice.
                _solid.Add(new(0, 0, distance + gathered.Bounds.Extents.Length(), i, shadowed, grain));
            }
        }
    }

    /// <param name="Grain">The metres of the world that may go unseen in the thing, for a solid thing.</param>
    private readonly record struct Turn(int Queue, int Order, float Rank, int Item, bool Shadowed, float Grain) : IComparable<Turn>
    {
        public int CompareTo(Turn other) => (Queue, Order, Rank, Item).CompareTo((other.Queue, other.Order, other.Rank, other.Item));
    }
}
