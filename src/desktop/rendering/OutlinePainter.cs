/*
 * Finds the renderers that have an active outline, their own or a parent's, and draws them with
 * its colour into the film's mask. A second pass reads that mask and blends the line into the
 * finished picture. Batching comes first, since it fills the shared batcher and also yields the
 * pixel rectangle that bounds the second pass; if that is empty, neither pass runs.
 */
namespace Kalvor.Desktop;

/// <summary>Draws the shapes of outlined things into a mask, and a line of their colour round the mask into the picture.</summary>
internal sealed class OutlinePainter(Gpu gpu, Batcher batcher)
{
    /// <summary>As a share of the picture's height.</summary>
    private const float Width = 3f / 720;

    // Biased, since it is tested against the depth that the same surface has left.
    private static readonly RasterState Masking = new(DoubleSided: true, DepthBias: 6);

    private readonly Dictionary<SceneObject, Outline> _active = new(ReferenceEqualityComparer.Instance);

    public void Draw(in Viewpoint view, DrawList list, Film film, Action<ShaderProgram> setViewUniforms)
    {
        // At 1080 rows this gives 4.5 pixels; from 480 rows down it stays at 2.
        var width = MathF.Max(2, view.Size.Y * Width);
        var patch = Batch(view, list);
        if (patch.IsEmpty)
        {
            return;
        }

        film.Mask.Bind();
        gpu.Gl.ClearColor(0, 0, 0, 0);
        gpu.Gl.Clear(ClearBufferMask.ColorBufferBit);
        batcher.Draw("mask.frag", setViewUniforms);

        film.Finished.Bind();
        if (patch.Fitted(width + 2, view.Size) is { IsEmpty: false } around)
        {
            around.Scissor(gpu.Gl);
            gpu.Use("cover.vert", "outline.frag").Set("reach", new Vector2(width) / view.Size);
            gpu.Bind(TextureSlot.Picture, film.Mask.Picture);
            gpu.Cover(new(Blends: true, IgnoresDepth: true));
            // The scissor limits clears too: left on, it would cut short the next clear of the
            // mask.
            gpu.Gl.Disable(EnableCap.ScissorTest);
        }
    }

    /// <summary>Answers the pixels that the shapes can cover.</summary>
    private Patch Batch(in Viewpoint view, DrawList list)
    {
        _active.Clear();
        for (var i = 0; i < Outline.All.Count; i++)
        {
            if (Outline.All[i] is { IsActive: true } outline)
            {
                // If two active outlines share an object, the later in the list wins.
                _active[outline.Object] = outline;
            }
        }

        var patch = Patch.Empty;
        foreach (var gathered in _active.Count > 0 ? list.Drawables : [])
        {
            if (gathered is not { Seen: true, Count: > 0, Drawable: Renderer } || OutlineOf(gathered.Drawable.Object) is not { } outline)
            {
                continue;
            }

            patch = patch.Including(view.PixelsOf(gathered.Bounds).Fitted(1, view.Size));
            foreach (ref readonly var item in list.ItemsOf(gathered)[..(outline.IncludesAllParts ? gathered.Count : 1)])
            {
                // Finish otherwise carries emission and gloss.
                batcher.Add(BatchKey.Shape(item, Masking), Instance.Of(item) with { Finish = outline.Colour.AsVector() });
            }
        }

        return patch;
    }

    /// <summary>
    /// Searches upwards from the thing itself, so the nearest outline wins. A parent's outline that
    /// excludes children is passed over, and the search goes on above it.
    /// </summary>
    private Outline? OutlineOf(SceneObject thing)
    {
        for (var holder = thing; holder is not null; holder = holder.Parent)
        {
            if (_active.TryGetValue(holder, out var outline) && (holder == thing || outline.IncludesChildren))
            {
                return outline;
            }
        }

        return null;
    }
}
