/*
 * Checks that FlaggerUIButton passes its properties on to the children of its face: texts to
 * labels, pictures to images and switches to the active state. Button builds that face by hand,
 * and the test then reads the children back through the button's own index constants.
 */
using Kalvor.Engine.UI;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

public sealed class FlaggerUIButtonTests : EngineTest
{
    [Fact]
    public void A_button_writes_its_texts_pictures_and_switches_into_its_face_and_never_takes_a_siblings_name()
    {
        var panel = World.Add("Panel");
        var (first, second) = (Button(panel, "First"), Button(panel, "Second"));
        Assert.Equal((FlaggerUIButton.DEFAULT_TEXT, FlaggerUIButton.DEFAULT_TEXT), (first.Label, first.DisplayText));
        Assert.All(first.Object.Children[0].Children, static part => Assert.True(part.Active));

        first.Label = "Stop";
        second.Label = "Stop";
        // Setting Label also renames the object, but "Stop" is already taken in this panel, so the
        // second button keeps its old name while its text still changes.
        Assert.Equal(("Stop", "Second"), (first.Object.Name, second.Object.Name));
        Assert.Equal("Stop", second.Object.Children[0].Children[FlaggerUIButton.LABEL].Get<Label>().Text);
        second.DisplayText = "GO";
        Assert.Equal("GO", second.Object.Children[0].Children[FlaggerUIButton.DISPLAY_TEXT].Get<Label>().Text);

        var picture = new Sprite(new Texture(2, 2));
        var original = first.Midground;
        first.Background = picture;
        // Assigning null leaves the picture as it was, which the comparison with the saved
        // original shows.
        first.Midground = null;
        Assert.Same(picture, first.Object.Children[0].Children[FlaggerUIButton.BACKGROUND].Get<Image>().Sprite);
        Assert.Same(original, first.Object.Children[0].Children[FlaggerUIButton.MIDGROUND].Get<Image>().Sprite);

        first.UseForeground = false;
        first.ScaleBackground = new(2, 2, 1);
        first.OffsetMidground = new(0, 5, 0);
        Assert.False(first.Object.Children[0].Children[FlaggerUIButton.FOREGROUND].Active);
        Assert.Equal((new Vector3(2, 2, 1), new Vector3(0, 5, 0)), (first.ScaleBackground, first.OffsetMidground));
    }

    /// <summary>
    /// The face must be the first child, and its parts must be added in the order that the index
    /// constants expect: three images, then the display text, then the label.
    /// </summary>
    private static FlaggerUIButton Button(SceneObject panel, string name)
    {
        var button = new SceneObject(name).With(new FlaggerUIButton());
        var face = button.Add("Face");
        foreach (var layer in new[] { "Background", "Midground", "Foreground" })
        {
            face.Add(layer).With(new Image { Sprite = new Sprite(new Texture(1, 1)) });
        }

        face.Add("Display").With(new Label { Text = FlaggerUIButton.DEFAULT_TEXT });
        face.Add("Label").With(new Label { Text = FlaggerUIButton.DEFAULT_TEXT });
        return panel.Add(button).Get<FlaggerUIButton>();
    }
}
