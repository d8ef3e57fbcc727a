using Kalvor.Engine.UI;
using SkiaSharp;

namespace Kalvor.Art;

/// <summary>A vehicle's body while it is being built: painted metal, fittings, glass, and markings that follow the metal.</summary>
internal sealed class Coachwork
{
    public static readonly Material Paint = new() { Name = Vehicles.PaintName, Gloss = 0.65f };

    /// <summary>Materials for markings, each of which shows over those before it at any distance.</summary>
    public static readonly Material[] Coats =
        [.. Enumerable.Range(1, 3).Select(coat => new Material { Name = "Coat", Gloss = 0.6f, DepthBias = coat })];

    private const float MarkingLift = 0.002f;

    private static readonly Dictionary<string, Material> Words = [];

    private readonly OrderedDictionary<Material, Shape> _layers = new() { [Paint] = Shape.Empty };

    /// <summary>The metal that takes markings.</summary>
    public Shape Skin { get; private set; } = Shape.Empty;

    public void AddMetal(Shape shape, bool takesMarkings = true)
    {
        Add(shape, Paint);
        Skin = takesMarkings ? Skin + shape : Skin;
    }

    public void Add(Shape shape, Colour colour) => Add(shape.Painted(colour), Finish.Matt);

    public void Add(Shape shape, Material material) => _layers[material] = _layers.GetValueOrDefault(material, Shape.Empty) + shape;

    /// <summary>Paints a patch of the skin. A higher coat lies over a lower one.</summary>
    public void Mark(Shape patch, Colour colour, int coat = 1) => Add(patch.Raised(MarkingLift * coat).Painted(colour), Coats[coat - 1]);

    /// <summary>The skin within an outline (z, y), on both sides.</summary>
    public Shape Sides(Vector2[] outline) =>
        Skin.Where((centre, normal) => centre.X > 0.45f && normal.X > 0.3f).Patch(Vector3.Right, outline).BothSides();

    /// <summary>The skin within an outline (x, y), near the nose if z is positive and else near the tail.</summary>
    public Shape End(float z, Vector2[] outline) =>
        Skin.Where((centre, _) => MathF.Abs(centre.Z - z) < 0.42f).Patch(new(0, 0, MathF.Sign(z)), outline);

    /// <summary>Writes along both sides, so that it reads from either.</summary>
    public void Write(string text, float from, float to, float bottom, float top, Colour colour)
    {
        var patch = Sides(Outlines.Between(from, bottom, to, top)).Raised(MarkingLift * 4).Painted(colour);
        var length = to - from;
        Add(patch.Mapped(p => new((p.X > 0 ? p.Z - from : to - p.Z) / length, (top - p.Y) / (top - bottom))), Lettering(text));
    }

    /// <summary>Red and yellow chevrons that point up, over a surface that faces the rear.</summary>
    public void Chevrons(Shape surface, float bottom, float top)
    {
        const float Stripe = 0.2f, Reach = 1.4f;
        var band = surface.Patch(Vector3.Back, Outlines.Between(0, bottom, Reach, top));
        for (var i = 0; bottom + (i * Stripe) < top + Reach; i++)
        {
            var y = bottom + (i * Stripe);
            var stripe = band.Patch(Vector3.Back, Outlines.Of(0, y, 0, y + Stripe, Reach, y + Stripe - Reach, Reach, y - Reach));
            Mark(stripe.BothSides(), i % 2 == 0 ? Palette.SafetyRed : Palette.SafetyLime);
        }
    }

    /// <summary>
    /// Red and white reflective tape in a band across a surface that faces the rear, out to <paramref name="reach"/> metres either
    /// side of the middle, in blocks of 18 cm of red and of white, with white at the middle.
    /// </summary>
    public void Tape(Shape surface, float bottom, float top, float reach)
    {
        const float Red = 0.18f, White = 0.18f;
        var band = surface.Patch(Vector3.Back, Outlines.Between(0, bottom, reach, top));
        var (from, red) = (0f, false);
        while (from < reach)
        {
            var to = MathF.Min(reach, from + (red ? Red : White / (from == 0 ? 2 : 1)));
            Mark(band.Patch(Vector3.Back, Outlines.Between(from, bottom, to, top)).BothSides(), red ? Palette.SafetyRed : Palette.White);
            (from, red) = (to, !red);
        }
    }

    /// <summary>Takes all that lies in a region off the body.</summary>
    public Coachwork Detach(params HalfSpace[] region)
    {
        var part = new Coachwork();
        foreach (var (material, shape) in _layers.ToList())
        {
            part.Add(shape.Within(region), material);
            _layers[material] = shape.Without(region);
        }

        return part;
    }

    /// <summary>Gives the metal an inner face, for a body that will be opened.</summary>
    public void Line(Shape metal) => Add(metal.Raised(-0.012f).Reversed(), Palette.Charcoal);

    /// <summary>An object that stands at the pivot.</summary>
    public SceneObject ToObject(string name, Vector3 pivot) => ToModel(name, pivot).ToObject().At(pivot);

    /// <summary>The paint is its first material.</summary>
    public Model ToModel(string name, Vector3 pivot = default) => Model.Make(name, model =>
    {
        foreach (var (material, shape) in _layers)
        {
            model.Add(shape.At(-pivot), material);
        }
    });

    /// <summary>A word in white that fills its picture.</summary>
    private static Material Lettering(string text)
    {
        const int Width = 512, Height = 96, Margin = 4;
        if (!Words.TryGetValue(text, out var material))
        {
            var texture = Texture.Draw(Width, Height, canvas =>
            {
                using var font = new SKFont(Font.TextBold.Typeface, 100);
                using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
                using var path = font.GetTextPath(text, SKPoint.Empty);
                canvas.Clear(SKColors.White.WithAlpha(1));
                canvas.Translate(Margin, Margin);
                canvas.Scale((Width - (2 * Margin)) / path.TightBounds.Width, (Height - (2 * Margin)) / path.TightBounds.Height);
                canvas.Translate(-path.TightBounds.Left, -path.TightBounds.Top);
                canvas.DrawPath(path, white);
            });
            Words[text] = material = new() { Name = text, Texture = texture, Blending = Blending.Cutout, DepthBias = 4, Gloss = 0.6f };
        }

        return material;
    }
}
