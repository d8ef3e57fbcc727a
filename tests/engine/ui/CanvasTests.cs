/*
 * Checks layout, text, drawing and visibility by building elements on Board, arranging or stepping
 * them, and comparing sizes, positions and drawn meshes. Box, Board, Eye and Drawn are inherited
 * helpers. Positions are measured from the centre of the parent with Y upward, and the expected
 * numbers rely on that. Lean works apart from the canvas: it draws a glyph to a bitmap and
 * measures its slant from the pixels.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Engine.Tests;

public class CanvasTests : UiTest
{
    [Fact]
    public void AColumnFitsItsContentAndARowSharesWhatIsLeft()
    {
        var column = Box(Board, 300, 0).With(new ColumnLayout { Padding = 10, Spacing = 5 });
        var hidden = Box(column, 0, 40).Inactive();
        var row = column.Add("Row").With(new RowLayout { Spacing = 10 });
        Box(row, 50, 30);
        var grower = row.Add("Grower").Add(new Element(0, 20) { Grow = 1 });
        // Docked to a corner, the badge takes no room in the column. Its centre lies 4 + 10 in
        // from the top right of a box of 300 by 50, at (136, 11).
        var badge = column.Add("Badge").Add(new Element(20, 20) { Dock = Dock.TopRight, Margin = 4 });
        badge.ArrangeNow();
        Assert.Equal(new(300, 50), column.Get<Element>().Size);
        // Of 300, the padding takes 20, the first box 50 and the spacing 10, which leaves 220. It
        // runs from -80 to 140, so its centre is at 30.
        Assert.Equal(220, grower.Width);
        AssertNear(new(30, 0, 0), grower.Transform.LocalPosition);
        AssertNear(new(136, 11, 0), badge.Transform.LocalPosition);

        // Moved by hand as a marker. Showing the hidden box adds 40 + 5 to the column and shifts
        // the row, but the row's own content is unchanged, so its child is not placed again and
        // stays at 99.
        grower.Transform.LocalPosition = new(99, 0, 0);
        hidden.Active = true;
        Step();
        Assert.Equal(95, column.Get<Element>().Height);
        AssertNear(new(0, -22.5f, 0), row.Transform.LocalPosition);
        AssertNear(new(99, 0, 0), grower.Transform.LocalPosition);
    }

    [Fact]
    public void CopiesOfATemplateFillAGridRowByRow()
    {
        var grid = Box(Board, 220, 0).With(new GridLayout { CellSize = new(100, 40), Spacing = 10, Across = Align.Centre });
        var template = new SceneObject("Cell").With(new Label("Cell"));
        var cells = Enumerable.Range(0, 3).Select(_ => template.Copy(grid)).ToList();
        Step();
        // Two cells of 100 and a gap of 10 fit into 220, so the third goes to a second row and is
        // centred there alone. Two rows of 40 and a gap make 90, which puts their centres at 25
        // and -25.
        Assert.Equal([new(-55, 25, 0), new(55, 25, 0), new Vector3(0, -25, 0)], cells.Select(cell => cell.Transform.LocalPosition));
    }

    /// <summary>
    /// The rows cover, in turn: known tags taken out, a stray sign and an unknown colour kept as
    /// text, an empty line counted as a line, a break between words, and a break inside a word
    /// wider than the box.
    /// </summary>
    [Theory]
    [InlineData("<b>Stop</b> <color=\"red\">here</color>", 200, "Stop here", 1)]
    [InlineData("a < b <color=nothing> c", 400, "a < b <color=nothing> c", 1)]
    [InlineData("one\n\ntwo ✕", 200, "one\n\ntwo ✕", 3)]
    [InlineData("road works ahead", 100, "road works ahead", 2)]
    [InlineData("WWWWWWWW", 80, "WWWWWWWW", 2)]
    public void TextLosesItsTagsAndWraps(string text, float width, string plain, int lines)
    {
        var label = Box(Board, width, 0).Add(new Label(text));
        Step();
        Assert.Equal((plain, lines, false), (label.PlainText, label.LineCount, label.Overflows));
    }

    [Fact]
    public void TextThatIsTooLongSpillsUnlessItShrinks()
    {
        var label = Box(Board, 100, 24).Add(new Label("road works ahead") { FontSize = 20 });
        Assert.True(label.Overflows);
        label.Overflow = TextOverflow.Shrink;
        // Read without a Step, so a change of Overflow has to count at the next read and not at
        // the next frame.
        Assert.False(label.Overflows);
        Assert.InRange(label.TextHeight, 0.03f, 0.05f);
    }

    [Theory]
    [InlineData("Example Mode")]
    [InlineData("Exercise 1: verge works, 30 mph")]
    [InlineData("Exercise 2: lane closure, 30 mph")]
    public void WrappedTextShrinksUntilEveryLineFits(string text)
    {
        var label = Box(Board, 116, 52).Add(new Label(text) { FontSize = 16, Bold = true, Overflow = TextOverflow.Shrink, Alignment = Dock.Centre });
        Step();
        Assert.False(label.Overflows);
        // Glyphs may ink a little beyond their advance, never a letter's width.
        var inked = Assert.Single(Drawn(Board)).Mesh.Bounds;
        // The box reaches 58 to either side of its centre, so 60 leaves 2 for ink beyond the
        // advance.
        Assert.InRange(inked.Min.X, -60, 0);
        Assert.InRange(inked.Max.X, 0, 60);
    }

    [Fact]
    public void ACanvasIsRebuiltOnlyWhenItChangesAndCostsNoAllocationAtRest()
    {
        var group = Board.Add("Group").Add(new Group { Alpha = 0.5f });
        var image = Box(group.Object, 100, 100).Add(new Image { Colour = new(1, 1, 0), Tint = new(1, 0, 1) });
        Box(Board, 100, 30).Add(new Button());
        Step(2);
        var items = Drawn(Board);
        var (mesh, canvas) = (Assert.Single(items).Mesh, Board.Get<Canvas>());
        // Colour and Tint multiply to (1, 0, 0), and the group's alpha supplies the 0.5.
        Assert.Equal(new Colour(1, 0, 0, 0.5f).Packed, mesh.Vertices[0].Colour);

        var (revision, allocated) = (mesh.Revision, 0L);
        // The figure is overwritten in each round, so the last one counts and earlier rounds may
        // still allocate on first use. Moving the whole board must neither rebuild the mesh nor
        // allocate.
        for (var i = 0; i < 3; i++)
        {
            allocated = GC.GetAllocatedBytesForCurrentThread();
            Board.Transform.LocalPosition += new Vector3(0.01f, 0, 0);
            Step();
            // Clearing keeps the list's capacity, so growth of the list does not enter the
            // measurement.
            items.Clear();
            canvas.Collect(items, Eye);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        Assert.Equal((revision, 0), (mesh.Revision, allocated));

        image.Transform.LocalPosition = new(500, 0, 0);
        Assert.Equal(500, Drawn(Board)[0].Mesh.Bounds.Centre.X, 0.01f);
        group.Alpha = 0;
        Assert.Empty(Drawn(Board));
        Assert.False(image.IsVisible);
    }

    [Fact]
    public void ABareImageUnderTheCameraCoversTheViewButNotThePointer()
    {
        var button = Box(Board, 100, 40).Add(new Button());
        // Turned by 90 degrees, so covering the view cannot depend on the image being upright. It
        // hangs half a metre before the eye, yet the pointer must still reach the button behind
        // it.
        var fade = Eye.Object.Add("Fade").At(0, 0, 0.5f).Turned(0, 0, 90).With(new Canvas(), new Image { Colour = Colour.Black });
        Assert.True(Assert.Single(Drawn(fade)).Material.IgnoresDepth);
        Assert.True(fade.Get<Canvas>().Bounds.Size is { X: > 5, Y: > 5 });
        Assert.Same(button, Pointer.Cast(PixelOf(button))?.Control);
    }

    [Fact]
    public void AGraphicStandsAloneAndKeepsToItsLayer()
    {
        var picture = World.Add("Logo").Scaled(0.01f).Add(new Image { Sprite = new(new Texture(200, 100)) });
        // With no canvas above it, 200 by 100 pixels at a scale of 0.01 make 2 by 1.
        AssertNear(new(2, 1, 0), picture.Bounds.Size);
        picture.Object.Add("Caption").OnLayer(Layers.CaptureOnly).Add(new Label("Only in print"));
        Step();
        Assert.Single(Drawn(picture.Object, Eye));
        // The caption's layer is outside the eye's mask until here, hence one drawn item before
        // and two after.
        Eye.LayerMask = Layers.All;
        Assert.Equal(2, Drawn(picture.Object, Eye).Count);
    }

    [Fact]
    public void ItalicTextIsDrawnInATrulySlantedFaceAndAFaceWithoutOneStaysItself()
    {
        Assert.InRange(Lean(Font.Text.Italic), 0.1f, 0.4f);
        Assert.InRange(Lean(Font.Text), -0.02f, 0.02f);
        Assert.Same(Font.HighwayD, Font.HighwayD.Italic);
    }

    /// <summary>How far the ink of a tall "l" moves right for each pixel it rises.</summary>
    private static float Lean(Font font)
    {
        using var bitmap = new SkiaSharp.SKBitmap(120, 140);
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
        using (var face = new SkiaSharp.SKFont(font.Typeface, 100))
        using (var ink = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.Black, IsAntialias = true })
        {
            canvas.Clear(SkiaSharp.SKColors.Transparent);
            canvas.DrawText("l", 40, 115, SkiaSharp.SKTextAlign.Left, face, ink);
        }

        // Averages the X of pixels more than about half opaque, from the first row up to but not
        // including the last. A band without ink gives 0/0, which is NaN and fails the range
        // checks.
        float Middle(int from, int to)
        {
            var (sum, count) = (0f, 0);
            for (var y = from; y < to; y++)
            {
                for (var x = 0; x < bitmap.Width; x++)
                {
                    if (bitmap.GetPixel(x, y).Alpha > 128)
                    {
                        (sum, count) = (sum + x, count + 1);
                    }
                }
            }

            return sum / count;
        }

        // Rows count downward, so the upper band comes first and a lean to the right is positive.
        // The bands lie 50 rows apart.
        return (Middle(45, 60) - Middle(95, 110)) / 50;
    }
}
