/*
 * Checks which texts Colour.TryParseHtml reads as a colour and which it refuses, comparing the
 * results exactly.
 */
namespace Kalvor.Engine.Tests;

public class ColourTests
{
    /// <summary>
    /// Short forms double each digit, so the last 8 in #F008 is an alpha of 0x88. Alpha comes last
    /// in the eight-digit form too, and the # may be left out.
    /// </summary>
    public static TheoryData<string, Colour> HtmlColours => new()
    {
        { "#00FFFF", Colour.Cyan },
        { "00ffff", Colour.Cyan },
        { "#0FF", Colour.Cyan },
        { "#F008", new(1, 0, 0, 0x88 / 255f) },
        { "#FF000080", new(1, 0, 0, 0x80 / 255f) },
        { "Aqua", Colour.Cyan },
        { "gray", Colour.Hex(0x808080) },
    };

    [Theory]
    [MemberData(nameof(HtmlColours))]
    public void HtmlColoursReadInEveryLength(string text, Colour expected)
    {
        Assert.True(Colour.TryParseHtml(text, out var colour));
        Assert.Equal(expected, colour);
    }

    /// <summary>
    /// Five digits fit no form, and a space, a sign or a letter beyond F is no hexadecimal digit.
    /// Being a CSS name is not enough either, as orange shows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData(" #FFFFFF")]
    [InlineData("#+FFFFF")]
    [InlineData("orange")]
    public void TextThatIsNoHtmlColourIsRefused(string text) => Assert.False(Colour.TryParseHtml(text, out _));
}
