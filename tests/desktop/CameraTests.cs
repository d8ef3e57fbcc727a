/*
 * Draws scenes of a few flat cards and checks single pixels, by three ways of making a picture: a
 * camera's own Photograph, a camera that draws into a texture shown on a card, and the view
 * itself. The cameras made for photographs are not enabled and look straight down from a height of
 * 50.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Desktop.Tests;

public sealed class CameraTests : DrawingTest
{
    [Fact]
    public void AnOrthographicPhotographIsTrueToScaleAndShowsItsOwnLayers()
    {
        Card(Unlit(Colour.Red)).At(1.5f, 0, 0.5f).Turned(90, 0, 0).OnLayer(Layers.CaptureOnly);
        var paint = Unlit(Colour.Blue);
        // The blue card lies 5 mm below the red one, so red must stay in front whatever this bias
        // does.
        paint.DepthBias = 1;
        Card(paint).At(1.5f, -0.005f, 0.5f).Turned(90, 0, 0).OnLayer(Layers.CaptureOnly);
        var above = World.Add("Above").At(0, 50, 0).Turned(90, 0, 0)
            .Add(new Camera { OrthographicSize = 2, Background = Colour.White, LayerMask = Layers.All, Enabled = false });

        // A size of 2 is half the height, so 4 metres fill 400 pixels, at 100 a metre. The card's
        // centre at x 1.5, z 0.5 falls on (450, 150), and its edges on 400 to 500 across and 100
        // to 200 down; the four points lie 3 or 4 pixels inside or outside these.
        var picture = above.Photograph(600, 400);
        AssertColour(Colour.Red, picture[403, 103]);
        AssertColour(Colour.Red, picture[496, 196]);
        AssertColour(Colour.White, picture[396, 150]);
        AssertColour(Colour.White, picture[450, 203]);

        // The main camera's mask leaves out the capture layer, so the same spot is now bare
        // background.
        above.LayerMask = Camera.LayerMask;
        AssertColour(Colour.White, above.Photograph(600, 400)[450, 150]);
    }

    [Fact]
    public void APhotographOnAClearBackgroundIsClearWhereNothingIsDrawn()
    {
        Card(Unlit(Colour.Red)).At(1.5f, 0, 0.5f).Turned(90, 0, 0).OnLayer(Layers.CaptureOnly);
        Card(Unlit(Colour.Blue with { A = 0.5f }, Blending.Fade)).At(-1.5f, 0, 0.5f).Turned(90, 0, 0).OnLayer(Layers.CaptureOnly);
        var above = World.Add("Above").At(0, 50, 0).Turned(90, 0, 0)
            .Add(new Camera { OrthographicSize = 2, Background = Colour.Clear, LayerMask = Layers.All, Enabled = false });

        var picture = above.Photograph(600, 400);
        AssertColour(Colour.Red, picture[450, 150]);
        AssertColour(Colour.Clear, picture[300, 300]);
        // The half-transparent card keeps its own blue and its alpha, not a blue darkened by the
        // empty background.
        AssertColour(Colour.Blue with { A = 0.5f }, picture[150, 150]);

        above.Background = Colour.White with { A = 0.5f };
        AssertColour(Colour.White with { A = 0.5f }, above.Photograph(600, 400)[300, 300]);
    }

    [Fact]
    public void AScreenShowsWhatItsCameraSeesAndKeepsUp()
    {
        var target = new Texture(64, 64) { Mipmapped = false };
        World.Add("Behind").Facing(180).With(new Camera { Target = target, Background = Colour.Blue });
        // The card spans heights 0 to 1 behind the viewer, so it fills only the upper half of the
        // target's middle; the lower half stays blue.
        var subject = Card(Unlit(Colour.Red)).At(0, 0.5f, -1).Facing(180);
        Card(new() { Shading = Shading.Unlit, Texture = target }).At(0, 0, 2);
        AssertColour(Colour.Red, SeenAt(0, 0.25f, 2));
        AssertColour(Colour.Blue, SeenAt(0, -0.25f, 2));

        subject.Active = false;
        StepSeconds(0.2f);
        AssertColour(Colour.Blue, SeenAt(0, 0.25f, 2));
    }

    [Fact]
    public void WithoutACameraOnlyTheScreenIsDrawn()
    {
        Card(Unlit(Colour.Red)).At(0, 0, 2);
        View.DrawFrame();
        // The red card is still there and was drawn a frame ago, so black shows that the old
        // picture is cleared away.
        Camera.Object.DestroyNow();
        AssertColour(Colour.Black, View.Photograph()[160, 90]);

        World.Add("Screen").With(Canvas.ForScreen()).Add("Word").With(new Label { Text = "Wait", Colour = Colour.White });
        Step();
        Assert.Contains(View.Photograph().Pixels.Chunk(4), pixel => pixel[0] > 0);
    }
}
