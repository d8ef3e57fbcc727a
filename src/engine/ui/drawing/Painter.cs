/*
 * Turns panels, borders, pictures and atlas shapes into triangles for one mesh. The caller sets a
 * transform, tint and layer with MoveTo, which hold until the next MoveTo, then calls the drawing
 * methods in back-to-front order. Each of them asks Begin for a packed colour, which also opens a
 * new part when texture, shading or layer differs from the last run, and then appends vertices and
 * indices. Finish closes the last part, hands everything over and empties the lists.
 */
using System.Runtime.InteropServices;

namespace Kalvor.Engine.UI;

/// <summary>Gathers what a canvas's graphics draw into one mesh, in as few runs as their textures allow.</summary>
internal sealed class Painter
{
    /// <summary>How far the soft edge of a panel reaches to either side, in units. It must cover a pixel.</summary>
    private const float Fringe = 4;

    private const int CornerSteps = 6;
    /// <summary>
    /// Four corners of seven points, 28 in all. Every loop has this length, even with square
    /// corners, so that Band can join any two point by point.
    /// </summary>
    private const int LoopLength = 4 * (CornerSteps + 1);

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    /// <summary>
    /// Grows in step with _runs: part i is drawn with run i. The last part's index count stays 0
    /// until EndPart fills it in.
    /// </summary>
    private readonly List<MeshPart> _parts = [];
    private readonly List<Run> _runs = [];
    private Matrix4x4 _toCanvas;
    private Colour _tint;
    private int _layer;

    /// <summary>What one part of the mesh is drawn with.</summary>
    public readonly record struct Run(Texture Texture, Shading Shading, int Layer);

    /// <summary>Sets where, and how tinted, what follows is drawn.</summary>
    public void MoveTo(in Matrix4x4 toCanvas, Colour tint, int layer) => (_toCanvas, _tint, _layer) = (toCanvas, tint, layer);

