/*
 * Looks for shadows on a floor 3 metres below the camera. The sun stands almost overhead, so a
 * thing shades the floor nearly straight beneath it, and Shaded reads the places at x = 0, 3 and
 * -3, in that order, drawing a frame for each.
 */
namespace Kalvor.Desktop.Tests;

public sealed class ShadowTests : DrawingTest
{
    /// <summary>
    /// A field's initialiser runs before the base constructors, so the block is in the world before
    /// the camera.
    /// </summary>
    private readonly SceneObject _block = World.Add("Block").At(0, 0, 8).With(new MeshRenderer(Primitives.Cube));

    public ShadowTests()
    {
        World.Add("Sky").With(new Sky { SunHeight = 89 });
        Card(Material.Plain).At(0, -3, 0).Turned(90, 0, 0).Scaled(400);
    }

    [Fact]
    public void AShadowFollowsItsThingAndLeavesNoTrace()
    {
        Assert.Equal([true, false, false], Shaded());

        _block.At(3, 0, 8);
        Assert.Equal([false, true, false], Shaded());

        _block.At(-3, 0, 8);
        Assert.Equal([false, false, true], Shaded());

        for (var frame = 0; frame < 30; frame++)
        {
            View.DrawFrame();
        }

        Assert.Equal([false, false, true], Shaded());
        // While nothing moves, the shadow stays in the picture without its triangles being drawn
        // again.
        Assert.Equal(0, View.Counts.ShadowTriangles);

        _block.DestroyNow();
        Assert.Equal([false, false, false], Shaded());
    }

    [Fact]
    public void ShadowsComeWithTheViewerAndFallFromThingsOutOfSight()
    {
        Camera.Object.At(150, 0, 0);
        View.DrawFrame();

        Camera.Object.At(0, 0, 0);
        // Thirty metres from the floor point towards the sun is high above the view, yet the
        // shadow falls on that point.
        _block.At(new Vector3(0, -3, 8) + (Sky.Current.TowardsSun * 30));
        Assert.True(Shaded()[0]);
    }

    [Theory]
    [InlineData(90, 1, false, true)] // facing the sun
    [InlineData(90, -1, false, true)] // facing the sun, mirrored
    [InlineData(-90, 1, false, false)] // its hidden side to the sun
    [InlineData(-90, 1, true, true)] // its other side to the sun, and shown from both
    public void AThinThingThrowsAShadowFromTheSideThatItShows(float pitch, float across, bool doubleSided, bool throwsOne)
    {
        // The block would shade the same place as the card.
        _block.DestroyNow();
        Card(new Material { DoubleSided = doubleSided }).At(0, 0, 8).Turned(pitch, 0, 0).Scaled(across * 2, 2, 2);

        Assert.Equal([throwsOne, false, false], Shaded());
    }

    private bool[] Shaded() => [.. new[] { 0, 3, -3 }.Select(x => SeenAt(x, -3, 8).R < 0.8f)];
}
