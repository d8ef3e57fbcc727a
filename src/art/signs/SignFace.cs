using System.Collections.Concurrent;
using SkiaSharp;

namespace Kalvor.Art;

/// <summary>The front of a sign: one plate, or several above one another. Its picture is drawn when first asked for.</summary>
[Shared]
public sealed class SignFace
{
    private const int PixelsOnLongerSide = 512;
    private const float GapBetweenPlates = 0.03f;

    private static readonly ConcurrentDictionary<(string Name, Vector2 Size, Colour Ground), SignFace> Made = [];

    private readonly Plate[] _plates;

    public SignFace(string name, SignShape shape, Colour ground, Action<SignPainter> paint)
        : this(name, shape.Size, [new Plate(shape, Vector2.Zero, ground, paint)]) { }

    private SignFace(string name, Vector2 size, Plate[] plates) => (Name, Size, _plates) = (name, size, plates);

    public string Name { get; }

    /// <summary>Of the box round all plates, in metres.</summary>
    public Vector2 Size { get; }

    /// <summary>Each plate's edge, clockwise from the front, in metres about the middle of the face, y up.</summary>
    public IEnumerable<Vector2[]> Outlines => _plates.Select(plate => plate.Shape.Outline().Select(p => p + plate.Centre).ToArray());

    /// <summary>Fills the face's box and is clear outside the plates, so it also serves as an icon.</summary>
    public Texture Picture => field ??= Draw();

    /// <summary>Sheeting throws light back, so a sign glows a little and can be read with the sun behind it.</summary>
    public Material Material => field ??= new() { Name = Name, Texture = Picture, Shading = Shading.Unlit, Colour = Colour.Hex(0xF2F2F2) };

    /// <summary>The one face of this name, size and colour, so that all signs that bear it share a picture.</summary>
    public static SignFace Once(string name, SignShape shape, Colour ground, Action<SignPainter> paint) =>
        Made.GetOrAdd((name, shape.Size, ground), _ => new(name, shape, ground, paint));

    /// <summary>This sign with another plate below it.</summary>
    public SignFace Over(SignFace below)
    {
        var size = new Vector2(MathF.Max(Size.X, below.Size.X), Size.Y + GapBetweenPlates + below.Size.Y);
        return new($"{Name}, {below.Name}", size, [.. Raised((size.Y - Size.Y) / 2), .. below.Raised((below.Size.Y - size.Y) / 2)]);
    }

    private IEnumerable<Plate> Raised(float metres) => _plates.Select(plate => plate with { Centre = plate.Centre + new Vector2(0, metres) });

    private Texture Draw()
    {
        var pixels = Vector2.Round(Size * PixelsOnLongerSide / MathF.Max(Size.X, Size.Y));
        var picture = Texture.Draw((int)pixels.X, (int)pixels.Y, canvas =>
        {
            canvas.Scale(pixels.X / Size.X, pixels.Y / Size.Y);
            canvas.Translate(Size.X / 2, Size.Y / 2);
            foreach (var plate in _plates)
            {
                using var restore = new SKAutoCanvasRestore(canvas);
                canvas.Translate(plate.Centre.X, -plate.Centre.Y);
                var painter = new SignPainter(canvas, plate.Shape);
                painter.Field(0, plate.Ground);
                plate.Paint(painter);
            }
        });

        // Smaller mipmaps mix in the clear pixels, which would give a far sign a black rim.
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.Pixels[(((y * picture.Width) + x) * 4) + 3] == 0)
                {
                    picture[x, y] = _plates[0].Ground with { A = 0 };
                }
            }
        }

        picture.Name = Name;
        return picture;
    }

    private sealed record Plate(SignShape Shape, Vector2 Centre, Colour Ground, Action<SignPainter> Paint);
}
