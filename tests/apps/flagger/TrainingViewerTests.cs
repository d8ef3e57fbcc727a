/*
 * Plays a three-line narration through the viewer, steps the world past each wait, then switches
 * it off midway to see the text cleared and the menu returned to its starting place.
 */
using Kalvor.Engine.UI;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

public sealed class TrainingViewerTests : EngineTest
{
    [Fact]
    public void Lines_show_after_their_waits_an_empty_one_keeps_the_last_and_switching_off_clears_and_brings_the_menu_back()
    {
        var menu = World.Add("Menu").At(-2, 1, 0);
        var text = World.Add("Narration").Add(new Label());
        var built = new SceneObject("Viewer").With(new TrainingViewer
        {
            Menu = menu,
            NarrationText = text,
            Narrations = [new("Watch the queue.", 0), new("", 1), new("Now let it go.", 2)],
        });
        // The part is attached before the viewer enters the world, so that starting the viewer has
        // a child to hide.
        built.Add("Shown part");
        var viewer = World.Add(built).Get<TrainingViewer>();
        Step();
        Assert.False(viewer.Object.Children[0].Active);

        viewer.Active = true;
        Assert.True(viewer.Object.Children[0].Active);
        Assert.Equal("", text.Text);
        Step();
        Assert.Equal("Watch the queue.", text.Text);
        StepSeconds(1.1f);
        Assert.Equal("Watch the queue.", text.Text);
        StepSeconds(1);
        AssertNear(TrainingViewer.MenuInView, menu.Transform.Position, 0.01f);

        viewer.Active = false;
        Assert.Equal("", text.Text);
        // The waits add up to 3 s and about 3.6 s have now passed since switching on, so a line
        // still pending would have shown.
        StepSeconds(1.5f);
        Assert.Equal("", text.Text);
        AssertNear(new(-2, 1, 0), menu.Transform.Position, 0.01f);
    }
}
