namespace Kalvor.Art;

/// <summary>The grain of the ground. The materials are nearly white: the colour is in the vertices.</summary>
public static class Ground
{
    private const int GrainPixels = 256;
    private const float MetresToARepeat = 5;

    /// <summary>For asphalt, concrete and gravel.</summary>
    public static Material Stony { get; } = Grain(nameof(Stony), (128, 0.075f), (256, 0.06f), (8, 0.03f));

    public static Material Grassy { get; } = Grain(nameof(Grassy), (128, 0.09f), (32, 0.06f), (8, 0.06f));

    /// <summary>A level rectangle at y = 0 between two corners, mapped for the grain.</summary>
    public static Shape Patch(float x0, float z0, float x1, float z1)
    {
        var (left, right, near, far) = (MathF.Min(x0, x1), MathF.Max(x0, x1), MathF.Min(z0, z1), MathF.Max(z0, z1));
        return Quad(new(left, 0, near), new(left, 0, far), new(right, 0, far), new(right, 0, near));
    }

    /// <summary>Two triangles that face up, split from the first corner to the third; the corners run clockwise from above.</summary>
    public static Shape Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        new(new[] { a, b, c, a, c, d }.Select(point => new Vertex(point, Vector3.Up, new Vector2(point.X, point.Z) / MetresToARepeat)));

    /// <summary>Layers of tiling noise, each with so many cells across and darkening by up to its strength.</summary>
    private static Material Grain(string name, params (int Cells, float Strength)[] layers)
    {
        var dice = new Dice(layers.Length);
        var noise = Enumerable.Range(0, GrainPixels * GrainPixels).Select(_ => dice.Between(0, 1)).ToArray();
        var texture = new Texture(GrainPixels, GrainPixels) { Name = name, Repeats = true };
        for (var pixel = 0; pixel < noise.Length; pixel++)
        {
            var (y, x) = Math.DivRem(pixel, GrainPixels);
            var shade = 1f;
            foreach (var (cells, strength) in layers)
            {
                shade -= strength * Sample((float)x * cells / GrainPixels, (float)y * cells / GrainPixels, cells);
            }

            texture[x, y] = new(shade, shade, shade);
        }

        return new() { Name = name, Texture = texture };

        float Sample(float x, float y, int cells)
        {
            var (column, row, across) = ((int)x, (int)y, Maths.Ease(x % 1));
            var (upper, lower, next) = (row * cells, (row + 1) % cells * cells, (column + 1) % cells);
            var above = Maths.Blend(noise[upper + column], noise[upper + next], across);
            return Maths.Blend(above, Maths.Blend(noise[lower + column], noise[lower + next], across), Maths.Ease(y % 1));
        }
    }
}
