namespace Kalvor.Desktop;

/// <summary>Fills what the solid things leave uncovered with sky, sun and clouds.</summary>
internal sealed class SkyPainter(Gpu gpu)
{
    private const int Side = 512;

    private static readonly Lazy<Texture> Clouds = new(DrawClouds);

    public void Draw(in Viewpoint view, Sky sky)
    {
        // The sky is turned with the clouds, so that the shader need not turn them.
        var turn = Quaternion.FromEuler(0, -sky.Rotation, 0);
        var spread = view.HasPerspective ? view.HalfSize : view.HalfSize / view.HalfSize.Y / 2;
        var program = gpu.Use("cover.vert", "sky.frag");
        program.Set("farDepth", gpu.HasFineDepth ? 0f : -1f);
        program.Set("toRay", Matrix4x4.CreateScale(spread.X, spread.Y, 1) * Matrix4x4.CreateFromQuaternion(turn * view.Rotation));
        program.Set("towardsSun", turn * sky.TowardsSun);
        program.Set("sunLight", sky.SunLight);
        program.Set("zenith", sky.Zenith);
        program.Set("horizon", sky.Horizon);
        program.Set("cover", sky.CloudCover);
        gpu.Assets.Bind(TextureSlot.Picture, Clouds.Value);
        gpu.Cover(new());
    }

    /// <summary>A tiling picture of cloud density: red holds the clouds' shapes, green the billows of their edges.</summary>
    private static Texture DrawClouds()
    {
        var texture = new Texture(Side, Side) { Name = "Clouds", Repeats = true, Mipmapped = false };
        Parallel.For(0, Side, y =>
        {
            for (var x = 0; x < Side; x++)
            {
                var point = new Vector2(x, y) / Side;
                var shapes = (Noise(point, 5) * 0.8f) + (Noise(point, 11) * 0.62f) + (Noise(point, 23) * 0.3f);
                var billows = MathF.Abs(Noise(point, 13)) + (MathF.Abs(Noise(point, 29)) * 0.55f) + (MathF.Abs(Noise(point, 61)) * 0.3f);
                texture[x, y] = new(0.5f + shapes, billows, 0);
            }
        });
        return texture;
    }

    /// <summary>Smooth noise about zero that repeats over the unit square.</summary>
    private static float Noise(Vector2 point, int cells)
    {
        var (x, y) = ((int)(point.X * cells), (int)(point.Y * cells));
        var within = (point * cells) - new Vector2(x, y);

        float Corner(int right, int down)
        {
            var hash = (uint)((((x + right) % cells) * 374761393) + (((y + down) % cells) * 668265263) + (cells * 1442695041));
            hash = (hash ^ (hash >> 13)) * 1274126177;
            var (sin, cos) = MathF.SinCos((hash >> 16) / 65536f * MathF.Tau);
            return Vector2.Dot(new(cos, sin), within - new Vector2(right, down));
        }

        var across = Maths.Ease(within.X);
        var (upper, lower) = (Maths.Blend(Corner(0, 0), Corner(1, 0), across), Maths.Blend(Corner(0, 1), Corner(1, 1), across));
        return Maths.Blend(upper, lower, Maths.Ease(within.Y));
    }
}
