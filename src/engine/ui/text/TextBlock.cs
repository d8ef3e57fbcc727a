using System.Runtime.InteropServices;
using System.Text;

namespace Kalvor.Engine.UI;

/// <summary>A text set in glyphs and broken into lines. All lengths are in ems.</summary>
internal sealed class TextBlock
{
    private const float Slack = 1e-3f;
    private const int SpacesPerTab = 4;

    private static readonly Markup Markup = new();

    private readonly List<Letter> _letters = [];
    private readonly List<Line> _lines = [];
    private (string Text, Font Font, bool Tags, float Tracking)? _source;
    private float _brokenAt = float.NaN;

    /// <summary>One character, and where it stands in the source text.</summary>
    public readonly record struct Letter(Glyph? Glyph, int CodePoint, float Advance, Colour? Colour, int Index);

    public readonly record struct Line(int First, int Count, float Width);

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    /// <summary>As last broken.</summary>
    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>Of the longest line as last broken.</summary>
    public float Width { get; private set; }

    public float UnwrappedWidth { get; private set; }

    public void Set(string text, Font font, bool tags, float tracking)
    {
        if (_source == (text, font, tags, tracking))
        {
            return;
        }

        (_source, _brokenAt) = ((text, font, tags, tracking), float.NaN);
        _letters.Clear();
        Markup.Reset();
        for (int i = 0, length; i < text.Length; i += length)
        {
            length = tags ? Markup.Take(text.AsSpan(i)) : 0;
            if (length == 0)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out length);
                var face = Markup.Bold ? font.Bold : font;
                var glyph = Rune.IsControl(rune) ? null : Glyph.Of(face, rune.Value);
                var advance = rune.Value == '\t' ? Glyph.Of(face, ' ').Advance * SpacesPerTab : (glyph?.Advance + tracking) ?? 0;
                _letters.Add(new(glyph, rune.Value, advance, Markup.Colouring, i));
            }
        }

        UnwrappedWidth = BreakAt(float.PositiveInfinity).Width;
    }

    /// <summary>Breaks after spaces and hyphens, and inside a word that is longer than the line.</summary>
    public TextBlock BreakAt(float limit)
    {
        if (limit != _brokenAt)
        {
            (_brokenAt, Width) = (limit, 0);
            _lines.Clear();
            for (var first = 0; first <= _letters.Count;)
            {
                first = AddLine(first, limit + Slack);
                Width = MathF.Max(Width, _lines[^1].Width);
            }
        }

        return this;
    }

    /// <summary>How far along a single line the character at an index of the source begins.</summary>
    public float OffsetOf(int index)
    {
        var x = 0f;
        foreach (var letter in Letters)
        {
            x += letter.Index < index ? letter.Advance : 0;
        }

        return x;
    }

    /// <summary>The gap between characters that is nearest to a place along a single line.</summary>
    public int IndexAt(float x)
    {
        foreach (var letter in Letters)
        {
            if (x < letter.Advance / 2)
            {
                return letter.Index;
            }

            x -= letter.Advance;
        }

        return _source?.Text.Length ?? 0;
    }

    /// <summary>Answers where the next line begins; beyond the end after the last.</summary>
    private int AddLine(int first, float limit)
    {
        var (pen, inked) = (0f, 0f);
        Line? broken = null;
        var i = first;
        for (; i < _letters.Count && _letters[i].CodePoint != '\n'; i++)
        {
            var letter = _letters[i];
            var blank = letter.CodePoint is ' ' or '\t';
            if (!blank && i > first && pen + letter.Advance > limit)
            {
                _lines.Add(broken ?? new(first, i - first, inked));
                return first + _lines[^1].Count;
            }

            pen += letter.Advance;
            inked = blank ? inked : pen;
            broken = blank || letter.CodePoint == '-' ? new(first, i + 1 - first, inked) : broken;
        }

        _lines.Add(new(first, i - first, inked));
        return i + 1;
    }
}
