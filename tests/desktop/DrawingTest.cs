namespace Kalvor.Desktop.Tests;

/// <summary>A small view, and a camera at the origin that looks along +z at a black background.</summary>
public abstract class DrawingTest : EngineTest
{
    private readonly Vector2 _sizeBefore = Display.Size;

    protected DrawingTest()
    {
        View = new OffscreenView(320, 180);
        World.Add("Camera").With(Camera);
    }

    protected OffscreenView View { get; }

    protected Camera Camera { get; } = new() { IsMain = true, Background = Colour.Black };

    public override void Dispose()
    {
        View.Dispose();
        Display.Size = _sizeBefore;
        base.Dispose();
    }

    protected static Material Unlit(Colour colour, Blending blending = Blending.Opaque) =>
        new() { Colour = colour, Shading = Shading.Unlit, Blending = blending };

    protected static SceneObject Card(Material material) => World.Add("Card").With(new MeshRenderer(Primitives.Quad, material));

    protected static void AssertColour(Colour expected, Colour actual) =>
        Assert.True(Vector4.Distance(expected.AsVector(), actual.AsVector()) < 0.03f, $"Expected {expected} but got {actual}.");

    /// <summary>Draws a frame, and answers the pixel in which a world point lies.</summary>
    protected Colour SeenAt(float x, float y, float z)
    {
        var pixel = Camera.PixelOf(new(x, y, z))!.Value;
        return View.Photograph()[(int)pixel.X, (int)pixel.Y];
    }
}
