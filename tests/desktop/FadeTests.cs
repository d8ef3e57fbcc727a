/*
 * Checks the overlay that InitManager.SetCameraOverlay gives a camera, first by the pixels of the
 * view, then by the children of the camera's object.
 */
using Kalvor.Engine.UI;
using Q700_KalvorBase;

namespace Kalvor.Desktop.Tests;

/// <summary>The framework's camera fade, as it is drawn: it covers the whole view, nearer things too.</summary>
public sealed class FadeTests : DrawingTest
{
    [Fact]
    public void AFadeToBlackCoversTheViewAndWhatIsNearerThanIt()
    {
        Card(Unlit(Colour.Red)).At(0, 0, 3).Scaled(20);
        Card(Unlit(Colour.Green)).At(0.02f, 0, 0.2f).Scaled(0.1f);
        View.DrawFrame();
        // Shows that the green card, 0.2 m away, does stand before the red one, so that the fade
        // has something near to cover.
        AssertColour(Colour.Green, View.Photograph()[160, 90]);

        InitManager.SetCameraOverlay(Camera, Colour.Black);
        Step();
        var picture = View.Photograph();
        foreach (var (x, y) in new[] { (160, 90), (2, 2), (317, 177), (2, 177) })
        {
            AssertColour(Colour.Black, picture[x, y]);
        }
    }

    [Fact]
    public void AFadeLeavesAPanelThatGoesWithTheHeadWhereItIs()
    {
        var panel = Camera.Object.Add("Panel").At(-0.3f, -0.2f, 0.7f).Scaled(0.002f).With(new Element(), new Canvas());

        InitManager.SetCameraOverlay(Camera, Colour.Black);
        InitManager.SetCameraOverlay(Camera, Colour.Black);

        Assert.Equal(new Vector3(-0.3f, -0.2f, 0.7f), panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.002f), panel.Transform.LocalScale);
        // The panel and one overlay: the second call must not add another.
        Assert.Equal(2, Camera.Object.Children.Count);
    }
}
