namespace Kalvor.Engine.UI;

/// <summary>What a label does with text that does not fit.</summary>
public enum TextOverflow
{
    /// <summary>Runs on beyond the element.</summary>
    Spill,

    Clip,

    /// <summary>Ends the last line that fits with "…".</summary>
    Ellipsis,

    /// <summary>Gets smaller, down to half its size.</summary>
    Shrink,
}

/// <summary>Text in an element, with bold and colour tags.</summary>
public sealed class Label : Graphic
{
    private const float SmallestShare = 0.5f;
    private const float Slack = 0.05f;
    private const float CaretWidth = 2;

    [NotCopied] private readonly TextBlock _block = new();

    public Label() { }

    public Label(string text) => Text = text;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get; set => Rearranging(ref field, value ?? ""); } = "";

    public Font Font { get; set => Rearranging(ref field, value); } = Font.Text;

    /// <summary>The height of an em, in units.</summary>
    public float FontSize { get; set => Rearranging(ref field, value); } = 18;

    public bool Bold { get; set => Rearranging(ref field, value); }

    /// <summary>Slanted, in a face that has a slanted style. Bold wins over it.</summary>
    public bool Italic { get; set => Rearranging(ref field, value); }

    public Dock Alignment { get; set => Redrawing(ref field, value); } = Dock.Left;

    public bool Wraps { get; set => Rearranging(ref field, value); } = true;

    public TextOverflow Overflow { get; set => Redrawing(ref field, value); }

    /// <summary>Whether tags are obeyed. Switch it off for text that a user wrote.</summary>
    public bool Tags { get; set => Rearranging(ref field, value); } = true;

    /// <summary>From one baseline to the next, in ems.</summary>
    public float LineSpacing { get; set => Rearranging(ref field, value); } = 1.3f;

    /// <summary>Extra room after each letter, in ems.</summary>
    public float Tracking { get; set => Rearranging(ref field, value); }

    /// <summary>The text as it is read, without its tags.</summary>
    public string PlainText => string.Concat(Block.Letters.ToArray().Select(letter => char.ConvertFromUtf32(letter.CodePoint)));

    /// <summary>The height of an em as drawn, in world units; on a screen canvas, in pixels.</summary>
    public float TextHeight => Fit() * MathF.Abs(Transform.Scale.Y);

    /// <summary>Whether the text, as last laid out, spills over its element or is cut short.</summary>
    public bool Overflows => !Fits(Fit());

    public int LineCount => Broken(Fit(), Element.Width).Lines.Length;

    /// <summary>What a text field shows in its label besides the text. Indices are into the text; the scroll is in units.</summary>
    [field: NotCopied]
    internal (int Anchor, int Caret, bool ShowsCaret, float Scroll, Colour Accent) Editing { get; set => Redrawing(ref field, value); }

    internal override Area Extent => Overflow is TextOverflow.Clip or TextOverflow.Ellipsis ? Element.Area : TextArea(Fit());

    private Font Face => Bold ? Font.Bold : Italic ? Font.Italic : Font;

    private TextBlock Block
    {
        get
        {
            _block.Set(Text, Face, Tags, Tracking);
            return _block;
        }
    }

    /// <summary>How far from the start of a single line a character begins, in units.</summary>
    internal float OffsetOf(int index) => Block.OffsetOf(index) * FontSize;

    /// <summary>The gap between characters of a single line that is nearest to an x of the label's own space.</summary>
    internal int IndexAt(float x) => Block.IndexAt((x - LineStart(Block.UnwrappedWidth * FontSize)) / FontSize);

    internal override float MeasureWidth() => Block.UnwrappedWidth * FontSize;

    internal override float MeasureHeight(float width) => Broken(FontSize, width).Lines.Length * LineSpacing * FontSize;

    internal override void Draw(Painter painter)
    {
        var size = Fit();
        var lines = Broken(size, Element.Width).Lines;
        var pitch = LineSpacing * size;
        var shown = Overflow == TextOverflow.Ellipsis ? Math.Clamp((int)((Element.Height + Slack) / pitch), 1, lines.Length) : lines.Length;
        var top = Alignment.Within(Element.Area, new(0, shown * pitch)).Max.Y;
        DrawEditing(painter, top - pitch, pitch);

        var baseline = top - ((pitch + (Glyph.CapHeight(Face) * size)) / 2);
        for (var i = 0; i < shown; i++)
        {
            var tooWide = lines[i].Width * size > Element.Width + Slack;
            var cut = Overflow == TextOverflow.Ellipsis && (tooWide || (i == shown - 1 && shown < lines.Length));
            DrawLine(painter, lines[i], size, baseline - (i * pitch), cut ? Glyph.Of(Face, '…') : null);
        }
    }

    private void DrawLine(Painter painter, TextBlock.Line line, float size, float baseline, Glyph? ending)
    {
        var pen = new Vector2(LineStart(ending is null ? line.Width * size : MathF.Min(line.Width * size, Element.Width)), baseline);
        var limit = ending is null ? float.PositiveInfinity : Element.Area.Max.X - (ending.Advance * size);
        foreach (var letter in _block.Letters.Slice(line.First, line.Count))
        {
            if (pen.X + (letter.Advance * size) > limit)
            {
                break;
            }

            DrawGlyph(painter, letter.Glyph, pen, size, letter.Colour is { } own ? own with { A = own.A * Colour.A } : Colour);
            pen.X += letter.Advance * size;
        }

        DrawGlyph(painter, ending, pen, size, Colour);
    }

    private void DrawGlyph(Painter painter, Glyph? glyph, Vector2 pen, float size, Colour colour)
    {
        if (glyph?.Patch is { } patch)
        {
            var area = new Area(pen + (patch.Area.Min * size), pen + (patch.Area.Max * size));
            painter.Shape(patch with { Area = area }, colour, Overflow == TextOverflow.Clip ? Element.Area : null);
        }
    }

    private void DrawEditing(Painter painter, float bottom, float height)
    {
        var (anchor, caret, showsCaret, _, accent) = Editing;
        if (anchor == caret && !showsCaret)
        {
            return;
        }

        var (start, room) = (LineStart(Block.UnwrappedWidth * FontSize), Element.Area);
        var from = Math.Clamp(start + OffsetOf(Math.Min(anchor, caret)), room.Min.X, room.Max.X);
        var to = Math.Clamp(start + OffsetOf(Math.Max(anchor, caret)), room.Min.X, room.Max.X);
        if (anchor == caret)
        {
            painter.Panel(Area.At(from - (CaretWidth / 2), bottom, CaretWidth, height), 0, accent);
        }
        else
        {
            painter.Panel(Area.At(from, bottom, to - from, height), 0, accent with { A = 0.45f });
        }
    }

    private float LineStart(float width) =>
        Editing.Scroll > 0 ? Element.Area.Min.X - Editing.Scroll : Alignment.Within(Element.Area, new(width, 0)).Min.X;

    private TextBlock Broken(float size, float width) => Block.BreakAt(Wraps && width > 0 ? width / size : float.PositiveInfinity);

    private Area TextArea(float size)
    {
        var block = Broken(size, Element.Width);
        return Alignment.Within(Element.Area, new Vector2(block.Width, block.Lines.Length * LineSpacing) * size);
    }

    /// <summary>The gap above the first line and below the last need not fit.</summary>
    private bool Fits(float size)
    {
        var block = Broken(size, Element.Width);
        var height = ((block.Lines.Length - 1) * LineSpacing) + MathF.Min(LineSpacing, 1);
        return block.Letters.IsEmpty || (block.Width * size <= Element.Width + Slack && height * size <= Element.Height + Slack);
    }

    /// <summary>The font size that it is drawn at.</summary>
    private float Fit()
    {
        const float step = 0.025f;
        var share = 1f;
        while (Overflow == TextOverflow.Shrink && share > SmallestShare + (step / 2) && !Fits(FontSize * share))
        {
            share -= step;
        }

        return FontSize * share;
    }
}
