/*
 * Builds a flat ribbon mesh through a list of points, anew for each viewer, since its ribs are
 * turned towards that viewer. Collect measures the line, then Weave walks the points and has
 * AddRib add four vertices at each, joined to the four before. All of it is worked out in world
 * space through WorldPoint, so the draw item carries an identity matrix. The vertex and index
 * lists are static scratch space shared by all lines, so two lines must not weave at once.
 */
using System.Runtime.InteropServices;

namespace Kalvor.Engine;

/// <summary>A ribbon through points that always faces the viewer. Its texture's u runs along it.</summary>
public sealed class Line : Renderer
{
    /// <summary>
    /// SeeThrough is needed because the sides fade through vertex alpha, even where the line's
    /// colour is opaque.
    /// </summary>
    private static readonly Material Flat =
        new() { Name = nameof(Line), Shading = Shading.Unlit, Blending = Blending.Fade, SeeThrough = true };
    private static readonly List<Vertex> Vertices = [];
    private static readonly List<int> Indices = [];

    /// <summary>
    /// The draw item still refers to this mesh after the next line has overwritten the shared
    /// lists, so each line needs its own.
    /// </summary>
    [NotCopied] private readonly Mesh _ribbon = new();

    public Line()
    {
        Material = Flat;
        CastsShadow = false;
    }

    public List<Vector3> Points { get; set; } = [];

    /// <summary>Off, the points move with the object.</summary>
    public bool InWorldSpace { get; set; } = true;

    /// <summary>In metres, whatever the object's scale.</summary>
    public float Width { get; set; } = 0.01f;

    /// <summary>The width at the last point, if the line tapers.</summary>
    public float? EndWidth { get; set; }

    public Colour StartColour { get; set; } = Colour.White;

    public Colour EndColour { get; set; } = Colour.White;

    /// <summary>Metres of line for each repeat of the texture; none stretches it once over the whole length.</summary>
    public float? TextureLength { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var bounds = Bounds.Around(Points.Count > 0 ? WorldPoint(0) : Transform.Position, Vector3.Zero);
            for (var i = 1; i < Points.Count; i++)
            {
                bounds = bounds.Including(WorldPoint(i));
            }

            return bounds.Grown(MathF.Max(Width, EndWidth ?? 0) / 2);
        }
    }

    public override void Collect(List<DrawItem> items, Camera? viewer)
    {
        var length = 0f;
        for (var i = 1; i < Points.Count; i++)
        {
            length += Vector3.Distance(WorldPoint(i - 1), WorldPoint(i));
        }

        // Weave divides by the length, so a line with no points, one point or only coinciding
        // points must stop here.
        if (viewer is not null && length > 0)
        {
            Weave(viewer, length);
            items.Add(new(_ribbon, 0, Material, Matrix4x4.Identity, Tint));
        }
    }

    private Vector3 WorldPoint(int index) => InWorldSpace ? Points[index] : Transform.PointToWorld(Points[index]);

    private void Weave(Camera viewer, float length)
    {
        Vertices.Clear();
        Indices.Clear();
        var travelled = 0f;
        for (var i = 0; i < Points.Count; i++)
        {
            // Clamping makes an end point its own neighbour, so the first rib adds no distance and
            // the fraction starts at 0.
            var (before, here, after) = (WorldPoint(Math.Max(i - 1, 0)), WorldPoint(i), WorldPoint(Math.Min(i + 1, Points.Count - 1)));
            travelled += Vector3.Distance(before, here);
            var fraction = travelled / length;
            var facing = viewer.OrthographicSize is null ? (viewer.Transform.Position - here).Normalized : -viewer.Transform.Forward;
            // Adding unit directions, not raw differences, sets the rib midway through a bend
            // however unequal its two stretches are.
            var along = (here - before).Normalized + (after - here).Normalized;
            var left = Vector3.Cross(along, facing).Normalized;
            var colour = Colour.Blend(StartColour, EndColour, fraction);
            var width = Maths.Blend(Width, EndWidth ?? Width, fraction);
            AddRib(new(here, facing, new(travelled / (TextureLength ?? length), 0)), left, width, colour, viewer.PixelSizeAt(here));
        }

        _ribbon.Set(CollectionsMarshal.AsSpan(Vertices), CollectionsMarshal.AsSpan(Indices));
    }

    /// <summary>Four corners across the line, which fades over a pixel at each side. Below a pixel wide it only grows fainter.</summary>
    private static void AddRib(Vertex middle, Vector3 left, float width, Colour colour, float pixel)
    {
        // Alpha is half at the nominal edge: width 10 and pixel 2 put the inner corners at 4 and
        // the outer at 6, either side of 5. Width 1 gives core 0 and half the alpha.
        var core = MathF.Max(width - pixel, 0) / 2;
        var (inner, outer) = ((colour with { A = colour.A * MathF.Min(width / pixel, 1) }).Packed, (colour with { A = 0 }).Packed);
        foreach (var (offset, v, packed) in (ReadOnlySpan<(float, float, uint)>)
            [(core + pixel, 0, outer), (core, 0, inner), (-core, 1, inner), (-core - pixel, 1, outer)])
        {
            Vertices.Add(new(middle.Position + (left * offset), middle.Normal, middle.Uv with { Y = v }, packed));
        }

        // After the first rib the count is 4, so corner starts at -4 and nothing is joined. After
        // the second it takes 0, 1 and 2: three quads between the ribs.
        for (var corner = Vertices.Count - 8; corner >= 0 && corner < Vertices.Count - 5; corner++)
        {
            Indices.AddRange(corner, corner + 4, corner + 5, corner, corner + 5, corner + 1);
        }
    }
}