    /// <summary>Hands over everything drawn so far and starts afresh.</summary>
    public void Finish(Mesh mesh, List<Run> runs)
    {
        // The last part has no successor to close it, so its count must be set before the mesh
        // gets the parts.
        EndPart();
        mesh.Set(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices), CollectionsMarshal.AsSpan(_parts));
        runs.Clear();
        runs.AddRange(_runs);
        _vertices.Clear();
        _indices.Clear();
        _parts.Clear();
        _runs.Clear();
    }

    public void Panel(Area area, float radius, Colour colour)
    {
        if (Begin(area, colour, ShapePage, Shading.DistanceField) is not { } packed)
        {
            return;
        }

        // The field passes its midpoint exactly on the area's edge: -1 at a fringe outside, rising
        // to at most 1 inside. A thin panel runs out of room first: 100 by 4 has a fringe of 4 but
        // a depth of 2, so its middle only reaches 0.5.
        var fringe = FringeOf(area);
        var depth = MathF.Min(fringe, Shorter(area) / 2);
        Band(Loop(area, radius, -fringe, Atlas.Ramp(-1), packed), Loop(area, radius, depth, Atlas.Ramp(depth / fringe), packed));
        Fan(_vertices.Count - LoopLength);
    }

    public void Border(Area area, float radius, float width, Colour colour)
    {
        if (width <= 0 || Begin(area, colour, ShapePage, Shading.DistanceField) is not { } packed)
        {
            return;
        }

        // The field rises to the middle of the line and falls again, crossing the edge at insets 0
        // and width. For width 2 on a 100 by 100 area, the fringe is 4 and the loops lie at insets
        // -4, 1 and 6 with depths -1, 0.25 and -1. A fringe of at least half the width keeps the
        // middle depth within 1.
        var fringe = MathF.Max(FringeOf(area), width / 2);
        var inward = Math.Clamp((Shorter(area) / 2) - width, 0, fringe);
        var middle = Loop(area, radius, width / 2, Atlas.Ramp(width / 2 / fringe), packed);
        Band(Loop(area, radius, -fringe, Atlas.Ramp(-1), packed), middle);
        Band(middle, Loop(area, radius, width + inward, Atlas.Ramp(-inward / fringe), packed));
    }

    public void Picture(Area area, float radius, Sprite sprite, Colour colour)
    {
        if (sprite.Shape is { } shape)
        {
            // The shape's area is taken as fractions of the target area; the radius plays no part
            // here.
            Shape(shape with { Area = new(area.PointAt(shape.Area.Min), area.PointAt(shape.Area.Max)) }, colour);
        }
        else if (sprite.Texture is { Pixels.Length: > 0, IsDestroyed: false } texture
            && Begin(area, colour, texture, Shading.Unlit) is { } packed)
        {
            var first = _vertices.Count;
            for (var i = 0; i < LoopLength; i++)
            {
                var point = LoopPoint(area, radius, 0, i);
                var fraction = (point - area.Min) / area.Size;
                // The region is in texels and its y runs opposite to the area's, hence the flip
                // and the division by the texture's size.
                Add(point, sprite.Region.PointAt(new(fraction.X, 1 - fraction.Y)) / texture.Size, packed);
            }

            Fan(first);
        }
    }

    /// <summary>Draws a shape of the atlas over its own area, less whatever lies outside <paramref name="clip"/>.</summary>
    public void Shape(Patch patch, Colour colour, Area? clip = null)
    {
        // Without overlap the size comes out zero or negative, which Begin rejects.
        var area = clip is { } limit ? new(Vector2.Max(patch.Area.Min, limit.Min), Vector2.Min(patch.Area.Max, limit.Max)) : patch.Area;
        if (patch.Page is null || Begin(area, colour, patch.Page, Shading.DistanceField) is not { } packed)
        {
            return;
        }

        var first = _vertices.Count;
        foreach (var corner in (ReadOnlySpan<Vector2>)[area.Min, new(area.Min.X, area.Max.Y), area.Max, new(area.Max.X, area.Min.Y)])
        {
            // Measured against the whole patch, so clipping cuts the shape instead of squeezing
            // it.
            Add(corner, patch.Uv.PointAt((corner - patch.Area.Min) / patch.Area.Size), packed);
        }

        _indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    /// <summary>Every page has the ramp, so a panel stays with the page in use.</summary>
    private Texture ShapePage => _runs is [.., { Shading: Shading.DistanceField } last] ? last.Texture : Atlas.Page;

    private static float Shorter(Area area) => MathF.Min(area.Size.X, area.Size.Y);

    private static float FringeOf(Area area) => MathF.Min(Fringe, MathF.Max(area.Size.X, area.Size.Y) / 4);

    /// <summary>A point of a rounded rectangle's outline, moved inwards; they run clockwise from the top right corner.</summary>
    private static Vector2 LoopPoint(Area area, float radius, float inset, int index)
    {
        var (corner, step) = Math.DivRem(index, CornerSteps + 1);
        // While the inset is below the radius, the arc's centre stays put: radius 10 at inset 4
        // leaves an arc of 6. Beyond that, the corner's seven points coincide.
        var round = MathF.Max(Math.Clamp(radius, 0, Shorter(area) / 2) - inset, 0);
        var side = new Vector2(corner < 2 ? 1 : -1, corner is 0 or 3 ? 1 : -1);
        var (sin, cos) = MathF.SinCos((corner + ((float)step / CornerSteps)) * MathF.PI / 2);
        return area.Centre + (side * ((area.Size / 2) - new Vector2(inset + round))) + (new Vector2(sin, cos) * round);
    }

    /// <summary>The vertex colour to draw with, or none if there would be nothing to see.</summary>
    private uint? Begin(Area area, Colour colour, Texture texture, Shading shading)
    {
        colour *= _tint;
        // Phrased as a negated test so that NaN is rejected too.
        if (!(colour.A >= Graphic.Faintest && Shorter(area) > 0))
        {
            return null;
        }

        var run = new Run(texture, shading, _layer);
        // Only the last run is compared, which preserves drawing order: textures A, B, A make
        // three runs.
        if (_runs.Count == 0 || _runs[^1] != run)
        {
            EndPart();
            _runs.Add(run);
            _parts.Add(new(_indices.Count, 0));
        }

        return colour.Packed;
    }

    private void EndPart()
    {
        if (_parts.Count > 0)
        {
            _parts[^1] = _parts[^1] with { IndexCount = _indices.Count - _parts[^1].FirstIndex };
        }
    }

    private void Add(Vector2 point, Vector2 uv, uint colour) =>
        _vertices.Add(new(Vector3.Transform(new Vector3(point, 0), _toCanvas), Vector3.Back, uv, colour));

    private int Loop(Area area, float radius, float inset, Vector2 uv, uint colour)
    {
        for (var i = 0; i < LoopLength; i++)
        {
            Add(LoopPoint(area, radius, inset, i), uv, colour);
        }

        return _vertices.Count - LoopLength;
    }

    private void Band(int outer, int inner)
    {
        for (var i = 0; i < LoopLength; i++)
        {
            var next = (i + 1) % LoopLength;
            _indices.AddRange([outer + i, outer + next, inner + next, outer + i, inner + next, inner + i]);
        }
    }

    private void Fan(int loop)
    {
        // A fan from one point fills the loop only because the outline is convex.
        for (var i = 1; i < LoopLength - 1; i++)
        {
            _indices.AddRange([loop, loop + i, loop + i + 1]);
        }
    }
}
