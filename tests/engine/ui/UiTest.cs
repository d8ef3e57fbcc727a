/*
 * Sets up a main camera facing a canvas and offers the helpers that UI tests work it with. Click
 * goes through PointAt, which finds the widget's pixel with PixelOf, and then through Tap, whose
 * press and release each take a step of their own by way of Set.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Engine.Tests;

/// <summary>A camera with an empty board 2 m before it, and the mouse and keys to work it.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Eye = World.Add("Camera").Add(new Camera { IsMain = true });
        Board = AddBoard(distance: 2);
    }

    protected Camera Eye { get; }

    protected SceneObject Board { get; }

    /// <summary>
    /// At this scale a box 200 units wide spans 0.6 m in the world.
    /// </summary>
    protected static SceneObject AddBoard(float distance) => World.Add("Board").At(0, 0, distance).Scaled(0.003f).With(new Canvas());

    protected static SceneObject Box(SceneObject parent, float width, float height) => parent.Add("Box").With(new Element(width, height));

    protected static List<DrawItem> Drawn(SceneObject canvas, Camera? viewer = null)
    {
        List<DrawItem> items = [];
        canvas.Get<Canvas>().Collect(items, viewer);
        return items;
    }

    protected static void Set(Key key, bool down)
    {
        Input.QueueKey(key, down);
        Step();
    }

    protected static void Tap(Key key)
    {
        Set(key, true);
        Set(key, false);
    }

    protected Vector2 PixelOf(Widget widget, float across = 0.5f) => Eye.PixelOf(widget.Element.PointAt(across, 0.5f))!.Value;

    protected void PointAt(Widget widget, float across = 0.5f)
    {
        // The widget's layout must be settled before its pixel is computed; the second step then
        // delivers the cursor.
        Step();
        Input.QueueCursor(PixelOf(widget, across), Vector2.One);
        Step();
    }

    protected void Click(Widget widget, float across = 0.5f)
    {
        PointAt(widget, across);
        Tap(Key.LeftButton);
    }
}
