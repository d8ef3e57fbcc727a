/*
 * Tracks bold and colour while a text is read from front to back. Take cuts out the tag up to the
 * first '>', Apply changes the state by it, and Bold and Colouring then tell how to show what
 * follows. The state outlasts each call until Reset clears it.
 */
using System.Globalization;

namespace Kalvor.Engine.UI;

/// <summary>Follows the tags <c>&lt;b&gt;</c>, and <c>&lt;color=…&gt;</c> with a name, #RRGGBB or #RRGGBBAA.</summary>
internal sealed class Markup
{
    private static readonly Dictionary<string, Colour> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Colour.White,
        ["black"] = Colour.Black,
        ["grey"] = Colour.Grey,
        ["gray"] = Colour.Grey,
        ["red"] = Colour.Red,
        ["green"] = Colour.Green,
        ["blue"] = Colour.Blue,
        ["cyan"] = Colour.Cyan,
        ["magenta"] = Colour.Magenta,
        ["yellow"] = Colour.Yellow,
        ["orange"] = new(1, 0.5f, 0),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
    };

    private readonly Stack<Colour> _colours = [];
    private int _boldDepth;

    public bool Bold => _boldDepth > 0;

    public Colour? Colouring => _colours.TryPeek(out var colour) ? colour : null;

    public void Reset()
    {
        _colours.Clear();
        _boldDepth = 0;
    }

    /// <summary>Takes the tag that <paramref name="text"/> begins with and answers its length; 0 if it is no tag, and so is shown.</summary>
    public int Take(ReadOnlySpan<char> text) => text[0] == '<' && text.IndexOf('>') is > 0 and var end && Apply(text[1..end]) ? end + 1 : 0;

    private static Colour? Parse(ReadOnlySpan<char> value)
    {
        if (value is ['#', .. { Length: 6 or 8 } digits] && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var number))
        {
            // Eight digits end in the alpha: FF000080 gives colour FF0000 and alpha 128 / 255,
            // about 0.5.
            return digits.Length == 6 ? Colour.Hex(number) : Colour.Hex(number >> 8, (byte)number / 255f);
        }

        // Looks up the span without making a string, which needs a comparer that supports it, as
        // OrdinalIgnoreCase does.
        return Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out var named) ? named : null;
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        const string colourTag = "color=";
        switch (tag)
        {
            case "b" or "/b":
                // Nested bold lasts until the outermost close, and the floor of 0 keeps a stray
                // close from cancelling a later open.
                _boldDepth = Math.Max(_boldDepth + (tag is "b" ? 1 : -1), 0);
                return true;
            case "/color":
                _colours.TryPop(out _);
                return true;
            // An unreadable colour pushes nothing and falls to the default, so Take answers 0.
            case var _ when tag.StartsWith(colourTag) && Parse(tag[colourTag.Length..].Trim('"')) is { } colour:
                _colours.Push(colour);
                return true;
            default:
                return false;
        }
    }
}
